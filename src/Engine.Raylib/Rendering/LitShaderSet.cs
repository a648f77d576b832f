namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>The lit shader's four builds: with or without a picture, with or without the sun's shadow map.</summary>
internal sealed class LitShaderSet : IDisposable
{
    private readonly LitShader[] all = [new(false, false), new(true, false), new(false, true), new(true, true)];

    public IReadOnlyList<LitShader> All => all;

    public LitShader For(bool textured, bool shadowed) => all[(textured ? 1 : 0) + (shadowed ? 2 : 0)];

    public void Dispose()
    {
        foreach (var shader in all)
        {
            shader.Dispose();
        }
    }
}
