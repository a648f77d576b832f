/*
 * Builds the open-world scene in steps, yielding a progress value between 0 and 1 after each piece
 * of work so the caller can go on between them. The city comes first and fills a CityPlaces, which
 * nearly everything later reads for its positions. Then come the walkers' map, the heroes, the
 * vehicles, the HUD, traffic and people, and GameController is given references to them. Only at
 * the end are the active hero, the camera and map targets and the button clicks wired, because
 * those need all the objects to exist. The private helpers each build one part and hand back what
 * Build has to connect.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.Scenes;
using BoltCity.Engine.UI;
using BoltCity.Game.City;
using BoltCity.Game.Controls;
using BoltCity.Game.Economy;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Ui;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Scenes;

/// <summary>The gameplay scene: the open city, the hero, its cameras, the tank and the helicopter, wired to <see cref="GameController"/>.</summary>
public static class GamePlaySceneBuilder
{
    public const string TankButtonName = "rTCSwitchBtn";
    public const string HeliButtonName = "heliSwitchBtn";
    public const string ResetButtonName = "btnResetPlayer";
    public const string StoreButtonName = "btnStore";
    public const string SelectionBackButtonName = "btnBackSelection";


    /// <summary>Shares of the build's time: the city is most of it, the walkers' map and the heroes less than a tenth each.</summary>
    private const float CityDone = 0.76f;
    /// <summary>
    /// Each constant marks where a phase ends, so they must rise: the walk map takes 0.82 - 0.76 =
    /// 0.06 of the bar and the heroes 0.08. The last tenth is reported by fixed steps in Build.
    /// </summary>
    private const float WalkMapDone = 0.82f;
    private const float HeroesDone = 0.9f;

    /// <summary>The parking lot's cars: the street's kinds first, so the nearest bays show the city's variety.</summary>
    private static readonly ObjectTemplate[] ParkedCarTemplates =
        [.. new[] { CarKind.Saloon, CarKind.Taxi, CarKind.Hatchback, CarKind.Van, CarKind.Muscle, CarKind.Suv, CarKind.Sports }.Select(k => DrivableCar.Template(k))];

    /// <summary>
    /// An iterator: nothing runs until the caller asks for the first step, and the code after a
    /// yield runs only when the next one is asked for. The caller must go through to the end, or
    /// the scene is left half wired.
    /// </summary>
    public static IEnumerable<BuildStep> Build(GameRuntime runtime)
    {
        SoundManagerBuilder.Build(runtime);
        var layout = CityLayout.Generate();
        // Null until CityBuilder calls back with the finished places, which happens while the loop
        // below is being run. Nothing may read it before that loop ends.
        CityPlaces places = null!;
        foreach (var step in CityBuilder.Build(runtime, layout, built => places = built))
        {
            yield return step.Within(0, CityDone);
        }

        runtime.Navigation.PathCellsPerFrame = CityNavigation.PathCellsPerFrame;
        // The bake reads the physics world, so it has to follow the city's building. The finished
        // map reaches the runtime through the callback, not through the steps.
        foreach (var step in CityNavigation.BakeSteps(layout, runtime.Physics, map => runtime.Navigation.Mesh = map))
        {
            yield return step.Within(CityDone, WalkMapDone);
        }

        PickupPlacer.Place(places);
        var heroes = new SceneObject?[HeroBuilder.CharacterCount];
        var meshes = new SceneObject?[HeroBuilder.CharacterCount];
        for (var i = 0; i < HeroBuilder.CharacterCount; i++)
        {
            (heroes[i], meshes[i]) = HeroBuilder.Build(runtime, places.heroStart, i);
            // Counts from the end of the walk map to the end of the heroes: the last hero, where i
            // + 1 equals the count, lands exactly on 0.9.
            yield return new BuildStep(WalkMapDone + ((HeroesDone - WalkMapDone) * (i + 1) / HeroBuilder.CharacterCount));
        }

        // One follow camera serves all the heroes. It gets its target near the end of Build, once
        // the active hero is known.
        var follow = HeroBuilder.FollowCamera(runtime, places.heroStart, GameController.FollowFieldOfView);
        follow.thinProps = places.thinProps;
        var followCamera = follow.Object;
        var camera = followCamera.GetComponent<Camera>()!;
        // The spawner lives on the follow camera's object and is filled in two later steps: its
        // manager when traffic starts, its player when the active hero is chosen.
        var spawner = followCamera.AddComponent<TrafficSpawner>();
        var carCamera = VehicleCamera.Create(runtime);
        foreach (var hero in heroes)
        {
            // Every hero is given the same two cameras, so whichever one is active can hand the
            // view over to a car and back. A hero without DriveVehicle would fail here.
            var drive = hero!.GetComponent<DriveVehicle>()!;
            drive.playerCamera = follow;
            drive.vehicleCamera = carCamera;
        }

        var tank = runtime.CreateObject("Tank");
        tank.Transform.SetPositionAndRotation(places.tankSpot.Transform.Position, places.tankSpot.Transform.Rotation);
        var tankModel = TankModel.Build(tank);
        var tankControls = TankControls.Build(runtime);
        tank.AddComponent(new TankController
        {
            controls = tankControls,
            turret = Named(tankModel, TankModel.TurretName),
            muzzle = Named(tankModel, TankModel.MuzzleName),
        });
        // Follows the turret where the model has one by that name, and otherwise the tank itself.
        var tankCameraObj = ChaseCamera.Create(runtime, Named(tankModel, TankModel.TurretName) ?? tank, ChaseView.Tank).Object;

        var heli = runtime.CreateObject("Helicopter");
        heli.Transform.SetPositionAndRotation(places.helicopterPad.Transform.Position, places.helicopterPad.Transform.Rotation);
        var heliModel = HelicopterModel.Build(heli);
        var heliControls = HeliControls.Build(runtime);
        // Added switched off, and Build leaves it that way; the helicopter button goes through
        // GameController's SwitchToHeli.
        heli.AddComponent(new HelicopterController { controls = heliControls }).Enabled = false;
        var heliCameraObj = ChaseCamera.Create(runtime, heli, ChaseView.Helicopter).Object;

        yield return new BuildStep(HeroesDone + 0.03f);
        var hud = BuildHud(runtime, places, out var playerPanel, out var subCanvas, out var miniMap, out var navigation, out var buttons);
        var (_, driving, touchControls) = ControlsBuilder.Build(runtime);
        foreach (var hero in heroes)
        {
            // The heroes were built before the touch controls existed, so their buttons are wired
            // in this second pass.
            HeroBuilder.WireButtons(hero!, touchControls);
        }

        runtime.CreateObject("PointerCapture").AddComponent(new PointerCapture { view = followCamera });

        var (selectionCamera, selectionContent) = BuildSelectionStandIn(runtime);
        var missionPoint = MissionBeacon(places.firstMissionPoint);
        var gamePoints = runtime.CreateObject("GamePoints");
        // The mission point itself moves under GamePoints and takes its beacon child along, so
        // switching GamePoints off hides the beam too.
        missionPoint.Transform.SetParent(gamePoints.Transform, true);
        var questPoints = runtime.CreateObject("QuestPoints");
        var traffic = runtime.CreateObject("TrafficSystem");
        var trafficCars = TrafficCarSpawner.Start(traffic, places.laneNodes, CityNavigation.CrossingStrips(layout), follow, carCamera);
        // Completes the spawner made with the camera, before StreetPeopleBuilder is handed it on
        // the next line.
        spawner.manager = trafficCars.manager;
        var people = StreetPeopleBuilder.Build(runtime, places, spawner);

        // The controller is made only now because its initializer takes the finished objects: HUD,
        // cameras, vehicles, heroes and traffic. Its cars list is in CarKind's numeric order, so
        // index i holds the kind numbered i, and player and playerMesh share one index per hero.
        var controller = runtime.CreateObject("GameController").AddComponent(new GameController
        {
            miniMap = miniMap,
            player = heroes,
            cars = [.. Enumerable.Range(0, CarModel.KindCount).Select(kind => DrivableCar.Template((CarKind)kind))],
            openWorldHandler = new OpenWorldHandler
            {
                enviorment = places.root,
                playerPos = places.heroStart,
                carPos = places.carPos,
                player_y = places.player_y,
                AIControl = traffic,
                firstPoint = missionPoint,
            },
            Canvas = hud,
            subCanvas = subCanvas,
            playerPanel = playerPanel,
            rTCCanvas = tankControls.Canvas,
            rTCCamera = tankCameraObj,
            cFCanvas = touchControls,
            heliCanvas = heliControls.Canvas,
            cFHeli = heliControls.Pad.Forward.Object.Parent ?? heliControls.Canvas,
            heliCamera = heliCameraObj,
            HeliOffPlayerPos = places.heliExit,
            inHeliPos = Named(heliModel, HelicopterModel.SeatName) ?? places.heliSeat,
            tPSCamera = followCamera,
            playerMesh = meshes,
            playerPosWhenExitTank = places.tankExit,
            inTankPos = Named(tankModel, TankModel.SeatName) ?? places.tankSeat,
            GamePoints = gamePoints,
            tankPlayer = tank,
            heliPlayer = heli,
            SelectionCamera = selectionCamera,
            CompleteThings = selectionContent,
            storeBtn = buttons[StoreButtonName],
            questPoints = questPoints,
            hudNavigation = navigation,
        });

        yield return new BuildStep(HeroesDone + 0.06f);
        Showroom(runtime, places);
        ParkedCars(runtime, places);
        ClubNeon(places);
        // The race route stays switched off in the open world: only a race drives through its checkpoints.
        RaceTrackBuilder.Build(places.root, places.laneNodes)[0].Object.Parent?.SetActive(false);
        var ui = GameUiBuilder.Build(runtime, miniMap);
        ui.panels.playerControl = playerPanel;
        ui.panels.CFControls = touchControls;
        ui.panels.vehicleControl = driving.drivingCanvas;
        ui.panels.mainCamera = followCamera;
        ui.pointCanvas = gamePoints;
        // Levels are counted from zero here, so the last index is one less than the number of
        // levels: ten levels would give 9.
        ui.lastChaseLevel = ui.lastShootingLevel = ui.lastStuntLevel = MenuSceneBuilder.LevelsPerMode - 1;

        // Switches every hero off, the saved one included, after the wiring above has used their
        // components. Build itself turns none of them back on.
        foreach (var hero in heroes)
        {
            hero!.SetActive(false);
        }

        // With no saved hero the first one is used. Camera, car spawner, traffic, people,
        // navigation and boarding prompts must all get this same object, or they would follow
        // different heroes.
        var active = controller.SavedHero ?? heroes[0]!;
        follow.target = active.Transform;
        spawner.player = active;
        trafficCars.player = active;
        people.player = active;
        navigation.PointAt(camera, active);
        navigation.target = missionPoint;
        miniMap.target = missionPoint;
        // The handlers are added here rather than in BuildHud because they call the controller,
        // which did not exist when the buttons were made.
        buttons[TankButtonName].Clicked += _ => controller.SwitchToRTC();
        buttons[HeliButtonName].Clicked += _ => controller.SwitchToHeli();
        buttons[ResetButtonName].Clicked += _ => controller.ResetPlayerPos();
        buttons[StoreButtonName].Clicked += _ => controller.SelectionActive();
        // Finds the garage's button by position, not by name, and looks at inactive objects too. A
        // button placed ahead of Back in that canvas would receive this click instead, and with no
        // button at all First throws.
        selectionContent.GetComponentsInChildren<UiButton>(true).First().Clicked += _ => controller.BackSelectionActive();
        tankControls.Exit.Clicked += _ => controller.SwitchToCharacterController();
        heliControls.Exit.Clicked += _ => controller.SwitchOffHeliController();
        Prompt(runtime, active, tank, buttons[TankButtonName]);
        Prompt(runtime, active, heli, buttons[HeliButtonName]);
        // Hidden last, so the scene opens without the vehicles' controls or the garage on top,
        // while the references given to the controller stay valid.
        foreach (var hidden in new[] { tankControls.Canvas, heliControls.Canvas, heliCameraObj, selectionCamera, selectionContent })
        {
            hidden.SetActive(false);
        }

        // Reached only after all the wiring, so a progress of 1 means that nothing is left to
        // build.
        yield return new BuildStep(1);
    }

    /// <summary>The dance club's neon glow over its door, flickering in the club's rhythm.</summary>
    private static void ClubNeon(CityPlaces places)
    {
        var neon = places.danceClub.CreateChild("ClubNeon");
        neon.Transform.LocalPosition = new Vector3(0, 3.5f, -1.5f);
        neon.AddComponent(new Light { Color = new Color4(255, 60, 200), Range = 14, Intensity = 2 });
        // The curve dips to 0.25 at 0.1 and to 0.1 at 0.55, which gives the flicker. It begins and
        // ends at 1, so a repeat joins without a jump.
        neon.AddComponent(new LightBehaviorAuto
        {
            LightCurve = new Curve((0, 1), (0.1f, 0.25f), (0.2f, 1), (0.5f, 0.9f), (0.55f, 0.1f), (0.6f, 1), (1, 1)),
            GraphScaleX = 1.5f,
            GraphScaleY = 0.5f,
        });
    }

    /// <summary>A car in every bay of the parking lot, every kind in turn, parked until the hero gets in.</summary>
    private static void ParkedCars(GameRuntime runtime, CityPlaces places)
    {
        for (var i = 0; i < places.parkedCarSpots.Length; i++)
        {
            var spot = places.parkedCarSpots[i].Transform;
            // The remainder starts the list again when there are more bays than templates: with
            // seven templates, bay 7 gets the saloon again and bay 8 the taxi.
            runtime.Instantiate(ParkedCarTemplates[i % ParkedCarTemplates.Length], spot.Position, spot.Rotation);
        }
    }

    /// <summary>Cars on the showroom's turntables, turning slowly for the passers-by.</summary>
    private static void Showroom(GameRuntime runtime, CityPlaces places)
    {
        for (var i = 0; i < places.buyStands.Length; i++)
        {
            var stand = places.buyStands[i].Transform;
            // Takes the kinds in CarKind's numeric order and wraps round when there are more
            // stands than kinds.
            var car = runtime.Instantiate(CarModel.Template(i % CarModel.KindCount), stand.Position, stand.Rotation);
            var body = car.GetComponent<RigidBody>();
            if (body != null)
            {
                // A kinematic body is not moved by gravity or collisions, so the car stays on its
                // stand and only the Rotator turns it. A model without a body needs nothing.
                body.IsKinematic = true;
            }

            // Showroom cars are on display, not in the street: the rope leaves them on their stands.
            car.Layer = 0;
            car.AddComponent(new Rotator { curve = new Curve((0, 1)), speed = 0.4f });
        }
    }

    /// <summary>
    /// Called once per vehicle, with the hero that is active at build time. The prompt gets the
    /// button's object rather than the button.
    /// </summary>
    private static void Prompt(GameRuntime runtime, SceneObject hero, SceneObject vehicle, UiButton button) =>
        runtime.CreateObject("BoardingPrompt").AddComponent(new VehicleBoardingPrompt { hero = hero, vehicle = vehicle, button = button.Object });

    /// <summary>A tall glowing beam over the first mission point, visible across the city.</summary>
    private static SceneObject MissionBeacon(SceneObject point)
    {
        var beacon = point.CreateChild("MissionBeacon");
        var beam = beacon.CreateChild("Beam").AddComponent<MeshRenderer>();
        beam.Mesh = MeshFactory.Cylinder(1.2f, 40f, 20);
        beam.Material = new Material(new Color4(255, 200, 40, 90)) { Emission = 1f };
        // Raised by half its 40 height, so the beam stands on the point instead of being half
        // buried.
        beam.Object.Transform.LocalPosition = new Vector3(0, 20, 0);
        beam.CastShadows = false;
        var ring = beacon.CreateChild("Ring").AddComponent<MeshRenderer>();
        ring.Mesh = MeshFactory.Cylinder(2.2f, 0.08f, 28);
        ring.Material = new Material(new Color4(255, 210, 60)) { Emission = 1f };
        // Returns the point and not the beacon, because the caller moves the point under
        // GamePoints and uses it as the navigation target.
        return point;
    }

    /// <summary>
    /// Splits the HUD into groups that can be switched separately: the map in SubCanvas, the
    /// buttons in PlayerPanel, and the navigation directly on the canvas. The out values let Build
    /// give each part to the controller and the UI.
    /// </summary>
    private static SceneObject BuildHud(GameRuntime runtime, CityPlaces places, out SceneObject playerPanel, out SceneObject subCanvas, out MiniMap miniMap, out HudNavigation navigation, out Dictionary<string, UiButton> buttons)
    {
        var canvas = UiKit.Canvas(runtime, "GameCanvas").Object;
        navigation = canvas.CreateChild("HudNavigation").AddComponent<HudNavigation>();
        subCanvas = UiKit.Group(canvas, "SubCanvas", UiLayout.Fill).Object;
        miniMap = subCanvas.CreateChild("MiniMap").AddComponent<MiniMap>();
        miniMap.Layout = UiLayout.At(0.5f, 0, 130, 118, 210, 200);
        miniMap.areas = MapAreas(places);
        miniMap.mapMin = places.mapMin;
        miniMap.mapMax = places.mapMax;
        playerPanel = UiKit.Group(canvas, "PlayerPanel", UiLayout.Fill).Object;
        // Keyed by the same constants that name the objects. Build reads it by indexer, so a
        // button removed here makes the build throw where its click is wired.
        buttons = new Dictionary<string, UiButton>
        {
            [TankButtonName] = UiKit.Button(playerPanel, TankButtonName, UiLayout.At(0.5f, 1, -110, -50, 200, 64), "Tank", MenuTheme.Positive),
            [HeliButtonName] = UiKit.Button(playerPanel, HeliButtonName, UiLayout.At(0.5f, 1, 110, -50, 200, 64), "Helicopter", MenuTheme.Positive),
            [ResetButtonName] = UiKit.Button(playerPanel, ResetButtonName, UiLayout.At(0, 0, 110, 50, 180, 56), "Unstick", MenuTheme.Secondary, size: 22),
            [StoreButtonName] = UiKit.Button(playerPanel, StoreButtonName, UiLayout.At(0, 0, 310, 50, 180, 56), "Garage", MenuTheme.Primary, UiIcon.Cart, 22),
        };
        return canvas;
    }

    private static List<MapArea> MapAreas(CityPlaces places)
    {
        var areas = new List<MapArea>();
        // Turns a group of ground rectangles into map areas of one colour, keeping their X and Z
        // limits; an empty group adds nothing.
        void Add(IEnumerable<MapRect> rects, Color4 color) => areas.AddRange(rects.Select(r => new MapArea(r.MinX, r.MinZ, r.MaxX, r.MaxZ, color)));
        Add(places.waterRects, new Color4(40, 90, 160));
        Add(places.blockRects, new Color4(70, 78, 74));
        Add(places.parkRects, new Color4(60, 130, 70));
        Add(places.roadRects, new Color4(150, 150, 150));
        Add(places.buildingRects, new Color4(110, 118, 130));
        return areas;
    }

    /// <summary>
    /// Returns the whole canvas rather than the dialogue inside it, so hiding the content hides
    /// everything on it. Both results are still active here; Build switches them off at its end.
    /// </summary>
    private static (SceneObject Camera, SceneObject Content) BuildSelectionStandIn(GameRuntime runtime)
    {
        var cameraObj = runtime.CreateObject("SelectionCamera");
        cameraObj.AddComponent<Camera>().ClearColor = new Color4(20, 24, 40);
        cameraObj.GetComponent<Camera>()!.Depth = 2;
        var canvas = UiKit.Canvas(runtime, "SelectionCanvas", 20);
        var dialog = UiKit.Dialog(canvas.Object, "SelectionPannel", 760, 360, "Garage");
        // Relies on UiKit.Dialog naming its inner panel "Card"; under another name the lookup
        // would fail here.
        var card = dialog.Object.Transform.Find("Card")!.Object;
        UiKit.Text(card, "Body", UiLayout.Centered(680, 80, 0, -10), "Choose your hero, gun and car here.", MenuTheme.BodySize, MenuTheme.MutedText);
        UiKit.Button(card, SelectionBackButtonName, UiLayout.At(0.5f, 1, 0, -56, 240, 62), "Back", MenuTheme.Primary, UiIcon.Back);
        return (cameraObj, canvas.Object);
    }

    /// <summary>
    /// Looks at the root as well as everything below it and takes the first exact match, or null
    /// when there is none. Callers choose what null means: the seats fall back to a spot from
    /// CityPlaces, while the turret and muzzle are passed on as null.
    /// </summary>
    private static SceneObject? Named(SceneObject root, string name) => root.SelfAndDescendants().FirstOrDefault(o => o.Name == name);
}
