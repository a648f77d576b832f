/*
 * Routes game events to four audio sources: music, shared one-shots, breathing and the hands-up
 * voice. The component that registers itself in instance is the scene's player, and a later
 * duplicate removes its own object. Public operations mostly funnel into PlayMusic, OneShot or
 * OneShotWhenQuiet, which check that their source exists, so a missing source means silence rather
 * than an error. Radio operations share soundCount, and the per-frame check ends breathing once
 * the game is over.
 */
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Game.Core;

namespace BoltCity.Game.Audio;

/// <summary>
/// The scene's one player of music and interface and gameplay sounds, one operation per sound.
/// Music replaces the clip of <see cref="sourcePlaying"/>; one-shots overlap on <see cref="tempSoundPlay"/>.
/// </summary>
public sealed class SoundManger : Component
{
    public static SoundManger? instance;

    /// <summary>
    /// A static constructor runs once per process, so the reset callback is registered once however
    /// many components are created. Clearing instance lets the next component claim it.
    /// </summary>
    static SoundManger() => SharedState.ClearOnReset(() => instance = null);

    public AudioClip? S_mainMenu;
    public AudioClip? S_Gameplay;
    public AudioClip? RaceModeSoundBg;
    public AudioClip?[] S_InCar = [];
    public AudioClip? S_OnBike;
    public AudioClip? S_peopleCryOnShoot;
    public AudioClip? S_playerHitSound;
    public AudioClip?[] S_btnclick = [];
    public AudioClip? S_btnclickMode;
    public AudioClip? S_breathSound;
    public AudioClip? s_HandsUpSound;
    public AudioClip? s_WomenHitedSound;
    public AudioClip? S_GameOver;
    public AudioSource? tempSoundPlay;
    public AudioSource? sourcePlaying;
    public AudioSource? BreathingSource;
    public AudioSource? handsUpsoundSource;
    public AudioClip? S_ClubeDance;
    public AudioClip? itemSelectSound;
    public AudioClip? buySound;
    public AudioClip? firesound;
    public AudioClip? laserSound;
    public AudioClip? rPGFireSound;
    public AudioClip? heliFireSound;
    public AudioClip? moneyPickSound;
    public AudioClip? jumpingPadSound;
    public AudioClip? openLootBox;
    public AudioClip? shellEjectSound;
    public AudioClip? hiHardSound;
    public AudioClip? brakeSound;
    /// <summary>
    /// Index of the current radio track in S_InCar, not a tally of sounds.
    /// </summary>
    public int soundCount;

    /// <summary>
    /// A null volume leaves the source at whatever level the last operation set.
    /// </summary>
    public void MainMenuSound() => PlayMusic(S_mainMenu, null);

    public void GamePlay() => PlayMusic(S_Gameplay, 0.35f);

    public void RaceModeSoundplay() => PlayMusic(RaceModeSoundBg, 0.6f);

    public void ClubePlay() => PlayMusic(S_ClubeDance, 1f);

    /// <summary>
    /// Goes through the music source, so it replaces the current tune instead of sounding over it.
    /// </summary>
    public void GameOverSoundPlay() => PlayMusic(S_GameOver, 1f);

    public void InCarSound()
    {
        // The step comes before playing, so with soundCount at 0 and three tracks the first call
        // plays track 1, then 2, then 0.
        NextRadioTrack();
        PlayMusic(RadioTrack(soundCount), 0.55f);
    }

    public void MusicChange()
    {
        NextRadioTrack();
        InCarSoundChange(soundCount);
    }

    /// <summary>
    /// Plays the given track without storing the index, so a later MusicChange continues from
    /// soundCount and not from here.
    /// </summary>
    public void InCarSoundChange(int index) => PlayMusic(RadioTrack(index), 0.55f);

    public void inCarMusicOff()
    {
        if (sourcePlaying.Exists())
        {
            sourcePlaying!.Stop();
            // PlayMusic raises the volume again only when it is given one.
            sourcePlaying.Volume = 0;
        }
    }

    /// <summary>
    /// Despite the name, this switches to the gameplay music, at 0.6 where GamePlay uses 0.35;
    /// inCarMusicOff is the operation that stops the source.
    /// </summary>
    public void MusicOff() => PlayMusic(S_Gameplay, 0.6f);

    public void OnBikeSound()
    {
        if (sourcePlaying.Exists())
        {
            sourcePlaying!.Clip = S_OnBike;
        }
    }

    public void BtnClickSound()
    {
        // An empty array has no element to pick, so indexing it below would throw.
        if (!tempSoundPlay.Exists() || S_btnclick.Length == 0)
        {
            return;
        }

        tempSoundPlay!.PlayOneShot(S_btnclick[Runtime.Random.Range(0, S_btnclick.Length)]);
    }

    public void BtnModeClickSound() => OneShot(S_btnclickMode);

    public void MoneyPickSound() => OneShot(moneyPickSound);

    public void LootBoxSound() => OneShot(openLootBox);

    public void PlayerHitedSound() => OneShotWhenQuiet(S_playerHitSound);

    public void WomanHitedSoundPlay() => OneShotWhenQuiet(s_WomenHitedSound);

    public void JumpingPadSound() => OneShot(jumpingPadSound);

    public void Firesound() => OneShot(firesound);

    public void RPGFiresound() => OneShot(rPGFireSound);

    public void Lasersound() => OneShot(laserSound);

    public void HeliFireSound() => OneShot(heliFireSound);

    public void ShellSound() => OneShot(shellEjectSound);

    public void HitHardSOund() => OneShot(hiHardSound);

    public void BrakeSoundPlay() => OneShot(brakeSound);

    public void ItemSelectionSound() => OneShot(itemSelectSound);

    public void ItemBuySound() => OneShot(buySound);

    public void OnFireSoundPeople()
    {
        if (tempSoundPlay.Exists())
        {
            // Uses the source's own clip and Play rather than a one-shot, so a repeated call
            // starts the scream over instead of layering a second one.
            tempSoundPlay!.Clip = S_peopleCryOnShoot;
            tempSoundPlay.Play();
        }
    }

    public void BreathingSoundPlay()
    {
        if (BreathingSource.Exists())
        {
            BreathingSource!.Clip = S_breathSound;
            // Sets clip and volume on each call, so the source needs no setup beforehand.
            BreathingSource.Volume = 1f;
            BreathingSource.Play();
        }
    }

    public void BreathingSoundStop()
    {
        if (BreathingSource.Exists())
        {
            BreathingSource!.Stop();
        }
    }

    public void HandsUpSoundPlay()
    {
        // Callers may repeat this while the voice is sounding: the IsPlaying check keeps it from
        // restarting. The clip was assigned in OnFirstFrame.
        if (handsUpsoundSource.Exists() && !handsUpsoundSource!.IsPlaying)
        {
            handsUpsoundSource.Play();
        }
    }

    public void HandsUpSoundStop()
    {
        if (handsUpsoundSource.Exists() && handsUpsoundSource!.IsPlaying)
        {
            handsUpsoundSource.Stop();
        }
    }

    protected override void OnCreated()
    {
        // Exists also covers a null instance, so the first component falls through and registers.
        // The comparison with this keeps a component from removing itself if it is already the
        // registered one.
        if (instance.Exists() && instance != this)
        {
            // Removes the whole object, not just this component, and returns so that the
            // registered instance stays in place.
            Object.Remove();
            return;
        }

        instance = this;
    }

    protected override void OnFirstFrame()
    {
        if (handsUpsoundSource.Exists())
        {
            // Assigned once here, so changing s_HandsUpSound later does not reach the source.
            handsUpsoundSource!.Clip = s_HandsUpSound;
        }

        // The flag is global and can still be true from an earlier game; left set, it would make
        // OnFrame silence breathing straight away.
        GlobalConstant.isGameOver = false;
    }

    protected override void OnFrame()
    {
        if (GlobalConstant.isGameOver)
        {
            // Runs on each frame while the flag is set, so breathing started after game over is
            // cut at the next frame.
            BreathingSoundStop();
        }
    }

    /// <summary>
    /// An index outside the array gives null rather than throwing, and PlayMusic then assigns a
    /// null clip.
    /// </summary>
    private AudioClip? RadioTrack(int index) => index >= 0 && index < S_InCar.Length ? S_InCar[index] : null;

    /// <summary>
    /// Wraps to 0 after the last track: with three tracks, 2 + 1 &gt;= 3 gives 0. With no tracks it
    /// stays at 0, for which RadioTrack returns null.
    /// </summary>
    private void NextRadioTrack() => soundCount = soundCount + 1 >= S_InCar.Length ? 0 : soundCount + 1;

    private void PlayMusic(AudioClip? clip, float? volume)
    {
        if (!sourcePlaying.Exists())
        {
            return;
        }

        sourcePlaying!.Clip = clip;
        sourcePlaying.Play();
        // Zero is a real volume, so null rather than 0 stands for leaving the level alone.
        if (volume is float v)
        {
            sourcePlaying.Volume = v;
        }
    }

    private void OneShot(AudioClip? clip)
    {
        if (tempSoundPlay.Exists())
        {
            tempSoundPlay!.PlayOneShot(clip);
        }
    }

    private void OneShotWhenQuiet(AudioClip? clip)
    {
        // The sound is dropped, not queued, while the shared source reports that it is playing, so
        // rapid hits do not pile up. Any sound that makes the source busy has this effect, not
        // just an earlier hit.
        if (tempSoundPlay.Exists() && !tempSoundPlay!.IsPlaying)
        {
            tempSoundPlay.PlayOneShot(clip, 1f);
        }
    }
}
