using BoltCity.Engine.Audio;

namespace BoltCity.Game.Audio;

/// <summary>A mono mix buffer at the library's sample rate: sounds are summed into it, then it is mastered into a clip.</summary>
internal sealed class Track
{
    private const float Peak = 0.9f;
    private const double FadeSeconds = 0.003;

    public Track(double seconds)
    {
        Samples = new float[IndexOf(seconds)];
    }

    public int SampleRate => SoundLibrary.SampleRate;

    public float[] Samples { get; }

    public int IndexOf(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Where a sound starting at <paramref name="at"/> lands, cut short if the track ends first.</summary>
    public (int First, int Count, float Length) Fit(double at, float seconds)
    {
        int first = IndexOf(at);
        float length = MathF.Min(seconds, (Samples.Length - first) / (float)SampleRate);
        return (first, Math.Max(0, (int)(length * SampleRate)), length);
    }

    /// <summary>
    /// Scales the mix to a common peak and hands the samples to a clip. One-shots get a few milliseconds of
    /// fade so they never start or stop on a step. Loops are left unfaded, since a fade would dip at every
    /// repeat; they are written so every note has died away by the seam instead.
    /// </summary>
    public AudioClip ToClip(string name, bool loops)
    {
        float[] samples = Samples;
        if (!loops)
        {
            FadeEdges(samples, Math.Min(IndexOf(FadeSeconds), samples.Length / 2));
        }

        float peak = 0f;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        float gain = peak > 0f ? Peak / peak : 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i] * gain, -Peak, Peak);
        }

        return new AudioClip(name, samples, SampleRate);
    }

    private static void FadeEdges(float[] samples, int fade)
    {
        int last = samples.Length - 1;
        for (int i = 0; i < fade; i++)
        {
            float shape = (float)i / fade;
            samples[i] *= shape;
            samples[last - i] *= shape;
        }
    }
}
