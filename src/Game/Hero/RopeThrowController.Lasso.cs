/*
 * Runs the lasso as a timed sequence rather than a frame-by-frame pull. FindTarget stores the
 * catch and its marker, then OnFrame calls Lasso each frame while isRopeThrow and isPullObject are
 * set. The first such frame queues the delayed steps, which draw the rope, wait, and end in
 * StopPulling. That step throws the catch, clears the flags and re-arms the sequence a second
 * later.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.People;
using BoltCity.Game.Vehicles;

using static BoltCity.Game.Hero.RopeClips;

namespace BoltCity.Game.Hero;

/// <summary>The rope on a character or a car: the throw plays out, the rope tightens, and the catch is yanked over.</summary>
public sealed partial class RopeThrowController
{
    /// <summary>
    /// RopeDrawDelay and PullDelay count from the same frame, PullLength from the end of PullDelay:
    /// the rope shows at 0.7 s and the catch is thrown at 1.7 + 0.3 = 2.0 s.
    /// </summary>
    public const float RopeDrawDelay = 0.7f;
    public const float PullDelay = 1.7f;
    public const float PullLength = 0.3f;
    public const float CharacterPull = 30f;
    public const float CarThrow = 50f;
    public const float WheelsOffTime = 1.5f;

    public SceneObject? hittedGameobject;
    public SceneObject? hitPointGameobject;
    public WheelCollider[] wColliders = [];

    private void Lasso()
    {
        if (isOnWall)
        {
            return;
        }

        if (startPulling)
        {
            if (hitPointGameobject.Exists())
            {
                DrawRope(hitPointGameobject!.Transform.Position);
            }

            if (hittedGameobject.Exists())
            {
                Transform.LookAt(hittedGameobject!.Transform.Position);
            }
        }

        // Must follow LookAt, which tilts the hero when the catch is higher or lower; only the
        // turn about the vertical is kept.
        Level();
        // Lasso runs every frame, so without this latch each frame would queue another throw.
        if (atOnce)
        {
            CallLater(DrawRopeToCatch, RopeDrawDelay);
            CallLater(StartPull, PullDelay);
            atOnce = false;
        }
    }

    private void DrawRopeToCatch()
    {
        startPulling = true;
        // Does nothing for a catch without VehicleControl; for a car, ThrowCar switches it on
        // again.
        CarPhysics(hittedGameobject)?.Enabled = false;
    }

    private void StartPull() => CallLater(StopPulling, PullLength);

    private void StopPulling()
    {
        CollapseRope();
        anim?.SetTrigger(IsGrounding);
        BackOnFoot();
        // The catch may have gone during the delays; the flags below are reset regardless.
        if (hittedGameobject.Exists())
        {
            if (hittedGameobject!.Layer == CharacterLayer)
            {
                PullCharacter(hittedGameobject);
            }
            else
            {
                ThrowCar(hittedGameobject);
            }
        }

        isRopeThrow = false;
        startPulling = false;
        // Left set, this would send the next throw at a building into Lasso instead of
        // FlyAlongRope.
        isPullObject = false;
        CallLater(ReArm, 1f);
        CancelCalls(nameof(StopPulling));
    }

    /// <summary>The catch dies and its limp body flies at the hero.</summary>
    private void PullCharacter(SceneObject victim)
    {
        victim.GetComponent<StatusInGame>()?.hp = 0;
        foreach (var part in victim.GetComponentsInChildren<RigidBody>(true))
        {
            part.AddForce(Toward(part.Transform.Position, Transform.Position) * CharacterPull, ForceMode.VelocityChange);
        }
    }

    /// <summary>The car is flung at the camera with its wheels off, so they do not catch on the road mid-air.</summary>
    private void ThrowCar(SceneObject car)
    {
        var physics = CarPhysics(car);
        if (physics != null)
        {
            // Kept in a field because WheelsBackOn needs the same wheels 1.5 s later.
            wColliders = [.. car.GetComponentsInChildren<WheelCollider>(true)];
            foreach (var wheel in wColliders)
            {
                wheel.Object.SetActive(false);
            }
        }

        if (car.GetComponent<RigidBody>() is { } carBody && cam.Exists())
        {
            carBody.AddForce(Toward(car.Transform.Position, cam!.Transform.Position) * CarThrow, ForceMode.VelocityChange);
        }

        if (physics != null)
        {
            physics.Enabled = true;
            CallLater(WheelsBackOn, WheelsOffTime);
        }
    }

    private void WheelsBackOn()
    {
        foreach (var wheel in wColliders)
        {
            if (wheel.Exists())
            {
                wheel.Object.SetActive(true);
            }
        }

        hittedGameobject = null;
    }

    private void ReArm() => atOnce = true;

    private static VehicleControl? CarPhysics(SceneObject? obj) => obj.Exists() ? obj!.GetComponent<VehicleControl>() : null;

    private static Vector3 Toward(Vector3 from, Vector3 to)
    {
        var d = to - from;
        // Coinciding points give no push, since normalising a zero vector yields NaN. An offset of
        // (3, 0, 4) gives (0.6, 0, 0.8).
        return d.LengthSquared() > 0 ? Vector3.Normalize(d) : Vector3.Zero;
    }
}
