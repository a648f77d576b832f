using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Tests.Physics;

/// <summary>
/// The game's car on wheel colliders, with its numbers: a 1200 kg box 1.9 × 1.0 × 4.4 m whose origin is at
/// its floor, centre of mass set to 0.8 m below the floor every step, four driven 0.4 m wheels of 1000 kg on
/// 0.2 m of travel, spring 25000, damper 1500; the tyre curves the car controller sets each step, with a
/// grip factor <see cref="Slip"/> as in stiffness 2 / slip. A small driver sets torque, brakes and steer each
/// physics step the way the controller does, from the fields below.
/// </summary>
internal sealed class WheelCar
{
    public const float SpeedDisplayPerMetrePerSecond = 2.7f;

    public WheelCar(float groundPitchDegrees = 0f)
    {
        var ground = Runtime.CreateObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(3000, 1, 3000);
        ground.Center = new Vector3(0, -0.5f, 0);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -groundPitchDegrees * MathF.PI / 180f);
        ground.Transform.Rotation = tilt;

        var car = Runtime.CreateObject("Car");
        car.Transform.Position = Vector3.Transform(new Vector3(0, 0.15f, 0), tilt);
        car.Transform.Rotation = tilt;
        var box = car.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.9f, 1.0f, 4.4f);
        box.Center = new Vector3(0, 0.5f, 0);
        Body = car.AddComponent<RigidBody>();
        Body.Mass = 1200;
        Body.CenterOfMass = CentreOfMass;

        Wheels = [Wheel(car, 0.8f, 1.3f), Wheel(car, -0.8f, 1.3f), Wheel(car, 0.8f, -1.3f), Wheel(car, -0.8f, -1.3f)];
        Driver = car.AddComponent<WheelCarDriver>();
        Driver.Car = this;
    }

    public static Vector3 CentreOfMass { get; set; } = new(0, -0.8f, 0);

    public HeadlessHost Host { get; } = new();

    public GameRuntime Runtime => Host.Runtime;

    public RigidBody Body { get; }

    /// <summary>Front right, front left, rear right, rear left.</summary>
    public WheelCollider[] Wheels { get; }

    public WheelCarDriver Driver { get; }

    public Vector3 Position => Body.Transform.Position;

    public float Speed => Body.Velocity.Length();

    /// <summary>The car's own speed units, as the controller reads them.</summary>
    public float SpeedDisplay => Speed * SpeedDisplayPerMetrePerSecond;

    /// <summary>Degrees between where the car points and where it goes, in the ground plane.</summary>
    public float DriftAngle
    {
        get
        {
            var v = Body.Velocity;
            var f = Body.Transform.Forward;
            var flatV = new Vector2(v.X, v.Z);
            var flatF = new Vector2(f.X, f.Z);
            if (flatV.LengthSquared() < 0.01f)
            {
                return 0;
            }

            var cross = (flatF.X * flatV.Y) - (flatF.Y * flatV.X);
            return MathF.Atan2(cross, Vector2.Dot(flatF, flatV)) * 180f / MathF.PI;
        }
    }

    /// <summary>How upright the car is: 1 level, 0 on its side.</summary>
    public float Upright => Body.Transform.Up.Y;

    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>Lets the car settle on its springs.</summary>
    public WheelCar Settled()
    {
        Seconds(2);
        return this;
    }

    /// <summary>Drives straight with full throttle until the car reaches the speed; false if it never does.</summary>
    public bool AccelerateTo(float metresPerSecond, float withinSeconds = 30)
    {
        Driver.Torque = WheelCarDriver.FullTorque;
        for (var t = 0f; t < withinSeconds && Speed < metresPerSecond; t += 1f / 60f)
        {
            Host.Frames(1);
        }

        Driver.Torque = 0;
        return Speed >= metresPerSecond;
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
