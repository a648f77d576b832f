/*
 * Counts the buzzes a VibrateDevice sends to the headless platform as time passes and the
 * component is switched off and on.
 */
using BoltCity.Engine.Hosting;
using BoltCity.Game.Audio;

namespace BoltCity.Game.Tests.Audio;

public sealed class VibrateDeviceTests
{
    [Fact]
    public void BuzzesAtOnceAndEveryTwoSecondsOnlyWhileEnabled()
    {
        var host = new HeadlessHost();
        var vibrate = host.Runtime.CreateObject("Vibrate").AddComponent<VibrateDevice>();
        Assert.Equal(1, host.Platform.VibrationCount);

        // Buzzes at 0, 2 and 4 seconds make three; the next would be due at 6.
        host.Seconds(5);
        Assert.Equal(3, host.Platform.VibrationCount);

        vibrate.Enabled = false;
        host.Seconds(10);
        Assert.Equal(3, host.Platform.VibrationCount);

        vibrate.Enabled = true;
        // Enabling buzzes at once, without a frame, and does not make up for those missed while
        // disabled.
        Assert.Equal(4, host.Platform.VibrationCount);
        host.Seconds(1);
        Assert.Equal(4, host.Platform.VibrationCount);
    }
}
