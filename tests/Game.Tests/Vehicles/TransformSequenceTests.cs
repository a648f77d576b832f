using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class TransformSequenceTests
{
    [Fact]
    public void The_robot_folds_away_for_its_delay_then_stands_as_its_car_with_the_player_at_the_wheel()
    {
        var rig = new TransformRig();
        // A heading of 30 degrees differs from the parked car's own, so the later check proves the
        // car takes the hero's heading.
        rig.Hero.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 30, 0));
        rig.Drive.TransformToDrive();
        rig.Seconds(DriveVehicle.CharToCarSeconds - 0.1f);

        Assert.True(rig.RobotToCar.ActiveSelf, "the stand-in shows while the robot folds");
        Assert.False(rig.Figure.ActiveSelf, "the figure hides while the robot folds");
        Assert.False(rig.OwnCar.ActiveSelf, "the car is not out yet");
        Assert.False(GlobalConstant.isOnVehicle, "the hero is not in a vehicle yet");

        // The two waits straddle the swap: the first ends 0.1 s before the delay is up, this one
        // 0.1 s after.
        rig.Seconds(0.2f);

        Assert.True(rig.OwnCar.ActiveSelf, "the car is out");
        Assert.Equal(TransformRig.SpawnAt, rig.OwnCar.Transform.Position);
        Assert.Equal(30f, MathUtil.ToEulerDegrees(rig.OwnCar.Transform.Rotation).Y, 2);
        // The hero becomes a child of the car and so travels with it.
        Assert.Same(rig.OwnCar.Transform, rig.Hero.Transform.Parent);
        Assert.False(rig.Figure.ActiveSelf || rig.RobotToCar.ActiveSelf, "neither the figure nor the stand-in shows");
        Assert.True(GlobalConstant.isOnVehicle);
        Assert.Equal(VehicleStatus.Player, rig.OwnCar.GetComponent<AIVehicle>()!.vehicleStatus);
        Assert.Same(rig.OwnCar, rig.Drive.TopParent);
        Assert.True(rig.Boarding.VehicleCamera.Enabled, "the vehicle camera frames the car");
        Assert.False(rig.Boarding.FollowCamera.Enabled, "the follow camera waits");
        Assert.False(rig.Boarding.Rig.body!.Enabled, "the hidden hero is out of the simulation");
    }

    [Theory]
    [InlineData(false, CarComponents.PlayerVehicleTag)]
    [InlineData(true, CarModel.VehicleTag)]
    public void The_car_is_tagged_the_players_unless_a_passenger_rides(bool passenger, string tag)
    {
        var rig = new TransformRig();
        // Set before the change starts, because the tag is chosen while the car is brought out.
        GlobalConstant.isTagChanged = passenger;
        rig.BecomeTheCar();

        Assert.Equal(tag, rig.OwnCar.Tag);
    }

    [Fact]
    public void The_car_unfolds_for_its_delay_then_the_robot_stands_on_foot_beside_it_and_the_car_goes()
    {
        var rig = new TransformRig();
        rig.BecomeTheCar();
        rig.Own.TransformationToChar();
        rig.Seconds(CarComponents.DefaultTransformationDelay - 0.1f);

        Assert.True(rig.Own.dummyTrafmationCar!.ActiveSelf, "the stand-in shows while the car unfolds");
        Assert.False(rig.Own.actualCar!.ActiveSelf, "the body hides while the car unfolds");
        Assert.True(GlobalConstant.isOnVehicle, "still the car");

        rig.Seconds(0.2f);

        // The hero must be detached before its car is switched off, or it would go inactive along
        // with its parent.
        Assert.Null(rig.Hero.Transform.Parent);
        // The tolerance leaves room for the simulation moving the hero slightly in the frames
        // since the swap.
        Assert.True(Vector3.Distance(rig.ReturnPoint.Transform.Position, rig.Hero.Transform.Position) < 0.05f, $"the robot stands at {rig.Hero.Transform.Position}");
        Assert.True(rig.Figure.ActiveSelf, "the figure is back");
        Assert.False(rig.OwnCar.ActiveSelf, "the car goes");
        Assert.False(rig.Own.dummyTrafmationCar.ActiveSelf, "the stand-in is hidden again");
        // The body has its own active flag, apart from its parent's. It must be on again although
        // the whole car is off, or the car would come out without a body next time.
        Assert.True(rig.Own.actualCar.ActiveSelf, "the body is ready for the next time");
        Assert.Equal(VehicleStatus.EmptyOff, rig.OwnCar.GetComponent<AIVehicle>()!.vehicleStatus);
        Assert.False(GlobalConstant.isOnVehicle);
        Assert.False(rig.Drive.IsTheCar);
        Assert.True(rig.Boarding.FollowCamera.Enabled, "the follow camera is back");
        Assert.False(rig.Boarding.VehicleCamera.Enabled, "the vehicle camera is off");
        Assert.True(rig.Boarding.Rig.body!.Enabled, "the hero is back in the simulation");
    }

    [Fact]
    public void The_car_turns_back_after_the_delay_the_scene_gives_it()
    {
        var rig = new TransformRig();
        // The check comes 1.1 s after the change starts, so it tells this delay from the default
        // as long as the default is longer than that.
        rig.Own.transformationDelay = 1f;
        rig.BecomeTheCar();
        rig.Own.TransformationToChar();
        rig.Seconds(1.1f);

        Assert.False(rig.Drive.IsTheCar);
    }

    [Fact]
    public void The_on_screen_button_turns_the_car_back()
    {
        var rig = new TransformRig();
        rig.BecomeTheCar();
        // Goes through the button the car component was given, which proves the click is wired to
        // the change.
        rig.Button.Click();
        rig.Seconds(CarComponents.DefaultTransformationDelay + 0.1f);

        Assert.False(rig.OwnCar.ActiveSelf, "the car goes");
        Assert.True(rig.Figure.ActiveSelf, "the robot is back");
    }

    [Fact]
    public void Back_on_foot_the_robot_boards_another_car_and_turns_into_it()
    {
        var rig = new TransformRig();
        rig.BecomeTheCar();
        rig.Own.TransformationToChar();
        rig.Seconds(CarComponents.DefaultTransformationDelay + 0.1f);
        // Boarding makes the other car the drive's current one, and leaving does not undo that.
        // The next change therefore brings out this car instead of the hero's own.
        rig.Boarding.BoardAndSit();
        rig.Boarding.LeaveAndWalkAway();

        rig.BecomeTheCar();

        Assert.Same(rig.Boarding.Components, rig.Drive.carComponents);
        // The boarded car is fetched from where it was left to the spawn point, just as the hero's
        // own car would be.
        Assert.True(Vector3.Distance(TransformRig.SpawnAt, rig.Boarding.Car.Transform.Position) < 0.05f, $"the boarded car stands at {rig.Boarding.Car.Transform.Position}");
        Assert.Equal(VehicleStatus.Player, rig.Boarding.Traffic.vehicleStatus);
        Assert.False(rig.OwnCar.ActiveSelf, "the hero's own car stays away");
    }

    [Fact]
    public void A_second_press_while_changing_neither_restarts_nor_doubles_the_change()
    {
        var rig = new TransformRig();
        rig.Drive.TransformToDrive();
        rig.Seconds(1f);
        rig.Drive.TransformToDrive();
        // The second call comes at 1 s and the check at the delay plus 0.1 s. Had that call
        // restarted the wait, the change would end at the delay plus 1 s, and the check would
        // fail.
        rig.Seconds(DriveVehicle.CharToCarSeconds - 1f + 0.1f);
        Assert.True(rig.Drive.IsTheCar, "the first press's delay holds");

        rig.Own.TransformationToChar();
        rig.Seconds(1f);
        rig.Own.TransformationToChar();
        rig.Seconds(CarComponents.DefaultTransformationDelay - 1f + 0.1f);
        Assert.False(rig.Drive.IsTheCar, "the first press's delay holds on the way back too");
    }

    [Fact]
    public void A_car_boarded_through_the_door_does_not_turn_into_the_robot()
    {
        var rig = new TransformRig();
        rig.Boarding.BoardAndSit();
        // Called directly on the car the hero sits in. The hero boarded it as a driver and did not
        // become it, so the call must change nothing.
        rig.Boarding.Components.TransformationToChar();
        rig.Seconds(CarComponents.DefaultTransformationDelay + 0.1f);

        Assert.True(rig.Boarding.Car.ActiveSelf, "the car stays");
        Assert.Equal(PlayerCarStatus.Sit, rig.Boarding.Stage);
        Assert.True(GlobalConstant.isOnVehicle);
    }

    [Fact]
    public void The_game_hero_becomes_its_game_car_drives_off_in_it_and_stands_upright_on_its_return()
    {
        var rig = new TransformRig(CarKind.Sports, builtHero: true);
        rig.BecomeTheCar();
        var from = rig.OwnCar.Transform.Position;
        rig.Boarding.Input.SetKey(Key.W, true);
        rig.Seconds(2f);
        rig.Boarding.Input.SetKey(Key.W, false);

        // Projecting the path onto the car's forward direction leaves out sliding and settling on
        // the ground, so the distance shows real driving.
        var driven = Vector3.Dot(rig.OwnCar.Transform.Position - from, rig.OwnCar.Transform.Forward);
        Assert.True(driven > 2f, $"the car went {driven:F2} m forward");

        rig.Own.TransformationToChar();
        // The extra half second gives the robot time to tip over, if it is going to, before its
        // upright stance is checked.
        rig.Seconds(CarComponents.DefaultTransformationDelay + 0.5f);
        Assert.False(rig.OwnCar.ActiveSelf, "the car goes");
        Assert.True(Vector3.Dot(rig.Hero.Transform.Up, Vector3.UnitY) > 0.99f, "the robot stands upright");
        Assert.True(rig.Boarding.Rig.body!.Enabled, "the robot is back in the simulation");
    }

    [Fact]
    public void A_car_that_went_while_moving_comes_out_still_next_time()
    {
        var rig = new TransformRig(CarKind.Sports);
        rig.BecomeTheCar();
        // Throttle is held through the whole change back, so the car is under way when it is
        // switched off.
        rig.Boarding.Input.SetKey(Key.W, true);
        rig.Own.TransformationToChar();
        rig.Seconds(CarComponents.DefaultTransformationDelay + 0.1f);
        // Let go before the next change, otherwise the car would pull away as it came out and hide
        // whether old speed had survived.
        rig.Boarding.Input.SetKey(Key.W, false);
        Assert.False(rig.OwnCar.ActiveSelf, "the car went");

        rig.BecomeTheCar();

        var speed = rig.OwnCar.GetComponent<RigidBody>()!.Velocity.Length();
        Assert.True(speed < 1f, $"the car comes out at {speed:F1} m/s");
    }

    [Fact]
    public void While_it_folds_the_robot_stands_still_and_boards_nothing()
    {
        var rig = new TransformRig();
        var at = rig.Hero.Transform.Position;
        rig.PressT();
        // Boarding and walking are both asked for during the fold, since either would move the
        // hero or swap the car it is about to become.
        rig.Boarding.PressE();
        rig.Boarding.Input.SetKey(Key.W, true);
        rig.Seconds(1f);

        Assert.False(rig.Drive.gettingOnCar, "the folding robot set off for a car door");
        Assert.True(Vector3.Distance(at, rig.Hero.Transform.Position) < 0.05f, $"the folding robot moved to {rig.Hero.Transform.Position}");
        rig.Boarding.Input.SetKey(Key.W, false);
        rig.Seconds(DriveVehicle.CharToCarSeconds);
        // Had the boarding key got through, the drive would now hold the other car.
        Assert.Same(rig.Own, rig.Drive.carComponents);
        Assert.True(rig.OwnCar.ActiveSelf, "its own car came out");
    }
}
