using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>Turns a rotor about one of its own axes, easing its speed toward a target so it spins up and winds down.</summary>
public sealed class RotorSpin : Component
{
    public Vector3 axis = Vector3.UnitY;

    /// <summary>Degrees per second at full power.</summary>
    public float fullSpeed = 1080f;

    /// <summary>Degrees per second gained or lost each second.</summary>
    public float spinRate = 540f;

    public float targetSpeed;

    public float Speed { get; private set; }

    /// <summary>0 at rest to 1 at full speed: how much lift the rotor gives.</summary>
    public float Spool => fullSpeed > 0 ? Math.Clamp(Speed / fullSpeed, 0f, 1f) : 0f;

    public void SpinUp() => targetSpeed = fullSpeed;

    public void WindDown() => targetSpeed = 0;

    protected override void OnFrame()
    {
        Speed = MathUtil.MoveTowards(Speed, targetSpeed, spinRate * Clock.DeltaTime);
        if (Speed > 0)
        {
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(axis, Speed * MathUtil.Deg2Rad * Clock.DeltaTime);
        }
    }
}
