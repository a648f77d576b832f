using System.Numerics;

namespace BoltCity.Game.Frontend;

/// <summary>A flat picture standing in the world, as far as fitting it to the view needs: its size in world units at scale 1.</summary>
public interface ISprite
{
    Vector2 Size { get; }
}
