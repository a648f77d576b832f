using BoltCity.Engine.Core;
using BoltCity.Game.Core;
using BoltCity.Game.People;

namespace BoltCity.Game.Vehicles;

/// <summary>A bike rider that can be shot: on the rider's collider, it ends the bike's health, so the rider falls off.</summary>
public sealed class BikeRiderDeathController : Component, IShotTarget
{
    /// <summary>The bike's health.</summary>
    public StatusInGame? status;

    /// <summary>Shot since the last frame.</summary>
    public bool isDead;

    public void TakeShot() => isDead = true;

    protected override void OnFrame()
    {
        if (!isDead)
        {
            return;
        }

        isDead = false;
        status?.hp = 0;
    }
}
