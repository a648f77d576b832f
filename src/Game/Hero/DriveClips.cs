using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Game.Vehicles;

using static BoltCity.Game.Hero.HeroAnim;
using static BoltCity.Game.Hero.RobotJoints;

namespace BoltCity.Game.Hero;

/// <summary>
/// Getting into a car, driving it and getting out, one clip per stage of <see cref="PlayerCarStatus"/>. The
/// base layer's "Drive Car" state plays the clip that "CarStatus" picks and is timed by it: restarted at a
/// stage's start, its normalised time reads 0, and 1 once that stage's clip has played (the seated loop counts
/// on past 1). Whoever moves the hero into the seat does so itself: these clips carry nothing (no root motion).
/// <para>
/// Standing clips start and end in the idle stance. Seated ones put the hips on the hero's root
/// (<see cref="SeatedHipsOffset"/> from their standing rest), lying back <see cref="SeatRecline"/> degrees,
/// the fists on a steering wheel <see cref="WheelFromHips"/> away at ten and two: a seat point at hip height
/// and a wheel that far from it fit the seated hero.
/// </para>
/// </summary>
public static class DriveClips
{
    public const float OpenDoorLength = 1f;
    public const float ClimbInLength = 1.2f;
    public const float PullDoorShutLength = 0.6f;
    public const float SeatedLength = 2.4f;
    public const float GetOutLength = 1.2f;
    public const float CloseDoorLength = 0.6f;

    /// <summary>Degrees the seated torso lies back: the robot's long back only fits under a low roof lying down.</summary>
    public const float SeatRecline = 60f;

    /// <summary>Cross-fade seconds back to getting about once "DriveCar" clears: long enough for the door-closing push to play out.</summary>
    public const float LeaveFade = 0.5f;

    /// <summary>Seated, the hips drop by their standing height: the hip joint sits on the hero's root.</summary>
    public static readonly Vector3 SeatedHipsOffset = new(0, -0.98f, 0);

    /// <summary>Where the steering wheel's hub sits from the seated hips (the hero's root), on the hero's own axes.</summary>
    public static readonly Vector3 WheelFromHips = new(0, 0.4f, 0.05f);

    // Standing as the idle stance stands, so the state cuts in and hands back without a jump.
    private static readonly BodyPose Stand = BodyPose.Rest
        .With(LeftShoulder, RightShoulder, new(2, 0, -5))
        .With(LeftElbow, RightElbow, new(-10, 0, 0))
        .With(LeftHip, RightHip, new(0, 0, -3))
        .With(LeftKnee, RightKnee, new(3, 0, 0))
        .With(LeftAnkle, RightAnkle, new(-3, 0, 3));

    // Lying back in the seat, thighs level, shins down to the pedals, fists on the wheel at ten and two.
    private static readonly BodyPose Seat = BodyPose.Rest.Moved(SeatedHipsOffset)
        .With(Hips, new(-SeatRecline, 0, 0))
        .With(Spine, new(5, 0, 0))
        .With(Head, new(25, 0, 0))
        .With(LeftShoulder, RightShoulder, new(-105, 0, 25))
        .With(LeftElbow, RightElbow, new(-40, 0, 0))
        .With(LeftHip, RightHip, new(-40, 0, -4))
        .With(LeftKnee, RightKnee, new(30, 0, 0))
        .With(LeftAnkle, RightAnkle, new(40, 0, 0));

    // Standing at the door, the left hand still on it, swung open: where opening ends and climbing in starts.
    private static readonly BodyPose HoldingDoor = Stand.With(Spine, new(3, -8, 0)).With(Head, new(0, -10, 0))
        .With(LeftShoulder, new(-35, 0, -50)).With(LeftElbow, new(-20, 0, 0));

    /// <summary>The "Drive Car" state's motion: the clip of the stage "CarStatus" names.</summary>
    public static ClipChoice Motion() => new(
        Params.CarStatus,
        (Stage(PlayerCarStatus.OpenDoor), OpenDoor()),
        (Stage(PlayerCarStatus.inCar), ClimbIn()),
        (Stage(PlayerCarStatus.RollDoor), PullDoorShut()),
        (Stage(PlayerCarStatus.Sit), Seated()),
        (Stage(PlayerCarStatus.OutCar), GetOut()),
        (Stage(PlayerCarStatus.CloseDoor), CloseDoor()));

    /// <summary>Adds the "Drive Car" state to the base layer; it goes back to <paramref name="locomotion"/> once "DriveCar" clears.</summary>
    public static void AddTo(AnimationLayer layer, AnimationState locomotion)
    {
        var drive = layer.AddState(States.DriveCar, Motion());
        drive.AddTransition(locomotion, LeaveFade).WhenFalse(Params.DriveCar);
    }

    /// <summary>A step to the door, a reach down for the handle, a pull, and the arm swinging out with the door.</summary>
    public static AnimationClip OpenDoor()
    {
        var reach = Stand.Moved(new(0, -0.06f, 0.25f))
            .With(Spine, new(30, 0, 0)).With(Head, new(-15, 0, 0))
            .With(LeftHip, new(-30, 0, -3)).With(LeftKnee, new(35, 0, 0)).With(LeftAnkle, new(-5, 0, 3))
            .With(RightHip, new(15, 0, 3)).With(RightKnee, new(10, 0, 0))
            .With(LeftShoulder, new(-70, 0, -5)).With(LeftElbow, new(-15, 0, 0));
        var pull = reach.Moved(new(0, -0.04f, 0.12f))
            .With(Spine, new(20, 0, 0))
            .With(LeftShoulder, new(-50, 0, -15)).With(LeftElbow, new(-55, 0, 0));
        var swing = Stand.Moved(new(0, -0.02f, 0.05f))
            .With(Spine, new(8, -10, 0)).With(Head, new(0, -15, 0))
            .With(LeftShoulder, new(-45, 0, -55)).With(LeftElbow, new(-25, 0, 0));
        return Clip("OpenCarDoor", OpenDoorLength, loop: false, (0, Stand), (0.3f, reach), (0.5f, reach), (0.6f, pull), (0.8f, swing), (1, HoldingDoor));
    }

    /// <summary>A turn to the seat, the head ducked under the roof, the right leg in first, and down into the seat.</summary>
    public static AnimationClip ClimbIn()
    {
        var turned = Stand.With(Spine, new(10, 0, 0)).With(LeftShoulder, new(-30, 0, -25)).With(LeftElbow, new(-30, 0, 0));
        var legIn = turned.Moved(new(0, -0.1f, 0))
            .With(Spine, new(35, 0, 0)).With(Head, new(-10, 0, 0))
            .With(RightHip, new(-70, 0, 20)).With(RightKnee, new(80, 0, 0)).With(RightAnkle, new(-10, 0, 0))
            .With(LeftKnee, new(25, 0, 0));
        var sitting = Seat.Moved(new(0, -0.7f, 0))
            .With(Hips, new(-25, 0, 0)).With(Spine, new(25, 0, 0)).With(Head, new(5, 0, 0))
            .With(LeftShoulder, RightShoulder, new(-60, 0, 10)).With(LeftElbow, RightElbow, new(-50, 0, 0));
        return Clip("ClimbIntoCar", ClimbInLength, loop: false, (0, HoldingDoor), (0.25f, turned), (0.5f, legIn), (0.8f, sitting), (1, Seat));
    }

    /// <summary>Seated, the left arm reaches out for the open door and pulls it shut.</summary>
    public static AnimationClip PullDoorShut()
    {
        var reach = Seat.With(Spine, new(15, 0, -10)).With(Head, new(20, -25, 0))
            .With(LeftShoulder, new(-40, 0, -80)).With(LeftElbow, new(-10, 0, 0));
        var pulled = Seat.With(Spine, new(8, 0, 0)).With(Head, new(22, -10, 0))
            .With(LeftShoulder, new(-70, 0, -20)).With(LeftElbow, new(-70, 0, 0));
        return Clip("PullCarDoorShut", PullDoorShutLength, loop: false, (0, Seat), (0.35f, reach), (0.5f, reach), (0.75f, pulled), (1, Seat));
    }

    /// <summary>Driving: fists on the wheel, the body swaying a little with the road.</summary>
    public static AnimationClip Seated()
    {
        var left = Seat.With(Spine, new(5, 0, 2)).With(Head, new(25, -3, 0));
        var right = Seat.With(Spine, new(5, 0, -2)).With(Head, new(25, 3, 0));
        return Clip("DriveSeated", SeatedLength, loop: true, (0, Seat), (0.25f, left), (0.5f, Seat), (0.75f, right), (1, Seat));
    }

    /// <summary>The left arm pushes the door open, the legs swing out, and the hero stands up beside the car.</summary>
    public static AnimationClip GetOut()
    {
        var push = Seat.With(Spine, new(10, 0, -8)).With(Head, new(22, -20, 0))
            .With(LeftShoulder, new(-60, 0, -70)).With(LeftElbow, new(-15, 0, 0));
        var legsOut = Seat.Moved(new(0, -0.95f, 0))
            .With(Hips, new(-35, -40, 0)).With(Spine, new(30, 20, 0)).With(Head, new(0, 10, 0))
            .With(LeftHip, RightHip, new(-60, -20, -4)).With(LeftKnee, RightKnee, new(80, 0, 0)).With(LeftAnkle, RightAnkle, new(-10, 0, 0))
            .With(LeftShoulder, new(-40, 0, -40)).With(LeftElbow, new(-30, 0, 0));
        var rising = Stand.Moved(new(0, -0.25f, 0.1f))
            .With(Spine, new(35, 0, 0)).With(Head, new(-20, 0, 0))
            .With(LeftHip, RightHip, new(-45, 0, -3)).With(LeftKnee, RightKnee, new(70, 0, 0)).With(LeftAnkle, RightAnkle, new(-25, 0, 3))
            .With(LeftShoulder, new(-40, 0, -35)).With(LeftElbow, new(-30, 0, 0));
        return Clip("GetOutOfCar", GetOutLength, loop: false, (0, Seat), (0.2f, push), (0.45f, legsOut), (0.75f, rising), (1, Stand));
    }

    /// <summary>Standing by the car, the left hand pushes the door shut.</summary>
    public static AnimationClip CloseDoor()
    {
        var reach = Stand.Moved(new(0, -0.02f, 0.08f))
            .With(Spine, new(12, -15, 0)).With(Head, new(0, -20, 0))
            .With(LeftShoulder, new(-80, 0, -40)).With(LeftElbow, new(-40, 0, 0));
        var push = Stand.Moved(new(0, -0.04f, 0.18f))
            .With(Spine, new(18, -5, 0)).With(Head, new(0, -10, 0))
            .With(LeftHip, new(-20, 0, -3)).With(LeftKnee, new(20, 0, 0))
            .With(LeftShoulder, new(-85, 0, -10)).With(LeftElbow, new(-5, 0, 0));
        return Clip("CloseCarDoor", CloseDoorLength, loop: false, (0, Stand), (0.2f, reach), (0.5f, push), (1, Stand));
    }

    private static float Stage(PlayerCarStatus status) => (float)status;

    private static AnimationClip Clip(string name, float length, bool loop, params (float At, BodyPose Pose)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (at, pose) in keys)
        {
            pose.KeyInto(clip, at);
        }

        return clip;
    }
}
