using BoltCity.Engine.Animation;

using static BoltCity.Game.People.StreetAnim;

namespace BoltCity.Game.People;

/// <summary>
/// The street characters' animation graph, one layer. Getting about is the hub, in a relaxed or a brisk walk by
/// "Walk"; each activity is entered from it while its flags hold and goes back once they clear, so flags set
/// together cannot fight over the state: the first that holds, in the order below, wins. Running from fire, a
/// blow and the end of the game cut in from anything.
/// </summary>
public static class StreetCharacterAnimation
{
    private const float Fade = 0.25f;

    private static readonly Lazy<AnimationGraph> SharedGraph = new(Build);

    /// <summary>The one graph every street character plays; each controller keeps its own state in it.</summary>
    public static AnimationGraph Shared => SharedGraph.Value;

    /// <summary>A new graph with the street characters' parameters and states (the clips are shared all the same).</summary>
    public static AnimationGraph Build()
    {
        var graph = new AnimationGraph()
            .Float(Params.Forward).Float(Params.Turn).Float(Params.Walk).Float(Params.Dance)
            .Float(Params.Jump).Float(Params.JumpLeg).Bool(Params.OnGround, true).Bool(Params.Crouch)
            .Trigger(Params.Hit);
        foreach (var flag in new[]
        {
            Params.IsRun, Params.IsAttack, Params.RunOnfire, Params.IsShooter, Params.IsDance, Params.WalkInAttack,
            Params.StartFight, Params.WeaponOn, Params.OnGameOver,
        })
        {
            graph.Bool(flag);
        }

        var layer = graph.AddLayer(BaseLayer);
        var relaxed = layer.AddState(States.Locomotion, Getting(StreetClips.Stroll));
        var brisk = layer.AddState(States.BriskLocomotion, Getting(StreetClips.Brisk));
        relaxed.AddTransition(brisk, 0.4f).When(Params.Walk, ConditionMode.Greater, 0.5f);
        brisk.AddTransition(relaxed, 0.4f).When(Params.Walk, ConditionMode.Less, 0.5f);
        var hub = new Hub(relaxed, brisk);

        var cheer = layer.AddState(States.Cheer, new ClipMotion(StreetClips.Cheer));
        layer.AddAnyStateTransition(cheer, 0.3f).WhenTrue(Params.OnGameOver);
        cheer.AddTransition(relaxed, 0.3f).WhenFalse(Params.OnGameOver);

        var fire = layer.AddState(States.RunOnFire, new ClipMotion(StreetClips.Panic));
        layer.AddAnyStateTransition(fire, 0.15f).WhenTrue(Params.RunOnfire).WhenFalse(Params.OnGameOver);
        fire.AddTransition(relaxed, Fade).WhenFalse(Params.RunOnfire);

        var hit = layer.AddState(States.Hit, new ClipMotion(StreetClips.Flinch));
        layer.AddAnyStateTransition(hit, 0.08f).WhenTrue(Params.Hit).WhenFalse(Params.OnGameOver).WhenFalse(Params.RunOnfire);
        hit.AddTransition(relaxed, 0.15f).AfterExitTime(1f);

        var aim = layer.AddState(States.AimGun, new ClipMotion(StreetClips.Aim));
        var gunRun = layer.AddState(States.RunWithGun, new ClipMotion(StreetClips.GunRunning));
        hub.Enter(aim).WhenTrue(Params.IsShooter).WhenTrue(Params.WeaponOn);
        hub.Enter(gunRun).WhenTrue(Params.IsShooter).WhenFalse(Params.WeaponOn);
        foreach (var (armed, other, otherWhen) in new[] { (aim, gunRun, false), (gunRun, aim, true) })
        {
            armed.AddTransition(relaxed, Fade).WhenFalse(Params.IsShooter);
            armed.AddTransition(other, 0.2f).When(Params.WeaponOn, otherWhen ? ConditionMode.IsTrue : ConditionMode.IsFalse);
        }

        hub.While(layer.AddState(States.HandToHand, new ClipMotion(StreetClips.Brawl)), Params.StartFight);

        var punching = layer.AddState(States.Punching, new ClipMotion(StreetClips.Punch));
        var guardWalk = layer.AddState(States.GuardWalk, new ClipMotion(StreetClips.GuardWalk));
        hub.Enter(punching).WhenTrue(Params.IsAttack).WhenFalse(Params.WalkInAttack);
        hub.Enter(guardWalk).WhenTrue(Params.IsAttack).WhenTrue(Params.WalkInAttack);
        foreach (var (attack, other, otherWhen) in new[] { (punching, guardWalk, true), (guardWalk, punching, false) })
        {
            attack.AddTransition(relaxed, Fade).WhenFalse(Params.IsAttack);
            attack.AddTransition(other, 0.2f).When(Params.WalkInAttack, otherWhen ? ConditionMode.IsTrue : ConditionMode.IsFalse);
        }

        hub.While(layer.AddState(States.Dance, new ClipChoice(Params.Dance, DanceClips.Choices())), Params.IsDance);
        hub.While(layer.AddState(States.Run, new ClipMotion(StreetClips.Run)), Params.IsRun);
        return graph;
    }

    private static BlendSpace1D Getting(AnimationClip walk) =>
        new(Params.Forward, (0f, StreetClips.Idle), (0.5f, walk), (1f, StreetClips.Run));

    /// <summary>The two hub states, relaxed and brisk: an activity is entered from either and goes back to the relaxed one, which passes on to brisk if "Walk" asks.</summary>
    private sealed class Hub(AnimationState relaxed, AnimationState brisk)
    {
        public Conditions Enter(AnimationState state) => new(relaxed.AddTransition(state, Fade), brisk.AddTransition(state, Fade));

        public void While(AnimationState state, string flag)
        {
            Enter(state).WhenTrue(flag);
            state.AddTransition(relaxed, Fade).WhenFalse(flag);
        }
    }

    /// <summary>The same conditions on the transitions out of both hub states.</summary>
    private sealed class Conditions(params AnimationTransition[] transitions)
    {
        public Conditions WhenTrue(string flag) => Each(t => t.WhenTrue(flag));

        public Conditions WhenFalse(string flag) => Each(t => t.WhenFalse(flag));

        private Conditions Each(Action<AnimationTransition> add)
        {
            foreach (var t in transitions)
            {
                add(t);
            }

            return this;
        }
    }
}
