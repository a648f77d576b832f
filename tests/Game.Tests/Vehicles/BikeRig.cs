/*
 * Builds the small world the bike tests run in and hands out its parts. The constructor makes the
 * controls and cameras, then the bike with its rider, then the hero, because the later ones are
 * given references to the earlier ones. Tests act through Hub, Drive or Components, move time on
 * with Frames, Seconds or Until, and read progress from Stage. Building a rig resets static state,
 * so tests that use one must not run at the same time.
 */
using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Engine.Persistence;
using BoltCity.Engine.Physics;
using BoltCity.Game.Cameras;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;
using BoltCity.Game.People;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

/// <summary>
/// A parked bike facing +Z, its mounting point on its left, its body low enough for a rider or the hero to leave it freely, with a traffic rider on it (a figure whose body is carried
/// until it falls), and the small capsule hero standing at the mounting point with the controls layer, the hub and
/// both cameras; on request the hero has the robot's figure and rag doll. The hero's "Drive Bike" state plays one silent clip a stage, each <see cref="ClipSeconds"/> long.
/// </summary>
internal sealed class BikeRig
{
    public const float ClipSeconds = 1f;

    public BikeRig(bool motorBike = true, VehicleStatus status = VehicleStatus.AI, bool ragdollHero = false)
    {
        // Saved state and achievements are static and outlive a test, so they are reset before
        // anything is built that might read them.
        SharedState.Reset(new MemoryStore());
        AchievementUpdater.Reset();
        var r = World.Runtime;
        (_, Hub, _) = ControlsBuilder.Build(r);
        r.Input.MarkUsed(InputDevice.Touch);
        var follow = PlayerCamera.Build(r, r.CreateObject("Start"), 50f);
        var vehicleCamera = VehicleCamera.Create(r);

        Bike = r.CreateObject("Bike");
        Bike.Tag = CarModel.VehicleTag;
        Bike.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.5f, 2f), Center = new Vector3(0, 0.25f, 0) });
        // Kinematic, so neither gravity nor a push moves the bike, and positions measured against
        // it stay put.
        Bike.AddComponent(new RigidBody { Mass = 200, IsKinematic = true });
        Traffic = Bike.AddComponent(new AIVehicle { vehicleStatus = status, isBike = true });
        Status = Bike.AddComponent<StatusInGame>();
        MainBody = Point(Bike, "MainBody", new Vector3(0, 0.5f, 0));
        // Yaw 90 turns the point's forward from +Z to +X, towards the bike.
        var handle = Point(Bike, "HandleTrigger", new Vector3(-1.2f, 0, 0), yaw: 90);
        handle.Tag = CarParts.HandleTriggerTag;
        // The turn swaps the box's width and depth: in the world it reaches from x -2.0 to -0.4
        // and z -0.6 to 0.6, stopping just short of the bike's own collider, whose side is at
        // -0.3.
        handle.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 2, 1.6f), Center = new Vector3(0, 1, 0), IsTrigger = true });
        Rider = Point(Bike, "Rider", new Vector3(0, 0.9f, 0));
        Rider.AddComponent<AudioSource>();
        Figure = Rider.CreateChild("Figure");
        // With its collider off and its body kinematic, the seated figure neither bumps into the
        // bike nor drops. The tests read a body that is no longer kinematic as a limp rider.
        Figure.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.6f, 0.3f), Enabled = false });
        RiderBody = Figure.AddComponent(new RigidBody { Mass = 40, IsKinematic = true });
        // The death template adds nothing to its object, so tests can recognise the fallen figure
        // only by name and position.
        Components = Bike.AddComponent(new BikeComponents
        {
            handleTrigger = handle,
            sitPoint = Point(Bike, "SitPoint", new Vector3(0, 0.7f, 0)),
            motorBikePlayerPos = Point(Bike, "MotorBikePlayerPos", new Vector3(0, 0.75f, -0.1f)),
            cameraFollowPoint = Point(Bike, "CameraFollowPoint", new Vector3(0, 1.2f, 0)),
            driver = Rider,
            forcePoint = RiderBody,
            deathPrefab = new ObjectTemplate("FallenCyclist", _ => { }),
            bikeControl = new FixtureBikeControl(motorBike, MainBody),
        });

        // With the handle at x -1.2 this puts the hero at (-1.6, 0.02, -0.3), inside the trigger
        // from the start, so no walking is needed before getting on.
        Hero = SmallHero(r, handle.Transform.Position + new Vector3(-0.4f, 0.02f, -0.3f));
        if (ragdollHero)
        {
            RobotRagdoll.Attach(Hero, RobotFigure.Build(Hero));
        }

        Drive = Hero.AddComponent(new DriveVehicle { playerCamera = follow, vehicleCamera = vehicleCamera });
        // Set by hand; the tests also reach the hero's body and capsule through it.
        Drive.characterComponents = Hero.GetComponent<HeroRig>();
        Animator = Hero.GetComponent<AnimationController>()!;
        // Gives the new components their first frames, so a test begins with a rig that is already
        // running.
        World.Host.Frames(2);
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the world is there when the
    /// constructor asks for its runtime.
    /// </summary>
    public VehicleWorld World { get; } = new();

    public DrivingControls Hub { get; }

    public SceneObject Bike { get; }

    public SceneObject MainBody { get; }

    public SceneObject Rider { get; }

    public SceneObject Figure { get; }

    public RigidBody RiderBody { get; }

    public AIVehicle Traffic { get; }

    public StatusInGame Status { get; }

    public BikeComponents Components { get; }

    public SceneObject Hero { get; }

    public DriveVehicle Drive { get; }

    public AnimationController Animator { get; }

    public PlayerBikeStatus Stage => Drive.playerBikeStatus;

    public void Frames(int count) => World.Host.Frames(count);

    public void Seconds(float seconds) => World.Host.Seconds(seconds);

    /// <summary>Runs frames until the condition holds; fails the test after <paramref name="seconds"/>.</summary>
    public void Until(Func<bool> condition, float seconds = 10f)
    {
        // At 60 frames a second the default 10 s allows 600 frames. The condition is tested before
        // each frame, so one that already holds runs none.
        for (var frames = (int)(seconds * 60); !condition(); frames--)
        {
            Assert.True(frames > 0, $"still at stage {Stage} after {seconds} s");
            Frames(1);
        }
    }

    /// <summary>The hero asks through the hub to get on, and is left seated.</summary>
    public void MountAndSit()
    {
        // The extra frame after Sit is reached lets the seated state take hold before a test
        // changes anything.
        Hub.GetIn();
        Until(() => Stage == PlayerBikeStatus.Sit);
        Frames(1);
    }

    private static SceneObject SmallHero(GameRuntime r, Vector3 at)
    {
        var hero = r.CreateObject("Player");
        hero.Tag = Tags.Player;
        hero.Transform.Position = at;
        // Frozen rotation keeps the capsule from tipping over.
        var body = hero.AddComponent(new RigidBody { Mass = 70, Constraints = RigidbodyConstraints.FreezeRotation, Interpolate = true });
        // The centre is half the height, which puts the feet at the object's origin.
        var capsule = hero.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.9f, Center = new Vector3(0, 0.95f, 0) });
        // The graph declares the parameters that riding, crashing and landing use, and the tests
        // read some of them back.
        var graph = new AnimationGraph().Float(DriveVehicle.BikeStatusParam).Bool(DriveVehicle.DriveBikeParam)
            .Bool(DriveVehicle.GetCycleParam).Bool(DriveVehicle.BikeHitParam).Bool(DriveVehicle.HitGroundParam);
        var layer = graph.AddLayer("Base");
        layer.AddState("Idle", null);
        // The status parameter picks the clip: 1 plays getting on once, 2 loops riding. Both last
        // ClipSeconds, so tests can time a stage exactly.
        layer.AddState(DriveVehicle.DriveBikeState, new ClipChoice(
            DriveVehicle.BikeStatusParam,
            (1f, new AnimationClip("GettingOn", ClipSeconds)),
            (2f, new AnimationClip("Riding", ClipSeconds, loop: true))));
        hero.AddComponent(new AnimationController { Graph = graph });
        var control = hero.AddComponent(new ThirdPersonUserControl { GunsObjects = [] });
        hero.AddComponent<HeadLook>();
        hero.AddComponent(new HeroRig { body = body, capsule = capsule, userControl = control });
        return hero;
    }

    private static SceneObject Point(SceneObject parent, string name, Vector3 at, float yaw = 0)
    {
        var point = parent.CreateChild(name);
        point.Transform.LocalPosition = at;
        point.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        return point;
    }

    /// <summary>
    /// Gives fixed answers in place of a real bike's controls. The motorbike flag decides how a
    /// rider falls: a motorbike's goes limp, a bicycle's is swapped for the fallen figure. The main
    /// body is what the seated hero is parented to.
    /// </summary>
    private sealed class FixtureBikeControl(bool motorBike, SceneObject mainBody) : IBikeControl
    {
        public bool IsMotorBike => motorBike;

        public SceneObject? MainBody => mainBody;
    }
}
