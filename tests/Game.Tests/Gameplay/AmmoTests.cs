/*
 * Follows the ammunition between the store and GlobalConstant.ammoCount. Loading a play moves the
 * rounds into the static count and leaves zero in the store; pausing, leaving or ending the play
 * writes them back.
 */
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Gameplay;

[Collection("SharedState")]
public sealed class AmmoTests
{
    [Theory]
    [InlineData(1, 1020)]
    [InlineData(2, 2020)]
    [InlineData(3, 3020)]
    public void EveryLoadOfThePlayGrantsAThousandRoundsAndTheStoreHoldsNoneDuringThePlay(int loads, int rounds)
    {
        var rig = new GameUiRig();
        // Building the rig already loads the play once, so three loads need only two more here.
        // Each adds a thousand: 1020, 2020, 3020.
        for (var i = 1; i < loads; i++)
        {
            rig.LoadPlay();
        }

        Assert.Equal(rounds, GlobalConstant.ammoCount);
        Assert.Equal("" + rounds, rig.Panels.AmmoText!.Text);
        Assert.Equal(0, rig.Store.GetInt("Ammo"));
    }

    [Fact]
    public void TheShootingModeStartsWithTheBulletsItWasGiven()
    {
        // Mode 3 takes its count from totalBulletSM, without the thousand rounds granted in the
        // other test.
        var rig = new GameUiRig(_ => GlobalConstant.totalBulletSM = 12, mode: 3);

        Assert.Equal(12, GlobalConstant.ammoCount);
        Assert.Equal(0, rig.Store.GetInt("Ammo"));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("game over")]
    [InlineData("main menu")]
    [InlineData("focus lost")]
    [InlineData("quit")]
    public void TheRoundsInPlayAreWrittenBack(string way)
    {
        var rig = new GameUiRig();
        GlobalConstant.ammoCount = 777;
        switch (way)
        {
            case "pause":
                rig.Press("btnPause");
                break;
            case "game over":
                GlobalConstant.isGameOver = true;
                // The game-over flag is noticed by a running frame, whereas the focus and quit
                // notifications below act at once.
                rig.Host.Frames(1);
                break;
            case "main menu":
                rig.Press("btnPause");
                // Pausing has already saved the rounds, so the store is zeroed to prove that
                // btnMainMenu saves them itself.
                rig.Store.SetInt("Ammo", 0);
                rig.Press("btnMainMenu");
                break;
            case "focus lost":
                rig.Runtime.NotifyFocusLost();
                break;
            default:
                rig.Runtime.NotifyQuitting();
                break;
        }

        Assert.Equal(777, rig.Store.GetInt("Ammo"));
    }

    [Fact]
    public void AWatchedVideoPaysRoundsAndClosesTheAmmoOutPanel()
    {
        var rig = new GameUiRig();
        GlobalConstant.isAmmoOut = true;
        rig.Host.Frames(1);
        Assert.True(rig.Shown("AmmoOutPannel"));
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);

        rig.Press("btnWatchVideo");
        // Completes the video directly instead of playing the reel. The 30 rounds join the 1020
        // the play started with, giving 1050.
        Data_TAV.VideoCompleted();

        Assert.Equal(1050, GlobalConstant.ammoCount);
        Assert.False(rig.Shown("AmmoOutPannel"));
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.False(GlobalConstant.isPause);
    }
}
