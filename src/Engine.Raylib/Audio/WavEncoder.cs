/*
 * Writes a 44-byte RIFF header, then the samples as little-endian 16-bit PCM, into memory the
 * caller owns. ClipAudio asks SizeOf for the length, allocates that much and hands it to Encode,
 * which fills all of it.
 */
using System.Buffers.Binary;
using BoltCity.Engine.Audio;

namespace BoltCity.Engine.Raylib.Audio;

/// <summary>A clip as a 16-bit mono WAV file in memory, the form raylib loads both sounds and streams from.</summary>
internal static class WavEncoder
{
    private const int HeaderBytes = 44;
    private const int BytesPerSample = 2;

    public static int SizeOf(AudioClip clip) => HeaderBytes + (clip.Samples.Length * BytesPerSample);

    /// <param name="file">Exactly <see cref="SizeOf"/> bytes.</param>
    public static void Encode(AudioClip clip, Span<byte> file)
    {
        var dataBytes = clip.Samples.Length * BytesPerSample;
        "RIFF"u8.CopyTo(file);
        // The RIFF size leaves out the tag and this field, 8 bytes: 100 samples make 200 data
        // bytes, so 236 goes here for a 244-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(file[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], clip.SampleRate * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataBytes);

        var samples = file[HeaderBytes..];
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            // Full scale 1 becomes 32767 and -1 becomes -32767; a louder 1.5 is clamped to 32767
            // instead of overflowing.
            var value = (short)Math.Clamp(MathF.Round(clip.Samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(samples[(i * BytesPerSample)..], value);
        }
    }
}
