namespace BoltCity.Engine.Rendering;

/// <summary>How a surface looks: a base colour (multiplied with vertex colours), optional emission and transparency.</summary>
public sealed class Material
{
    public Material(Color4 color) => Color = color;

    public Color4 Color { get; set; }

    /// <summary>0 = lit normally; 1 = glows with its own colour (lamps, screens).</summary>
    public float Emission { get; set; }

    public bool Unlit { get; set; }

    /// <summary>A picture over the base colour, or none.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>How far the picture is slid across the surface, in texture widths (scrolling water, belts).</summary>
    public System.Numerics.Vector2 TextureOffset { get; set; }

    /// <summary>
    /// How many pictures fit in one unit of the mesh's texture coordinates, across and down: on a box (measured
    /// in metres) 0.25 shows one picture every four metres; on a plane (one picture) 20 repeats it twenty times.
    /// </summary>
    public System.Numerics.Vector2 TextureTiling { get; set; } = System.Numerics.Vector2.One;
}
