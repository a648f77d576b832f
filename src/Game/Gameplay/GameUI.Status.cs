/*
 * Keeps the health, stamina, kick, kill and ammo readouts in step with the shared state. The frame
 * handler runs MirrorCounters and later MirrorBars, while StaminaRecover repeats every 5 seconds.
 * Stamina flows the other way: the bar holds the value and the shared state gets a copy.
 */
using BoltCity.Engine.Core;
using BoltCity.Game.Core;

namespace BoltCity.Game.Gameplay;

/// <summary>The hero's bars and counters on the heads-up display.</summary>
public sealed partial class GameUI
{
    public void StaminaRecover()
    {
        if (staminaBar == null)
        {
            return;
        }

        if (!GlobalConstant.isFastRunnig && staminaBar.Value < 100)
        {
            staminaBar.Value += 10;
        }

        var breathing = Sound?.BreathingSource;
        if (staminaBar.Value > BreathingThreshold && breathing.Exists() && breathing!.Volume > 0)
        {
            breathing.Volume -= 0.3f;
        }
    }

    private void MirrorCounters()
    {
        if (kicksCount != null)
        {
            kicksCount.Text = Count(GlobalConstant.totalHaveKicks);
        }

        if (tempKill != GlobalConstant.totalKill)
        {
            ShowKills();
        }

        if (tempAmmo != GlobalConstant.ammoCount)
        {
            ShowAmmo();
        }
    }

    private void ShowKills()
    {
        // Remembered even when there is no label, or the mismatch would bring MirrorCounters back
        // here every frame.
        tempKill = GlobalConstant.totalKill;
        if (totalKill != null)
        {
            totalKill.Text = Count(tempKill);
        }
    }

    private void ShowAmmo()
    {
        tempAmmo = GlobalConstant.ammoCount;
        if (panels.AmmoText != null)
        {
            panels.AmmoText.Text = Count(tempAmmo);
        }
    }

    private void MirrorBars()
    {
        if (healthBar != null)
        {
            healthBar.Value = GlobalConstant.playerHealth;
        }

        if (staminaBar == null)
        {
            return;
        }

        // Copied before this frame's drain, so during a sprint the shared value trails the bar by
        // one step.
        GlobalConstant.playerStamina = staminaBar.Value;
        if (!GlobalConstant.isFastRunnig)
        {
            return;
        }

        if (staminaBar.Value >= 0)
        {
            staminaBar.Value -= SprintDrainPerFrame;
        }

        // Clearing isRecover stops the sound from restarting on each frame spent below 50. At 0.2
        // a frame, a full bar of 100 gets there after about 250 frames.
        if (staminaBar.Value < BreathingThreshold && isRecover)
        {
            isRecover = false;
            Sound?.BreathingSoundPlay();
        }
    }
}
