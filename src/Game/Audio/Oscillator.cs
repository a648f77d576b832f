using System.Runtime.CompilerServices;

namespace BoltCity.Game.Audio;

/// <summary>
/// A running waveform. The phase carries over from sample to sample, so a gliding pitch never jumps.
/// Saw and square edges are smoothed (polyBLEP) to keep high notes from aliasing into hiss at 22 kHz.
/// Noise is sample-and-hold at the oscillator frequency: at the sample rate it is white, lower it turns
/// grainy, which gives pitchable whooshes and rumbles without sweeping a filter.
/// </summary>
internal sealed class Oscillator(Waveform wave, int sampleRate, int seed)
{
    private readonly NoiseSource _noise = new(seed);
    private readonly float _period = 1f / sampleRate;
    private float _phase;
    private float _held;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float hz)
    {
        float step = hz * _period;
        float p = _phase;
        _phase += step;
        if (_phase >= 1f)
        {
            _phase -= MathF.Floor(_phase);
            if (wave == Waveform.Noise)
            {
                _held = _noise.Next();
            }
        }

        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.Tau),
            Waveform.Square => (p < 0.5f ? 1f : -1f) + Blep(p, step) - Blep(Wrap(p + 0.5f), step),
            Waveform.Saw => 2f * p - 1f - Blep(p, step),
            Waveform.Triangle => 1f - 4f * MathF.Abs(Wrap(p + 0.25f) - 0.5f),
            _ => _held,
        };
    }

    /// <summary>Correction that rounds off a unit step at phase 0, spread over one sample either side.</summary>
    private static float Blep(float t, float step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1f;
        }

        if (t > 1f - step)
        {
            t = (t - 1f) / step;
            return t * t + t + t + 1f;
        }

        return 0f;
    }

    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;
}
