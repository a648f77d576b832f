using BoltCity.Engine.Core;

namespace BoltCity.Engine.Rendering;

/// <summary>A point light at its object: colour, brightness and reach.</summary>
public sealed class Light : Component
{
    public Color4 Color { get; set; } = new(255, 230, 180);

    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 10f;

    /// <summary>Left out by its <see cref="LodGroup"/>, whose object is too far for its light to be seen.</summary>
    public bool LodHidden { get; internal set; }
}
