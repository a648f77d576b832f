using System.Numerics;
using BoltCity.Game.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// A car that touches water: the player's ends the play, which starts again; any other car (parked, empty or in
/// the traffic) sinks out of sight and is removed, and the player plays on.
/// </summary>
public sealed partial class VehicleControl
{
    public const string WaterTag = Tags.Water;

    /// <summary>Metres a second a lost car goes down, and seconds before it is removed.</summary>
    public const float SinkSpeed = 1f;
    public const float SinkSeconds = 3f;

    private bool sinking;
    private bool restartAsked;

    /// <summary>Going down, out of the game.</summary>
    public bool IsSinking => sinking;

    private void IntoWater()
    {
        if (IsPlayer)
        {
            // Every collider of the car that touches the water says so; the level is asked to start again once.
            if (!restartAsked)
            {
                restartAsked = true;
                Hud.Current?.RestartLevel();
            }
        }
        else if (!sinking)
        {
            sinking = true;
            myRigidbody.IsKinematic = true;
            EngineSounds(false);
            Object.Remove(SinkSeconds);
        }
    }

    private void SinkStep()
    {
        myRigidbody.Velocity = -Vector3.UnitY * SinkSpeed;
        myRigidbody.AngularVelocity = Vector3.Zero;
    }
}
