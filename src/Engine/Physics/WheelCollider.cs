using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Physics;

/// <summary>
/// A suspended wheel under a rigid body (on the body's object or a child of it). Not yet simulated.
/// </summary>
public sealed class WheelCollider : Component
{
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
    public float Rpm { get; private set; }

    public bool IsGrounded { get; private set; }

    /// <summary>The body the wheel holds up.</summary>
    public RigidBody? AttachedBody => Object.GetComponentInParent<RigidBody>();

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = default;
        return false;
    }

    /// <summary>Where the wheel's centre is, with its spin and steer, for drawing a wheel model there.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.Position;
        rotation = Transform.Rotation;
    }
}
