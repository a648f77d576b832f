/*
 * Drives forty cars over the city's lane graph for thirty simulated minutes and judges the run by
 * its worst figures. The world advances a tenth of a second at a time, and after a step the loop
 * compares a car's position with its last one. The arrays share their index with the rig's driver
 * list, so that list must not change during the run.
 */
using System.Numerics;
using BoltCity.Game.City;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class TrafficCityTests
{
    private const int Cars = 40;
    private const float SimulatedSeconds = 30 * 60f;
    private const float Sample = 0.1f;

    /// <summary>Below this a car counts as standing; a car stood longer than a crossing may be blocked has been held up for good.</summary>
    private const float Standing = 0.5f;
    private const float LongestStand = 20f;
    private const float SlowestAverageKmH = 12f;

    [Fact]
    public void Forty_cars_on_the_city_lanes_for_half_an_hour_keep_to_them_and_no_crossing_holds_a_car_up_for_long()
    {
        var rig = new TrafficRig();
        rig.Spread(Cars);
        var worstLane = 0f;
        var travelled = new float[Cars];
        var standing = new float[Cars];
        var longestStand = new float[Cars];
        var last = rig.Drivers.Select(d => d.Transform.Position).ToArray();
        for (var t = 0f; t < SimulatedSeconds; t += Sample)
        {
            rig.World.Seconds(Sample);
            for (var i = 0; i < Cars; i++)
            {
                var at = rig.Drivers[i].Transform.Position;
                var moved = Vector3.Distance(at, last[i]);
                last[i] = at;
                travelled[i] += moved;
                // Moving under 0.05 m in a sample (0.5 m/s times 0.1 s) adds 0.1 s to the stand,
                // and a faster sample sets it back to zero. Reaching the 20 s limit therefore
                // takes about 200 slow samples in a row.
                standing[i] = moved < Standing * Sample ? standing[i] + Sample : 0;
                longestStand[i] = MathF.Max(longestStand[i], standing[i]);
                worstLane = MathF.Max(worstLane, rig.Drivers[i].LaneError);
            }
        }

        Assert.True(worstLane < CityGrid.LaneWidth, $"a car strayed {worstLane:F1} m from its lane");
        Assert.True(longestStand.Max() < LongestStand, $"a car stood {longestStand.Max():F0} s without moving: something (a crossing, the car ahead) blocked it");
        var slowest = travelled.Min() / SimulatedSeconds * TrafficDriver.KmH;
        Assert.True(slowest > SlowestAverageKmH, $"the slowest car averaged {slowest:F1} km/h");
    }
}
