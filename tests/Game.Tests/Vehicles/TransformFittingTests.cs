/*
 * Checks that the game's own fitting step wires a built hero and a sports car well enough to
 * change both ways by key. The fitting fills in the references that the change uses, so it runs
 * before the transform control is added and the key pressed.
 */
using System.Numerics;
using BoltCity.Game.Core;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class TransformFittingTests
{
    [Fact]
    public void A_fitted_game_hero_and_car_change_both_ways_and_the_robot_comes_back_clear_of_the_door()
    {
        var rig = new DriveVehicleRig(new BoardedCar(Model: CarKind.Sports, BuiltHero: true));
        var figure = rig.Hero.Transform.Find("Robot")!.Object;
        var body = rig.Car.Transform.Find("Body")!.Object;
        CarTransformation.Fit(rig.Drive, figure, rig.Components, body);
        rig.Hero.AddComponent<TransformControl>();

        TransformRig.PressT(rig);
        Assert.True(rig.Drive.tranformationDummyCar!.ActiveSelf, "the robot's stand-in shows");
        rig.Seconds(DriveVehicle.CharToCarSeconds);
        Assert.True(rig.Drive.IsTheCar, "the robot became the car");

        TransformRig.PressT(rig);
        rig.Seconds(1f);
        Assert.True(rig.Components.dummyTrafmationCar!.ActiveSelf, "the car's stand-in shows");
        Assert.False(body.ActiveSelf, "the body hides");
        rig.Seconds(CarComponents.DefaultTransformationDelay);

        Assert.True(figure.ActiveSelf, "the robot is back");
        Assert.False(GlobalConstant.isOnVehicle);
        var fromDoor = Vector3.Distance(rig.Hero.Transform.Position, rig.HandlePoint.Transform.Position);
        // A robot placed right at the handle point would stand against the car's door, so over a
        // metre of clearance is required.
        Assert.True(fromDoor > 1f, $"the robot came back {fromDoor:F2} m from the door");
    }
}
