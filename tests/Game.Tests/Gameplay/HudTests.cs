/*
 * Checks that the in-game HUD follows the game state held in the static fields of GlobalConstant.
 * A test builds a GameUiRig, changes those fields or presses a button by its name, runs frames on
 * the rig's headless host, and then reads bars, texts and panels. The order matters: the rig comes
 * first, and a change shows up only once a frame has run. Because the state is static, the class
 * sits in the "SharedState" collection, whose test classes xUnit does not run in parallel with
 * each other.
 */
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Tests.Gameplay;

[Collection("SharedState")]
public sealed class HudTests
{
    [Fact]
    public void SprintingDrainsTheStaminaAndStartsTheBreathingOnce()
    {
        // The figures fit a full bar of 100 losing 0.2 a frame: 250 frames leave about 50, and 100
        // more leave about 30. The ranges allow for a few frames of slack at the start.
        var rig = new GameUiRig();
        GlobalConstant.isFastRunnig = true;
        rig.Host.Frames(250);

        Assert.InRange(rig.Ui.staminaBar!.Value, 49.5f, 50.5f);
        rig.Host.Frames(100);
        // Sprinting goes on for 100 frames after the first check, so a sound restarted on each
        // frame would give a count far above one.
        Assert.Equal(1, rig.BreathingStarts);
        Assert.InRange(GlobalConstant.playerStamina, 29f, 31f);
    }

    [Fact]
    public void RestingRecoversTenEveryFiveSecondsAndQuietensTheBreathing()
    {
        var rig = new GameUiRig();
        GlobalConstant.isFastRunnig = true;
        rig.Host.Frames(280);
        GlobalConstant.isFastRunnig = false;
        // The level is read after sprinting stops and compared relatively, so the test does not
        // depend on exactly how much 280 frames drained.
        var drained = rig.Ui.staminaBar!.Value;
        rig.Host.Seconds(5);

        Assert.Equal(drained + 10, rig.Ui.staminaBar.Value, 2);
        Assert.Equal(0.7f, rig.Sound.Breathing.Volume, 2);
    }

    [Fact]
    public void TheBarsAndCountersMirrorTheSharedState()
    {
        var rig = new GameUiRig();
        GlobalConstant.playerHealth = 35;
        GlobalConstant.totalKill = 4;
        GlobalConstant.totalHaveKicks = 2;
        GlobalConstant.ammoCount = 9;
        rig.Host.Frames(1);

        Assert.Equal(35, rig.Ui.healthBar!.Value);
        Assert.Equal("4", rig.Ui.totalKill!.Text);
        Assert.Equal("2", rig.Ui.kicksCount!.Text);
        Assert.Equal("9", rig.Panels.AmmoText!.Text);
    }

    [Fact]
    public void TheBigMapHidesTheControlsAndStopsThePerFrameSwitching()
    {
        var rig = new GameUiRig();
        rig.Press("btnBigMap");
        // Several frames run on purpose: if the per-frame switching were still active, it would
        // bring the on-foot controls back while the map is open.
        rig.Host.Frames(3);

        Assert.True(GlobalConstant.isPause);
        Assert.True(rig.Shown("bigMap"));
        Assert.True(rig.Ui.mapUI.bigMapViewCamera!.ActiveSelf);
        Assert.False(rig.Shown("playerControl"));
        Assert.False(rig.Shown("Staminapannel"));

        rig.Press("btnCloseMap");
        rig.Host.Frames(1);
        Assert.False(GlobalConstant.isPause);
        Assert.False(rig.Shown("bigMap"));
        Assert.True(rig.Shown("playerControl"));
    }

    /// <summary>
    /// Twenty presses are enough to run into either end of the range, -200 zoomed in and -783
    /// zoomed out. Two presses stop between them at -663, which shows that the zoom moves in steps
    /// and does not jump to the limit.
    /// </summary>
    [Theory]
    [InlineData("btnZoomIn", 20, -200f)]
    [InlineData("btnZoomOut", 20, -783f)]
    [InlineData("btnZoomIn", 2, -663f)]
    public void TheBigMapZoomStaysInItsRange(string button, int presses, float size)
    {
        var rig = new GameUiRig();
        rig.Press("btnBigMap");
        for (var i = 0; i < presses; i++)
        {
            rig.Press(button);
            rig.Host.Frames(1);
        }

        Assert.Equal(size, rig.Ui.mapUI.bigMapView!.OrthographicSize);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGunShopButtonShowsOnlyAtAGunShopPoint(bool atShop)
    {
        var rig = new GameUiRig();
        GlobalConstant.isOnGunShopingPoint = atShop;
        rig.Host.Frames(1);

        Assert.Equal(atShop, rig.Panels.ShopButton!.ActiveSelf);
    }

    /// <summary>
    /// Columns are driving, in the tank, vehicle controls shown, on-foot controls shown. The last
    /// row is the special one: with isRTCContoller set, neither set of controls is shown.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, false, true)]
    [InlineData(false, true, false, false)]
    public void DrivingSwapsTheOnFootControlsForTheVehicleOnes(bool driving, bool inTank, bool vehicleShown, bool onFootShown)
    {
        var rig = new GameUiRig();
        var carCamera = rig.Runtime.CreateObject("CarCamera");
        rig.Runtime.CreateObject("Driving").AddComponent(new DrivingControls { carCamera = carCamera });
        var vehicleControl = rig.Runtime.CreateObject("VehicleControl");
        rig.Panels.vehicleControl = vehicleControl;
        var radio = rig.Runtime.CreateObject("MusicPannel");
        rig.Ui.vehicleUI.musicPannel = radio;
        rig.Panels.playerControl!.SetActive(false);
        // All cases first spend two frames in the car, so the rows that leave it prove that the
        // vehicle controls and the radio are taken away, not merely that they were never shown.
        GlobalConstant.isOnVehicle = GlobalConstant.inCar = true;
        rig.Host.Frames(2);

        // Out of the car again (or never in), the car radio goes with the car's controls.
        GlobalConstant.isOnVehicle = GlobalConstant.inCar = driving;
        GlobalConstant.isRTCContoller = inTank;
        rig.Host.Frames(2);

        Assert.Equal(vehicleShown, vehicleControl.ActiveSelf);
        Assert.Equal(vehicleShown, radio.ActiveSelf);
        Assert.Equal(onFootShown, rig.Shown("playerControl"));
    }

    [Theory]
    [InlineData(true, 5, false)]
    [InlineData(false, 0, true)]
    public void TheOutOfKicksPanelOffersTheBonusReelForFiveMore(bool watchToTheEnd, int kicks, bool panelStays)
    {
        var rig = new GameUiRig();
        GlobalConstant.totalHaveKicks = 0;
        rig.Ui.ShowKicksPanel();
        rig.Host.Frames(1);

        rig.Press(GameUI.KicksVideoButtonName);
        rig.Host.Frames(1);
        // The game clock stands still while the reel plays, yet the reel must still reach its end,
        // so its progress cannot hang on scaled time.
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
        if (!watchToTheEnd)
        {
            rig.Press(BonusReel.SkipButtonName);
        }

        // Half a second beyond the reel's length covers the full viewing. In the skipped case the
        // same wait shows that no kicks arrive late: the count stays 0 and the panel stays open,
        // but time runs again.
        rig.Host.Seconds(BonusReel.Duration + 0.5f);

        Assert.Equal(kicks, GlobalConstant.totalHaveKicks);
        Assert.Equal(panelStays, rig.Panels.LowKicksPanel!.ActiveSelf);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.False(GlobalConstant.isPause);
        Assert.Equal(kicks.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Ui.kicksCount!.Text);
    }
}
