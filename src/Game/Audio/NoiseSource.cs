namespace BoltCity.Game.Audio;

/// <summary>Seeded xorshift noise, so every render of a clip is bit-identical on every run.</summary>
internal sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(int seed)
    {
        // Scramble small seeds apart; xorshift must never hold zero.
        _state = ((uint)seed * 2654435761u) ^ 0x9E3779B9u;
        if (_state == 0)
        {
            _state = 1;
        }
    }

    /// <summary>The next value, uniform in [-1, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }
}
