namespace BoltCity.Game.Controls;

/// <summary>
/// One named button's samples: one pair per frame and one pair per physics step, so a press reads as
/// "down" once per frame outside the steps and once per step inside them, whatever the step rate.
/// </summary>
internal sealed class ButtonChannel(ButtonBinding binding, TouchButton onScreen)
{
    public ButtonBinding Binding { get; } = binding;

    public TouchButton OnScreen { get; } = onScreen;

    /// <summary>Pressed by a script or a test.</summary>
    public bool Scripted { get; set; }

    public bool FrameHeld { get; private set; }

    public bool FramePrevious { get; private set; }

    public bool StepHeld { get; private set; }

    public bool StepPrevious { get; private set; }

    public void SampleFrame(bool held)
    {
        FramePrevious = FrameHeld;
        FrameHeld = held;
    }

    public void SampleStep(bool held)
    {
        StepPrevious = StepHeld;
        StepHeld = held;
    }
}
