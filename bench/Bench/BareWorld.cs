using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BoltCity.Bench;

/// <summary>
/// A physics engine world with nothing of the game around it, built from another world's bodies: the same
/// shapes, poses, motion types, mass, surfaces and sleep states, added in the same order, and the same
/// world settings. It makes the same collision decisions as the source world's filters, looked up in
/// tables made once: the pairs the broad phase drops, and the sensing shapes whose touches push nothing.
/// <see cref="Follow"/> hands it what the game moved.
/// </summary>
internal sealed class BareWorld
{
    private readonly List<(RigidBody Source, RigidBody Twin)> twins = [];
    private readonly Dictionary<RigidBodyShape, RigidBodyShape> shapeTwins = [];

    private BareWorld(World world) => World = world;

    public World World { get; }

    public static BareWorld Mirror(World source)
    {
        var world = new World
        {
            Gravity = source.Gravity,
            SubstepCount = source.SubstepCount,
            SolverIterations = source.SolverIterations,
            AllowDeactivation = source.AllowDeactivation,
            EnableAuxiliaryContactPoints = source.EnableAuxiliaryContactPoints,
            PersistentContactManifold = source.PersistentContactManifold,
            SolveMode = source.SolveMode,
        };
        var bare = new BareWorld(world);
        foreach (var body in source.RigidBodies)
        {
            if (body != source.NullBody)
            {
                var twin = world.CreateRigidBody();
                bare.Copy(body, twin);
                bare.twins.Add((body, twin));
            }
        }

        world.BroadPhaseFilter = bare.DroppedPairs(source);
        world.NarrowPhaseFilter = bare.Sensors(source);
        return bare;
    }

    /// <summary>
    /// The awake bodies of the source world where it just left them, and the same sleep states, so the next
    /// step here has the moves the game made (its kinematic bodies are placed by game code every step).
    /// </summary>
    public void Follow()
    {
        foreach (var (source, twin) in twins)
        {
            if (source.MotionType != MotionType.Static && (source.IsActive || twin.IsActive))
            {
                twin.Position = source.Position;
                twin.Orientation = source.Orientation;
                twin.Velocity = source.Velocity;
                twin.AngularVelocity = source.AngularVelocity;
                twin.SetActivationState(source.IsActive);
            }
        }
    }

    private void Copy(RigidBody from, RigidBody to)
    {
        foreach (var shape in from.Shapes)
        {
            var twin = Clone(shape);
            shapeTwins[shape] = twin;
            to.AddShape(twin, MassInertiaUpdateMode.Preserve);
        }

        to.MotionType = from.MotionType;
        if (from.MotionType == MotionType.Dynamic)
        {
            to.SetMassInertia(from.InverseInertia, 1f / from.Mass, setAsInverse: true);
        }

        to.Position = from.Position;
        to.Orientation = from.Orientation;
        to.Friction = from.Friction;
        to.Restitution = from.Restitution;
        to.Damping = from.Damping;
        to.AffectedByGravity = from.AffectedByGravity;
        to.DeactivationTime = from.DeactivationTime;
        to.DeactivationThreshold = from.DeactivationThreshold;
        if (from.MotionType != MotionType.Static)
        {
            to.AllowedMotion = from.AllowedMotion;
            to.Velocity = from.Velocity;
            to.AngularVelocity = from.AngularVelocity;
        }

        to.SetActivationState(from.IsActive);
    }

    private static RigidBodyShape Clone(RigidBodyShape shape) => shape switch
    {
        BoxShape box => new BoxShape(box.Size),
        SphereShape sphere => new SphereShape(sphere.Radius),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        CylinderShape cylinder => new CylinderShape(cylinder.Height, cylinder.Radius),
        TransformedShape placed => new TransformedShape(Clone(placed.OriginalShape), placed.Translation, placed.Transformation),
        _ => throw new NotSupportedException($"the bare world cannot copy a {shape.GetType().Name}."),
    };

    /// <summary>Every pair the source's broad-phase filter drops among shapes that can meet (one side not static).</summary>
    private PairTable? DroppedPairs(World source)
    {
        if (source.BroadPhaseFilter is not { } filter)
        {
            return null;
        }

        var dropped = new PairTable();
        foreach (var (a, twinA) in shapeTwins)
        {
            if (a.RigidBody.MotionType == MotionType.Static)
            {
                continue;
            }

            foreach (var (b, twinB) in shapeTwins)
            {
                if (a != b && !filter.Filter(a, b))
                {
                    dropped.Add(twinA, twinB);
                }
            }
        }

        return dropped;
    }

    /// <summary>The shapes whose touches the source's narrow-phase filter turns down whatever they touch.</summary>
    private SensorTable Sensors(World source)
    {
        var sensors = new SensorTable(World.NarrowPhaseFilter);
        if (source.NarrowPhaseFilter is Engine.Physics.TriggerFilter filter)
        {
            foreach (var (shape, twin) in shapeTwins)
            {
                if (filter.IsSensor(shape))
                {
                    sensors.Add(twin);
                }
            }
        }

        return sensors;
    }
}
