using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The parts of a car that boarding, driving and its effects move or read, on the car's root, each a child
/// object named by the constant beside it. The car faces +Z with its driver's side on the left (−X).
/// <para>
/// Doors: each door's origin is its hinge, at the door's front edge, and the door turns about its own local
/// Y. The driver's door opens outward at +<see cref="DoorOpenAngle"/> degrees (its rear edge swings out to −X),
/// the passenger's at −<see cref="DoorOpenAngle"/> (out to +X); 0 is shut.
/// </para>
/// <para>
/// Points: <see cref="handleTrigger"/> is where the hero stands, on the ground, to open the driver's door,
/// its rotation the hero's facing then (towards the car); it carries the boarding trigger, tagged
/// <see cref="HandleTriggerTag"/>. <see cref="handleTrigger2"/> is the same spot on the passenger's side, with
/// no trigger: passengers use it, the hero never boards from it. The seat points face +Z at hip height: a
/// seated figure's root goes there. Wheels sit at their centres and spin about their local X. The steering
/// wheel turns about its own local Z. Exhausts face backwards (their +Z points out of the tail).
/// </para>
/// </summary>
public sealed class CarParts : Component
{
    public const string DriverDoorName = "DriverDoor";
    public const string PassengerDoorName = "PassengerDoor";
    public const string HandleTriggerName = "HandleTrigger";
    public const string HandleTrigger2Name = "HandleTrigger2";
    public const string HandleTriggerTag = "HandleTrigger";
    public const string SitPointName = "SitPoint";
    public const string SitPoint2Name = "SitPoint2";
    public const string CameraFollowPointName = "CameraFollowPoint";
    public const string SteeringWheelName = "SteeringWheel";
    public const string BrakeLightName = "BrakeLight";
    public const string ReverseLightName = "ReverseLight";
    public const string ExhaustName = "Exhaust";

    /// <summary>Degrees a door turns from shut to fully open.</summary>
    public const float DoorOpenAngle = 45f;

    /// <summary>What a brake or reverse light's intensity reaches when it is fully on.</summary>
    public const float LampFullIntensity = 8f;

    public CarKind kind;

    /// <summary>A taxi, and a van: the kinds whose theft and driving count for achievements.</summary>
    public bool taxi;
    public bool van;

    public SceneObject? driverDoor;
    public SceneObject? passengerDoor;
    public SceneObject? handleTrigger;
    public SceneObject? handleTrigger2;
    public SceneObject? sitPoint;
    public SceneObject? sitPoint2;
    public SceneObject? cameraFollowPoint;
    public SceneObject? steeringWheel;

    public SceneObject? frontRight;
    public SceneObject? frontLeft;
    public SceneObject? backRight;
    public SceneObject? backLeft;

    /// <summary>Dark (intensity 0) until the driving raises them, up to <see cref="LampFullIntensity"/>.</summary>
    public Light[] brakeLights = [];
    public Light[] reverseLights = [];

    public SceneObject[] exhausts = [];
}
