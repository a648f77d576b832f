using BoltCity.Engine.Hosting;

namespace BoltCity.Bench;

/// <summary>One headless frame, timed by the physics world's own clocks when it ran exactly one physics step.</summary>
internal static class SteppedFrame
{
    /// <summary>Milliseconds of the whole step and of the engine's step inside it, or false when the frame ran no step or several.</summary>
    public static bool Run(HeadlessHost host, out double step, out double engine)
    {
        var physics = host.Runtime.Physics;
        var (stepTime, engineTime, stepCount) = (physics.StepTime, physics.EngineStepTime, physics.StepCount);
        host.Frames(1);
        step = (physics.StepTime - stepTime).TotalMilliseconds;
        engine = (physics.EngineStepTime - engineTime).TotalMilliseconds;
        return physics.StepCount == stepCount + 1;
    }
}
