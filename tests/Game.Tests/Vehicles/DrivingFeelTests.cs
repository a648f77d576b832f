/*
 * Measures how a car handles on the road: stopping distance, kerbs, coasting, cornering, handbrake
 * turns, tyre marks and coming to rest. Most tests set throttle and steering through
 * TrafficDrives, where -1 is full braking, while those on PlayerOnOpenRoad go through the real
 * controls with keys and pad. They step the physics at 60 steps a second, often through
 * StepsWhile, and compare what they read with a range. Many also write their figures to the test
 * output, which helps when a range has to be moved.
 */
using System.Numerics;
using BoltCity.Engine.Effects;
using BoltCity.Engine.Input;
using BoltCity.Game.Controls;
using BoltCity.Game.Vehicles;
using Xunit.Abstractions;

namespace BoltCity.Game.Tests.Vehicles;

/// <summary>What a driver feels, on a car made by <see cref="DrivableCar"/> on flat open road; speeds in km/h.</summary>
[Collection("SharedState")]
public sealed class DrivingFeelTests(ITestOutputHelper output)
{
    /// <summary>
    /// The ranges stand for a mean deceleration between about 7.4 and 13.8 m/s². From 50 km/h, or
    /// 13.9 m/s, v²/2d gives 13.8 at 7 m and 7.4 at 13 m.
    /// </summary>
    [Theory]
    [InlineData(50, 7, 13)]
    [InlineData(100, 28, 45)]
    public void Braking_hard_from_a_steady_speed_stops_the_car_short_and_straight(float kmh, float least, float most)
    {
        var rig = new CarRig(world: CarRig.OpenRoad());
        rig.CruiseAt(kmh);
        var start = rig.Car.Transform.Position;
        var heading = rig.Car.Transform.EulerAngles.Y;

        rig.TrafficDrives(-1, 0);
        // Watches the speed along the car's nose, not its length, so the loop ends when the car
        // stops and also if it begins to roll backwards.
        var seconds = StepsWhile(rig, () => Vector3.Dot(rig.Body.Velocity, rig.Car.Transform.Forward) > 0.05f, 10f);

        var distance = Vector3.Distance(start, rig.Car.Transform.Position);
        output.WriteLine($"from {kmh} km/h: {distance:F1} m in {seconds:F2} s");
        Assert.InRange(distance, least, most);
        // The car drives along Z, so X is how far it strayed sideways; the heading is checked as
        // well, since a car can turn without leaving its line.
        Assert.InRange(rig.Car.Transform.Position.X - start.X, -0.3f, 0.3f);
        Assert.InRange(MathF.Abs(rig.Car.Transform.EulerAngles.Y - heading), 0f, 2f);
    }

    /// <summary>The city's pavements stand a kerb above the road: driving at one slowly, the wheels climb it.</summary>
    [Fact]
    public void A_car_driven_slowly_at_a_kerb_climbs_onto_the_pavement()
    {
        var world = CarRig.OpenRoad();
        var pavement = world.Runtime.CreateObject("Pavement").AddComponent<BoltCity.Engine.Physics.BoxCollider>();
        pavement.Size = new Vector3(40, 0.15f, 40);
        // Centred at z 28 and 40 m long, the pavement begins at z 8, and its top lies 0.15 m above
        // the road.
        pavement.Center = new Vector3(0, 0.075f, 28);
        var rig = new CarRig(world: world);
        rig.Steps(30);

        rig.TrafficDrives(rig.CruiseThrottle(12), 0);
        world.Seconds(6);

        output.WriteLine($"after 6 s: z {rig.Car.Transform.Position.Z:F1} m, height {rig.Car.Transform.Position.Y:F2} m");
        // The car has to get 6 m past the kerb's edge. At 12 km/h, or 3.3 m/s, 6 s would cover
        // about 20 m, which leaves time to be slowed by the climb.
        Assert.True(rig.Car.Transform.Position.Z > 14, "the car stopped at the kerb instead of climbing it");
        // On the road a car rests no more than 0.15 m up, so the range leaves room for the
        // pavement's height but not for a car thrown into the air.
        Assert.InRange(rig.Car.Transform.Position.Y, 0.1f, 0.4f);
    }

    /// <summary>
    /// Full throttle spins the tyres, but only a little past the road: let go, and the car coasts instead of being
    /// pushed on by racing wheels; brake straight after, and it stops about as short as from a steady cruise.
    /// </summary>
    [Fact]
    public void After_full_throttle_letting_go_coasts_and_braking_stops_the_car_short()
    {
        var rig = new CarRig(world: CarRig.OpenRoad());
        rig.TrafficDrives(1, 0);
        StepsWhile(rig, () => rig.GroundSpeed * CarRig.KmH < 50, 10f);

        rig.TrafficDrives(0, 0);
        // Read before any step without throttle, so speed still fed in by spinning wheels would
        // show as a gain.
        var released = rig.GroundSpeed;
        rig.Steps(30);
        output.WriteLine($"let go at {released * CarRig.KmH:F0} km/h: {rig.GroundSpeed * CarRig.KmH:F0} km/h half a second later");
        Assert.True(rig.GroundSpeed <= released, "the car kept gaining speed with the throttle off");

        rig.TrafficDrives(1, 0);
        // Coasting has cost some speed, so the car is brought back to 50 km/h to make the distance
        // comparable with the 7 to 13 m from a steady cruise.
        StepsWhile(rig, () => rig.GroundSpeed * CarRig.KmH < 50, 10f);
        var start = rig.Car.Transform.Position;
        rig.TrafficDrives(-1, 0);
        StepsWhile(rig, () => Vector3.Dot(rig.Body.Velocity, rig.Car.Transform.Forward) > 0.05f, 10f);
        var distance = Vector3.Distance(start, rig.Car.Transform.Position);
        output.WriteLine($"braking from 50 km/h at full throttle: {distance:F1} m");
        Assert.InRange(distance, 5f, 14f);
    }

    [Fact]
    public void A_car_left_running_rolls_to_a_stop()
    {
        var rig = new CarRig(world: CarRig.OpenRoad());
        rig.CruiseAt(50);
        var start = rig.Car.Transform.Position;

        rig.Traffic.vehicleStatus = VehicleStatus.EmptyOn;
        var seconds = StepsWhile(rig, () => rig.GroundSpeed > 0.05f, 10f);

        var distance = Vector3.Distance(start, rig.Car.Transform.Position);
        output.WriteLine($"rolled {distance:F1} m in {seconds:F2} s from 50 km/h");
        // The lower bound lies above the 13 m allowed for hard braking, so a car left running must
        // slow more gently than one being braked.
        Assert.InRange(distance, 15f, 45f);
    }

    /// <summary>
    /// Steering held at a steady speed: the tyres grip (no marks) until the turn asks more than they give, then
    /// slide and mark the road; the car runs wide at the limit instead of spinning, and never leans far.
    /// </summary>
    [Theory]
    [InlineData(20, 0.5, false)]
    [InlineData(20, 1, true)]
    [InlineData(40, 0.25, false)]
    [InlineData(40, 0.5, true)]
    [InlineData(60, 0.25, false)]
    [InlineData(60, 1, true)]
    [InlineData(100, 0.25, false)]
    [InlineData(100, 1, true)]
    public void Cornering_grips_until_the_tyres_slide_and_never_spins_or_rolls(float kmh, float steer, bool slides)
    {
        var rig = new CarRig(world: CarRig.OpenRoad());
        rig.CruiseAt(kmh);
        // Keeps the throttle that holds this speed on the straight, so the turn is not also a test
        // of pulling away or slowing down.
        rig.TrafficDrives(rig.CruiseThrottle(kmh), steer);
        float skid = 0, drift = 0, roll = 0, sideways = 0;
        // Three seconds of turning. The worst value of each figure is kept, because a brief slide
        // or lean would be gone by the end.
        for (var i = 0; i < 180; i++)
        {
            rig.Steps();
            skid = MathF.Max(skid, rig.Skid);
            drift = MathF.Max(drift, MathF.Abs(rig.Drift));
            roll = MathF.Max(roll, rig.Roll);
            // Speed times yaw rate is the sideways acceleration, divided by 9.81 to give g: 11.1
            // m/s turning at 0.5 rad/s is about 0.57 g.
            sideways = MathF.Max(sideways, rig.GroundSpeed * MathF.Abs(rig.Body.AngularVelocity.Y) / 9.81f);
        }

        output.WriteLine($"{kmh} km/h, steering {steer}: {sideways:F2} g across, drifting {drift:F1}°, leaning {roll:F1}°, marks {skid:F2}");
        // Works both ways: the gentle rows must leave no marks at all, and the sharp ones must
        // leave some.
        Assert.Equal(slides, skid > 0);
        Assert.InRange(drift, 0f, 15f);
        Assert.InRange(roll, 0f, 8f);
        Assert.InRange(sideways, 0f, 1.2f);
    }

    [Fact]
    public void Full_lock_on_full_throttle_never_rolls_the_car()
    {
        var (rig, input) = PlayerOnOpenRoad();
        input.SetKey(Key.W, true);
        StepsWhile(rig, () => rig.GroundSpeed * CarRig.KmH < 150, 15f);
        float roll = 0;

        input.SetKey(Key.D, true);
        // Ten seconds with both keys held, so the lean is followed while the speed changes in the
        // turn.
        for (var i = 0; i < 600; i++)
        {
            rig.Steps();
            roll = MathF.Max(roll, rig.Roll);
        }

        output.WriteLine($"full lock from 150 km/h: leaning at most {roll:F1}°, at {rig.GroundSpeed * CarRig.KmH:F0} km/h after 10 s, drifting {rig.Drift:F0}°");
        Assert.InRange(roll, 0f, 8f);
        // Looks at the final pose alone; 0.99 allows about 8 degrees from upright in any
        // direction, so pitch counts as well as roll.
        Assert.True(Vector3.Dot(rig.Car.Transform.Up, Vector3.UnitY) > 0.99f);
    }

    [Fact]
    public void A_handbrake_turn_swings_the_tail_out_and_countersteering_catches_it()
    {
        var (rig, input) = PlayerOnOpenRoad();
        input.SetKey(Key.W, true);
        StepsWhile(rig, () => rig.GroundSpeed * CarRig.KmH < 70, 10f);

        input.SetPadAxis(PadAxis.LeftX, 1f);
        // The throttle key stays down through the whole manoeuvre, and the handbrake is held for
        // 90 steps, or 1.5 s.
        input.SetKey(Key.Space, true);
        var swung = 0f;
        for (var i = 0; i < 90; i++)
        {
            rig.Steps();
            swung = MathF.Max(swung, MathF.Abs(rig.Drift));
        }

        input.SetKey(Key.Space, false);
        // Half lock the other way for another 1.5 s. The swing is still recorded, as the tail can
        // go further out after the handbrake is let go.
        input.SetPadAxis(PadAxis.LeftX, -0.5f);
        for (var i = 0; i < 90; i++)
        {
            rig.Steps();
            swung = MathF.Max(swung, MathF.Abs(rig.Drift));
        }

        input.SetPadAxis(PadAxis.LeftX, 0f);
        // Gives the car a second with the wheel centred, so the checks below read a settled car
        // and not the last of the correction.
        rig.World.Seconds(1f);

        output.WriteLine($"tail out to {swung:F0}°, then {rig.Drift:F1}° and {rig.YawRate:F1}°/s at {rig.GroundSpeed * CarRig.KmH:F0} km/h");
        // Held for a second and a half at full lock the tail may swing well round; what matters is that it is caught.
        Assert.InRange(swung, 15f, 80f);
        Assert.InRange(MathF.Abs(rig.Drift), 0f, 3f);
        Assert.InRange(MathF.Abs(rig.YawRate), 0f, 5f);
        // A car that had spun round and stopped could also show little drift and yaw, so it must
        // still be moving at speed.
        Assert.True(rig.GroundSpeed * CarRig.KmH > 50f);
    }

    [Fact]
    public void Locked_brakes_mark_the_road_and_smoke_but_pulling_away_flat_out_does_not()
    {
        var rig = new CarRig(world: CarRig.OpenRoad());
        // Counts as zero while there is no skid mark store. Both counters are delegates, so they
        // are read anew after each phase.
        var marks = () => rig.World.Runtime.Effects.SkidMarks?.Count ?? 0;
        var smoke = () => rig.Car.GetComponentsInChildren<ParticleSystem>().Where(p => p.Name == "TyreSmoke").Sum(p => p.ParticleCount);
        rig.TrafficDrives(1, 0);
        rig.World.Seconds(2f);
        Assert.Equal((0, 0), (marks(), smoke()));

        rig.TrafficDrives(-1, 0);
        rig.World.Seconds(1.5f);

        Assert.True(marks() > 10, $"{marks()} pieces of skid marks");
        Assert.True(smoke() > 0);
    }

    [Theory]
    [InlineData(VehicleStatus.EmptyOff)]
    [InlineData(VehicleStatus.EmptyOn)]
    public void A_car_set_down_settles_on_its_springs_and_stays_put(VehicleStatus status)
    {
        // Starts half a metre up, so the springs have to take a real drop before the car comes to
        // rest.
        var rig = new CarRig(status, at: new Vector3(0, 0.5f, 0));
        rig.World.Seconds(3f);
        var settled = rig.Car.Transform.Position;

        rig.World.Seconds(2f);

        output.WriteLine($"rests {settled.Y:F3} m up, moved {Vector3.Distance(settled, rig.Car.Transform.Position) * 1000:F1} mm in 2 s");
        // Comparing two poses 2 s apart catches a slow creep, which the velocity check alone could
        // let through.
        Assert.InRange(Vector3.Distance(settled, rig.Car.Transform.Position), 0f, 0.01f);
        Assert.InRange(rig.Body.Velocity.Length(), 0f, 0.01f);
        Assert.InRange(settled.Y, 0.03f, 0.15f);
        // Allows a tilt of about 2.6 degrees, so a car resting unevenly on its springs fails.
        Assert.True(Vector3.Dot(rig.Car.Transform.Up, Vector3.UnitY) > 0.999f);
        Assert.All(rig.Colliders, w => Assert.True(w.IsGrounded));
    }

    private static (CarRig Rig, InputState Input) PlayerOnOpenRoad()
    {
        var rig = new CarRig(VehicleStatus.Player, world: CarRig.OpenRoad());
        // Only the player's car needs the controls layer; the other tests hand their throttle and
        // steering straight to the car.
        ControlsBuilder.Build(rig.World.Runtime);
        // Lets the car settle before the caller presses anything.
        rig.World.Seconds(1f);
        return (rig, rig.World.Runtime.Input);
    }

    /// <returns>Seconds it took.</returns>
    private static float StepsWhile(CarRig rig, Func<bool> condition, float most)
    {
        var steps = 0;
        for (; steps < most * 60 && condition(); steps++)
        {
            rig.Steps();
        }

        Assert.False(condition(), $"still so after {most} s");
        return steps / 60f;
    }
}
