using BoltCity.Engine.Core;

namespace BoltCity.Game.City;

/// <summary>Removes a short effect half a second after it starts.</summary>
public sealed class DestroyVfx : Component
{
    public const float Lifetime = 0.5f;

    protected override void OnFirstFrame() => Object.Remove(Lifetime);
}
