using System.Numerics;
using NativeBody = Jitter2.Dynamics.RigidBody;

namespace BoltCity.Engine.Physics;

/// <summary>
/// One grounded wheel's working values for the current step's tyre solve: the tyre's frame on the
/// ground, how the body answers a push there, how much the tyre may push, and what it has pushed so far.
/// Impulses are newton-seconds, forward and to the right positive, as felt by the body.
/// </summary>
internal struct WheelContact
{
    /// <summary>What the wheel's ray met; meaningful while <see cref="Grounded"/>.</summary>
    public WheelGround Ground;

    public bool Grounded;

    /// <summary>Newtons the tyre presses on the ground with, along its normal, as the step starts: what its grip is reckoned from.</summary>
    public float Load;

    /// <summary>The contact point relative to the body's centre of mass.</summary>
    public Vector3 Offset;

    public Vector3 Forward;
    public Vector3 Side;

    /// <summary>The ground's own velocity at the contact (a moving platform, another car's roof).</summary>
    public Vector3 GroundVelocity;

    /// <summary>A dynamic body under the wheel, which takes the tyre's push back; null for static ground.</summary>
    public NativeBody? GroundBody;

    /// <summary>Change of the body's angular velocity per newton-second along the ground's normal, <see cref="Forward"/> or <see cref="Side"/>.</summary>
    public Vector3 TurnPerNormal;
    public Vector3 TurnPerForward;
    public Vector3 TurnPerSide;

    /// <summary>Change of the contact's speed per newton-second along the normal, <see cref="Forward"/> or <see cref="Side"/>.</summary>
    public float NormalCompliance;
    public float ForwardCompliance;
    public float SideCompliance;

    /// <summary>The most either component may reach this step, from the tyre's slip before the solve.</summary>
    public float ForwardLimit;
    public float SideLimit;

    /// <summary>The friction ellipse's half axes: what the load allows in each direction on its own.</summary>
    public float ForwardCap;
    public float SideCap;

    /// <summary>The spring's own push this step, from its compression.</summary>
    public float SpringImpulse;

    /// <summary>Newton-seconds the damper pushes per metre per second of the body closing on the ground.</summary>
    public float DamperPerSpeed;

    public float DamperImpulse;
    public float ForwardImpulse;
    public float SideImpulse;
    public float BrakeImpulse;
}
