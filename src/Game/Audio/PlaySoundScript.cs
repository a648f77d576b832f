using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;

namespace BoltCity.Game.Audio;

/// <summary>Plays a clip once at the main camera when the animation state it belongs to is entered.</summary>
public sealed class PlaySoundScript : Component
{
    public const string MainCameraTag = "MainCamera";

    public AudioClip? soundClip;

    /// <summary>Called by the animation controller when its state is entered.</summary>
    public void OnStateEntered()
    {
        var camera = Runtime.FindWithTag(MainCameraTag);
        if (soundClip != null && camera != null)
        {
            AudioSource.PlayClipAtPoint(Runtime, soundClip, camera.Transform.Position);
        }
    }
}
