using System.Collections;
using BoltCity.Engine.Core;
using BoltCity.Engine.Timing;

namespace BoltCity.Game.Audio;

/// <summary>Buzzes the device every 2 s while enabled (a gamepad rumble on the desktop, when there is one).</summary>
public sealed class VibrateDevice : Component
{
    public const float Interval = 2f;

    protected override void OnEnabled() => StartRoutine(Buzz());

    private IEnumerator Buzz()
    {
        while (true)
        {
            Runtime.Platform.Vibrate();
            yield return Wait.Seconds(Interval);
        }
    }
}
