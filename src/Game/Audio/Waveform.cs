namespace BoltCity.Game.Audio;

/// <summary>The basic oscillator shapes every sound is built from.</summary>
internal enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
