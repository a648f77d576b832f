using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Engine.Physics;
using BoltCity.Game.Audio;
using BoltCity.Game.Controls;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// Drives the tank while the hero is in it (<see cref="isControlled"/>): forward and back on its tracks,
/// turning on the spot, the turret slewing toward the view, and the gun firing shells. Keys, gamepad and
/// the held buttons of its <see cref="controls"/> all drive it; holding the pointer on the open view fires,
/// and dragging it there turns the view. It moves its rigid body by velocity (or, while the body is
/// kinematic, by moving it), and the body may only turn about the vertical, so it stays upright.
/// </summary>
public sealed class TankController : Component, IDrivenVehicle
{
    public bool isControlled;
    public TankControls? controls;

    /// <summary>Found by name under the tank when the scene leaves them unset.</summary>
    public SceneObject? turret;
    public SceneObject? muzzle;

    /// <summary>Kilograms: the controller gives its body this mass when it starts.</summary>
    public float mass = 30000f;
    public float forwardSpeed = 9f;
    public float reverseSpeed = 4.5f;
    public float acceleration = 5f;
    public float braking = 9f;

    /// <summary>Degrees per second on the spot.</summary>
    public float turnSpeed = 40f;

    /// <summary>Degrees per second the turret can slew.</summary>
    public float turretSpeed = 60f;

    /// <summary>Degrees per second that Q and E, or the right stick, turn the view.</summary>
    public float viewTurnSpeed = 90f;

    /// <summary>Degrees of view turn per pixel of pointer drag.</summary>
    public float pointerTurn = 0.25f;

    public float fireCooldown = 1.2f;
    public float shellSpeed = 70f;

    // Metres per second between the tracks' speed and the hull's before the tracks give way to the hull.
    private const float SlipAllowance = 1.5f;

    private static readonly ObjectTemplate Shell = TankModel.ShellTemplate();

    private RigidBody? body;
    private float speed;
    private float turnRate;
    private double readyAt;
    private float viewYaw;
    private bool dragOnView;
    private bool wasControlled;

    /// <summary>World heading, in degrees, the player wants the gun to face.</summary>
    public float ViewYaw => viewYaw;

    public bool CanFire => Clock.Time >= readyAt;

    public void SetDriven(bool driven) => isControlled = driven;

    /// <summary>Launches a shell from the muzzle unless the gun is still reloading.</summary>
    public TankShell? Fire()
    {
        if (!CanFire || !muzzle.Exists())
        {
            return null;
        }

        readyAt = Clock.Time + fireCooldown;
        var m = muzzle!.Transform;
        var shellObj = Runtime.Instantiate(Shell, m.Position, m.Rotation);
        var shellBody = shellObj.GetComponent<RigidBody>()!;
        shellBody.Velocity = (m.Forward * shellSpeed) + (body?.Velocity ?? Vector3.Zero);
        var shell = shellObj.AddComponent<TankShell>();
        shell.owner = body;
        ExplosionFlash.Spawn(Runtime, m.Position, 1.4f, 0.25f);
        if (SoundManger.instance.Exists())
        {
            SoundManger.instance!.RPGFiresound();
        }

        return shell;
    }

    protected override void OnCreated()
    {
        body = GetComponent<RigidBody>() ?? Object.AddComponent<RigidBody>();
        body.Mass = mass;
        body.Constraints |= RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        body.Interpolate = true;
    }

    protected override void OnFirstFrame()
    {
        turret ??= Object.SelfAndDescendants().FirstOrDefault(o => o.Name == TankModel.TurretName);
        muzzle ??= Object.SelfAndDescendants().FirstOrDefault(o => o.Name == TankModel.MuzzleName);
    }

    protected override void OnFrame()
    {
        if (isControlled && !wasControlled)
        {
            // Boarding: the view starts where the gun points, wherever the tank was turned meanwhile.
            viewYaw = (turret ?? Object).Transform.EulerAngles.Y;
        }

        wasControlled = isControlled;
        if (!isControlled)
        {
            return;
        }

        viewYaw = MathUtil.Wrap360(viewYaw + (ViewTurnInput() * Clock.DeltaTime) + PointerTurn());
        if (FireHeld())
        {
            Fire();
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!body.Exists())
        {
            return;
        }

        var (throttle, steer) = isControlled ? DriveInput() : (0f, 0f);
        Drive(throttle, steer, Clock.DeltaTime);
        if (isControlled)
        {
            AimTurret(Clock.DeltaTime);
        }
    }

    private void Drive(float throttle, float steer, float dt)
    {
        var yawRate = steer * turnSpeed * MathUtil.Deg2Rad;
        var target = throttle * (throttle >= 0 ? forwardSpeed : reverseSpeed);
        if (target == 0 && speed == 0 && yawRate == 0 && turnRate == 0)
        {
            // Parked: leave the body alone so it can sleep.
            return;
        }

        var forward = FlatDirection.Of(Transform.Forward);
        var velocity = body!.Velocity;
        if (!body.IsKinematic && MathF.Abs(Vector3.Dot(velocity, forward) - speed) > SlipAllowance)
        {
            // Blocked, or shoved by something heavy: the tracks pick up from how fast the hull really moves.
            speed = Vector3.Dot(velocity, forward);
        }

        var rate = target == 0 || MathF.Sign(target) != MathF.Sign(speed) ? braking : acceleration;
        speed = MathUtil.MoveTowards(speed, target, rate * dt);
        turnRate = yawRate;

        // Tracks do not slide sideways: only the forward part and the fall are kept.
        var next = (forward * speed) + new Vector3(0, velocity.Y, 0);
        if (body.IsKinematic)
        {
            body.MovePosition(Transform.Position + (next * dt));
            body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnRate * dt) * Transform.Rotation);
            return;
        }

        body.Velocity = next;
        body.AngularVelocity = new Vector3(0, turnRate, 0);
    }

    private void AimTurret(float dt)
    {
        if (!turret.Exists())
        {
            return;
        }

        var t = turret!.Transform;
        var hullYaw = Transform.EulerAngles.Y;
        var current = t.LocalEulerAngles.Y;
        var wanted = viewYaw - hullYaw;
        var delta = MathUtil.DeltaAngle(current, wanted);
        var turn = Math.Clamp(delta, -turretSpeed * dt, turretSpeed * dt);
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (current + turn) * MathUtil.Deg2Rad);
    }

    private (float Throttle, float Steer) DriveInput()
    {
        var input = Runtime.Input;
        var throttle = KeyAxis.Of(input, Key.W, Key.S) + KeyAxis.Of(input, Key.Up, Key.Down) + input.GetPadAxis(PadAxis.LeftY);
        var steer = KeyAxis.Of(input, Key.D, Key.A) + KeyAxis.Of(input, Key.Right, Key.Left) + input.GetPadAxis(PadAxis.LeftX);
        if (controls != null)
        {
            throttle += controls.Pad.Vertical;
            steer += controls.Pad.Horizontal;
        }

        return (Math.Clamp(throttle, -1f, 1f), Math.Clamp(steer, -1f, 1f));
    }

    private float ViewTurnInput()
    {
        var input = Runtime.Input;
        return Math.Clamp(KeyAxis.Of(input, ControlBindings.TurretRightKey, ControlBindings.TurretLeftKey) + input.GetPadAxis(PadAxis.RightX), -1f, 1f) * viewTurnSpeed;
    }

    /// <summary>Dragging on the open view (not on a button) turns it, as on a touch screen.</summary>
    private float PointerTurn()
    {
        var input = Runtime.Input;
        if (input.WasPointerPressed)
        {
            dragOnView = Runtime.Ui.HitTest(Runtime.Ui.ToCanvas(input.PointerPosition)) == null;
        }
        else if (!input.IsPointerDown)
        {
            dragOnView = false;
        }

        return dragOnView ? input.PointerDelta.X * pointerTurn : 0f;
    }

    private bool FireHeld()
    {
        var input = Runtime.Input;
        return input.IsKeyDown(ControlBindings.CannonKey) || dragOnView || input.IsPadDown(PadButton.RightTrigger) || input.IsPadDown(PadButton.South)
            || input.GetPadAxis(PadAxis.RightTrigger) > 0.5f || controls?.Fire.IsPressed == true;
    }
}
