using BoltCity.Engine.Core;
using BoltCity.Engine.Effects;
using BoltCity.Game.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The boost: in second gear or above, past 40, on a nearly straight course, it burns its reserve at 10 a second
/// for a fixed higher torque, with its hiss and exhaust flames; the reserve refills at 5 a second, and once it has
/// run dry the boost waits until the reserve is back above 20.
/// </summary>
public sealed partial class VehicleControl
{
    public const float BoostTorque = 500f;
    public const float BoostDrain = 10f;
    public const float BoostRefill = 5f;
    public const float BoostReArm = 20f;
    public const float BoostLeast = 40f;

    /// <summary>Flame particles a second from each exhaust at full boost.</summary>
    public const float FlameRate = 50f;

    private void Boost()
    {
        var dt = Clock.DeltaTime;
        var nitro = carSounds.nitro;
        if (shift && currentGear >= 2 && speed > BoostLeast && shifmotor && MathF.Abs(steer) < 0.2f)
        {
            GlobalConstant.isPowerShifting = true;
            if (powerShift == 0)
            {
                shifmotor = false;
                GlobalConstant.isPowerShifting = false;
            }

            powerShift = MathUtil.MoveTowards(powerShift, 0f, dt * BoostDrain);
            if (nitro != null)
            {
                nitro.Volume = MathUtil.Lerp(nitro.Volume, 1f, dt * 10f);
                if (!nitro.IsPlaying)
                {
                    nitro.Play();
                }
            }

            curTorque = BoostTorque;
            Flames(powerShift > 0 ? FlameRate : 0f, dt);
        }
        else
        {
            if (powerShift > BoostReArm)
            {
                shifmotor = true;
            }

            if (nitro != null)
            {
                nitro.Volume = MathUtil.MoveTowards(nitro.Volume, 0f, dt * 2f);
                if (nitro.Volume == 0)
                {
                    nitro.Stop();
                }
            }

            powerShift = MathUtil.MoveTowards(powerShift, 100f, dt * BoostRefill);
            curTorque = carSetting.carPower;
            Flames(0f, dt);
            if (speed <= 20f && IsPlayer)
            {
                GlobalConstant.isPowerShifting = false;
            }
        }
    }

    private void Flames(float rate, float dt)
    {
        Ease(carParticles.shiftParticle1, rate, dt);
        Ease(carParticles.shiftParticle2, rate, dt);
    }

    private static void Ease(ParticleSystem? flames, float rate, float dt)
    {
        if (flames != null)
        {
            flames.EmissionRate = MathUtil.Lerp(flames.EmissionRate, rate, dt * 10f);
        }
    }
}
