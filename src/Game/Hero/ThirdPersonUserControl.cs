/*
 * Turns player input into hero movement and weapon state, once per physics step. OnPhysicsStep
 * reads the on-screen controls into h, v and m_Jump, builds a camera-relative vector from them and
 * hands it to the character motor's Move. EnterShootControl and BackToFightControl are the two
 * sides of the weapon switch: each sets the shared GlobalConstant flags, the gun models, the
 * buttons, the animator bools and ikActive together. OnIkPass later uses ikActive and the current
 * gun to place the hands, while OnFrame copies shared reload and exercise flags onto the animator
 * and the gym props.
 */
using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Audio;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Weapons;
using Params = BoltCity.Game.Hero.HeroAnim.Params;

namespace BoltCity.Game.Hero;

/// <summary>
/// The hero on foot: turns the movement stick into a move relative to the follow camera for the
/// character motor, runs fast on stamina, dances, leaves gym exercises, and switches between fight
/// control (fists and kicks) and shoot control (the current gun held in both hands).
/// </summary>
public sealed class ThirdPersonUserControl : Component, IIkPassHandler
{
    /// <summary>
    /// An index into GunsObjects; EnterShootControl treats every other index as a mini gun.
    /// </summary>
    public const int RocketLauncher = 7;
    public const int FireZone = 0;
    public const int DanceZone = 9;
    public const int ExerciseExitZone = 10;

    /// <summary>How far right of the camera's heading the hero faces when it aims.</summary>
    public const float AimYawOffset = 10f;

    public ThirdPersonCharacter? m_Character;
    public Transform? m_Cam;
    public Vector3 m_CamForward;
    public Vector3 m_Move;
    public bool m_Jump;
    public Camera? TPSCamera;
    public AnimationController? animator;
    public SceneObject?[] GunsObjects = [];
    public TouchControls? touchControl;
    public SceneObject? FireBtn;
    public SceneObject? SwitchControlFire;
    public SceneObject? SwitchControlFight;
    public SceneObject? Punch;
    public SceneObject? Kick;
    public SceneObject? hitDown;
    public SceneObject? run;
    public SceneObject?[] gymEquipment = new SceneObject?[4];
    public float normalSpeed = 1f;
    public float fastSpeed = 1.5f;
    public bool isTestMode;
    public int testGun;
    /// <summary>
    /// Stick values persist between steps: when the controls are not read, the last h and v still
    /// feed the move.
    /// </summary>
    public float h;
    public float v;
    public bool isRun;
    /// <summary>
    /// True while the hands should be pulled to the gun's grips; OnIkPass reads it, and the switch
    /// and movement code set it.
    /// </summary>
    public bool ikActive;
    public Transform? leftHandObj;
    public Transform? rightHandObj;

    private static bool IsShootingMode => GlobalConstant.Mode == 3;

    private static int SavedGun => Data.Instance.GetSelectedGun();

    private SceneObject? CurrentGun => Gun(GlobalConstant.CurrrentGun);

    /// <summary>Takes the first owned gun out; the shooting mode starts this way.</summary>
    public void ShootControl()
    {
        // Once set, this flag lets GetPickedGun and BackFromSelection take a gun out.
        // BackToFightControl leaves it set, so a later pick still switches back to shooting.
        GlobalConstant.isChangeControllToFire = true;
        var owned = Data.Instance.GetPurchaseGunsList();
        // With no gun owned the index falls back to 0, replacing whatever OnFirstFrame chose.
        GlobalConstant.CurrrentGun = owned.Length > 0 ? owned[0] : 0;
        GlobalConstant.isShootControlOn = true;
        ShowOnlyCurrentGun();
        if (touchControl != null)
        {
            var zone = touchControl.Zone(FireZone);
            zone.DrawEnabled = true;
            zone.OutputEnabled = true;
        }

        if (GlobalConstant.isPistol)
        {
            animator?.SetBool(Params.IsSMPistol, true);
        }
        else
        {
            animator?.SetBool(Params.IsSMGun, false);
        }
    }

    public void GetPickedGun(int index)
    {
        if (GlobalConstant.isChangeControllToFire)
        {
            EnterShootControl(index);
        }
    }

    /// <summary>Takes the saved equipped gun out, once the gun just picked has been saved as it.</summary>
    public void BackFromSelection()
    {
        if (GlobalConstant.isChangeControllToFire)
        {
            EnterShootControl(isTestMode ? testGun : SavedGun);
        }
    }

    /// <summary>A jump pad's launch: the hero puts its gun away and jumps on the next physics step.</summary>
    public void Jump()
    {
        // A launch already waiting for the physics step swallows the repeat, so the sound plays
        // once for each jump.
        if (m_Jump)
        {
            return;
        }

        BackToFightControl();
        m_Jump = true;
        animator?.SetBool(Params.IsRunFast, false);
        SoundManger.instance?.JumpingPadSound();
    }

    public void BackToFightControl()
    {
        // CurrrentGun is left alone here, because ButtonGun may need it to bring a level's own gun
        // back.
        GlobalConstant.isShootControlOn = false;
        HideAllGuns();
        SwitchControlFight?.SetActive(false);
        FireBtn?.SetActive(false);
        foreach (var button in new[] { SwitchControlFire, run, Kick, Punch })
        {
            button?.SetActive(true);
        }

        ikActive = false;
        animator?.SetBool(Params.IsMiniGunShooting, false);
        animator?.SetBool(Params.IsRPGShooting, false);
    }

    public void GunHide()
    {
        // Only the models go; isShootControlOn stays set, which is how GunShow knows to bring the
        // same gun back.
        if (GlobalConstant.isShootControlOn)
        {
            HideAllGuns();
        }
    }

    public void GunShow()
    {
        if (GlobalConstant.isShootControlOn)
        {
            ShowOnlyCurrentGun();
        }
    }

    public void HideAllGuns()
    {
        foreach (var gun in GunsObjects)
        {
            gun?.SetActive(false);
        }
    }

    public void OnIkPass(int layer)
    {
        if (animator == null)
        {
            return;
        }

        if (!ikActive)
        {
            animator.SetIkPositionWeight(IkGoal.LeftHand, 0);
            animator.SetIkRotationWeight(IkGoal.LeftHand, 0);
            animator.SetLookAtWeight(0);
            return;
        }

        // The grips belong to the gun in use, so they are looked up on each pass and follow a gun
        // change at once.
        var gun = CurrentGun;
        var miniGun = gun?.GetComponent<MiniGunPlayerController>();
        var rocket = gun?.GetComponent<RPGPlayerController>();
        // leftHandObj and rightHandObj act only as switches: null leaves that hand unplaced, and
        // the position itself comes from the gun's grip.
        if (leftHandObj != null)
        {
            PlaceHand(IkGoal.LeftHand, miniGun != null ? miniGun.leftIk : rocket?.leftIk);
        }

        // The check for either controller is what makes rocket non-null whenever miniGun is null.
        if (rightHandObj != null && (miniGun != null || rocket != null))
        {
            PlaceHand(IkGoal.RightHand, miniGun != null ? miniGun.rightIk : rocket!.rightIk);
        }
    }

    protected override void OnFirstFrame()
    {
        GlobalConstant.isReloadingTime = false;
        GlobalConstant.CurrrentGun = isTestMode ? testGun : SavedGun;
        touchControl ??= TouchControls.Instance;
        GlobalConstant.isShootControlOn = IsShootingMode;
        animator ??= GetComponent<AnimationController>();
        // A tagged main camera replaces one assigned beforehand. If none is found m_Cam keeps its
        // value, and when that is null, movement falls back to world axes.
        var mainCamera = Runtime.FindWithTag(PlaySoundScript.MainCameraTag)?.GetComponent<Camera>();
        if (mainCamera != null)
        {
            m_Cam = mainCamera.Transform;
            TPSCamera = mainCamera;
        }

        m_Character ??= GetComponent<ThirdPersonCharacter>();
        // Must follow the touchControl and animator lookups above, since ShootControl uses both.
        if (IsShootingMode)
        {
            ShootControl();
        }
    }

    protected override void OnPhysicsStep()
    {
        // This mode keeps the hero facing with the camera on every step; in other modes only
        // firing turns it, through ReadTrigger.
        if (IsShootingMode)
        {
            TurnTowardCamera();
        }

        var controls = touchControl.Exists() ? touchControl : null;
        // Without a DrivingControls instance the mode counts as touch, so the hero stays
        // controllable in a scene that has none.
        if (controls != null && (DrivingControls.Instance?.controlMode ?? ControlMode.touch) == ControlMode.touch)
        {
            ReadControls(controls);
        }

        // Raw keyboard input is asked only when there are no controls at all; in a non-touch mode
        // the controls still answer for crouch.
        var crouch = controls?.GetKey(ControlBindings.CrouchKey) ?? Runtime.Input.IsKeyDown(ControlBindings.CrouchKey);
        Vector3 move;
        if (m_Cam != null)
        {
            var forward = m_Cam.Forward;
            forward.Y = 0;
            // Dropping Y and normalizing keeps the camera's pitch from slowing the hero. A camera
            // looking straight down leaves almost no length, and normalizing that would give NaN,
            // so world forward stands in.
            m_CamForward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
            // Full diagonal input, h = 1 and v = 1, gives a length of about 1.41 with a level
            // camera; Move scales anything above 1 back to 1.
            move = (v * m_CamForward) + (h * m_Cam.Right);
        }
        else
        {
            move = (v * Vector3.UnitZ) + (h * Vector3.UnitX);
        }

        m_Move = move;
        m_Character?.Move(move, crouch, m_Jump);
        // A request lasts one step whether or not the motor acted on it, so a jump refused in the
        // air or while crouching is not saved for landing.
        m_Jump = false;
    }

    protected override void OnFrame()
    {
        animator?.SetBool(Params.IsReloading, GlobalConstant.isReloadingTime);
        // Matching on an inactive prop limits the call to the moment of change. The left dumbbell
        // stands for the pair.
        if (GlobalConstant.isBicepEquipment && GymProp(GymProps.LeftDumbbell) is { ActiveSelf: false } left)
        {
            left.SetActive(true);
            GymProp(GymProps.RightDumbbell)?.SetActive(true);
        }

        if (GlobalConstant.isWeightEquipment && GymProp(GymProps.Barbell) is { ActiveSelf: false } barbell)
        {
            barbell.SetActive(true);
        }

        // The run on the spot has no shared flag of its own: its animation bool says the hero is on the treadmill.
        if (animator != null && animator.GetBool(Params.ExRunning) && GymProp(GymProps.Treadmill) is { ActiveSelf: false } treadmill)
        {
            treadmill.SetActive(true);
        }
    }

    /// <summary>
    /// A shortened array or an empty slot yields null, which callers skip; index must not be
    /// negative.
    /// </summary>
    private SceneObject? GymProp(int index) => index < gymEquipment.Length ? gymEquipment[index] : null;

    private void ReadControls(TouchControls controls)
    {
        if (controls.GetButton(ControlBindings.ExerciseExit))
        {
            LeaveExercise(controls);
        }

        animator?.SetBool(Params.IsDance, controls.GetButton(ControlBindings.Dance));
        // Has to run before ReadFastRun, which overwrites v.
        ReadMovement(controls);
        if (GlobalConstant.isShootControlOn)
        {
            // Runs before the switch buttons are read, so a gun taken out in this step gets its
            // trigger no earlier than the next.
            ReadTrigger(controls.GetButton(ControlBindings.Fire1));
        }

        ReadFastRun(controls);

        // JUMP (Space, pad A) jumps from the ground; a jump pad goes through Jump(), with its sound.
        if (controls.GetButtonDown(ControlBindings.Jump) && m_Character is { m_IsGrounded: true })
        {
            // The grounded flag dates from the motor's previous Move, which checks the ground
            // again before launching.
            m_Jump = true;
        }

        if (controls.GetButtonDown(ControlBindings.ShootControl))
        {
            GlobalConstant.isChangeControllToFire = true;
            // ButtonGun is evaluated before EnterShootControl overwrites CurrrentGun, so a level's
            // gun survives.
            EnterShootControl(ButtonGun());
        }

        if (controls.GetButtonDown(ControlBindings.FightControl))
        {
            BackToFightControl();
        }

        // A one-shot request: clearing it keeps the guns from being toggled again on every step.
        if (GlobalConstant.isSwitchButtonPress)
        {
            ShowOnlyCurrentGun();
            GlobalConstant.isSwitchButtonPress = false;
        }
    }

    private void LeaveExercise(TouchControls controls)
    {
        // The flags and the ExRunning bool must be cleared along with hiding the props, or OnFrame
        // would show them again on the next frame.
        GlobalConstant.isWeightEquipment = false;
        GlobalConstant.isBicepEquipment = false;
        foreach (var prop in gymEquipment)
        {
            prop?.SetActive(false);
        }

        animator?.SetBool(Params.ExBicep, false);
        animator?.SetBool(Params.ExWeight, false);
        animator?.SetBool(Params.ExRunning, false);
        var exit = controls.Zone(ExerciseExitZone);
        exit.DrawEnabled = false;
        exit.OutputEnabled = false;
        var stick = controls.Stick(0);
        stick.DrawEnabled = true;
        stick.OutputEnabled = true;
    }

    private void ReadMovement(TouchControls controls)
    {
        if (GlobalConstant.isguide)
        {
            // Zeroed rather than skipped, because the old values would otherwise keep the hero
            // walking. ReadFastRun checks isguide too, so it cannot set v back to 1.
            h = v = 0;
            GlobalConstant.isMoving = false;
            if (RocketLauncherReady())
            {
                ikActive = true;
            }

            return;
        }

        h = controls.GetAxis(ControlBindings.Horizontal);
        v = controls.GetAxis(ControlBindings.Vertical);

        // Only a push right or forward counts as moving, so the launcher stays in the hands when backing off.
        if (h > 0.1f || v > 0.1f)
        {
            GlobalConstant.isMoving = true;
            // Only the rocket launcher gives up its grips on the move; with a mini gun ikActive
            // stays as it was.
            if (CurrentGun?.GetComponent<RPGPlayerController>() != null)
            {
                ikActive = false;
            }
        }
        else
        {
            GlobalConstant.isMoving = false;
            if (RocketLauncherReady())
            {
                ikActive = true;
            }
        }
    }

    private void ReadTrigger(bool held)
    {
        var gun = CurrentGun;
        if (GlobalConstant.haveMiniGun)
        {
            // Called with false as well, so the gun learns when the trigger is released.
            gun?.GetComponent<MiniGunPlayerController>()?.IsFire(held);
        }
        else
        {
            if (held && GlobalConstant.isGameOver && GlobalConstant.isGameSuccess)
            {
                return;
            }

            gun?.GetComponent<RPGPlayerController>()?.IsFire(held);
        }

        // With no ammunition left, holding fire does not turn the hero.
        if (held && GlobalConstant.ammoCount >= 1)
        {
            TurnTowardCamera();
        }
    }

    private void ReadFastRun(TouchControls controls)
    {
        if (controls.GetButton(ControlBindings.Run) && GlobalConstant.playerStamina > 0 && !GlobalConstant.isguide)
        {
            if (m_Character is { m_IsGrounded: true })
            {
                animator?.SetBool(Params.IsRunFast, true);
                // Running needs no push on the stick: v = 0.3 becomes 1. At the default speeds,
                // straight ahead without root motion, the motor then moves at 4 × 1.5 = 6 metres
                // per second.
                v = 1;
                m_Character.m_MoveSpeedMultiplier = fastSpeed;
                isRun = true;
                GlobalConstant.isFastRunnig = true;
            }
            else
            {
                // In the air with the button held, only the animation stops; isRun and the speed
                // multiplier keep their values, so a running jump lands still running.
                animator?.SetBool(Params.IsRunFast, false);
            }

            return;
        }

        // Reached when the button is released, stamina runs out or the guide is showing.
        animator?.SetBool(Params.IsRunFast, false);
        isRun = false;
        if (m_Character != null)
        {
            m_Character.m_MoveSpeedMultiplier = normalSpeed;
        }

        GlobalConstant.isFastRunnig = false;
    }

    // A level that hands out its own gun keeps it when the player takes a gun out.
    private int ButtonGun()
    {
        if (isTestMode)
        {
            return testGun;
        }

        return RunningLevel.Current is { isSpecificGunUsed: true } ? GlobalConstant.CurrrentGun : SavedGun;
    }

    private void EnterShootControl(int gun)
    {
        // Must come first, since ShowOnlyCurrentGun looks the model up through CurrrentGun.
        GlobalConstant.CurrrentGun = gun;
        GlobalConstant.isShootControlOn = true;
        ShowOnlyCurrentGun();
        SwitchControlFight?.SetActive(true);
        FireBtn?.SetActive(true);
        foreach (var button in new[] { SwitchControlFire, run, Kick, Punch, hitDown })
        {
            button?.SetActive(false);
        }

        // Gun 3, for example, sets haveMiniGun and IsMiniGunShooting and clears IsRPGShooting; gun
        // 7 does the reverse. ReadTrigger picks the controller to fire from this same flag.
        GlobalConstant.haveMiniGun = gun != RocketLauncher;
        ikActive = true;
        animator?.SetBool(Params.IsRPGShooting, !GlobalConstant.haveMiniGun);
        animator?.SetBool(Params.IsMiniGunShooting, GlobalConstant.haveMiniGun);
    }

    private void ShowOnlyCurrentGun()
    {
        // Hiding all first means an index without a model leaves no gun visible.
        HideAllGuns();
        CurrentGun?.SetActive(true);
    }

    private bool RocketLauncherReady() =>
        GlobalConstant.isShootControlOn && GlobalConstant.CurrrentGun == RocketLauncher &&
        CurrentGun?.GetComponent<RPGPlayerController>() is { isReloading: false };

    private SceneObject? Gun(int index) => index >= 0 && index < GunsObjects.Length ? GunsObjects[index] : null;

    // A gun without grips (a pistol held in the right hand) lets the hand follow the pose instead of a stale goal.
    private void PlaceHand(IkGoal goal, Transform? grip)
    {
        var weight = grip != null ? 1f : 0f;
        // The animator is known to be non-null because OnIkPass, the only caller, returns early
        // without one.
        animator!.SetIkPositionWeight(goal, weight);
        animator.SetIkRotationWeight(goal, weight);
        if (grip != null)
        {
            animator.SetIkPosition(goal, grip.Position);
            animator.SetIkRotation(goal, grip.Rotation);
        }
    }

    private void TurnTowardCamera()
    {
        if (m_Cam != null)
        {
            CameraHeading.Face(Transform, m_Cam, Clock.FixedDeltaTime);
        }
    }
}
