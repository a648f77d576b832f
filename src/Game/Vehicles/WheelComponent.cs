using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Game.Vehicles;

/// <summary>One wheel of a car: its model, the collider that carries it, and how the model is spun and steered.</summary>
public sealed class WheelComponent
{
    public WheelComponent(SceneObject wheel, WheelCollider collider, float maxSteer, bool drive)
    {
        this.wheel = wheel;
        this.collider = collider;
        this.maxSteer = maxSteer;
        this.drive = drive;
        startPos = collider.Transform.LocalPosition;
        pos_y = startPos.Y;
    }

    public SceneObject wheel;
    public WheelCollider collider;

    /// <summary>The collider object's local position when it was made: the top of the suspension's travel.</summary>
    public Vector3 startPos;

    /// <summary>Degrees the model has spun about its axle.</summary>
    public float rotation;

    /// <summary>Degrees the model is turned, easing after the collider's steer angle.</summary>
    public float rotation2;

    /// <summary>Degrees at full lock: the car's steering angle on the front axle, 0 behind.</summary>
    public float maxSteer;

    /// <summary>The engine turns this wheel.</summary>
    public bool drive;

    /// <summary>The collider object's local height when it was made: the model never rises above it.</summary>
    public float pos_y;
}
