using BoltCity.Engine.Core;
using BoltCity.Engine.UI;
using BoltCity.Game.Controls;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The tank's on-screen controls for mouse and touch players: a drive pad bottom left, a fire button
/// bottom right and a leave button top right. Keys and gamepads drive the tank without them.
/// </summary>
public sealed class TankControls
{
    public const string CanvasName = "RTCCanvas";
    public const string ExitButtonName = "btnExitTank";
    public const int SortOrder = 5;

    private TankControls(SceneObject canvas, DrivePad pad, UiButton fire, UiButton exit)
    {
        Canvas = canvas;
        Pad = pad;
        Fire = fire;
        Exit = exit;
    }

    public SceneObject Canvas { get; }

    public DrivePad Pad { get; }

    public UiButton Fire { get; }

    /// <summary>The gameplay controller binds this to leaving the tank.</summary>
    public UiButton Exit { get; }

    public static TankControls Build(GameRuntime runtime)
    {
        var canvas = UiKit.Canvas(runtime, CanvasName, SortOrder).Object;
        canvas.AddComponent<TouchOnlyButtons>();
        var pad = DrivePad.Build(canvas);
        var fire = DrivePad.HeldButton(canvas, "btnFire", UiLayout.At(1, 1, -160, -160, 170, 170), "FIRE", MenuTheme.Danger, 34);
        var exit = UiKit.Button(canvas, ExitButtonName, UiLayout.At(1, 0, -110, 136, 180, 62), "EXIT", MenuTheme.Secondary);
        return new TankControls(canvas, pad, fire, exit);
    }
}
