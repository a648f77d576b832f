/*
 * Supplies the material that world-space effect quads are drawn with. The constructor compiles the
 * program, looks up its view and fog uniforms and puts the caller's picture into a raylib
 * material, so it needs a live GL context. EffectsRenderer calls SetView before taking the
 * material for each draw, because the eye and fog values stay in the GL program until they are set
 * again.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// The shader of particles and ground marks: picture times vertex colour, unlit (smoke and sparks carry their
/// own colour), fogged by distance like the rest of the scene. Corners are already in world space.
/// </summary>
internal sealed class EffectShader : IDisposable
{
    /// <summary>
    /// The fog weight is a smoothstep of distance: at half of fogDistance f is 0.5 and the mix 0.5,
    /// at a quarter it is only about 0.16. Alpha is left alone, so fog tints an effect without
    /// hiding it.
    /// </summary>
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDistance;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            // Fogged per corner: an effect is small against the fog's reach, and a software rasteriser pays for every pixel's work.
            float f = clamp(length(viewPos - vertexPosition) / fogDistance, 0.0, 1.0);
            fragColor = vec4(mix(vertexColor.rgb, fogColor, f * f * (3.0 - 2.0 * f)), vertexColor.a);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    private readonly Shader shader;
    private readonly int viewPosLoc;
    private readonly int fogColorLoc;
    private readonly int fogDistanceLoc;

    public unsafe EffectShader(Texture2D picture)
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        // These names must match the uniforms in VertexCode; a misspelt one yields -1, and setting
        // it then does nothing.
        viewPosLoc = Raylib_cs.Raylib.GetShaderLocation(shader, "viewPos");
        fogColorLoc = Raylib_cs.Raylib.GetShaderLocation(shader, "fogColor");
        fogDistanceLoc = Raylib_cs.Raylib.GetShaderLocation(shader, "fogDistance");
        var material = Raylib_cs.Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // Maps points to native memory, so copies of the material struct share this entry.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = picture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        Material = material;
    }

    public RlMaterial Material { get; }

    public void SetView(Vector3 eye, RenderSettings settings)
    {
        Raylib_cs.Raylib.SetShaderValue(shader, viewPosLoc, eye, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(shader, fogColorLoc, settings.FogColor.ToVector3(), ShaderUniformDataType.Vec3);
        // The floor of 1 keeps the shader from dividing by zero when the fog distance is 0.
        Raylib_cs.Raylib.SetShaderValue(shader, fogDistanceLoc, Math.Max(1f, settings.FogDistance), ShaderUniformDataType.Float);
    }

    public unsafe void Dispose()
    {
        // Not through the material's unloading, which would take the picture with it: that is not the shader's.
        Raylib_cs.Raylib.UnloadShader(shader);
        // LoadMaterialDefault allocated this array natively, so the garbage collector won't
        // reclaim it; the material must not be drawn with afterwards.
        Raylib_cs.Raylib.MemFree(Material.Maps);
    }
}
