using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Navigation;
using BoltCity.Engine.Persistence;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;
using BoltCity.Game.People;

namespace BoltCity.Game.Tests.People;

/// <summary>
/// Flat ground with a baked map (pavement all round, a fight zone in the middle), the hero standing on it as
/// the play's hero, and street characters built from the engine's parts: capsule, body, motor, an animation
/// controller with the behaviour's parameters, health, agent and behaviour, a gun that counts its shots and
/// a money bag template.
/// </summary>
internal sealed class StreetCharacterFixture
{
    public const float MapSize = 400f;
    public const float FightZone = 20f;
    public const string MoneyBagName = "MoneyBag";
    public const float WalkRootSpeed = 3f;

    public static readonly ObjectTemplate MoneyBag = new(MoneyBagName, _ => { });

    public StreetCharacterFixture()
    {
        SharedState.Reset(new MemoryStore());
        AchievementUpdater.Reset();
        Runtime.Random.Reseed(3);
        var ground = Runtime.CreateObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(MapSize, 1, MapSize);
        ground.Center = new Vector3(0, -0.5f, 0);

        var half = MapSize / 2;
        var map = new NavMeshBuilder(new Vector3(-half, 0, -half), MapSize, MapSize, 1f);
        map.PaintRect(new Vector2(-half, -half), new Vector2(half, half), map.DefineArea(CityNavigation.RoadArea), 0);
        map.PaintRect(new Vector2(-FightZone, -FightZone), new Vector2(FightZone, FightZone), map.DefineArea(CityNavigation.FightingArea), 0);
        Runtime.Navigation.Mesh = map.Build();

        Hero = Runtime.CreateObject("Player");
        Hero.Tag = Tags.Player;
        PlayerSource.Current = Hero.AddComponent<HeroSource>();
    }

    public HeadlessHost Host { get; } = new();

    public GameRuntime Runtime => Host.Runtime;

    public SceneObject Hero { get; }

    public int MoneyBags => Runtime.AllObjects().Count(o => o.Name == MoneyBagName);

    /// <summary>The behaviour's parameters beside the motor's, over one walk blend whose clip carries the body.</summary>
    public static AnimationGraph Parameters()
    {
        var graph = Behaviour(new AnimationGraph().Float("Forward").Float("Turn").Float("Jump").Float("JumpLeg").Bool("Crouch").Bool("OnGround", true));
        var walk = new AnimationClip("Walk", 1f) { RootSpeed = WalkRootSpeed };
        graph.AddLayer("Base").AddState("Moving", new BlendSpace1D("Forward", (0f, new AnimationClip("Stand", 1f)), (1f, walk)));
        return graph;
    }

    private static AnimationGraph Behaviour(AnimationGraph graph) => graph
        .Float(StreetAnim.Params.Walk)
        .Float(StreetAnim.Params.Dance)
        .Bool(StreetAnim.Params.IsRun)
        .Bool(StreetAnim.Params.IsAttack)
        .Bool(StreetAnim.Params.RunOnfire)
        .Bool(StreetAnim.Params.IsShooter)
        .Bool(StreetAnim.Params.IsDance)
        .Bool(StreetAnim.Params.WalkInAttack)
        .Bool(StreetAnim.Params.StartFight)
        .Bool(StreetAnim.Params.WeaponOn)
        .Bool(StreetAnim.Params.OnGameOver);

    /// <summary>The parts of a street character, standing at <paramref name="at"/> facing +Z; the behaviour is added last, so it finds them.</summary>
    public static void Build(SceneObject obj, CharacterAction action, Action<AICharacterControl>? setUp = null)
    {
        Figure(obj);
        obj.AddComponent(new NavMeshAgent { speed = 1.5f, stoppingDistance = 2f });
        var gun = obj.CreateChild("Gun");
        var control = new AICharacterControl
        {
            charaterAction = action,
            WeaponObj = gun,
            weapon = gun.AddComponent<CountingGun>(),
            moneyBag = MoneyBag,
            walkBlend = 0.5f,
            danceBlend = 0.75f,
        };
        setUp?.Invoke(control);
        obj.AddComponent(control);
    }

    /// <summary>A figure with no behaviour yet, as a spawner's look gives it: body, capsule, motor, animation and health.</summary>
    public static void Figure(SceneObject obj)
    {
        obj.AddComponent(new RigidBody { Mass = 70, Constraints = RigidbodyConstraints.FreezeRotation });
        obj.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.9f, Center = new Vector3(0, 0.95f, 0) });
        obj.AddComponent(new AnimationController { Graph = Parameters() });
        obj.AddComponent(new ThirdPersonCharacter { playFootsteps = false });
        obj.AddComponent<StatusInGame>();
    }

    public AICharacterControl Character(CharacterAction action, Vector3? at = null, Action<AICharacterControl>? setUp = null, SceneObject? parent = null)
    {
        var obj = Runtime.CreateObject("Character", parent);
        obj.Transform.Position = at ?? new Vector3(0, 0.05f, 0);
        Build(obj, action, setUp);
        return obj.GetComponent<AICharacterControl>()!;
    }

    /// <summary>A street figure of the city's own, walked by the behaviour, which takes the figure's parts.</summary>
    public AICharacterControl Figure(StreetLook look, CharacterAction action, Vector3 at)
    {
        var obj = Runtime.Instantiate(StreetCharacterModel.Template(look), at, Quaternion.Identity);
        obj.AddComponent(new NavMeshAgent { speed = 1.5f, stoppingDistance = 2f });
        var control = new AICharacterControl { charaterAction = action, moneyBag = MoneyBag };
        control.UseParts(obj.GetComponent<StreetCharacterParts>()!);
        return obj.AddComponent(control);
    }

    /// <summary>A touching object of the given tag, out of everyone's way; its collider is what the character's contact rules see.</summary>
    public Collider Touch(string tag)
    {
        var obj = Runtime.CreateObject(tag);
        obj.Tag = tag;
        obj.Transform.Position = new Vector3(150, 50, 150);
        return obj.AddComponent(new BoxCollider { IsTrigger = true });
    }

    /// <summary>A car's body, driven by the player (tagged as the game tags the car it drives) or by the traffic.</summary>
    public Collider Car(bool driven)
    {
        var car = Touch(driven ? Tags.PlayerVehicle : AICharacterControl.VehicleTag);
        car.Object.AddComponent(new Traffic(driven));
        return car;
    }

    public void HeroAt(Vector3 position) => Hero.Transform.Position = position;

    public void Frames(int count) => Host.Frames(count);

    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>The behaviour's animation flag, as the controller holds it now.</summary>
    public static bool Flag(AICharacterControl c, string parameter) => c.GetComponent<AnimationController>()!.GetBool(parameter);

    public sealed class CountingGun : Component, ICharacterWeapon
    {
        public int Shots { get; private set; }

        public void LaunchWeapon(int index) => Shots += index == 0 ? 1 : 0;
    }

    private sealed class HeroSource : Component, IPlayerSource
    {
        public SceneObject? MainPlayer => Object;
    }

    private sealed class Traffic(bool driven) : Component, IVehicleTrafficStatus
    {
        public bool IsPlayer => driven;
    }
}
