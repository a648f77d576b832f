using System.Globalization;
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.UI;
using BoltCity.Game.Audio;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Ui;

using static BoltCity.Game.Core.Visibility;

namespace BoltCity.Game.Gameplay;

/// <summary>
/// The heads-up interface of a play: mirrors the shared state every frame, swaps the on-foot and driving
/// panels, ends the play on game over or success, and runs the overlays through <see cref="btnClick"/>.
/// The hero's ammunition lives in the shared state during a play; the saved copy is written back on
/// pause, game over, the way to the menu and whenever the window loses focus or closes.
/// </summary>
public sealed partial class GameUI : Component, IHud
{
    public const int AmmoGrantPerPlay = 1000;
    public const float StaminaRecoverPeriod = 5f;
    public const float SprintDrainPerFrame = 0.2f;
    public const float BreathingThreshold = 50f;
    public const float BigMapSizeMin = -783f;
    public const float BigMapSizeMax = -200f;

    public static GameUI? Instance;


    static GameUI() => SharedState.ClearOnReset(() => Instance = null);

    public Panels panels = new();
    public MapUI mapUI = new();
    public VehicleUI vehicleUI = new();
    public Vector3 curPosBigMap;
    public IGunStore? store;
    public SceneObject? toturailImg;
    public SceneObject? pointCanvas;
    public UiText? kicksCount;
    public UiSlider? staminaBar;
    public UiSlider? healthBar;
    public SceneObject? raceTrackColliderColliders;
    public UiText? RankText;
    public SceneObject? RaceEndParticle;
    public UiText? totalKill;
    public SceneObject? missionSuccesParticle;

    /// <summary>The success panel's reward label; while it is set, winning pays the reward into the coins.</summary>
    public UiText? moneyCounter;
    public int tempAmmo;
    public int tempKill;
    public bool isRun;
    public bool isRecover = true;
    public int getCurretLevelUnlock1;
    public int getCurretLevelUnlock3;
    public int getCurretLevelUnlock5;
    public int getCurretLevelUnlock7;

    private static SoundManger? Sound => SoundManger.instance.Exists() ? SoundManger.instance : null;

    private static bool InTankOrHelicopter => GlobalConstant.isRTCContoller || GlobalConstant.isHeliController;

    private static bool DrivingCar => DrivingControls.Instance.Exists() && DrivingControls.Instance!.carCamera.Exists() && DrivingControls.Instance.carCamera!.ActiveSelf;

    private static bool VehicleControlPressed => DrivingControls.Instance.Exists() && DrivingControls.Instance!.isvehiclecontrolclick;

    public void ShowBigMap(bool active)
    {
        GlobalConstant.isPause = active;
        if (mapUI.bigMapView != null)
        {
            mapUI.bigMapView.Transform.Position = curPosBigMap;
        }

        Set(active, mapUI.bigMapViewCamera, panels.bigMap);
        Set(!active, panels.miniMap, panels.tachometer, panels.playerControl, panels.CFControls, panels.vehicleControl, panels.Staminapannel);
    }

    public void MapSize(float value)
    {
        if (mapUI.bigMapView != null)
        {
            mapUI.bigMapView.OrthographicSize += value;
        }
    }

    public void ShowKicksPanel() => Show(panels.LowKicksPanel);

    public void HideKicksPanel() => Hide(panels.LowKicksPanel);

    public void ShowCoins(int total)
    {
        if (panels.money != null)
        {
            panels.money.Text = Count(total);
        }
    }

    public void ShowRewardedAd() => Advertising.ShowRewardedVideo(Runtime);

    protected override void OnCreated()
    {
        Instance = this;
        Hud.Current = this;
        GlobalConstant.ammoCount += AmmoGrantPerPlay;
        SaveAmmo();
        Advertising.ShowBanner();
        Runtime.FocusLost += SaveAmmo;
        Runtime.Quitting += SaveAmmo;
        Data_TAV.AmmoRewardPaid += CloseAmmoOut;
    }

    protected override void OnRemoved()
    {
        Runtime.FocusLost -= SaveAmmo;
        Runtime.Quitting -= SaveAmmo;
        Data_TAV.AmmoRewardPaid -= CloseAmmoOut;
    }

    protected override void OnFirstFrame()
    {
        ShowKills();
        ShowCoins(Data.Instance.GetCoins());

        if (Data.Instance.GetToutial() > 0)
        {
            Hide(toturailImg);
        }

        GlobalConstant.ammoCount = GlobalConstant.Mode == 3 ? GlobalConstant.totalBulletSM : Data.Instance.getAmmo();
        ShowAmmo();

        // Until the next pause, game over or way out, the saved copy reads 0: the rounds are in play.
        Data.Instance.SetAmmo(0);
        GlobalConstant.isGameOver = false;
        curPosBigMap = mapUI.bigMapView?.Transform.Position ?? Vector3.Zero;
        if (GlobalConstant.Mode != 3)
        {
            GlobalConstant.isShootControlOn = false;
        }

        CallRepeating(StaminaRecover, StaminaRecoverPeriod, StaminaRecoverPeriod);
        Clock.TimeScale = 1f;
    }

    protected override void OnFrame()
    {
        // P and the pad's Start pause the play as the pause button does, as they do in the arena.
        if (!GlobalConstant.isPause && panels.mainPannel?.ActiveInHierarchy == true && TouchControls.Instance?.GetButtonDown(ControlBindings.Pause) == true)
        {
            btnClick("btnPause");
        }

        MirrorCounters();
        if (GlobalConstant.isGameOver && !isRun)
        {
            BeginGameOver();
        }

        if (GlobalConstant.isGameSuccess && !isRun)
        {
            BeginSuccess();
        }

        MirrorBars();
        Set(GlobalConstant.isOnGunShopingPoint, panels.ShopButton);
        if (GlobalConstant.isAmmoOut)
        {
            OpenAmmoOut();
        }

        if (panels.bigMap.Exists() && panels.bigMap!.ActiveSelf)
        {
            if (mapUI.bigMapView != null)
            {
                mapUI.bigMapView.OrthographicSize = Math.Clamp(mapUI.bigMapView.OrthographicSize, BigMapSizeMin, BigMapSizeMax);
            }

            return;
        }

        SwitchControlPanels();
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(bool active, params SceneObject?[] objects)
    {
        if (active)
        {
            Show(objects);
        }
        else
        {
            Hide(objects);
        }
    }

    private static void SaveAmmo() => Data.Instance.SetAmmo(GlobalConstant.ammoCount);

    private void OpenAmmoOut()
    {
        GlobalConstant.isAmmoOut = false;
        GlobalConstant.isPause = true;
        Show(panels.AmmoOutPannel);
        Hide(pointCanvas);
        Clock.TimeScale = 0f;
    }

    // The reward pays the rounds; the panel that offered it goes, and the game runs on.
    private void CloseAmmoOut()
    {
        Hide(panels.AmmoOutPannel);
        PauseOff();
    }

    private void SwitchControlPanels()
    {
        if (DrivingCar)
        {
            if (!GlobalConstant.isGameOver)
            {
                if (GlobalConstant.inCar)
                {
                    Show(vehicleUI.musicPannel);
                }

                Show(panels.vehicleControl);
                Hide(panels.playerControl, panels.CFControls);
            }

            return;
        }

        if (GlobalConstant.isGameOver || GlobalConstant.isOnGunShopingPoint)
        {
            return;
        }

        // The car radio goes with the car: nothing else puts it away once the hero is out.
        Hide(panels.tachometer, panels.vehicleControl, vehicleUI.musicPannel);
        if (!VehicleControlPressed && !InTankOrHelicopter)
        {
            Show(panels.playerControl, panels.CFControls);
        }
    }
}
