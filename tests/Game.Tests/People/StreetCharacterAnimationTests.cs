/*
 * Drives the shared street animation graph on a built figure and checks which state it settles in.
 * The state tests get an animator from Animated, set parameters by hand or through Apply's short
 * word lists, run the host's clock so that transitions can finish, then read the current state's
 * name. The last two tests inspect the graph's motions and clips directly and run no time.
 */
using BoltCity.Engine.Animation;
using BoltCity.Engine.Hosting;
using BoltCity.Game.People;

using static BoltCity.Game.People.StreetAnim;

namespace BoltCity.Game.Tests.People;

/// <summary>The street graph on a real figure: the parameters a behaviour sets, and the state they bring.</summary>
public sealed class StreetCharacterAnimationTests
{
    /// <summary>
    /// The rows with several words fix which flag wins: RunOnfire beats isRun and isDance, isDance
    /// beats Walk, StartFight beats isRun, and onGameOver beats RunOnfire and isShooter. weaponOn
    /// without isShooter changes nothing.
    /// </summary>
    [Theory]
    [InlineData("", States.Locomotion)]
    [InlineData("Walk=1", States.BriskLocomotion)]
    [InlineData("isRun", States.Run)]
    [InlineData("RunOnfire", States.RunOnFire)]
    [InlineData("RunOnfire isRun isDance", States.RunOnFire)]
    [InlineData("isDance", States.Dance)]
    [InlineData("isDance Walk=1", States.Dance)]
    [InlineData("isAttack", States.Punching)]
    [InlineData("isAttack walkInAttack", States.GuardWalk)]
    [InlineData("isShooter weaponOn", States.AimGun)]
    [InlineData("isShooter", States.RunWithGun)]
    [InlineData("weaponOn", States.Locomotion)]
    [InlineData("StartFight", States.HandToHand)]
    [InlineData("StartFight isRun", States.HandToHand)]
    [InlineData("onGameOver RunOnfire isShooter", States.Cheer)]
    public void Parameters_bring_their_state(string set, string state)
    {
        var animator = Animated();
        Apply(animator, set);
        Host.Seconds(1.5f);

        Assert.Equal(state, animator.CurrentState().Name);
    }

    /// <summary>
    /// Flags from the first list stay set unless the second clears them. With "isDance Walk=1" and
    /// then "isDance=0", Walk is still 1, so the figure ends in the brisk walk and not in plain
    /// locomotion.
    /// </summary>
    [Theory]
    [InlineData("isShooter weaponOn", "weaponOn=0", States.RunWithGun)]
    [InlineData("isShooter", "weaponOn", States.AimGun)]
    [InlineData("isAttack", "walkInAttack", States.GuardWalk)]
    [InlineData("isAttack walkInAttack", "walkInAttack=0", States.Punching)]
    [InlineData("isShooter weaponOn", "isShooter=0 weaponOn=0", States.Locomotion)]
    [InlineData("isDance Walk=1", "isDance=0", States.BriskLocomotion)]
    [InlineData("onGameOver", "onGameOver=0", States.Locomotion)]
    [InlineData("RunOnfire", "RunOnfire=0 isRun", States.Run)]
    public void Changing_a_flag_moves_on_from_one_state_to_the_next(string first, string then, string state)
    {
        var animator = Animated();
        Apply(animator, first);
        Host.Seconds(1.5f);
        Apply(animator, then);
        Host.Seconds(1.5f);

        Assert.Equal(state, animator.CurrentState().Name);
    }

    [Fact]
    public void A_blow_makes_the_character_flinch_once_and_go_back_to_what_it_did()
    {
        var animator = Animated();
        animator.SetTrigger(Params.Hit);
        Host.Seconds(0.2f);
        // Read now, because the flinch is over by the time the checks run. The trigger is set only
        // once, so a second flinch would show as a wrong state after the further second.
        var flinching = animator.CurrentState().Name;
        Host.Seconds(1f);

        Assert.Equal(States.Hit, flinching);
        Assert.Equal(States.Locomotion, animator.CurrentState().Name);
    }

    [Theory]
    [InlineData(0f, "Dance")]
    [InlineData(0.34f, "Shuffle")]
    [InlineData(0.66f, "RobotDance")]
    [InlineData(1f, "Sway")]
    public void Dance_picks_one_of_the_dances_spread_from_nought_to_one(float dance, string clip)
    {
        var choice = Assert.IsType<ClipChoice>(StreetCharacterAnimation.Shared.Layers[0].States.Single(s => s.Name == States.Dance).Motion);
        // The test does the picking itself, by the value nearest to the parameter. So 0.34 needs
        // only to lie closer to Shuffle's value than to any other dance's.
        var picked = choice.Choices.MinBy(c => MathF.Abs(c.Value - dance)).Clip;

        Assert.Equal(clip, picked.Name);
        Assert.True(DanceClips.All.Count >= 3);
    }

    [Fact]
    public void Every_character_plays_the_same_graph_and_clips()
    {
        var fresh = StreetCharacterAnimation.Build();
        // OfType keeps only the states that play a single clip; states with another kind of motion
        // are not compared. The clips must also match in state order.
        var clips = fresh.Layers[0].States.Select(s => s.Motion).OfType<ClipMotion>().Select(m => m.Clip);
        var shared = StreetCharacterAnimation.Shared.Layers[0].States.Select(s => s.Motion).OfType<ClipMotion>().Select(m => m.Clip);

        Assert.Equal(shared, clips);
    }

    private HeadlessHost Host { get; } = new();

    private AnimationController Animated()
    {
        var character = Host.Runtime.CreateObject("Character");
        StreetFigure.Build(character, StreetLooks.Dancer);
        var animator = character.AddComponent(new AnimationController { Graph = StreetCharacterAnimation.Shared });
        // One frame runs before the animator is handed out, so callers set parameters on a
        // controller that is already going.
        Host.Frames(1);
        return animator;
    }

    /// <summary>Sets "name" (a bool, true), "name=0" (a bool, false) or "name=value" (a float) for each word.</summary>
    private static void Apply(AnimationController animator, string words)
    {
        // Empty entries are dropped, so the "" row sets nothing and tests the graph's default
        // state.
        foreach (var word in words.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "Walk=1" splits in two and gives ("Walk", 1), while "isRun" has no second part and
            // gives ("isRun", 1). The invariant culture keeps the decimal point the same on every
            // machine.
            var (name, value) = word.Split('=') is [var n, var v] ? (n, float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)) : (word, 1f);
            // Bools go through SetFloat too: 1 turns a flag on and 0 turns it off.
            animator.SetFloat(name, value);
        }
    }
}
