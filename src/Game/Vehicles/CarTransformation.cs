using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// Pairs the hero with the car it turns into: both sides' references, the two stand-ins and the point the robot
/// comes back to, just outside the driver's door. Fitting again (a new car) keeps the hero's stand-in.
/// </summary>
public static class CarTransformation
{
    /// <summary>Metres outside the driver's boarding point the robot comes back, clear of its volume.</summary>
    public const float ReturnOutside = 1.2f;

    public const string RobotToCarName = "RobotToCar";
    public const string CarToRobotName = "CarToRobot";
    public const string ReturnPointName = "PosChar";

    /// <param name="drive">The hero's boarding record, on its root.</param>
    /// <param name="figure">The hero's visible robot figure.</param>
    /// <param name="car">The hero's own car.</param>
    /// <param name="carBody">The car's visible body, hidden while its stand-in shows; none leaves it shown.</param>
    public static void Fit(DriveVehicle drive, SceneObject figure, CarComponents car, SceneObject? carBody)
    {
        drive.carComponents = car;
        drive.actualChar = figure;
        drive.tranformationDummyCar ??= TransformationDummy.Build(drive.Object, RobotToCarName, toCar: true, DriveVehicle.CharToCarSeconds);

        car.mutalkaChar = drive.Object;
        car.actualChar = figure;
        car.actualCar = carBody;
        car.dummyTrafmationCar ??= TransformationDummy.Build(car.Object, CarToRobotName, toCar: false, car.transformationDelay);
        car.posChar ??= ReturnPoint(car);
    }

    private static SceneObject ReturnPoint(CarComponents car)
    {
        var point = car.Object.CreateChild(ReturnPointName);
        var door = car.handleTrigger is { } handle ? car.Transform.InverseTransformPoint(handle.Transform.Position) : new Vector3(-1f, 0, 0);
        point.Transform.LocalPosition = door + new Vector3(MathF.CopySign(ReturnOutside, door.X), 0, 0);
        return point;
    }
}
