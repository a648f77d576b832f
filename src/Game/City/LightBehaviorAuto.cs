/*
 * Plays a curve on a light's brightness as a repeating cycle timed from startTime, which is reset
 * on enabling and after each cycle.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>Drives a light's brightness through a curve that repeats every <see cref="GraphScaleX"/> seconds (flicker, pulse).</summary>
public sealed class LightBehaviorAuto : Component
{
    public Curve? LightCurve;
    public float GraphScaleX = 1f;
    public float GraphScaleY = 1f;
    public float startTime;
    public Light? lightSource;

    protected override void OnCreated() => lightSource ??= GetComponent<Light>();

    protected override void OnEnabled() => startTime = (float)Clock.Time;

    protected override void OnFrame()
    {
        var now = (float)Clock.Time;
        var t = now - startTime;
        // t keeps its old value in the frame that ends a cycle: with GraphScaleX 2, t = 2.01
        // samples the curve at 1.005.
        if (GraphScaleX < t)
        {
            startTime = now;
        }

        if (lightSource != null && LightCurve != null)
        {
            lightSource.Intensity = LightCurve.Evaluate(t / GraphScaleX) / GraphScaleY;
        }
    }
}
