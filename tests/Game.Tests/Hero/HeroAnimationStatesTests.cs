/*
 * Sets parameters on the hero's animation graph and checks which state each layer settles in, and
 * how fast the root moves. HeroRobot supplies the animator: its Set changes a flag and lets time
 * pass, while calls straight to the animator change a value without advancing. That difference
 * matters where several flags must compete at once or where a short state has to be caught midway.
 */
using System.Numerics;
using BoltCity.Game.Hero;

using static BoltCity.Game.Hero.HeroAnim;

namespace BoltCity.Game.Tests.Hero;

/// <summary>Each state of the hero's graph is reached by its parameter and left again when it is cleared.</summary>
public sealed class HeroAnimationStatesTests
{
    /// <summary>
    /// Most rows rest at false and enter their state on true. OnGround is the reverse: the hero
    /// normally stands, so clearing it is what enters Airborne.
    /// </summary>
    [Theory]
    [InlineData(Params.IsRunFast, true, Layers.Base, States.Sprint, States.Locomotion)]
    [InlineData(Params.Crouch, true, Layers.Base, States.Crouch, States.Locomotion)]
    [InlineData(Params.IsDance, true, Layers.Base, States.Dance, States.Locomotion)]
    [InlineData(Params.ExBicep, true, Layers.Base, States.BicepCurl, States.Locomotion)]
    [InlineData(Params.ExWeight, true, Layers.Base, States.WeightLift, States.Locomotion)]
    [InlineData(Params.ExRunning, true, Layers.Base, States.Treadmill, States.Locomotion)]
    [InlineData(Params.IsSwimming, true, Layers.Base, States.Swim, States.Locomotion)]
    [InlineData(Params.Die, true, Layers.Base, States.Die, States.Locomotion)]
    [InlineData(Params.IsMiniGunShooting, true, Layers.Arms, States.HoldMiniGun, States.ArmsFree)]
    [InlineData(Params.IsSMGun, true, Layers.Arms, States.HoldSMGun, States.ArmsFree)]
    [InlineData(Params.IsRPGShooting, true, Layers.Arms, States.HoldRPG, States.ArmsFree)]
    [InlineData(Params.IsSMPistol, true, Layers.Arms, States.HoldPistol, States.ArmsFree)]
    [InlineData(Params.IsReloading, true, Layers.Arms, States.Reload, States.ArmsFree)]
    [InlineData(Params.OnGround, false, Layers.Base, States.Airborne, States.Locomotion)]
    public void AFlagEntersItsStateAndClearingItGoesBack(string flag, bool value, int layer, string state, string back)
    {
        var rig = new HeroRobot();
        Assert.Equal(back, rig.State(layer));

        rig.Set(flag, value);
        Assert.Equal(state, rig.State(layer));

        // Two seconds leaves time for slow exits and blends to finish before the resting state is
        // checked.
        rig.Set(flag, !value, 2f);
        Assert.Equal(back, rig.State(layer));
    }

    [Fact]
    public void TouchingDownFromAStandstillLandsFirstButOnTheRunGoesStraightBackToRunning()
    {
        var rig = new HeroRobot();
        rig.Set(Params.OnGround, false);
        // Set directly on the animator so that the test chooses the time: at 0.15 s the landing is
        // still playing, and a second later it is over.
        rig.Animator.SetBool(Params.OnGround, true);
        rig.Host.Seconds(0.15f);
        Assert.Equal(States.Land, rig.State(Layers.Base));
        rig.Host.Seconds(1f);
        Assert.Equal(States.Locomotion, rig.State(Layers.Base));

        // With Forward at 1 the landing is skipped, so 0.3 s after touchdown the hero is already
        // in Locomotion.
        rig.Animator.SetFloat(Params.Forward, 1f);
        rig.Set(Params.OnGround, false);
        rig.Set(Params.OnGround, true, 0.3f);
        Assert.Equal(States.Locomotion, rig.State(Layers.Base));
    }

    [Fact]
    public void DeathWinsOverWaterAndAirAndTheBodyStaysDown()
    {
        var rig = new HeroRobot();
        // Neither of these calls advances time, so swimming, falling and dying all compete from
        // the same moment.
        rig.Animator.SetBool(Params.IsSwimming, true);
        rig.Animator.SetBool(Params.OnGround, false);
        rig.Set(Params.Die, true, 4f);

        Assert.Equal(States.Die, rig.State(Layers.Base));
        // The state name alone would not show a body that got up again, so the height of the hips
        // is checked after four seconds.
        Assert.True(rig.Animator.Joint(RobotJoints.Hips)!.Position.Y < 0.5f, $"hips at {rig.Animator.Joint(RobotJoints.Hips)!.Position}");
    }

    [Fact]
    public void ReloadingInterruptsAHoldAndTheHoldComesBackAfter()
    {
        var rig = new HeroRobot();
        rig.Set(Params.IsSMPistol, true);
        // The pistol flag stays set during the reload, which is why the hold returns without being
        // asked for again.
        rig.Set(Params.IsReloading, true);
        Assert.Equal(States.Reload, rig.State(Layers.Arms));

        rig.Set(Params.IsReloading, false, 2f);
        Assert.Equal(States.HoldPistol, rig.State(Layers.Arms));
    }

    /// <summary>
    /// Pace does not grow evenly with Forward: half gives 1.6 and not half of 4.5. Sprinting raises
    /// the full value to 7.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0.5f, false, 1.6f)]
    [InlineData(1f, false, 4.5f)]
    [InlineData(1f, true, 7f)]
    public void GettingAboutCarriesTheHeroForwardAtItsPace(float forward, bool sprint, float metresPerSecond)
    {
        var rig = new HeroRobot();
        // A quarter turn about Y points the hero's forward along +X. The speed must then show in X
        // with Z near zero, which proves that the root velocity follows the heading.
        rig.Hero.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        rig.Animator.SetFloat(Params.Forward, forward);
        rig.Set(Params.IsRunFast, sprint);

        var velocity = rig.Animator.RootVelocity;
        Assert.Equal(metresPerSecond, velocity.X, 1);
        Assert.Equal(0f, velocity.Z, 2);
    }
}
