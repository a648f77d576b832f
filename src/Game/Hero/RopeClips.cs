using System.Numerics;
using BoltCity.Engine.Animation;

using static BoltCity.Game.Hero.ClipKeys;
using static BoltCity.Game.Hero.RobotJoints;

namespace BoltCity.Game.Hero;

/// <summary>
/// The rope moves: throwing it, flying on it, clinging to and running on a wall, climbing over the top,
/// dropping off and the long jump. They play on a layer of their own over the whole figure, empty while the
/// hero walks, so falling and landing on the base layer never cut into a flight or a climb.
/// </summary>
public static class RopeClips
{
    public const string LayerName = "Rope";

    public const string RopeThrow = "RopeThrow";
    public const string Fly = "Fly";
    public const string IdleOnWall = "IdleOnWall";
    public const string RoofClimb = "RoofClimb";
    public const string IsGrounding = "IsGrounding";
    public const string MoveUp = "MoveUp";
    public const string StartJump = "StartJump";
    public const string IsJumpToGroundTrigger = "IsJumpToGroundTrigger";
    public const string IsJumpToGroundLowDistace = "IsJumpToGroundLowDistace";
    public const string IsNotGetTarget = "IsNotGetTarget";
    public const string WallForward = "WallForward";
    public const string WallTurn = "WallTurn";

    public const string NoneState = "NoRope";
    public const string ThrowState = "RopeThrow";
    public const string FlyState = "Fly";
    public const string WallState = "OnWall";
    public const string WallSideState = "WallSideways";
    public const string WallHopState = "WallHop";
    public const string RoofClimbState = "RoofClimb";
    public const string DropState = "Drop";
    public const string LongJumpState = "LongJump";

    private const float Rest = 0.1f;

    /// <summary>Adds the rope parameters and the rope layer, on top of every layer already there.</summary>
    public static void AddTo(AnimationGraph graph)
    {
        foreach (var trigger in new[] { RopeThrow, Fly, IdleOnWall, RoofClimb, IsGrounding, MoveUp, StartJump, IsJumpToGroundTrigger, IsJumpToGroundLowDistace })
        {
            graph.Trigger(trigger);
        }

        graph.Bool(IsNotGetTarget).Float(WallForward).Float(WallTurn);

        var layer = graph.AddLayer(LayerName);
        var none = layer.AddState(NoneState, null);
        var throwing = layer.AddState(ThrowState, new ClipMotion(Throw()));
        var flying = layer.AddState(FlyState, new ClipMotion(Flight()));
        var climb = WallClimb();
        var wall = layer.AddState(WallState, new BlendSpace1D(WallForward, (-1f, climb), (0f, WallIdle()), (1f, climb)));
        var side = layer.AddState(WallSideState, new ClipMotion(WallSideways()));
        var hop = layer.AddState(WallHopState, new ClipMotion(climb));
        var roof = layer.AddState(RoofClimbState, new ClipMotion(ClimbOver()));
        var drop = layer.AddState(DropState, new ClipMotion(Drop()));
        var jump = layer.AddState(LongJumpState, new ClipMotion(LongJump()));

        layer.AddAnyStateTransition(throwing, 0.15f).WhenTrue(RopeThrow);
        layer.AddAnyStateTransition(flying, 0.2f).WhenTrue(Fly);
        layer.AddAnyStateTransition(wall, 0.2f).WhenTrue(IdleOnWall);
        layer.AddAnyStateTransition(roof, 0.1f).WhenTrue(RoofClimb);
        layer.AddAnyStateTransition(jump, 0.1f).WhenTrue(StartJump);
        layer.AddAnyStateTransition(drop, 0.15f).WhenTrue(IsJumpToGroundTrigger);
        layer.AddAnyStateTransition(drop, 0.15f).WhenTrue(IsJumpToGroundLowDistace);

        // The stick picks the wall move: up and down win over sideways.
        wall.AddTransition(side, 0.2f).When(WallTurn, ConditionMode.Greater, Rest).When(WallForward, ConditionMode.Less, Rest).When(WallForward, ConditionMode.Greater, -Rest);
        wall.AddTransition(side, 0.2f).When(WallTurn, ConditionMode.Less, -Rest).When(WallForward, ConditionMode.Less, Rest).When(WallForward, ConditionMode.Greater, -Rest);
        side.AddTransition(wall, 0.2f).When(WallForward, ConditionMode.Greater, Rest);
        side.AddTransition(wall, 0.2f).When(WallForward, ConditionMode.Less, -Rest);
        side.AddTransition(wall, 0.2f).When(WallTurn, ConditionMode.Less, Rest).When(WallTurn, ConditionMode.Greater, -Rest);
        foreach (var onWall in new[] { wall, side })
        {
            onWall.AddTransition(hop, 0.1f).WhenTrue(MoveUp);
        }

        hop.AddTransition(wall, 0.15f).AfterExitTime(1f);

        foreach (var held in new[] { flying, wall, side, hop })
        {
            held.AddTransition(drop, 0.15f).WhenTrue(IsGrounding);
        }

        throwing.AddTransition(none, 0.2f).WhenTrue(IsGrounding);
        foreach (var once in new[] { throwing, roof, drop, jump })
        {
            once.AddTransition(none, 0.25f).AfterExitTime(1f);
        }
    }

    /// <summary>
    /// The lasso: the right arm whirls the rope overhead, throws it forward, holds it taut, then both arms
    /// haul it in; 2 s, the yank at the end.
    /// </summary>
    public static AnimationClip Throw() => new AnimationClip("RopeThrow", 2f, loop: false)
        .Keys(Hips, (0, Vector3.Zero), (0.3f, new(0, -20, 0)), (0.4f, new(0, 15, 0)), (0.85f, new(0, 10, 0)), (1, new(0, -10, 0)))
        .Keys(Spine, (0, Vector3.Zero), (0.3f, new(-8, -10, 0)), (0.4f, new(12, 10, 0)), (0.85f, new(5, 0, 0)), (1, new(-12, 0, 0)))
        .Keys(Head, (0, Vector3.Zero), (0.3f, new(-10, 0, 0)), (1, new(-5, 0, 0)))
        .Keys(RightShoulder, (0, new(-20, 0, 10)), (0.1f, new(-170, 0, 30)), (0.2f, new(-160, 0, -20)), (0.3f, new(-175, 0, 25)), (0.4f, new(-95, 0, 0)), (0.85f, new(-90, 0, 0)), (1, new(-30, 0, 15)))
        .Keys(RightElbow, (0, new(-20, 0, 0)), (0.3f, new(-40, 0, 0)), (0.4f, new(-5, 0, 0)), (0.85f, new(-10, 0, 0)), (1, new(-110, 0, 0)))
        .Keys(LeftShoulder, (0, new(-20, 0, -10)), (0.4f, new(-60, 0, -5)), (0.85f, new(-80, 0, 0)), (1, new(-30, 0, -15)))
        .Keys(LeftElbow, (0, new(-20, 0, 0)), (0.4f, new(-40, 0, 0)), (0.85f, new(-15, 0, 0)), (1, new(-115, 0, 0)))
        .Keys(LeftHip, (0, new(-5, 0, -5)), (0.4f, new(-25, 0, -5)), (1, new(-10, 0, -5)))
        .Keys(RightHip, (0, new(-5, 0, 5)), (0.4f, new(10, 0, 5)), (1, new(5, 0, 5)))
        .Keys(LeftKnee, (0, new(5, 0, 0)), (0.4f, new(20, 0, 0)), (1, new(25, 0, 0)))
        .Keys(RightKnee, (0, new(5, 0, 0)), (0.4f, new(10, 0, 0)), (1, new(15, 0, 0)));

    /// <summary>Flying along the rope, both arms reaching up it, legs trailing and fluttering.</summary>
    public static AnimationClip Flight() => new AnimationClip("Fly", 1.2f)
        .Bob(0)
        .Hold(Hips, new(-10, 0, 0))
        .Hold(Spine, new(-8, 0, 0))
        .Hold(Head, new(-15, 0, 0))
        .Together(LeftShoulder, RightShoulder, new(-165, 0, -8), new(-158, 0, -14))
        .Together(LeftElbow, RightElbow, new(-8, 0, 0), new(-18, 0, 0))
        .Alternate(LeftHip, RightHip, new(18, 0, -4), new(8, 0, -4))
        .Alternate(LeftKnee, RightKnee, new(35, 0, 0), new(15, 0, 0))
        .Hold(LeftAnkle, RightAnkle, new(30, 0, 0));

    /// <summary>Hands flat on the wall at head height, one knee up against it, breathing.</summary>
    public static AnimationClip WallIdle() => new AnimationClip("IdleOnWall", 2f)
        .Bob(0, -0.02f)
        .Hold(Hips, Vector3.Zero)
        .Cycle(Spine, new(6, 0, 0), new(3, 0, 0))
        .Hold(Head, new(-10, 0, 0))
        .Together(LeftShoulder, RightShoulder, new(-125, 0, -22), new(-120, 0, -24))
        .Together(LeftElbow, RightElbow, new(-55, 0, 0), new(-60, 0, 0))
        .Hold(LeftHip, new(-45, 0, -6))
        .Hold(LeftKnee, new(70, 0, 0))
        .Hold(RightHip, new(-10, 0, 6))
        .Hold(RightKnee, new(20, 0, 0))
        .Hold(LeftAnkle, RightAnkle, new(-10, 0, 0));

    /// <summary>Running up (or down) the wall: hand over hand, knees high, one limb pair at a time.</summary>
    public static AnimationClip WallClimb() => new AnimationClip("WallRun", 0.8f)
        .Bob(0.03f, -0.03f)
        .Hold(Hips, Vector3.Zero)
        .Cycle(Spine, new(8, 6, 0), new(8, -6, 0))
        .Hold(Head, new(-15, 0, 0))
        .Alternate(LeftShoulder, RightShoulder, new(-175, 0, -15), new(-130, 0, -20), new(-90, 0, -25), new(-130, 0, -20))
        .Alternate(LeftElbow, RightElbow, new(-10, 0, 0), new(-50, 0, 0), new(-100, 0, 0), new(-50, 0, 0))
        .Alternate(LeftHip, RightHip, new(-20, 0, -5), new(-50, 0, -5), new(-80, 0, -5), new(-50, 0, -5))
        .Alternate(LeftKnee, RightKnee, new(30, 0, 0), new(70, 0, 0), new(100, 0, 0), new(70, 0, 0))
        .Hold(LeftAnkle, RightAnkle, new(-15, 0, 0));

    /// <summary>Moving along the wall: hands and feet step apart and close again, the body swaying with them.</summary>
    public static AnimationClip WallSideways() => new AnimationClip("WallSideways", 0.8f)
        .Bob(0, -0.03f)
        .Cycle(Hips, new(0, 0, 6), new(0, 0, -6))
        .Hold(Spine, new(6, 0, 0))
        .Hold(Head, new(-10, 0, 0))
        .Together(LeftShoulder, RightShoulder, new(-120, 0, -45), new(-125, 0, -15))
        .Together(LeftElbow, RightElbow, new(-50, 0, 0), new(-70, 0, 0))
        .Together(LeftHip, RightHip, new(-30, 0, -25), new(-30, 0, -5))
        .Together(LeftKnee, RightKnee, new(50, 0, 0), new(60, 0, 0))
        .Hold(LeftAnkle, RightAnkle, new(-10, 0, 0));

    /// <summary>Over the top of the wall: hands press down on the edge, a knee comes up onto it, and the hero stands; 1 s.</summary>
    public static AnimationClip ClimbOver() => new AnimationClip("RoofClimb", 1f, loop: false)
        .Offsets(Hips, (0, new(0, -0.4f, 0)), (0.5f, new(0, -0.25f, 0.1f)), (1, Vector3.Zero))
        .Keys(Hips, (0, new(20, 0, 0)), (0.5f, new(30, 0, 0)), (1, Vector3.Zero))
        .Keys(Spine, (0, new(20, 0, 0)), (0.5f, new(35, 0, 0)), (1, Vector3.Zero))
        .Keys(Head, (0, new(-25, 0, 0)), (0.5f, new(-20, 0, 0)), (1, Vector3.Zero))
        .Keys(LeftShoulder, RightShoulder, (0, new(-170, 0, -10)), (0.3f, new(-80, 0, -15)), (0.6f, new(-20, 0, -20)), (1, new(0, 0, -5)))
        .Keys(LeftElbow, RightElbow, (0, new(-30, 0, 0)), (0.3f, new(-90, 0, 0)), (0.6f, new(-10, 0, 0)), (1, new(-10, 0, 0)))
        .Keys(LeftHip, (0, new(-20, 0, -5)), (0.4f, new(-110, 0, -5)), (0.8f, new(-30, 0, -5)), (1, new(0, 0, -3)))
        .Keys(LeftKnee, (0, new(30, 0, 0)), (0.4f, new(130, 0, 0)), (0.8f, new(40, 0, 0)), (1, Vector3.Zero))
        .Keys(RightHip, (0, new(-10, 0, 5)), (0.6f, new(20, 0, 5)), (1, new(0, 0, 3)))
        .Keys(RightKnee, (0, new(20, 0, 0)), (0.6f, new(40, 0, 0)), (1, Vector3.Zero));

    /// <summary>Pushing off the wall and falling away from it, arms flung up, knees ready for the landing; 0.6 s.</summary>
    public static AnimationClip Drop() => new AnimationClip("Drop", 0.6f, loop: false)
        .Keys(Spine, (0, new(10, 0, 0)), (0.4f, new(-12, 0, 0)), (1, new(-5, 0, 0)))
        .Keys(Head, (0, Vector3.Zero), (0.4f, new(15, 0, 0)), (1, new(10, 0, 0)))
        .Keys(LeftShoulder, RightShoulder, (0, new(-120, 0, -20)), (0.4f, new(-150, 0, -50)), (1, new(-110, 0, -60)))
        .Keys(LeftElbow, RightElbow, (0, new(-50, 0, 0)), (0.4f, new(-15, 0, 0)), (1, new(-25, 0, 0)))
        .Keys(LeftHip, RightHip, (0, new(-30, 0, -6)), (0.4f, new(-40, 0, -10)), (1, new(-35, 0, -8)))
        .Keys(LeftKnee, RightKnee, (0, new(50, 0, 0)), (0.4f, new(70, 0, 0)), (1, new(60, 0, 0)));

    /// <summary>
    /// Crouch, spring, and sail with one fist forward and the legs tucked, then legs down for the landing;
    /// 2.4 s, as long as the jump.
    /// </summary>
    public static AnimationClip LongJump() => new AnimationClip("LongJump", 2.4f, loop: false)
        .Offsets(Hips, (0, Vector3.Zero), (0.06f, new(0, -0.3f, 0)), (0.12f, Vector3.Zero), (0.85f, Vector3.Zero), (0.92f, new(0, -0.3f, 0)), (1, Vector3.Zero))
        .Keys(Hips, (0, Vector3.Zero), (0.06f, new(25, 0, 0)), (0.15f, new(-15, 0, 0)), (0.8f, new(-15, 0, 0)), (0.92f, new(15, 0, 0)), (1, Vector3.Zero))
        .Keys(Spine, (0, Vector3.Zero), (0.06f, new(20, 0, 0)), (0.15f, new(-10, 0, 0)), (0.8f, new(-10, 0, 0)), (1, Vector3.Zero))
        .Keys(Head, (0, Vector3.Zero), (0.15f, new(-20, 0, 0)), (0.8f, new(-20, 0, 0)), (1, Vector3.Zero))
        .Keys(RightShoulder, (0, new(0, 0, 5)), (0.06f, new(40, 0, 10)), (0.15f, new(-170, 0, 5)), (0.8f, new(-170, 0, 5)), (1, new(0, 0, 5)))
        .Keys(RightElbow, (0, new(-10, 0, 0)), (0.15f, new(-5, 0, 0)), (0.8f, new(-5, 0, 0)), (1, new(-10, 0, 0)))
        .Keys(LeftShoulder, (0, new(0, 0, -5)), (0.06f, new(40, 0, -10)), (0.15f, new(30, 0, -25)), (0.8f, new(30, 0, -25)), (1, new(0, 0, -5)))
        .Keys(LeftElbow, (0, new(-10, 0, 0)), (0.15f, new(-40, 0, 0)), (0.8f, new(-40, 0, 0)), (1, new(-10, 0, 0)))
        .Keys(LeftHip, RightHip, (0, Vector3.Zero), (0.06f, new(-60, 0, -4)), (0.15f, new(-70, 0, -4)), (0.8f, new(-70, 0, -4)), (0.92f, new(-50, 0, -4)), (1, Vector3.Zero))
        .Keys(LeftKnee, RightKnee, (0, Vector3.Zero), (0.06f, new(90, 0, 0)), (0.15f, new(110, 0, 0)), (0.8f, new(110, 0, 0)), (0.92f, new(80, 0, 0)), (1, Vector3.Zero))
        .Keys(LeftAnkle, RightAnkle, (0, Vector3.Zero), (0.06f, new(-30, 0, 0)), (0.15f, new(30, 0, 0)), (0.92f, new(-20, 0, 0)), (1, Vector3.Zero));
}
