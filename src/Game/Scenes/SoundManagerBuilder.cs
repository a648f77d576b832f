/*
 * Creates the sound manager object with one child per audio source, then fills a SoundManger with
 * those sources and with clips fetched by name from the shared SoundLibrary. The menu build waits
 * for the library's warm-up before calling it.
 */
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Game.Audio;

namespace BoltCity.Game.Scenes;

/// <summary>Places a scene's sound manager with its four sources and every clip.</summary>
public static class SoundManagerBuilder
{
    /// <summary>
    /// Makes a new manager on each call and keeps no reference to it, so the caller must pass the
    /// result to whatever plays sounds.
    /// </summary>
    public static SoundManger Build(GameRuntime runtime)
    {
        var obj = runtime.CreateObject("SoundManager");
        // Music and breathing loop until stopped, while effects and hands-up play through once.
        // Separate sources let them sound at the same time.
        var music = Source(obj, "Music", loop: true, volume: 0.7f);
        var effects = Source(obj, "Effects", loop: false, volume: 1f);
        var breathing = Source(obj, "Breathing", loop: true, volume: 1f);
        var handsUp = Source(obj, "HandsUp", loop: false, volume: 1f);
        var lib = SoundLibrary.Shared;
        var manager = new SoundManger
        {
            sourcePlaying = music,
            tempSoundPlay = effects,
            BreathingSource = breathing,
            handsUpsoundSource = handsUp,
            S_mainMenu = lib.Get("MenuMusic"),
            S_Gameplay = lib.Get("GameplayMusic"),
            RaceModeSoundBg = lib.Get("RaceMusic"),
            S_InCar = [lib.Get("CarRadio0"), lib.Get("CarRadio1"), lib.Get("CarRadio2")],
            S_OnBike = lib.Get("BikeMusic"),
            S_peopleCryOnShoot = lib.Get("CrowdScream"),
            S_playerHitSound = lib.Get("PlayerHit"),
            S_btnclick = [lib.Get("Click0"), lib.Get("Click1"), lib.Get("Click2")],
            S_btnclickMode = lib.Get("ModeClick"),
            S_breathSound = lib.Get("Breathing"),
            s_HandsUpSound = lib.Get("HandsUp"),
            s_WomenHitedSound = lib.Get("WomanHit"),
            S_GameOver = lib.Get("GameOver"),
            S_ClubeDance = lib.Get("ClubMusic"),
            itemSelectSound = lib.Get("ItemSelect"),
            buySound = lib.Get("Buy"),
            firesound = lib.Get("Fire"),
            laserSound = lib.Get("Laser"),
            rPGFireSound = lib.Get("RpgFire"),
            heliFireSound = lib.Get("HeliFire"),
            moneyPickSound = lib.Get("MoneyPick"),
            jumpingPadSound = lib.Get("JumpPad"),
            openLootBox = lib.Get("LootBox"),
            shellEjectSound = lib.Get("ShellEject"),
            hiHardSound = lib.Get("HitHard"),
            brakeSound = lib.Get("Brake"),
        };
        // Attached only once its fields are filled, so anything that runs on attachment finds the
        // sources and clips in place.
        return obj.AddComponent(manager);
    }

    /// <summary>
    /// Gives each source its own child object, so loop and volume are set independently.
    /// </summary>
    private static AudioSource Source(SceneObject parent, string name, bool loop, float volume)
    {
        var source = parent.CreateChild(name).AddComponent<AudioSource>();
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
