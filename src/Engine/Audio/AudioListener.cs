using BoltCity.Engine.Core;

namespace BoltCity.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera in use: positioned sounds are heard from the live listener,
/// the one enabled most recently when several are. Switching cameras switches listeners by enabling one and
/// disabling the other.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnabled() => Runtime.Audio.Join(this);

    protected internal override void OnDisabled() => Runtime.Audio.Leave(this);
}
