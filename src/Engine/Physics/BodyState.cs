using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using NativeBody = Jitter2.Dynamics.RigidBody;

namespace BoltCity.Engine.Physics;

/// <summary>
/// A live rigid body's twin in the physics engine, and the hand-over between the two each step: game
/// changes (teleports, kinematic moves, gathered forces, drag) go in before the step, the new pose comes
/// out after it. The engine body sits at the centre of mass; the object is offset from it. A body is
/// only visited while something happens to it: game code touched it, it is awake, or it is settling.
/// </summary>
internal sealed class BodyState
{
    /// <summary>The velocity change (m/s, or rad/s turning) from one step's pushes that wakes a sleeping body.</summary>
    private const float WakingPush = 0.5f;

    private readonly PhysicsRegistry registry;
    private Vector3 lastPosition;
    private Quaternion lastRotation;
    private Vector3 previousPosition;
    private Quaternion previousRotation;
    private Vector3 currentPosition;
    private Quaternion currentRotation;
    private bool moving;
    private bool awakeLastStep = true;
    private Vector3 moveCentre;
    private Quaternion moveRotation;
    private Quaternion stepOrientation;

    public BodyState(RigidBody body, NativeBody native, PhysicsRegistry registry)
    {
        this.registry = registry;
        Body = body;
        Native = native;
        Native.Tag = this;
        Native.Damping = (0f, 0f);
        Native.Velocity = body.StoredVelocity;
        Native.AngularVelocity = body.StoredAngularVelocity;
        ApplySettings();
        PlaceFromTransform();
    }

    public RigidBody Body { get; }

    public NativeBody Native { get; }

    /// <summary>The colliders this body carries, in the order they joined it.</summary>
    public List<Collider> Colliders { get; } = [];

    public bool ShapesDirty { get; set; }

    /// <summary>Queued for the next before-step work.</summary>
    public bool Touched { get; set; }

    /// <summary>The last gathering of bodies to visit that took this one, so none is visited twice.</summary>
    public int Gathered { get; set; }

    /// <summary>Centre of mass in the body's frame, in world units (no scale).</summary>
    public Vector3 CenterOffset { get; set; }

    public Vector3 LocalCenterOfMass => CenterOffset / SafeScale(Body.Transform.LossyScale);

    public Vector3? MoveTarget { get; set; }

    public Quaternion? RotateTarget { get; set; }

    /// <summary>Velocities before this step's contacts were solved, for impact speeds.</summary>
    public Vector3 StepVelocity { get; private set; }

    public Vector3 StepAngularVelocity { get; private set; }

    public Vector3 StepCentre { get; private set; }

    public int Depth { get; set; }

    /// <summary>The wheels holding this body up, gathered afresh each step.</summary>
    public List<WheelCollider> StepWheels { get; } = [];

    /// <summary>The wheel step that last gathered <see cref="StepWheels"/>.</summary>
    public int WheelStep { get; set; }

    /// <summary>Seconds the body has stood still on its wheels.</summary>
    public float WheelRest { get; set; }

    /// <summary>The wheels have asked the engine to put the body to sleep at the start of the next step.</summary>
    public bool WheelsFallingAsleep { get; set; }

    /// <summary>
    /// This step's pushes were big enough to wake the sleeping body (a blast, a ram); the engine wakes it only
    /// at the step's start, so until then the wheels must not hold it still and take its new velocity away.
    /// </summary>
    public bool PushedAwake { get; private set; }

    /// <summary>The object's pose as the engine body has it.</summary>
    public (Vector3 Position, Quaternion Rotation) ObjectPose
    {
        get
        {
            var rotation = (Quaternion)Native.Orientation;
            return ((Vector3)Native.Position - Vector3.Transform(CenterOffset, rotation), rotation);
        }
    }

    public void ApplySettings()
    {
        Native.MotionType = Body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Native.AffectedByGravity = Body.UseGravity;
        Native.AllowedMotion = Body.IsKinematic ? MotionAxes.All : MotionAxes.All & ~(MotionAxes)(int)Body.Constraints;
        Native.SetActivationState(true);
    }

    /// <summary>Moves the engine body (centre of mass) so the object keeps its pose.</summary>
    public void PlaceObject(Vector3 position, Quaternion rotation)
    {
        Native.Orientation = rotation;
        Native.Position = position + Vector3.Transform(CenterOffset, rotation);
    }

    public Vector3 VelocityAt(Vector3 point) => StepVelocity + Vector3.Cross(StepAngularVelocity, point - StepCentre);

    public void PreStep(float dt)
    {
        var t = Body.Transform;
        if (t.Position != lastPosition)
        {
            if (!Trails(t.Position))
            {
                PlaceFromTransform();
                Native.SetActivationState(true);
            }
        }
        else if (t.Rotation != lastRotation)
        {
            TurnFromTransform();
            Native.SetActivationState(true);
        }

        if (Body.IsKinematic)
        {
            Steer(dt);
        }
        else
        {
            ApplyGatheredForces(dt);
        }

        StepVelocity = Native.Velocity;
        StepAngularVelocity = Native.AngularVelocity;
        StepCentre = Native.Position;
        stepOrientation = Native.Orientation;
    }

    /// <summary>Takes the new pose over if the step moved the body; false once it is asleep and settled, to be left alone until something happens to it.</summary>
    public bool PostStep()
    {
        if (moving)
        {
            // Land exactly on the target and stop: a kinematic body only moves while it is being moved.
            Native.Position = moveCentre;
            Native.Orientation = moveRotation;
            Native.Velocity = JVector.Zero;
            Native.AngularVelocity = JVector.Zero;
            moving = false;
        }

        previousPosition = currentPosition;
        previousRotation = currentRotation;

        // The step a body falls asleep in may still have moved it.
        var awake = Native.IsActive;
        if ((awake || awakeLastStep) && ((Vector3)Native.Position != StepCentre || (Quaternion)Native.Orientation != stepOrientation))
        {
            (currentPosition, currentRotation) = ObjectPose;
            Write(currentPosition, currentRotation);
        }

        var wasAwake = awakeLastStep;
        awakeLastStep = awake;
        return awake || wasAwake || previousPosition != currentPosition || previousRotation != currentRotation;
    }

    /// <summary>Left alone from now on: an interpolated body is drawn where it came to rest.</summary>
    public void Settle()
    {
        if (Body.Interpolate)
        {
            Interpolate(1f);
        }
    }

    public void Interpolate(float alpha)
    {
        // A transform game code moved since is a teleport for the next step to pick up, not to draw over.
        var t = Body.Transform;
        if (t.Position == lastPosition && t.Rotation == lastRotation)
        {
            Write(Vector3.Lerp(previousPosition, currentPosition, alpha), Quaternion.Slerp(previousRotation, currentRotation, alpha));
        }
    }

    private static Vector3 SafeScale(Vector3 s) =>
        new(MathF.Abs(s.X) < 1e-6f ? 1 : s.X, MathF.Abs(s.Y) < 1e-6f ? 1 : s.Y, MathF.Abs(s.Z) < 1e-6f ? 1 : s.Z);

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in one step.</summary>
    private static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0)
        {
            delta = Quaternion.Negate(delta);
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        return sinHalf < 1e-7f ? Vector3.Zero : axis / sinHalf * (2 * MathF.Atan2(sinHalf, delta.W) / dt);
    }

    /// <summary>Whether a kinematic body is left where it was, its transform still within its follow tolerance of it.</summary>
    private bool Trails(Vector3 position) =>
        Body.IsKinematic && Body.FollowTolerance > 0 && Vector3.DistanceSquared(position, lastPosition) < Body.FollowTolerance * Body.FollowTolerance;

    private void PlaceFromTransform()
    {
        var t = Body.Transform;
        PlaceObject(t.Position, t.Rotation);
        (lastPosition, lastRotation) = (t.Position, t.Rotation);
        (previousPosition, previousRotation) = (lastPosition, lastRotation);
        (currentPosition, currentRotation) = (lastPosition, lastRotation);
    }

    /// <summary>
    /// Game code turned the object but left it where it was drawn. An interpolated body is drawn a step
    /// behind the simulation, so only the turn is taken over: the simulated position and its interpolation stay.
    /// </summary>
    private void TurnFromTransform()
    {
        var rotation = Body.Transform.Rotation;
        PlaceObject(currentPosition, rotation);
        previousRotation = currentRotation = lastRotation = rotation;
    }

    private void Write(Vector3 position, Quaternion rotation)
    {
        var t = Body.Transform;
        registry.BeginWrite(this);
        t.SetPositionAndRotation(position, rotation);
        registry.EndWrite();
        (lastPosition, lastRotation) = (t.Position, t.Rotation);
    }

    private void Steer(float dt)
    {
        if (MoveTarget == null && RotateTarget == null)
        {
            return;
        }

        var (position, rotation) = ObjectPose;
        moveRotation = RotateTarget ?? rotation;
        moveCentre = (MoveTarget ?? position) + Vector3.Transform(CenterOffset, moveRotation);
        MoveTarget = null;
        RotateTarget = null;
        Native.Velocity = (moveCentre - (Vector3)Native.Position) / dt;
        Native.AngularVelocity = TurnRate(rotation, moveRotation, dt);
        moving = true;
    }

    private void ApplyGatheredForces(float dt)
    {
        var dv = Body.PendingVelocityChange;
        var dw = InverseInertiaWorld(Body.PendingAngularImpulse) + Body.PendingAngularVelocityChange;
        Body.PendingVelocityChange = Body.PendingAngularImpulse = Body.PendingAngularVelocityChange = Vector3.Zero;
        PushedAwake = !Native.IsActive && (dv.Length() >= WakingPush || dw.Length() >= WakingPush);
        if (PushedAwake)
        {
            Native.SetActivationState(true);
        }

        if (dv != Vector3.Zero || dw != Vector3.Zero)
        {
            Native.Velocity += dv;
            Native.AngularVelocity += dw;
        }

        // Touching the velocity of a sleeping body would wake it.
        if (!Native.IsActive)
        {
            return;
        }

        if (Body.Drag > 0)
        {
            Native.Velocity *= 1f / (1f + (Body.Drag * dt));
        }

        if (Body.AngularDrag > 0)
        {
            Native.AngularVelocity *= 1f / (1f + (Body.AngularDrag * dt));
        }
    }

    private Vector3 InverseInertiaWorld(Vector3 v)
    {
        if (v == Vector3.Zero)
        {
            return v;
        }

        var orientation = Native.Orientation;
        var inverse = Native.InverseInertia;
        var local = JVector.ConjugatedTransform(v, orientation);
        return JVector.Transform(JVector.Transform(local, inverse), orientation);
    }
}
