/*
 * Checks what happens once a play is won or lost: level unlocking, the rank text, the race's
 * closing display, the reward and the release of the car. Most tests build a GameUiRig, set the
 * flags in GlobalConstant that the interface watches, and run frames or seconds for it to react.
 * Those flags are static and shared, which is why the rig resets them first and the class belongs
 * to the SharedState collection.
 */
using BoltCity.Engine.Input;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;

namespace BoltCity.Game.Tests.Gameplay;

[Collection("SharedState")]
public sealed class EndOfPlayTests
{
    /// <summary>
    /// In the first two rows the stored counter is 2: winning level 2 stores 3, while winning level
    /// 1 leaves it at 2. The rows for modes 4 and 6 have counter and level equal and still expect
    /// no change.
    /// </summary>
    [Theory]
    [InlineData(1, "UnlockLevelModeChase", 2, 2, 3)]
    [InlineData(1, "UnlockLevelModeChase", 2, 1, 2)]
    [InlineData(3, "UnlockLevelModShoot", 0, 0, 1)]
    [InlineData(5, "UnlockLevelModFight", 4, 4, 5)]
    [InlineData(7, "UnlockLevelModStunt", 3, 0, 3)]
    [InlineData(4, "UnlockLevelModeRace", 2, 2, 2)]
    [InlineData(6, "UnlockLevelModeChase", 0, 0, 0)]
    public void WinningTheNewestLevelOpensTheNextAndAnOlderOneDoesNot(int mode, string key, int counter, int level, int expected)
    {
        var rig = new GameUiRig(s => s.SetInt(key, counter), mode);
        GlobalConstant.currentLevel = level;
        rig.Ui.GameSuccessFunction();

        Assert.Equal(expected, rig.Store.GetInt(key));
    }

    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21th")]
    public void ARaceRankIsWrittenWithItsSuffix(int rank, string text) => Assert.Equal(text, RaceRank.Text(rank));

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(11, false)]
    public void TheEndOfARaceShowsTheFinalPositionAndClearsTheTrack(int rank, bool winnersEffect)
    {
        var rig = new GameUiRig(mode: 4);
        var track = rig.Runtime.CreateObject("Barriers");
        var effect = rig.Runtime.CreateObject("Fireworks");
        // Hidden beforehand, so finding it active later proves that the race's end switched it on;
        // the rank text is shown beforehand for the opposite reason.
        effect.SetActive(false);
        rig.Ui.raceTrackColliderColliders = track;
        rig.Ui.RaceEndParticle = effect;
        rig.Ui.RankText!.Object.SetActive(true);
        GlobalConstant.playerRank = rank;
        GlobalConstant.isGameSuccess = true;
        rig.Host.Frames(1);

        Assert.Equal(RaceRank.Text(rank), rig.Panels.playerPosition!.Text);
        Assert.False(track.ActiveSelf);
        Assert.False(rig.Ui.RankText.Object.ActiveSelf);
        Assert.Equal(winnersEffect, effect.ActiveSelf);
    }

    [Fact]
    public void GameOverAndSuccessInTheSameFrameEndInGameOverOnly()
    {
        var rig = new GameUiRig(s => s.SetInt("coins", 40));
        GlobalConstant.isGameOver = true;
        GlobalConstant.isGameSuccess = true;
        // Four seconds outlast the three-second wait for success, so a success panel or a reward
        // that was merely late would be caught here.
        rig.Host.Seconds(4);

        Assert.True(rig.Shown("gameOver"));
        Assert.False(rig.Shown("gameSuccess"));
        Assert.Equal(40, rig.Store.GetInt("coins"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEndOfAPlayLetsGoOfTheCar(bool gameOver)
    {
        var rig = new GameUiRig();
        rig.Runtime.CreateObject("Touch").AddComponent<TouchControls>();
        var driving = rig.Runtime.CreateObject("Driving").AddComponent<DrivingControls>();
        rig.Runtime.Input.SetKey(Key.W, true);
        rig.Runtime.Input.SetKey(Key.D, true);
        rig.Host.Frames(1);
        // Both keys stay held to the end of the test. Seeing full throttle first shows that the
        // zeros below come from the end of the play and not from missing input.
        Assert.Equal(1f, driving.Throttle);

        GlobalConstant.isGameOver = gameOver;
        GlobalConstant.isGameSuccess = !gameOver;
        rig.Host.Frames(1);

        Assert.Equal(0f, driving.Throttle);
        Assert.Equal(0f, driving.Steering);
    }

    [Fact]
    public void SuccessPaysTheRewardAfterThreeSeconds()
    {
        var rig = new GameUiRig(s => s.SetInt("coins", 40));
        GlobalConstant.isGameSuccess = true;
        // 2.9 seconds and then 0.2 more straddle the three-second mark: nothing may show before
        // it, and the reward of 500 turns 40 coins into 540 after it.
        rig.Host.Seconds(2.9f);
        Assert.False(rig.Shown("gameSuccess"));
        Assert.False(rig.Shown("mainPannel"));

        rig.Host.Seconds(0.2f);
        Assert.True(rig.Shown("gameSuccess"));
        Assert.Equal(540, rig.Store.GetInt("coins"));
        Assert.Equal(540, GlobalConstant.money);
    }

    [Theory]
    [InlineData(6, 3f)]
    [InlineData(3, 1f)]
    public void APauseStopsTheClockAndHoldsTheGameOverPanelBack(int mode, float delay)
    {
        var rig = new GameUiRig(mode: mode);
        GlobalConstant.isGameOver = true;
        // One frame lets the interface see the flag and start its wait before the pause comes.
        rig.Host.Frames(1);
        rig.Press("btnPause");
        var time = rig.Runtime.Clock.Time;
        // The host runs ten seconds while the game clock stands still, so the wait must be
        // measured on the game clock to survive the pause.
        rig.Host.Seconds(10);

        Assert.Equal(time, rig.Runtime.Clock.Time);
        Assert.False(rig.Shown("gameOver"));

        rig.Press("btnResume");
        rig.Host.Seconds(delay - 0.1f);
        Assert.False(rig.Shown("gameOver"));
        rig.Host.Seconds(0.2f);
        Assert.True(rig.Shown("gameOver"));
        Assert.False(rig.Shown("mainPannel"));
    }
}
