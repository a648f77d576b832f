using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The traffic system's driver of a police car sent after the player, driving it by its throttle and steering
/// while the car's status is <see cref="VehicleStatus.ChasePlayer"/>. Far off it follows the lanes to the one
/// nearest the player, planned again every second; close, it drives straight at the player and stops a few
/// metres short. It brakes for anything else that moves into its way, and backs off a wall it has run into.
/// While it chases it counts itself among the traffic manager's chasing cars.
/// </summary>
public sealed class PoliceChaseDriver : Component
{
    public TrafficManager? manager;

    /// <summary>The hero, on foot or in the car it drives (it rides in its seat).</summary>
    public SceneObject? target;

    public float chaseKmh = 65f;
    public float cornerKmh = 22f;

    /// <summary>Within this many metres, with nothing standing between, the car leaves the lanes and drives straight at the player.</summary>
    public float directRange = 35f;

    /// <summary>Metres from the car's front to the player at which it comes to rest.</summary>
    public float stopShort = 5f;

    public float replanSeconds = 1f;

    public float lookAhead = 6f;
    public float lookAheadPerSpeed = 0.4f;

    /// <summary>Seconds of wanting to go but not moving before the car backs off, and how long it backs.</summary>
    private const float StuckSeconds = 2f;
    private const float BackingSeconds = 1.5f;

    /// <summary>Something this close to the line the car drives along is in its way.</summary>
    private const float PathHalfWidth = CityGrid.LaneWidth * 0.6f;

    private readonly List<LaneNode> route = [];
    private AIVehicle traffic = null!;
    private CarPilot pilot = null!;
    private Func<Vector3, bool> inTheWay = null!;
    private Vector3 aimed;
    private bool counted;
    private float sincePlan = float.PositiveInfinity;
    private float stuck;
    private float backing;

    public bool IsChasing => counted;

    protected override void OnCreated()
    {
        traffic = GetComponent<AIVehicle>() ?? throw new InvalidOperationException($"'{Name}' has no {nameof(AIVehicle)} to drive.");
        pilot = new CarPilot(GetComponent<VehicleControl>() ?? throw new InvalidOperationException($"'{Name}' has no {nameof(VehicleControl)} to drive."));
        inTheWay = InTheWay;
    }

    protected override void OnDisabled() => StopCounting();

    protected override void OnPhysicsStep()
    {
        if (traffic.vehicleStatus != VehicleStatus.ChasePlayer || !target.Exists())
        {
            StopCounting();
            return;
        }

        if (!counted && manager != null)
        {
            manager.currentCahseVehicles++;
        }

        counted = true;
        var dt = Clock.FixedDeltaTime;
        var at = MathUtil.Flat(Transform.Position);
        var goal = MathUtil.Flat(target!.Transform.Position);
        var distance = Vector3.Distance(at, goal);
        var speed = pilot.Speed;
        var reach = lookAhead + (lookAheadPerSpeed * MathF.Max(speed, 0));
        var direct = distance < directRange && InSight();
        aimed = direct ? goal : FollowLanes(at, goal, reach, dt);

        var wanted = TargetSpeed(at, distance, speed);
        if (backing > 0)
        {
            backing -= dt;
            traffic.aiSteer = -pilot.Steering(aimed, reach);
            traffic.aiThrottle = -0.6f;
            return;
        }

        stuck = wanted > 3f && MathF.Abs(speed) < 0.5f ? stuck + dt : 0;
        if (stuck > StuckSeconds)
        {
            stuck = 0;
            backing = BackingSeconds;
        }

        traffic.aiSteer = pilot.Steering(aimed, direct ? MathF.Max(distance, reach) : reach);
        traffic.aiThrottle = pilot.Throttle(speed, wanted);
    }

    /// <summary>No building, wall or other fixed thing stands between the car and the player.</summary>
    private bool InSight()
    {
        var eye = Transform.Position + new Vector3(0, 1f, 0);
        var to = target!.Transform.Position + new Vector3(0, 1f, 0) - eye;
        var length = to.Length();
        return length < 0.1f || !Runtime.Physics.RaycastAll(eye, to / length, length).Any(h => h.Body == null);
    }

    private Vector3 FollowLanes(Vector3 at, Vector3 goal, float reach, float dt)
    {
        sincePlan += dt;
        if (sincePlan >= replanSeconds || route.Count < 2)
        {
            sincePlan = 0;
            Plan(at, goal);
        }

        while (route.Count >= 2 && LaneRoute.Progress(at, route[0], route[1]) >= 1f)
        {
            route.RemoveAt(0);
        }

        return route.Count >= 2 ? LaneRoute.PointAhead(route, at, reach) : goal;
    }

    private void Plan(Vector3 at, Vector3 goal)
    {
        var lanes = manager?.lanes ?? [];
        var from = LaneRoute.Nearest(lanes, at + (FlatDirection.Of(Transform.Forward) * 4f), FlatDirection.Of(Transform.Forward));
        var to = LaneRoute.Nearest(lanes, goal);
        if (from == null || to == null || !LaneRoute.Find(from, to, route))
        {
            route.Clear();
        }
    }

    /// <summary>The chase speed, slowed for a sharp turn ahead, for anything in the way and to stop short of the player.</summary>
    private float TargetSpeed(Vector3 at, float distance, float speed)
    {
        var target = chaseKmh / TrafficDriver.KmH;
        var toAim = aimed - at;
        if (toAim.LengthSquared() > 0.01f && Vector3.Dot(Vector3.Normalize(toAim), FlatDirection.Of(Transform.Forward)) < 0.85f)
        {
            target = MathF.Min(target, cornerKmh / TrafficDriver.KmH);
        }

        target = MathF.Min(target, pilot.Reachable(0, distance - pilot.HalfLength - stopShort));
        if (pilot.ObstacleAhead(aimed, (speed * speed / pilot.comfortBraking) + 8f, inTheWay) is { } obstacle)
        {
            target = MathF.Min(target, pilot.Reachable(0, obstacle - 3f));
        }

        return target;
    }

    /// <summary>Near the line to the aimed point, and not the player itself, whom the car stops for by distance.</summary>
    private bool InTheWay(Vector3 point)
    {
        if (target.Exists() && MathUtil.FlatDistance(point, target!.Transform.Position) < 2f)
        {
            return false;
        }

        var a = MathUtil.Flat(Transform.Position);
        var b = aimed;
        var p = MathUtil.Flat(point);
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 0.01f), 0f, 1f);
        return Vector3.Distance(p, a + (ab * t)) < PathHalfWidth;
    }

    private void StopCounting()
    {
        if (counted && manager != null)
        {
            manager.currentCahseVehicles = Math.Max(0, manager.currentCahseVehicles - 1);
        }

        counted = false;
        route.Clear();
    }
}
