using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Engine.Physics;
using BoltCity.Game.Controls;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// Flies the helicopter while enabled: the rotors spin up, and as they do the rotor carries the craft's
/// weight, so it hovers; climb and descend, nose down or up to fly forward or back, and turn. The craft
/// eases toward the speeds the controls ask for, so it is steady with hands off. Disabled, the rotors wind
/// down and the craft settles under its own weight.
/// </summary>
public sealed class HelicopterController : Component, IDrivenVehicle
{
    public HeliControls? controls;

    /// <summary>Found by name under the helicopter when the scene leaves them unset.</summary>
    public SceneObject? rotor;
    public SceneObject? tailRotor;

    /// <summary>Mass of the body the controller adds when the helicopter has none.</summary>
    public float mass = 2500f;
    public float climbSpeed = 7f;
    public float forwardSpeed = 24f;
    public float reverseSpeed = 8f;

    /// <summary>Degrees per second.</summary>
    public float turnSpeed = 70f;

    /// <summary>How far the nose dips at full forward, in degrees.</summary>
    public float tiltAngle = 12f;

    /// <summary>Per second: how quickly the speed closes on the asked-for speed.</summary>
    public float responsiveness = 1.6f;

    /// <summary>Per second: how quickly the attitude closes on the asked-for one.</summary>
    public float attitudeGain = 4f;

    private RigidBody? body;
    private RotorSpin? mainSpin;
    private RotorSpin? tailSpin;
    private float heading;

    /// <summary>0 with the rotors still to 1 at full speed: the share of the weight the rotor carries.</summary>
    public float Lift => mainSpin?.Spool ?? 1f;

    /// <summary>The controller flies the craft while it is enabled.</summary>
    public void SetDriven(bool driven) => Enabled = driven;

    protected override void OnCreated()
    {
        body = GetComponent<RigidBody>();
        if (body == null)
        {
            body = Object.AddComponent<RigidBody>();
            body.Mass = mass;
        }

        body.AngularDrag = Math.Max(body.AngularDrag, 1f);
        body.Interpolate = true;
        FindRotors();
    }

    protected override void OnEnabled()
    {
        FindRotors();
        heading = Transform.EulerAngles.Y;
        mainSpin?.SpinUp();
        tailSpin?.SpinUp();
    }

    protected override void OnDisabled()
    {
        mainSpin?.WindDown();
        tailSpin?.WindDown();
    }

    protected override void OnPhysicsStep()
    {
        if (!body.Exists())
        {
            return;
        }

        var dt = Clock.DeltaTime;
        var (climb, pitch, turn) = ReadInput();
        heading = MathUtil.Wrap360(heading + (turn * turnSpeed * dt));

        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad);
        var forward = Vector3.Transform(Vector3.UnitZ, yaw);
        var wanted = (forward * pitch * (pitch >= 0 ? forwardSpeed : reverseSpeed)) + new Vector3(0, climb * climbSpeed, 0);
        var attitude = yaw * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * tiltAngle * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -turn * tiltAngle * 0.5f * MathUtil.Deg2Rad);

        if (body!.IsKinematic)
        {
            body.MovePosition(Transform.Position + (wanted * Lift * dt));
            body.MoveRotation(MathUtil.Slerp(Transform.Rotation, attitude, attitudeGain * dt));
            return;
        }

        // Below full rotor speed the rotor only carries part of the weight, so the craft waits on the ground.
        var gravity = body.UseGravity ? Runtime.Physics.Gravity : Vector3.Zero;
        var push = ((wanted - body.Velocity) * responsiveness) - gravity;
        body.AddForce(push * Lift, ForceMode.Acceleration);
        body.AngularVelocity = TurnToward(Transform.Rotation, attitude) * attitudeGain;
    }

    /// <summary>The rotation from <paramref name="from"/> to <paramref name="to"/> as an axis scaled by its angle in radians.</summary>
    private static Vector3 TurnToward(Quaternion from, Quaternion to)
    {
        var delta = to * Quaternion.Inverse(from);
        if (delta.W < 0)
        {
            delta = -delta;
        }

        var sinHalf = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
        if (sinHalf < 1e-6f)
        {
            return Vector3.Zero;
        }

        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * angle;
    }

    private (float Climb, float Pitch, float Turn) ReadInput()
    {
        var input = Runtime.Input;
        var climb = KeyAxis.Of(input, ControlBindings.ClimbKey, ControlBindings.DescendKey) + input.GetPadAxis(PadAxis.RightTrigger) - input.GetPadAxis(PadAxis.LeftTrigger);
        var pitch = KeyAxis.Of(input, Key.W, Key.S) + KeyAxis.Of(input, Key.Up, Key.Down) + input.GetPadAxis(PadAxis.LeftY);
        var turn = KeyAxis.Of(input, Key.D, Key.A) + KeyAxis.Of(input, Key.Right, Key.Left) + input.GetPadAxis(PadAxis.LeftX);
        if (controls != null)
        {
            climb += controls.Lift;
            pitch += controls.Pad.Vertical;
            turn += controls.Pad.Horizontal;
        }

        return (Math.Clamp(climb, -1f, 1f), Math.Clamp(pitch, -1f, 1f), Math.Clamp(turn, -1f, 1f));
    }

    private void FindRotors()
    {
        rotor ??= Object.SelfAndDescendants().FirstOrDefault(o => o.Name == HelicopterModel.RotorName);
        tailRotor ??= Object.SelfAndDescendants().FirstOrDefault(o => o.Name == HelicopterModel.TailRotorName);
        mainSpin ??= Spin(rotor, Vector3.UnitY);
        tailSpin ??= Spin(tailRotor, Vector3.UnitX);
    }

    private static RotorSpin? Spin(SceneObject? part, Vector3 axis)
    {
        if (!part.Exists())
        {
            return null;
        }

        var spin = part!.GetComponent<RotorSpin>() ?? part.AddComponent<RotorSpin>();
        spin.axis = axis;
        return spin;
    }
}
