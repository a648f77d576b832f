/*
 * Checks when the pointer, or Enter on a focused button, counts as a click. One test presses and
 * releases at given window points, at two window sizes; the other puts panels above or below a
 * button, or disables it, and tries both ways of clicking. UiStage places the widgets, plays the
 * input over frames and counts the clicks by name.
 */
using BoltCity.Engine.Rendering;
using BoltCity.Engine.Tests.Core;

namespace BoltCity.Engine.Tests.UI;

public sealed class UiPointerTests
{
    private readonly UiStage stage = new();

    [Theory]
    [InlineData("1280 720", "640 360", "640 360", 1)]
    [InlineData("1280 720", "735 385", "735 385", 1)] // just inside a corner
    [InlineData("1280 720", "745 360", "745 360", 0)] // just outside
    [InlineData("1280 720", "640 360", "100 100", 0)] // dragged off before release
    [InlineData("1280 720", "100 100", "640 360", 0)] // pressed elsewhere
    [InlineData("2560 1440", "1280 720", "1280 720", 1)] // window points are scaled to the canvas
    [InlineData("2560 1440", "640 360", "640 360", 0)]
    public void A_click_is_a_press_and_release_over_the_same_button(string window, string press, string release, int clicks)
    {
        var size = Vec.Parse(window + " 0");
        // A 2560x1440 window is twice the canvas, so window point 1280 720 falls on the button's
        // centre at 640 360, while 640 360 becomes 320 180 and misses.
        stage.Runtime.Ui.SetWindowSize((int)size.X, (int)size.Y);
        // Covers x from 540 to 740 and y from 330 to 390, so 735 385 is inside and 745 360 is not.
        stage.Button("Go", 640, 360, 200, 60);

        stage.Drag(Flat(press), Flat(release));

        Assert.Equal(clicks, stage.Clicks["Go"]);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("opaque panel on top", false)]
    [InlineData("panel beneath", true)]
    [InlineData("transparent panel on top", true)]
    [InlineData("panel on top that lets the pointer through", true)]
    [InlineData("hidden panel on top", true)]
    [InlineData("panel on a higher canvas", false)]
    [InlineData("panel on a lower canvas", true)]
    [InlineData("button not interactable", false)]
    [InlineData("button hidden", false)]
    public void Only_a_button_nothing_covers_can_be_clicked_or_submitted(string setup, bool reachable)
    {
        // Within a canvas, later widgets lie over earlier ones, so this panel has to be added
        // before the button and the covering ones after it.
        if (setup == "panel beneath")
        {
            stage.Panel("under", 640, 360, 400, 200);
        }

        var button = stage.Button("Go", 640, 360);
        switch (setup)
        {
            case "opaque panel on top": stage.Panel("popup", 640, 360, 400, 200); break;
            case "transparent panel on top": stage.Panel("glass", 640, 360, 400, 200).Color = Color4.Transparent; break;
            case "panel on top that lets the pointer through": stage.Panel("badge", 640, 360, 400, 200).CatchPointer = false; break;
            case "hidden panel on top": stage.Panel("popup", 640, 360, 400, 200).Object.SetActive(false); break;
            // Between canvases the sort order decides instead: 1 lies above the stage's canvas at
            // 0, and -1 below, though both are added after the button.
            case "panel on a higher canvas": stage.Panel("popup", 640, 360, 400, 200, stage.AddCanvas("overlay", 1)); break;
            case "panel on a lower canvas": stage.Panel("backdrop", 640, 360, 400, 200, stage.AddCanvas("backdrop", -1)); break;
            case "button not interactable": button.Interactable = false; break;
            case "button hidden": button.Object.SetActive(false); break;
        }

        // Focus is asked for directly, so Enter is tried even where the arrows could not lead to
        // the button.
        stage.Runtime.Ui.Focus(button);
        stage.Press("Enter");
        // Kept apart so that the tap's clicks are counted on their own.
        var submitted = stage.Clicks["Go"];
        stage.Tap(new(640, 360));
        var tapped = stage.Clicks["Go"] - submitted;

        Assert.Equal(reachable ? 1 : 0, submitted);
        Assert.Equal(reachable ? 1 : 0, tapped);
    }

    private static System.Numerics.Vector2 Flat(string xy)
    {
        var v = Vec.Parse(xy + " 0");
        return new(v.X, v.Y);
    }
}
