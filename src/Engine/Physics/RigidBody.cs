using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Timing;

namespace BoltCity.Engine.Physics;

/// <summary>
/// Puts its object under physics: it carries the colliders on its object and descendants as one
/// compound shape and, unless kinematic, moves the object's transform after every physics step.
/// Forces and impulses gather between steps and act together at the start of the next step, so a force
/// added in a physics-step callback acts in that same step. A kinematic body is moved by game code:
/// <see cref="MovePosition"/> and <see cref="MoveRotation"/> carry it there over the next step, pushing
/// what is in the way; setting its transform teleports it.
/// </summary>
public sealed class RigidBody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private float drag;
    private float angularDrag = 0.05f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3? centerOfMass;
    private RigidbodyConstraints constraints;

    /// <summary>Kilograms; the colliders share it by volume.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            mass = value;
            Reshape();
        }
    }

    /// <summary>
    /// Metres a kinematic body may trail its transform, moved by game code, before it is put there again (0: it
    /// is put there every step). For bodies nothing comes close to (a walker far off) that move a little every
    /// step: each placing costs the broadphase the body's box taken out and put back with its overlaps.
    /// </summary>
    public float FollowTolerance { get; set; }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            State?.ApplySettings();
            Touch();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            State?.ApplySettings();
            Touch();
        }
    }

    /// <summary>Per second: each step velocity is divided by 1 + drag × step.</summary>
    public float Drag
    {
        get => drag;
        set => drag = Math.Max(0f, value);
    }

    /// <summary>Per second, like <see cref="Drag"/>, for spin.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = Math.Max(0f, value);
    }

    /// <summary>World metres per second of the centre of mass.</summary>
    public Vector3 Velocity
    {
        get => State?.Native.Velocity ?? velocity;
        set
        {
            velocity = value;
            State?.Native.Velocity = value;
            Touch();
        }
    }

    /// <summary>World radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => State?.Native.AngularVelocity ?? angularVelocity;
        set
        {
            angularVelocity = value;
            State?.Native.AngularVelocity = value;
            Touch();
        }
    }

    /// <summary>
    /// In the object's local space. Unless set, the volume-weighted centre of the solid colliders
    /// (read it once the body is in the world: after the frame it was created in, or after a ray cast).
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => State?.LocalCenterOfMass ?? centerOfMass ?? Vector3.Zero;
        set
        {
            // Vehicle code sets it every step; the same value must not rebuild the body's shape each time.
            if (centerOfMass == value)
            {
                return;
            }

            centerOfMass = value;
            Reshape();
        }
    }

    /// <summary>Draws the object between the last two physics poses, a step behind, instead of at the last one.</summary>
    public bool Interpolate { get; set; }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            State?.ApplySettings();
            Touch();
        }
    }

    /// <summary>At rest and left out of the simulation until something touches or moves it.</summary>
    public bool IsSleeping => State is { } s && !s.Native.IsActive;

    internal BodyState? State { get; set; }

    internal Vector3? CenterOfMassOverride => centerOfMass;

    internal Vector3 PendingVelocityChange { get; set; }

    internal Vector3 PendingAngularImpulse { get; set; }

    internal Vector3 PendingAngularVelocityChange { get; set; }

    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    private Vector3 WorldCenterOfMass => State?.Native.Position ?? Transform.TransformPoint(CenterOfMass);

    public void WakeUp()
    {
        State?.Native.SetActivationState(true);
        Touch();
    }

    public void AddForce(Vector3 f, ForceMode mode = ForceMode.Force)
    {
        if (!isKinematic)
        {
            PendingVelocityChange += ToImpulse(f, mode) / mass;
            Touch();
        }
    }

    /// <summary>A force given in the object's local axes.</summary>
    public void AddRelativeForce(Vector3 f, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(f, Transform.Rotation), mode);

    /// <summary>A world torque; the mass-free modes give angular acceleration or velocity change directly.</summary>
    public void AddTorque(Vector3 t, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }

        Touch();
        switch (mode)
        {
            case ForceMode.Force:
                PendingAngularImpulse += t * GameClock.FixedStep;
                break;
            case ForceMode.Impulse:
                PendingAngularImpulse += t;
                break;
            case ForceMode.VelocityChange:
                PendingAngularVelocityChange += t;
                break;
            case ForceMode.Acceleration:
                PendingAngularVelocityChange += t * GameClock.FixedStep;
                break;
        }
    }

    /// <summary>A force through a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 f, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }

        var impulse = ToImpulse(f, mode);
        PendingVelocityChange += impulse / mass;
        PendingAngularImpulse += Vector3.Cross(worldPoint - WorldCenterOfMass, impulse);
        Touch();
    }

    /// <summary>
    /// Pushes the centre of mass away from <paramref name="centre"/> (lowered by
    /// <paramref name="upwardsModifier"/> for direction only, which lifts the push) with
    /// <paramref name="power"/> falling linearly to nothing at <paramref name="radius"/>; a radius of 0
    /// or less does not fall off.
    /// </summary>
    public void AddExplosionForce(float power, Vector3 centre, float radius, float upwardsModifier = 0, ForceMode mode = ForceMode.Force)
    {
        var com = WorldCenterOfMass;
        var distance = Vector3.Distance(com, centre);
        if (radius > 0 && distance >= radius)
        {
            return;
        }

        var away = com - (centre - (Vector3.UnitY * upwardsModifier));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        var falloff = radius > 0 ? 1 - (distance / radius) : 1;
        AddForce(direction * (power * falloff), mode);
    }

    /// <summary>Kinematic: moves there smoothly during the next step. Otherwise: teleports.</summary>
    public void MovePosition(Vector3 p)
    {
        if (isKinematic && State != null)
        {
            State.MoveTarget = p;
            Touch();
        }
        else
        {
            Transform.Position = p;
        }
    }

    /// <summary>Kinematic: turns there smoothly during the next step. Otherwise: teleports.</summary>
    public void MoveRotation(Quaternion q)
    {
        if (isKinematic && State != null)
        {
            State.RotateTarget = Quaternion.Normalize(q);
            Touch();
        }
        else
        {
            Transform.Rotation = q;
        }
    }

    internal void KeepVelocities(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    protected internal override void OnEnabled() => Runtime.Physics.Registry.AddBody(this);

    protected internal override void OnDisabled() => Runtime.Physics.Registry.RemoveBody(this);

    /// <summary>The same push as newton seconds.</summary>
    private Vector3 ToImpulse(Vector3 f, ForceMode mode) => mode switch
    {
        ForceMode.Force => f * GameClock.FixedStep,
        ForceMode.Impulse => f,
        ForceMode.VelocityChange => f * mass,
        _ => f * (mass * GameClock.FixedStep),
    };

    private void Reshape()
    {
        if (State != null)
        {
            Runtime.Physics.Registry.Reshape(State);
        }
    }

    /// <summary>Game code handed the body something for its next step.</summary>
    private void Touch()
    {
        if (State != null)
        {
            Runtime.Physics.Registry.Touch(State);
        }
    }
}
