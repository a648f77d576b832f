using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;
using BoltCity.Game.Ui;
using BoltCity.Game.Vehicles;

using static BoltCity.Game.Gameplay.HudWidgets;

namespace BoltCity.Game.Gameplay;

/// <summary>
/// Builds the in-game interface: the heads-up display, the overlays and the big map, with every button
/// sent to <see cref="GameUI.btnClick"/> by its name. The scene sets the control panels, the cameras and
/// the other references it owns on the returned <see cref="GameUI"/>.
/// </summary>
public static class GameUiBuilder
{
    public const int CanvasSortOrder = 10;
    public const string BigMapButtonName = "btnBigMap";

    public static GameUI Build(GameRuntime runtime, MiniMap? miniMap)
    {
        var canvas = UiKit.Canvas(runtime, "GameUICanvas", CanvasSortOrder).Object;
        var ui = new GameUI();
        ui.panels.miniMap = miniMap?.Object;
        BuildHud(canvas, ui);
        GameUiDialogs.Build(canvas, ui);
        BuildBigMapView(runtime, ui, miniMap);
        canvas.AddComponent(ui);

        foreach (var button in canvas.GetComponentsInChildren<UiButton>(includeInactive: true))
        {
            button.Clicked += b => ui.btnClick(b.Name);
        }

        Wire(canvas, BigMapButtonName, () => ui.ShowBigMap(true));
        Wire(canvas, GameUiDialogs.CloseMapName, () => ui.ShowBigMap(false));
        Wire(canvas, GameUI.KicksVideoButtonName, ui.WatchForKicks);
        Wire(canvas, GameUiDialogs.ZoomInName, () => ui.MapSize(GameUiDialogs.ZoomStep));
        Wire(canvas, GameUiDialogs.ZoomOutName, () => ui.MapSize(-GameUiDialogs.ZoomStep));
        Wire(canvas, GameUiDialogs.CloseGunShopName, () =>
        {
            ui.panels.GunShopPannel?.SetActive(false);
            ui.panels.mainPannel?.SetActive(true);
        });
        return ui;
    }

    private static void BuildHud(SceneObject canvas, GameUI ui)
    {
        var p = ui.panels;
        var main = UiKit.Group(canvas, "MainPannel", UiLayout.Fill).Object;
        p.mainPannel = main;

        var status = UiKit.Card(main, "Status", UiLayout.At(0, 0, 190, 150, 340, 96));
        status.CatchPointer = false;
        ui.healthBar = Bar(status.Object, "Health", new UiLayout(new(0, 0), new(1, 0.5f), new(18, 8), new(-18, 0)), "Health", MenuTheme.Danger);
        var stamina = Bar(status.Object, "Staminapannel", new UiLayout(new(0, 0.5f), new(1, 1), new(18, 0), new(-18, -8)), "Stamina", MenuTheme.Positive);
        ui.staminaBar = stamina;
        p.Staminapannel = stamina.Object.Parent;

        p.AmmoText = Counter(main, "Ammo", UiLayout.At(0, 0, 68, 236, 96, 56), "Ammo");
        ui.totalKill = Counter(main, "Kills", UiLayout.At(0, 0, 170, 236, 96, 56), "Kills");
        ui.kicksCount = Counter(main, "Kicks", UiLayout.At(0, 0, 292, 236, 136, 56), "Special kicks");

        // Under the map and help buttons, above the stick: what is left when the kicks run out, and the way to more.
        var lowKicks = UiKit.Card(main, "LowKicksPanel", UiLayout.At(0, 0, 210, 380, 380, 76));
        lowKicks.CatchPointer = false;
        UiKit.Text(lowKicks.Object, "Caption", UiLayout.At(0.5f, 0, 0, 20, 360, 28), "No special kicks left", MenuTheme.BodySize - 2, MenuTheme.Accent);
        UiKit.Button(lowKicks.Object, GameUI.KicksVideoButtonName, UiLayout.At(0.5f, 1, 0, -22, 340, 34), $"Bonus reel: +{Data_TAV.KicksPerVideo} kicks", MenuTheme.Positive, UiIcon.Video, 18);
        p.LowKicksPanel = lowKicks.Object;

        var coins = UiKit.Card(main, "Coins", UiLayout.At(1, 0, -309, 50, 170, 56));
        coins.CatchPointer = false;
        UiKit.Image(coins.Object, "Icon", UiLayout.At(0, 0.5f, 30, 0, 32, 32), MenuTheme.Coin, UiIcon.Coin);
        p.money = UiKit.Text(coins.Object, "Value", new UiLayout(new(0, 0), new(1, 1), new(54, 0), new(-14, 0)), "0", 26, MenuTheme.Coin, TextAlign.Right);
        var pause = UiKit.Button(main, "btnPause", UiLayout.At(1, 0, -180, 50, 64, 64), "II", MenuTheme.Secondary, size: 28);
        pause.IsBackButton = true;

        // Top left, under the status: the right-hand side and the top-right corner belong to the touch controls.
        (string Name, string Label, UiIcon Icon)[] side = [(BigMapButtonName, "Map", UiIcon.None), ("btnHelp", "?", UiIcon.None), ("btnInGamePannel", "", UiIcon.Cart), ("btnAchivementBtn", "", UiIcon.Trophy)];
        for (var i = 0; i < side.Length; i++)
        {
            UiKit.Button(main, side[i].Name, UiLayout.At(0, 0, 48 + (i * 64), 304, 56, 56), side[i].Label, MenuTheme.Secondary, side[i].Icon, 20);
        }

        // Above the boarding buttons and clear of the get-in prompt, which can show at the same time.
        p.ShopButton = UiKit.Button(main, "btnGunShop", UiLayout.At(0.5f, 1, 0, -124, 240, 62), "Gun shop", MenuTheme.Accent, UiIcon.Cart).Object;
        // Bottom centre, clear of the mini-map and of the drive pad and buttons at the sides: speed on the left, the
        // gear on the right, each under its own caption.
        var speed = Counter(main, "Tachometer", UiLayout.At(0.5f, 1, 0, -56, 200, 64), "km/h");
        p.tachometer = speed.Object.Parent;
        speed.Layout = new UiLayout(new(0, 0.4f), new(0.6f, 1), new(0, 0), new(0, -2));
        p.tachometer!.Transform.Find("Caption")!.Object.GetComponent<UiText>()!.Layout = new UiLayout(new(0, 0), new(0.6f, 0.45f), new(0, 2), new(0, 0));
        UiKit.Text(p.tachometer, "GearCaption", new UiLayout(new(0.6f, 0), new(1, 0.45f), new(0, 2), new(0, 0)), "gear", 16, MenuTheme.MutedText);
        main.Runtime.CreateObject("DrivingGauge").AddComponent(new DrivingGauge
        {
            tachometer = p.tachometer,
            speedText = speed,
            gearText = UiKit.Text(p.tachometer!, "Gear", new UiLayout(new(0.6f, 0.4f), new(1, 1), new(0, 0), new(0, -2)), "1", 26, MenuTheme.Accent),
            playerVehicle = () => GameController.Instance?.playerObj?.GetComponent<DriveVehicle>()?.carComponents?.GetComponent<AIVehicle>(),
        });
        var radio = UiKit.Group(main, "MusicPannel", UiLayout.At(0.5f, 1, 0, -124, 400, 52)).Object;
        GameUiDialogs.MusicButtons(radio, UiLayout.Fill);
        ui.vehicleUI.musicPannel = radio;
        ui.RankText = UiKit.Text(main, "RankText", UiLayout.At(0.5f, 0, 0, 180, 400, 50), "", MenuTheme.HeadingSize, MenuTheme.Accent);
        var wrongWay = UiKit.Panel(main, "WrongWayPannel", UiLayout.At(0.5f, 0.35f, 0, 0, 420, 72), MenuTheme.Danger, MenuTheme.CornerRadius);
        wrongWay.CatchPointer = false;
        UiKit.Text(wrongWay.Object, "Caption", UiLayout.Fill, "Wrong way!", MenuTheme.TitleSize, MenuTheme.Text);
        p.wrongWayPannel = wrongWay.Object;
        PickupMessage.Build(main);
        foreach (var hidden in new[] { p.LowKicksPanel, p.ShopButton, p.tachometer, radio, p.wrongWayPannel })
        {
            hidden?.SetActive(false);
        }
    }

    /// <summary>The big map's view: it keeps the zoom and framing; the map widget draws the city.</summary>
    private static void BuildBigMapView(GameRuntime runtime, GameUI ui, MiniMap? miniMap)
    {
        var holder = runtime.CreateObject("BigMapCamera");
        var centre = miniMap != null ? (miniMap.mapMin + miniMap.mapMax) / 2 : Vector2.Zero;
        holder.Transform.Position = new Vector3(centre.X, 500, centre.Y);
        var view = holder.AddComponent(new Camera { OrthographicSize = GameUI.BigMapSizeMin });

        // The widget draws the map, so the camera must not draw the city under it.
        view.Enabled = false;
        holder.SetActive(false);
        ui.mapUI.bigMapView = view;
        ui.mapUI.bigMapViewCamera = holder;
        ui.mapUI.mapPlane = ui.panels.bigMap?.Transform.Find("Map")?.Object;
        ui.panels.bigMap?.AddComponent(new BigMapView { source = miniMap, map = ui.mapUI.mapPlane?.GetComponent<MiniMap>(), view = view });
    }

    private static void Wire(SceneObject canvas, string name, Action action)
    {
        foreach (var button in canvas.GetComponentsInChildren<UiButton>(includeInactive: true).Where(b => b.Name == name))
        {
            button.Clicked += _ => action();
        }
    }
}
