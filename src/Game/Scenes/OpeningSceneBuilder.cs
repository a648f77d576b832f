/*
 * Builds the opening screen in one call: a title card, an object carrying the timed scene switch,
 * and the privacy dialog. A PrivacyPolicy component holds both the dialog and the switch object,
 * which is why it is created after them. Accepting tells that component first and then activates
 * the switch object. A notice, if there is one, is put up last.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;
using BoltCity.Game.Frontend;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Scenes;

/// <summary>The opening scene: the title card, the privacy consent gate and the timed switch to the menu.</summary>
public static class OpeningSceneBuilder
{
    /// <summary>
    /// Copied into the switch component's time field.
    /// </summary>
    public const int SwitchDelaySeconds = 1;
    public const string AcceptButtonName = "btnAccept";
    public const string NoticeOkButtonName = NoticePanel.OkButtonName;

    private const string PolicyText =
        "Bolt City keeps your progress, coins and settings on this computer only.\n" +
        "Nothing is sent anywhere, and the game shows no advertisements:\n" +
        "the bonus reels you may watch for coins are short clips of the game itself.\n" +
        "Read the full privacy policy in your browser, or accept to start playing.";

    /// <summary>
    /// A null notice means there is nothing to report, and no notice panel is made; an empty string
    /// would still open one.
    /// </summary>
    public static void Build(GameRuntime runtime, string? notice)
    {
        var camera = runtime.CreateObject("Main Camera").AddComponent<Camera>();
        camera.ClearColor = new Color4(8, 10, 22);
        runtime.CreateObject("Data_TAV").AddComponent<Data_TAV>();

        var canvas = UiKit.Canvas(runtime, "OpeningCanvas");
        var screen = UiKit.Panel(canvas.Object, "Background", UiLayout.Fill, new Color4(12, 18, 40));
        screen.BottomColor = new Color4(40, 16, 60);
        UiKit.Image(screen.Object, "Logo", UiLayout.Centered(120, 120, 0, -170), MenuTheme.Accent, UiIcon.Star);
        UiKit.Text(screen.Object, "Title", UiLayout.Centered(900, 100, 0, -70), "BOLT CITY", 88, MenuTheme.Text);
        UiKit.Text(screen.Object, "Tagline", UiLayout.Centered(900, 40, 0, 0), "A robot hero. An open city.", MenuTheme.BodySize + 4, MenuTheme.MutedText);

        var switchScene = runtime.CreateObject("SceneSwitch");
        switchScene.AddComponent<SceneSwitch_TAV>().time = SwitchDelaySeconds;
        // Created under the background for its layout, then moved under the switch object, so the
        // text is visible only while that object is active.
        UiKit.Text(screen.Object, "Starting", UiLayout.At(0.5f, 1, 0, -70, 600, 40), "Starting...", MenuTheme.BodySize, MenuTheme.MutedText)
            .Object.Transform.SetParent(switchScene.Transform, false);
        switchScene.Transform.SetParent(screen.Object.Transform, false);
        switchScene.AddComponent<UiPanel>().Color = Color4.Transparent;

        var ppPanel = UiKit.Dialog(canvas.Object, "PrivacyPolicyPanel", 840, 420, "Your privacy");
        var card = ppPanel.Object.Transform.Find("Card")!.Object;
        UiKit.Text(card, "Body", UiLayout.Centered(760, 170, 0, -15), PolicyText, MenuTheme.BodySize, MenuTheme.Text);
        var read = UiKit.Button(card, "PP", UiLayout.At(0.5f, 1, -170, -60, 300, 64), "Read policy", MenuTheme.Secondary);
        var accept = UiKit.Button(card, AcceptButtonName, UiLayout.At(0.5f, 1, 170, -60, 300, 64), "Accept", MenuTheme.Positive, UiIcon.Tick);

        var gate = runtime.CreateObject("PrivacyGate").AddComponent(new PrivacyPolicy { ppPanel = ppPanel.Object, switchScene = switchScene });
        read.Clicked += _ => gate.PP();
        // Both steps are needed: the first passes the consent to the gate, the second makes sure
        // the switch object is active so that the scene can move on.
        accept.Clicked += _ =>
        {
            gate.PrivacyPolicyAccepted();
            switchScene.SetActive(true);
        };
        // Accept takes the focus only while consent is still outstanding.
        if (!PrivacyPolicy.IsAccepted)
        {
            runtime.Ui.Focus(accept);
        }

        if (notice != null)
        {
            NoticePanel.Show(runtime, "Saved progress", notice);
        }
    }
}
