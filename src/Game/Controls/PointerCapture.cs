using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Game.Core;

namespace BoltCity.Game.Controls;

/// <summary>
/// Desktop mouse look: a click on the open view locks the pointer to the window, so the mouse turns the
/// camera and its button fires; any panel that needs the pointer (pause, end of play, a guide, a shop) or
/// leaving the window gives it back, and the next click on the view takes it again. A finger is never locked:
/// its drag turns the view through the touch layer, and a locked pointer would shut it out of the on-screen controls.
/// </summary>
public sealed class PointerCapture : Component
{
    /// <summary>The camera object that owns the mouse; nothing is captured while it is off.</summary>
    public SceneObject? view;

    private static bool PanelWantsPointer =>
        GlobalConstant.isPause || GlobalConstant.isGameOver || GlobalConstant.isGameSuccess || GlobalConstant.isguide ||
        GlobalConstant.isStoreSelected || GlobalConstant.isOnGunShopingPoint;

    protected override void OnCreated() => Runtime.FocusLost += Release;

    protected override void OnRemoved()
    {
        Runtime.FocusLost -= Release;
        Release();
    }

    protected override void OnDisabled() => Release();

    protected override void OnFrame()
    {
        var platform = Runtime.Platform;
        var allowed = !PanelWantsPointer && view != null && view.ActiveInHierarchy;
        if (platform.PointerLocked && !allowed)
        {
            Release();
        }
        else if (!platform.PointerLocked && allowed && Runtime.Input.WasPointerPressed && Runtime.Input.LastDevice != InputDevice.Touch &&
                 Runtime.Ui.HitTest(Runtime.Ui.ToCanvas(Runtime.Input.PointerPosition)) == null)
        {
            platform.SetPointerLocked(true);
        }
    }

    private void Release()
    {
        if (Runtime.Platform.PointerLocked)
        {
            Runtime.Platform.SetPointerLocked(false);
        }
    }
}
