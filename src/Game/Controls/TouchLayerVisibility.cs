using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Game.Core;

namespace BoltCity.Game.Controls;

/// <summary>
/// Decides whether the touch layer's drawing shows: the stick, the action buttons and the vehicles' pads (each
/// marked <see cref="OnScreenControl"/>). In auto it follows the device: shown while the player touches the
/// screen or works the on-screen controls, hidden once keys, the mouse on the open view or a pad take over.
/// The named controls answer their keys and pads whether it shows or not. One per play scene.
/// </summary>
public sealed class TouchLayerVisibility : Component
{
    public static TouchLayerVisibility? Instance;

    static TouchLayerVisibility() => SharedState.ClearOnReset(() => Instance = null);

    /// <summary>The player's choice; the builder reads it from the saved settings.</summary>
    public OnScreenControlsSetting setting;

    private int decidedFrame = -1;
    private bool shown;

    /// <summary>Whether the layer draws (and takes the pointer) this frame.</summary>
    public bool Shown
    {
        get
        {
            Decide();
            return shown;
        }
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnRemoved()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnFrame() => Decide();

    // Once a frame, whoever asks first: every piece of the layer then shows or hides together.
    private void Decide()
    {
        if (decidedFrame == Clock.FrameCount)
        {
            return;
        }

        decidedFrame = Clock.FrameCount;
        var input = Runtime.Input;

        // A mouse click on an on-screen control is the player choosing them, as a touch would be.
        if (input.WasPointerPressed && !Runtime.Platform.PointerLocked &&
            Runtime.Ui.HitTest(Runtime.Ui.ToCanvas(input.PointerPosition))?.Object.GetComponentInParent<OnScreenControl>() != null)
        {
            input.MarkUsed(InputDevice.Touch);
        }

        shown = setting switch
        {
            OnScreenControlsSetting.Always => true,
            OnScreenControlsSetting.Never => false,
            _ => input.LastDevice == InputDevice.Touch,
        };
    }
}
