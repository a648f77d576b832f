/*
 * Covers three ways to win: destroying all targets, reaching a success point with the vehicle, and
 * landing after the mega ramp. They all report through the static GlobalConstant.isGameSuccess,
 * which each test reads after a direct call or trigger and, where there is a delay, after
 * advancing the host's time.
 */
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;

namespace BoltCity.Game.Tests.Gameplay;

[Collection("SharedState")]
public sealed class WinPointTests
{
    [Fact]
    public void TheThirdOfThreeTargetsWinsAndItsEffectOutlivesIt()
    {
        var w = new GoalsWorld();
        GlobalConstant.targetKill = 3;
        var targets = Enumerable.Range(0, 3).Select(i =>
        {
            var bottle = w.Runtime.CreateObject("Bottle" + i);
            var effect = bottle.CreateChild("Blast");
            effect.SetActive(false);
            return bottle.AddComponent(new BottleEffectController { paticleEffect = effect });
        }).ToList();
        w.Host.Frames(1);

        targets[0].BottleBlast();
        // Blasting the same target twice counts once, so three calls on two targets give a total
        // of 2, still short of the 3 needed.
        targets[0].BottleBlast();
        targets[1].BottleBlast();
        Assert.Equal(2, GlobalConstant.totalKill);
        Assert.False(GlobalConstant.isGameSuccess);

        var effect = targets[2].paticleEffect!;
        targets[2].BottleBlast();
        Assert.True(GlobalConstant.isGameSuccess);
        Assert.True(targets[2].Object.IsRemoved);
        Assert.True(effect.ActiveInHierarchy);
        // The effect was a child of the bottle, which is removed. It has to be detached to stay
        // visible, and it then goes by itself within 4.1 seconds.
        Assert.Null(effect.Parent);

        w.Host.Seconds(4.1f);
        Assert.True(effect.IsRemoved);
    }

    [Theory]
    [InlineData("vehicle_collider", true)]
    [InlineData("Player", false)]
    public void ASuccessPointWinsForTheVehicleAndCutsToItsCamera(string tag, bool wins)
    {
        var w = new GoalsWorld();
        var main = w.Runtime.CreateObject("Main Camera");
        var point = w.Hidden("PointCamera");
        var success = w.Runtime.CreateObject("Finish").AddComponent(new GameSuccessPoint { MainCamera = main, PointCamera = point });

        success.OnTriggerEnter(w.Tagged(tag));

        Assert.Equal(wins, GlobalConstant.isGameSuccess);
        Assert.Equal(wins, point.ActiveSelf);
        Assert.Equal(!wins, main.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheMegaRampWinsAfterTheLandingUnlessThePlayWasLost(bool crashed, bool wins)
    {
        var w = new GoalsWorld();
        var finish = w.Runtime.CreateObject("RampEnd").AddComponent<MegaRampFinishedPoint>();
        w.Host.Frames(1);
        finish.OnTriggerEnter(w.Tagged("vehicle_collider"));
        // The win comes between 19.5 and 20.5 seconds after the trigger.
        w.Host.Seconds(19.5f);
        Assert.False(GlobalConstant.isGameSuccess);

        // The loss is set during the wait, so the flag has to be looked at when the delay ends and
        // not just on entry.
        GlobalConstant.isGameOver = crashed;
        w.Host.Seconds(1f);
        Assert.Equal(wins, GlobalConstant.isGameSuccess);
    }
}
