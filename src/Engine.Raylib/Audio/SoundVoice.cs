/*
 * Plays a borrowed sound slot once and lets its holder adjust or stop it. The constructor takes
 * ownership of the slot, so the voice that had it before loses control; later calls pass through
 * InControl and do nothing once the slot has another owner or the device has closed.
 */
using BoltCity.Engine.Audio;
using static Raylib_cs.Raylib;

namespace BoltCity.Engine.Raylib.Audio;

/// <summary>A clip played once on a pooled sound.</summary>
internal sealed class SoundVoice : IVoice
{
    private readonly RaylibAudioBackend device;
    private readonly SoundSlot slot;

    public SoundVoice(RaylibAudioBackend device, SoundSlot slot, float volume, float pitch)
    {
        this.device = device;
        this.slot = slot;
        slot.Owner = this;
        SetSoundVolume(slot.Sound, volume);
        SetSoundPitch(slot.Sound, pitch);

        // The pooled sound may come from a voice that was panned.
        SetSoundPan(slot.Sound, StereoPan.Middle);
        PlaySound(slot.Sound);
    }

    private bool InControl => device.IsOpen && slot.Owner == this;

    public void SetVolume(float volume)
    {
        if (InControl)
        {
            SetSoundVolume(slot.Sound, volume);
        }
    }

    public void SetPitch(float pitch)
    {
        if (InControl)
        {
            SetSoundPitch(slot.Sound, pitch);
        }
    }

    public void SetPan(float pan)
    {
        if (InControl)
        {
            SetSoundPan(slot.Sound, StereoPan.ToRaylib(pan));
        }
    }

    public void Stop()
    {
        if (InControl)
        {
            StopSound(slot.Sound);
            // Giving up the slot makes it free for the next Lend and turns a second Stop into a
            // no-op.
            slot.Owner = null;
        }
    }
}
