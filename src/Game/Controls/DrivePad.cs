using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Controls;

/// <summary>The four held arrow buttons in the bottom-left corner of a driving canvas.</summary>
public sealed class DrivePad
{
    private const float Size = 104;
    private const float Reach = 112;
    private const float CentreX = 196;
    private const float CentreY = -196;

    private DrivePad(UiButton forward, UiButton back, UiButton left, UiButton right)
    {
        Forward = forward;
        Back = back;
        Left = left;
        Right = right;
    }

    public UiButton Forward { get; }

    public UiButton Back { get; }

    public UiButton Left { get; }

    public UiButton Right { get; }

    /// <summary>+1 while forward is held, -1 while back is, 0 for neither or both.</summary>
    public float Vertical => Held(Forward) - Held(Back);

    /// <summary>+1 while right is held, -1 while left is.</summary>
    public float Horizontal => Held(Right) - Held(Left);

    public static DrivePad Build(SceneObject canvas)
    {
        OnScreenControl.Mark(UiKit.Panel(canvas, "PadBase", UiLayout.At(0, 1, CentreX, CentreY, (Reach * 2) + Size + 20, (Reach * 2) + Size + 20), MenuTheme.Backdrop.WithAlpha((byte)90), 60)).CatchPointer = false;
        return new DrivePad(
            Arrow(canvas, "btnForward", "\u2191", 0, -Reach),
            Arrow(canvas, "btnBack", "\u2193", 0, Reach),
            Arrow(canvas, "btnLeft", "\u2190", -Reach, 0),
            Arrow(canvas, "btnRight", "\u2192", Reach, 0));
    }

    /// <summary>A round held button of the driving canvases, anchored to a screen corner; part of the touch layer.</summary>
    internal static UiButton HeldButton(SceneObject canvas, string name, UiLayout layout, string label, Color4 color, float fontSize)
    {
        var button = OnScreenControl.Mark(UiKit.Button(canvas, name, layout, label, color.WithAlpha((byte)210), size: fontSize));
        button.CornerRadius = Math.Min(layout.OffsetMax.X - layout.OffsetMin.X, layout.OffsetMax.Y - layout.OffsetMin.Y) / 2;
        return button;
    }

    private static UiButton Arrow(SceneObject canvas, string name, string label, float dx, float dy) =>
        HeldButton(canvas, name, UiLayout.At(0, 1, CentreX + dx, CentreY + dy, Size, Size), label, MenuTheme.Secondary, 44);

    private static float Held(UiButton button) => button.IsPressed ? 1f : 0f;
}
