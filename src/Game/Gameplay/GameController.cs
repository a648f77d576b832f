using System.Collections;
using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.Timing;
using BoltCity.Engine.UI;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;
using BoltCity.Game.Missions;
using BoltCity.Game.Ui;
using BoltCity.Game.Vehicles;

using static BoltCity.Game.Core.Visibility;

namespace BoltCity.Game.Gameplay;

/// <summary>
/// Runs the gameplay scene: always sets the open world up, places the hero and the player's car, and
/// moves the hero between walking, the tank and the helicopter. Also opens the selection screen over
/// the game and lifts a stuck hero.
/// </summary>
public sealed class GameController : Component, IPoliceDispatch, IPlayerSource
{
    public const int OpenWorldMode = 6;
    public const float CarSpawnDelay = 1.5f;
    public const float UnstickCooldown = 2f;
    public const float FollowFieldOfView = 50f;

    /// <summary>Seconds the tank's view is up, behind the loading panel, when a play starts.</summary>
    public const float OpeningViewSeconds = 1f;
    public const int HelicopterLayer = 10;

    public static GameController? Instance;


    static GameController() => SharedState.ClearOnReset(() => Instance = null);

    public MiniMap? miniMap;
    public SceneObject?[] player = [];
    public ObjectTemplate?[] cars = [];
    public OpenWorldHandler openWorldHandler = new();
    public RacingModeHandler racingModeHandler = new();
    public SceneObject? Canvas;
    public SceneObject? subCanvas;
    public SceneObject? playerPanel;
    public SceneObject? rTCCanvas;
    public SceneObject? rTCCamera;
    public SceneObject? cFCanvas;
    public SceneObject? heliCanvas;
    public SceneObject? cFHeli;
    public SceneObject? heliCamera;
    public SceneObject? HeliOffPlayerPos;
    public SceneObject? inHeliPos;
    public SceneObject? tPSCamera;
    public SceneObject?[] playerMesh = [];
    public SceneObject? playerPosWhenExitTank;
    public SceneObject? inTankPos;
    public SceneObject? GamePoints;
    public SceneObject? guidBtn;
    public SceneObject? CompleteScene;
    public SceneObject? MainPlayer;

    SceneObject? IPlayerSource.MainPlayer => MainPlayer;

    public SceneObject? tankPlayer;
    public SceneObject? heliPlayer;
    public ArrowManager? arrowManager;
    public SceneObject? playerObj;
    public bool isTestMode;
    public int testCharacter;
    public int testGun;
    public SceneObject? SelectionCamera;
    public SceneObject? CompleteThings;
    public UiButton? storeBtn;
    public SceneObject? questPoints;
    public bool timecheck = true;

    /// <summary>The hero's on-screen pointer to the current target.</summary>
    public HudNavigation? hudNavigation;

    private VehicleHandOver? tank;
    private VehicleHandOver? heli;

    private static int SavedCharacter => Data.Instance.GetSelectedCharacter();

    /// <summary>The hero of the saved character, whom the play starts with; null when the save names none of <see cref="player"/>.</summary>
    public SceneObject? SavedHero => At(player, SavedCharacter);

    // Built from the scene's references the first time they are needed, then kept: the rider is carried every frame.
    private VehicleHandOver Tank => tank ??= new()
    {
        vehicle = tankPlayer,
        camera = rTCCamera,
        panels = [rTCCanvas],
        seat = inTankPos,
        exit = playerPosWhenExitTank,
    };

    private VehicleHandOver Heli => heli ??= new()
    {
        vehicle = heliPlayer,
        camera = heliCamera,
        panels = [heliCanvas, cFHeli],
        seat = inHeliPos,
        exit = HeliOffPlayerPos,
        drivenLayer = HelicopterLayer,
    };

    // Resuming from a pause taken inside the tank or the helicopter leaves the main panel hidden, so
    // getting out is what brings the hero's bars and buttons back.
    private static SceneObject? HudMainPanel => HudPanels?.mainPannel;

    private static Panels? HudPanels => GameUI.Instance.Exists() ? GameUI.Instance!.panels : null;

    private OnFoot OnFoot => new(playerObj, PlayerMesh(), tPSCamera, FollowFieldOfView, playerPanel, cFCanvas);

    public void SwitchToRTC()
    {
        GlobalConstant.isRTCContoller = true;
        var tank = Tank;
        tank.Board(OnFoot);
        hudNavigation?.PointAt(tank.View, tankPlayer);
    }

    public void SwitchToCharacterController()
    {
        GlobalConstant.isRTCContoller = false;
        Tank.Leave(OnFoot);
        Show(HudMainPanel);
        hudNavigation?.PointAt(MainCamera(), MainPlayer);
    }

    public void SwitchToHeli()
    {
        GlobalConstant.isHeliController = true;
        var heli = Heli;
        heli.Board(OnFoot);
        hudNavigation?.PointAt(heli.View, heliPlayer);
    }

    public void SwitchOffHeliController()
    {
        GlobalConstant.isHeliController = false;
        Heli.Leave(OnFoot);
        Show(HudMainPanel);
        hudNavigation?.PointAt(MainCamera(), MainPlayer);
    }

    public void SelectionActive() => StartRoutine(OpenSelection());

    public void BackSelectionActive()
    {
        Clock.TimeScale = 1f;
        if (storeBtn != null)
        {
            storeBtn.Interactable = true;
        }

        Show(GamePoints);
        Hide(CompleteThings, SelectionCamera);
        VehicleHandOver.FollowCamera(OnFoot, FollowFieldOfView, null);
        Hide(rTCCanvas, rTCCamera);
        Show(cFCanvas, subCanvas);
        GlobalConstant.isStoreSelected = false;
        Advertising.ShowBanner();
    }

    public void ResetPlayerPos()
    {
        if (timecheck && playerObj != null)
        {
            timecheck = false;
            var p = playerObj.Transform.Position;
            playerObj.Transform.Position = new Vector3(p.X, p.Y + 5, p.Z + 0.5f);
        }

        CallLater(ResetTimer, UnstickCooldown);
    }

    public void SceneActive() => CompleteScene = openWorldHandler.enviorment;

    public void CreatePoliceMan() => tPSCamera?.GetComponent<TrafficSpawner>()?.CreatePoliceMan();

    public void CreatePoliceCar() => tPSCamera?.GetComponent<TrafficSpawner>()?.CreatePoliceCar();

    public void CarBodyStatic()
    {
        var body = MainPlayer?.GetComponent<RigidBody>();
        if (body != null)
        {
            body.IsKinematic = true;
        }

        Show(racingModeHandler.gamePlayUI);
    }

    /// <summary>The tank's view, shown for the play's first second, gives way to the hero's, and the loading panel that covered it goes.</summary>
    public void RTCCameraOff() => Hide(rTCCamera, HudPanels?.LoadingBar);

    public void CarSpawn()
    {
        var template = At(cars, Data.Instance.GetSelectedVehicle());
        var spawn = openWorldHandler.carPos;
        if (template == null || spawn == null)
        {
            return;
        }

        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, openWorldHandler.player_y * MathUtil.Deg2Rad);
        openWorldHandler.CarObj = Runtime.Instantiate(template, spawn.Transform.Position, yaw);

        // The robot's own car form is this car, until it boards another.
        if (playerObj?.GetComponent<DriveVehicle>() is { } drive && PlayerMesh() is { } figure && openWorldHandler.CarObj.GetComponent<CarComponents>() is { } car)
        {
            CarTransformation.Fit(drive, figure, car, openWorldHandler.CarObj.Transform.Find(CarModel.BodyName)?.Object);
        }
    }

    public void TimeScaleSetZero() => Clock.TimeScale = 0f;

    /// <summary>Allows the next unstick. Pending calls (the player's car, say) are left alone.</summary>
    public void ResetTimer() => timecheck = true;

    protected override void OnCreated()
    {
        if (!Instance.Exists())
        {
            Instance = this;
            PoliceDispatch.Current = this;
            PlayerSource.Current = this;
        }

        if (isTestMode)
        {
            Data.Together(() =>
            {
                Data.Instance.SetSelectedCharacter(testCharacter);
                Data.Instance.SetSelectedGun(testGun);
            });
        }

        GlobalConstant.Mode = OpenWorldMode;
        playerObj = SavedHero;
        MainPlayer = playerObj;
        GlobalConstant.isWorngWay = false;
        GlobalConstant.isGameSuccess = false;
        GlobalConstant.totalKill = 0;
        GlobalConstant.targetKill = 0;
        GlobalConstant.totalBulletSM = 0;
        GlobalConstant.totalTime = 0;
        Show(questPoints);
    }

    protected override void OnEnabled()
    {
        var openWorld = GlobalConstant.Mode == OpenWorldMode;
        GamePoints?.SetActive(openWorld);
        guidBtn?.SetActive(openWorld);
    }

    protected override void OnFirstFrame()
    {
        GlobalConstant.isStealPoliceCar = false;
        GlobalConstant.currentKilledEnemy = 0;
        GlobalConstant.policeCarKillCount = 0;
        GlobalConstant.isHeliController = false;
        GlobalConstant.isRTCContoller = false;
        Show(openWorldHandler.enviorment, tankPlayer, heliPlayer);

        // Until the hero's camera draws, the play is still loading: a restart would otherwise flash the
        // tank's view under the whole HUD.
        if (GameUI.Instance.Exists())
        {
            GameUI.Instance!.ShowLoading(GameUI.CityLoadingText);
        }

        CallLater(RTCCameraOff, OpeningViewSeconds);

        // The starting grant is added, so coins won in the menu before the first visit are kept; the coins
        // and the flag that they were paid are saved as one, so a crash can neither lose nor repeat them.
        if (!Data.Instance.GetMoneyReceivedOneTime())
        {
            Data.Together(() =>
            {
                Data.Instance.SetCoins(Data.Instance.GetCoins() + 500);
                Data.Instance.SetMoneyReceivedOneTime(true);
            });
        }

        CompleteScene = openWorldHandler.enviorment;
        GlobalConstant.isTagChanged = false;
        Show(Canvas, openWorldHandler.firstPoint, openWorldHandler.AIControl);
        if (playerObj != null)
        {
            playerObj.SetActive(true);
            MainPlayer = playerObj;
            var start = openWorldHandler.playerPos;
            if (start != null)
            {
                playerObj.Transform.SetPositionAndRotation(start.Transform.Position, start.Transform.Rotation);
            }

            arrowManager = playerObj.GetComponentInChildren<ArrowManager>();
            if (arrowManager != null)
            {
                arrowManager.target = openWorldHandler.firstPoint;
            }
        }

        if (miniMap != null)
        {
            miniMap.Object.SetActive(true);
            miniMap.playerIcon = MainPlayer;
        }

        CallLater(CarSpawn, CarSpawnDelay);
        Show(tPSCamera);
        if (SoundManger.instance.Exists())
        {
            SoundManger.instance!.GamePlay();
        }
    }

    protected override void OnFrame()
    {
        if (GlobalConstant.isStealPoliceCar)
        {
            CreatePoliceCar();
        }

        if (playerObj == null)
        {
            return;
        }

        if (GlobalConstant.isRTCContoller)
        {
            Tank.Carry(playerObj);
        }
        else if (GlobalConstant.isHeliController)
        {
            Heli.Carry(playerObj);
        }
    }

    private static T? At<T>(T?[] items, int index)
        where T : class => index >= 0 && index < items.Length ? items[index] : null;

    private IEnumerator OpenSelection()
    {
        GlobalConstant.isStoreSelected = true;
        if (storeBtn != null)
        {
            storeBtn.Interactable = false;
        }

        yield return Wait.Seconds(0);
        Hide(GamePoints);
        Show(CompleteThings, SelectionCamera);
        VehicleHandOver.FollowCamera(OnFoot, 0, null);
        Hide(rTCCanvas, rTCCamera, cFCanvas, subCanvas);
        Advertising.HideBanner();
        CallLater(TimeScaleSetZero, 0.5f);
    }

    private SceneObject? PlayerMesh() => At(playerMesh, SavedCharacter);

    private Camera? MainCamera() => tPSCamera?.GetComponent<Camera>();
}
