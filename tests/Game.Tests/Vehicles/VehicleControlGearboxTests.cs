/*
 * Covers the gearbox: what one shift does from each position, how long the gear then holds, when
 * the automatic box changes by itself, and how reverse drives the wheels. The shift tests call
 * ShiftUp or ShiftDown through Change, while the automatic and reverse tests set the car's state
 * and let a single physics step decide. Gear 0 stands for both reverse and neutral, so the gear
 * must be read together with NeutralGear.
 */
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class VehicleControlGearboxTests
{
    public enum Shift
    {
        Up,
        Down,
    }

    /// <summary>
    /// Manual gearbox: reverse (gear 0), neutral (gear 0 with neutral on), then first and up. An automatic box
    /// only counts, and never below reverse or above top.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, Shift.Up, 1, false)]
    [InlineData(false, 0, false, Shift.Up, 0, true)]
    [InlineData(false, 1, false, Shift.Up, 2, false)]
    [InlineData(false, 5, false, Shift.Up, 5, false)]
    [InlineData(false, 0, true, Shift.Down, 0, false)]
    [InlineData(false, 0, false, Shift.Down, 0, false)]
    [InlineData(false, 1, false, Shift.Down, 0, true)]
    [InlineData(false, 3, false, Shift.Down, 2, false)]
    [InlineData(true, 0, false, Shift.Up, 1, false)]
    [InlineData(true, 4, false, Shift.Up, 5, false)]
    [InlineData(true, 5, false, Shift.Up, 5, false)]
    [InlineData(true, 2, false, Shift.Down, 1, false)]
    [InlineData(true, 0, false, Shift.Down, 0, false)]
    public void Shifting_moves_through_reverse_neutral_and_the_gears(bool automatic, int gear, bool neutral, Shift shift, int gearAfter, bool neutralAfter)
    {
        var rig = new CarRig();
        var car = rig.Control;
        car.carSetting.automaticGear = automatic;
        (car.currentGear, car.NeutralGear) = (gear, neutral);

        // No step runs between the setup and the check, so only the shift call can move the gear.
        // From reverse, a manual shift up stays at gear 0 and turns neutral on; it takes a second
        // one to reach first.
        Change(car, shift);

        Assert.Equal((gearAfter, neutralAfter), (car.currentGear, car.NeutralGear));
    }

    [Theory]
    [InlineData(Shift.Up, VehicleControl.ShiftUpPause)]
    [InlineData(Shift.Down, VehicleControl.ShiftDownPause)]
    public void After_a_change_the_gear_holds_for_a_while(Shift shift, float pause)
    {
        var rig = new CarRig();
        var car = rig.Control;
        car.carSetting.automaticGear = false;
        (car.currentGear, car.NeutralGear) = (2, false);
        // Starting from second leaves room both ways: up gives 3 and could go on to 4, down gives
        // 1 and could go on to 0, so an accepted second change would always show.
        Change(car, shift);
        var changed = car.currentGear;

        // Still 0.05 s short of the pause, so this change must be ignored.
        rig.World.Seconds(pause - 0.05f);
        Change(car, shift);
        Assert.Equal(changed, car.currentGear);

        // The pause counts from the accepted change: pause - 0.05 + 0.1 is 0.05 s past its end, so
        // the same call now works.
        rig.World.Seconds(0.1f);
        Change(car, shift);
        Assert.NotEqual(changed, car.currentGear);
    }

    /// <summary>
    /// One step of the automatic box, from a gear and revolutions, with throttle, display speed and handbrake:
    /// up past 2500 when pulling above 10, down below 1500 from second up, into and out of reverse near a standstill.
    /// </summary>
    [Theory]
    [InlineData(1, 2600, 1, 30, false, 2)]
    [InlineData(1, 2600, 1, 30, true, 1)]
    [InlineData(1, 2600, 1, 8, false, 1)]
    [InlineData(1, 2600, 0, 30, false, 1)]
    [InlineData(3, 1400, 0, 30, false, 2)]
    [InlineData(2, 1400, 1, 30, false, 1)]
    [InlineData(1, 1400, 0, 30, false, 1)]
    [InlineData(0, 0, 1, 3, false, 1)]
    [InlineData(0, 0, 1, 8, false, 0)]
    [InlineData(1, 0, -1, 3, false, 0)]
    [InlineData(1, 0, -1, 8, false, 1)]
    public void The_automatic_box_changes_by_the_revolutions_and_near_a_standstill(int gear, float rpm, float throttle, float speed, bool handbrake, int gearAfter)
    {
        var rig = new CarRig();
        var car = rig.Control;
        (car.currentGear, car.motorRPM, car.accel, car.brake) = (gear, rpm, throttle, handbrake);

        // One step allows one decision. At 2600 with full throttle and speed 30, first becomes
        // second, but the handbrake, a speed of 8 or a released throttle each keep it in first.
        // Between first and reverse, a speed of 3 lets the change through and 8 blocks it.
        rig.StepsAt(speed);

        Assert.Equal(gearAfter, car.currentGear);
    }

    [Fact]
    public void In_reverse_the_back_throttle_drives_the_car_backwards()
    {
        var rig = new CarRig();
        var car = rig.Control;
        (car.currentGear, car.accel) = (0, -1f);

        rig.StepsAt(0);

        Assert.True(car.Backward);
        // The step turns the back throttle of -1 into a positive amount and keeps the direction in
        // Backward; the sign comes back in the wheels' negative motor torque.
        Assert.Equal(1f, car.accel);
        Assert.All(rig.Control.wheels, w => Assert.True(w.collider.MotorTorque < 0, $"{w.wheel.Name} pushes {w.collider.MotorTorque}"));
    }

    private static void Change(VehicleControl car, Shift shift)
    {
        if (shift == Shift.Up)
        {
            car.ShiftUp();
        }
        else
        {
            car.ShiftDown();
        }
    }
}
