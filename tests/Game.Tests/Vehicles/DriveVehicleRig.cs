using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Engine.Persistence;
using BoltCity.Engine.Physics;
using BoltCity.Game.Audio;
using BoltCity.Game.Cameras;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;
using BoltCity.Game.Scenes;
using BoltCity.Game.Tests.Audio;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

/// <summary>One frame as the boarding saw it: the stage and progress it started with, the stage and door angle it left.</summary>
internal sealed record FrameStep(PlayerCarStatus Before, float Progress, PlayerCarStatus After, float Door);

/// <summary>What sort of car the hero is to board, and who sits in it.</summary>
/// <param name="Model">A car model to board instead of the plain box car, fitted from its own parts.</param>
/// <param name="BuiltHero">The hero as the game builds it, with its own robot and clips, instead of the small figure.</param>
internal sealed record BoardedCar(bool Taxi = false, bool Van = false, bool Police = false, bool Driver = false, CarKind? Model = null, bool BuiltHero = false);

/// <summary>
/// A parked car facing +Z with its driver's door on the left, and the hero on foot just beside the door, inside its
/// boarding volume, with the real controls layer and hub, the follow camera, the vehicle camera and a sound manager
/// with a radio. The hero's animation is a small graph with the boarding names: "Drive Car" plays one silent clip per
/// stage, each of a known length (<see cref="ClipSeconds"/>), so the stages can be timed.
/// </summary>
internal sealed class DriveVehicleRig
{
    /// <summary>Seconds of each stage's clip, by stage: together the climb in lasts longer than the hub's 3 s spacing.</summary>
    public static readonly IReadOnlyDictionary<PlayerCarStatus, float> ClipSeconds = new Dictionary<PlayerCarStatus, float>
    {
        [PlayerCarStatus.OpenDoor] = 1.5f,
        [PlayerCarStatus.inCar] = 2f,
        [PlayerCarStatus.RollDoor] = 1f,
        [PlayerCarStatus.Sit] = 2f,
        [PlayerCarStatus.OutCar] = 1.5f,
        [PlayerCarStatus.CloseDoor] = 1f,
    };

    public const string DoorOpenSound = "DoorOpen";
    public const string DoorCloseSound = "DoorClose";
    public const string CrySound = "Cry";

    public DriveVehicleRig(BoardedCar? kind = null)
    {
        kind ??= new BoardedCar();
        SharedState.Reset(new MemoryStore());
        AchievementUpdater.Reset();
        var r = World.Runtime;
        r.Audio.Backend = Audio;
        (_, Hub, _) = ControlsBuilder.Build(r);
        Input.MarkUsed(InputDevice.Touch);
        Sound = SoundManager(r);
        FollowCamera = PlayerCamera.Build(r, r.CreateObject("Start"), 50f);
        VehicleCamera = VehicleCamera.Create(r);

        Car = kind.Model is { } model ? ModelCar(r, model) : BuildCar(r, kind);
        Components = Car.GetComponent<CarComponents>()!;
        Traffic = Car.GetComponent<AIVehicle>()!;
        var start = Components.handleTrigger!.Transform.Position + new Vector3(-0.5f, 0.02f, -0.3f);
        Hero = kind.BuiltHero ? HeroBuilder.Build(r, Point(r.CreateObject("HeroStart"), "At", start, 0), 0).Hero : SmallHero(r, start);
        // The game's own hero comes with its boarding; the small one gets it here.
        Drive = Hero.GetComponent<DriveVehicle>() ?? Hero.AddComponent<DriveVehicle>();
        Drive.characterComponents = Hero.GetComponent<HeroRig>();
        Drive.doorOpen = Hero.AddComponent(new AudioSource { Clip = TestClip.Lasting(DoorOpenSound, 0.5f) });
        Drive.doorClose = Hero.AddComponent(new AudioSource { Clip = TestClip.Lasting(DoorCloseSound, 0.5f) });
        Drive.playerCamera = FollowCamera;
        Drive.vehicleCamera = VehicleCamera;
        Animator = Hero.GetComponent<AnimationController>()!;
        Rig = Hero.GetComponent<HeroRig>()!;
        Gun = Hero.GetComponent<ThirdPersonUserControl>()!.GunsObjects[0]!;
        World.Host.Frames(2);
    }

    public VehicleWorld World { get; } = new();

    public InputState Input => World.Runtime.Input;

    /// <summary>Every clip played, in order: the radio, the music, the doors and the driver's cry.</summary>
    public RecordingAudioBackend Audio { get; } = new();

    public IEnumerable<string> Played => Audio.Clips.Select(c => c.Name);

    public DrivingControls Hub { get; }

    public SoundManger Sound { get; }

    public PlayerCamera FollowCamera { get; }

    public VehicleCamera VehicleCamera { get; }

    public SceneObject Car { get; }

    public CarComponents Components { get; }

    public AIVehicle Traffic { get; }

    public SceneObject Hero { get; }

    public DriveVehicle Drive { get; }

    public AnimationController Animator { get; }

    public HeroRig Rig { get; }

    public SceneObject Gun { get; }

    public SceneObject HandlePoint => Components.handleTrigger!;

    public SceneObject Door => Components.door!;

    public PlayerCarStatus Stage => Drive.playerCarStatus;

    public float Progress => Animator.CurrentState(0).NormalizedTime;

    /// <summary>Degrees the driver's door stands open.</summary>
    public float DoorAngle => MathUtil.ToEulerDegrees(Door.Transform.LocalRotation).Y;

    /// <summary>Every frame run so far.</summary>
    public List<FrameStep> Log { get; } = [];

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var (stage, progress) = (Stage, Progress);
            World.Host.Frames(1);
            Log.Add(new FrameStep(stage, progress, Stage, DoorAngle));
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60 - 1e-3f));

    /// <summary>Presses and lets go of the get-in / get-out key, as a desktop player does.</summary>
    public void PressE()
    {
        Input.SetKey(Key.E, true);
        Frames(1);
        Input.SetKey(Key.E, false);
        Frames(1);
    }

    /// <summary>Runs frames until the condition holds; fails the test after <paramref name="seconds"/>.</summary>
    public void Until(Func<bool> condition, float seconds = 15f)
    {
        for (var frames = (int)(seconds * 60); !condition(); frames--)
        {
            Assert.True(frames > 0, $"still at stage {Stage} after {seconds} s");
            Frames(1);
        }
    }

    /// <summary>The hero asks to board through the hub and is left seated.</summary>
    public void BoardAndSit()
    {
        PressE();
        Until(() => Stage == PlayerCarStatus.Sit);
        Frames(1);
    }

    /// <summary>Waits out the hub's spacing since the last press, then asks to leave, and waits until the hero is on foot.</summary>
    public void LeaveAndWalkAway()
    {
        Seconds(DrivingControls.RequestSpacing);
        Hub.GetOut();
        Until(() => !Drive.gettingOnCar);
    }

    private static SoundManger SoundManager(GameRuntime r)
    {
        var obj = r.CreateObject("SoundManager");
        return obj.AddComponent(new SoundManger
        {
            sourcePlaying = obj.AddComponent(new AudioSource { Loop = true }),
            tempSoundPlay = obj.AddComponent<AudioSource>(),
            S_Gameplay = TestClip.Lasting("Gameplay", 20),
            S_InCar = [TestClip.Lasting("Radio0", 10), TestClip.Lasting("Radio1", 10), TestClip.Lasting("Radio2", 10)],
        });
    }

    private static SceneObject ModelCar(GameRuntime r, CarKind model)
    {
        return r.Instantiate(DrivableCar.Template(model), System.Numerics.Vector3.Zero, Quaternion.Identity);
    }

    private static SceneObject BuildCar(GameRuntime r, BoardedCar kind)
    {
        var car = r.CreateObject("Car");
        car.Tag = CarModel.VehicleTag;
        car.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.2f, 4.2f), Center = new Vector3(0, 0.6f, 0) });
        car.AddComponent(new RigidBody { Mass = 1200, IsKinematic = true });
        car.AddComponent(new AIVehicle { vehicleStatus = VehicleStatus.AI });
        if (kind.Police)
        {
            car.AddComponent<PoliceLightBar>();
        }

        var handle = Point(car, "HandleTrigger", new Vector3(-1.6f, 0, 0.4f), yaw: 90);
        handle.Tag = CarParts.HandleTriggerTag;
        handle.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 2, 1.6f), Center = new Vector3(0, 1, 0), IsTrigger = true });
        var seat = Point(car, "SitPoint", new Vector3(-0.4f, 0.45f, 0), yaw: 0);
        car.AddComponent(new CarComponents
        {
            handleTrigger = handle,
            door = Point(car, "DriverDoor", new Vector3(-0.9f, 0.8f, 0.9f), yaw: 0),
            sitPoint = seat,
            cameraFollowPoint = Point(car, "CameraFollowPoint", new Vector3(0, 1.2f, 0), yaw: 0),
            driver = kind.Driver ? Driver(seat) : null,
            deathSoundClips = [TestClip.Lasting(CrySound, 1)],
            taxi = kind.Taxi,
            van = kind.Van,
            cameraViewSetting = new CameraViewSetting { cameraViews = [Point(car, "Bonnet", new Vector3(0, 1.1f, 1.6f), yaw: 0)] },
        });
        return car;
    }

    /// <summary>A seated figure whose body is carried (kinematic, its collider off) until it is thrown out.</summary>
    private static SceneObject Driver(SceneObject seat)
    {
        var driver = seat.CreateChild("Driver");
        driver.AddComponent<AudioSource>();
        var body = driver.CreateChild("Torso");
        body.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.6f, 0.3f), Enabled = false });
        body.AddComponent(new RigidBody { Mass = 40, IsKinematic = true });
        return driver;
    }

    /// <summary>A capsule hero with the on-foot parts boarding switches, and the small boarding graph.</summary>
    private static SceneObject SmallHero(GameRuntime r, Vector3 at)
    {
        var hero = r.CreateObject("Player");
        hero.Tag = Tags.Player;
        hero.Transform.Position = at;
        var body = hero.AddComponent(new RigidBody { Mass = 70, Constraints = RigidbodyConstraints.FreezeRotation, Interpolate = true });
        var capsule = hero.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.9f, Center = new Vector3(0, 0.95f, 0) });
        hero.AddComponent(new AnimationController { Graph = Graph() });
        var gun = r.CreateObject("Gun");
        gun.SetActive(false);
        var control = hero.AddComponent(new ThirdPersonUserControl { GunsObjects = [gun] });
        hero.AddComponent<HeadLook>();
        hero.AddComponent(new HeroRig { body = body, capsule = capsule, userControl = control });
        return hero;
    }

    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph().Float(HeroAnim.Params.CarStatus).Bool(HeroAnim.Params.DriveCar);
        var layer = graph.AddLayer("Base");
        layer.AddState("Idle", null);
        var clips = ClipSeconds.Select(c => ((float)c.Key, new AnimationClip(c.Key.ToString(), c.Value, loop: c.Key == PlayerCarStatus.Sit))).ToArray();
        layer.AddState(HeroAnim.States.DriveCar, new ClipChoice(HeroAnim.Params.CarStatus, clips));
        return graph;
    }

    private static SceneObject Point(SceneObject car, string name, Vector3 at, float yaw)
    {
        var point = car.CreateChild(name);
        point.Transform.LocalPosition = at;
        point.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        return point;
    }
}
