/*
 * Tests the animation clips for getting into, sitting in and leaving a car, played through one
 * state whose clip is picked by the "CarStatus" parameter. Boarding puts a HeroRobot into that
 * state; the tests then switch stages, advance the host and read normalised time or joint poses.
 * They check timing, the smooth joint between stages, what each clip contains, and the fit of the
 * seated figure in each kind of car.
 */
using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Hero;
using BoltCity.Game.Vehicles;

using static BoltCity.Game.Hero.HeroAnim;

namespace BoltCity.Game.Tests.Hero;

/// <summary>
/// The hero's "Drive Car" state as the boarding sequence uses it: set "CarStatus", restart the state, and read
/// its normalised time as the stage's progress; and the seated hero fitting the cars it drives.
/// </summary>
public sealed class DriveClipsTests
{
    /// <summary>
    /// The length of one host frame in seconds, used to place checks a few frames before and after
    /// a clip's end.
    /// </summary>
    private const float Frame = 1f / 60;

    public static TheoryData<int> Stages => [1, 2, 3, 4, 5, 6];

    public static TheoryData<CarKind> Kinds => [.. Enum.GetValues<CarKind>()];

    [Theory]
    [MemberData(nameof(Stages))]
    public void Restarted_for_a_stage_progress_reads_zero_and_reaches_one_once_that_stages_clip_has_played(int stage)
    {
        var rig = Boarding();
        var length = ClipOf(stage).Length;

        // Part-way through the stage before, as the sequence is when it moves on.
        rig.Host.Seconds(0.4f);
        rig.Animator.SetFloat(Params.CarStatus, stage);
        // Setting the parameter alone would leave the state's time where it was. Playing the state
        // again from 0 restarts it, and progress must read zero at once, before another frame
        // runs.
        rig.Animator.Play(rig.Animator.CurrentState(Layers.Base).Name, Layers.Base, 0f);
        Assert.Equal(0f, Progress(rig));

        // Three frames before the end the progress must still be below one; the four frames after
        // that bring the time to one frame past the clip's length.
        rig.Host.Seconds(length - (3 * Frame));
        Assert.InRange(Progress(rig), 0.5f, 0.999f);
        Assert.Equal(length, rig.Animator.CurrentState(Layers.Base).Length, 4);

        rig.Host.Seconds(4 * Frame);
        Assert.True(Progress(rig) >= 1f, $"stage {stage} at {Progress(rig)} after its {length} s");
        Assert.Equal(States.DriveCar, rig.State(Layers.Base));
    }

    [Fact]
    public void Clearing_DriveCar_as_the_door_closes_lets_the_stage_play_past_halfway_before_getting_about_again()
    {
        var rig = Boarding();
        rig.Animator.SetFloat(Params.CarStatus, (float)PlayerCarStatus.CloseDoor);
        rig.Animator.Play(States.DriveCar, Layers.Base, 0f);
        // The flag is cleared only after a fifth of the clip has played, when the stage is already
        // under way.
        while (Progress(rig) <= 0.2f)
        {
            rig.Host.Frames(1);
        }

        rig.Animator.SetBool(Params.DriveCar, false);
        var progress = new List<float>();
        // The limit of 60 frames ends the loop even if the state is never left.
        while (progress.Count < 60 && rig.State(Layers.Base) == States.DriveCar)
        {
            rig.Host.Frames(1);
            progress.Add(Progress(rig));
        }

        Assert.Contains(progress, p => p > 0.5f);
        rig.Host.Seconds(1f);
        Assert.Equal(States.Locomotion, rig.State(Layers.Base));
    }

    /// <summary>
    /// The pairs form a ring, with stage 6 leading back to stage 1, so a full round of boarding and
    /// leaving shows no jump. A joint may differ by less than 1 degree and 5 millimetres.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    [InlineData(5, 6)]
    [InlineData(6, 1)]
    public void Each_stage_starts_in_the_pose_the_stage_before_ends_in(int before, int after)
    {
        var rig = Boarding();
        var end = PoseAt(rig, before, 1f);
        var start = PoseAt(rig, after, 0f);

        Assert.All(end.Keys, joint =>
        {
            var angle = Angle(end[joint].Rotation, start[joint].Rotation);
            Assert.True(angle < 1f && Vector3.Distance(end[joint].Position, start[joint].Position) < 0.005f, $"{joint} jumps {angle:F1}° from stage {before} to {after}");
        });
    }

    [Fact]
    public void Every_stage_clip_keys_the_whole_body_carries_nothing_and_only_the_seated_one_loops()
    {
        var figure = new HeroRobot().Robot.SelfAndDescendants().Select(o => o.Name).ToHashSet();
        Assert.All(DriveClips.Motion().Choices, choice =>
        {
            var clip = choice.Clip;
            // Both lists are sorted, so the order of the joints does not matter, but a missing or
            // additional one fails. A joint left out of a clip would not be driven by it.
            Assert.Equal(BodyPose.Joints.Order(), clip.Joints.Order());
            Assert.All(clip.Joints, joint => Assert.Contains(joint, figure));
            Assert.Equal(0f, clip.RootSpeed);
            // The seated clip has to repeat for as long as the hero drives. The other stages play
            // once.
            Assert.Equal(choice.Value == (float)PlayerCarStatus.Sit, clip.Loop);
        });
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Seated_in_any_car_the_hero_stays_inside_it_with_its_fists_on_the_wheel_at_ten_and_two(CarKind kind)
    {
        var rig = Boarding();
        // The car is moved and turned by 30 degrees, so the checks hold only if the figure really
        // follows the car's own frame. Making it kinematic keeps it in place while time runs.
        var car = rig.Host.Runtime.Instantiate(CarModel.Template(kind), new Vector3(3, 0, 1), MathUtil.FromEulerDegrees(new Vector3(0, 30, 0)));
        car.GetComponent<RigidBody>()!.IsKinematic = true;
        var parts = car.GetComponent<CarParts>()!;
        // With false as the second argument the hero does not keep its world position, but takes
        // its local pose relative to the seat.
        rig.Hero.Transform.SetParent(parts.sitPoint!.Transform, false);
        rig.Animator.SetFloat(Params.CarStatus, (float)PlayerCarStatus.Sit);
        rig.Animator.Play(States.DriveCar, Layers.Base, 0f);

        // This relies on the order of the template's box colliders: the first is the body and the
        // last is the cabin, whose top gives the roof height.
        var body = car.GetComponents<BoxCollider>().First().Size;
        var cabin = car.GetComponents<BoxCollider>().Last();
        var roof = cabin.Center.Y + (cabin.Size.Y / 2);
        var wheel = parts.steeringWheel!.Transform;
        // Four samples, a quarter of the clip apart, cover one whole round of the seated movement.
        for (var i = 0; i < 4; i++)
        {
            rig.Host.Seconds(DriveClips.SeatedLength / 4);
            foreach (var p in FigurePoints(rig).Select(car.Transform.InverseTransformPoint))
            {
                Assert.True(p.Y < roof && p.Y > 0.15f, $"{kind}: the seated hero reaches {p.Y:F2} m (roof {roof:F2})");
                // Above the body the car is taken to be narrower, 0.43 of the width to each side
                // in place of 0.5. A body 2 m wide would allow 1 m below and 0.86 m above.
                var halfWidth = p.Y <= body.Y ? body.X / 2 : body.X * 0.43f;
                Assert.True(MathF.Abs(p.X) < halfWidth && MathF.Abs(p.Z) < body.Z / 2, $"{kind}: the seated hero pokes out at {p}");
            }

            foreach (var (hand, side) in new[] { (RobotJoints.LeftHand, -1f), (RobotJoints.RightHand, 1f) })
            {
                // Two o'clock lies 60 degrees from the top of the wheel, so the grip is about 0.87
                // of the radius to the side and 0.5 up. The left hand mirrors it at ten.
                var (sin, cos) = MathF.SinCos(MathF.PI / 3);
                var grip = wheel.TransformPoint(new Vector3(side * sin, cos, 0) * SteeringWheelShape.Radius);
                // The joint is not the fist itself: the fist hangs FistDrop below it in the
                // joint's own space, and must come within 6 cm of the grip.
                var fist = rig.Animator.Joint(hand)!.TransformPoint(new Vector3(0, -RobotFigure.FistDrop, 0));
                Assert.True(Vector3.Distance(grip, fist) < 0.06f, $"{kind}: the {hand} is {Vector3.Distance(grip, fist):F2} m off the wheel");
            }
        }
    }

    /// <summary>The hero standing, about to open a car's door: "DriveCar" set and "Drive Car" playing its first stage.</summary>
    private static HeroRobot Boarding()
    {
        var rig = new HeroRobot();
        rig.Animator.SetFloat(Params.CarStatus, (float)PlayerCarStatus.OpenDoor);
        rig.Animator.SetBool(Params.DriveCar, true);
        rig.Animator.Play(States.DriveCar, Layers.Base, 0f);
        return rig;
    }

    private static float Progress(HeroRobot rig) => rig.Animator.CurrentState(Layers.Base).NormalizedTime;

    private static AnimationClip ClipOf(int stage) => DriveClips.Motion().Choices.Single(c => c.Value == stage).Clip;

    /// <summary>Each joint's local pose with the state held at <paramref name="time"/> of stage <paramref name="stage"/>.</summary>
    private static Dictionary<string, (Quaternion Rotation, Vector3 Position)> PoseAt(HeroRobot rig, int stage, float time)
    {
        rig.Animator.SetFloat(Params.CarStatus, stage);
        rig.Animator.Play(States.DriveCar, Layers.Base, time);
        // A frame of zero length applies the pose to the joints without moving the clip on from
        // the requested time.
        rig.Host.Frames(1, 0f);
        return BodyPose.Joints.ToDictionary(j => j, j => (rig.Animator.Joint(j)!.LocalRotation, rig.Animator.Joint(j)!.LocalPosition));
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped. The clamp keeps a rounding error just above 1 from making Acos return NaN. A dot
    /// product of 0.5 gives 2 * 60 = 120 degrees.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180 / MathF.PI;

    /// <summary>
    /// Each mesh vertex is taken to world space through its renderer's matrix, so the fit is tested
    /// on the posed shape itself and not on joints or bounding boxes.
    /// </summary>
    private static IEnumerable<Vector3> FigurePoints(HeroRobot rig) =>
        rig.Robot.GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.Mesh!.Vertices.Select(v => Vector3.Transform(v, r.Transform.WorldMatrix)));
}
