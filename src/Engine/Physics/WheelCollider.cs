using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Physics;

/// <summary>
/// A suspended wheel under a rigid body (on the body's object or a child of it). Every physics step, after
/// the components' physics-step calls and before the simulation, it looks for the ground with a ray from its
/// object's position down the body's up axis, <see cref="SuspensionDistance"/> + <see cref="Radius"/> long
/// (solid colliders on <see cref="LayerMask"/>, never its own body's), and pushes the body and spins itself.
/// <para>
/// Suspension: the spring pushes by <c>Spring × (compression − the compression at TargetPosition)</c> plus
/// <c>Damper × compression speed</c>, never pulling; the damper is solved with the tyres, on the speed the
/// step leaves. It pushes along the ground's normal at the contact, as the ground does: the strut's lean is
/// the body's own business (its arms hold the wheel), so a car parked slightly nose-down does not roll off on
/// its own spring. Its push as the step starts is the tyre's load. <see cref="SuspensionCompression"/> and
/// <see cref="GetWorldPose"/> tell where the wheel sits on its travel.
/// </para>
/// <para>
/// Spin: the wheel has inertia ½ × <see cref="Mass"/> × <see cref="Radius"/>²; <see cref="MotorTorque"/>
/// turns it, the tyre's grip on the ground turns it back, <see cref="BrakeTorque"/> holds it towards a
/// standstill and never past it. On the ground the motor spins the tread at most the forward curve's peak slip
/// past the road (torque beyond that is the tyre's to pass on, not the tread's to race with: a heavy wheel
/// racing far ahead would push the car on long after the throttle is off). In the air it keeps turning under
/// torque, with a little drag.
/// </para>
/// <para>
/// Slip, in metres per second of the tread over the ground: forward slip is how much faster the tread runs
/// than the ground passes under it (spin × radius − ground speed along the rolling direction); sideways slip
/// is how fast the contact slides across the rolling direction (to the right positive). The rolling direction
/// is the body's forward turned by <see cref="SteerAngle"/> about its up axis and laid on the ground.
/// </para>
/// <para>
/// Friction, the mapping from a <see cref="WheelFrictionCurve"/> to forces: <see cref="WheelFrictionCurve.Stiffness"/>
/// is the grip coefficient, <see cref="WheelFrictionCurve.GripPerStiffness"/> (0.75) times the load per unit,
/// so a stiffness of 2/1.5 grips about 1 g and 2/5 about 0.3 g. The curve gives only the shape, in units of
/// its own peak: the grip rises firmly from none at no slip to full at <see cref="WheelFrictionCurve.ExtremumSlip"/>
/// (m/s), then eases to <c>AsymptoteValue / ExtremumValue</c> of full by <see cref="WheelFrictionCurve.AsymptoteSlip"/>
/// and stays there; a curve whose asymptote is above its extremum keeps its peak (a tyre grips no better for
/// sliding). So a forward curve of 2 / 1 / 20 / 5000 is full grip from 2 m/s of slip on, a sideways one of
/// 0.3 / 3 / 2 / 7500 from 0.3 m/s, and 0.4 / 1 / 0.8 / 0.5 peaks at 0.4 m/s and keeps half beyond 0.8 m/s.
/// Both directions share one friction ellipse: the slip measured in each curve's peak slips sets how far up
/// its curve the tyre is, and the slip's own direction shares the grip out, so a locked or spinning wheel,
/// whose slip is nearly all forward, has almost no side grip left.
/// </para>
/// <para>
/// The tyre never pushes harder than what stops its slip within the step (solved with the body's other wheels,
/// so four wheels do not over-correct together), and below walking pace it grips with its full coefficient,
/// like static friction, so a car held by its brakes or standing with no torque does not creep. It pushes at
/// the contact, so a centre of mass below the road leans the body into its turns instead of out of them.
/// A body standing still on undriven wheels over static ground is sent to sleep after a second; torque on a
/// wheel, a touch or a push wakes it.
/// </para>
/// </summary>
public sealed class WheelCollider : Component
{
    /// <summary>Per second: the share of spin a wheel off the ground loses to its bearings and the air.</summary>
    private const float AirSpinDrag = 0.05f;

    private WheelHit hit;
    private WheelContact contact;

    /// <summary>Metres.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>Kilograms of the wheel itself: how quickly torque spins it up.</summary>
    public float Mass { get; set; } = 20f;

    /// <summary>Metres of suspension travel below the wheel object's position.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    public WheelSuspension SuspensionSpring { get; set; } = new(35000f, 4500f, 0.5f);

    public WheelFrictionCurve ForwardFriction { get; set; } = new(0.4f, 1f, 0.8f, 0.5f, 1f);

    public WheelFrictionCurve SidewaysFriction { get; set; } = new(0.2f, 1f, 0.5f, 0.75f, 1f);

    /// <summary>Newton-metres driving the wheel; negative drives it backwards.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Newton-metres slowing the wheel, whichever way it turns.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Degrees about the body's up axis, positive to the right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Which layers the wheel stands on.</summary>
    public int LayerMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>Revolutions per minute, forward positive.</summary>
    public float Rpm => Spin * 60f / MathF.Tau;

    public bool IsGrounded { get; private set; }

    /// <summary>How far up its travel the wheel is pushed: 0 hanging fully down, 1 fully up.</summary>
    public float SuspensionCompression => SuspensionDistance > 0 ? 1f - (Travel / SuspensionDistance) : 1f;

    /// <summary>The body the wheel holds up.</summary>
    public RigidBody? AttachedBody => Object.GetComponentInParent<RigidBody>();

    /// <summary>Radians per second, forward positive.</summary>
    internal float Spin { get; set; }

    /// <summary>Stops the wheel turning at once, for a vehicle put back at rest.</summary>
    public void StopSpinning() => Spin = 0;

    /// <summary>Radians the wheel has turned, for drawing it.</summary>
    internal float SpinAngle { get; set; }

    /// <summary>Metres from the wheel object's position down to the wheel's centre, within the travel.</summary>
    internal float Travel { get; set; }

    internal float Inertia => MathF.Max(0.5f * Mass * Radius * Radius, 1e-4f);

    internal ref WheelContact Contact => ref contact;

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = this.hit;
        return IsGrounded;
    }

    /// <summary>Where the wheel's centre is, with its spin and steer, for drawing a wheel model there.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var down = -(AttachedBody?.Transform ?? Transform).Up;
        position = Transform.Position + (down * Travel);
        rotation = Transform.Rotation
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * (MathF.PI / 180f))
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle);
    }

    internal void Land(in WheelHit ground, float travel)
    {
        hit = ground;
        Travel = travel;
        IsGrounded = true;
    }

    /// <summary>Off the ground: the motor and brake turn the wheel alone, and the brake stops it without turning it back.</summary>
    internal void SpinFree(float dt)
    {
        var spin = (Spin + (MotorTorque * dt / Inertia)) / (1f + (AirSpinDrag * dt));
        var stop = MathF.Max(BrakeTorque, 0f) * dt / Inertia;
        Spin = spin > 0 ? MathF.Max(spin - stop, 0f) : MathF.Min(spin + stop, 0f);
    }

    internal void Lift()
    {
        hit = default;
        Travel = Math.Max(SuspensionDistance, 0f);
        IsGrounded = false;
    }

    protected internal override void OnEnabled() => Runtime.Physics.Wheels.Add(this);

    protected internal override void OnDisabled()
    {
        Runtime.Physics.Wheels.Remove(this);
        Lift();
    }

}
