/*
 * Checks the level timer in two ways: as a formatter of seconds into text, called directly, and as
 * a running component that ends the play when its time is up. The running tests set
 * GlobalConstant.totalTime before the timer is added and watch the static isGameOver flag.
 */
using BoltCity.Engine.UI;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;

namespace BoltCity.Game.Tests.Gameplay;

[Collection("SharedState")]
public sealed class TimerCountDownTests
{
    /// <summary>
    /// Rounding comes before the split into minutes, so 59.6 becomes 60 and reads 01:00, not 00:60.
    /// Halves go to the even second: 89.5 and 90.5 both become 90, while 0.5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(125.6f, "02:06")]
    [InlineData(59.6f, "01:00")]
    [InlineData(0.5f, "00:00")]
    [InlineData(1.5f, "00:02")]
    [InlineData(89.5f, "01:30")]
    [InlineData(90.5f, "01:30")]
    [InlineData(0f, "00:00")]
    [InlineData(600f, "10:00")]
    public void ShowsMinutesAndSecondsRoundingHalvesToEven(float seconds, string shown)
    {
        var text = new UiText();
        new TimerCountDown { timerText = text }.UpdateLevelTimer(seconds);

        Assert.Equal(shown, text.Text);
    }

    [Fact]
    public void ATimerStartedWithoutTimeEndsThePlayOnceAtOnce()
    {
        var w = new GoalsWorld();
        // The component's own totalTime of 30 does not keep the play going, as the allowance comes
        // from GlobalConstant.
        var timer = w.Runtime.CreateObject("Timer").AddComponent(new TimerCountDown { totalTime = 30 });
        w.Host.Frames(1);
        Assert.True(GlobalConstant.isGameOver);
        Assert.True(timer.timeOut);

        // Clearing the flag by hand shows whether the timer raises it again on later frames.
        GlobalConstant.isGameOver = false;
        w.Host.Frames(5);
        Assert.False(GlobalConstant.isGameOver);
    }

    [Fact]
    public void ATimedPlayIsLostWhenItsTimeRunsOut()
    {
        var w = new GoalsWorld();
        GlobalConstant.totalTime = 2;
        var text = new UiText();
        w.Runtime.CreateObject("Timer").AddComponent(new TimerCountDown { timerText = text });
        w.Host.Seconds(1.5f);
        Assert.Equal("00:01", text.Text);
        Assert.False(GlobalConstant.isGameOver);

        w.Host.Seconds(1f);
        Assert.Equal("00:00", text.Text);
        Assert.True(GlobalConstant.isGameOver);
    }
}
