using BoltCity.Engine.Hosting;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

public sealed class TransformStandInTests
{
    private const float Seconds = 2f;

    /// <summary>Seconds shown, and how far the stand-in then stands from the robot's shape towards the car's.</summary>
    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, Seconds / 2, 0.5f)]
    [InlineData(true, Seconds + 0.1f, 1f)]
    [InlineData(false, 0f, 1f)]
    [InlineData(false, Seconds / 2, 0.5f)]
    [InlineData(false, Seconds + 0.1f, 0f)]
    public void Shown_it_folds_from_one_shape_into_the_other_over_its_seconds(bool toCar, float shown, float towardsCar)
    {
        // Time counts from SetActive, so 1 of the 2 seconds gives 0.5 in both directions, and 0.1
        // s past the end must hold at 1 or 0.
        var (host, dummy) = StandIn(toCar);
        dummy.SetActive(true);
        host.Seconds(shown);

        Assert.Equal(towardsCar, dummy.GetComponent<TransformationFold>()!.TowardsCar, 1);
    }

    [Fact]
    public void Folded_into_the_car_its_blocks_are_the_cars_and_shown_again_it_starts_from_the_robot()
    {
        var (host, dummy) = StandIn(toCar: true);
        var cabin = dummy.Transform.Find("Cabin")!;
        dummy.SetActive(true);
        host.Seconds(Seconds + 0.1f);
        Assert.True(cabin.LocalScale.X > 1f, $"the cabin is as wide as a car: {cabin.LocalScale}");

        // Switching off and on is what restarts the fold; one frame later the cabin must already
        // be narrow.
        dummy.SetActive(false);
        dummy.SetActive(true);
        host.Frames(1);
        Assert.True(cabin.LocalScale.X < 0.7f, $"the cabin is as narrow as the robot's torso again: {cabin.LocalScale}");
    }

    private static (HeadlessHost Host, Engine.Core.SceneObject Dummy) StandIn(bool toCar)
    {
        var host = new HeadlessHost();
        var dummy = TransformationDummy.Build(host.Runtime.CreateObject("Hero"), "StandIn", toCar, Seconds);
        host.Frames(1);
        return (host, dummy);
    }
}
