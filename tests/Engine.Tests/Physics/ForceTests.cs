/*
 * Checks how pushes, constraints, explosions and drag change a body's velocity. The scenes come
 * from Weightless, so gravity adds nothing to the expected numbers. One frame counts as one
 * physics step of Dt, and Pusher applies a push from inside such a step.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Tests.Core;
using BoltCity.Engine.Timing;

namespace BoltCity.Engine.Tests.Physics;

public sealed class ForceTests
{
    private const float Dt = GameClock.FixedStep;

    /// <summary>
    /// The push is 10 on a mass of 2. Force and Impulse divide by mass, the other two modes do not;
    /// Force and Acceleration also multiply by Dt. Impulse therefore gives 5 m/s and VelocityChange
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10 * Dt / 2)]
    [InlineData(ForceMode.Impulse, 10f / 2)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    [InlineData(ForceMode.Acceleration, 10 * Dt)]
    public void A_push_from_a_physics_step_call_acts_in_that_same_step(ForceMode mode, float expectedSpeed)
    {
        var s = Weightless();
        var body = s.Sphere("s", Vector3.Zero, mass: 2).GetComponent<RigidBody>()!;
        var pusher = body.Object.AddComponent<Pusher>();
        pusher.Push = b => b.AddForce(new Vector3(10, 0, 0), mode);
        s.Frames(1);

        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
        s.Frames(1);
        Assert.Equal(expectedSpeed, body.Velocity.X, 5); // gathered pushes are spent, not repeated
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, true, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false, true)]
    [InlineData(RigidbodyConstraints.FreezePositionX, true, false)]
    public void Constraints_keep_a_body_from_turning_or_moving_along_frozen_axes(RigidbodyConstraints constraints, bool turns, bool moves)
    {
        var s = Weightless();
        var body = s.Box("b", Vector3.Zero, Vector3.One, mass: 1).GetComponent<RigidBody>()!;
        body.Constraints = constraints;
        // Without angular drag the spin from the push isn't damped before it is measured.
        body.AngularDrag = 0;
        s.Frames(1);
        // The push along X acts 0.5 above the centre, so it both moves the box and turns it about
        // Z.
        body.AddForceAtPosition(new Vector3(5, 0, 0), new Vector3(0, 0.5f, 0), ForceMode.Impulse);
        s.Frames(10);

        Assert.Equal(turns, body.AngularVelocity.Length() > 1);
        // The dot product is the cosine of half the turn, so below 0.999 means more than about 5
        // degrees.
        Assert.Equal(turns, Quaternion.Dot(body.Transform.Rotation, Quaternion.Identity) < 0.999f);
        Assert.Equal(moves, body.Transform.Position.X > 0.5f);
    }

    [Fact]
    public void An_explosion_pushes_bodies_away_weaker_with_distance_and_not_at_all_past_its_radius()
    {
        var s = Weightless();
        var near = s.Sphere("near", new Vector3(2, 0, 0), mass: 1).GetComponent<RigidBody>()!;
        var far = s.Sphere("far", new Vector3(0, 0, -4), mass: 1).GetComponent<RigidBody>()!;
        var outside = s.Sphere("outside", new Vector3(0, 6, 0), mass: 1).GetComponent<RigidBody>()!;
        s.Frames(1);
        foreach (var b in new[] { near, far, outside })
        {
            b.AddExplosionForce(10, Vector3.Zero, 5, 0, ForceMode.Impulse);
        }

        s.Frames(1);

        // Strength falls off linearly to zero at radius 5: at distance 2 it is 10 × 0.6 = 6, at
        // distance 4 it is 10 × 0.2 = 2, and the body at 6 gets none.
        Vec.Near(new Vector3(10 * (1 - (2 / 5f)), 0, 0), near.Velocity);
        Vec.Near(new Vector3(0, 0, -10 * (1 - (4 / 5f))), far.Velocity);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(1f, 3.709f)] // 10 / (1 + 1/60)^60
    public void Drag_takes_the_same_share_of_speed_each_second(float drag, float speedAfterOneSecond)
    {
        var s = Weightless();
        var body = s.Sphere("s", Vector3.Zero, mass: 3).GetComponent<RigidBody>()!;
        body.Drag = drag;
        body.Velocity = new Vector3(10, 0, 0);
        s.Frames(60);

        Assert.Equal(speedAfterOneSecond, body.Velocity.X, 2);
    }

    private static PhysicsStage Weightless()
    {
        var s = new PhysicsStage();
        s.Physics.Gravity = Vector3.Zero;
        return s;
    }

    private sealed class Pusher : Component
    {
        public Action<RigidBody>? Push { get; set; }

        protected internal override void OnPhysicsStep()
        {
            Push?.Invoke(GetComponent<RigidBody>()!);
            // Cleared after one use, so speed gained in the second frame could only come from the
            // body repeating an old push.
            Push = null;
        }
    }
}
