using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Tests.Physics;

/// <summary>
/// The game's car on wheel colliders, with its numbers: a 1200 kg box 1.9 × 1.0 × 4.4 m whose origin is at
/// its floor, centre of mass set to 0.8 m below the floor every step, four 0.4 m wheels of 1000 kg, all
/// driven, at (±0.8, 0.34, ±1.3) on 0.2 m of travel, spring 25000, damper 1500, resting fully down; the tyre
/// curves the car controller sets. <see cref="WheelCarDriver"/> sets torque, brakes and steer each physics
/// step the way the controller does.
/// </summary>
internal sealed class WheelCar
{
    public const float SpeedDisplayPerMetrePerSecond = 2.7f;

    public WheelCar(WheelStage? stage = null, Vector3 at = default)
    {
        Stage = stage ?? new WheelStage();
        var car = Stage.Runtime.CreateObject("Car");
        car.Transform.Position = Vector3.Transform(at + new Vector3(0, 0.15f, 0), Stage.Tilt);
        car.Transform.Rotation = Stage.Tilt;
        var box = car.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.9f, 1.0f, 4.4f);
        box.Center = new Vector3(0, 0.5f, 0);
        Body = car.AddComponent<RigidBody>();
        Body.Mass = 1200;

        Wheels = [Wheel(car, 0.8f, 1.3f), Wheel(car, -0.8f, 1.3f), Wheel(car, 0.8f, -1.3f), Wheel(car, -0.8f, -1.3f)];
        Driver = car.AddComponent<WheelCarDriver>();
        Driver.Car = this;
    }

    public WheelStage Stage { get; }

    public RigidBody Body { get; }

    /// <summary>Front right, front left, rear right, rear left.</summary>
    public WheelCollider[] Wheels { get; }

    public WheelCarDriver Driver { get; }

    /// <summary>Where the controller puts the centre of mass, in the body's space.</summary>
    public Vector3 CentreOfMass { get; set; } = new(0, -0.8f, 0);

    public Vector3 Position => Body.Transform.Position;

    public float Speed => Body.Velocity.Length();

    /// <summary>Metres per second along the car's heading.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Body.Transform.Forward);

    /// <summary>The car's own speed units, as the controller reads them.</summary>
    public float SpeedDisplay => Speed * SpeedDisplayPerMetrePerSecond;

    /// <summary>Degrees the car's heading is turned right of +Z.</summary>
    public float Heading => MathF.Atan2(Body.Transform.Forward.X, Body.Transform.Forward.Z) * 180f / MathF.PI;

    /// <summary>Degrees from where the car points to where it goes, about the up axis; positive when it goes to the left of its nose.</summary>
    public float DriftAngle
    {
        get
        {
            var v = Body.Velocity;
            var f = Body.Transform.Forward;
            if ((v.X * v.X) + (v.Z * v.Z) < 0.01f)
            {
                return 0;
            }

            var cross = (f.Z * v.X) - (f.X * v.Z);
            return -MathF.Atan2(cross, (f.X * v.X) + (f.Z * v.Z)) * 180f / MathF.PI;
        }
    }

    /// <summary>How upright the car is: 1 level, 0 on its side.</summary>
    public float Upright => Body.Transform.Up.Y;

    /// <summary>How far past its grip the rear right tyre slides sideways: its sideways slip over the slip its grip peaks at.</summary>
    public float RearSlide => Wheels[2].GetGroundHit(out var hit) ? MathF.Abs(hit.SidewaysSlip) / Wheels[2].SidewaysFriction.PeakSlip : 0f;

    public void Frames(int count) => Stage.Frames(count);

    public void Seconds(float seconds) => Stage.Seconds(seconds);

    /// <summary>Lets the car settle on its springs.</summary>
    public WheelCar Settled()
    {
        Seconds(2);
        return this;
    }

    /// <summary>Sets the car rolling straight ahead at a speed, its wheels turning with the road.</summary>
    public WheelCar Rolling(float metresPerSecond)
    {
        Body.Velocity = Body.Transform.Forward * metresPerSecond;
        foreach (var w in Wheels)
        {
            w.Spin = metresPerSecond / w.Radius;
        }

        return this;
    }

    /// <summary>Drives straight with full throttle until the car reaches the speed, then lets go of it.</summary>
    public WheelCar AcceleratedTo(float metresPerSecond)
    {
        Driver.Torque = WheelCarDriver.FullTorque;
        for (var i = 0; i < 60 * 30 && Speed < metresPerSecond; i++)
        {
            Frames(1);
        }

        Driver.Torque = 0;
        Assert.True(Speed >= metresPerSecond, $"the car only reached {Speed:F1} m/s");
        return this;
    }

    private static WheelCollider Wheel(SceneObject car, float x, float z)
    {
        var o = car.Runtime.CreateObject("WheelCollider");
        o.Transform.SetParent(car.Transform, false);
        o.Transform.LocalPosition = new Vector3(x, 0.34f, z);
        var w = o.AddComponent<WheelCollider>();
        w.Radius = 0.4f;
        w.Mass = 1000;
        w.SuspensionDistance = 0.2f;
        w.SuspensionSpring = new WheelSuspension(25000, 1500, 1);
        return w;
    }
}
