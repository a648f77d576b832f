using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// A police car that stops by the hero and lets its officer out: checked every <see cref="interval"/>-th frame,
/// the first time the hero is within <see cref="attackDistance"/> the car stops dead (its body held still, its
/// driving physics off) and its driver's door swings open; 0.8 s later the officer stands at
/// <see cref="spownPoint"/>, and 2 s after that the car is held still for good. It stops once per life. Taken
/// by the hero before that, it is just a car again.
/// </summary>
public sealed class PoliceManHandlerInCar : Component
{
    public const float SpawnDelay = 0.8f;
    public const float FreezeDelay = 2f;

    /// <summary>Degrees a second the door swings open at.</summary>
    private const float DoorSwingSpeed = 180f;

    public SceneObject? target;
    public float attackDistance = 10f;
    public float dist;
    public ObjectTemplate? policeMan;
    public SceneObject? spownPoint;
    public bool once;
    public int interval = 3;
    public SceneObject? policeman;

    /// <summary>The driver's door, a hinge about its vertical axis: it swings to <see cref="CarParts.DoorOpenAngle"/> while <see cref="doorAnim"/> is on.</summary>
    public SceneObject? door;
    public bool doorAnim;

    /// <summary>The figure at the wheel: the officer who gets out, so the seat is empty after.</summary>
    public SceneObject? seatedDriver;

    /// <summary>The traffic manager whose chasing count a theft empties.</summary>
    public TrafficManager? manager;

    private RigidBody? body;
    private VehicleControl? control;

    protected override void OnCreated()
    {
        body = GetComponent<RigidBody>();
        control = GetComponent<VehicleControl>();
    }

    /// <summary>The hero has taken the car: no officer comes out, the chase is over, and the car drives.</summary>
    public void Stolen()
    {
        doorAnim = false;
        once = true;
        CancelAllCalls();
        manager?.currentCahseVehicles = 0;
        control?.Enabled = true;
    }

    protected override void OnFrame()
    {
        if (doorAnim && door != null)
        {
            var open = Quaternion.CreateFromAxisAngle(Vector3.UnitY, CarParts.DoorOpenAngle * MathF.PI / 180f);
            door.Transform.LocalRotation = MathUtil.RotateTowards(door.Transform.LocalRotation, open, DoorSwingSpeed * Clock.DeltaTime);
        }

        if (GlobalConstant.isGameOver || once || !target.Exists() || Clock.FrameCount % Math.Max(interval, 1) != 0)
        {
            return;
        }

        dist = Vector3.Distance(Transform.Position, target!.Transform.Position);
        if (dist > attackDistance || GetComponent<AIVehicle>() is { vehicleStatus: VehicleStatus.Player })
        {
            return;
        }

        once = true;
        body?.IsKinematic = true;
        control?.Enabled = false;
        doorAnim = true;
        CallLater(SpawnPoliceMan, SpawnDelay);
    }

    public void SpawnPoliceMan()
    {
        if (policeMan != null && spownPoint != null)
        {
            policeman = Runtime.Instantiate(policeMan, spownPoint.Transform.Position, spownPoint.Transform.Rotation);
            seatedDriver?.SetActive(false);
        }

        body?.IsKinematic = false;
        CallLater(ActiveKinamatic, FreezeDelay);
    }

    public void ActiveKinamatic() => body?.IsKinematic = true;
}
