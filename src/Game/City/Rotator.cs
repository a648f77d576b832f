using BoltCity.Engine.Core;

namespace BoltCity.Game.City;

/// <summary>Turns its object about the vertical at a rate shaped by a curve over time, keeping it upright.</summary>
public sealed class Rotator : Component
{
    public Curve? curve;
    public float speed;
    public float time;

    protected override void OnFrame()
    {
        time += Clock.DeltaTime;
        var a = curve?.Evaluate(time) ?? 0f;
        Transform.EulerAngles = new System.Numerics.Vector3(0, Transform.EulerAngles.Y + (a * speed), 0);
    }
}
