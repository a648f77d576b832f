/*
 * Checks when the car's boost burns and how its reserve drains and refills. Boosting prepares a
 * manual car with the boost and full throttle held, and the tests then step it at a forced speed.
 * The outcome shows in the car's torque, reserve and hiss, and in the static
 * GlobalConstant.isPowerShifting, so these tests share the SharedState collection with others that
 * use such statics.
 */
using BoltCity.Game.Core;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class VehicleControlBoostTests
{
    /// <summary>The boost burns only in second gear or above, past 40, on a nearly straight course.</summary>
    [Theory]
    [InlineData(2, 60, 0, true)]
    [InlineData(5, 41, 0.19, true)]
    [InlineData(1, 60, 0, false)]
    [InlineData(3, 39, 0, false)]
    [InlineData(3, 60, 0.25, false)]
    [InlineData(3, 60, -0.25, false)]
    public void The_boost_needs_a_high_gear_speed_and_a_straight_course(int gear, float speed, float steering, bool burns)
    {
        var rig = Boosting(gear, steering);

        rig.StepsAt(speed, 3);

        // Torque, shared flag, reserve and hiss must agree: a boost that is refused may not cost
        // any reserve either.
        Assert.Equal(burns, rig.Control.curTorque == VehicleControl.BoostTorque);
        Assert.Equal(burns, GlobalConstant.isPowerShifting);
        Assert.Equal(burns, rig.Control.powerShift < 100);
        Assert.Equal(burns, rig.Control.carSounds.nitro!.IsPlaying);
    }

    [Fact]
    public void The_reserve_drains_at_10_a_second_refills_at_5_and_the_boost_waits_for_20_after_running_dry()
    {
        var rig = Boosting(3, 0);
        var car = rig.Control;
        rig.StepsAt(60, 60);
        Assert.InRange(car.powerShift, 89.5f, 90.5f);

        // From about 90, at 10 a second, running dry takes some nine seconds or 540 steps, inside
        // the limit of 600.
        StepsWhile(rig, () => car.powerShift > 0, 600);
        rig.StepsAt(60, 2);
        Assert.False(car.shifmotor);
        Assert.Equal(car.carSetting.carPower, car.curTorque);

        // Still asking for it: the reserve refills, and the boost burns again only once it is past 20.
        var empty = car.powerShift;
        rig.StepsAt(60, 60);
        Assert.InRange(car.powerShift - empty, 4.8f, 5.2f);
        Assert.False(car.carSounds.nitro!.IsPlaying, "the hiss fades out within half a second");
        StepsWhile(rig, () => car.powerShift < 19.5f, 600);
        Assert.False(car.shifmotor);
        // Fifteen steps add about 1.25, which lifts the reserve from 19.5 to past 20.
        rig.StepsAt(60, 15);
        Assert.True(car.shifmotor);
        rig.StepsAt(60);
        Assert.Equal(VehicleControl.BoostTorque, car.curTorque);
    }

    /// <summary>
    /// Steps at speed 60 until the condition fails; the closing assertion turns a condition that
    /// never ends into a failure instead of an endless loop.
    /// </summary>
    private static void StepsWhile(CarRig rig, Func<bool> condition, int most)
    {
        for (var i = 0; i < most && condition(); i++)
        {
            rig.StepsAt(60);
        }

        Assert.False(condition(), $"still so after {most} steps");
    }

    private static CarRig Boosting(int gear, float steering)
    {
        var rig = new CarRig();
        var car = rig.Control;
        // With the automatic box off, the gear stays the one under test whatever the revolutions
        // do.
        car.carSetting.automaticGear = false;
        (car.currentGear, car.NeutralGear, car.shift, car.steer, car.accel) = (gear, false, true, steering, 1f);
        rig.Steps();
        return rig;
    }
}
