using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The robot turning into its car: the figure gives way to a stand-in that folds into the car's shape for
/// <see cref="CharToCarSeconds"/>, then the car stands where the hero was, with the player at the wheel under the
/// vehicle camera. The car is <see cref="carComponents"/>: the hero's own, or the last one it boarded. The way back
/// is the car's (<see cref="CarComponents.TransformationToChar"/>).
/// </summary>
public sealed partial class DriveVehicle
{
    /// <summary>Seconds from the press to the car standing ready.</summary>
    public const float CharToCarSeconds = 2.2f;

    /// <summary>Shows the robot folding into the car; hidden but while it does.</summary>
    public SceneObject? tranformationDummyCar;

    /// <summary>The hero's visible robot figure.</summary>
    public SceneObject? actualChar;

    /// <summary>Where the car is placed; without one, where the hero stands.</summary>
    public SceneObject? carSpawnPos;

    /// <summary>From the press until the car stands ready.</summary>
    public bool IsTransforming => IsCallPending(nameof(DelayCarActivation));

    /// <summary>The hero is the car, from the moment it stands ready until it has turned back into the robot.</summary>
    public bool IsTheCar { get; private set; }

    /// <summary>
    /// The robot may turn into its car: it has one, and it is on foot and alive, not on the rope, not in or on
    /// another vehicle (the tank and the helicopter among them), and not already changing.
    /// </summary>
    public bool CanTransformToDrive =>
        carComponents.Exists() && !IsTransforming && !IsTheCar && !gettingOnCar && !GlobalConstant.isOnVehicle
        && !GlobalConstant.isRTCContoller && !GlobalConstant.isHeliController && !GlobalConstant.isFlying
        && !GlobalConstant.isGameOver && GetComponent<HealthController>() is not { isDead: true };

    /// <summary>Starts the robot-to-car transformation, unless the hero cannot change now (<see cref="CanTransformToDrive"/>).</summary>
    public void TransformToDrive()
    {
        if (!CanTransformToDrive)
        {
            return;
        }

        m_Animator?.SetTrigger(HeroAnim.Params.CharToCar);
        tranformationDummyCar?.SetActive(true);
        actualChar?.SetActive(false);

        // The robot stands still while it folds: it neither walks off hidden nor boards a car on the way.
        userControl?.GunHide();
        ComponentsStatus(false);
        CallLater(DelayCarActivation, CharToCarSeconds);
    }

    /// <summary>Completes the transformation: the car stands where the hero was, and the player drives it.</summary>
    public void DelayCarActivation()
    {
        if (!carComponents.Exists())
        {
            return;
        }

        var car = carComponents!;
        GlobalConstant.isOnVehicle = true;
        GlobalConstant.inCar = true;
        car.Transform.SetPositionAndRotation(carSpawnPos?.Transform.Position ?? Transform.Position, Transform.Rotation);
        car.Object.SetActive(true);
        Standstill(car);

        // The hero rides inside, hidden and out of the simulation, so its capsule neither pushes the car nor is left behind.
        Transform.SetParent(car.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;

        handleTrigger = car.handleTrigger;
        cameraFollowPoint = car.cameraFollowPoint ?? car.Object;
        UseVehicleCamera(car.cameraViewSetting);

        m_AIVehicle = car.GetComponent<AIVehicle>();
        m_AIVehicle?.vehicleStatus = VehicleStatus.Player;
        TopParent = Transform.Root.Object;
        if (!GlobalConstant.isTagChanged)
        {
            TopParent.Tag = CarComponents.PlayerVehicleTag;
        }

        actualChar?.SetActive(false);
        tranformationDummyCar?.SetActive(false);
        IsTheCar = true;
    }

    /// <summary>The car comes out still and free to drive, whatever it was doing when it last went.</summary>
    private void Standstill(CarComponents car)
    {
        CarBodyFree();
        if (car.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>
    /// The robot is back on its feet beside the car: its on-foot machinery and guns on again, the follow camera
    /// back, free to board other vehicles. Called by the car as the way back completes.
    /// </summary>
    internal void BackOnFoot()
    {
        IsTheCar = false;
        Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, MathUtil.ToEulerDegrees(Transform.Rotation).Y, 0));
        ComponentsStatus(true);
        userControl?.GunShow();
        UseFollowCamera();
        if (!GlobalConstant.isTagChanged)
        {
            TopParent?.Tag = CarModel.VehicleTag;
        }

        // Nobody is at the wheel to end a boost.
        GlobalConstant.isPowerShifting = false;
        GlobalConstant.inCar = false;
        GlobalConstant.isOnVehicle = false;
        TopParent = null;
        m_AIVehicle = null;
    }
}
