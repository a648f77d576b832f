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
        .With(Head, new(12, 0, 0))
        .With(LeftShoulder, RightShoulder, new(-22, 0, 26))
        .With(LeftElbow, RightElbow, new(-47, 0, 0))
        .With(LeftHip, RightHip, new(-40, 0, -4))
        .With(LeftKnee, RightKnee, new(18, 0, 0))
        .With(LeftAnkle, RightAnkle, new(45, 0, 0));

    // A step towards the car with the body bent over, the left hand on the shut door's rear edge at the belt.
    private static readonly BodyPose AtShutDoor = Stand.Moved(new(0, -0.12f, 0.35f))
        .With(Spine, new(35, 0, 0)).With(Head, new(-20, 0, 0))
        .With(LeftHip, new(-40, 0, -3)).With(LeftKnee, new(45, 0, 0)).With(LeftAnkle, new(-5, 0, 3))
        .With(RightHip, new(22, 0, 3)).With(RightKnee, new(12, 0, 0)).With(RightAnkle, new(-20, 0, 3))
        .With(LeftShoulder, new(-43, -3, 36)).With(LeftElbow, new(-53, 0, 0));

    // Standing upright with the left hand on the open door's edge, out to the side: where opening ends and climbing in starts.
    private static readonly BodyPose HoldingDoor = Stand.Moved(new(0, -0.02f, 0.03f))
        .With(Spine, new(6, -8, 0)).With(Head, new(0, -20, 0))
        .With(LeftShoulder, new(2, -1, 0)).With(LeftElbow, new(-47, 0, 0));

    // Seated, leaning towards the doorway and looking out of it; lying back still, so the head stays under the roof.
    private static readonly BodyPose LeaningOut = Seat.With(Spine, new(5, 0, 6)).With(Head, new(12, -25, 0));

    // Seated, the left hand on the shut door's lining.
    private static readonly BodyPose AtDoorInside = LeaningOut.With(LeftShoulder, new(-5, 0, -8)).With(LeftElbow, new(-75, 0, 0));

    // Leaning further, the left arm out of the doorway to the open door's rear edge.
    private static readonly BodyPose AtOpenDoor = LeaningOut.With(Spine, new(5, 0, 18)).With(Head, new(12, -35, 0))
        .With(LeftShoulder, new(-20, 0, -85)).With(LeftElbow, new(-20, 0, 0));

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

    /// <summary>A lunge to the door, a reach for its rear edge, a pull, and the arm swinging out with the door as it opens.</summary>
    public static AnimationClip OpenDoor()
    {
        var pull = AtShutDoor.Moved(new(0, -0.1f, 0.28f)).With(Spine, new(28, 0, 0))
            .With(LeftShoulder, new(-40, -1, 26)).With(LeftElbow, new(-44, 0, 0));
        return Clip("OpenCarDoor", OpenDoorLength, loop: false, (0, Stand), (0.3f, AtShutDoor), (0.5f, AtShutDoor), (0.6f, pull), (0.78f, HoldingDoor), (1, HoldingDoor));
    }

    /// <summary>A turn to the seat, the right leg in first, and down into the seat lying back, so the head passes under the roof's edge.</summary>
    public static AnimationClip ClimbIn()
    {
        var turned = Stand.Moved(new(0, -0.05f, 0)).With(Spine, new(10, 0, 0)).With(LeftKnee, RightKnee, new(12, 0, 0))
            .With(LeftShoulder, new(-35, 0, -30)).With(LeftElbow, new(-35, 0, 0));
        var legIn = turned.Moved(new(0.05f, -0.2f, 0))
            .With(Hips, new(-15, 0, 0)).With(Spine, new(5, 0, 6)).With(Head, new(5, 0, 0))
            .With(LeftHip, new(-10, 0, -4)).With(LeftKnee, new(40, 0, 0)).With(LeftAnkle, new(-15, 0, 3))
            .With(RightHip, new(-60, 0, 25)).With(RightKnee, new(80, 0, 0)).With(RightAnkle, new(-10, 0, 0))
            .With(RightShoulder, new(-30, 0, 25)).With(RightElbow, new(-40, 0, 0));

        // Lying back as it slides in, so the head passes under the roof's edge.
        var slidingIn = Seat.Moved(new(0, -0.55f, 0))
            .With(Hips, new(-40, 0, 0)).With(Spine, new(0, 0, 0)).With(Head, new(15, 0, 0))
            .With(LeftHip, RightHip, new(-45, 0, -5)).With(LeftKnee, RightKnee, new(60, 0, 0)).With(LeftAnkle, RightAnkle, new(0, 0, 0))
            .With(LeftShoulder, RightShoulder, new(-30, 0, 15)).With(LeftElbow, RightElbow, new(-50, 0, 0));
        var sinking = Seat.Moved(new(0, -0.85f, 0)).With(Hips, new(-55, 0, 0)).With(LeftKnee, RightKnee, new(35, 0, 0));
        return Clip("ClimbIntoCar", ClimbInLength, loop: false, (0, HoldingDoor), (0.25f, turned), (0.42f, legIn), (0.6f, slidingIn), (0.75f, sinking), (1, Seat));
    }

    /// <summary>Seated, the hero leans out for the open door and pulls it shut.</summary>
    public static AnimationClip PullDoorShut() =>
        Clip("PullCarDoorShut", PullDoorShutLength, loop: false, (0, Seat), (0.35f, AtOpenDoor), (0.5f, AtOpenDoor), (0.8f, AtDoorInside), (1, Seat));

    /// <summary>Driving: fists on the wheel, the body swaying a little with the road.</summary>
    public static AnimationClip Seated()
    {
        var left = Seat.With(Spine, new(5, 0, 2)).With(Head, new(12, -3, 0));
        var right = Seat.With(Spine, new(5, 0, -2)).With(Head, new(12, 3, 0));
        return Clip("DriveSeated", SeatedLength, loop: true, (0, Seat), (0.25f, left), (0.5f, Seat), (0.75f, right), (1, Seat));
    }

    /// <summary>
    /// The left hand pushes the door open, the legs swing out to it, and the hero slides out lying back (so the
    /// head clears the roof's edge), to stand up beside the car.
    /// </summary>
    public static AnimationClip GetOut()
    {
        var legsOut = Seat.Moved(new(0, -0.88f, 0))
            .With(Hips, new(-55, -20, 0)).With(Head, new(15, 10, 0))
            .With(LeftHip, RightHip, new(-50, -25, -6)).With(LeftKnee, RightKnee, new(50, 0, 0)).With(LeftAnkle, RightAnkle, new(10, 0, 0))
            .With(LeftShoulder, RightShoulder, new(-30, 0, -20)).With(LeftElbow, RightElbow, new(-45, 0, 0));
        var slidingOut = legsOut.Moved(new(0, -0.55f, 0))
            .With(Hips, new(-40, -10, 0)).With(Spine, new(5, 0, 0))
            .With(LeftHip, RightHip, new(-45, -10, -5)).With(LeftKnee, RightKnee, new(70, 0, 0)).With(LeftAnkle, RightAnkle, new(-10, 0, 0));
        var rising = Stand.Moved(new(0, -0.3f, 0.12f))
            .With(Spine, new(35, 0, 0)).With(Head, new(-20, 0, 0))
            .With(LeftHip, RightHip, new(-50, 0, -3)).With(LeftKnee, RightKnee, new(75, 0, 0)).With(LeftAnkle, RightAnkle, new(-25, 0, 3))
            .With(LeftShoulder, RightShoulder, new(-30, 0, -20)).With(LeftElbow, RightElbow, new(-35, 0, 0));
        return Clip(
            "GetOutOfCar", GetOutLength, loop: false, (0, Seat), (0.1f, AtDoorInside), (0.28f, AtOpenDoor), (0.45f, legsOut), (0.62f, slidingOut), (0.82f, rising), (1, Stand));
    }

    /// <summary>Standing by the car, the left hand takes the open door's edge and pushes it shut.</summary>
    public static AnimationClip CloseDoor() =>
        Clip("CloseCarDoor", CloseDoorLength, loop: false, (0, Stand), (0.2f, HoldingDoor), (0.5f, AtShutDoor), (1, Stand));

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
