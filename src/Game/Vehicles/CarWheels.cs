using BoltCity.Engine.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>A car's four wheel models, which axles the engine drives, and how every wheel is sprung.</summary>
public sealed class CarWheels
{
    public ConnectWheel wheels = new();
    public WheelSetting setting = new();
}

/// <summary>The wheel models by corner and the driven axles.</summary>
public sealed class ConnectWheel
{
    public bool frontWheelDrive = true;
    public SceneObject? frontRight;
    public SceneObject? frontLeft;
    public bool backWheelDrive = true;
    public SceneObject? backRight;
    public SceneObject? backLeft;
}

/// <summary>What every wheel of a car shares.</summary>
public sealed class WheelSetting
{
    /// <summary>Metres.</summary>
    public float Radius = 0.4f;

    /// <summary>Kilograms of each wheel.</summary>
    public float Weight = 1000f;

    /// <summary>Metres of suspension travel.</summary>
    public float Distance = 0.2f;
}
