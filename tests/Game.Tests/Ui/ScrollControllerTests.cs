/*
 * Checks that a scroll list left between items snaps back to one of them once the pointer is up,
 * and that scroll content carries its children with it. Build puts the content at x 7 and a given
 * y, beside a controller that knows the item positions, and running frames lets the controller
 * act.
 */
using System.Numerics;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.UI;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Tests.Ui;

public sealed class ScrollControllerTests
{
    private static readonly float[] Items = [0, 100, 200, 300];

    /// <summary>
    /// A stop at 150 goes back to 100, the last item not above it, and 999 goes to the final item
    /// at 300. At -20 no item lies at or below the stop, so the content stays put.
    /// </summary>
    [Theory]
    [InlineData(150, 100)]
    [InlineData(200, 200)]
    [InlineData(999, 300)]
    [InlineData(0.5f, 0)]
    [InlineData(-20, -20)]
    public void SettlesOnTheLastItemAtOrBelowWhereTheListStopped(float stoppedAt, float settledAt)
    {
        var (host, content, _) = Build(stoppedAt);

        host.Frames(1);

        Assert.Equal(new Vector2(7, settledAt), content.AnchoredPosition);
    }

    [Fact]
    public void WaitsWhileThePointerIsHeldAndSettlesOnlyOncePerRelease()
    {
        var (host, content, scroll) = Build(150);
        host.Runtime.Input.SetPointer(Vector2.Zero, true);
        host.Frames(3);
        Assert.Equal(150, content.AnchoredPosition.Y);

        host.Runtime.Input.SetPointer(Vector2.Zero, false);
        host.Frames(1);
        Assert.True(scroll.isValueChange);
        // A second settle would take 250 down to 200, so staying at 250 shows that the release was
        // used up.
        content.AnchoredPosition = new Vector2(7, 250);
        host.Frames(1);
        Assert.Equal(250, content.AnchoredPosition.Y);
    }

    [Fact]
    public void MovingTheContentMovesWhatItHolds()
    {
        var host = new HeadlessHost();
        var content = host.Runtime.CreateObject("Content").AddComponent(new UiScrollContent { Layout = UiLayout.Centered(400, 1000) });
        var item = content.Object.CreateChild("Item").AddComponent(new UiImage { Layout = UiLayout.At(0.5f, 0, 0, 50, 400, 100) });
        var before = item.ScreenRect;

        content.AnchoredPosition = new Vector2(0, 120);

        Assert.Equal(before with { Y = before.Y - 120 }, item.ScreenRect);
    }

    private static (HeadlessHost Host, UiScrollContent Content, ScrollController Scroll) Build(float y)
    {
        var host = new HeadlessHost();
        var content = host.Runtime.CreateObject("Content").AddComponent(new UiScrollContent { AnchoredPosition = new Vector2(7, y) });
        var scroll = host.Runtime.CreateObject("Scroll").AddComponent(new ScrollController { scrollContant = content, itemScroll_Posy = Items });
        return (host, content, scroll);
    }
}
