using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;

namespace BoltCity.Game.Audio;

/// <summary>Plays its clip once on its object's audio source; bound to scene events.</summary>
public sealed class SoundCaller : Component
{
    public AudioClip? myAudio;

    public void SpawnSound() => GetComponent<AudioSource>()?.PlayOneShot(myAudio);
}
