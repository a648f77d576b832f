using BoltCity.Engine.Core;
using BoltCity.Engine.UI;
using BoltCity.Game.Controls;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The helicopter's on-screen controls for mouse and touch players: the pad bottom left (nose down or up,
/// turn), climb and descend bottom right, and a leave button top right.
/// </summary>
public sealed class HeliControls
{
    public const string CanvasName = "HeliCanvas";
    public const string ExitButtonName = "btnExitHeli";
    public const int SortOrder = 5;

    private HeliControls(SceneObject canvas, DrivePad pad, UiButton up, UiButton down, UiButton exit)
    {
        Canvas = canvas;
        Pad = pad;
        Up = up;
        Down = down;
        Exit = exit;
    }

    public SceneObject Canvas { get; }

    public DrivePad Pad { get; }

    public UiButton Up { get; }

    public UiButton Down { get; }

    /// <summary>The gameplay controller binds this to leaving the helicopter.</summary>
    public UiButton Exit { get; }

    /// <summary>+1 while climb is held, -1 while descend is.</summary>
    public float Lift => (Up.IsPressed ? 1f : 0f) - (Down.IsPressed ? 1f : 0f);

    public static HeliControls Build(GameRuntime runtime)
    {
        var canvas = UiKit.Canvas(runtime, CanvasName, SortOrder).Object;
        canvas.AddComponent<TouchOnlyButtons>();
        var pad = DrivePad.Build(canvas);
        var up = DrivePad.HeldButton(canvas, "btnUp", UiLayout.At(1, 1, -140, -270, 150, 120), "UP", MenuTheme.Positive, 30);
        var down = DrivePad.HeldButton(canvas, "btnDown", UiLayout.At(1, 1, -140, -120, 150, 120), "DOWN", MenuTheme.Primary, 30);
        var exit = UiKit.Button(canvas, ExitButtonName, UiLayout.At(1, 0, -110, 136, 180, 62), "EXIT", MenuTheme.Secondary);
        return new HeliControls(canvas, pad, up, down, exit);
    }
}
