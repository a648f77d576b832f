using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// Puts a car's <see cref="CarParts"/> on it, bar the wheels: the front doors on their hinges, the boarding
/// and seat points, the steering wheel, the brake and reverse lamps with their lights, and the exhaust.
/// </summary>
internal static class CarFittings
{
    /// <summary>How far out from the body's side the hero stands to open a front door.</summary>
    public const float HandleStandOff = 1f;

    /// <summary>The boarding trigger's size: a metre and a half along the car, two across and two high.</summary>
    public static readonly Vector3 HandleTriggerSize = new(1.6f, 2f, 2f);

    // Brake lights tint the road just behind the tail; reversing lamps light a few metres of it.
    private static readonly Color4 BrakeGlow = new(130, 10, 8);
    private static readonly Color4 ReverseGlow = new(72, 72, 68);
    private const float BrakeRange = 1.8f;
    private const float ReverseRange = 3f;

    /// <summary>How the tail lamps look while their lights are off: a tint on their own colours, and a little glow for the brake lamps.</summary>
    public static readonly Color4 BrakeLampOff = new(150, 150, 150);
    public static readonly Color4 ReverseLampOff = new(120, 120, 120);
    public const float BrakeLampOffGlow = 0.45f;

    public static void Add(SceneObject car, CarStyle s, CarMeshes meshes, CarParts parts)
    {
        parts.driverDoor = Door(car, CarParts.DriverDoorName, meshes.DriverDoor, new Vector3(-s.Width / 2, 0, s.DoorFront));
        parts.passengerDoor = Door(car, CarParts.PassengerDoorName, meshes.PassengerDoor, new Vector3(s.Width / 2, 0, s.DoorFront));

        // Facing the car a hand's breadth behind the door's rear edge, clear of the door as it swings out and forward.
        var handleZ = s.DoorRear - 0.1f;
        var handleX = (s.Width / 2) + HandleStandOff;
        parts.handleTrigger = Point(car, CarParts.HandleTriggerName, new Vector3(-handleX, 0, handleZ), 90);
        parts.handleTrigger.Tag = CarParts.HandleTriggerTag;
        var trigger = parts.handleTrigger.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = HandleTriggerSize;

        // Lifted clear of the ground, so it does not touch the road it stands on.
        trigger.Center = new Vector3(0, (HandleTriggerSize.Y / 2) + 0.05f, 0);
        parts.handleTrigger2 = Point(car, CarParts.HandleTrigger2Name, new Vector3(handleX, 0, handleZ), -90);

        parts.sitPoint = Point(car, CarParts.SitPointName, s.DriverSeat, 0);
        parts.sitPoint2 = Point(car, CarParts.SitPoint2Name, s.DriverSeat with { X = -s.DriverSeat.X }, 0);
        parts.cameraFollowPoint = Point(car, CarParts.CameraFollowPointName, new Vector3(0, 1f, s.CabinShift), 0);
        parts.steeringWheel = Point(car, CarParts.SteeringWheelName, s.DriverSeat + DriveClips.WheelFromHips, 0);
        parts.steeringWheel.AddComponent<MeshRenderer>().Mesh = CarMeshes.SteeringWheel;

        // The lights shine from low behind the bumper, onto the road more than onto the car's own tail.
        var glowAt = new Vector3(0, s.RideHeight + 0.15f, (-s.Length / 2) - 0.45f);
        parts.brakeLights = [Lamp(car, CarParts.BrakeLightName, meshes.BrakeLamps, glowAt, BrakeGlow, BrakeRange, BrakeLampOff, BrakeLampOffGlow)];
        parts.reverseLights = [Lamp(car, CarParts.ReverseLightName, meshes.ReverseLamps, glowAt, ReverseGlow, ReverseRange, ReverseLampOff, 0f)];
        parts.exhausts = [Point(car, CarParts.ExhaustName, CarBodyShape.ExhaustAt(s), 180)];
    }

    private static SceneObject Point(SceneObject car, string name, Vector3 at, float yaw)
    {
        var point = car.CreateChild(name);
        point.Transform.LocalPosition = at;
        point.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        return point;
    }

    /// <summary>A door turning about its hinge; its mesh, baked in the car's coordinates, hangs from the hinge on a child.</summary>
    private static SceneObject Door(SceneObject car, string name, Mesh mesh, Vector3 hinge)
    {
        var door = Point(car, name, hinge, 0);
        PartBatch.Show(door, name + "Panel", mesh).Object.Transform.LocalPosition = -hinge;
        return door;
    }

    /// <summary>A lamp's mesh on the car, and its light (off) behind the tail, the mesh glowing as the light comes on.</summary>
    private static Light Lamp(SceneObject car, string name, Mesh mesh, Vector3 at, Color4 glow, float range, Color4 offTint, float offGlow)
    {
        var renderer = PartBatch.Show(car, name + "Lamps", mesh, offGlow);
        renderer.Material.Color = offTint;
        var light = Point(car, name, at, 180).AddComponent<Light>();
        light.Color = glow;
        light.Range = range;
        light.Intensity = 0;
        var follower = renderer.Object.AddComponent<LampGlow>();
        follower.lamp = renderer;
        follower.light = light;
        follower.offTint = offTint;
        follower.offGlow = offGlow;
        return light;
    }
}
