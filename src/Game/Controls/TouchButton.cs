using BoltCity.Engine.UI;

namespace BoltCity.Game.Controls;

/// <summary>The on-screen button of one named control; inside a zone, the zone's switches apply to it too.</summary>
public sealed class TouchButton : TouchControl
{
    internal TouchButton(string control) => Control = control;

    public string Control { get; }

    /// <summary>Pressed on screen and allowed to output.</summary>
    public bool Held => Outputs && Pressed;

    internal TouchZone? Zone { get; set; }

    internal UiButton? Visual { get; private set; }

    internal bool Pressed => Visual is { IsPressed: true, IsActiveAndEnabled: true };

    internal bool Outputs => OutputEnabled && (Zone?.OutputEnabled ?? true);

    internal void Attach(UiButton visual)
    {
        Visual = visual;
        Refresh();
    }

    internal override void Refresh() => Visual?.Object.SetActive(DrawEnabled && (Zone?.DrawEnabled ?? true));
}
