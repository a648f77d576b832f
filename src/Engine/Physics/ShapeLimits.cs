namespace BoltCity.Engine.Physics;

internal static class ShapeLimits
{
    /// <summary>Smallest extent handed to the physics engine; a flat or zero-sized shape has no usable support.</summary>
    public const float MinExtent = 1e-3f;
}
