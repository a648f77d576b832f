using System.Collections;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Timing;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// A showcase model that keeps turning from robot into car and back: the first change <see cref="delay"/> seconds
/// after it is enabled, then one every <see cref="ChangeSpacing"/> seconds for as long as it stays enabled.
/// Disabled, the loop stops with it; enabled again, it starts over.
/// </summary>
public sealed class RobotAnimationDummyControl : Component
{
    public const string RobotToCarTrigger = "robot to car";
    public const string CarToRobotTrigger = "car to robot";

    /// <summary>Seconds between one change and the next, after the first.</summary>
    public const float ChangeSpacing = 5f;

    /// <summary>The showcase model's animation, with the two triggers.</summary>
    public AnimationController? anim;

    /// <summary>Seconds from enabling to the first change.</summary>
    public float delay;

    private Routine? coro1;

    protected override void OnEnabled() => coro1 = StartRoutine(RobotToCar(delay));

    public IEnumerator RobotToCar(float sec)
    {
        yield return Wait.Seconds(sec);
        anim?.SetTrigger(RobotToCarTrigger);
        coro1 = StartRoutine(CarToRobot(ChangeSpacing));
    }

    public IEnumerator CarToRobot(float sec)
    {
        yield return Wait.Seconds(sec);
        anim?.SetTrigger(CarToRobotTrigger);
        coro1 = StartRoutine(RobotToCar(ChangeSpacing));
    }
}
