/*
 * Sets the pointer's lock and visibility on its first frame, then turns presses of one key into
 * clicks on a button.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Frontend;

/// <summary>A keyboard shortcut for the button on its object.</summary>
public sealed class NextScene : Component
{
    public Key Input = Key.N;
    public bool LockCursor;

    protected override void OnFirstFrame()
    {
        Runtime.Platform.SetPointerLocked(LockCursor);
        Runtime.Platform.SetPointerVisible(!LockCursor);
    }

    protected override void OnFrame()
    {
        if (Runtime.Input.WasKeyPressed(Input))
        {
            // With no button on the object, the press does nothing.
            GetComponent<UiButton>()?.Click();
        }
    }
}
