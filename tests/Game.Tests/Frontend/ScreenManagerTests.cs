/*
 * Runs ScreenManager with a FadeInFadeOut on a headless host and checks that one object replaces
 * the other behind an opaque white screen, which then fades away.
 */
using BoltCity.Engine.Hosting;
using BoltCity.Engine.UI;
using BoltCity.Game.Frontend;

namespace BoltCity.Game.Tests.Frontend;

public sealed class ScreenManagerTests
{
    [Fact]
    public void FadeInSwapsTheObjectsTwoSecondsLaterWhileTheScreenIsWhiteThenItClears()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        var white = runtime.CreateObject("WhiteScreen").AddComponent<UiImage>();
        var fade = runtime.CreateObject("Fader").AddComponent(new FadeInFadeOut { whiteScreen = white });
        var shown = runtime.CreateObject("Shown");
        shown.SetActive(false);
        var hidden = runtime.CreateObject("Hidden");
        var screens = runtime.CreateObject("ScreenManager").AddComponent(new ScreenManager { fadeInOut = fade, ObjectOn = [shown], ObjectOf = [hidden] });

        // The scene opens white and clears on its own.
        host.Seconds(FadeInFadeOut.FadeOutSeconds + 0.1f);
        Assert.Equal(0, white.Color.A);

        screens.FadeIn();
        var start = runtime.Clock.Time;
        // Steps one frame at a time to catch the moment of the swap, and gives up after ten
        // seconds so a swap that never comes fails instead of hanging.
        while (!shown.ActiveSelf && runtime.Clock.Time - start < 10)
        {
            host.Frames(1);
            // Both objects must change in the same frame, never both visible or both hidden.
            Assert.Equal(shown.ActiveSelf, !hidden.ActiveSelf);
        }

        // The swap falls on a frame, so it may come slightly after the delay but not before it.
        Assert.InRange(runtime.Clock.Time - start, ScreenManager.SwapDelay, ScreenManager.SwapDelay + 0.05);
        Assert.Equal(255, white.Color.A);

        host.Seconds(FadeInFadeOut.HoldSeconds + FadeInFadeOut.FadeOutSeconds);
        Assert.Equal(0, white.Color.A);
    }
}
