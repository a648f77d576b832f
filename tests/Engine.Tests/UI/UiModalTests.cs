/*
 * Builds a play canvas with two buttons and a closed modal dialog over it, then checks which
 * buttons the keys reach. Each case opens the panels it names, presses controls one at a time
 * through UiStage, and compares the focus after each press and the buttons clicked by the end. A
 * separate test closes and reopens the dialog to check that its focus is gone.
 */
using BoltCity.Engine.UI;

namespace BoltCity.Engine.Tests.UI;

/// <summary>Keys and the gamepad belong to the open panel while one is shown, and to the game while none is.</summary>
public sealed class UiModalTests
{
    private readonly UiStage stage = new();
    private readonly UiPanel dialog;
    private readonly UiButton resume;

    //   Unstick                          Pause (back)     a canvas of play
    //            [ Resume (back) ]                        a dialog over it, when open
    //            [ Restart       ]
    //                                    Skip             a modal overlay on a higher canvas, when open
    public UiModalTests()
    {
        // UiStage makes its canvas modal; left so, the keys would move between these buttons even
        // with no dialog open.
        stage.Canvas.IsModal = false;
        stage.Button("Unstick", 110, 50);
        stage.Button("Pause", 1100, 50).IsBackButton = true;
        dialog = stage.Panel("Dialog", 640, 360, 1280, 720);
        dialog.IsModal = true;
        resume = stage.Button("Resume", 640, 300, parent: dialog);
        resume.IsBackButton = true;
        stage.Button("Restart", 640, 400, parent: dialog);
        dialog.Object.SetActive(false);
    }

    /// <summary>
    /// Escape and East click the back button without giving it focus, so the focus stays "-" while
    /// Pause or Resume is clicked.
    /// </summary>
    [Theory]
    [InlineData("nothing", "Left Right Space", "- - -", "")]
    [InlineData("nothing", "Tab Enter DpadDown South", "- - - -", "")]
    [InlineData("nothing", "Escape", "-", "Pause")]
    [InlineData("nothing", "East", "-", "Pause")]
    [InlineData("dialog", "Down Down Up Right Enter", "Resume Restart Resume Resume Resume", "Resume")]
    [InlineData("dialog", "Tab Tab Space", "Resume Restart Restart", "Restart")]
    [InlineData("dialog", "DpadDown DpadDown South", "Resume Restart Restart", "Restart")]
    [InlineData("dialog", "Escape", "-", "Resume")]
    [InlineData("dialog without a back button", "Escape Down Escape", "- Resume Resume", "")]
    [InlineData("dialog and overlay", "Down Down Up Enter", "Skip Skip Skip Skip", "Skip")]
    public void Keys_move_focus_and_press_only_inside_the_topmost_open_panel(string open, string controls, string focus, string clicked)
    {
        if (open != "nothing")
        {
            dialog.Object.SetActive(true);
        }

        if (open == "dialog without a back button")
        {
            // Pause on the canvas below is still a back button, yet Escape must not reach it past
            // the open dialog, so no click is expected.
            resume.IsBackButton = false;
        }

        if (open == "dialog and overlay")
        {
            // Sort order 1 puts this above the stage's own canvas at 0. The dialog stays open
            // beneath but gets no keys, and with Skip alone on the overlay the arrows have nowhere
            // else to go.
            var overlay = stage.AddCanvas("overlay", 1);
            overlay.IsModal = true;
            stage.Button("Skip", 1100, 650, parent: overlay);
        }

        var focused = new List<string>();
        foreach (var control in controls.Split(' '))
        {
            stage.Press(control);
            // The dash keeps one entry per press, so the result lines up with the controls.
            focused.Add(stage.Runtime.Ui.Focused?.Name ?? "-");
        }

        Assert.Equal(focus, string.Join(' ', focused));
        Assert.Equal(clicked, string.Join(' ', stage.Clicks.Where(c => c.Value > 0).Select(c => c.Key)));
    }

    [Fact]
    public void A_closed_panel_takes_its_focus_with_it()
    {
        dialog.Object.SetActive(true);
        stage.Press("Down");
        Assert.Same(resume, stage.Runtime.Ui.Focused);

        dialog.Object.SetActive(false);
        stage.Press("Space");
        Assert.Null(stage.Runtime.Ui.Focused);

        dialog.Object.SetActive(true);
        // Reopening does not bring the old focus back, and Enter, unlike an arrow, does not pick a
        // first button, so nothing is clicked.
        stage.Press("Enter");
        Assert.Null(stage.Runtime.Ui.Focused);
        Assert.All(stage.Clicks.Values, clicks => Assert.Equal(0, clicks));
    }
}
