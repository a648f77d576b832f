/*
 * Checks wheel colliders against hand-worked physics: spring load, spin under torque, what counts
 * as ground, steering, the push on a body underneath, kinematic carrying and stepping without
 * allocation. Most tests lay a road with WheelStage, hang four wheels on a body with Platform, run
 * some frames or seconds, then read contact, spin and Rpm back from the wheels. The steering and
 * allocation tests drive a WheelCar instead. Torque and kinematic motion come from the two small
 * components at the end, which act in OnPhysicsStep and so must be attached before the frames that
 * are meant to feel them.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Tests.Core;
using BoltCity.Engine.Timing;

namespace BoltCity.Engine.Tests.Physics;

/// <summary>How a wheel collider holds up, spins and finds the ground, on small fixtures; the game's car is in <see cref="WheelCarTests"/>.</summary>
public sealed class WheelColliderTests
{
    private const float Dt = GameClock.FixedStep;

    /// <summary>
    /// A 1200 kg body on four wheels of 25000 N/m and 0.3 m of travel: each carries 2943 N, 0.118 m of
    /// spring compression beyond the compression of its rest position (none at target 1, half the travel at 0.5).
    /// </summary>
    [Theory]
    [InlineData(1f, 0.392f)]
    [InlineData(0.5f, 0.892f)]
    public void A_body_settles_on_its_springs_where_the_load_compresses_them(float target, float compression)
    {
        var stage = new WheelStage();
        var wheels = Platform(stage.Runtime, new Vector3(0, 0.5f, 0), w => w.SuspensionSpring = new WheelSuspension(25000, 3000, target));
        // The expected values are those of a body at rest, so the bouncing gets three seconds to
        // die out before anything is read.
        stage.Seconds(3);

        Assert.All(wheels, w =>
        {
            Assert.True(w.GetGroundHit(out var hit), "the wheel is off the ground");
            // Compression is a share of the travel, not metres: 2943 / 25000 = 0.118 m, and 0.118
            // / 0.3 = 0.392. A target of 0.5 adds its half of the travel, giving 0.892.
            Assert.Equal(compression, w.SuspensionCompression, 2);
            Assert.Equal(1200 * 9.81f / 4, hit.Force, 0);
            Assert.Equal(0f, hit.Point.Y, 3);
            w.GetWorldPose(out var centre, out _);
            Assert.Equal(w.Radius, centre.Y, 2); // the drawn wheel stands on the road
        });
    }

    /// <summary>
    /// With no ground contact just the two torques act, so one step changes the spin by torque × Dt
    /// / 1.6. The 48 N·m brake takes 30 × Dt off a spin of 10, while 1e6 N·m would overshoot zero
    /// many times over and must still end at rest from either direction.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 0f, 100f * Dt / 1.6f)] // 0.5 × 20 kg × (0.4 m)²
    [InlineData(-100f, 0f, 0f, -100f * Dt / 1.6f)]
    [InlineData(0f, 48f, 10f, 10f - (48f * Dt / 1.6f))]
    [InlineData(0f, 1e6f, 10f, 0f)] // a brake stops the wheel and never turns it back
    [InlineData(0f, 1e6f, -10f, 0f)]
    public void Off_the_ground_torque_set_in_a_physics_step_call_turns_the_wheel_in_that_step(float motor, float brake, float spin, float spinAfter)
    {
        var stage = new WheelStage();
        var wheel = Platform(stage.Runtime, new Vector3(0, 50, 0))[0];
        wheel.AttachedBody!.UseGravity = false;
        stage.Frames(1);
        wheel.Spin = spin;
        // The driver joins after the first frame, so one frame alone runs with its torque; a
        // second would double the change and miss the expected spin.
        var driver = wheel.Object.AddComponent<WheelDriver>();
        driver.Motor = motor;
        driver.Brake = brake;
        stage.Frames(1);

        Assert.False(wheel.IsGrounded);
        // The tolerance scales with the expected spin, 0.1 percent of it, but has a floor so that
        // the rows ending at zero still allow 0.0012 rad/s.
        Assert.Equal(spinAfter, wheel.Spin, 1e-3f * MathF.Max(1f, MathF.Abs(spinAfter)) + 2e-4f);
        // Spin is in radians per second and Rpm in turns per minute: 10 rad/s reads as about 95.5.
        Assert.Equal(wheel.Spin * 60f / MathF.Tau, wheel.Rpm, 3);
    }

    /// <summary>The ray passes a trigger and a collider of the wheel's own body on its way to the road.</summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, true)]
    [InlineData(~1, false)]
    public void A_wheel_stands_on_solid_ground_on_its_layers_through_triggers_and_its_own_body(int layerMask, bool grounded)
    {
        var stage = new WheelStage();
        var wheels = Platform(stage.Runtime, new Vector3(0, 0.5f, 0), w => w.LayerMask = layerMask);
        var body = wheels[0].AttachedBody!.Object;
        foreach (var w in wheels)
        {
            var skirt = body.Runtime.CreateObject("Skirt");
            skirt.Transform.SetParent(body.Transform, false);
            // With the mounts starting 0.5 m above the road, each skirt begins 0.2 m up, straight
            // under its wheel. Being a child of the body it counts as the body's own, and a wheel
            // that stood on it would report the skirt instead of the road.
            skirt.Transform.LocalPosition = w.Transform.LocalPosition - new Vector3(0, 0.3f, 0);
            skirt.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.05f, 0.1f);
        }

        var mist = stage.Runtime.CreateObject("Mist").AddComponent<BoxCollider>();
        mist.Size = new Vector3(10, 0.1f, 10);
        // The slab fills heights 0.15 to 0.25 m under the whole platform, so a ray going down
        // meets it before the road's surface at 0.
        mist.Center = new Vector3(0, 0.2f, 0);
        mist.IsTrigger = true;
        stage.Seconds(0.5f);

        Assert.All(wheels, w =>
        {
            Assert.Equal(grounded, w.GetGroundHit(out var hit));
            // The mask ~1 clears bit 0 and with it the road; a miss must then leave the hit
            // without a collider.
            Assert.Equal(grounded ? stage.Road : null, hit.Collider);
        });
    }

    /// <summary>The rolling direction is the body's forward turned by the steer angle, positive to the right.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    [InlineData(-20f)]
    public void A_rolling_wheel_turns_with_the_road_and_points_where_it_is_steered(float steer)
    {
        var car = new WheelCar().Settled().Rolling(10);
        car.Driver.Coast = true;
        car.Seconds(0.5f);
        // Steering comes after the coasting half second, so a single frame has to be enough for
        // the contact directions to follow it, before the car has had time to swing round.
        car.Driver.Steer = steer;
        car.Frames(1);

        var rear = car.Wheels[2];
        Assert.True(rear.GetGroundHit(out var rearHit));
        // A wheel that rolls without slipping turns at speed / radius radians per second, here
        // converted to turns per minute.
        var rolling = car.ForwardSpeed / rear.Radius * 60f / MathF.Tau;
        Assert.Equal(rolling, rear.Rpm, rolling * 0.01f);
        Assert.True(MathF.Abs(rearHit.ForwardSlip) < 0.01f, $"the free wheel slips {rearHit.ForwardSlip:F3} m/s");
        Assert.True(car.Wheels[0].GetGroundHit(out var front));
        // Atan2 of the right and forward shares gives a signed angle from the body's nose, so a
        // turn to the left cannot pass for one to the right.
        var turned = MathF.Atan2(Vector3.Dot(front.ForwardDir, car.Body.Transform.Right), Vector3.Dot(front.ForwardDir, car.Body.Transform.Forward)) * 180f / MathF.PI;
        Assert.Equal(steer, turned, 0);
        // The order of the operands fixes the side: on level ground (0,1,0) × (0,0,1) = (1,0,0),
        // which is the right.
        Vec.Near(Vector3.Cross(front.Normal, front.ForwardDir), front.SidewaysDir, 1e-4f);
    }

    [Fact]
    public void A_body_standing_on_another_pushes_it_down_with_its_weight()
    {
        var stage = new WheelStage();
        var raft = stage.Runtime.CreateObject("Raft");
        raft.Transform.Position = new Vector3(0, 20, 0);
        raft.AddComponent<BoxCollider>().Size = new Vector3(6, 0.2f, 6);
        var raftBody = raft.AddComponent<RigidBody>();
        raftBody.Mass = 500;
        raftBody.UseGravity = false;
        // The mounts start 0.5 m above the raft's top at 20.1 m, the same clearance the road tests
        // use, so the wheels reach it from the start.
        var load = Platform(stage.Runtime, new Vector3(0, 20.6f, 0))[0].AttachedBody!;
        load.UseGravity = false;
        stage.Frames(1);
        load.UseGravity = true;
        // In one second the pair gains about 6.9 m/s and drops some 3.5 m, so the raft is still
        // far above the road when its speed is read.
        stage.Seconds(1);

        // The raft and its load fall together, as one 1700 kg body pulled by the load's weight alone.
        Assert.InRange(raftBody.Velocity.Y, -9.81f * 1200 / 1700 * 1.1f, -9.81f * 1200 / 1700 * 0.9f);
    }

    [Fact]
    public void A_kinematic_body_is_carried_on_its_wheels_which_roll_with_it()
    {
        var stage = new WheelStage();
        // At 0.45 m the wheels must fold up 0.25 m of their 0.3 m travel. The height check below
        // shows that this spring force does not lift a kinematic body.
        var wheels = Platform(stage.Runtime, new Vector3(0, 0.45f, 0));
        var body = wheels[0].AttachedBody!;
        body.IsKinematic = true;
        var mover = body.Object.AddComponent<KinematicMover>();
        mover.Velocity = new Vector3(0, 0, 5);
        stage.Seconds(1);

        Assert.Equal(5f, body.Transform.Position.Z, 1);
        Assert.Equal(0.45f, body.Transform.Position.Y, 3);
        // For a 0.4 m wheel this is 5 / 0.4 = 12.5 rad/s, about 119 turns per minute.
        Assert.All(wheels, w => Assert.Equal(5f / w.Radius * 60f / MathF.Tau, w.Rpm, 0));
    }

    [Fact]
    public void Stepping_the_wheels_of_a_driving_car_allocates_nothing()
    {
        var car = new WheelCar().Settled();
        car.Driver.Torque = WheelCarDriver.FullTorque;
        car.Driver.Steer = 10;
        car.Seconds(1);
        var physics = car.Stage.Runtime.Physics;
        var world = physics.Registry.WorldIfCreated!;
        // One uncounted step keeps any first-call cost out of the measured rounds.
        physics.Wheels.Step(world, Dt);

        // The runtime may allocate now and then as it recompiles hot code; an allocation per step shows in every round.
        var fewest = long.MaxValue;
        for (var round = 0; round < 5; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                physics.Wheels.Step(world, Dt);
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    /// <summary>A 1200 kg box 2 × 0.4 × 4 m on four 0.4 m wheels of 20 kg at (±0.9, 0, ±1.5), 0.3 m of travel.</summary>
    private static WheelCollider[] Platform(GameRuntime runtime, Vector3 at, Action<WheelCollider>? tune = null)
    {
        var o = runtime.CreateObject("Platform");
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 0.4f, 4);
        // The box spans 0.1 to 0.5 m above the mounts, which keeps the body off the road while the
        // wheels carry it.
        box.Center = new Vector3(0, 0.3f, 0);
        o.AddComponent<RigidBody>().Mass = 1200;
        // The order is front right, front left, rear right, rear left, with +Z forward and +X
        // right.
        return [.. new[] { (0.9f, 1.5f), (-0.9f, 1.5f), (0.9f, -1.5f), (-0.9f, -1.5f) }.Select(p =>
        {
            var w = runtime.CreateObject("Wheel");
            w.Transform.SetParent(o.Transform, false);
            w.Transform.LocalPosition = new Vector3(p.Item1, 0, p.Item2);
            var wheel = w.AddComponent<WheelCollider>();
            wheel.Radius = 0.4f;
            wheel.Mass = 20;
            wheel.SuspensionDistance = 0.3f;
            wheel.SuspensionSpring = new WheelSuspension(25000, 3000, 1);
            // Runs after the defaults are set, so a test can override any of them.
            tune?.Invoke(wheel);
            return wheel;
        })];
    }

    /// <summary>
    /// Belongs on the wheel's own object, where GetComponent looks for the collider, and writes
    /// both torques again in each physics step.
    /// </summary>
    private sealed class WheelDriver : Component
    {
        public float Motor { get; set; }

        public float Brake { get; set; }

        protected internal override void OnPhysicsStep()
        {
            var wheel = GetComponent<WheelCollider>()!;
            wheel.MotorTorque = Motor;
            wheel.BrakeTorque = Brake;
        }
    }

    private sealed class KinematicMover : Component
    {
        public Vector3 Velocity { get; set; }

        /// <summary>
        /// Each step asks for Velocity × Dt beyond the body's present place, so 5 m/s adds up to 5
        /// m in a second.
        /// </summary>
        protected internal override void OnPhysicsStep()
        {
            var body = GetComponent<RigidBody>()!;
            body.MovePosition(body.Transform.Position + (Velocity * Dt));
        }
    }
}
