using BoltCity.Engine.Animation;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Audio;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;

using static BoltCity.Game.Hero.FightClips;

namespace BoltCity.Game.Hero;

/// <summary>
/// The hero's fists and kicks in fight control. An attack turns the hero to the camera's heading, plays its
/// animation, and holds <see cref="GlobalConstant.isAttack"/> for its length so that whoever the fists,
/// feet or kick volume touch takes the blow; one attack runs at a time. Kicks come out of a stock.
/// </summary>
public sealed class FightController : Component
{
    public const float PunchLength = 1.4f;
    public const float Kick1Length = 2.35f;
    public const float Kick2Length = 1.5f;

    /// <summary>Kicks from the keyboard-testing mode are cut short, so they repeat quickly.</summary>
    public const float SimpleKickLength = 0.9f;

    public AnimationController? animator;
    public AudioClip?[] punchSound = [];
    public AudioClip?[] kickSound = [];
    public AudioSource? source;
    public Camera? TPSCamera;
    public SphereCollider? KickCollider;
    public int[] kickAnimStateSequence = [0, 1];
    public bool isPress;
    public int animstate;

    private static bool SimpleMode => DrivingControls.Instance?.controlMode == ControlMode.simple;

    public void PunchSoundPlay1() => PlayRandom(punchSound);

    public void PunchSoundPlay2() => PlayRandom(punchSound);

    public void kickSoundPlay() => PlayRandom(kickSound);

    public void PunchStop()
    {
        animator?.SetBool(IsPunch, false);
        EndAttack();
    }

    /// <summary>For an animation event that ends a second punch.</summary>
    public void PunchStop2()
    {
        animator?.SetBool(IsPunch2, false);
        EndAttack();
    }

    public void KickStop() => EndKick(IsKick);

    public void KickStop2() => EndKick(IsKick2);

    protected override void OnFirstFrame()
    {
        animator ??= GetComponent<AnimationController>();
        source ??= GetComponent<AudioSource>() ?? Object.AddComponent(new AudioSource());
        TPSCamera ??= Runtime.FindWithTag(PlaySoundScript.MainCameraTag)?.GetComponent<Camera>();
        GlobalConstant.isWalkOnWater = false;
    }

    protected override void OnPhysicsStep()
    {
        var controls = TouchControls.Instance.Exists() ? TouchControls.Instance : null;
        if (isPress || controls == null)
        {
            return;
        }

        if (SimpleMode)
        {
            ReadKeyboard(controls);
        }
        else
        {
            ReadTouch(controls);
        }
    }

    private void ReadTouch(TouchControls controls)
    {
        if (controls.GetButton(ControlBindings.Punch))
        {
            Punch();

            // A street fight is what brings the police.
            GlobalConstant.policeManActive = true;
        }
        else if (controls.GetButton(ControlBindings.Kick))
        {
            if (GlobalConstant.totalHaveKicks <= 0)
            {
                Hud.Current?.ShowKicksPanel();
                return;
            }

            StartKick(Kick1Length, Kick2Length, 0.5f);
        }
    }

    private void ReadKeyboard(TouchControls controls)
    {
        if (controls.GetKey(Key.X))
        {
            Punch();
        }
        else if (controls.GetButton(ControlBindings.Kick) && StartKick(SimpleKickLength, SimpleKickLength, 0.6f) == 0)
        {
            kickSoundPlay();
            kickSoundPlay();
        }
    }

    private void Punch()
    {
        FaceCamera();
        isPress = true;
        animator?.SetBool(IsPunch, true);
        CallLater(PunchSoundPlay1, 0.6f);
        CallLater(PunchSoundPlay2, 1.2f);
        CallLater(PunchStop, PunchLength);
        GlobalConstant.isAttack = true;
    }

    /// <summary>Draws a kick variant and starts it; returns the variant, or -1 when the draw gave no kick.</summary>
    private int StartKick(float kick1Length, float kick2Length, float soundDelay)
    {
        animstate = kickAnimStateSequence.Length > 0 ? kickAnimStateSequence[Runtime.Random.Range(0, kickAnimStateSequence.Length)] : -1;
        FaceCamera();
        switch (animstate)
        {
            case 0:
                animator?.SetBool(IsKick, true);
                CallLater(KickStop, kick1Length);
                break;
            case 1:
                animator?.SetBool(IsKick2, true);
                CallLater(KickStop2, kick2Length);
                break;
            default:
                return -1;
        }

        if (KickCollider != null)
        {
            KickCollider.Enabled = true;
        }

        isPress = true;
        CallLater(kickSoundPlay, soundDelay);
        GlobalConstant.isAttack = true;

        // Each kick is paid for, so running out (and the panel that offers more) can happen at all.
        GlobalConstant.totalHaveKicks = Math.Max(0, GlobalConstant.totalHaveKicks - 1);
        return animstate;
    }

    private void EndKick(string flag)
    {
        if (KickCollider != null)
        {
            KickCollider.Enabled = false;
        }

        animator?.SetBool(flag, false);
        EndAttack();
    }

    private void EndAttack()
    {
        isPress = false;
        GlobalConstant.isAttack = false;
    }

    private void FaceCamera()
    {
        if (TPSCamera.Exists())
        {
            CameraHeading.Face(Transform, TPSCamera!.Transform, Clock.FixedDeltaTime);
        }
    }

    private void PlayRandom(AudioClip?[] clips)
    {
        if (clips.Length > 0)
        {
            source?.PlayOneShot(clips[Runtime.Random.Range(0, clips.Length)], 1f);
        }
    }
}
