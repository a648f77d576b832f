using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>A car's driving tuning: suspension, engine and brake power, gearbox and top speeds.</summary>
public sealed class CarSetting
{
    /// <summary>The steering-wheel model inside the cabin, turned with the steering; optional.</summary>
    public SceneObject? carSteer;

    /// <summary>Newtons per metre and newton-seconds per metre of each wheel's suspension.</summary>
    public float springs = 25000f;
    public float dampers = 1500f;

    /// <summary>Torque of the engine in normal driving; the boost replaces it while it burns.</summary>
    public float carPower = 120f;
    public float brakePower = 8000f;

    /// <summary>The car body's centre of mass, in the car's own space.</summary>
    public Vector3 shiftCentre = new(0f, -0.8f, 0f);

    /// <summary>Degrees the front wheels turn at full lock, at low speed.</summary>
    public float maxSteerAngle = 25f;

    /// <summary>Revolutions below which the automatic gearbox changes down, and above which it changes up.</summary>
    public float shiftDownRPM = 1500f;
    public float shiftUpRPM = 2500f;
    public float idleRPM = 500f;

    /// <summary>Tyre grip before slip divides it.</summary>
    public float stiffness = 2f;

    public bool automaticGear = true;

    /// <summary>Ratios by gear; gear 0 is reverse.</summary>
    public float[] gears = [-10f, 9f, 6f, 4.5f, 3f, 2.5f];

    /// <summary>Top speeds in reverse and forward, in display units (metres per second × 2.7).</summary>
    public float LimitBackwardSpeed = 60f;
    public float LimitForwardSpeed = 220f;
}
