using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Vehicles;

/// <summary>Brake lamps while braking or standing, reverse lamps while backing up; each fades in and out over a few steps.</summary>
public sealed partial class VehicleControl
{
    public const float LampBrightness = 8f;

    /// <summary>Brightness a lamp gains or loses in a physics step.</summary>
    public const float LampFade = 0.5f;

    private void Lights()
    {
        var braking = brake || accel < 0 || speed < 1f;
        foreach (var lamp in carLights.brakeLights)
        {
            Fade(lamp, braking);
        }

        var reversing = speed > 2f && currentGear == 0;
        foreach (var lamp in carLights.reverseLights)
        {
            Fade(lamp, reversing);
        }
    }

    private void SwitchLightsOff()
    {
        foreach (var lamp in carLights.brakeLights)
        {
            lamp.Enabled = false;
        }

        foreach (var lamp in carLights.reverseLights)
        {
            lamp.Enabled = false;
        }
    }

    private static void Fade(Light lamp, bool lit)
    {
        lamp.Intensity = MathUtil.MoveTowards(lamp.Intensity, lit ? LampBrightness : 0f, LampFade);
        lamp.Enabled = lamp.Intensity != 0;
    }
}
