using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Vehicles;

/// <summary>The car sequence, one step a frame: Idle → OpenDoor → inCar → RollDoor → Sit → OutCar → CloseDoor → Idle.</summary>
public sealed partial class DriveVehicle
{
    /// <summary>Metres and degrees a second the hero moves and turns towards the door or the seat.</summary>
    public const float MoveSpeed = 3f;
    public const float TurnSpeed = 250f;

    /// <summary>Degrees a second the hero settles into the seat's facing while it climbs in.</summary>
    public const float SeatTurnSpeed = 500f;

    /// <summary>Degrees a second the door swings open as the hero first opens it, and otherwise.</summary>
    public const float DoorOpeningSpeed = 300f;
    public const float DoorSwingSpeed = 250f;

    private static readonly Quaternion DoorOpen = Quaternion.CreateFromAxisAngle(Vector3.UnitY, CarParts.DoorOpenAngle * MathUtil.Deg2Rad);

    /// <summary>The normalised time of the hero's base-layer state: 0 as a stage's clip starts, 1 once it has played.</summary>
    private float Progress => m_Animator?.CurrentState(0).NormalizedTime ?? 1f;

    /// <summary>One step of the car sequence.</summary>
    public void GetinCar()
    {
        if (playerCarStatus < PlayerCarStatus.Sit)
        {
            HoldTheCar();
        }

        switch (playerCarStatus)
        {
            case PlayerCarStatus.Idle:
                WalkToTheDoor();
                break;
            case PlayerCarStatus.OpenDoor:
                OpeningTheDoor();
                break;
            case PlayerCarStatus.inCar:
                ClimbingIn();
                break;
            case PlayerCarStatus.RollDoor:
                PullingTheDoorShut();
                break;
            case PlayerCarStatus.Sit:
                Seated();
                break;
            case PlayerCarStatus.OutCar:
                ClimbingOut();
                break;
            case PlayerCarStatus.CloseDoor:
                ClosingTheDoor();
                break;
        }
    }

    private void WalkToTheDoor()
    {
        // Under the seat the hero rides along with a car that is still moving while it walks up.
        if (sitPoint != null)
        {
            Transform.SetParent(sitPoint.Transform, true);
        }

        ComponentsStatus(false);
        var there = MoveAndTurnTowards(handleTrigger);
        cameraFollowPoint = carComponents?.cameraFollowPoint;
        if (!there)
        {
            return;
        }

        m_Animator?.SetFloat(HeroAnim.Params.CarStatus, (float)PlayerCarStatus.OpenDoor);
        m_Animator?.SetBool(HeroAnim.Params.DriveCar, true);
        m_Animator?.Play(HeroAnim.States.DriveCar, 0, 0f);
        doorOpen?.Play();
        playerCarStatus = PlayerCarStatus.OpenDoor;
        CarBodyFree();
        if (IsPoliceCar)
        {
            GlobalConstant.isStealPoliceCar = true;
            carComponents?.GetComponent<PoliceManHandlerInCar>()?.Stolen();
        }
    }

    private void OpeningTheDoor()
    {
        GlobalConstant.isOnVehicle = true;
        var progress = Progress;
        if (progress >= 1f)
        {
            Enter(PlayerCarStatus.inCar);
            incarSoundPlay();
        }
        else if (progress > 0.6f)
        {
            TurnDoor(DoorOpen, DoorOpeningSpeed);
        }
    }

    private void ClimbingIn()
    {
        GlobalConstant.isOnVehicle = true;
        carComponents?.driving = false;
        var progress = Progress;
        if (progress >= 1f)
        {
            Enter(PlayerCarStatus.RollDoor);
        }
        else if (progress > 0.3f)
        {
            MoveAndTurnTowards(sitPoint);
        }
        else
        {
            Transform.LocalRotation = MathUtil.RotateTowards(Transform.LocalRotation, Quaternion.Identity, SeatTurnSpeed * Clock.DeltaTime);
        }
    }

    private void PullingTheDoorShut()
    {
        var progress = Progress;
        if (progress >= 1f)
        {
            Enter(PlayerCarStatus.Sit);
            doorClose?.Play();
        }
        else if (progress > 0.5f)
        {
            TurnDoor(Quaternion.Identity, DoorSwingSpeed);
        }
    }

    private void Seated()
    {
        GlobalConstant.isOnVehicle = true;
        if (carComponents is { taxi: true })
        {
            CountTaxiTime();
        }

        UseVehicleCamera(carComponents?.cameraViewSetting);
        heldFrom = null;
        m_AIVehicle?.holdBrakes = false;
        m_AIVehicle?.vehicleStatus = VehicleStatus.Player;
        TopParent = carComponents?.Object;
        if (!GlobalConstant.isTagChanged)
        {
            TopParent?.Tag = CarComponents.PlayerVehicleTag;
        }

        if (LeaveRequested)
        {
            Enter(PlayerCarStatus.OutCar);
            HandBack();
            doorOpen?.Play();
        }
    }

    private void ClimbingOut()
    {
        var progress = Progress;
        if (progress >= 1f)
        {
            Enter(PlayerCarStatus.CloseDoor);
        }
        else if (progress > 0.3f)
        {
            MoveAndTurnTowards(handleTrigger);
        }
        else if (progress > 0.1f)
        {
            TurnDoor(DoorOpen, DoorSwingSpeed);
        }
    }

    private void ClosingTheDoor()
    {
        UseFollowCamera();
        var progress = Progress;
        if (progress > 0.5f)
        {
            SetDown();
            doorClose?.Play();
        }
        else if (progress > 0.2f)
        {
            TurnDoor(Quaternion.Identity, DoorSwingSpeed);
            m_Animator?.SetBool(HeroAnim.Params.DriveCar, false);
        }
    }

    /// <summary>
    /// A car being boarded is taken from whoever drives it at once: left to the traffic until the hero sits, it would
    /// drive off with the hero at its door and the driver being thrown out. Empty with its engine running, it stops.
    /// </summary>
    private void HoldTheCar()
    {
        if (m_AIVehicle is not { vehicleStatus: VehicleStatus.AI or VehicleStatus.ChasePlayer } traffic)
        {
            return;
        }

        heldFrom = traffic.vehicleStatus;
        traffic.vehicleStatus = VehicleStatus.EmptyOn;
        traffic.holdBrakes = true;
        traffic.aiThrottle = 0;
        traffic.aiSteer = 0;
    }

    /// <summary>Starts a stage: its clip from the beginning.</summary>
    private void Enter(PlayerCarStatus stage)
    {
        if (m_Animator != null)
        {
            m_Animator.SetFloat(HeroAnim.Params.CarStatus, (float)stage);
            m_Animator.Play(m_Animator.CurrentState(0).Name, 0, 0f);
        }

        playerCarStatus = stage;
    }

    /// <summary>
    /// The car is empty again with its engine running and the hero's music back on; the boost, with nobody at the
    /// wheel to end it, is over too.
    /// </summary>
    private void HandBack()
    {
        m_AIVehicle?.vehicleStatus = VehicleStatus.EmptyOn;
        if (!GlobalConstant.isTagChanged)
        {
            TopParent?.Tag = CarModel.VehicleTag;
        }

        headLook?.Enabled = true;
        if (IsPoliceCar)
        {
            GlobalConstant.isStealPoliceCar = false;
        }

        GlobalConstant.isPowerShifting = false;
        if (SoundManger.instance.Exists())
        {
            SoundManger.instance!.GamePlay();
        }
    }

    /// <summary>The hero on foot again, upright at the door, with its view back; the door shut behind it.</summary>
    private void SetDown()
    {
        gettingOnCar = false;
        playerCarStatus = PlayerCarStatus.Idle;
        Transform.SetParent(null, true);
        ComponentsStatus(true);
        if (handleTrigger != null)
        {
            Transform.Position = handleTrigger.Transform.Position;
        }

        Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, MathUtil.ToEulerDegrees(Transform.Rotation).Y, 0));
        GlobalConstant.isOnVehicle = false;
        m_Animator?.SetBool(HeroAnim.Params.DriveCar, false);
        door?.Transform.LocalRotation = Quaternion.Identity;
        headLook?.Enabled = true;
        UseFollowCamera();

        // The get-in press has been answered: the on-foot controls may show again while the hero still stands at the door.
        Hub?.isvehiclecontrolclick = false;
    }

    /// <summary>A police car: boarding one steals it.</summary>
    private bool IsPoliceCar => carComponents?.GetComponent<PoliceLightBar>() != null;

    private void CarBodyFree() => carComponents?.GetComponent<RigidBody>()?.IsKinematic = false;

    private void CountTaxiTime()
    {
        taxiSeconds += Clock.DeltaTime;
        var whole = (int)taxiSeconds;
        if (whole > 0)
        {
            AchievementUpdater.Add(DriveTaxiAchievement, whole);
            taxiSeconds -= whole;
        }
    }
}
