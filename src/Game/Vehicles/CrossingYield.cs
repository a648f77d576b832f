using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;
using BoltCity.Game.Core;
using BoltCity.Game.People;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// Cars give way to people on the zebra crossings. A few times a second it notes who stands on each strip or
/// at its kerb ends (the street's people and the hero on foot); a car asks it where, on its route, it must stop
/// for them, and stakes a claim on each zebra it is about to drive over or waits at. Walkers step off the kerb
/// only onto a zebra no car claims, so a stream of people cannot hold a car for ever: those already on the
/// strip walk on and clear it, the rest wait for the car to pass. The hero does not wait: heading onto the
/// strip, it holds the car.
/// </summary>
public sealed class CrossingYield
{
    /// <summary>Seconds between two looks at who is on the zebras.</summary>
    public const float RefreshSeconds = 0.25f;

    /// <summary>Metres beyond a strip's ends, on the pavement, in which a walker heading in is about to step on.</summary>
    public const float KerbReach = 1.5f;

    /// <summary>Metres either side of the car's lane in which a person on the strip is in its way.</summary>
    private const float LaneMargin = 1f;

    /// <summary>Metres beyond a strip's painted depth in which people are noted: about to step on, or just off.</summary>
    private const float EdgeSlack = 0.5f;

    /// <summary>A person heading for the car's lane holds it when they would reach it within this many seconds.</summary>
    private const float ReachSeconds = 3f;

    /// <summary>Metres a second across the road below which a person counts as standing.</summary>
    private const float Walking = 0.2f;

    /// <summary>A claim lapses this long after the car last renewed it (it renews it every step while near).</summary>
    private const float ClaimSeconds = 0.5f;

    /// <summary>A car claims a zebra it reaches within its braking distance, this many seconds at its speed and this many metres more.</summary>
    private const float ClaimLeadSeconds = 2.5f;
    private const float ClaimRoom = 6f;

    /// <summary>Metres past its claims that a car looks for held zebras on its route.</summary>
    private const float LookBeyond = 10f;

    private const float BucketSize = 20f;

    private readonly Strip[] strips;
    private readonly Dictionary<(int X, int Z), int[]> buckets = [];
    private readonly Dictionary<(int From, int To), Crossed> links = [];
    private readonly List<Strip> noted = [];

    public CrossingYield(IReadOnlyList<MapRect> zebras)
    {
        ArgumentNullException.ThrowIfNull(zebras);
        strips = [.. zebras.Select(z => new Strip(z))];
        var near = new Dictionary<(int X, int Z), List<int>>();
        for (var i = 0; i < strips.Length; i++)
        {
            var r = strips[i].Reach;
            for (var x = Bucket(r.MinX); x <= Bucket(r.MaxX); x++)
            {
                for (var z = Bucket(r.MinZ); z <= Bucket(r.MaxZ); z++)
                {
                    if (!near.TryGetValue((x, z), out var list))
                    {
                        near[(x, z)] = list = [];
                    }

                    list.Add(i);
                }
            }
        }

        foreach (var (key, list) in near)
        {
            buckets[key] = [.. list];
        }
    }

    /// <summary>Notes afresh who is on or by each zebra: the living street characters, and the hero when on foot.</summary>
    public void Refresh(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var strip in noted)
        {
            strip.People.Clear();
        }

        noted.Clear();
        foreach (var person in runtime.LiveComponents<AICharacterControl>())
        {
            if (!person.IsDead)
            {
                Note(person.Transform.Position, person.agent?.desiredVelocity ?? Vector3.Zero, givesWay: true);
            }
        }

        if (PlayerSource.MainPlayer is { } hero && OnFoot(hero))
        {
            Note(hero.Transform.Position, hero.GetComponent<RigidBody>()?.Velocity ?? Vector3.Zero, givesWay: false);
        }
    }

    /// <summary>
    /// Metres from the car's front to the near edge of the first zebra on <paramref name="route"/> that people
    /// hold for it, or null; it claims the zebras the car is about to cross on the way, up to the next crossing
    /// it has not entered, and a held zebra it waits for wherever it lies. A held zebra past a
    /// crossing the car has not entered stops it before that crossing (at the zebra before it, if any), so a car
    /// never waits in the middle of a crossing for people it could have seen coming.
    /// </summary>
    public float? StopFor(IReadOnlyList<LaneNode> route, Vector3 at, float halfLength, float speed, float brakingDistance, double now)
    {
        ArgumentNullException.ThrowIfNull(route);
        if (route.Count < 2)
        {
            return null;
        }

        var claimRange = brakingDistance + (MathF.Max(speed, 0) * ClaimLeadSeconds) + ClaimRoom;
        var first = LinkLength(route[0], route[1]);
        var start = -Math.Clamp(LaneRoute.Progress(at, route[0], route[1]), 0f, 1f) * first;
        float? lastZebra = null;
        float? waitLine = null;
        for (var k = 0; k + 1 < route.Count && start - halfLength < claimRange + LookBeyond; k++)
        {
            var (from, to) = (route[k], route[k + 1]);
            if (k > 0 && LaneCrossing.Between(from, to) != null)
            {
                var line = lastZebra ?? (start - halfLength);
                waitLine = line >= 0 ? line : waitLine;
            }

            var crossed = CrossedOn(from, to);
            lastZebra = null;
            if (crossed.Strip >= 0)
            {
                var strip = strips[crossed.Strip];
                var entry = start + crossed.Enter - halfLength;
                // A zebra past a crossing the car has yet to be let into is not claimed: the car may wait there a
                // while, and the walkers need not wait for it; people on it still keep the car out of the crossing.
                if (waitLine == null && start + crossed.Exit + halfLength > 0 && entry < claimRange)
                {
                    strip.ClaimedUntil = now + ClaimSeconds;
                }

                if (entry >= 0 && Holds(strip, crossed.Across))
                {
                    strip.ClaimedUntil = now + ClaimSeconds;
                    return waitLine ?? entry;
                }

                lastZebra = entry;
            }

            start += LinkLength(from, to);
        }

        return null;
    }

    /// <summary>The zebra the link from <paramref name="from"/> to <paramref name="to"/> drives over, or null.</summary>
    public MapRect? ZebraOn(LaneNode from, LaneNode to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        return CrossedOn(from, to).Strip is var i and >= 0 ? strips[i].Area : null;
    }

    /// <summary>Metres before <paramref name="to"/> at which the zebra on the link into it begins; 0 for a link with none.</summary>
    public float ZebraBefore(LaneNode from, LaneNode to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        var crossed = CrossedOn(from, to);
        return crossed.Strip < 0 ? 0 : LinkLength(from, to) - crossed.Enter;
    }

    /// <inheritdoc cref="ICrossingTraffic.MayStepOnto"/>
    public bool MayStepOnto(Vector3 from, Vector3 to, double now)
    {
        if (StripAt(from) != null)
        {
            return true;
        }

        return StripAt(to) is not { } strip || strip.ClaimedUntil <= now;
    }

    private static bool OnFoot(SceneObject hero) =>
        hero.ActiveInHierarchy && hero.Transform.Parent == null && hero.GetComponent<VehicleControl>() == null && hero.GetComponent<IDrivenVehicle>() == null;

    private static int Bucket(float v) => (int)MathF.Floor(v / BucketSize);

    private static float LinkLength(LaneNode from, LaneNode to) => MathUtil.FlatDistance(from.Position, to.Position);

    /// <summary>Whether someone on the strip is in, or heading into, the lane band round <paramref name="lane"/> (across the road).</summary>
    private static bool Holds(Strip strip, float lane)
    {
        const float half = (CityGrid.LaneWidth / 2) + LaneMargin;
        foreach (var person in strip.People)
        {
            var off = person.Across - lane;
            var gap = MathF.Abs(off) - half;
            var closing = -MathF.Sign(off) * person.AcrossSpeed;
            var stepping = closing > Walking && gap / closing < ReachSeconds;
            if (person.OnStrip ? gap <= 0 || stepping : stepping && !person.GivesWay)
            {
                return true;
            }
        }

        return false;
    }

    private void Note(Vector3 at, Vector3 velocity, bool givesWay)
    {
        if (!buckets.TryGetValue((Bucket(at.X), Bucket(at.Z)), out var near))
        {
            return;
        }

        foreach (var i in near)
        {
            var strip = strips[i];
            if (!strip.Reach.Contains(at))
            {
                continue;
            }

            var across = strip.AcrossX ? at.X : at.Z;
            var speed = strip.AcrossX ? velocity.X : velocity.Z;
            if (strip.People.Count == 0)
            {
                noted.Add(strip);
            }

            // On it by the same measure the walkers' kerb uses: one waiting there for this car must not be what holds it.
            strip.People.Add(new Person(across, speed, strip.Area.Contains(at), givesWay));
        }
    }

    private Strip? StripAt(Vector3 point)
    {
        if (buckets.TryGetValue((Bucket(point.X), Bucket(point.Z)), out var near))
        {
            foreach (var i in near)
            {
                if (strips[i].Area.Contains(point))
                {
                    return strips[i];
                }
            }
        }

        return null;
    }

    private Crossed CrossedOn(LaneNode from, LaneNode to)
    {
        if (!links.TryGetValue((from.Id, to.Id), out var crossed))
        {
            crossed = Cross(from.Position, to.Position);
            links[(from.Id, to.Id)] = crossed;
        }

        return crossed;
    }

    /// <summary>The zebra the straight link from <paramref name="a"/> to <paramref name="b"/> drives over, and where along it.</summary>
    private Crossed Cross(Vector3 a, Vector3 b)
    {
        var length = MathUtil.FlatDistance(a, b);
        var middle = (a + b) / 2;
        for (var i = 0; i < strips.Length; i++)
        {
            var r = strips[i].Area;
            if (MathF.Abs(r.CentreX - middle.X) > (r.Width + length) / 2 || MathF.Abs(r.CentreZ - middle.Z) > (r.Depth + length) / 2)
            {
                continue;
            }

            var (enter, exit) = (0f, 1f);
            if (Clip(a.X, b.X, r.MinX, r.MaxX, ref enter, ref exit) && Clip(a.Z, b.Z, r.MinZ, r.MaxZ, ref enter, ref exit) && enter < exit)
            {
                var lane = Vector3.Lerp(a, b, enter);
                return new Crossed(i, enter * length, exit * length, strips[i].AcrossX ? lane.X : lane.Z);
            }
        }

        return new Crossed(-1, 0, 0, 0);
    }

    /// <summary>Narrows the part [enter, exit] of a segment from <paramref name="a"/> to <paramref name="b"/> (one coordinate) to that between min and max.</summary>
    private static bool Clip(float a, float b, float min, float max, ref float enter, ref float exit)
    {
        var d = b - a;
        if (MathF.Abs(d) < 1e-4f)
        {
            return a >= min && a <= max;
        }

        var (t0, t1) = ((min - a) / d, (max - a) / d);
        enter = MathF.Max(enter, MathF.Min(t0, t1));
        exit = MathF.Min(exit, MathF.Max(t0, t1));
        return true;
    }

    /// <summary>Where a link crosses a strip: metres from its start to the strip's near and far edges, and the lane's place across the road.</summary>
    private readonly record struct Crossed(int Strip, float Enter, float Exit, float Across);

    /// <summary>Someone on or by a strip: where across the road, how fast across it, and whether they wait at the kerb for a car.</summary>
    private readonly record struct Person(float Across, float AcrossSpeed, bool OnStrip, bool GivesWay);

    private sealed class Strip(MapRect area)
    {
        public MapRect Area { get; } = area;

        /// <summary>People cross the road along X when the strip is wider in X than deep.</summary>
        public bool AcrossX { get; } = area.Width > area.Depth;

        /// <summary>The strip with its kerb ends: on it, or on the pavement about to step on.</summary>
        public MapRect Reach { get; } = area.Width > area.Depth
            ? area with { MinX = area.MinX - KerbReach, MaxX = area.MaxX + KerbReach, MinZ = area.MinZ - EdgeSlack, MaxZ = area.MaxZ + EdgeSlack }
            : area with { MinX = area.MinX - EdgeSlack, MaxX = area.MaxX + EdgeSlack, MinZ = area.MinZ - KerbReach, MaxZ = area.MaxZ + KerbReach };

        public List<Person> People { get; } = new(8);

        public double ClaimedUntil { get; set; } = double.NegativeInfinity;
    }
}
