using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.Cameras;
using BoltCity.Game.City;
using BoltCity.Game.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The city's traffic as a whole: the cars its drivers steer, so each can see the car ahead in its lane, the
/// signals that let one approach at a time into each crossing, and who is on the zebras, for the cars to give
/// way to and the walkers to ask before they step off the kerb. It also keeps the cameras and the count of
/// police cars chasing the player that the boarding sequences read and reset.
/// </summary>
public sealed class TrafficManager : Component, ICrossingTraffic
{
    public PlayerCamera? PlayerCamera;
    public VehicleCamera? vehicleCamera;

    /// <summary>Police cars chasing the player now.</summary>
    public int currentCahseVehicles;

    /// <summary>The city's lanes, which the chasing police route over.</summary>
    public IReadOnlyList<LaneNode> lanes = [];

    /// <summary>The zebra crossings the cars give way to people on; none, and the cars stop only for what their eyes see.</summary>
    public IReadOnlyList<MapRect> crossingStrips = [];

    /// <summary>A car counts as in my lane while it is this far, at most, to either side of my heading.</summary>
    private const float LaneHalfWidth = CityGrid.LaneWidth * 0.6f;

    private readonly List<TrafficDriver> drivers = [];
    private readonly Dictionary<(int I, int J), CrossingSignal> crossings = [];
    private CrossingYield? zebras;
    private float sinceLook = float.PositiveInfinity;

    public IReadOnlyList<TrafficDriver> Drivers => drivers;

    /// <summary>Who is on the zebras, refreshed a few times a second; null when the city has none.</summary>
    public CrossingYield? Zebras => zebras ??= crossingStrips.Count > 0 ? new CrossingYield(crossingStrips) : null;

    public CrossingSignal Crossing((int I, int J) at)
    {
        if (!crossings.TryGetValue(at, out var signal))
        {
            signal = new CrossingSignal();
            crossings[at] = signal;
        }

        return signal;
    }

    /// <summary>Metres, centre to centre, to the nearest other traffic car ahead of <paramref name="me"/> in its lane, within <paramref name="range"/>.</summary>
    public float? GapAhead(TrafficDriver me, float range)
    {
        var at = me.Transform.Position;
        var forward = FlatDirection.Of(me.Transform.Forward);
        var right = new Vector3(forward.Z, 0, -forward.X);
        float? nearest = null;
        foreach (var other in drivers)
        {
            if (other == me)
            {
                continue;
            }

            var rel = other.Transform.Position - at;
            var along = Vector3.Dot(rel, forward);
            if (along > 0 && along < (nearest ?? range) && MathF.Abs(Vector3.Dot(rel, right)) < LaneHalfWidth)
            {
                nearest = along;
            }
        }

        return nearest;
    }

    public bool MayStepOnto(Vector3 from, Vector3 to) => Zebras?.MayStepOnto(from, to, Clock.Time) ?? true;

    protected override void OnEnabled() => CrossingTraffic.Current = this;

    protected override void OnFrame()
    {
        sinceLook += Clock.DeltaTime;
        if (sinceLook >= CrossingYield.RefreshSeconds && Zebras is { } z)
        {
            sinceLook = 0;
            z.Refresh(Runtime);
        }
    }

    internal void Join(TrafficDriver driver) => drivers.Add(driver);

    internal void Leave(TrafficDriver driver) => drivers.Remove(driver);
}
