using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.UI;
using BoltCity.Game.City;
using BoltCity.Game.Core;

namespace BoltCity.Game.Cameras;

/// <summary>
/// The hero's third-person camera on foot: frames the hero for what it is doing, aims the launchers at
/// the centre of the screen, shows the crosshair, and tints the view while the camera is under water.
/// </summary>
public sealed partial class PlayerCamera : OrbitCamera, ITriggerHandler
{
    public const string HumanTag = "Human";
    public const string RobotTag = "Robot";
    public const string BottleTag = "Bottle";
    public const string ManTag = "man";
    public const string DieParameter = "die";

    public float cameraRunPos;
    public Vector3 cameraRunOffSet;
    public float cameraAttackPos;
    public Vector3 cameraAttackOffSet;
    public float cameraFlyPos;
    public Vector3 cameraFlyOffSet;
    public float cameraJumpingToGroundPos;
    public Vector3 cameraJumpingToGroundOffSet;
    public float yMinLimitCameraJumingToGround = 85f;
    public float yMaxLimitCameraJumingToGround = 85f;
    public float cameraJumpPos;
    public Vector3 cameraJumpOffSet;
    public UiImage? crosshairImage;
    public UiImage? crosshairImage2;
    public UiImage? windUpImage;
    public SceneObject? waterImage;

    public void OnTriggerEnter(Collider other)
    {
        if (IsWater(other))
        {
            waterImage?.SetActive(true);
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsWater(other))
        {
            waterImage?.SetActive(false);
        }
    }

    /// <summary>Switched off (a vehicle's view has taken over), it leaves no crosshair hanging in that view.</summary>
    protected override void OnDisabled()
    {
        crosshairImage?.Object.SetActive(false);
        crosshairImage2?.Object.SetActive(false);
        windUpImage?.Object.SetActive(false);
    }

    protected override void OnAfterFrame()
    {
        ShowCrosshair();
        if (IsHeld)
        {
            return;
        }

        ChooseFraming();
        ReadStick();
        ReadOrbitInput();
        ShotTest();
        Place();
        CutAwayThinProps();
    }

    private static bool IsWater(Collider other) => other.Tag is CityLayers.ShallowWaterTag or CityLayers.DeepWaterTag;

    private static bool CrosshairHidden =>
        GlobalConstant.isStoreSelected || GlobalConstant.isGameOver || GlobalConstant.isOnGunShopingPoint
        || GlobalConstant.isPause || GlobalConstant.isguide || GlobalConstant.isGameSuccess;

    private void ChooseFraming()
    {
        if (GlobalConstant.isShootControlOn)
        {
            cameraDistance = ShotingCameraDistanc;
            targetOffset = ShootingtargetOffset;
            RestorePitchLimits();
        }
        else if (GlobalConstant.isFlying)
        {
            BlendAndLevel(cameraFlyPos, cameraFlyOffSet);
        }
        else if (GlobalConstant.isJumpingToGround)
        {
            // Dropping to the ground: the camera swings up to look down on where the hero lands.
            BlendFraming(cameraJumpingToGroundPos, cameraJumpingToGroundOffSet);
            BlendPitchLimits(yMinLimitCameraJumingToGround, yMaxLimitCameraJumingToGround);
        }
        else if (GlobalConstant.isLongJump)
        {
            BlendAndLevel(cameraJumpPos, cameraJumpOffSet);
        }
        else if (GlobalConstant.isFastRunnig)
        {
            BlendAndLevel(cameraRunPos, cameraRunOffSet);
        }
        else if (v > 0)
        {
            // v is still last frame's stick: it is read after the framing is chosen.
            BlendAndLevel(cameraMovePos, cameraMoveOffSet);
        }
        else if (GlobalConstant.isAttack)
        {
            BlendAndLevel(cameraAttackPos, cameraAttackOffSet);
        }
        else
        {
            BlendToStanding();
        }
    }

    private void BlendAndLevel(float towardDistance, Vector3 towardOffset)
    {
        BlendFraming(towardDistance, towardOffset);
        RestorePitchLimits();
    }

    /// <summary>What lies under the screen centre: it gets the launcher's shot if one was just fired.</summary>
    private void ShotTest()
    {
        if (!CentreHit(out var hit))
        {
            return;
        }

        // Whatever lies under the crosshair takes the shot that was just fired, and only that one.
        var fired = GlobalConstant.isFireing;
        GlobalConstant.isFireing = false;
        var hitObject = hit.Object;
        if (hitObject.Tag is HumanTag or RobotTag)
        {
            humanFront = true;
        }
        else if (hitObject.Tag != BottleTag)
        {
            humanFront = false;
        }

        if (fired && hitObject.Tag is HumanTag or RobotTag or BottleTag)
        {
            hitObject.GetComponentInParent<IShotTarget>()?.TakeShot();
        }

        // The scripted figures fall when shot.
        if (fired && hitObject.Tag == ManTag)
        {
            hitObject.GetComponentInChildren<AnimationController>()?.SetBool(DieParameter, true);
        }
    }

    /// <summary>The first thing along the view through the screen centre, the hero itself aside.</summary>
    private bool CentreHit(out RaycastHit hit)
    {
        var physics = Runtime.Physics;
        if (!physics.Raycast(Transform.Position, Transform.Forward, out hit))
        {
            return false;
        }

        if (!IsHero(hit))
        {
            return true;
        }

        // Seldom: the hero stands in the line of view, so look past it.
        foreach (var candidate in physics.RaycastAll(Transform.Position, Transform.Forward))
        {
            if (!IsHero(candidate))
            {
                hit = candidate;
                return true;
            }
        }

        return false;
    }

    private bool IsHero(RaycastHit hit) => hit.Object.Transform.IsChildOf(target!);

    private void ShowCrosshair()
    {
        var shown = !CrosshairHidden;
        crosshairImage?.Object.SetActive(shown && !humanFront);
        crosshairImage2?.Object.SetActive(shown && humanFront);

        // The trigger's wind-up fills the bar, so a short press that fired nothing reads as winding, not as a dead button.
        var winding = FirstShotDelay.Progress;
        windUpImage?.Object.SetActive(shown && winding > 0 && winding < 1);
        windUpImage?.FillAmount = winding;
    }
}
