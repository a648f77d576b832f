using BoltCity.Engine.Core;
using BoltCity.Engine.UI;
using BoltCity.Game.Controls;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// A vehicle's on-screen controls for mouse and touch players: the drive pad bottom left and a leave button
/// top right, on a canvas of their own that keys and gamepads leave alone (they drive without it). Each
/// vehicle adds the buttons of its own trade.
/// </summary>
public abstract class VehicleControls
{
    public const int SortOrder = 5;

    protected VehicleControls(GameRuntime runtime, string canvasName, string exitButtonName)
    {
        Canvas = UiKit.Canvas(runtime, canvasName, SortOrder).Object;
        Pad = DrivePad.Build(Canvas);
        Exit = UiKit.Button(Canvas, exitButtonName, UiLayout.At(1, 0, -110, 136, 180, 62), "EXIT", MenuTheme.Secondary);
    }

    public SceneObject Canvas { get; }

    public DrivePad Pad { get; }

    /// <summary>The gameplay controller binds this to leaving the vehicle.</summary>
    public UiButton Exit { get; }
}
