using BoltCity.Engine.Core;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Ui;

/// <summary>
/// The short message over the hero's head when something is picked up: each time its object is shown it
/// pops in large, settles, holds a moment, fades and hides itself again. Its box holds the popped text, so
/// the text never spills onto the mini-map above it.
/// </summary>
public sealed class PickupMessage : Component
{
    public const string ObjectName = "PickupMessage";
    public const float PopSeconds = 0.2f;
    public const float HoldSeconds = 1.2f;
    public const float FadeSeconds = 0.6f;
    public const float PopScale = 1.4f;
    public const float Size = 36;

    /// <summary>Under the mini-map, above the crosshair.</summary>
    public static readonly UiLayout Place = UiLayout.At(0.5f, 0, -5, 262, 450, 70);

    public UiText? text;

    private float size;
    private Engine.Rendering.Color4 colour;
    private float shown;

    public static UiText Build(SceneObject parent)
    {
        var label = UiKit.Text(parent, ObjectName, Place, "", Size, MenuTheme.Coin);
        label.Object.AddComponent(new PickupMessage { text = label });
        label.Object.SetActive(false);
        return label;
    }

    protected override void OnCreated()
    {
        text ??= GetComponent<UiText>();
        size = text?.FontSize ?? MenuTheme.TitleSize;
        colour = text?.Color ?? MenuTheme.Coin;
    }

    protected override void OnEnabled()
    {
        shown = 0f;
        Apply();
    }

    protected override void OnFrame()
    {
        shown += Clock.DeltaTime;
        if (shown >= PopSeconds + HoldSeconds + FadeSeconds)
        {
            Object.SetActive(false);
            return;
        }

        Apply();
    }

    private void Apply()
    {
        if (text == null)
        {
            return;
        }

        var pop = Math.Clamp(shown / PopSeconds, 0f, 1f);
        text.FontSize = size * (PopScale + ((1f - PopScale) * pop));
        var fade = Math.Clamp((shown - PopSeconds - HoldSeconds) / FadeSeconds, 0f, 1f);
        text.Color = colour.WithAlpha(1f - fade);
    }
}
