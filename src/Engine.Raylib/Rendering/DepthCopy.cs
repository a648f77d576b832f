using System.Numerics;
using Raylib_cs;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// Copies a depth target into the one being drawn by filling it with a quad that writes the source's depth.
/// A software driver copies with a blit on the calling thread; drawn, the copy is shared among its raster threads.
/// </summary>
internal sealed class DepthCopy : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            gl_FragDepth = texture(texture0, fragTexCoord).r;
            finalColor = vec4(1.0);
        }
        """;

    private readonly Shader shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);

    /// <summary>
    /// Writes <paramref name="source"/>'s depth (of the same size) over the target being drawn, which must be
    /// cleared and have the depth test on: every copied depth passes against the cleared far plane.
    /// </summary>
    public void Draw(DepthTarget source)
    {
        var depth = source.Target.Depth;
        var size = depth.Width;
        Raylib_cs.Raylib.BeginShaderMode(shader);

        // A render target's rows run bottom-up, and the quad is laid out top-down: the source is read flipped.
        Raylib_cs.Raylib.DrawTexturePro(depth, new Rectangle(0, 0, size, -size), new Rectangle(0, 0, size, size), Vector2.Zero, 0, Color.White);
        Raylib_cs.Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(shader);
}
