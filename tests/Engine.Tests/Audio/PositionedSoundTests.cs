/*
 * Checks how the engine turns a source's distance and direction from the active listener into the
 * volume and pan of a playing voice. Each test builds a scene on a headless host whose audio
 * backend is swapped for a recorder, starts a sound and reads back what the recorder was told.
 * Source and Listener place the objects, and Voice fetches the latest recording. The expected
 * gains fit a near distance of 2 and a far distance of 60, the values passed to SpatialSound.Gain.
 */
using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;

namespace BoltCity.Engine.Tests.Audio;

public sealed class PositionedSoundTests
{
    private static readonly AudioClip Hum = new("hum", new float[4410], 44100);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so host and recorder start
    /// empty and Voices[0] is the first sound of that case.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly RecordingBackend device = new();

    /// <summary>
    /// The recorder has to be in place before a source plays, because the voice is made by
    /// whichever backend is set at that moment.
    /// </summary>
    public PositionedSoundTests() => host.Runtime.Audio.Backend = device;

    private GameRuntime Runtime => host.Runtime;

    /// <summary>
    /// The fading rows match near / d × (far − d) / (far − near): at 4 that is 2/4 × 56/58 =
    /// 0.4828, at 31 it is 2/31 × 29/58 = 0.0323.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4f, 0.4828f)]
    [InlineData(31f, 0.0323f)]
    [InlineData(60f, 0f)]
    [InlineData(200f, 0f)]
    public void A_positioned_sound_is_full_inside_the_near_distance_fades_between_and_is_silent_beyond_the_far_one(float distance, float gain)
    {
        Listener("Camera", Vector3.Zero);
        var engine = Source(new Vector3(0, 0, distance), blend: 1, volume: 0.5f);

        // No frame has run yet, so this also requires the volume to be placed when playback
        // starts, not at the next update.
        Assert.Equal(0.5f * gain, Voice(engine).Volume, 3);
    }

    [Fact]
    public void The_volume_falls_steadily_with_distance()
    {
        var gains = Enumerable.Range(0, 70).Select(d => SpatialSound.Gain(d, 2, 60)).ToArray();

        // Pairs each gain with the one a unit farther out. Equal neighbours are allowed because
        // the curve is level up to 2 and from 60 on.
        Assert.All(gains.Zip(gains.Skip(1)), pair => Assert.True(pair.Second <= pair.First));
    }

    [Fact]
    public void A_flat_sound_ignores_distance_and_side()
    {
        Listener("Camera", Vector3.Zero);
        var music = Source(new Vector3(500, 0, 0), blend: 0, volume: 0.7f);
        host.Frames(2);

        Assert.Equal((0.7f, 0f), (Voice(music).Volume, Voice(music).Pan));
    }

    /// <summary>
    /// Volume runs linearly between flat and positioned: at distance 10 the gain is 2/10 × 50/58 =
    /// 0.1724, so blend 0.5 gives 0.5 + 0.5 × 0.1724 = 0.5862. Pan is scaled by blend as well. Yaw
    /// 90 turns the listener to face the source on +X, so pan becomes 0, and yaw 180 puts it on the
    /// left.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 0.1724f, 1f)]
    [InlineData(0.5f, 0, 0.5862f, 0.5f)]
    [InlineData(1f, 90, 0.1724f, 0f)]
    [InlineData(1f, 180, 0.1724f, -1f)]
    public void A_blended_sound_mixes_the_flat_and_the_positioned_volume_and_pans_along_the_listeners_right(float blend, float listenerYaw, float volume, float pan)
    {
        var ear = Listener("Camera", Vector3.Zero);
        ear.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, listenerYaw, 0));
        var horn = Source(new Vector3(10, 0, 0), blend, volume: 1);
        host.Frames(1);

        var voice = Voice(horn);
        Assert.Equal(volume, voice.Volume, 3);
        Assert.Equal(pan, voice.Pan, 3);
    }

    [Fact]
    public void The_sound_is_heard_from_the_listener_switched_on_last()
    {
        var onFoot = Listener("Follow camera", Vector3.Zero);
        var inCar = Listener("Car camera", new Vector3(0, 0, 40));
        var siren = Source(new Vector3(0, 0, 40), blend: 1, volume: 1);
        host.Frames(1);
        Assert.Equal(1f, Voice(siren).Volume, 3);

        // Disabling the newest listener hands hearing back to the older one, 40 units from the
        // siren. With both off the volume must be exactly 0.
        inCar.Enabled = false;
        host.Frames(1);
        Assert.Equal(SpatialSound.Gain(40, 2, 60), Voice(siren).Volume, 3);

        onFoot.Enabled = false;
        host.Frames(1);
        Assert.Equal(0f, Voice(siren).Volume);

        inCar.Enabled = true;
        host.Frames(1);
        Assert.Equal(1f, Voice(siren).Volume, 3);
    }

    [Fact]
    public void A_looping_sound_follows_its_source_and_takes_pitch_and_volume_changes_while_it_plays()
    {
        Listener("Camera", Vector3.Zero);
        var engine = Source(new Vector3(0, 0, 2), blend: 1, volume: 1);
        var voice = Voice(engine);

        for (var step = 1; step <= 10; step++)
        {
            engine.Pitch = 1 + (step * 0.1f);
            engine.Transform.Position = new Vector3(step * 5, 0, 2);
            host.Frames(1);
        }

        // Still one voice after ten moves: changes must reach the running voice, since restarting
        // the loop would add a second one.
        Assert.Single(device.Voices);
        Assert.Equal(2f, voice.Pitch, 4);
        Assert.Equal(SpatialSound.Gain(new Vector3(50, 0, 2).Length(), 2, 60), voice.Volume, 3);
        Assert.True(voice.Pan > 0.9f, $"a source far to the right panned {voice.Pan}");

        engine.Volume = 0.5f;
        // Read without another frame, so a volume change must reach the voice at once and keep the
        // distance gain.
        Assert.Equal(0.5f * SpatialSound.Gain(new Vector3(50, 0, 2).Length(), 2, 60), voice.Volume, 3);
    }

    [Fact]
    public void One_shots_of_a_positioned_source_are_placed_too()
    {
        Listener("Camera", Vector3.Zero);
        var gun = Source(new Vector3(-31, 0, 0), blend: 1, volume: 1, play: false);

        // The source was never started, so the one-shot is the first voice recorded. Its 0.5 scale
        // multiplies the gain at 31.
        gun.PlayOneShot(Hum, 0.5f);

        Assert.Equal(0.5f * SpatialSound.Gain(31, 2, 60), device.Voices[0].Volume, 3);
        Assert.Equal(-1f, device.Voices[0].Pan, 3);
    }

    private AudioListener Listener(string name, Vector3 at)
    {
        var obj = Runtime.CreateObject(name);
        obj.Transform.Position = at;
        return obj.AddComponent<AudioListener>();
    }

    private AudioSource Source(Vector3 at, float blend, float volume, bool play = true)
    {
        var obj = Runtime.CreateObject("Source");
        obj.Transform.Position = at;
        var source = obj.AddComponent(new AudioSource { Clip = Hum, Loop = true, Volume = volume, SpatialBlend = blend });
        if (play)
        {
            source.Play();
        }

        return source;
    }

    /// <summary>
    /// Returns the newest voice of the whole device without matching it to the source, so it is
    /// right only while that source was the last to start a sound.
    /// </summary>
    private RecordingBackend.Voice Voice(AudioSource source)
    {
        Assert.True(source.IsPlaying);
        return device.Voices[^1];
    }
}
