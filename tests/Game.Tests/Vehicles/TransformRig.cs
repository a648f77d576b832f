using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Engine.UI;
using BoltCity.Game.Ui;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

/// <summary>
/// The boarding rig with the hero's own car parked out of play (inactive) as the scene sets it: the hero's figure,
/// the two transformation stand-ins, the point the car is placed at and the point the robot comes back to, which
/// stands in the boarding volume of the rig's other car, so a hero back on foot can board it at once.
/// </summary>
internal sealed class TransformRig
{
    public static readonly Vector3 SpawnAt = new(6, 0, 8);

    /// <param name="ownModel">The hero's own car as the game builds it, instead of a bare record that cannot drive.</param>
    /// <param name="builtHero">The hero as the game builds it, instead of the small figure.</param>
    public TransformRig(CarKind? ownModel = null, bool builtHero = false)
    {
        Boarding = new DriveVehicleRig(new BoardedCar(BuiltHero: builtHero));
        var r = Boarding.World.Runtime;
        Figure = Hero.CreateChild("Figure");
        RobotToCar = Hero.CreateChild("RobotToCar");
        RobotToCar.SetActive(false);
        SpawnPoint = r.CreateObject("CarSpawnPos");
        SpawnPoint.Transform.Position = SpawnAt;
        ReturnPoint = r.CreateObject("PosChar");
        ReturnPoint.Transform.Position = Boarding.HandlePoint.Transform.Position;

        OwnCar = ownModel is { } model ? r.Instantiate(DrivableCar.Template(model), new Vector3(-30, 0, 30), Quaternion.Identity) : BareCar(r);
        Own = OwnCar.GetComponent<CarComponents>()!;
        Button = UiKit.Canvas(r, "Hud", 0).Object.CreateChild("Transformation").AddComponent<UiButton>();
        Own.transformationBtn = Button;
        Fit(Own);
        Fit(Boarding.Components);
        OwnCar.SetActive(false);

        Drive.carComponents = Own;
        Drive.actualChar = Figure;
        Drive.tranformationDummyCar = RobotToCar;
        Drive.carSpawnPos = SpawnPoint;
        Hero.AddComponent<TransformControl>();
    }

    public DriveVehicleRig Boarding { get; }

    public SceneObject Hero => Boarding.Hero;

    public DriveVehicle Drive => Boarding.Drive;

    public SceneObject Figure { get; }

    public SceneObject RobotToCar { get; }

    public SceneObject SpawnPoint { get; }

    public SceneObject ReturnPoint { get; }

    public SceneObject OwnCar { get; }

    public CarComponents Own { get; }

    public UiButton Button { get; }

    public void Seconds(float seconds) => Boarding.Seconds(seconds);

    /// <summary>Presses and lets go of the transform key.</summary>
    public void PressT() => PressT(Boarding);

    /// <summary>Presses and lets go of the transform key in a boarding rig.</summary>
    public static void PressT(DriveVehicleRig rig)
    {
        rig.Input.SetKey(Key.T, true);
        rig.Frames(1);
        rig.Input.SetKey(Key.T, false);
        rig.Frames(1);
    }

    /// <summary>Turns the robot into its car and waits until the change is done.</summary>
    public void BecomeTheCar()
    {
        Drive.TransformToDrive();
        Seconds(DriveVehicle.CharToCarSeconds + 0.1f);
        Assert.True(Drive.IsTheCar, "the robot did not become the car");
    }

    private static SceneObject BareCar(GameRuntime r)
    {
        var car = r.CreateObject("PlayerCar");
        car.Tag = CarModel.VehicleTag;
        car.AddComponent(new AIVehicle { vehicleStatus = VehicleStatus.EmptyOff });
        car.AddComponent(new CarComponents { cameraFollowPoint = car.CreateChild("CameraFollowPoint") });
        return car;
    }

    /// <summary>A car's side of the change: its body, its stand-in, the hero and where the robot comes back.</summary>
    private void Fit(CarComponents car)
    {
        car.mutalkaChar = Hero;
        car.actualChar = Figure;
        car.actualCar = car.Object.CreateChild("Body");
        car.dummyTrafmationCar = car.Object.CreateChild("CarToRobot");
        car.dummyTrafmationCar.SetActive(false);
        car.posChar = ReturnPoint;
    }
}
