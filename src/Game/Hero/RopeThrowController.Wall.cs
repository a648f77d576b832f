using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

using static BoltCity.Game.Hero.RopeClips;

namespace BoltCity.Game.Hero;

/// <summary>Clinging to a wall: running on it, squaring up to it, turning its corners and climbing over its top.</summary>
public sealed partial class RopeThrowController
{
    public const float GroundProbeLength = 0.5f;
    public const float WallProbeLength = 3f;
    public const float SideProbeLength = 10f;
    public const float WallApproachSpeed = 1.5f;
    public const float SidewaysSpeed = 1.5f;
    public const float RoofClimbPush = 25.5f;
    public const float MoveUpHeight = 2f;

    /// <summary>Below this the stick counts as resting.</summary>
    private const float Deadband = 0.1f;

    public float leftDistance;
    public float rightDistance;
    public float hitPointDistance;
    public bool isGetRotation;
    public bool isGetStartRotation;
    public bool isLeft;
    public bool isRight;
    public bool isRayDrawen;
    public bool onlyOnce1 = true;

    /// <summary>On a wall, a hop up the wall.</summary>
    public void MoveUp()
    {
        anim?.SetTrigger(RopeClips.MoveUp);
        CallLater(LiftUp, 0.2f);
    }

    /// <summary>For animation events: lets go of the wall.</summary>
    public void IsOnWallFalse1() => isOnWall = false;

    /// <summary>For animation events: the hero is solid again.</summary>
    public void PutOffIsOnWall() => SetCapsule(true);

    private void LiftUp() => Transform.Position += Transform.Up * MoveUpHeight;

    private void OnWall()
    {
        if (isRopeThrow)
        {
            onlyOnce1 = false;
        }

        Level();
        EnableDisableScrips(false);
        var physics = Runtime.Physics;
        if (wallDistaneChecker != null)
        {
            if (physics.Raycast(wallDistaneChecker.Position, -wallDistaneChecker.Up, out _, GroundProbeLength, layer) && y < -Deadband)
            {
                JumpToGround();
            }

            if (physics.Raycast(wallDistaneChecker.Position, wallDistaneChecker.Forward, out var ahead, WallProbeLength, layer))
            {
                hitPointDistance = Vector3.Distance(wallDistaneChecker.Position, ahead.Point);
                if (hitPointDistance > 0.2f && !isGetRotation)
                {
                    Transform.Position += Transform.Forward * (WallApproachSpeed * Clock.DeltaTime);
                }

                onlyOnce1 = true;
            }
            else if (onlyOnce1)
            {
                ClimbOntoRoof();
            }
        }

        leftDistance = SideProbe(leftRaycaster, leftDistance);
        rightDistance = SideProbe(rightRaycaster, rightDistance);
        CompareSides();
        SquareUp();
        anim?.SetFloat(WallForward, y);
        anim?.SetFloat(WallTurn, x);
        RunOnWall();
    }

    /// <summary>The distance to the wall beside the hero; where the wall has ended, the hero turns round the corner.</summary>
    private float SideProbe(Transform? probe, float last)
    {
        if (probe == null)
        {
            return last;
        }

        if (Runtime.Physics.Raycast(probe.Position, probe.Forward, out var hit, SideProbeLength, layer))
        {
            return hit.Distance;
        }

        if (onlyOnce1 && currentBuilding != null && currentBuilding.Object.Exists())
        {
            var centre = currentBuilding!.Position;
            Transform.LookAt(centre with { Y = Transform.Position.Y });
            isLeft = false;
            isRight = false;
        }

        return last;
    }

    private void CompareSides()
    {
        if (isRayDrawen)
        {
            return;
        }

        if (leftDistance > rightDistance)
        {
            isLeft = true;
            isRight = false;
        }
        else if (rightDistance > leftDistance)
        {
            isRight = true;
            isLeft = false;
        }

        isRayDrawen = true;
    }

    /// <summary>Turns the hero a little at a time until both sides are as far from the wall.</summary>
    private void SquareUp()
    {
        if (!isGetStartRotation)
        {
            return;
        }

        if (rightDistance < leftDistance - 0.1f && isLeft)
        {
            Nudge(0.2f);
        }
        else if (leftDistance < rightDistance - 0.1f && isRight)
        {
            Nudge(-0.2f);
        }
    }

    private void Nudge(float amount)
    {
        var r = Transform.LocalRotation;
        var yaw = MathUtil.Lerp(r.Y, r.Y + amount, Clock.DeltaTime * 50f);
        Transform.LocalRotation = Quaternion.Normalize(r with { Y = yaw });
    }

    private void RunOnWall()
    {
        var local = Transform.LocalPosition;
        if (y > Deadband)
        {
            Transform.LocalPosition = Vector3.Lerp(local, local + new Vector3(0, 3.5f, 0), Clock.DeltaTime * 0.8f);
        }
        else if (y < -Deadband)
        {
            Transform.LocalPosition = Vector3.Lerp(local, local - new Vector3(0, 3.5f, 0), Clock.DeltaTime * 0.5f);
        }

        if (x > Deadband)
        {
            Transform.Position += Transform.Right * (SidewaysSpeed * Clock.DeltaTime);
        }
        else if (x < -Deadband)
        {
            Transform.Position -= Transform.Right * (SidewaysSpeed * Clock.DeltaTime);
        }

        // A resting axis holds the hero where it is and keeps the last side comparison.
        if (y > Deadband || x > Deadband || y < -Deadband || x < -Deadband)
        {
            isGetRotation = false;
            isRayDrawen = false;
        }

        if (y == 0f || x == 0f)
        {
            isGetRotation = true;
            isRayDrawen = true;
        }
    }

    private void ClimbOntoRoof()
    {
        Transform.Position += Transform.Forward * (RoofClimbPush * Clock.DeltaTime);
        anim?.SetTrigger(RoofClimb);
        CallLater(IsOnWallFalse, 0.2f);
        SetCapsule(false);
        isGetStartRotation = false;
        onlyOnce1 = false;
    }

    /// <summary>Over the top: the hero walks again on the roof.</summary>
    private void IsOnWallFalse()
    {
        LeaveWall();
        SetCapsule(true);
    }

    /// <summary>Off the wall and out of the air, upright and walking again.</summary>
    private void LeaveWall()
    {
        isOnWall = false;
        isRopeThrow = false;
        isFly = false;
        GlobalConstant.onThaWall = false;
        GlobalConstant.isFlying = false;
        anim?.SetTrigger(IsGrounding);
        Trails?.SetActive(false);
        BackOnFoot();
        Level();
    }

    private void SetCapsule(bool on) => GetComponent<CapsuleCollider>()?.Enabled = on;
}
