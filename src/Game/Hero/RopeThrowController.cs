using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;
using BoltCity.Game.Audio;
using BoltCity.Game.City;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;

using static BoltCity.Game.Hero.RopeClips;

namespace BoltCity.Game.Hero;

/// <summary>
/// The hero's rope: aimed with the centre of the screen, it hooks on a building and carries the hero to the
/// wall, where the hero runs about, turns corners, climbs onto the roof or drops; hooked on a character or a
/// car, it yanks it over. It also does the long jump. While the hero flies or clings, its walking machinery
/// is off and the shared flags tell the camera which framing to use.
/// </summary>
public sealed partial class RopeThrowController : Component
{
    public const int CharacterLayer = CityLayers.Characters;
    public const int PullableLayer = CityLayers.Vehicles;

    /// <summary>What the aim ray and the wall probes look for: the climbable buildings and what can be pulled.</summary>
    public const int DefaultLayerMask =
        (1 << CityLayers.Climbable) | (1 << CityLayers.ClimbableGlass) | (1 << CharacterLayer) | (1 << PullableLayer);

    public const float FlightDelay = 0.2f;
    public const float SlowApproachBeyond = 50f;
    public const float SlowApproachRate = 0.4f;
    public const float ArrivalDistance = 0.5f;
    public const float TrailsOffDistance = 3f;
    public const float LongJumpLength = 2.4f;

    public Transform? throwPoint;
    public Transform? wallDistaneChecker;
    public Transform? leftRaycaster;
    public Transform? rightRaycaster;
    public Camera? cam;
    public LineRenderer? lineRender;
    public int layer = DefaultLayerMask;
    public float deltaTimeMultiplier = 0.5f;
    public AudioClip? RopeThrowSnd;
    public SceneObject? RayCasterBtn;
    public SceneObject? jumpToGroundBtn;
    public SceneObject? longJumpBtn;
    public SceneObject? hitDownBtn;
    public SceneObject? Trails;
    public SceneObject? trailJumpingToGround;
    public ObjectTemplate? hitgameObjprefab;
    public Transform? character;
    public SceneObject?[] jumpEffects = [];
    public AudioSource? asource;
    public Vector3 hitPoint;
    public bool isRopeThrow;
    public bool isFly;
    public bool isOnWall;
    public bool ableToThrow;
    public bool isPullObject;
    public bool startPulling;
    public bool atOnce = true;
    public AnimationController? anim;
    public float distance;
    public float x;
    public float y;
    public Transform? currentTransform;
    public Transform? currentBuilding;
    public ThirdPersonCharacter? TPcharacter;

    private RigidBody? body;

    private static bool IsClimbable(int objectLayer) => objectLayer is CityLayers.Climbable or CityLayers.ClimbableGlass;

    /// <summary>Fires the rope at whatever the centre of the screen is on.</summary>
    public void ThrowRope()
    {
        if (!ableToThrow)
        {
            return;
        }

        FindTarget();
        if (!isRopeThrow)
        {
            return;
        }

        if (isPullObject)
        {
            // Pulling something over needs the ground under the hero's feet.
            if (isOnWall)
            {
                return;
            }

            anim?.SetTrigger(RopeThrow);
            PlayThrowSound();
            Transform.LookAt(hitPoint);
            return;
        }

        PlayThrowSound();
        Transform.LookAt(hitPoint);
        CallLater(StartFlight, FlightDelay);
    }

    /// <summary>Lets go of the wall or the rope and falls.</summary>
    public void JumpToGround()
    {
        if (isOnWall)
        {
            Transform.Rotate(new Vector3(0, 180, 0));
        }

        LeaveWall();
        CollapseRope();
    }

    /// <summary>A long leap forward with the motor's jump, the rope put away until it ends.</summary>
    public void LongJump()
    {
        anim?.SetTrigger(StartJump);
        GetComponent<ThirdPersonUserControl>()?.ikActive = false;
        GlobalConstant.isLongJump = true;
        TPcharacter?.HandleGroundedMovement(false, true);
        SetAll(jumpEffects, true);
        CallLater(EndJump, LongJumpLength);
        RayCasterBtn?.SetActive(false);
    }

    public void EndJump()
    {
        GlobalConstant.isLongJump = false;
        TPcharacter?.HandleGroundedMovement(false, false);
        SetAll(jumpEffects, false);
        RayCasterBtn?.SetActive(true);
    }

    /// <summary>Switches what walks the hero: health, on-foot control, gravity and the long-jump button.</summary>
    public void EnableDisableScrips(bool isEnable)
    {
        GetComponent<HealthController>()?.Enabled = isEnable;
        GetComponent<ThirdPersonUserControl>()?.Enabled = isEnable;
        body?.UseGravity = isEnable;
        longJumpBtn?.SetActive(isEnable);
    }

    /// <summary>For animation events: starts the drop from a height.</summary>
    public void JumpGroundDelay() => anim?.SetTrigger(IsJumpToGroundTrigger);

    /// <summary>For animation events: starts the drop from near the ground.</summary>
    public void JumpLowerGroundDelay() => anim?.SetTrigger(IsJumpToGroundLowDistace);

    protected override void OnFirstFrame()
    {
        anim ??= GetComponent<AnimationController>();
        asource ??= GetComponent<AudioSource>() ?? Object.AddComponent(new AudioSource());
        TPcharacter ??= GetComponent<ThirdPersonCharacter>();
        cam ??= Runtime.FindWithTag(PlaySoundScript.MainCameraTag)?.GetComponent<Camera>();
        Bind(RayCasterBtn, ThrowRope);
        Bind(longJumpBtn, LongJump);
        Bind(jumpToGroundBtn, JumpToGround);
        jumpToGroundBtn?.SetActive(false);
        Trails?.SetActive(false);
        body = GetComponent<RigidBody>();
    }

    protected override void OnFrame()
    {
        ReadKeyboard();
        ableToThrow = Aim(out _);
        if (isRopeThrow)
        {
            jumpToGroundBtn?.SetActive(true);
            isGetStartRotation = false;
            if (isFly && !isPullObject)
            {
                FlyAlongRope();
            }
            else if (isPullObject)
            {
                Lasso();
            }
        }

        if (isOnWall)
        {
            OnWall();
        }
    }

    private static void Bind(SceneObject? button, Action action)
    {
        if (button?.GetComponent<UiButton>() is { } ui)
        {
            ui.Clicked += _ => action();
        }
    }

    private static void SetAll(SceneObject?[] objects, bool active)
    {
        foreach (var obj in objects)
        {
            obj?.SetActive(active);
        }
    }

    private void ReadKeyboard()
    {
        var controls = TouchControls.Instance.Exists() ? TouchControls.Instance : null;
        var input = Runtime.Input;
        switch (DrivingControls.Instance?.controlMode)
        {
            case ControlMode.simple when controls != null:
                x = controls.GetAxis(ControlBindings.Horizontal);
                y = controls.GetAxis(ControlBindings.Vertical);
                OnKey(input, Key.Q, LongJump);
                OnKey(input, ControlBindings.DropKey, JumpToGround);
                break;
            case ControlMode.touch:
                // The device's own axes first; a finger on the stick still runs the hero along the wall.
                x = DeviceOrTouch(KeyAxis.Of(input, Key.D, Key.A) + input.GetPadAxis(PadAxis.LeftX), controls, ControlBindings.Horizontal);
                y = DeviceOrTouch(KeyAxis.Of(input, Key.W, Key.S) + input.GetPadAxis(PadAxis.LeftY), controls, ControlBindings.Vertical);
                OnKey(input, ControlBindings.LeapKey, LongJump);
                OnKey(input, ControlBindings.DropKey, JumpToGround);
                OnKey(input, ControlBindings.RopeKey, ThrowRope);
                break;
        }
    }

    private static float DeviceOrTouch(float device, TouchControls? controls, string axis) =>
        device != 0f ? Math.Clamp(device, -1f, 1f) : controls?.GetAxis(axis) ?? 0f;

    private static void OnKey(InputState input, Key key, Action action)
    {
        if (input.WasKeyPressed(key))
        {
            action();
        }
    }

    /// <summary>The ray through the centre of the screen, against the rope's layers.</summary>
    private bool Aim(out RaycastHit hit)
    {
        hit = default;
        return cam.Exists() && Runtime.Physics.Raycast(cam!.ViewportPointToRay(new Vector2(0.5f, 0.5f)), out hit, float.PositiveInfinity, layer);
    }

    private void FindTarget()
    {
        if (!Aim(out var hit))
        {
            return;
        }

        hitPoint = hit.Point;
        var target = hit.Object;
        currentBuilding = target.Transform;
        if (IsClimbable(target.Layer))
        {
            // Never twice in a row to the same building: the hero is already on it.
            if (target.Transform != currentTransform)
            {
                isRopeThrow = true;
                currentTransform = target.Transform;
            }
        }
        else if (target.Layer is CharacterLayer or PullableLayer)
        {
            hitPointGameobject = hitgameObjprefab == null ? null : Runtime.Instantiate(hitgameObjprefab, hitPoint, Quaternion.Identity, target);
            hittedGameobject = target;
            isPullObject = true;
            isRopeThrow = true;
        }
    }

    private void StartFlight()
    {
        // A landing left over from before must not cut the new flight short.
        anim?.ResetTrigger(IsGrounding);
        StopBody();
        anim?.SetTrigger(Fly);
        isFly = true;
        isOnWall = false;
        Trails?.SetActive(true);
        EnableDisableScrips(false);
        GlobalConstant.isFlying = true;
        anim?.SetBool(IsNotGetTarget, false);
    }

    private void FlyAlongRope()
    {
        DrawRope(hitPoint);
        longJumpBtn?.SetActive(false);
        hitDownBtn?.SetActive(false);
        distance = Vector3.Distance(Transform.Position, hitPoint);
        lineRender?.TextureScale = 2 * distance;
        var step = distance is > 0.6f and < SlowApproachBeyond
            ? Clock.DeltaTime * deltaTimeMultiplier / distance
            : Clock.DeltaTime * SlowApproachRate;
        Transform.Position = Vector3.Lerp(Transform.Position, hitPoint, Math.Clamp(step, 0f, 1f));
        if (distance <= TrailsOffDistance)
        {
            Trails?.SetActive(false);
        }

        if (distance <= ArrivalDistance)
        {
            ReachWall();
        }
    }

    private void ReachWall()
    {
        isRopeThrow = false;
        isFly = false;
        isOnWall = true;
        onlyOnce1 = true;
        StopBody();
        GlobalConstant.isFlying = false;
        GlobalConstant.onThaWall = true;
        CollapseRope();
        anim?.SetTrigger(IdleOnWall);
        Trails?.SetActive(false);
        trailJumpingToGround?.SetActive(false);
        character?.LocalRotation = Quaternion.Identity;
        CallLater(AllowSquaringUp, 0.5f);
    }

    private void AllowSquaringUp() => isGetStartRotation = true;

    /// <summary>Stops the body where it is, so what it carried before does not drift it off the rope or the wall.</summary>
    private void StopBody()
    {
        if (body == null)
        {
            return;
        }

        body.IsKinematic = true;
        body.Velocity = Vector3.Zero;
        body.IsKinematic = false;
    }

    private void DrawRope(Vector3 to)
    {
        if (lineRender != null && throwPoint != null)
        {
            lineRender.Points = [throwPoint.Position, to];
        }
    }

    private void CollapseRope() => lineRender?.Points = [Vector3.Zero, Vector3.Zero];

    /// <summary>Keeps only the hero's turn about the vertical.</summary>
    private void Level()
    {
        var r = Transform.Rotation;
        var yaw = new Quaternion(0, r.Y, 0, r.W);
        Transform.Rotation = yaw.LengthSquared() > 0 ? Quaternion.Normalize(yaw) : Quaternion.Identity;
    }

    /// <summary>Walking again: the walking machinery on, the slam button back and the drop button away.</summary>
    private void BackOnFoot()
    {
        EnableDisableScrips(true);
        hitDownBtn?.SetActive(true);
        jumpToGroundBtn?.SetActive(false);
    }

    private void PlayThrowSound() => asource?.PlayOneShot(RopeThrowSnd, 1f);
}
