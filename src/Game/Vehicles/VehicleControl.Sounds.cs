using BoltCity.Engine.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>The engine's note and loudness, the tyres' squeal in a fast hard turn, and the engine switching on and off.</summary>
public sealed partial class VehicleControl
{
    /// <summary>Display speed above which a hard turn makes the player's tyres squeal.</summary>
    public const float SquealSpeed = 50f;

    private void DriftSqueal()
    {
        var squeal = carSounds.breakSound;
        if (!IsPlayer || squeal == null)
        {
            return;
        }

        if (MathF.Abs(steer) > 0.8f && speed > SquealSpeed)
        {
            if (!squeal.IsPlaying)
            {
                squeal.Play();
            }
        }
        else
        {
            squeal.Stop();
        }
    }

    /// <summary>The note rises with the revolutions; the engine sounds louder on the throttle.</summary>
    private void EngineSound()
    {
        var engine = carSounds.IdleEngine;
        if (AIVScript.vehicleStatus == VehicleStatus.EmptyOff || engine == null)
        {
            return;
        }

        var revs = (motorRPM - carSetting.idleRPM) / (carSetting.shiftUpRPM - carSetting.idleRPM);
        engine.Pitch = Math.Clamp((revs * 0.5f) + 0.6f, 0f, 10f);
        engine.Volume = MathUtil.MoveTowards(engine.Volume, MathF.Abs(accel) + 0.5f, 0.01f);
    }

    /// <summary>A parked car is silent; started, its engine runs and its boost can hiss.</summary>
    private void EngineSounds(bool on)
    {
        if (carSounds.IdleEngine is { } engine)
        {
            engine.Mute = !on;
            if (on && !engine.IsPlaying)
            {
                engine.Play();
            }
            else if (!on)
            {
                // Muted and stopped: a parked car keeps no voice open.
                engine.Stop();
            }
        }

        carSounds.nitro?.Mute = !on;
    }
}
