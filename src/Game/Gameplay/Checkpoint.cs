using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Game.Gameplay;

/// <summary>A bare trigger that tells whoever listens that something passed through it.</summary>
public sealed class Checkpoint : Component, ITriggerHandler
{
    public event Action? CheckpointActivated;

    public void OnTriggerEnter(Collider other) => CheckpointActivated?.Invoke();

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
