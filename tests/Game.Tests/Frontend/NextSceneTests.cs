/*
 * Puts a NextScene component beside a button on a bare headless host and checks that its bound key
 * clicks that button, and that LockCursor decides whether the pointer is locked and hidden or free
 * and visible.
 */
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Input;
using BoltCity.Engine.UI;
using BoltCity.Game.Frontend;

namespace BoltCity.Game.Tests.Frontend;

public sealed class NextSceneTests
{
    [Theory]
    [InlineData(false, Key.N, Key.N, 1)]
    [InlineData(true, Key.N, Key.N, 1)]
    [InlineData(false, Key.N, Key.M, 0)]
    [InlineData(false, Key.M, Key.M, 1)]
    public void TheBoundKeyClicksTheButtonOncePerPress(bool lockCursor, Key binding, Key pressed, int clicks)
    {
        var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("btnNext");
        var button = obj.AddComponent<UiButton>();
        var clicked = 0;
        button.Clicked += _ => clicked++;
        obj.AddComponent(new NextScene { Input = binding, LockCursor = lockCursor });
        host.Frames(1);

        Assert.Equal(lockCursor, host.Platform.PointerLocked);
        Assert.Equal(!lockCursor, host.Platform.PointerVisible);

        // The key stays down for all five frames, so a count of 1 shows that holding it does not
        // repeat the click.
        host.Runtime.Input.SetKey(pressed, true);
        host.Frames(5);
        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void TheDefaultKeyIsN() => Assert.Equal(Key.N, new NextScene().Input);
}
