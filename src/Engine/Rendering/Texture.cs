namespace BoltCity.Engine.Rendering;

/// <summary>A picture made in code, row by row from the top; the window layer uploads it on first use.</summary>
public sealed class Texture : IGpuResource
{
    public Texture(string name, int width, int height, Color4[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height)
        {
            throw new ArgumentException($"Texture '{name}' needs {width * height} pixels, got {pixels.Length}.", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Color4[] Pixels { get; }

    public object? GpuHandle { get; set; }
}
