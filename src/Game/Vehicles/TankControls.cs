using BoltCity.Engine.Core;
using BoltCity.Engine.UI;
using BoltCity.Game.Controls;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Vehicles;

/// <summary>The tank's on-screen controls: the drive pad, a fire button bottom right and the leave button.</summary>
public sealed class TankControls : VehicleControls
{
    public const string CanvasName = "RTCCanvas";
    public const string ExitButtonName = "btnExitTank";

    private TankControls(GameRuntime runtime)
        : base(runtime, CanvasName, ExitButtonName) =>
        Fire = DrivePad.HeldButton(Canvas, "btnFire", UiLayout.At(1, 1, -160, -160, 170, 170), "FIRE", MenuTheme.Danger, 34);

    public UiButton Fire { get; }

    public static TankControls Build(GameRuntime runtime) => new(runtime);
}
