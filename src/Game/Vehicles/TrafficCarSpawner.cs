using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Pooling;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Cameras;
using BoltCity.Game.City;
using BoltCity.Game.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// Keeps the streets around the player busy: every so often it takes back the traffic cars that have fallen
/// far behind and puts new ones on free lane nodes at a distance, out of the view's sight (behind it, or
/// behind a building), until <see cref="population"/> drive around the player. Cars come from pools of each street kind, so the city never builds a car while it is played.
/// A car someone else has taken (the player, or one left standing) is no longer traffic: it stays where it is.
/// </summary>
public sealed class TrafficCarSpawner : Component
{
    public const int DefaultPopulation = StreetPopulation.DefaultTrafficCars;

    public SceneObject? player;
    public TrafficManager? manager;
    public IReadOnlyList<LaneNode> laneNodes = [];

    public int population = DefaultPopulation;

    /// <summary>New cars appear between these distances from the player (metres), far enough not to be seen appearing.</summary>
    public float spawnNear = 70f;
    public float spawnFar = 170f;

    /// <summary>A car further than this from the player goes back to its pool.</summary>
    public float despawnFar = 220f;

    /// <summary>Seconds between two looks at the population, and the cars put out at most per look.</summary>
    public float interval = 0.5f;
    public int spawnsPerLook = 4;

    /// <summary>No car is put where another stands within this many metres.</summary>
    public float clearance = 9f;

    /// <summary>Radians added round the view's edges, so a car does not appear just past the side of the screen.</summary>
    private const float SightMargin = 0.15f;

    /// <summary>Lane nodes tried per car before the look gives up.</summary>
    private const int Tries = 12;

    private static readonly CarKind[] Kinds = [CarKind.Saloon, CarKind.Hatchback, CarKind.Van, CarKind.Taxi, CarKind.Sports];

    private readonly List<(SceneObject Car, ObjectPool Pool)> cars = [];
    private readonly List<LaneNode> ring = [];
    private ObjectPool[] pools = [];
    private float sinceLook;

    public int CarsAlive => cars.Count;

    /// <summary>
    /// The city's traffic on the system's object: its manager, with the cameras it keeps and the zebras it gives
    /// way on, and a spawner with its cars built.
    /// </summary>
    public static TrafficCarSpawner Start(SceneObject system, IReadOnlyList<LaneNode> lanes, IReadOnlyList<MapRect> zebras, PlayerCamera playerCamera, VehicleCamera vehicleCamera)
    {
        var manager = system.AddComponent(new TrafficManager { PlayerCamera = playerCamera, vehicleCamera = vehicleCamera, lanes = lanes, crossingStrips = zebras });
        var spawner = system.AddComponent(new TrafficCarSpawner { manager = manager, laneNodes = lanes, population = StreetPopulation.TrafficCars });
        spawner.Prewarm();
        return spawner;
    }

    protected override void OnCreated() => pools = [.. Kinds.Select(kind => new ObjectPool(
        Runtime,
        TrafficCar.Template(kind).With(car => car.AddComponent(new TrafficDriver { manager = manager })),
        Reset))];

    /// <summary>Builds the cars ahead of play, a share of the population of each kind.</summary>
    public void Prewarm()
    {
        foreach (var pool in pools)
        {
            pool.Prewarm((population + pools.Length - 1) / pools.Length);
        }
    }

    protected override void OnFrame()
    {
        sinceLook += Clock.DeltaTime;
        if (sinceLook < interval || !player.Exists() || laneNodes.Count == 0)
        {
            return;
        }

        sinceLook = 0;
        var centre = player!.Transform.Position;
        TakeBack(centre);
        if (cars.Count >= population)
        {
            return;
        }

        ring.Clear();
        ring.AddRange(laneNodes.Where(n => MathUtil.FlatDistance(n.Position, centre) is var d && d >= spawnNear && d <= spawnFar));
        for (var i = 0; i < spawnsPerLook && cars.Count < population && ring.Count > 0; i++)
        {
            Spawn();
        }
    }

    private void TakeBack(Vector3 centre)
    {
        for (var i = cars.Count - 1; i >= 0; i--)
        {
            var (car, pool) = cars[i];
            var traffic = car.Exists() ? car.GetComponent<AIVehicle>() : null;
            if (traffic is not { vehicleStatus: VehicleStatus.AI })
            {
                cars.RemoveAt(i);
            }
            else if (MathUtil.FlatDistance(car.Transform.Position, centre) > despawnFar)
            {
                pool.GiveBack(car);
                cars.RemoveAt(i);
            }
        }
    }

    /// <summary>A car on a free node of the ring around the player, when one of a few tried is free.</summary>
    private void Spawn()
    {
        for (var t = 0; t < Tries; t++)
        {
            var node = Runtime.Random.Pick(ring);
            if (Occupied(node.Position) || InSight(node.Position))
            {
                continue;
            }

            var pool = Runtime.Random.Pick(pools);
            var car = pool.Take(node.Position + new Vector3(0, 0.05f, 0), MathUtil.LookRotation(node.Direction, Vector3.UnitY));
            car.GetComponent<TrafficDriver>()!.Place(node);
            cars.Add((car, pool));
            return;
        }
    }

    /// <summary>A view that draws the world sees the spot: it lies inside the view's cone with nothing fixed in between.</summary>
    private bool InSight(Vector3 spot)
    {
        var target = spot + new Vector3(0, 1f, 0);
        foreach (var camera in Runtime.LiveComponents<Camera>())
        {
            if (camera.FieldOfView <= 0 || camera.OrthographicSize != 0)
            {
                continue;
            }

            var eye = camera.Transform.Position;
            var to = target - eye;
            var distance = to.Length();
            var halfWidth = MathF.Atan(MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2) * Runtime.Render.Aspect) + SightMargin;
            if (distance < 0.1f || Vector3.Dot(to / distance, camera.Transform.Forward) < MathF.Cos(halfWidth))
            {
                continue;
            }

            if (!Runtime.Physics.RaycastAll(eye, to / distance, distance).Any(h => h.Body == null))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Another car (or anyone) stands near the spot.</summary>
    private bool Occupied(Vector3 spot) =>
        cars.Any(c => MathUtil.FlatDistance(c.Car.Transform.Position, spot) < clearance)
        || Runtime.Physics.OverlapSphere(spot + new Vector3(0, 1.2f, 0), clearance / 2, hitTriggers: false).Any(c => c.AttachedBody != null);

    /// <summary>A pooled car starts as a new one would: unhurt and at rest, driven by the traffic system.</summary>
    private static void Reset(SceneObject car)
    {
        var traffic = car.GetComponent<AIVehicle>()!;
        traffic.vehicleStatus = VehicleStatus.AI;
        traffic.aiThrottle = 0;
        traffic.aiSteer = 0;
        traffic.holdBrakes = false;
        car.GetComponent<VehicleControl>()?.ResetForReuse();
        if (car.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
