using System.Numerics;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Tests.Physics;

/// <summary>What a player feels at the wheel of the game's car (see <see cref="WheelCar"/>).</summary>
public sealed class WheelCarTests
{
    private const float Kmh = 1f / 3.6f;

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, WheelCarDriver.EngineBraking, false)]
    [InlineData(10f, WheelCarDriver.FullBrake, true)]
    public void A_standing_car_stays_put_without_creeping_or_jittering(float slopeDegrees, float brake, bool coast)
    {
        var car = new WheelCar(new WheelStage(slopeDegrees)).Settled();
        car.Driver.Brake = brake;
        car.Driver.Coast = coast;
        var rest = car.Position;
        var fastest = 0f;
        for (var i = 0; i < 10 * 60; i++)
        {
            car.Frames(1);
            fastest = MathF.Max(fastest, car.Speed);
        }

        Assert.True(Vector3.Distance(rest, car.Position) < 0.003f, $"moved {Vector3.Distance(rest, car.Position) * 1000:F2} mm in 10 s");
        Assert.True(fastest < 0.01f, $"moved at up to {fastest:F4} m/s while standing");
    }

    /// <summary>
    /// Locked wheels: the car's tyres keep their grip sliding (10.5 m on a 1 g road); the bike's tyres, on
    /// the same car, slide at half their grip and take twice as far (19.6 m).
    /// </summary>
    [Theory]
    [InlineData(false, 9f, 14f)]
    [InlineData(true, 16f, 24f)]
    public void Full_brakes_stop_the_car_from_50_kmh_straight(bool bikeTyres, float shortest, float longest)
    {
        var car = new WheelCar();
        car.Driver.BikeTyres = bikeTyres;
        car.Settled().AcceleratedTo(50 * Kmh);
        var start = car.Position;
        var heading = car.Heading;
        car.Driver.Brake = WheelCarDriver.FullBrake;
        car.Seconds(3);
        var stopped = car.Position;
        car.Seconds(1);

        var distance = Vector3.Distance(start, stopped);
        Assert.InRange(distance, shortest, longest);
        Assert.True(Vector3.Distance(stopped, car.Position) < 0.01f, "still moving a second after stopping");
        Assert.True(MathF.Abs(car.Heading - heading) < 0.2f, $"the car turned {car.Heading - heading:F2}° while braking");
        Assert.All(car.Wheels, w => Assert.Equal(0f, w.Rpm, 1));
    }

    /// <summary>
    /// The tyres hold a turn up to about 1 g and then slide: asking for 0.85 g or less keeps the rear tyres
    /// below the slip their grip peaks at, asking for 1.3 g or more slides them well past it. What a turn
    /// asks is speed² × tan(steer) / wheelbase.
    /// </summary>
    [Theory]
    [InlineData(10f, 12f, false)]
    [InlineData(10f, 19f, true)]
    [InlineData(20f, 3f, false)]
    [InlineData(20f, 5f, true)]
    [InlineData(30f, 1.3f, false)]
    [InlineData(30f, 2.2f, true)]
    public void The_car_grips_a_turn_up_to_about_1_g_and_slides_beyond(float speed, float steer, bool slides)
    {
        var car = new WheelCar().Settled().Rolling(speed);
        car.Driver.Cruise = speed;
        car.Driver.Steer = steer;
        car.Seconds(2);

        var slide = car.RearSlide;
        Assert.True(slides ? slide > 1.5f : slide < 0.8f, $"the rear tyres slip {slide:F2} times their peak slip");
        Assert.True(car.Body.AngularVelocity.Y > 0, "the car turned the wrong way");
    }

    /// <summary>
    /// Full steer, narrowed with speed as the controller narrows it, with the throttle holding the speed:
    /// the car never rolls over, whatever the speed up to the controller's limit (220 of its units). With
    /// the centre of mass where the controller puts it, 0.8 m below the floor and so below the road, the
    /// car leans into the turn and can spin; with it above the road it also holds its line.
    /// </summary>
    [Theory]
    [InlineData(5f, -0.8f)]
    [InlineData(15f, -0.8f)]
    [InlineData(30f, -0.8f)]
    [InlineData(50f, -0.8f)]
    [InlineData(81f, -0.8f)]
    [InlineData(15f, 0.3f)]
    [InlineData(30f, 0.3f)]
    [InlineData(81f, 0.3f)]
    public void Full_steer_at_any_speed_never_rolls_the_car_over(float speed, float centreOfMassHeight)
    {
        var car = new WheelCar { CentreOfMass = new Vector3(0, centreOfMassHeight, 0) }.Settled().Rolling(speed);
        car.Driver.Cruise = speed;
        car.Driver.SteerInput = 1f;
        var leastUpright = 1f;
        var widestDrift = 0f;
        for (var i = 0; i < 4 * 60; i++)
        {
            car.Frames(1);
            leastUpright = MathF.Min(leastUpright, car.Upright);
            widestDrift = MathF.Max(widestDrift, MathF.Abs(car.DriftAngle));
        }

        Assert.True(leastUpright > 0.95f, $"the car leant to {MathF.Acos(leastUpright) * 180 / MathF.PI:F1}°");
        if (centreOfMassHeight > 0)
        {
            Assert.True(widestDrift < 10f, $"the car drifted {widestDrift:F1}° off its heading");
        }
    }

    /// <summary>
    /// A handbrake turn at 72 km/h: the turn-in with the handbrake pulled (rear wheels locked, all tyres at the
    /// handbrake's low grip) steps the rear out, and countersteering holds the slide for the next two
    /// seconds; once the handbrake is let go, with grip back, a little throttle and the same countersteer,
    /// the car straightens and stops sliding within 1.5 s. Without the handbrake the same turn never slides.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_handbrake_drift_can_be_held_with_countersteer_and_is_caught_once_it_is_let_go(bool handbrake)
    {
        var car = new WheelCar().Settled().AcceleratedTo(20);
        car.Driver.Coast = true;
        car.Driver.Steer = 10;
        car.Driver.Handbrake = handbrake;
        var least = float.MaxValue;
        var most = 0f;
        for (var i = 0; i < 150; i++)
        {
            car.Frames(1);
            if (i >= 36)
            {
                car.Driver.Steer = Countersteer(car);
            }

            if (i >= 60)
            {
                least = MathF.Min(least, car.DriftAngle);
                most = MathF.Max(most, car.DriftAngle);
            }
        }

        if (!handbrake)
        {
            Assert.True(most < 4f, $"the car drifted {most:F1}° without the handbrake");
            return;
        }

        Assert.True(least > 5f && most < 30f, $"the drift angle ran from {least:F1}° to {most:F1}°");
        car.Driver.Handbrake = false;
        car.Driver.Torque = 200;
        var caughtAfter = float.NaN;
        for (var i = 1; i <= 120 && float.IsNaN(caughtAfter); i++)
        {
            car.Frames(1);
            car.Driver.Steer = Countersteer(car);
            if (car.RearSlide < 1f && MathF.Abs(car.DriftAngle) < 3f)
            {
                caughtAfter = i / 60f;
            }
        }

        Assert.True(caughtAfter <= 1.5f, $"still sliding 2 s after the handbrake was let go ({car.DriftAngle:F1}°)");
    }

    [Fact]
    public void A_parked_car_falls_asleep_on_its_springs_and_drives_off_when_given_torque()
    {
        var car = new WheelCar().Settled();
        car.Seconds(1);
        Assert.True(car.Body.IsSleeping, "the parked car stays awake");
        var parked = car.Position;

        car.Driver.Torque = WheelCarDriver.FullTorque;
        car.Seconds(1);

        Assert.True(car.Position.Z - parked.Z > 1f, $"drove only {car.Position.Z - parked.Z:F2} m");
        Assert.True(MathF.Abs(car.Position.X - parked.X) < 0.01f, "woke up off its line");
    }

    [Fact]
    public void A_parked_car_asleep_on_its_springs_is_thrown_by_a_hard_push()
    {
        var car = new WheelCar().Settled();
        car.Seconds(1);
        Assert.True(car.Body.IsSleeping, "the parked car stays awake");
        var parked = car.Position;

        car.Body.AddForce(new Vector3(10, 0, 0), ForceMode.VelocityChange);
        car.Seconds(0.5f);
        Assert.True(car.Position.X - parked.X > 1f, $"thrown only {car.Position.X - parked.X:F2} m");
    }

    private static float Countersteer(WheelCar car) => Math.Clamp(-car.DriftAngle, -WheelCarDriver.MaxSteer, WheelCarDriver.MaxSteer);
}
