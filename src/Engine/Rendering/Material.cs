namespace BoltCity.Engine.Rendering;

/// <summary>How a surface looks: a base colour (multiplied with vertex colours), optional emission and transparency.</summary>
public sealed class Material
{
    public Material(Color4 color) => Color = color;

    public Color4 Color { get; set; }

    /// <summary>0 = lit normally; 1 = glows with its own colour (lamps, screens).</summary>
    public float Emission { get; set; }

    public bool Unlit { get; set; }
}
