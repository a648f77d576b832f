/*
 * Drives SoundManger through a SoundRig and judges it by the state of its audio sources and by the
 * voices the recording backend collected. SoundManger.instance and GlobalConstant are static, so
 * the constructor resets shared state before each test, and the rig is built inside the test after
 * that. The theory data holds delegates that take the manager as an argument, since no manager
 * exists yet when the data is made.
 */
using BoltCity.Engine.Audio;
using BoltCity.Engine.Persistence;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Audio;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which keeps them from changing the same
/// statics at once.
/// </summary>
[Collection("SharedState")]
public sealed class SoundMangerTests
{
    public SoundMangerTests() => SharedState.Reset(new MemoryStore());

    public static TheoryData<NamedOperation> RadioSteps => new()
    {
        new("MusicChange", m => m.MusicChange()),
        new("InCarSound", m => m.InCarSound()),
    };

    public static TheoryData<HitCase> HitSounds => new()
    {
        new("PlayerHitedSound", m => m.PlayerHitedSound(), m => m.S_playerHitSound),
        new("WomanHitedSoundPlay", m => m.WomanHitedSoundPlay(), m => m.s_WomenHitedSound),
    };

    [Theory]
    [MemberData(nameof(RadioSteps))]
    public void EachRadioStepPlaysTheNextOfThreeTracksStartingWithTheSecond(NamedOperation step)
    {
        var rig = new SoundRig();

        // Six steps go round the three tracks twice, so the wrap from Radio2 back to Radio0 is
        // covered.
        for (var i = 0; i < 6; i++)
        {
            step.Run(rig.Manager);
            Assert.Equal(0.55f, rig.Music.Volume);
            Assert.True(rig.Music.IsPlaying);
        }

        Assert.Equal(["Radio1", "Radio2", "Radio0", "Radio1", "Radio2", "Radio0"], rig.Audio.Clips.Select(c => c.Name));
    }

    [Theory]
    [MemberData(nameof(HitSounds))]
    public void HitSoundWaitsUntilTheEffectsSourceIsQuietAndThenPlaysOnce(HitCase hit)
    {
        var rig = new SoundRig();
        var clip = hit.Clip(rig.Manager);
        // Occupies the effects source with the two-second LongFire clip, so the hit calls below
        // meet a busy source.
        rig.Manager.Firesound();

        // Called every frame, as a hero under fire would.
        for (var frames = 0; rig.Effects.IsPlaying; frames++)
        {
            // Ends the test with a message if the source never falls quiet, where the loop would
            // otherwise run for ever.
            Assert.True(frames < 1000, "the effect never ended");
            hit.Play(rig.Manager);
            rig.Host.Frames(1);
        }

        Assert.DoesNotContain(clip, rig.Audio.Clips);

        hit.Play(rig.Manager);
        // No frame passes between the two calls, so the second finds the first hit still sounding
        // and must add no voice.
        hit.Play(rig.Manager);

        Assert.Single(rig.Audio.Clips, c => c == clip);
    }

    [Fact]
    public void OnlyTheFirstSoundManagerOfASceneStaysUntilItIsGone()
    {
        var rig = new SoundRig();

        var second = rig.Runtime.CreateObject("SecondSoundManager").AddComponent<SoundManger>();

        // The newcomer is already marked removed when AddComponent returns, with no frame run.
        Assert.True(second.Object.IsRemoved);
        Assert.Same(rig.Manager, SoundManger.instance);

        rig.Manager.Object.Remove();
        // The removal gets a frame to take effect before the next manager is added.
        rig.Host.Frames(1);
        var next = rig.Runtime.CreateObject("NextSoundManager").AddComponent<SoundManger>();

        Assert.False(next.Object.IsRemoved);
        Assert.Same(next, SoundManger.instance);
    }

    [Fact]
    public void MusicOffSwitchesTheRadioForTheOpenWorldMusicAtSixTenths()
    {
        var rig = new SoundRig();
        rig.Manager.InCarSound();
        // Single also proves that InCarSound started exactly one voice.
        var radio = rig.Audio.Voices.Single();

        rig.Manager.MusicOff();

        Assert.True(radio.Stopped);
        Assert.Same(rig.Gameplay, rig.Music.Clip);
        Assert.Same(rig.Gameplay, rig.Audio.Voices[^1].Clip);
        Assert.Equal(0.6f, rig.Music.Volume);
        Assert.True(rig.Music.IsPlaying);
    }

    [Fact]
    public void GameOverStopsTheBreathingOnTheNextFrame()
    {
        var rig = new SoundRig();
        rig.Manager.BreathingSoundPlay();
        rig.Host.Frames(1);

        GlobalConstant.isGameOver = true;
        // Setting the flag does nothing by itself; the breathing is stopped by the frame that
        // follows.
        Assert.True(rig.Breathing.IsPlaying);
        rig.Host.Frames(1);

        Assert.False(rig.Breathing.IsPlaying);
        Assert.True(rig.Audio.Voices.Single(v => v.Clip == rig.Breath).Stopped);
    }

    public sealed record NamedOperation(string Name, Action<SoundManger> Run)
    {
        public override string ToString() => Name;
    }

    public sealed record HitCase(string Name, Action<SoundManger> Play, Func<SoundManger, AudioClip?> Clip)
    {
        public override string ToString() => Name;
    }
}
