namespace BoltCity.Engine.Audio;

/// <summary>
/// A sound held in memory: mono 32-bit float samples in [-1, 1]. Long clips can be rendered on first
/// use (from any thread), so building a scene does not wait for its music.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, sampleRate, samples.Length, () => samples)
    {
    }

    /// <summary>A clip whose samples are made when first needed; <paramref name="render"/> must return exactly <paramref name="sampleCount"/> samples.</summary>
    public AudioClip(string name, int sampleRate, int sampleCount, Func<float[]> render)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        this.samples = new Lazy<float[]>(
            () =>
            {
                var s = render();
                return s.Length == sampleCount ? s : throw new InvalidOperationException($"Clip '{name}' rendered {s.Length} samples, expected {sampleCount}.");
            },
            LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    public float[] Samples => samples.Value;

    public bool IsRendered => samples.IsValueCreated;

    public int SampleRate { get; }

    public int SampleCount { get; }

    public float Duration => (float)SampleCount / SampleRate;
}
