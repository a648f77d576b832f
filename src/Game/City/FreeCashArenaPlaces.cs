using BoltCity.Engine.Core;

namespace BoltCity.Game.City;

/// <summary>The free-cash arena's named markers: where the hero starts and where shooting targets stand (each facing the middle).</summary>
public sealed class FreeCashArenaPlaces
{
    public required SceneObject root;

    public required SceneObject heroStart;

    public required SceneObject[] targetSpots;

    /// <summary>The floor inside the walls.</summary>
    public required MapRect bounds;
}
