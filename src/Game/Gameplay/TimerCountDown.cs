using System.Globalization;
using BoltCity.Engine.Core;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;

namespace BoltCity.Game.Gameplay;

/// <summary>Counts a timed play down on screen and loses it when the time is up.</summary>
public sealed class TimerCountDown : Component
{
    public UiText? timerText;
    public float totalTime;
    public bool timeOut;

    /// <summary>Shows whole minutes and seconds; a half second rounds to the even neighbour.</summary>
    public void UpdateLevelTimer(float totalSeconds)
    {
        var minutes = (int)MathF.Floor(totalSeconds / 60f);
        var seconds = (int)MathF.Round(totalSeconds % 60f, MidpointRounding.ToEven);
        if (seconds == 60)
        {
            seconds = 0;
            minutes++;
        }

        if (timerText != null)
        {
            timerText.Text = minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
        }
    }

    protected override void OnFirstFrame() => totalTime = GlobalConstant.totalTime;

    protected override void OnFrame()
    {
        if (totalTime > 0)
        {
            totalTime -= Clock.DeltaTime;

            // The last frame overshoots; the clock stops at zero rather than showing negative time.
            UpdateLevelTimer(MathF.Max(totalTime, 0f));
        }
        else if (!timeOut)
        {
            timeOut = true;
            GlobalConstant.isGameOver = true;
        }
    }
}
