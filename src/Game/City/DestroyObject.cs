using BoltCity.Engine.Core;

namespace BoltCity.Game.City;

/// <summary>Removes its object <see cref="time"/> seconds after it starts.</summary>
public sealed class DestroyObject : Component
{
    public float time = 3f;

    protected override void OnFirstFrame() => Object.Remove(time);
}
