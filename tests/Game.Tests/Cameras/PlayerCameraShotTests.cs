/*
 * Places a tagged box under the crosshair and checks what PlayerCamera does to it with and without
 * a shot, along with the crosshair and wind-up images. The tests let 30 frames pass with the
 * target in place before firing, then run one more frame, in which the hit must land and isFireing
 * must be cleared. One theory fires through a real WeaponLauncher; the others that shoot set
 * isFireing directly. The last two theories need no target and read just the images.
 */
using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Game.Cameras;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;
using BoltCity.Game.People;
using BoltCity.Game.Weapons;

namespace BoltCity.Game.Tests.Cameras;

/// <summary>What the centre-of-screen test does to whatever stands ten metres down the view.</summary>
[Collection("SharedState")]
public sealed class PlayerCameraShotTests
{
    /// <summary>
    /// Aiming alone marks a character and leaves its 100 hp; firing takes it to 0 in one frame. The
    /// untagged row shows that a shot at something else is used up as well, with no mark and no
    /// damage.
    /// </summary>
    [Theory]
    [InlineData(PlayerCamera.HumanTag, false, true, 100f, false)]
    [InlineData(PlayerCamera.RobotTag, false, true, 100f, false)]
    [InlineData(PlayerCamera.HumanTag, true, true, 0f, false)]
    [InlineData(PlayerCamera.RobotTag, true, true, 0f, false)]
    [InlineData("Untagged", true, false, 100f, false)]
    public void CharactersUnderTheCrosshairAreMarkedAndShotOnlyWhenFiring(string tag, bool firing, bool marked, float hpAfter, bool firingAfter)
    {
        var rig = new CameraRig();
        var status = Target(rig, tag).AddComponent<StatusInGame>();
        rig.Frames(30);
        GlobalConstant.isFireing = firing;
        rig.Frames(1);

        Assert.Equal(marked, rig.Camera.humanFront);
        Assert.Equal(hpAfter, status.hp);
        Assert.Equal(firingAfter, GlobalConstant.isFireing);
        // The two crosshair images swap: exactly one of them is active, depending on whether a
        // character is marked.
        Assert.Equal(!marked, rig.Camera.crosshairImage!.Object.ActiveSelf);
        Assert.Equal(marked, rig.Camera.crosshairImage2!.Object.ActiveSelf);
    }

    /// <summary>A scripted man under the crosshair falls only when the hero's launcher has really fired.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScriptedManUnderTheCentreDiesOnlyWhenShot(bool shoot)
    {
        var rig = new CameraRig();
        GlobalConstant.Mode = FirstShotDelay.ShootingMode;
        GlobalConstant.ammoCount = 5;
        // The graph declares the die parameter and a single state without a clip, enough for the
        // flag to be set and read.
        var graph = new AnimationGraph().Bool(PlayerCamera.DieParameter);
        graph.AddLayer("Base").AddState("Idle", null);
        var animation = Target(rig, PlayerCamera.ManTag).AddComponent(new AnimationController { Graph = graph });
        var launcher = rig.Host.Runtime.CreateObject("Launcher").AddComponent(new WeaponLauncher { InfinityAmmo = true });
        rig.Frames(30);
        Assert.False(animation.GetBool(PlayerCamera.DieParameter), "a glance is not a shot");

        if (shoot)
        {
            // The test never raises isFireing itself, so the man's death has to come from the
            // launcher's shot.
            Assert.True(launcher.Shoot());
        }

        rig.Frames(1);
        Assert.Equal(shoot, animation.GetBool(PlayerCamera.DieParameter));
        // A shot takes the shared count from 5 to 4 even though this launcher has InfinityAmmo
        // set.
        Assert.Equal(shoot ? 4 : 5, GlobalConstant.ammoCount);
        Assert.False(GlobalConstant.isFireing);
    }

    [Fact]
    public void AFiredShotBreaksTheBottleUnderTheCentre()
    {
        var rig = new CameraRig();
        // Kept above the single kill made here, so totalKill ends at 1 and short of it.
        GlobalConstant.targetKill = 5;
        var bottle = Target(rig, PlayerCamera.BottleTag);
        bottle.AddComponent<BottleEffectController>();
        rig.Frames(30);
        Assert.False(bottle.IsRemoved);

        GlobalConstant.isFireing = true;
        rig.Frames(1);
        Assert.True(bottle.IsRemoved);
        Assert.Equal(1, GlobalConstant.totalKill);
        Assert.False(GlobalConstant.isFireing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCrosshairHidesWhileTheGuideIsUp(bool guide)
    {
        var rig = new CameraRig();
        GlobalConstant.isguide = guide;
        rig.Frames(1);
        Assert.Equal(!guide, rig.Camera.crosshairImage!.Object.ActiveSelf);
        // Hidden in both cases, since no character stands under the centre.
        Assert.False(rig.Camera.crosshairImage2!.Object.ActiveSelf);
    }

    /// <summary>
    /// The fill runs against the time left: the whole WindUp gives 0, 0.4 gives 0.5, and a time
    /// already past stays at 1. The bar shows just for the value in between, not at either end.
    /// </summary>
    [Theory]
    [InlineData(FirstShotDelay.WindUp, false, 0f)]
    [InlineData(0.4f, true, 0.5f)]
    [InlineData(-1f, false, 1f)]
    public void TheWindUpBarFillsWhileTheTriggerWinds(float firstShotIn, bool shown, float fill)
    {
        var rig = new CameraRig();
        GlobalConstant.firtFireTime = firstShotIn;
        rig.Frames(1);
        Assert.Equal(shown, rig.Camera.windUpImage!.Object.ActiveSelf);
        Assert.Equal(fill, rig.Camera.windUpImage.FillAmount, 3);
    }

    /// <summary>A wide box straight down the view, level with the look point.</summary>
    private static SceneObject Target(CameraRig rig, string tag) =>
        rig.Box("Target", new Vector3(0.5f, 1.7f, 10f), new Vector3(3, 3, 1), tag);
}
