using System.Runtime.CompilerServices;

namespace BoltCity.Game.Audio;

internal enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>
/// Two-pole filter after the well-known audio cookbook formulas. The band-pass has unity gain at its centre,
/// so a narrow one picks a resonance out without boosting it. Retune lets a caller sweep it while running.
/// </summary>
internal sealed class Biquad
{
    private readonly FilterKind _kind;
    private readonly int _sampleRate;
    private readonly float _q;
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public Biquad(FilterKind kind, int sampleRate, float hz, float q)
    {
        _kind = kind;
        _sampleRate = sampleRate;
        _q = q;
        Retune(hz);
    }

    public void Retune(float hz)
    {
        // Past ~0.45 of the sample rate the coefficients lose their meaning; stay below it.
        float w = MathF.Tau * Math.Clamp(hz, 10f, 0.45f * _sampleRate) / _sampleRate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * _q);
        float norm = 1f / (1f + alpha);
        (float b0, float b1, float b2) = _kind switch
        {
            FilterKind.LowPass => ((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f),
            FilterKind.HighPass => ((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f),
            _ => (alpha, 0f, -alpha),
        };
        _b0 = b0 * norm;
        _b1 = b1 * norm;
        _b2 = b2 * norm;
        _a1 = -2f * cos * norm;
        _a2 = (1f - alpha) * norm;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
