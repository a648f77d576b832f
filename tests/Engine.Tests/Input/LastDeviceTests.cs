/*
 * Checks when InputState.LastDevice changes hands: a press, a stick pushed far enough or a call to
 * MarkUsed takes over, while a release, a slight stick movement, a hovering mouse or a key already
 * down does not. The theory applies one action per row to a fresh state, and the fact walks one
 * state through a longer sequence.
 */
using System.Numerics;
using BoltCity.Engine.Input;

namespace BoltCity.Engine.Tests.Input;

public sealed class LastDeviceTests
{
    private static readonly Vector2 Somewhere = new(300, 200);

    /// <summary>Each case starts from a mouse press, so "unchanged" reads as Mouse.</summary>
    public static TheoryData<string, Action<InputState>, InputDevice> Uses => new()
    {
        { "a key going down", i => i.SetKey(Key.W, true), InputDevice.Keyboard },
        { "a key let go", i => i.SetKey(Key.W, false), InputDevice.Mouse },
        { "a pad button going down", i => i.SetPad(PadButton.South, true), InputDevice.Gamepad },
        { "a pushed stick", i => i.SetPadAxis(PadAxis.LeftX, -0.9f), InputDevice.Gamepad },
        { "a drifting stick", i => i.SetPadAxis(PadAxis.LeftX, 0.2f), InputDevice.Mouse },
        { "a finger going down", i => i.SetTouch(Somewhere, true), InputDevice.Touch },
        { "a game calling the click a touch", i => i.MarkUsed(InputDevice.Touch), InputDevice.Touch },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void The_last_device_is_the_one_last_pressed(string what, Action<InputState> use, InputDevice expected)
    {
        var input = new InputState();
        input.SetPointer(Somewhere, true);
        // Let go again, so the action under test meets no held button.
        input.SetPointer(Somewhere, false);

        use(input);

        Assert.True(expected == input.LastDevice, $"after {what}: {input.LastDevice}");
    }

    [Fact]
    public void A_hovering_mouse_or_a_key_still_held_does_not_take_over()
    {
        var input = new InputState();
        Assert.Equal(InputDevice.None, input.LastDevice);

        input.SetKey(Key.W, true);
        // The pointer moves with its button up, and movement alone must not count as use.
        input.SetPointer(Somewhere + Vector2.One, false);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);

        input.SetTouch(Somewhere, true);
        // W has been down since the first SetKey, so this reports a held key again and is no new
        // press; lifting the finger afterwards changes nothing either.
        input.SetKey(Key.W, true);
        input.SetTouch(Somewhere, false);
        Assert.Equal(InputDevice.Touch, input.LastDevice);
    }
}
