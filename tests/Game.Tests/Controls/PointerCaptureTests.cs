using System.Numerics;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Controls;

[Collection("SharedState")]
public sealed class PointerCaptureTests
{
    [Fact]
    public void A_click_on_the_view_locks_the_pointer_which_then_turns_the_view_and_fires_but_presses_no_button()
    {
        GlobalConstant.ResetToInitialValues();
        var rig = new ControlsRig();
        var view = rig.Host.Runtime.CreateObject("View");
        rig.Host.Runtime.CreateObject("Capture").AddComponent(new PointerCapture { view = view });
        var platform = rig.Host.Runtime.Platform;

        rig.Pointer(new Vector2(640, 300), true);
        Assert.True(platform.PointerLocked);
        rig.Pointer(new Vector2(640, 300), false);

        // Over the jump button's place on screen: a locked pointer is nowhere on the interface.
        var jump = rig.Touch.Button("Jump")!;
        rig.Input.SetPointer(new Vector2(1150, 590), true);
        rig.Frames(1);
        Assert.False(jump.Held);
        Assert.True(rig.Touch.GetButton("Fire1"));
        Assert.True(rig.Touch.GetAxis("Mouse X") > 0);
        rig.Pointer(new Vector2(1150, 590), false);

        GlobalConstant.isPause = true;
        rig.Frames(1);
        Assert.False(platform.PointerLocked);

        GlobalConstant.isPause = false;
        view.SetActive(false);
        rig.Pointer(new Vector2(640, 300), true);
        Assert.False(platform.PointerLocked);
    }
}
