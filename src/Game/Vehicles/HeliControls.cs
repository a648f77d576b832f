using BoltCity.Engine.Core;
using BoltCity.Engine.UI;
using BoltCity.Game.Controls;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The helicopter's on-screen controls: the pad (nose down or up, turn), climb and descend bottom right,
/// and the leave button.
/// </summary>
public sealed class HeliControls : VehicleControls
{
    public const string CanvasName = "HeliCanvas";
    public const string ExitButtonName = "btnExitHeli";

    private HeliControls(GameRuntime runtime)
        : base(runtime, CanvasName, ExitButtonName)
    {
        Up = DrivePad.HeldButton(Canvas, "btnUp", UiLayout.At(1, 1, -140, -270, 150, 120), "UP", MenuTheme.Positive, 30);
        Down = DrivePad.HeldButton(Canvas, "btnDown", UiLayout.At(1, 1, -140, -120, 150, 120), "DOWN", MenuTheme.Primary, 30);
    }

    public UiButton Up { get; }

    public UiButton Down { get; }

    /// <summary>+1 while climb is held, -1 while descend is.</summary>
    public float Lift => (Up.IsPressed ? 1f : 0f) - (Down.IsPressed ? 1f : 0f);

    public static HeliControls Build(GameRuntime runtime) => new(runtime);
}
