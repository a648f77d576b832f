/*
 * Checks how keys and gamepad buttons move focus between widgets, and how they work a button and a
 * slider. The constructor lays out a cross of four buttons and a slider on a UiStage, whose canvas
 * is modal so that keys act on it. The tests press controls by name and read the focused widget,
 * the click counts or the slider's value.
 */
using System.Numerics;
using BoltCity.Engine.UI;

namespace BoltCity.Engine.Tests.UI;

public sealed class UiFocusTests
{
    private readonly UiStage stage = new();
    private readonly UiButton mid;
    private readonly UiSlider slider;

    //            Play
    //   Left     Mid     Right
    //           Slider
    public UiFocusTests()
    {
        stage.Button("Play", 640, 200);
        stage.Button("Left", 440, 360);
        mid = stage.Button("Mid", 640, 360);
        stage.Button("Right", 840, 360);
        slider = stage.Place("Slider", new UiSlider(), 640, 520, 300, 40);
    }

    [Theory]
    [InlineData("reachable", "Down Down Down Up Left Right Right Right", "Play Mid Slider Mid Left Mid Right Right")]
    [InlineData("reachable", "DpadDown DpadDown DpadLeft DpadRight", "Play Mid Left Mid")]
    [InlineData("hidden", "Down Down Up Right Left Left", "Play Slider Play Right Left Left")]
    [InlineData("not interactable", "Down Down Up Right Left Left", "Play Slider Play Right Left Left")]
    [InlineData("covered", "Down Down Up Right Left Left", "Play Slider Play Right Left Left")]
    public void Arrows_move_focus_to_the_nearest_reachable_selectable_that_way(string mid, string controls, string expected)
    {
        // With Mid out of reach, Down from Play lands on Slider, and Left from Right goes all the
        // way to Left. The parameter hides the field of the same name, hence "this.mid".
        switch (mid)
        {
            case "hidden": this.mid.Object.SetActive(false); break;
            case "not interactable": this.mid.Interactable = false; break;
            case "covered": stage.Panel("cover", 640, 360, 180, 80); break;
        }

        var focused = new List<string?>();
        foreach (var control in controls.Split(' '))
        {
            // With nothing focused, the first press only gives focus to Play; movement starts with
            // the second.
            stage.Press(control);
            focused.Add(stage.Runtime.Ui.Focused?.Name);
        }

        Assert.Equal(expected, string.Join(' ', focused));
    }

    [Fact]
    public void Enter_clicks_the_focused_button_and_left_right_adjust_a_focused_slider()
    {
        // A paused game's menus still answer.
        stage.Runtime.Clock.TimeScale = 0;
        stage.Press("Down");
        stage.Press("Down");
        stage.Press("Enter");
        Assert.Equal(1, stage.Clicks["Mid"]);

        stage.Press("Down");
        stage.Press("Right");
        stage.Press("Right");
        stage.Press("Right");
        // Three steps up and one down leave two, so the expected 0.1 means 0.05 a step from zero.
        stage.Press("Left");

        Assert.Same(slider, stage.Runtime.Ui.Focused);
        Assert.Equal(0.1f, slider.Value, 1e-5f);
        Assert.Equal(1, stage.Clicks["Mid"]);

        // The slider is 300 wide and centred on 640, so its left edge is at 490 and 225 / 300
        // gives 0.75.
        stage.Tap(new Vector2(490 + 225, 520));
        Assert.Equal(0.75f, slider.Value, 1e-5f);
    }
}
