/*
 * Maps clip names to recipes and renders each clip at most once, on demand or ahead of time. The
 * constructor wraps each recipe in a Lazy, so building the library synthesises nothing; Get or the
 * warm-up task then forces the value. Both may run at the same time, since the dictionary no
 * longer changes after construction and each Lazy lets one thread render while others wait for its
 * result.
 */
using BoltCity.Engine.Audio;

namespace BoltCity.Game.Audio;

/// <summary>
/// Every sound the game plays, synthesised in code. Clips are rendered on first <see cref="Get"/> and kept,
/// so start-up pays nothing; rendering is deterministic, so a clip sounds the same on every run.
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>
    /// Frequencies above half this rate, 11025 Hz, cannot be represented, which bounds useful
    /// pitches and filter cutoffs. Layer.White is defined from it, so noise layers follow a change
    /// here.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "fire" does not find "Fire".
    /// </summary>
    private readonly Dictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);

    public SoundLibrary()
    {
        var names = new List<string>();
        foreach ((string name, Func<Track> build, bool loops) in Recipes())
        {
            // The closure captures this iteration's name, build and loops, so each clip keeps its
            // own recipe. Add throws on a duplicate name, so a repeated entry in Recipes fails
            // construction instead of replacing a sound. A Lazy made this way also remembers an
            // exception, so a recipe that throws does so again on each later Get.
            _clips.Add(name, new Lazy<AudioClip>(() => build().ToClip(name, loops)));
            names.Add(name);
        }

        // The read-only wrapper keeps callers from altering the list, which stays in recipe order.
        Names = names.AsReadOnly();
    }

    /// <summary>
    /// Built when the type is first used, so a failing constructor surfaces there as a
    /// TypeInitializationException.
    /// </summary>
    public static SoundLibrary Shared { get; } = new();

    public IReadOnlyList<string> Names { get; }

    /// <summary>The rendering of every clip started by <see cref="WarmUpInBackground"/>; done at once when none was.</summary>
    public Task WarmUp { get; private set; } = Task.CompletedTask;

    /// <summary>Renders every clip on a worker thread, so scenes built later find them ready.</summary>
    public Task WarmUpInBackground() => WarmUp = Task.Run(() =>
    {
        foreach (var clip in _clips.Values)
        {
            // Reading Value is what triggers the render; the result stays in the Lazy, so it is
            // discarded here. A clip that Get has already rendered costs nothing more.
            _ = clip.Value;
        }
    });

    /// <summary>
    /// A clip not yet rendered is synthesised on the calling thread, or the caller waits if the
    /// warm-up is halfway through it. An unknown name throws rather than returning null.
    /// </summary>
    public AudioClip Get(string name) =>
        _clips.TryGetValue(name, out Lazy<AudioClip>? clip)
            ? clip.Value
            : throw new ArgumentException($"There is no sound clip named '{name}'.", nameof(name));

    /// <summary>
    /// Each build is a delegate, so listing a recipe does not run it. The last value marks clips
    /// that loop, here the tunes, breathing, the engine and nitro; the jingles and other effects
    /// play once.
    /// </summary>
    private static (string Name, Func<Track> Build, bool Loops)[] Recipes() =>
    [
        ("MenuMusic", () => Sequencer.Render(MusicCatalog.Menu), true),
        ("GameplayMusic", () => Sequencer.Render(MusicCatalog.Gameplay), true),
        ("RaceMusic", () => Sequencer.Render(MusicCatalog.Race), true),
        ("ClubMusic", () => Sequencer.Render(MusicCatalog.Club), true),
        ("BikeMusic", () => Sequencer.Render(MusicCatalog.Bike), true),
        ("CarRadio0", () => Sequencer.Render(MusicCatalog.Radio0), true),
        ("CarRadio1", () => Sequencer.Render(MusicCatalog.Radio1), true),
        ("CarRadio2", () => Sequencer.Render(MusicCatalog.Radio2), true),
        ("GameOver", MusicCatalog.GameOver, false),
        ("Success", MusicCatalog.Success, false),
        ("Click0", () => EffectRecipes.Click(1800f, 0.035f), false),
        ("Click1", () => EffectRecipes.Click(2300f, 0.045f), false),
        ("Click2", () => EffectRecipes.Click(1400f, 0.055f), false),
        ("ModeClick", EffectRecipes.ModeClick, false),
        ("Breathing", VocalRecipes.Breathing, true),
        ("HandsUp", VocalRecipes.HandsUp, false),
        ("WomanHit", VocalRecipes.WomanHit, false),
        ("PlayerHit", VocalRecipes.PlayerHit, false),
        ("CrowdScream", VocalRecipes.CrowdScream, false),
        ("ItemSelect", EffectRecipes.ItemSelect, false),
        ("Buy", EffectRecipes.Buy, false),
        ("Fire", EffectRecipes.Fire, false),
        ("GunReload", EffectRecipes.GunReload, false),
        ("Laser", EffectRecipes.Laser, false),
        ("RpgFire", EffectRecipes.RpgFire, false),
        ("HeliFire", EffectRecipes.HeliFire, false),
        ("MoneyPick", EffectRecipes.MoneyPick, false),
        ("JumpPad", EffectRecipes.JumpPad, false),
        ("LootBox", EffectRecipes.LootBox, false),
        ("ShellEject", EffectRecipes.ShellEject, false),
        ("HitHard", EffectRecipes.HitHard, false),
        ("Brake", EffectRecipes.Brake, false),
        ("Footstep", EffectRecipes.Footstep, false),
        ("WaterStep", EffectRecipes.WaterStep, false),
        ("CarEngine", EffectRecipes.CarEngine, true),
        ("Nitro", EffectRecipes.Nitro, true),
        ("CarHorn", EffectRecipes.CarHorn, false),
        ("CarDoorOpen", EffectRecipes.CarDoorOpen, false),
        ("CarDoorClose", EffectRecipes.CarDoorClose, false),
        ("CarCrash", EffectRecipes.CarCrash, false),
    ];
}
