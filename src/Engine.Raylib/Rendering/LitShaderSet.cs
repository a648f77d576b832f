namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>The lit shader's builds: with or without a picture, the sun's shadow map and the point lights, and the instanced ones.</summary>
internal sealed class LitShaderSet : IDisposable
{
    private readonly LitShader[] all =
    [
        new(false, false, false), new(true, false, false), new(false, true, false), new(true, true, false),
        new(false, false, true), new(true, false, true), new(false, true, true), new(true, true, true),
        new(false, false, false, instanced: true), new(false, true, false, instanced: true),
    ];

    public IReadOnlyList<LitShader> All => all;

    /// <summary>The build drawing many copies of an unpictured mesh at once, without the point lights.</summary>
    public LitShader Instanced(bool shadowed) => all[shadowed ? 9 : 8];

    public LitShader For(bool textured, bool shadowed, bool pointLit) => all[(textured ? 1 : 0) + (shadowed ? 2 : 0) + (pointLit ? 4 : 0)];

    public void Dispose()
    {
        foreach (var shader in all)
        {
            shader.Dispose();
        }
    }
}
