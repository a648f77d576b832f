/*
 * Checks when the pointer is locked to the view, what a locked pointer does and what lets it go. A
 * mouse click on the open view locks it, after which movement turns the view and the button fires,
 * while a finger turns the view and leaves the pointer free. Both tests start from Capturing,
 * which resets the static game state before it builds the rig and adds the capture component.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Controls;

[Collection("SharedState")]
public sealed class PointerCaptureTests
{
    [Fact]
    public void A_click_on_the_view_locks_the_pointer_which_then_turns_the_view_and_fires_but_presses_no_button()
    {
        var (rig, view) = Capturing();
        var platform = rig.Host.Runtime.Platform;

        rig.Mouse(new Vector2(640, 300), true);
        Assert.True(platform.PointerLocked);
        rig.Mouse(new Vector2(640, 300), false);

        // Over the jump button's place on screen: a locked pointer is nowhere on the interface.
        var jump = rig.Touch.Button("Jump")!;
        // The move from x 640 to 1150 supplies the positive look axis checked below, while the
        // button being down supplies the fire.
        rig.Input.SetPointer(new Vector2(1150, 590), true);
        rig.Frames(1);
        Assert.False(jump.Held);
        Assert.True(rig.Touch.GetButton("Fire1"));
        Assert.True(rig.Touch.GetAxis("Mouse X") > 0);
        rig.Mouse(new Vector2(1150, 590), false);

        GlobalConstant.isPause = true;
        rig.Frames(1);
        Assert.False(platform.PointerLocked);

        // With the pause over, only the inactive view is left to stop the next click from locking
        // the pointer.
        GlobalConstant.isPause = false;
        view.SetActive(false);
        rig.Mouse(new Vector2(640, 300), true);
        Assert.False(platform.PointerLocked);
    }

    [Fact]
    public void A_finger_on_the_view_turns_it_without_locking_the_pointer_so_the_on_screen_buttons_still_answer()
    {
        var (rig, _) = Capturing();

        rig.Pointer(new Vector2(640, 300), true);
        rig.Pointer(new Vector2(660, 300), true);
        Assert.False(rig.Host.Runtime.Platform.PointerLocked);
        Assert.True(rig.Touch.GetAxis("Mouse X") > 0);
        rig.Pointer(new Vector2(660, 300), false);

        var jump = rig.Touch.Button("Jump")!;
        rig.Pointer(jump.Visual!.ScreenRect.Center, true);
        Assert.True(jump.Held);
    }

    /// <summary>The controls with pointer capture for a view that is on.</summary>
    private static (ControlsRig Rig, SceneObject View) Capturing()
    {
        // Pause is static and changed by these tests, so the reset must come before the rig runs
        // its first frame.
        GlobalConstant.ResetToInitialValues();
        var rig = new ControlsRig();
        var view = rig.Host.Runtime.CreateObject("View");
        rig.Host.Runtime.CreateObject("Capture").AddComponent(new PointerCapture { view = view });
        return (rig, view);
    }
}
