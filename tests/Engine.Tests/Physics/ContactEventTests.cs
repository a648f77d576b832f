/*
 * Checks which contact and trigger callbacks objects receive, and what a collision reports. The
 * table-driven test builds a Scene for each named case, then for five steps runs that step's
 * action, advances one frame and collects what the watched ContactRecorder heard. The resulting
 * words are joined and compared with the expected line, so both the kind of call and its timing
 * count. Separate tests cover collision details and bodies that sleep, stand or walk inside a
 * trigger. Each test builds its own PhysicsStage, so no bodies carry over.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Tests.Core;

namespace BoltCity.Engine.Tests.Physics;

public sealed class ContactEventTests
{
    /// <summary>
    /// Far outside the zone, which reaches only 1 m from the origin on each axis, so the mover
    /// touches nothing before it is moved in.
    /// </summary>
    private static readonly Vector3 Away = new(30, 0, 0);

    /// <summary>
    /// Each case places a "mover" and a "zone" (or ground), returns the recorder to watch and an action to
    /// run before each of five one-step frames; the expectation lists that recorder's calls per step.
    /// </summary>
    private static readonly Dictionary<string, (Func<PhysicsStage, Scene> Build, string Expected)> Cases = new()
    {
        ["a body passing through a static trigger: enter, stay, exit"] = (
            s => Through(s, watchMover: true),
            "- TEnter TStay TExit -"),

        ["the trigger's side hears the same"] = (
            s => Through(s, watchMover: false),
            "- TEnter TStay TExit -"),

        ["a kinematic trigger moved onto static geometry"] = (
            s => Through(s, watchMover: true, kinematic: true),
            "- TEnter TStay TExit -"),

        ["a disabled handler hears nothing"] = (
            s => Through(s, watchMover: true, also: sc => sc.Watched.Enabled = false),
            "- - - - -"),

        ["its partner still hears everything"] = (
            s => Through(s, watchMover: false, also: sc => sc.Mover.GetComponent<ContactRecorder>()!.Enabled = false),
            "- TEnter TStay TExit -"),

        ["removing the body mid-contact: the partner gets exit"] = (
            s => Through(s, watchMover: false, at2: sc => sc.Mover.Remove()),
            "- TEnter TExit - -"),

        ["removing the body mid-contact: the removed side hears no more"] = (
            s => Through(s, watchMover: true, at2: sc => sc.Mover.Remove()),
            "- TEnter - - -"),

        ["hiding the body mid-contact: the partner gets exit"] = (
            s => Through(s, watchMover: false, at2: sc => sc.Mover.SetActive(false)),
            "- TEnter TExit - -"),

        ["disabling just the collider mid-contact: both sides get exit"] = (
            s => Through(s, watchMover: true, at2: sc => sc.Mover.GetComponent<Collider>()!.Enabled = false),
            "- TEnter TExit - -"),

        ["a body resting on the ground, then lifted away"] = (
            s => Resting(s, onChild: false),
            "CEnter CStay CExit - -"),

        ["a body's object hears contacts of the collider on its child"] = (
            s => Resting(s, onChild: true),
            "CEnter CStay CExit - -"),
    };

    /// <summary>
    /// Passes just the case names to the theory, which looks up the builder by name; the delegates
    /// themselves would not make readable or serializable test data.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Contact_and_trigger_calls_follow_the_pairs_step_by_step(string name)
    {
        var s = new PhysicsStage();
        var scene = Cases[name].Build(s);
        var seen = new List<string>();
        for (var step = 0; step < 5; step++)
        {
            // The action runs before the frame, so its effect shows in the same step. In a plain
            // pass the mover enters before step 1 and leaves before step 3, giving "- TEnter TStay
            // TExit -".
            scene.Before[step]?.Invoke(scene);
            s.Frames(1);
            // Collected after each frame to give one word per step, with "-" for a step in which
            // nothing was heard.
            seen.Add(scene.Watched.Take());
        }

        Assert.Equal(Cases[name].Expected, string.Join(" ", seen));
    }

    [Fact]
    public void A_collision_names_the_other_side_its_impact_speed_the_contact_point_and_a_normal_toward_the_receiver()
    {
        var s = new PhysicsStage();
        var ground = s.Ground();
        var ball = s.Sphere("ball", new Vector3(0, 0.6f, 0), mass: 1);
        var ballBody = ball.GetComponent<RigidBody>()!;
        ballBody.Velocity = new Vector3(0, -6, 0);
        var ballEars = ball.AddComponent<ContactRecorder>();
        var groundEars = ground.AddComponent<ContactRecorder>();
        s.Frames(3);

        // The first recorded collision is the impact itself; later ones would describe a ball
        // already slowed by the ground.
        var hit = ballEars.Collisions[0];
        Assert.Same(ground.GetComponent<Collider>(), hit.Collider);
        // The ground has a collider but no rigid body, so the ball's record names no body.
        Assert.Null(hit.Body);
        // The ball starts at 6 m/s downward and gravity adds a little before contact. The negative
        // sign shows that the velocity is the receiver's relative to the other side.
        Assert.InRange(hit.RelativeVelocity.Y, -6.3f, -5.9f);
        Vec.Near(Vector3.UnitY, hit.Normal, 1e-3f);
        Assert.InRange(hit.Point.Y, -0.05f, 0.05f);

        // The ground hears the same impact mirrored: its relative velocity and normal point the
        // opposite way from the ball's.
        var felt = groundEars.Collisions[0];
        Assert.Same(ballBody, felt.Body);
        Vec.Near(-hit.RelativeVelocity, felt.RelativeVelocity);
        Vec.Near(-Vector3.UnitY, felt.Normal, 1e-3f);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside()
    {
        var s = new PhysicsStage();
        s.Ground();
        var zone = s.Box("zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var ears = zone.AddComponent<ContactRecorder>();
        var ball = s.Sphere("ball", new Vector3(0, 0.5f, 0), mass: 1);
        s.Seconds(4);

        // Confirms that the ball really fell asleep within the 4 seconds; otherwise the checks
        // below would not cover a sleeping body.
        Assert.True(ball.GetComponent<RigidBody>()!.IsSleeping);
        Assert.Equal("TEnter", ears.Calls[0]);
        Assert.DoesNotContain("TExit", ears.Calls);
        // One enter and nothing but stays after it: with n calls, n - 1 must be TStay.
        Assert.Equal(ears.Calls.Count - 1, ears.Calls.Count(c => c == "TStay"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void A_standing_or_walking_body_inside_a_trigger_stays_inside(float speed)
    {
        var s = new PhysicsStage();
        s.Ground();
        var zone = s.Box("zone", new Vector3(0, 1, 0), new Vector3(10, 2, 10), trigger: true);
        var ears = zone.AddComponent<ContactRecorder>();
        // The centre at 0.95 is half the 1.9 height, so the capsule starts with its foot at ground
        // level, inside the zone.
        var walker = s.Capsule("walker", new Vector3(0, 0.95f, 0), 0.35f, 1.9f, mass: 70);
        var body = walker.GetComponent<RigidBody>()!;
        // Without this the capsule could topple, and the test would no longer be about an upright
        // body.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        for (var i = 0; i < 240; i++)
        {
            if (speed > 0)
            {
                // Sets the sideways speed again each frame, since friction would slow the body,
                // and keeps the vertical speed so gravity and ground contact still act. At 0.3 m/s
                // the 5 m from the centre to the zone's edge would take over 16 seconds.
                body.Velocity = new Vector3(speed, body.Velocity.Y, 0);
            }

            s.Frames(1);
        }

        Assert.Equal("TEnter", ears.Calls[0]);
        Assert.DoesNotContain("TExit", ears.Calls);
    }

    /// <summary>
    /// The mover (gravity off) is teleported into the zone before step 1 and out before step 3. The zone
    /// is a static trigger, or, for a kinematic mover, solid while the mover is the trigger.
    /// </summary>
    private static Scene Through(PhysicsStage s, bool watchMover, bool kinematic = false, Action<Scene>? also = null, Action<Scene>? at2 = null)
    {
        // Exactly one of the two is a trigger: the zone for a dynamic mover, the mover itself for
        // a kinematic one. With both solid, the calls would be collisions.
        var zone = s.Box("zone", Vector3.Zero, new Vector3(2), trigger: !kinematic);
        var mover = s.Sphere("mover", Away, mass: 1, trigger: kinematic);
        var body = mover.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        body.IsKinematic = kinematic;
        // The watched side gets its recorder here and the other side gets one just after, so both
        // can listen but only one is checked.
        var scene = new Scene(mover, (watchMover ? mover : zone).AddComponent<ContactRecorder>());
        (watchMover ? zone : mover).AddComponent<ContactRecorder>();
        scene.Before[1] = _ => mover.Transform.Position = Vector3.Zero;
        // Null in cases without a mid-contact action, and the test loop then skips the slot.
        scene.Before[2] = at2;
        scene.Before[3] = _ =>
        {
            // A case may have removed the mover before step 2, in which case there is nothing left
            // to move out.
            if (!mover.IsRemoved)
            {
                mover.Transform.Position = -Away;
            }
        };
        // Runs last because these actions reach for the Scene's mover and recorder, and still
        // before the first frame, so a handler disabled here misses the whole run.
        also?.Invoke(scene);
        return scene;
    }

    /// <summary>A box sunk 1 cm into the ground from the start, lifted far away before step 2.</summary>
    private static Scene Resting(PhysicsStage s, bool onChild)
    {
        s.Ground();
        var mover = s.Runtime.CreateObject("mover");
        // With the ground's surface at 0, a 1 m box centred at 0.49 reaches down to -0.01. It
        // touches from the start, which is why CEnter is expected in step 0.
        mover.Transform.Position = new Vector3(0, 0.49f, 0);
        mover.AddComponent<RigidBody>();
        (onChild ? mover.CreateChild("shell") : mover).AddComponent<BoxCollider>();
        // The recorder sits beside the rigid body even when the collider is on the child, so that
        // case passes only if contacts are reported to the body's object.
        var scene = new Scene(mover, mover.AddComponent<ContactRecorder>());
        scene.Before[2] = _ => mover.Transform.Position = new Vector3(0, 50, 0);
        return scene;
    }

    private sealed class Scene(SceneObject mover, ContactRecorder watched)
    {
        public SceneObject Mover { get; } = mover;

        public ContactRecorder Watched { get; } = watched;

        /// <summary>
        /// Slot n runs before step n, and a null slot means no action. The length has to cover the
        /// five steps of the test loop, which indexes it directly.
        /// </summary>
        public Action<Scene>?[] Before { get; } = new Action<Scene>?[5];
    }
}
