/*
 * Runs a timed full-screen break that pays a reward when its time is up. Open builds the canvas,
 * attaches the component and hands it the elements that OnFrame then updates from the elapsed
 * time. The break ends either in Skip or in OnFrame; whichever comes first sets Finished, which
 * turns the other into a no-op, so the reward is paid at most once.
 */
using System.Globalization;
using BoltCity.Engine.Core;
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;

namespace BoltCity.Game.Ui;

/// <summary>
/// The stand-in for a rewarded video: a full-screen break of <see cref="Duration"/> seconds of real
/// time (it runs while the game is paused) with a skip button. Reaching the end pays; skipping does not.
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    public const float Duration = 5f;
    public const string SkipButtonName = "btnSkipVideo";

    private float elapsed;
    private UiImage? progress;
    private UiText? countdown;
    private UiImage? spinner;

    public bool Finished { get; private set; }

    /// <summary>
    /// Create the overlay through here: OnFrame dereferences progress, countdown and spinner
    /// without null checks, and only this method fills them.
    /// </summary>
    internal static RewardedVideoOverlay Open(GameRuntime runtime)
    {
        var canvas = UiKit.Canvas(runtime, "RewardedVideo", 1000, modal: true);
        var overlay = canvas.Object.AddComponent<RewardedVideoOverlay>();
        var screen = UiKit.Panel(canvas.Object, "Screen", UiLayout.Fill, new Color4(6, 8, 16, 250));
        screen.BottomColor = new Color4(30, 20, 60, 250);
        overlay.spinner = UiKit.Image(screen.Object, "Logo", UiLayout.Centered(160, 160, 0, -80), MenuTheme.Accent, UiIcon.Video);
        UiKit.Text(screen.Object, "Caption", UiLayout.Centered(900, 60, 0, 40), "Sponsored break", MenuTheme.TitleSize, MenuTheme.Text);
        UiKit.Text(screen.Object, "Hint", UiLayout.Centered(900, 40, 0, 95), "Watch to the end to collect your reward.", MenuTheme.BodySize, MenuTheme.MutedText);
        // Shares the progress bar's layout and is created before it, as the bar's unfilled
        // background.
        UiKit.Panel(screen.Object, "Track", UiLayout.At(0.5f, 1, 0, -60, 900, 14), MenuTheme.Secondary, 7).CatchPointer = false;
        overlay.progress = UiKit.Image(screen.Object, "Progress", UiLayout.At(0.5f, 1, 0, -60, 900, 14), MenuTheme.Accent, radius: 7);
        overlay.progress.FillAmount = 0;
        overlay.countdown = UiKit.Text(screen.Object, "Countdown", UiLayout.At(0, 0, 170, 50, 300, 40), "", MenuTheme.BodySize, MenuTheme.MutedText, TextAlign.Left);
        var skip = UiKit.Button(screen.Object, SkipButtonName, UiLayout.At(1, 0, -110, 50, 170, 56), "Skip", MenuTheme.Secondary, UiIcon.Close, 22);
        skip.Clicked += _ => overlay.Skip();
        runtime.Ui.Focus(skip);
        return overlay;
    }

    /// <summary>Closes the break without paying.</summary>
    public void Skip()
    {
        if (Finished)
        {
            return;
        }

        Finished = true;
        Log.Info("Rewarded video skipped: no reward.");
        Object.Remove();
    }

    protected override void OnFrame()
    {
        if (Finished)
        {
            return;
        }

        elapsed += Clock.UnscaledDeltaTime;
        progress!.FillAmount = elapsed / Duration;
        // Rounds up, so 4.3 s elapsed leaves 0.7 and shows 1; Max keeps the count at 0 when the
        // last frame overshoots Duration.
        countdown!.Text = string.Create(CultureInfo.InvariantCulture, $"Reward in {Math.Max(0, (int)MathF.Ceiling(Duration - elapsed))} s");
        // Maps the sine's −1..1 to a 0..1 mix, so the icon pulses between the two colours about
        // every 1.6 s (2π / 4).
        spinner!.Color = MenuTheme.Accent.Mix(MenuTheme.Text, 0.5f + (0.5f * MathF.Sin(elapsed * 4)));
        if (elapsed >= Duration)
        {
            // Set before the payout, so a Skip arriving during or after it returns at once.
            Finished = true;
            Object.Remove();
            Data_TAV.VideoCompleted();
        }
    }
}
