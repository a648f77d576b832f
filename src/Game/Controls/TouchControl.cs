namespace BoltCity.Game.Controls;

/// <summary>
/// One on-screen control of the touch layer. Its drawing switch shows or hides it (a hidden control cannot be
/// touched, but keys, pads and scripts still press its named control); its output switch silences the named
/// control from every source, so a switched-off control reads zero even with its key held.
/// </summary>
public abstract class TouchControl
{
    private bool drawEnabled = true;

    public bool DrawEnabled
    {
        get => drawEnabled;
        set
        {
            drawEnabled = value;
            Refresh();
        }
    }

    public bool OutputEnabled { get; set; } = true;

    /// <summary>Brings the on-screen picture in line with the drawing switches.</summary>
    internal abstract void Refresh();
}
