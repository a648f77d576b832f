using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.Cameras;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The city's traffic as a whole: the cars its drivers steer, so each can see the car ahead in its lane, and the
/// signals that let one approach at a time into each crossing. It also keeps the cameras and the count of police
/// cars chasing the player that the boarding sequences read and reset.
/// </summary>
public sealed class TrafficManager : Component
{
    public PlayerCamera? PlayerCamera;
    public VehicleCamera? vehicleCamera;

    /// <summary>Police cars chasing the player now.</summary>
    public int currentCahseVehicles;

    /// <summary>The city's lanes, which the chasing police route over.</summary>
    public IReadOnlyList<LaneNode> lanes = [];

    /// <summary>A car counts as in my lane while it is this far, at most, to either side of my heading.</summary>
    private const float LaneHalfWidth = CityGrid.LaneWidth * 0.6f;

    private readonly List<TrafficDriver> drivers = [];
    private readonly Dictionary<(int I, int J), CrossingSignal> crossings = [];

    public IReadOnlyList<TrafficDriver> Drivers => drivers;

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

    internal void Join(TrafficDriver driver) => drivers.Add(driver);

    internal void Leave(TrafficDriver driver) => drivers.Remove(driver);
}
