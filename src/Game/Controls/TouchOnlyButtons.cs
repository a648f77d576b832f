using BoltCity.Engine.Core;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Controls;

/// <summary>
/// Keeps keyboard and gamepad focus off a driving canvas's buttons. Keys and pads drive the vehicle
/// themselves, and a focused button would take their Space or south press, so a shot could leave the vehicle.
/// </summary>
public sealed class TouchOnlyButtons : Component
{
    protected override void OnFrame()
    {
        if (Runtime.Ui.Focused is { } focused && focused.Transform.IsChildOf(Transform))
        {
            Runtime.Ui.Focus(null);
        }
    }
}
