using System.Globalization;
using BoltCity.Engine.Core;
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;

namespace BoltCity.Game.Ui;

/// <summary>
/// The bonus reel: our own short clip about the city, which the player chooses to watch for a reward. It
/// runs for <see cref="Duration"/> seconds of real time (also while the game is paused) and can be skipped;
/// reaching the end pays, skipping does not.
/// </summary>
public sealed class BonusReel : Component
{
    public const float Duration = 5f;
    public const string SkipButtonName = "btnSkipVideo";
    public const string Title = "Bonus reel";
    public const string Hint = "A short clip of Bolt City, made by us. Watch it to the end for your reward, or skip it.";

    /// <summary>The clip's scenes, one after another over the reel's length.</summary>
    public static readonly string[] Scenes =
    [
        "Fly the rope onto any wall and run up to the roof.",
        "The tank waits in its yard, the helicopter on the heliport.",
        "Pickups, loot chests and jump pads all over the city.",
    ];

    private float elapsed;
    private UiImage? progress;
    private UiText? countdown;
    private UiText? scene;
    private UiImage? logo;

    public bool Finished { get; private set; }

    /// <summary>Raised once when the reel closes, watched to the end (after paying) or skipped.</summary>
    public event Action? Closed;

    internal static BonusReel Open(GameRuntime runtime)
    {
        var canvas = UiKit.Canvas(runtime, "BonusReel", 1000, modal: true);
        var reel = canvas.Object.AddComponent<BonusReel>();
        var screen = UiKit.Panel(canvas.Object, "Screen", UiLayout.Fill, new Color4(6, 8, 16, 250));
        screen.BottomColor = new Color4(30, 20, 60, 250);
        reel.logo = UiKit.Image(screen.Object, "Logo", UiLayout.Centered(140, 140, 0, -130), MenuTheme.Accent, UiIcon.Star);
        UiKit.Text(screen.Object, "Caption", UiLayout.Centered(900, 60, 0, -10), Title, MenuTheme.TitleSize, MenuTheme.Text);
        reel.scene = UiKit.Text(screen.Object, "Scene", UiLayout.Centered(1000, 44, 0, 55), Scenes[0], MenuTheme.BodySize + 4, MenuTheme.Accent);
        UiKit.Text(screen.Object, "Hint", UiLayout.Centered(1000, 40, 0, 110), Hint, MenuTheme.BodySize - 2, MenuTheme.MutedText);
        UiKit.Panel(screen.Object, "Track", UiLayout.At(0.5f, 1, 0, -60, 900, 14), MenuTheme.Secondary, 7).CatchPointer = false;
        reel.progress = UiKit.Image(screen.Object, "Progress", UiLayout.At(0.5f, 1, 0, -60, 900, 14), MenuTheme.Accent, radius: 7);
        reel.progress.FillAmount = 0;
        reel.countdown = UiKit.Text(screen.Object, "Countdown", UiLayout.At(0, 0, 170, 50, 300, 40), "", MenuTheme.BodySize, MenuTheme.MutedText, TextAlign.Left);
        var skip = UiKit.Button(screen.Object, SkipButtonName, UiLayout.At(1, 0, -110, 50, 170, 56), "Skip", MenuTheme.Secondary, UiIcon.Close, 22);
        skip.Clicked += _ => reel.Skip();
        runtime.Ui.Focus(skip);
        return reel;
    }

    /// <summary>Closes the reel without paying.</summary>
    public void Skip()
    {
        if (Finished)
        {
            return;
        }

        Finished = true;
        Log.Info("Bonus reel skipped: no reward.");
        Object.Remove();
        Closed?.Invoke();
    }

    protected override void OnFrame()
    {
        if (Finished)
        {
            return;
        }

        elapsed += Clock.UnscaledDeltaTime;
        progress!.FillAmount = elapsed / Duration;
        countdown!.Text = string.Create(CultureInfo.InvariantCulture, $"Reward in {Math.Max(0, (int)MathF.Ceiling(Duration - elapsed))} s");
        scene!.Text = Scenes[Math.Min(Scenes.Length - 1, (int)(elapsed / Duration * Scenes.Length))];
        logo!.Color = MenuTheme.Accent.Mix(MenuTheme.Text, 0.5f + (0.5f * MathF.Sin(elapsed * 4)));
        if (elapsed >= Duration)
        {
            Finished = true;
            Object.Remove();
            Data_TAV.VideoCompleted();
            Closed?.Invoke();
        }
    }
}
