using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

using static BoltCity.Game.Core.Visibility;

namespace BoltCity.Game.Gameplay;

/// <summary>Swaps one part of the world for another when the hero, on foot or driving, reaches it.</summary>
public sealed class SceneHandler : Component, ITriggerHandler
{
    public SceneObject? activePart;
    public SceneObject? deactivePart;
    public SceneObject? nextPoint;

    public void OnTriggerEnter(Collider other)
    {
        var driven = other.Object.GetComponentInParent<IVehicleTrafficStatus>() is { IsPlayer: true };
        if (other.Object.Tag != Tags.Player && !driven)
        {
            return;
        }

        Show(activePart);
        Hide(deactivePart);
        Show(nextPoint);
        Object.SetActive(false);
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
