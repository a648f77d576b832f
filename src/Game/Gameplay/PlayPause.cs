using BoltCity.Engine.Timing;
using BoltCity.Game.Core;

namespace BoltCity.Game.Gameplay;

/// <summary>Holds the play still behind a panel, or lets it run again: the game clock, and the shared flag the cameras and the pointer capture read.</summary>
internal static class PlayPause
{
    public static void Set(GameClock clock, bool paused)
    {
        clock.TimeScale = paused ? 0f : 1f;
        GlobalConstant.isPause = paused;
    }
}
