/*
 * Checks the clips that SoundLibrary renders against a table of names and allowed lengths. The
 * table fixes the exact set of names, while the theories take their cases from the library's own
 * Names, so a clip missing from the table fails both the set test and its length test. Clips in
 * the Loops list get a further check of the join between last and first sample. Most tests read
 * the Shared library; the determinism test builds a second one to compare with it.
 */
using BoltCity.Engine.Audio;
using BoltCity.Game.Audio;

namespace BoltCity.Game.Tests.Audio;

public sealed class SoundLibraryTests
{
    // Seconds each clip may last. Music and loops are timed to whole bars; one-shots must stay short.
    private static readonly Dictionary<string, (double Min, double Max)> Durations = new()
    {
        ["MenuMusic"] = (16, 24),
        ["GameplayMusic"] = (18, 22),
        ["RaceMusic"] = (14, 18),
        ["ClubMusic"] = (10, 14),
        ["BikeMusic"] = (10, 14),
        ["CarRadio0"] = (10, 14),
        ["CarRadio1"] = (10, 14),
        ["CarRadio2"] = (10, 14),
        ["GameOver"] = (2, 3),
        ["Success"] = (2, 3),
        ["Click0"] = (0.03, 0.06),
        ["Click1"] = (0.03, 0.06),
        ["Click2"] = (0.03, 0.06),
        ["ModeClick"] = (0.1, 0.2),
        ["Breathing"] = (1.5, 2.5),
        ["HandsUp"] = (0.6, 1.0),
        ["WomanHit"] = (0.2, 0.4),
        ["PlayerHit"] = (0.2, 0.4),
        ["CrowdScream"] = (1.2, 1.8),
        ["ItemSelect"] = (0.05, 0.5),
        ["Buy"] = (0.3, 1.5),
        ["Fire"] = (0.1, 1.0),
        ["GunReload"] = (0.5, 1.2),
        ["Laser"] = (0.1, 0.6),
        ["RpgFire"] = (0.3, 1.5),
        ["HeliFire"] = (0.2, 1.0),
        ["MoneyPick"] = (0.1, 0.8),
        ["JumpPad"] = (0.2, 1.0),
        ["LootBox"] = (0.3, 1.5),
        ["ShellEject"] = (0.1, 0.6),
        ["HitHard"] = (0.1, 0.5),
        ["Brake"] = (0.5, 1.5),
        ["Footstep"] = (0.05, 0.3),
        ["WaterStep"] = (0.1, 0.6),
        ["CarEngine"] = (0.4, 0.6),
        ["Nitro"] = (0.4, 0.8),
        ["CarHorn"] = (0.3, 1.0),
        ["CarDoorOpen"] = (0.2, 0.6),
        ["CarDoorClose"] = (0.2, 0.6),
        ["CarCrash"] = (0.5, 1.5),
    };

    /// <summary>
    /// Names whose end must run into their start without a click; a new looping clip has to be
    /// added here by hand to get the seam test.
    /// </summary>
    private static readonly string[] Loops =
    [
        "MenuMusic", "GameplayMusic", "RaceMusic", "ClubMusic", "BikeMusic", "CarRadio0", "CarRadio1", "CarRadio2", "Breathing",
        "CarEngine", "Nitro",
    ];

    public static TheoryData<string> AllNames => new(SoundLibrary.Shared.Names);

    public static TheoryData<string> LoopNames => new(Loops);

    [Fact]
    public void Library_offers_exactly_the_expected_clips()
    {
        // Both sides are sorted because the order of names does not matter, but a missing, extra
        // or repeated name still fails.
        Assert.Equal(Durations.Keys.Order(), SoundLibrary.Shared.Names.Order());
        // The first argument is the superset, so a misspelt loop name is caught here.
        Assert.Subset(Durations.Keys.ToHashSet(), Loops.ToHashSet());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clip_is_audible_unclipped_and_of_sensible_length(string name)
    {
        AudioClip clip = SoundLibrary.Shared.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundLibrary.SampleRate, clip.SampleRate);
        (double min, double max) = Durations[name];
        Assert.InRange(clip.Duration, min, max);
        // Checked apart from the peak below, because Max over floats passes over NaN when other
        // values exist and would hide a broken sample.
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        // The lower bound rejects a silent or nearly silent clip, and the upper one keeps the peak
        // clear of full scale at 1.
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.05f, 0.9f);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clip_starts_and_ends_at_rest(string name)
    {
        float[] samples = SoundLibrary.Shared.Get(name).Samples;

        // A first or last sample far from zero would be heard as a click when the clip starts or
        // stops.
        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loop_seam_has_no_step_and_is_already_quiet_before_it(string name)
    {
        // Loops are not faded, so a quiet seam means the music itself has died away rather than being cut.
        float[] samples = SoundLibrary.Shared.Get(name).Samples;
        const int window = 8;

        Assert.InRange(MathF.Abs(samples[^1] - samples[0]), 0f, 0.01f);
        // A small step alone is not enough: a tune cut off at 0.4 that restarts at 0.4 has no
        // step, yet fails here.
        Assert.InRange(samples[^window..].Max(MathF.Abs), 0f, 0.05f);
        Assert.InRange(samples[..window].Max(MathF.Abs), 0f, 0.05f);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Rendering_is_deterministic_and_cached(string name)
    {
        // A fresh library has to render the clip again, so the comparison with Shared tests the
        // rendering and not its cache.
        var library = new SoundLibrary();
        AudioClip clip = library.Get(name);

        Assert.Same(clip, library.Get(name));
        Assert.Equal(SoundLibrary.Shared.Get(name).Samples, clip.Samples);
    }

    [Fact]
    public void Unknown_name_is_rejected_by_name()
    {
        var error = Assert.Throws<ArgumentException>(() => SoundLibrary.Shared.Get("Kazoo"));

        Assert.Contains("Kazoo", error.Message);
    }
}
