namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>What the last frame sent to the GPU for the 3D view: draw calls and vertices, shadow map included.</summary>
public sealed class DrawStats
{
    public int Calls { get; private set; }

    public long Vertices { get; private set; }

    internal void Clear()
    {
        Calls = 0;
        Vertices = 0;
    }

    internal void Add(int vertices)
    {
        Calls++;
        Vertices += vertices;
    }
}
