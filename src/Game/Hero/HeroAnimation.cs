using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;

using static BoltCity.Game.Hero.HeroAnim;

namespace BoltCity.Game.Hero;

/// <summary>
/// The hero's animation graph and the wiring that puts it on the hero. On the base layer, getting about
/// (standing, walking, running by "Forward") is the hub: each activity is entered from it while its bool
/// is set and goes back to it once cleared, so two bools set at once cannot fight over the state.
/// Dying, swimming and leaving the ground interrupt anything, in that order.
/// </summary>
public static class HeroAnimation
{
    private static readonly Lazy<AnimationGraph> Shared = new(Build);

    /// <summary>A new graph with the hero's parameters, clips and states.</summary>
    public static AnimationGraph Build()
    {
        var graph = new AnimationGraph()
            .Float(Params.Forward).Float(Params.Turn).Float(Params.Jump).Float(Params.JumpLeg)
            .Float(Params.CarStatus).Bool(Params.OnGround, true).Trigger(Params.CharToCar);
        foreach (var flag in new[]
        {
            Params.Crouch, Params.IsRunFast, Params.IsDance, Params.ExBicep, Params.ExWeight, Params.ExRunning,
            Params.IsMiniGunShooting, Params.IsRPGShooting, Params.IsSMPistol, Params.IsSMGun, Params.IsReloading,
            Params.IsSwimming, Params.Die, Params.IsPistolFire, Params.IsMiniGunFire, Params.RunAndShoot, Params.IsRPGFire,
            Params.DriveCar,
        })
        {
            graph.Bool(flag);
        }

        BuildBase(graph.AddLayer(Layers.BaseName));
        BuildArms(graph.AddLayer(Layers.ArmsName, 1f, [RobotJoints.LeftShoulder, RobotJoints.RightShoulder]));
        FightClips.AddTo(graph);
        RopeClips.AddTo(graph);
        return graph;
    }

    /// <summary>
    /// Gives the hero its animation controller (reusing one already there), the shared graph, arm IK chains
    /// and the head to look with. <paramref name="robotRoot"/> is the figure the controller moves; it must be
    /// the hero or sit under it, where the controller looks for its joints.
    /// </summary>
    public static AnimationController Attach(SceneObject hero, SceneObject robotRoot)
    {
        if (!hero.SelfAndDescendants().Contains(robotRoot))
        {
            throw new ArgumentException($"'{robotRoot.Name}' is not under '{hero.Name}', so the controller could not find its joints.", nameof(robotRoot));
        }

        var controller = hero.GetComponent<AnimationController>() ?? hero.AddComponent<AnimationController>();
        controller.Graph = Shared.Value;
        controller.SetIkChain(IkGoal.LeftHand, RobotJoints.LeftShoulder, RobotJoints.LeftElbow, RobotJoints.LeftHand);
        controller.SetIkChain(IkGoal.RightHand, RobotJoints.RightShoulder, RobotJoints.RightElbow, RobotJoints.RightHand);
        controller.SetIkChain(IkGoal.LeftFoot, RobotJoints.LeftHip, RobotJoints.LeftKnee, RobotJoints.LeftAnkle);
        controller.SetIkChain(IkGoal.RightFoot, RobotJoints.RightHip, RobotJoints.RightKnee, RobotJoints.RightAnkle);
        controller.SetLookAtJoint(RobotJoints.Head);
        return controller;
    }

    private static void BuildBase(AnimationLayer layer)
    {
        var locomotion = layer.AddState(States.Locomotion, new BlendSpace1D(
            Params.Forward,
            (0f, LocomotionClips.Idle("Idle", Posture.Standing)),
            (0.5f, LocomotionClips.Walk()),
            (1f, LocomotionClips.Run())));

        var sprint = layer.AddState(States.Sprint, new ClipMotion(LocomotionClips.Sprint()));
        locomotion.AddTransition(sprint, 0.25f).WhenTrue(Params.IsRunFast).WhenTrue(Params.OnGround);
        sprint.AddTransition(locomotion, 0.25f).WhenFalse(Params.IsRunFast);

        var crouch = layer.AddState(States.Crouch, new BlendSpace1D(
            Params.Forward,
            (0f, LocomotionClips.Idle("CrouchIdle", Posture.Crouched)),
            (0.5f, LocomotionClips.CrouchWalk())));
        WhileSet(locomotion, crouch, Params.Crouch, 0.25f);

        WhileSet(locomotion, layer.AddState(States.Dance, new ClipMotion(ActivityClips.Dance())), Params.IsDance);
        WhileSet(locomotion, layer.AddState(States.BicepCurl, new ClipMotion(ActivityClips.BicepCurl())), Params.ExBicep);
        WhileSet(locomotion, layer.AddState(States.WeightLift, new ClipMotion(ActivityClips.WeightLift())), Params.ExWeight);
        WhileSet(locomotion, layer.AddState(States.Treadmill, new ClipMotion(LocomotionClips.Treadmill())), Params.ExRunning);
        DriveClips.AddTo(layer, locomotion);

        // Interruptions, checked in this order: a dead hero neither swims nor falls.
        var die = layer.AddState(States.Die, new ClipMotion(ActivityClips.Die()));
        layer.AddAnyStateTransition(die, 0.1f).WhenTrue(Params.Die);
        die.AddTransition(locomotion, 0.2f).WhenFalse(Params.Die);

        // Treading water in place until the stick pushes the hero along.
        var swim = layer.AddState(States.Swim, new BlendSpace1D(Params.Forward, (0, ActivityClips.Swim("SwimInPlace", 0)), (1, ActivityClips.Swim())));
        layer.AddAnyStateTransition(swim, 0.3f).WhenTrue(Params.IsSwimming).WhenFalse(Params.Die);
        swim.AddTransition(locomotion, 0.3f).WhenFalse(Params.IsSwimming);

        var airborne = layer.AddState(States.Airborne, new BlendSpace1D(
            Params.Jump,
            (-3f, LocomotionClips.Fall()),
            (3f, LocomotionClips.JumpUp())));
        layer.AddAnyStateTransition(airborne, 0.15f).WhenFalse(Params.OnGround).WhenFalse(Params.IsSwimming).WhenFalse(Params.Die);

        // Landing on the run goes straight back to running; from a standstill the knees soak it up first.
        var land = layer.AddState(States.Land, new ClipMotion(LocomotionClips.Land()));
        airborne.AddTransition(land, 0.08f).WhenTrue(Params.OnGround);
        land.AddTransition(locomotion, 0.1f).When(Params.Forward, ConditionMode.Greater, 0.3f);
        land.AddTransition(locomotion, 0.15f).AfterExitTime(0.8f);
    }

    private static void BuildArms(AnimationLayer layer)
    {
        var free = layer.AddState(States.ArmsFree, null);
        var reload = layer.AddState(States.Reload, new ClipMotion(ArmClips.Reload()));
        WhileSet(free, reload, Params.IsReloading);

        var rifle = ArmClips.Rifle();
        foreach (var (name, clip, flag) in new[]
        {
            (States.HoldMiniGun, rifle, Params.IsMiniGunShooting),
            (States.HoldSMGun, rifle, Params.IsSMGun),
            (States.HoldRPG, ArmClips.Launcher(), Params.IsRPGShooting),
            (States.HoldPistol, ArmClips.Pistol(), Params.IsSMPistol),
        })
        {
            var hold = layer.AddState(name, new ClipMotion(clip));
            WhileSet(free, hold, flag);
            hold.AddTransition(reload, 0.2f).WhenTrue(Params.IsReloading);
        }
    }

    /// <summary>Enters <paramref name="state"/> from <paramref name="hub"/> while <paramref name="flag"/> is set and goes back once it is cleared.</summary>
    private static void WhileSet(AnimationState hub, AnimationState state, string flag, float duration = 0.3f)
    {
        hub.AddTransition(state, duration).WhenTrue(flag);
        state.AddTransition(hub, duration).WhenFalse(flag);
    }
}
