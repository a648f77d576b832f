using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Game.City;

/// <summary>Spins its object about one local axis: X when <see cref="x"/> is set, else Y when <see cref="y"/> is, else Z.</summary>
public sealed class RotateObject : Component
{
    public float speed = 5f;
    public bool x;
    public bool y = true;
    public bool z;

    protected override void OnFrame()
    {
        var angle = speed * Clock.DeltaTime;
        Transform.Rotate(x ? new Vector3(angle, 0, 0) : y ? new Vector3(0, angle, 0) : new Vector3(0, 0, angle));
    }
}
