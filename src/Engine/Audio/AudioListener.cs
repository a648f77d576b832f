using BoltCity.Engine.Core;

namespace BoltCity.Engine.Audio;

/// <summary>The ears of the scene: the live listener is where sounds are heard from.</summary>
public sealed class AudioListener : Component
{
}
