/*
 * Builds the smallest world in which GameController can run: a floor, two hidden heroes, a tank
 * and a helicopter with seats, and the two cameras. The constructor resets the shared state, lets
 * the caller seed the store, sets the mode, creates the objects and only then the controller that
 * refers to them. It runs no frames, so a test decides when start-up work happens and can still
 * change the store or add objects before it. The positions are fixed numbers that the tests
 * compare against.
 */
using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Persistence;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Hero;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Gameplay;

/// <summary>A gameplay controller wired to plain objects: two heroes, three car kinds, a tank and a helicopter with seats.</summary>
internal sealed class GameplayFixture
{
    public GameplayFixture(Action<MemoryStore>? prepare = null, int mode = 1)
    {
        Store = SharedState.Reset(new MemoryStore());
        // Runs after the reset, which would otherwise throw the seeded values away, and before the
        // controller exists to read them.
        prepare?.Invoke(Store);
        BoltCity.Game.Core.GlobalConstant.Mode = mode;
        var r = Host.Runtime;
        var ground = r.CreateObject("Ground");
        // A box one unit high centred at -0.5 has its top at height 0, the level at which the
        // heroes, tank and helicopter are placed.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(400, 1, 400) });
        Heroes = [Hero(r, "Hero0"), Hero(r, "Hero1")];
        Start = Point(r, "Start", new Vector3(10, 0, 20));
        CarPos = Point(r, "CarPos", new Vector3(-5, 1, 3));
        Tank = r.CreateObject("Tank");
        Tank.Transform.Position = new Vector3(40, 0, 0);
        TankSeat = Tank.CreateChild("Seat");
        TankSeat.Transform.LocalPosition = new Vector3(0, 2, -1);
        Heli = r.CreateObject("Helicopter");
        Heli.Transform.Position = new Vector3(-40, 0, 0);
        HeliSeat = Heli.CreateChild("Seat");
        HeliSeat.Transform.LocalPosition = new Vector3(0, 1.5f, 0.5f);
        // Starts switched off, so a test can see the controller enable it for the flight and
        // disable it afterwards.
        Heli.AddComponent<HelicopterController>().Enabled = false;
        FollowCamera = r.CreateObject("Main Camera");
        FollowCamera.AddComponent<Camera>().FieldOfView = GameController.FollowFieldOfView;
        FollowCamera.AddComponent<AudioListener>();
        Spawner = FollowCamera.AddComponent<TrafficSpawner>();
        TankCamera = r.CreateObject("TankCamera");
        TankCamera.AddComponent<Camera>();
        // The car templates build nothing of their own, so a car that appears is an empty object
        // known by its name, Car0 to Car2, whose number is the saved vehicle index.
        Controller = r.CreateObject("GameController").AddComponent(new GameController
        {
            player = Heroes,
            playerMesh = [.. Heroes.Select(h => h.CreateChild("Mesh"))],
            cars = [.. Enumerable.Range(0, 3).Select(i => new ObjectTemplate("Car" + i, _ => { }))],
            openWorldHandler = new OpenWorldHandler { playerPos = Start, carPos = CarPos, player_y = 90 },
            tPSCamera = FollowCamera,
            tankPlayer = Tank,
            heliPlayer = Heli,
            inTankPos = TankSeat,
            inHeliPos = HeliSeat,
            rTCCamera = TankCamera,
            playerPosWhenExitTank = Point(r, "TankExit", new Vector3(44, 0, 0)),
            HeliOffPlayerPos = Point(r, "HeliExit", new Vector3(-44, 0, 0)),
        });
        // The spawner sits on the follow camera, which the controller needs when it is created, so
        // its player can only be handed over here, with whatever playerObj holds before the first
        // frame.
        Spawner.player = Controller.playerObj;
    }

    /// <summary>
    /// Property initialisers run before the constructor's body, so the host is ready when the body
    /// asks for its runtime.
    /// </summary>
    public HeadlessHost Host { get; } = new();

    public MemoryStore Store { get; }

    public SceneObject[] Heroes { get; }

    public SceneObject Start { get; }

    public SceneObject CarPos { get; }

    public SceneObject Tank { get; }

    public SceneObject TankSeat { get; }

    public SceneObject TankCamera { get; }

    public SceneObject Heli { get; }

    public SceneObject HeliSeat { get; }

    public SceneObject FollowCamera { get; }

    public TrafficSpawner Spawner { get; }

    public GameController Controller { get; }

    public Camera Follow => FollowCamera.GetComponent<Camera>()!;

    private static SceneObject Hero(GameRuntime r, string name)
    {
        var hero = r.CreateObject(name);
        var body = hero.AddComponent(new RigidBody { Mass = 70, Constraints = RigidbodyConstraints.FreezeRotation });
        // Half of the height 1.9 is 0.95, so the capsule's bottom lies at the object's own
        // position and a hero placed at height 0 stands on the floor.
        var capsule = hero.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.9f, Center = new Vector3(0, 0.95f, 0) });
        hero.AddComponent(new HeroRig { body = body, capsule = capsule });
        hero.SetActive(false);
        return hero;
    }

    private static SceneObject Point(GameRuntime r, string name, Vector3 at)
    {
        var point = r.CreateObject(name);
        point.Transform.Position = at;
        return point;
    }
}
