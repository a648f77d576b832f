using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Tests.Physics;

/// <summary>A headless runtime with a wide static road, level or pitched up towards +Z.</summary>
internal sealed class WheelStage
{
    public WheelStage(float pitchDegrees = 0f)
    {
        Tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitchDegrees * MathF.PI / 180f);
        Road = Runtime.CreateObject("Road").AddComponent<BoxCollider>();
        Road.Size = new Vector3(3000, 1, 3000);
        Road.Center = new Vector3(0, -0.5f, 0);
        Road.Transform.Rotation = Tilt;
    }

    public HeadlessHost Host { get; } = new();

    public GameRuntime Runtime => Host.Runtime;

    public BoxCollider Road { get; }

    /// <summary>The road's turn from level.</summary>
    public Quaternion Tilt { get; }

    public void Frames(int count) => Host.Frames(count);

    public void Seconds(float seconds) => Host.Seconds(seconds);
}
