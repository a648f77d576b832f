using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The traffic system's driver of one car, on the car's root, driving it by its throttle and steering alone
/// while the car's status is <see cref="VehicleStatus.AI"/>. It follows the lane graph node to node, steering
/// for a point a little ahead on its lane; it cruises on the straights, slows for turns, keeps its distance to
/// the car ahead in its lane, brakes for the hero or anything else that moves into its way, and waits at each
/// crossing's edge until the crossing's signal lets its approach in. Once anyone else has the car (the player
/// took it, or left it standing), it lets go of the controls and of any crossing it held.
/// </summary>
public sealed class TrafficDriver : Component
{
    public const float KmH = 3.6f;

    public TrafficManager? manager;

    public float cruiseKmh = 40f;

    /// <summary>Through a turn: a car turns no tighter than its steering lets, so slow enough to hold the lane.</summary>
    public float cornerKmh = 15f;

    /// <summary>Braking the driver plans with, metres per second squared; harder braking is kept for surprises.</summary>
    public float comfortBraking = 3f;

    /// <summary>Centre-to-centre distance kept to a stopped car ahead, and the room kept before anything else.</summary>
    public float stopGap = 7.5f;
    public float obstacleRoom = 3f;

    /// <summary>The point steered for lies this far ahead on the lane at a standstill, and further with speed.</summary>
    public float lookAhead = 5f;
    public float lookAheadPerSpeed = 0.4f;

    /// <summary>Upcoming nodes planned ahead of the car, enough to see a crossing before its stop line.</summary>
    private const int Planned = 6;

    /// <summary>Metres between a waiting car's front and the crossing.</summary>
    private const float StopLineRoom = 0.5f;

    /// <summary>Height of the eye that looks ahead for obstacles.</summary>
    private const float EyeHeight = 0.8f;

    /// <summary>
    /// Metres a second below which the driver does not brake: a negative throttle near a standstill selects
    /// reverse, so a car stopping rolls the last of the way on the engine's braking.
    /// </summary>
    private const float Standstill = 2.5f;

    /// <summary>Something this close, at most, to the lane ahead is in the car's way: the car's half width and a little more.</summary>
    private const float PathHalfWidth = CityGrid.LaneWidth * 0.6f;

    /// <summary>Wheel revolutions a minute that a full throttle asks for.</summary>
    private const float FullThrottleRpm = 5500f;

    private readonly List<LaneNode> route = [];
    private AIVehicle traffic = null!;
    private VehicleControl control = null!;
    private LaneNode? passed;
    private (int I, int J)? held;
    private float wheelbase;
    private float halfLength;

    /// <summary>Metres from the car to the lane it drives along: the link it is on, the one it has just left or the next.</summary>
    public float LaneError
    {
        get
        {
            if (route.Count < 3)
            {
                return 0;
            }

            var at = Flat(Transform.Position);
            var error = MathF.Min(DistanceToLink(at, route[0], route[1]), DistanceToLink(at, route[1], route[2]));
            return passed == null ? error : MathF.Min(error, DistanceToLink(at, passed, route[0]));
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
        control = GetComponent<VehicleControl>() ?? throw new InvalidOperationException($"'{Name}' has no {nameof(VehicleControl)} to drive.");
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

        if (wheelbase <= 0)
        {
            Measure();
        }

        var at = Flat(Transform.Position);
        Advance(at);
        var forward = FlatDirection.Of(Transform.Forward);
        var speed = Vector3.Dot(control.myRigidbody.Velocity, forward);
        var reach = lookAhead + (lookAheadPerSpeed * MathF.Max(speed, 0));
        var aim = PointAhead(at, reach);
        traffic.aiSteer = Steering(at, aim, reach);
        traffic.aiThrottle = Throttle(speed, TargetSpeed(at, aim, speed));
    }

    private void Measure()
    {
        wheelbase = MathF.Max(1f, MathF.Abs(control.wheels[0].wheel.Transform.LocalPosition.Z - control.wheels[^1].wheel.Transform.LocalPosition.Z));
        halfLength = Object.GetComponents<BoxCollider>().Select(b => MathF.Abs(b.Center.Z) + (b.Size.Z / 2)).DefaultIfEmpty(wheelbase).Max();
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
        while (route.Count >= 2 && Progress(at, route[0], route[1]) >= 1f)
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

    private Vector3 PointAhead(Vector3 at, float reach)
    {
        var from = Flat(route[0].Position);
        var to = Flat(route[1].Position);
        var point = from + ((to - from) * Math.Clamp(Progress(at, route[0], route[1]), 0f, 1f));
        for (var k = 1; k < route.Count; k++)
        {
            var next = Flat(route[k].Position);
            var step = Vector3.Distance(point, next);
            if (step >= reach)
            {
                return point + ((next - point) * (reach / step));
            }

            reach -= step;
            point = next;
        }

        return point;
    }

    /// <summary>Steering that puts the car on an arc through the aimed point, as far as its front wheels turn at this speed.</summary>
    private float Steering(Vector3 at, Vector3 aim, float reach)
    {
        var to = aim - at;
        var side = Vector3.Dot(to, FlatDirection.Of(Transform.Right));
        var ahead = Vector3.Dot(to, FlatDirection.Of(Transform.Forward));
        var alpha = MathF.Atan2(side, ahead);
        var wheelAngle = MathF.Atan(2 * wheelbase * MathF.Sin(alpha) / reach) * (180f / MathF.PI);
        var maxSteer = control.carSetting.maxSteerAngle;
        var narrowing = Math.Clamp(control.speed / maxSteer, 1f, maxSteer);
        return Math.Clamp(wheelAngle * narrowing / maxSteer, -1f, 1f);
    }

    /// <summary>Metres a second to drive at now: the slowest of the cruise, the turns, the crossings, the car ahead and anything in the way.</summary>
    private float TargetSpeed(Vector3 at, Vector3 aim, float speed)
    {
        var target = cruiseKmh / KmH;
        var corner = cornerKmh / KmH;
        var distance = Vector3.Distance(at, Flat(route[1].Position));
        for (var k = 0; k + 1 < route.Count; k++)
        {
            if (LaneCrossing.Between(route[k], route[k + 1]) is { } crossing)
            {
                var turns = Vector3.Dot(route[k].Direction, route[k + 1].Direction) < 0.9f;
                var limit = turns ? corner : target;
                if (held != crossing && !MayEnter(crossing, route[k], k == 0 ? 0 : distance - halfLength - StopLineRoom, speed))
                {
                    // The car waits with its front, not its middle, short of the crossing.
                    target = MathF.Min(target, k == 0 ? 0 : Reachable(0, distance - halfLength - StopLineRoom));
                    break;
                }

                target = MathF.Min(target, k == 0 ? limit : Reachable(limit, distance));
                break;
            }

            if (k > 0)
            {
                distance += Vector3.Distance(route[k].Position, route[k + 1].Position);
            }
        }

        if (manager?.GapAhead(this, target * target / comfortBraking + stopGap + 10f) is { } gap)
        {
            target = MathF.Min(target, Reachable(0, gap - stopGap));
        }

        if (ObstacleAhead(at, aim, (speed * speed / comfortBraking) + 8f) is { } obstacle)
        {
            target = MathF.Min(target, Reachable(0, obstacle - obstacleRoom));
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

        if (distance > (speed * speed / comfortBraking) + 4f)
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

    /// <summary>The fastest speed from which the car still slows to <paramref name="limit"/> within <paramref name="distance"/>.</summary>
    private float Reachable(float limit, float distance) => MathF.Sqrt((limit * limit) + (2 * comfortBraking * MathF.Max(distance, 0)));

    /// <summary>Metres to the nearest moving thing (a person, the hero, another car) towards the aimed point, or null.</summary>
    private float? ObstacleAhead(Vector3 at, Vector3 aim, float range)
    {
        var look = aim - at;
        if (look.LengthSquared() < 0.01f)
        {
            return null;
        }

        var eye = Transform.Position + new Vector3(0, EyeHeight, 0);
        float? nearest = null;
        foreach (var hit in Runtime.Physics.RaycastAll(eye, Vector3.Normalize(look), range))
        {
            if (hit.Body != null && hit.Object.Root != Object && hit.Distance < (nearest ?? float.MaxValue) && OnMyWay(hit.Point))
            {
                nearest = hit.Distance;
            }
        }

        // The ray starts at the car's middle: room is kept from its front.
        return nearest - halfLength;
    }

    /// <summary>
    /// Near the lane the car is about to drive: the cars waiting at a crossing's other edges, and people on the
    /// pavement, are in view of a car turning, but not in its way.
    /// </summary>
    private bool OnMyWay(Vector3 point)
    {
        var at = Flat(point);
        for (var k = 0; k + 1 < route.Count; k++)
        {
            if (DistanceToLink(at, route[k], route[k + 1]) < PathHalfWidth)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The throttle that holds the wanted speed (it caps the wheels' revolutions), or the brakes when too fast.</summary>
    private float Throttle(float speed, float target)
    {
        if (target < 0.5f && speed < Standstill)
        {
            return 0;
        }

        if (speed > target + 1.5f && speed > Standstill)
        {
            return -Math.Clamp((speed - target) / 3f, 0.3f, 1f);
        }

        var radius = control.wheels[^1].collider.Radius;
        return Math.Clamp(target / radius * 60f / MathF.Tau / FullThrottleRpm, 0f, 1f);
    }

    private void Release()
    {
        if (held is { } crossing)
        {
            manager?.Crossing(crossing).Leave(this);
        }

        held = null;
    }

    private static float Progress(Vector3 at, LaneNode from, LaneNode to)
    {
        var link = Flat(to.Position - from.Position);
        return Vector3.Dot(at - Flat(from.Position), link) / MathF.Max(link.LengthSquared(), 0.01f);
    }

    private static float DistanceToLink(Vector3 at, LaneNode from, LaneNode to)
    {
        var a = Flat(from.Position);
        var b = Flat(to.Position);
        return Vector3.Distance(at, a + ((b - a) * Math.Clamp(Progress(at, from, to), 0f, 1f)));
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
