namespace BoltCity.Game.Controls;

/// <summary>
/// A numbered screen area of the layout that the play code switches as a whole (see <see cref="TouchControls"/>
/// for what each number holds); it holds one on-screen button, and its switches apply on top of the button's.
/// </summary>
public sealed class TouchZone : TouchControl
{
    internal TouchZone(TouchButton button)
    {
        Button = button;
        button.Zone = this;
    }

    /// <summary>Its button is pressed on screen and both switches let it output.</summary>
    public bool Held => Button.Held;

    internal TouchButton Button { get; }

    internal override void Refresh() => Button.Refresh();
}
