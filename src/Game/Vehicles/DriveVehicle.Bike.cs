using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The bike sequence, one step a frame: Idle → GettingOn → Sit → GettingOff → Idle; and the hero thrown off a
/// crashing bike, landing and getting up.
/// </summary>
public sealed partial class DriveVehicle
{
    /// <summary>The hero's animation names for bikes: the stage, the motorbike and bicycle rides, the crash.</summary>
    public const string BikeStatusParam = "BikeStatus";
    public const string DriveBikeParam = "DriveBike";
    public const string DriveBikeState = "Drive Bike";
    public const string GetCycleParam = "GetCycle";
    public const string BikeHitParam = "BikeHit";
    public const string HitGroundParam = "hitGround";

    /// <summary>Metres a second the hero is thrown forwards off a crashing bike.</summary>
    public const float ThrownOffSpeed = 50f;

    public PlayerBikeStatus playerBikeStatus;
    public bool gettingOnBike;

    /// <summary>The bike being mounted or ridden.</summary>
    public BikeComponents? bikeComponents;

    /// <summary>The hero has stood up again after a bike crash.</summary>
    public bool isRecover;

    /// <summary>The current bike's rider has been knocked off on this approach.</summary>
    private bool once1;
    private IBikeControl? m_BikeControl;

    private bool OnMotorBike => m_BikeControl is { IsMotorBike: true };

    /// <summary>One step of the bike sequence.</summary>
    public void GetinBike()
    {
        switch (playerBikeStatus)
        {
            case PlayerBikeStatus.Idle:
                WalkToTheBike();
                break;
            case PlayerBikeStatus.GettingOn:
                Mounting();
                break;
            case PlayerBikeStatus.Sit:
                Riding();
                break;
            case PlayerBikeStatus.GettingOff:
                Dismounting();
                break;
        }
    }

    /// <summary>Thrown off a crashing bike: the hero is on foot, flying forwards, and the bike is left running.</summary>
    public void PlayerHit()
    {
        isRecover = false;
        OffTheBike();
        ComponentsStatus(true);
        characterComponents?.body?.AddForce(Transform.Forward * ThrownOffSpeed, ForceMode.VelocityChange);
        m_Animator?.SetBool(HitGroundParam, false);
        m_Animator?.SetBool(DriveBikeParam, false);
    }

    /// <summary>The thrown hero has landed: it lies hit, then gets up, once.</summary>
    public void LateToFall()
    {
        if (isRecover)
        {
            return;
        }

        m_Animator?.SetBool(BikeHitParam, true);
        Recover();
    }

    public void Recover()
    {
        Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, MathUtil.ToEulerDegrees(Transform.LocalRotation).Y, 0));
        m_Animator?.SetBool(BikeHitParam, false);
        m_Animator?.SetBool(HitGroundParam, true);
        isRecover = true;
    }

    protected override void OnEnabled() => once1 = false;

    private void WalkToTheBike()
    {
        ComponentsStatus(false);
        userControl?.BackToFightControl();
        var there = MoveAndTurnTowards(handleTrigger);
        if (bikeComponents is { driver: not null } bike && !once1)
        {
            bike.deadRider();
            once1 = true;
        }

        cameraFollowPoint = bikeComponents?.cameraFollowPoint;
        if (!there)
        {
            return;
        }

        if (OnMotorBike)
        {
            m_Animator?.SetFloat(BikeStatusParam, (float)PlayerBikeStatus.GettingOn);
            m_Animator?.SetBool(DriveBikeParam, true);
            m_Animator?.Play(DriveBikeState, 0, 0f);
        }
        else
        {
            RestartState();
            m_Animator?.SetBool(GetCycleParam, true);
        }

        playerBikeStatus = PlayerBikeStatus.GettingOn;
    }

    private void Mounting()
    {
        bikeComponents?.driving = false;
        var progress = Progress;
        if (progress >= 1f)
        {
            m_Animator?.SetFloat(BikeStatusParam, (float)PlayerBikeStatus.Sit);
            RestartState();
            playerBikeStatus = PlayerBikeStatus.Sit;
        }
        else if (progress > 0.4f)
        {
            MoveAndTurnTowards(sitPoint);
        }
    }

    private void Riding()
    {
        GlobalConstant.isOnVehicle = true;
        UseVehicleCamera(bikeComponents?.cameraViewSetting);
        var seat = OnMotorBike ? bikeComponents?.motorBikePlayerPos ?? sitPoint : sitPoint;
        var carrier = m_BikeControl?.MainBody ?? bikeComponents?.Object;
        Transform.SetParent(carrier?.Transform, true);
        if (seat != null)
        {
            Transform.SetPositionAndRotation(seat.Transform.Position, seat.Transform.Rotation);
        }

        m_AIVehicle?.vehicleStatus = VehicleStatus.Player;
        TopParent = bikeComponents?.Object;
        if (!GlobalConstant.isTagChanged)
        {
            TopParent?.Tag = CarComponents.PlayerVehicleTag;
        }

        // A bike is left only once the seated clip has played through.
        if (Progress >= 1f && LeaveRequested)
        {
            RestartState();
            m_AIVehicle?.vehicleStatus = VehicleStatus.EmptyOn;
            playerBikeStatus = PlayerBikeStatus.GettingOff;
        }
    }

    private void Dismounting()
    {
        GlobalConstant.isOnVehicle = false;
        headLook?.Enabled = true;
        UseFollowCamera();
        if (Progress > 0.1f)
        {
            GlobalConstant.isOnBike = false;
            gettingOnBike = false;
            Transform.SetParent(null, true);
            ComponentsStatus(true);
            playerBikeStatus = PlayerBikeStatus.Idle;
            if (OnMotorBike)
            {
                m_Animator?.SetBool(DriveBikeParam, false);
            }
            else
            {
                MoveAndTurnTowards(handleTrigger);
                m_Animator?.SetBool(GetCycleParam, false);
            }
        }

        if (SoundManger.instance.Exists())
        {
            SoundManger.instance!.inCarMusicOff();
        }

        Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, MathUtil.ToEulerDegrees(Transform.Rotation).Y, 0));
    }

    /// <summary>The hero is off the bike at once, wherever the sequence was, with its view back; the bike runs on empty.</summary>
    private void OffTheBike()
    {
        GlobalConstant.isOnVehicle = false;
        headLook?.Enabled = true;
        UseFollowCamera();
        GlobalConstant.isOnBike = false;
        gettingOnBike = false;
        Transform.SetParent(null, true);
        playerBikeStatus = PlayerBikeStatus.Idle;
        m_AIVehicle?.vehicleStatus = VehicleStatus.EmptyOn;
    }

    private void RestartState()
    {
        if (m_Animator != null)
        {
            m_Animator.Play(m_Animator.CurrentState(0).Name, 0, 0f);
        }
    }
}
