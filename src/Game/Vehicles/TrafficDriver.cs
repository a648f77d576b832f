using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The traffic system's driver of one car, on the car's root, driving it by its throttle and steering alone
/// while the car's status is <see cref="VehicleStatus.AI"/>. It follows the lane graph node to node, steering
/// for a point a little ahead on its lane; it cruises on the straights, slows for turns, keeps its distance to
/// the car ahead in its lane, brakes for the hero or anything else that moves into its way, gives way to people
/// on the zebras its lane crosses, and waits before the zebra at each crossing's edge until the crossing's
/// signal lets its approach in. Once anyone else has the car (the player took it, or left it standing), it lets
/// go of the controls and of any crossing it held.
/// </summary>
public sealed class TrafficDriver : Component
{
    public const float KmH = 3.6f;

    public TrafficManager? manager;

    public float cruiseKmh = 40f;

    /// <summary>Through a turn: a car turns no tighter than its steering lets, so slow enough to hold the lane.</summary>
    public float cornerKmh = 15f;

    /// <summary>Centre-to-centre distance kept to a stopped car ahead, and the room kept before anything else.</summary>
    public float stopGap = 7.5f;
    public float obstacleRoom = 3f;

    /// <summary>The point steered for lies this far ahead on the lane at a standstill, and further with speed.</summary>
    public float lookAhead = 5f;
    public float lookAheadPerSpeed = 0.4f;

    /// <summary>Upcoming nodes planned ahead of the car, enough to see a crossing before its stop line.</summary>
    private const int Planned = 6;

    /// <summary>Metres between a waiting car's front and the zebra (or the crossing, where there is none).</summary>
    private const float StopLineRoom = 0.5f;

    /// <summary>Something this close, at most, to the lane ahead is in the car's way: the car's half width and a little more.</summary>
    private const float PathHalfWidth = CityGrid.LaneWidth * 0.6f;

    private readonly List<LaneNode> route = [];
    private AIVehicle traffic = null!;
    private CarPilot pilot = null!;
    private Func<Vector3, bool> onMyWay = null!;
    private LaneNode? passed;
    private (int I, int J)? held;

    /// <summary>The nodes the driver has planned to drive through, the one it drives from first.</summary>
    public IReadOnlyList<LaneNode> Route => route;

    /// <summary>Metres from the car to the lane it drives along: the link it is on, the one it has just left or the next.</summary>
    public float LaneError
    {
        get
        {
            if (route.Count < 3)
            {
                return 0;
            }

            var at = MathUtil.Flat(Transform.Position);
            var error = MathF.Min(LaneRoute.DistanceToLink(at, route[0], route[1]), LaneRoute.DistanceToLink(at, route[1], route[2]));
            return passed == null ? error : MathF.Min(error, LaneRoute.DistanceToLink(at, passed, route[0]));
        }
    }

    /// <summary>Puts the driver on the lane at <paramref name="start"/>, heading for one of the nodes after it.</summary>
    public void Place(LaneNode start)
    {
        Release();
        route.Clear();
        passed = null;
        route.Add(start);
        Plan();
    }

    protected override void OnCreated()
    {
        traffic = GetComponent<AIVehicle>() ?? throw new InvalidOperationException($"'{Name}' has no {nameof(AIVehicle)} to drive.");
        var control = GetComponent<VehicleControl>() ?? throw new InvalidOperationException($"'{Name}' has no {nameof(VehicleControl)} to drive.");
        pilot = new CarPilot(control);
        onMyWay = OnMyWay;
    }

    protected override void OnEnabled() => manager?.Join(this);

    protected override void OnDisabled()
    {
        Release();
        manager?.Leave(this);
    }

    protected override void OnPhysicsStep()
    {
        if (traffic.vehicleStatus != VehicleStatus.AI || route.Count < 2)
        {
            LetGo();
            return;
        }

        var at = MathUtil.Flat(Transform.Position);
        Advance(at);
        var speed = pilot.Speed;
        var reach = lookAhead + (lookAheadPerSpeed * MathF.Max(speed, 0));
        var aim = LaneRoute.PointAhead(route, at, reach);
        traffic.aiSteer = pilot.Steering(aim, reach);
        traffic.aiThrottle = pilot.Throttle(speed, TargetSpeed(at, aim, speed));
    }

    private void LetGo()
    {
        Release();
        traffic.aiThrottle = 0;
        traffic.aiSteer = 0;
    }

    /// <summary>Past the end of a link the next one begins; leaving a crossing frees it for the others.</summary>
    private void Advance(Vector3 at)
    {
        while (route.Count >= 2 && LaneRoute.Progress(at, route[0], route[1]) >= 1f)
        {
            passed = route[0];
            route.RemoveAt(0);
            Plan();
            if (held is { } crossing && LaneCrossing.Between(route[0], route[1]) != crossing)
            {
                Release();
            }
        }
    }

    private void Plan()
    {
        while (route.Count < Planned && route[^1].Next.Count > 0)
        {
            route.Add(Runtime.Random.Pick(Moves(route[^1])));
        }
    }

    /// <summary>
    /// The ways on from a node, but no changing lanes across a crossing where another move is left: the two
    /// lanes of one approach cross the crossing together, and a car switching lanes there would cut across the
    /// car beside it.
    /// </summary>
    private static IReadOnlyList<LaneNode> Moves(LaneNode node)
    {
        var kept = node.Next.Where(n => n.Lane == node.Lane || Vector3.Dot(n.Direction, node.Direction) < 0.9f).ToArray();
        return kept.Length > 0 ? kept : node.Next;
    }

    /// <summary>
    /// Metres a second to drive at now: the slowest of the cruise, the turns, the crossings, the people on the
    /// zebras, the car ahead and anything in the way.
    /// </summary>
    private float TargetSpeed(Vector3 at, Vector3 aim, float speed)
    {
        var target = cruiseKmh / KmH;
        var braking = speed * speed / pilot.comfortBraking;
        var forPeople = manager?.Zebras?.StopFor(route, at, pilot.HalfLength, speed, braking, Clock.Time) - StopLineRoom;
        if (forPeople is { } zebra)
        {
            target = MathF.Min(target, pilot.Reachable(0, zebra));
        }

        target = MathF.Min(target, CrossingSpeed(at, speed, forPeople));
        if (manager?.GapAhead(this, target * target / pilot.comfortBraking + stopGap + 10f) is { } gap)
        {
            target = MathF.Min(target, pilot.Reachable(0, gap - stopGap));
        }

        if (pilot.ObstacleAhead(aim, braking + 8f, onMyWay) is { } obstacle)
        {
            target = MathF.Min(target, pilot.Reachable(0, obstacle - obstacleRoom));
        }

        return target;
    }

    /// <summary>
    /// The speed for the next crossing on the route: through it, slow enough for its turn; short of it, stopped
    /// at the line before its zebra until its signal lets the car in. A car that must stop for people before
    /// the line does not ask for the crossing meanwhile, so it holds up no other approach.
    /// </summary>
    private float CrossingSpeed(Vector3 at, float speed, float? forPeople)
    {
        var target = cruiseKmh / KmH;
        var distance = Vector3.Distance(at, MathUtil.Flat(route[1].Position));
        for (var k = 0; k + 1 < route.Count; k++)
        {
            if (LaneCrossing.Between(route[k], route[k + 1]) is { } crossing)
            {
                var turns = Vector3.Dot(route[k].Direction, route[k + 1].Direction) < 0.9f;
                var limit = turns ? cornerKmh / KmH : target;
                if (k == 0)
                {
                    return held == crossing || MayEnter(crossing, route[k], 0, speed) ? limit : 0;
                }

                // The car waits with its front, not its middle, short of the zebra before the crossing.
                var line = distance - (manager?.Zebras?.ZebraBefore(route[k - 1], route[k]) ?? 0) - pilot.HalfLength - StopLineRoom;
                var open = held == crossing || (!(forPeople <= line + 0.5f) && MayEnter(crossing, route[k], line, speed));
                return open ? pilot.Reachable(limit, distance) : pilot.Reachable(0, line);
            }

            if (k > 0)
            {
                distance += Vector3.Distance(route[k].Position, route[k + 1].Position);
            }
        }

        return target;
    }

    /// <summary>
    /// A car asks for the crossing once it could stop at the line, and keeps asking while it waits; on the
    /// crossing already (it could not stop in time), it asks until it is let on.
    /// </summary>
    private bool MayEnter((int I, int J) crossing, LaneNode line, float distance, float speed)
    {
        if (manager == null)
        {
            return true;
        }

        if (distance > (speed * speed / pilot.comfortBraking) + 4f)
        {
            return false;
        }

        if (!manager.Crossing(crossing).TryEnter(this, LaneCrossing.Approach(line), Clock.Time))
        {
            return false;
        }

        held = crossing;
        return true;
    }

    /// <summary>
    /// Near the lane the car is about to drive: the cars waiting at a crossing's other edges, and people on the
    /// pavement, are in view of a car turning, but not in its way.
    /// </summary>
    private bool OnMyWay(Vector3 point)
    {
        var at = MathUtil.Flat(point);
        for (var k = 0; k + 1 < route.Count; k++)
        {
            if (LaneRoute.DistanceToLink(at, route[k], route[k + 1]) < PathHalfWidth)
            {
                return true;
            }
        }

        return false;
    }

    private void Release()
    {
        if (held is { } crossing)
        {
            manager?.Crossing(crossing).Leave(this);
        }

        held = null;
    }
}
