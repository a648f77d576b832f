/*
 * Checks the timing of a showcase model that keeps switching between robot and car: the first
 * change after a set delay, later ones at a fixed spacing. A small animation graph with two states
 * stands behind it, so the name of the current state tells which shape was last triggered.
 */
using BoltCity.Engine.Animation;
using BoltCity.Engine.Hosting;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

public sealed class TransformShowcaseTests
{
    private const float Delay = 1.5f;

    /// <summary>Seconds since enabling, and the shape the showcase model then has.</summary>
    [Theory]
    [InlineData(Delay - 0.1f, "Robot")]
    [InlineData(Delay + 0.1f, "Car")]
    [InlineData(Delay + RobotAnimationDummyControl.ChangeSpacing - 0.1f, "Car")]
    [InlineData(Delay + RobotAnimationDummyControl.ChangeSpacing + 0.1f, "Robot")]
    [InlineData(Delay + (2 * RobotAnimationDummyControl.ChangeSpacing) + 0.1f, "Car")]
    public void The_first_change_waits_the_delay_and_every_later_one_the_spacing(float seconds, string shape)
    {
        var (host, show) = Showcase();
        host.Seconds(seconds);

        Assert.Equal(shape, show.anim!.CurrentState(0).Name);
    }

    [Fact]
    public void Disabled_it_stops_and_enabled_again_it_starts_over_with_the_delay()
    {
        var (host, show) = Showcase();
        host.Seconds(Delay + RobotAnimationDummyControl.ChangeSpacing + 1f);
        show.Enabled = false;
        host.Seconds(2 * RobotAnimationDummyControl.ChangeSpacing);
        Assert.Equal("Robot", show.anim!.CurrentState(0).Name);

        show.Enabled = true;
        // Counted from enabling again, the model must wait the delay, not what was left of the
        // spacing.
        host.Seconds(Delay - 0.1f);
        Assert.Equal("Robot", show.anim.CurrentState(0).Name);
        host.Seconds(0.2f);
        Assert.Equal("Car", show.anim.CurrentState(0).Name);
    }

    private static (HeadlessHost Host, RobotAnimationDummyControl Show) Showcase()
    {
        var host = new HeadlessHost();
        var graph = new AnimationGraph().Trigger(RobotAnimationDummyControl.RobotToCarTrigger).Trigger(RobotAnimationDummyControl.CarToRobotTrigger);
        var layer = graph.AddLayer("Base");
        var robot = layer.AddState("Robot", null);
        var car = layer.AddState("Car", null);
        // The transitions take no time and the states have no clips, so a trigger shows in the
        // state's name without a blend to wait for.
        robot.AddTransition(car, 0f).WhenTrue(RobotAnimationDummyControl.RobotToCarTrigger);
        car.AddTransition(robot, 0f).WhenTrue(RobotAnimationDummyControl.CarToRobotTrigger);
        var model = host.Runtime.CreateObject("Showcase");
        // The animator and delay are set before the component is added, so they are in place when
        // it starts counting.
        var show = model.AddComponent(new RobotAnimationDummyControl { anim = model.AddComponent(new AnimationController { Graph = graph }), delay = Delay });
        return (host, show);
    }
}
