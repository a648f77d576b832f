using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Navigation;

/// <summary>
/// Walks its object over the runtime's walkable map. A destination in plain sight, or one it cannot reach, is
/// settled in the call that sets it; any other is planned in that call too, unless the navigation world plans
/// over frames (<see cref="NavigationWorld.PathCellsPerFrame"/>), when <see cref="pathPending"/> holds and the
/// agent waits where it is until its path comes. Every frame the navigation world steps it: it reads its
/// object's position, moves on to the next corner when it reaches one (or can already see the one after),
/// plans again when it has been pushed out of sight of its corner, and works out <see cref="desiredVelocity"/>:
/// toward the next corner at <see cref="speed"/>, braking into the end, bent away from nearby agents and
/// obstacles, and kept off cells it may not walk. Left to itself (<see cref="updatePosition"/> false) it only
/// steers, and whoever moves the object (a character motor) follows the steering; with
/// <see cref="updatePosition"/> it moves the object itself, on the map and at the ground's height.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>How far from a requested destination the map is looked for.</summary>
    public const float DestinationReach = 4f;

    /// <summary>How far from the agent the map is looked for when it plans or warps.</summary>
    public const float PositionReach = 2f;

    private const float CornerReach = 0.3f;
    private const float CornerSkipReach = 1.5f;
    private const float ReplanInterval = 0.5f;

    /// <summary>A destination asked for again while its path is being planned, this near the first, keeps that planning.</summary>
    private const float KeepPlanningWithin = 2f;

    public float speed = 3.5f;
    public float acceleration = 8f;

    /// <summary>Degrees a second the object turns toward its velocity, when the agent turns it.</summary>
    public float angularSpeed = 360f;
    public float stoppingDistance;
    public float radius = 0.35f;
    public int areaMask = NavMesh.AllAreas;
    public bool updatePosition;
    public bool updateRotation = true;

    /// <summary>Keeps the path but wants to go nowhere.</summary>
    public bool isStopped;

    private readonly List<Vector3> corners = [];
    private readonly List<float> lengthAfter = [];
    private NavMesh? plannedOn;
    private int nextCorner;
    private Vector3 position;
    private Vector3 preferred;
    private float sinceReplan;
    private PathRequest asked;
    private bool pending;
    private bool queued;

    public Vector3 destination { get; private set; }

    /// <summary>Whether a path asked for is still being planned (only when the navigation world plans over frames).</summary>
    public bool pathPending => pending;

    public bool hasPath => corners.Count > 0;

    /// <summary>Along the path from the agent to its end; infinite with no path.</summary>
    public float remainingDistance { get; private set; } = float.PositiveInfinity;

    public Vector3 desiredVelocity { get; private set; }

    public Vector3 velocity { get; private set; }

    /// <summary>Whether the object stands on the map (any area), near the ground.</summary>
    public bool isOnNavMesh => Mesh?.IsOnMesh(Transform.Position, NavMesh.AllAreas) == true;

    /// <summary>The current path, start to end; empty with no path.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    internal Vector2 Flat => new(position.X, position.Z);

    internal Vector2 FlatVelocity => new(velocity.X, velocity.Z);

    private NavMesh? Mesh => Runtime.Navigation.Mesh;

    /// <summary>Plans a path to the map near <paramref name="target"/>; false (and no path) when there is no map or no way there.</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        var mesh = Mesh;
        position = Transform.Position;
        if (mesh == null || !mesh.SamplePosition(target, DestinationReach, areaMask, out var end)
            || !mesh.SamplePosition(position, PositionReach, areaMask, out var start))
        {
            ResetPath();
            return false;
        }

        if (pending && FlatDistance(end, asked.To) <= KeepPlanningWithin && asked.AreaMask == areaMask)
        {
            destination = end;
            return true;
        }

        var world = Runtime.Navigation;
        if (world.PlansOverFrames && !mesh.Raycast(start, end, areaMask))
        {
            return Ask(mesh, world, start, end);
        }

        if (!mesh.FindPath(start, end, areaMask, corners))
        {
            ResetPath();
            return false;
        }

        Follow(mesh, end);
        return true;
    }

    /// <summary>Leaves the way from <paramref name="start"/> to <paramref name="end"/> to the world's planner; false at once when there is none.</summary>
    private bool Ask(NavMesh mesh, NavigationWorld world, Vector3 start, Vector3 end)
    {
        ResetPath();
        if (!mesh.Connects(start, end, areaMask, out _, out _))
        {
            return false;
        }

        destination = end;
        asked = new PathRequest(asked.Number + 1, start, end, areaMask);
        pending = true;
        if (!queued)
        {
            queued = true;
            world.Planner.Ask(this);
        }

        return true;
    }

    /// <summary>Takes the ask the planner is about to plan for; false when there is none to plan any more.</summary>
    internal bool TakeRequest(out PathRequest request)
    {
        queued = false;
        request = asked;
        return Awaits(asked);
    }

    internal bool Awaits(PathRequest request) => pending && IsLive && Enabled && request.Number == asked.Number;

    /// <summary>The planner's answer: the path's corners, or none when there is no way.</summary>
    internal void Receive(PathRequest request, List<Vector3> found)
    {
        if (!Awaits(request))
        {
            return;
        }

        pending = false;
        if (found.Count == 0 || Mesh is not { } mesh)
        {
            ResetPath();
            return;
        }

        corners.Clear();
        corners.AddRange(found);
        position = Transform.Position;
        Follow(mesh, request.To);
    }

    private void Follow(NavMesh mesh, Vector3 end)
    {
        destination = end;
        plannedOn = mesh;
        nextCorner = 1;
        sinceReplan = 0f;
        lengthAfter.Clear();
        for (var i = 0; i < corners.Count; i++)
        {
            lengthAfter.Add(0f);
        }

        for (var i = corners.Count - 2; i >= 0; i--)
        {
            lengthAfter[i] = lengthAfter[i + 1] + FlatDistance(corners[i], corners[i + 1]);
        }

        UpdateRemaining();
    }

    /// <summary>Puts the agent and its object on the map near <paramref name="target"/> and drops the path; false when the map is not near.</summary>
    public bool Warp(Vector3 target)
    {
        if (Mesh is not { } mesh || !mesh.SamplePosition(target, PositionReach, areaMask, out var point))
        {
            return false;
        }

        ResetPath();
        // A body moved by someone else keeps its own height above the ground; the agent only owns it when it moves it.
        position = updatePosition ? point : point with { Y = target.Y };
        Transform.Position = position;
        velocity = Vector3.Zero;
        desiredVelocity = Vector3.Zero;
        return true;
    }

    public void ResetPath()
    {
        pending = false;
        corners.Clear();
        lengthAfter.Clear();
        plannedOn = null;
        nextCorner = 0;
        remainingDistance = float.PositiveInfinity;
        preferred = Vector3.Zero;
        desiredVelocity = Vector3.Zero;
    }

    internal void BeginStep(float deltaTime)
    {
        var now = Transform.Position;
        if (!updatePosition && deltaTime > 0f)
        {
            velocity = (now - position) / deltaTime;
        }

        position = now;
        sinceReplan += deltaTime;
        if (hasPath && plannedOn != Mesh)
        {
            ResetPath();
        }

        preferred = Vector3.Zero;
        if (!hasPath || Mesh is not { } mesh)
        {
            return;
        }

        FollowCorners(mesh, deltaTime);
        UpdateRemaining();
        if (!isStopped && hasPath)
        {
            preferred = Preferred();
        }
    }

    internal void Steer(CrowdGrid crowd)
    {
        if (Mesh is not { } mesh)
        {
            desiredVelocity = Vector3.Zero;
            return;
        }

        var steering = new Steering(this, Flat, new Vector2(preferred.X, preferred.Z), radius);
        crowd.Visit(Flat, Steering.Reach(speed) + radius, ref steering);
        var wanted = new Vector2(preferred.X, preferred.Z) + (steering.Push * speed);
        if (wanted.LengthSquared() > speed * speed)
        {
            wanted = Vector2.Normalize(wanted) * speed;
        }

        desiredVelocity = KeepOnMap(mesh, new Vector3(wanted.X, 0f, wanted.Y), radius + 0.1f);
    }

    internal void EndStep(float deltaTime)
    {
        if (!updatePosition || deltaTime <= 0f || Mesh is not { } mesh)
        {
            return;
        }

        var change = desiredVelocity - velocity;
        var most = acceleration * deltaTime;
        velocity += change.Length() > most ? Vector3.Normalize(change) * most : change;
        velocity = KeepOnMap(mesh, velocity, velocity.Length() * deltaTime);
        var moved = position + (velocity * deltaTime);
        if (mesh.TryGetHeight(moved, out var ground))
        {
            moved.Y = ground;
        }

        position = moved;
        Transform.Position = moved;
        if (updateRotation)
        {
            Turn(deltaTime);
        }

        UpdateRemaining();
    }

    internal void Separate(CrowdGrid crowd)
    {
        if (!updatePosition || Mesh is not { } mesh)
        {
            return;
        }

        var overlap = new Overlap(this, Flat, radius);
        crowd.Visit(Flat, (2f * radius) + 1f, ref overlap);
        if (overlap.Shift == Vector2.Zero)
        {
            return;
        }

        var moved = position + new Vector3(overlap.Shift.X, 0f, overlap.Shift.Y);
        if (mesh.TryCell(moved, out var cell) && mesh.Walkable(cell, areaMask))
        {
            position = moved with { Y = mesh.Height(cell) };
            Transform.Position = position;
        }
    }

    protected internal override void OnEnabled()
    {
        position = Transform.Position;
        Runtime.Navigation.Add(this);
    }

    protected internal override void OnDisabled()
    {
        // An ask left waiting would hold the path pending for good: switched on again, the agent asks anew.
        pending = false;
        Runtime.Navigation.Remove(this);
        velocity = Vector3.Zero;
        desiredVelocity = Vector3.Zero;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private void FollowCorners(NavMesh mesh, float deltaTime)
    {
        var reach = CornerReach + (speed * deltaTime);
        while (nextCorner < corners.Count - 1)
        {
            var toCorner = FlatDistance(position, corners[nextCorner]);
            var passed = toCorner <= reach
                || (toCorner <= CornerSkipReach && mesh.Raycast(position, corners[nextCorner + 1], areaMask));
            if (!passed)
            {
                break;
            }

            nextCorner++;
        }

        // Pushed round a corner by the crowd or by whoever moves the object: plan again from here, now and then.
        if (sinceReplan >= ReplanInterval && !mesh.Raycast(position, corners[nextCorner], areaMask))
        {
            var goal = destination;
            if (!SetDestination(goal))
            {
                destination = goal;
            }
        }
    }

    private Vector3 Preferred()
    {
        var braking = remainingDistance - stoppingDistance;
        var toCorner = corners[nextCorner] - position;
        toCorner.Y = 0f;
        var distance = toCorner.Length();
        if (braking <= 0f || distance < 1e-4f)
        {
            return Vector3.Zero;
        }

        // The speed from which it can still stop in the distance left.
        var pace = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(acceleration, 0.01f) * braking));
        return toCorner / distance * pace;
    }

    private void UpdateRemaining() =>
        remainingDistance = hasPath ? FlatDistance(position, corners[nextCorner]) + lengthAfter[nextCorner] : float.PositiveInfinity;

    /// <summary>Drops the parts of a velocity that would carry the agent off the cells it may walk within <paramref name="probe"/>.</summary>
    private Vector3 KeepOnMap(NavMesh mesh, Vector3 wanted, float probe)
    {
        var length = wanted.Length();
        if (length < 1e-5f || !mesh.IsOnMesh(position with { Y = mesh.TryGetHeight(position, out var h) ? h : position.Y }, areaMask))
        {
            // Off its own cells already (pushed there): any way out is better than standing still.
            return wanted;
        }

        var ahead = probe / length;
        if (Walkable(mesh, wanted * ahead))
        {
            return wanted;
        }

        var alongX = wanted with { Z = 0f };
        var alongZ = wanted with { X = 0f };
        var xFirst = MathF.Abs(wanted.X) >= MathF.Abs(wanted.Z);
        foreach (var slide in xFirst ? [alongX, alongZ] : (ReadOnlySpan<Vector3>)[alongZ, alongX])
        {
            if (slide.LengthSquared() > 1e-6f && Walkable(mesh, slide * ahead))
            {
                return slide;
            }
        }

        return Vector3.Zero;
    }

    private bool Walkable(NavMesh mesh, Vector3 offset) => mesh.TryCell(position + offset, out var cell) && mesh.Walkable(cell, areaMask);

    private void Turn(float deltaTime)
    {
        var flat = new Vector2(velocity.X, velocity.Z);
        if (flat.LengthSquared() < 0.01f)
        {
            return;
        }

        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Y));
        var current = Transform.Rotation;
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, facing)), 0f, 1f)) * 180f / MathF.PI;
        var most = angularSpeed * deltaTime;
        Transform.Rotation = angle <= most || angle < 1e-3f ? facing : Quaternion.Slerp(current, facing, most / angle);
    }
}
