/*
 * Checks the transform key: it changes the robot into its car and back, and does nothing in the
 * states where a change is barred. For a barred state, a helper first puts the rig into it, then
 * the key is pressed, and the result is read both at once and after the full delay.
 */
using BoltCity.Game.Core;
using BoltCity.Game.Hero;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

/// <summary>
/// The tests write static fields of GlobalConstant, and classes in one xUnit collection do not run
/// in parallel with each other.
/// </summary>
[Collection("SharedState")]
public sealed class TransformKeyTests
{
    /// <summary>What keeps the robot from turning into its car.</summary>
    public enum Hold
    {
        InTheTank,
        InTheHelicopter,
        OnTheRope,
        Dead,
        WalkingToADoor,
        SeatedInACar,
        NoCar,
    }

    [Fact]
    public void The_key_turns_the_robot_into_its_car_and_the_car_back_into_the_robot()
    {
        var rig = new TransformRig();
        rig.PressT();
        rig.Seconds(DriveVehicle.CharToCarSeconds);
        Assert.True(rig.Drive.IsTheCar, "the robot became the car");
        Assert.True(rig.OwnCar.ActiveSelf, "the car is out");

        rig.PressT();
        rig.Seconds(CarComponents.DefaultTransformationDelay);
        Assert.False(rig.Drive.IsTheCar, "the car turned back");
        Assert.False(rig.OwnCar.ActiveSelf, "the car goes");
        Assert.True(rig.Figure.ActiveSelf, "the robot is back");
    }

    [Theory]
    [InlineData(Hold.InTheTank)]
    [InlineData(Hold.InTheHelicopter)]
    [InlineData(Hold.OnTheRope)]
    [InlineData(Hold.Dead)]
    [InlineData(Hold.WalkingToADoor)]
    [InlineData(Hold.SeatedInACar)]
    [InlineData(Hold.NoCar)]
    public void The_key_is_ignored_while_the_robot_cannot_change(Hold hold)
    {
        var rig = new TransformRig();
        Apply(rig, hold);
        rig.PressT();

        Assert.False(rig.Drive.IsTransforming, $"{hold}: the change started");
        Assert.False(rig.RobotToCar.ActiveSelf, $"{hold}: the stand-in shows");
        rig.Seconds(DriveVehicle.CharToCarSeconds + 0.1f);
        Assert.False(rig.Drive.IsTheCar, $"{hold}: the robot became the car");
        Assert.False(rig.OwnCar.ActiveSelf, $"{hold}: the car came out");
    }

    private static void Apply(TransformRig rig, Hold hold)
    {
        switch (hold)
        {
            case Hold.InTheTank:
                GlobalConstant.isRTCContoller = true;
                break;
            case Hold.InTheHelicopter:
                GlobalConstant.isHeliController = true;
                break;
            case Hold.OnTheRope:
                GlobalConstant.isFlying = true;
                break;
            case Hold.Dead:
                rig.Hero.AddComponent<HealthController>();
                // The health controller gets a frame in place before health drops to zero, and
                // another to react before the key is pressed.
                rig.Boarding.Frames(1);
                GlobalConstant.playerHealth = 0;
                rig.Boarding.Frames(1);
                break;
            case Hold.WalkingToADoor:
                rig.Boarding.PressE();
                // Guards the setup: if boarding had not begun, the ignored key would prove nothing
                // about this state.
                Assert.True(rig.Drive.gettingOnCar, "the hero is not on its way in");
                break;
            case Hold.SeatedInACar:
                rig.Boarding.BoardAndSit();
                break;
            case Hold.NoCar:
                // Leaves the robot with no car record to turn into.
                rig.Drive.carComponents = null;
                break;
        }
    }
}
