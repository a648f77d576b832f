using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// A vehicle's place in the traffic: who drives it (<see cref="vehicleStatus"/>), the throttle and steering the
/// traffic system gives it when it drives, and what its driving physics reports back each step (speed, gear,
/// revolutions, boost) for the driver's display. Every enterable vehicle's root carries one.
/// </summary>
public sealed class AIVehicle : Component, IShotVehicle
{
    public VehicleStatus vehicleStatus = VehicleStatus.EmptyOff;

    /// <summary>A bike rather than a car.</summary>
    public bool isBike;

    /// <summary>The traffic system's inputs while it drives: throttle (negative brakes or reverses) and steering, −1..1.</summary>
    public float aiThrottle;
    public float aiSteer;

    /// <summary>
    /// Set while the hero climbs into a car it took from the traffic: empty, with its engine running, the car
    /// stops on its brakes instead of rolling on with its door open.
    /// </summary>
    public bool holdBrakes;

    /// <summary>Set by the driving physics while the traffic system drives the vehicle.</summary>
    public bool isAI;

    /// <summary>Speed in display units (metres per second × 2.7), written by the driving physics each step.</summary>
    public float speed;

    /// <summary>The gearbox as the driver's display shows it, written each frame while the player drives.</summary>
    public bool automaticGear = true;
    public bool neutralGear;
    public int currentGear;
    public float motorRPM;
    public float powerShift = 100f;

    /// <summary>The vehicle's horn, handed over by the driving physics when the car has one.</summary>
    public AudioSource? horn;

    public bool IsPlayer => vehicleStatus == VehicleStatus.Player;

    public bool IsBike => isBike;

    /// <summary>A blast's share of the vehicle's health, and the speed it throws the vehicle away from the hero at.</summary>
    public const float BlastDamage = 105f;
    public const float BlastThrow = 30f;

    /// <summary>A blast takes <see cref="BlastDamage"/> from the vehicle's health and throws it away from the hero.</summary>
    public void AdForceVehicle()
    {
        GetComponent<IHealthHolder>()?.TakeDamage(BlastDamage);
        if (GetComponent<RigidBody>() is not { IsKinematic: false } body)
        {
            return;
        }

        var from = PlayerSource.MainPlayer?.Transform.Position ?? Transform.Position - Transform.Forward;
        var away = Transform.Position - from;
        away.Y = 0;
        body.AddForce((away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Transform.Forward) * BlastThrow, ForceMode.VelocityChange);
    }
}
