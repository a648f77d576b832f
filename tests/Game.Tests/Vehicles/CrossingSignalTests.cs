/*
 * Exercises the right of way that CrossingSignal grants through TryEnter, given a car, its
 * approach and the time in seconds, and gives back through Leave. Plain objects serve as cars and
 * the tests pass the time in, so no clock runs. xUnit creates the class anew for each test, so
 * each starts with an unused signal.
 */
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

public sealed class CrossingSignalTests
{
    private readonly CrossingSignal signal = new();
    private readonly object north = new();
    private readonly object northToo = new();
    private readonly object east = new();

    [Fact]
    public void Cars_of_one_approach_go_together_while_the_cross_traffic_waits_for_them_to_clear()
    {
        Assert.True(signal.TryEnter(north, 0, 0));
        Assert.False(signal.TryEnter(east, 1, 0.1));
        Assert.True(signal.TryEnter(northToo, 0, 0.2), "a second car of the approach that has the crossing follows the first");

        signal.Leave(north);
        Assert.False(signal.TryEnter(east, 1, 0.3));
        signal.Leave(northToo);
        Assert.True(signal.TryEnter(east, 1, 0.4));
    }

    [Fact]
    public void An_approach_keeps_the_crossing_only_so_long_while_another_waits()
    {
        Assert.True(signal.TryEnter(north, 0, 0));
        for (var t = 1.0; t <= CrossingSignal.GreenSeconds; t += 0.5)
        {
            Assert.False(signal.TryEnter(east, 1, t));
        }

        // East has been asking all along; without a rival, a second car of the approach would
        // follow the first in.
        Assert.False(signal.TryEnter(northToo, 0, CrossingSignal.GreenSeconds + 0.1), "no more cars of the approach once its time is up");

        signal.Leave(north);
        Assert.True(signal.TryEnter(east, 1, CrossingSignal.GreenSeconds + 0.1), "the waiting approach goes next");
    }

    [Fact]
    public void A_car_stuck_inside_stops_holding_the_crossing()
    {
        Assert.True(signal.TryEnter(north, 0, 0));
        // North never calls Leave, so only the passing of StuckSeconds can free the crossing.
        for (var t = 0.5; t < CrossingSignal.StuckSeconds; t += 0.5)
        {
            Assert.False(signal.TryEnter(east, 1, t));
        }

        Assert.True(signal.TryEnter(east, 1, CrossingSignal.StuckSeconds + 0.5));
    }
}
