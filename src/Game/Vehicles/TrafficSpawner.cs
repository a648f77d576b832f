using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.People;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The traffic and pedestrian system's police spawner (it sits on the hero's follow camera). Asked for an
/// officer, it stands one on the ground a few metres from the player; asked for a patrol car, it puts one on
/// the lane nearest a spot behind the player (or on that spot when there are no lanes), facing along the lane,
/// and sends it after the player: the traffic drives it, and it stops by the player to let its officer out.
/// Callers may ask every frame:
/// requests beyond the limits (officers and cars alive at once, and the gap between cars), or with no clear
/// spot for a car, are ignored.
/// </summary>
public sealed class TrafficSpawner : Component
{
    public SceneObject? player;

    /// <summary>The city's traffic: its lanes, and the count of police cars chasing the player.</summary>
    public TrafficManager? manager;

    public int maxPoliceMen = 4;
    public int maxPoliceCars = 3;

    /// <summary>Seconds at least between two patrol cars.</summary>
    public float policeCarInterval = 2f;

    /// <summary>Officers appear this far (metres) from the player, in a random direction.</summary>
    public float policeManMinDistance = 4f;
    public float policeManMaxDistance = 7f;

    /// <summary>Patrol cars appear on the road nearest the spot this far behind the player (or on that spot), clear of other cars.</summary>
    public float policeCarBehind = 14f;

    /// <summary>A new car that would land on another tries this many spots, a car's length further back each time.</summary>
    private const int CarSpots = 3;
    private const float CarSpacing = 6f;

    private static readonly ObjectTemplate PoliceMan = PoliceOfficerModel.Template();
    private static readonly ObjectTemplate PoliceCar = TrafficCar.Template(CarKind.Police, VehicleStatus.ChasePlayer).With(car =>
    {
        car.AddComponent<PoliceChaseDriver>();
        var parts = car.GetComponent<CarComponents>()!;
        car.AddComponent(new PoliceManHandlerInCar
        {
            policeMan = PoliceMan,
            spownPoint = parts.handleTrigger,
            door = parts.door,
            seatedDriver = parts.driver,
        });
    });

    private readonly List<SceneObject> policeMen = [];
    private readonly List<SceneObject> policeCars = [];
    private double lastCarAt = double.NegativeInfinity;

    public int PoliceMenAlive => Alive(policeMen);

    public int PoliceCarsAlive => Alive(policeCars);

    /// <returns>The new officer, or null when the request was ignored.</returns>
    public SceneObject? CreatePoliceMan()
    {
        if (!player.Exists() || PoliceMenAlive >= maxPoliceMen)
        {
            return null;
        }

        var from = player!.Transform.Position;
        var angle = Runtime.Random.Range(0f, MathF.Tau);
        var distance = Runtime.Random.Range(policeManMinDistance, policeManMaxDistance);
        var (sin, cos) = MathF.SinCos(angle);
        var spot = OnGround(from + (new Vector3(sin, 0, cos) * distance));

        // Facing the player, as if called to the scene.
        var officer = Runtime.Instantiate(PoliceMan, spot, Facing(spot, from, player.Transform.Forward));
        policeMen.Add(officer);
        return officer;
    }

    /// <returns>The new patrol car, or null when the request was ignored.</returns>
    public SceneObject? CreatePoliceCar()
    {
        if (!player.Exists() || PoliceCarsAlive >= maxPoliceCars || Clock.Time - lastCarAt < policeCarInterval)
        {
            return null;
        }

        var t = player!.Transform;
        var flatForward = FlatDirection.Of(t.Forward);
        for (var i = 0; i < CarSpots; i++)
        {
            var behind = t.Position - (flatForward * (policeCarBehind + (i * CarSpacing)));
            var lane = manager is { lanes.Count: > 0 } ? LaneRoute.Nearest(manager.lanes, behind, flatForward) : null;
            var ground = OnGround(lane?.Position ?? behind);
            if (Occupied(ground))
            {
                continue;
            }

            var facing = lane != null ? MathUtil.LookRotation(lane.Direction, Vector3.UnitY) : Facing(ground, t.Position, flatForward);
            var car = Runtime.Instantiate(PoliceCar, ground + new Vector3(0, 0.05f, 0), facing);
            SendAfterPlayer(car);
            policeCars.Add(car);
            lastCarAt = Clock.Time;
            return car;
        }

        return null;
    }

    private void SendAfterPlayer(SceneObject car)
    {
        car.GetComponent<PoliceChaseDriver>()!.manager = manager;
        car.GetComponent<PoliceChaseDriver>()!.target = player;
        var handler = car.GetComponent<PoliceManHandlerInCar>()!;
        handler.target = player;
        handler.manager = manager;
    }

    /// <summary>Something that moves (a car, a person) is already standing there.</summary>
    private bool Occupied(Vector3 ground) =>
        Runtime.Physics.OverlapSphere(ground + new Vector3(0, 1.2f, 0), CarSpacing / 2, hitTriggers: false).Any(c => c.AttachedBody != null);

    private static int Alive(List<SceneObject> spawned)
    {
        spawned.RemoveAll(o => !o.Exists());
        return spawned.Count;
    }

    private static Quaternion Facing(Vector3 from, Vector3 toward, Vector3 otherwise)
    {
        var look = new Vector3(toward.X - from.X, 0, toward.Z - from.Z);
        return MathUtil.LookRotation(look.LengthSquared() > 0.01f ? look : FlatDirection.Of(otherwise), Vector3.UnitY);
    }

    /// <summary>The ground under a point, looked for from a little above the player's height, or the player's height.</summary>
    private Vector3 OnGround(Vector3 spot)
    {
        var height = player!.Transform.Position.Y;
        var origin = new Vector3(spot.X, height + 3f, spot.Z);
        foreach (var hit in Runtime.Physics.RaycastAll(origin, -Vector3.UnitY, 10f))
        {
            if (!hit.Object.Transform.IsChildOf(player.Transform))
            {
                return hit.Point;
            }
        }

        return new Vector3(spot.X, height, spot.Z);
    }
}
