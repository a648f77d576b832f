/*
 * Builds the controls on a headless host at two window sizes, on foot and driving, and checks the
 * screen rectangles of the visible buttons and the stick pad. The canvas under test follows the
 * driving flag, and its elements are first checked against the screen edges, then pair by pair for
 * overlap. The flag is static, so it is set before the rig is built and cleared in a finally block
 * even when an assertion fails.
 */
using BoltCity.Engine.UI;
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Controls;

[Collection("SharedState")]
public sealed class ControlsLayoutTests
{
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    public void The_shown_controls_sit_on_screen_without_overlapping(int width, int height, bool driving)
    {
        GlobalConstant.isOnVehicle = driving;
        try
        {
            var rig = new ControlsRig();
            rig.Host.Runtime.Ui.SetWindowSize(width, height);
            // The get-in button joins the on-foot layout, so its place is checked along with the
            // others.
            rig.Driving.getInVehicle!.Object.SetActive(!driving);
            rig.Frames(1);
            var canvas = driving ? rig.Driving.drivingCanvas! : rig.Canvas;
            var screen = rig.Host.Runtime.Ui.CanvasRect;

            var rects = canvas.GetComponentsInChildren<UiElement>()
                .Where(e => e is UiButton || e.Name == "StickPad")
                .Select(e => (e.Name, Rect: e.ScreenRect, Round: e is UiButton { CornerRadius: >= 50 } || e is UiPanel))
                .ToList();

            // An empty list would pass the checks below, so a minimum count proves the controls
            // were found.
            Assert.True(rects.Count >= (driving ? 9 : 11), $"{rects.Count} controls shown");
            Assert.All(rects, r => Assert.True(r.Rect.X >= 0 && r.Rect.Y >= 0 && r.Rect.Right <= screen.Right && r.Rect.Bottom <= screen.Bottom, $"{r.Name} at {r.Rect}"));
            foreach (var a in rects)
            {
                // Ordinal name order takes each pair once and keeps a control from being compared
                // with itself.
                foreach (var b in rects.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0))
                {
                    // Round buttons in an arc may share box corners; their circles must still be clear of each other.
                    var apart = a.Round && b.Round
                        ? System.Numerics.Vector2.Distance(a.Rect.Center, b.Rect.Center) >= (a.Rect.Width + b.Rect.Width) / 2
                        : a.Rect.Right <= b.Rect.X || b.Rect.Right <= a.Rect.X || a.Rect.Bottom <= b.Rect.Y || b.Rect.Bottom <= a.Rect.Y;
                    Assert.True(apart, $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
                }
            }
        }
        finally
        {
            GlobalConstant.isOnVehicle = false;
        }
    }
}
