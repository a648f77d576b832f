using System.Numerics;
using BoltCity.Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// The surface shader: vertex colour (whose alpha is glow) times material colour (in the textured variant times the material's
/// picture, slid and tiled as the material says), lit by the sun (in the shadowed variant through its shadow
/// map), a sky-to-ground ambient and (in the point-lit variant) the nearest point lights, a soft highlight,
/// then fogged by distance.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int ShadowTextureSlot = 10;

    private const string VertexCode = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;              // instanced: the view and projection alone
        #ifdef INSTANCED
        in mat4 instanceTransform;     // each copy's placement: turns and moves, no stretch
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        #ifdef TEXTURED
        uniform vec4 texTransform;     // xy: pictures per unit, zw: offset
        out vec2 fragTexCoord;
        #endif
        #ifdef SHADOWED
        uniform mat4 lightVP;
        uniform float shadowTexel;     // world size of one shadow-map texel
        uniform vec3 sunDir;
        out vec3 fragShadow;           // where the surface lies in the shadow map
        #endif
        void main()
        {
            #ifdef INSTANCED
            fragPos = (instanceTransform * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * vec4(fragPos, 1.0);
            #else
            fragPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            #endif
            fragColor = vertexColor;
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            #endif
            #ifdef SHADOWED
            // Placed in the map per corner, since it varies linearly across a face: a pixel only interpolates it.
            // The lookup is pushed off the surface along its normal, more on grazing slopes, to avoid acne.
            vec3 n = normalize(fragNormal);
            float ndl = max(dot(n, -sunDir), 0.0);
            vec4 lp = lightVP * vec4(fragPos + n * shadowTexel * (1.0 + 2.0 * (1.0 - ndl)), 1.0);
            fragShadow = lp.xyz / lp.w * 0.5 + 0.5;
            #endif
        }
        """;

    private const string FragmentCode = """
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform float fogDistance;
        uniform vec3 viewPos;
        uniform vec2 surface;          // x: emission 0..1, y: 1 when unlit
        out vec4 finalColor;

        #ifdef POINT_LIT
        uniform int lightCount;
        uniform vec4 lightPosRange[8]; // xyz position, w reach
        uniform vec3 lightColor[8];    // colour times intensity
        #endif

        #ifdef SHADOWED
        uniform sampler2DShadow shadowMap;
        in vec3 fragShadow;

        float sunVisibility()
        {
            vec3 s = fragShadow;
            // The sampler compares the four texels around the point and blends them by nearness: soft edges
            // that slide smoothly instead of stepping texel by texel.
            float lit = texture(shadowMap, vec3(s.xy, s.z - 0.00025));
            // Outside the map (and towards its rim) the sun is unblocked.
            vec2 edge = min(s.xy, 1.0 - s.xy);
            float inside = s.z >= 1.0 ? 0.0 : clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0);
            return mix(1.0, lit, inside);
        }
        #endif

        void main()
        {
            // A vertex colour's alpha is its glow, not its opacity: opaque scenery keeps lamps and signs in one mesh.
            vec4 base = colDiffuse * vec4(fragColor.rgb, 1.0);
            float glow = max(surface.x, 1.0 - fragColor.a);
            #ifdef TEXTURED
            base *= texture(texture0, fragTexCoord);
            #endif
            vec3 n = normalize(fragNormal);
            vec3 toEye = viewPos - fragPos;
            vec3 rgb = base.rgb;
            if (surface.y < 0.5)
            {
                vec3 l = -sunDir;
                float ndl = max(dot(n, l), 0.0);
                #ifdef SHADOWED
                float vis = sunVisibility();
                #else
                float vis = 1.0;
                #endif
                vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
                vec3 h = normalize(l + normalize(toEye));
                // The 40th power by squaring: a software rasteriser works pow() out through exp2 and log2 on every pixel.
                float x = max(dot(n, h), 0.0);
                float x8 = x * x;
                x8 *= x8;
                x8 *= x8;
                float x32 = x8 * x8;
                x32 *= x32;
                float highlight = x32 * x8 * 0.25 * vis * ndl;
                vec3 lit = base.rgb * (ambient + sunColor * ndl * vis) + sunColor * highlight;
                #ifdef POINT_LIT
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 d = lightPosRange[i].xyz - fragPos;
                    float reach = 1.0 - clamp(length(d) / lightPosRange[i].w, 0.0, 1.0);
                    lit += base.rgb * lightColor[i] * reach * reach * max(dot(n, normalize(d)), 0.0);
                }
                #endif
                rgb = mix(lit, base.rgb, glow);
            }

            float f = clamp(length(toEye) / fogDistance, 0.0, 1.0);
            float fog = f * f * (3.0 - 2.0 * f) * (1.0 - 0.6 * glow);
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    public const int MaxLights = 8;

    private readonly Shader shader;
    private readonly int sunDirLoc;
    private readonly int sunColorLoc;
    private readonly int skyLoc;
    private readonly int groundLoc;
    private readonly int fogColorLoc;
    private readonly int fogDistanceLoc;
    private readonly int viewPosLoc;
    private readonly int surfaceLoc;
    private readonly int texTransformLoc;
    private readonly int lightVpLoc;
    private readonly int shadowTexelLoc;
    private readonly int lightCountLoc;
    private readonly int lightPosRangeLoc;
    private readonly int lightColorLoc;
    private Vector2 surface = new(-1);
    private Vector4 texTransform = new(float.NaN);

    /// <param name="textured">Whether the shader samples a picture.</param>
    /// <param name="shadowed">Whether it looks the sun up in the shadow map.</param>
    /// <param name="pointLit">Whether it adds the point lights.</param>
    /// <param name="instanced">Whether it draws many copies of one mesh at once, each placed by its own matrix attribute.</param>
    /// <remarks>
    /// Each feature is a separate build rather than a branch: a software rasteriser runs both sides of a
    /// branch, so a skipped lookup would still cost its texture fetches on every pixel, and the light loop
    /// cost a frame about 4 ms on surfaces no light reaches.
    /// </remarks>
    public LitShader(bool textured, bool shadowed, bool pointLit, bool instanced = false)
    {
        PointLit = pointLit;
        var header = "#version 330\n" + (textured ? "#define TEXTURED\n" : string.Empty) + (shadowed ? "#define SHADOWED\n" : string.Empty) +
            (pointLit ? "#define POINT_LIT\n" : string.Empty) + (instanced ? "#define INSTANCED\n" : string.Empty);
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(header + VertexCode, header + FragmentCode);
        InstanceLocation = instanced ? Raylib_cs.Raylib.GetShaderLocationAttrib(shader, "instanceTransform") : -1;
        sunDirLoc = Loc("sunDir");
        sunColorLoc = Loc("sunColor");
        skyLoc = Loc("skyAmbient");
        groundLoc = Loc("groundAmbient");
        fogColorLoc = Loc("fogColor");
        fogDistanceLoc = Loc("fogDistance");
        viewPosLoc = Loc("viewPos");
        surfaceLoc = Loc("surface");
        texTransformLoc = Loc("texTransform");
        lightVpLoc = Loc("lightVP");
        shadowTexelLoc = Loc("shadowTexel");
        lightCountLoc = Loc("lightCount");
        lightPosRangeLoc = Loc("lightPosRange");
        lightColorLoc = Loc("lightColor");
        Raylib_cs.Raylib.SetShaderValue(shader, Loc("shadowMap"), ShadowTextureSlot, ShaderUniformDataType.Int);
        var material = Raylib_cs.Raylib.LoadMaterialDefault();
        material.Shader = shader;
        Material = material;
    }

    public RlMaterial Material { get; }

    /// <summary>The first of the four attribute locations of an instanced build's placement matrix; -1 for the others.</summary>
    public int InstanceLocation { get; }

    public bool PointLit { get; }

    public void SetScene(RenderSettings settings)
    {
        var ambient = settings.AmbientColor.ToVector3();
        var fog = settings.FogColor.ToVector3();

        // Light from the sky is a touch bluer and brighter than the ambient, bounce light from the ground warmer and dimmer.
        var sky = (ambient * 1.1f) + (fog * 0.35f);
        var ground = ambient * new Vector3(0.8f, 0.75f, 0.68f);
        Set(sunDirLoc, Vector3.Normalize(settings.SunDirection), ShaderUniformDataType.Vec3);
        Set(sunColorLoc, settings.SunColor.ToVector3() * 0.85f, ShaderUniformDataType.Vec3);
        Set(skyLoc, sky, ShaderUniformDataType.Vec3);
        Set(groundLoc, ground, ShaderUniformDataType.Vec3);
        Set(fogColorLoc, fog, ShaderUniformDataType.Vec3);
        Set(fogDistanceLoc, Math.Max(1f, settings.FogDistance), ShaderUniformDataType.Float);
    }

    /// <summary>Where the shadowed variant finds the sun's shadow map; the others ignore it.</summary>
    public void SetShadows(Matrix4x4 lightViewProjection, float texelWorldSize)
    {
        Raylib_cs.Raylib.SetShaderValueMatrix(shader, lightVpLoc, Matrix4x4.Transpose(lightViewProjection));
        Set(shadowTexelLoc, texelWorldSize, ShaderUniformDataType.Float);
    }

    /// <summary>The point lights for the next draws (at most <see cref="MaxLights"/>): position and reach, colour times intensity.</summary>
    public unsafe void SetLights(ReadOnlySpan<Vector4> positionsAndRanges, ReadOnlySpan<Vector3> colors)
    {
        var count = Math.Min(Math.Min(positionsAndRanges.Length, colors.Length), MaxLights);
        Set(lightCountLoc, count, ShaderUniformDataType.Int);
        if (count == 0)
        {
            return;
        }

        fixed (Vector4* p = positionsAndRanges)
        {
            Raylib_cs.Raylib.SetShaderValueV(shader, lightPosRangeLoc, p, ShaderUniformDataType.Vec4, count);
        }

        fixed (Vector3* c = colors)
        {
            Raylib_cs.Raylib.SetShaderValueV(shader, lightColorLoc, c, ShaderUniformDataType.Vec3, count);
        }
    }

    public void SetViewPosition(Vector3 position) => Set(viewPosLoc, position, ShaderUniformDataType.Vec3);

    /// <summary>Sets the colour and surface kind for the next draws.</summary>
    public unsafe void SetSurface(Color color, float emission, bool unlit)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        var s = new Vector2(Math.Clamp(emission, 0f, 1f), unlit ? 1f : 0f);
        if (s != surface)
        {
            surface = s;
            Set(surfaceLoc, s, ShaderUniformDataType.Vec2);
        }
    }

    /// <summary>Sets the picture for the next draws of the textured variant, with its tiling (xy) and offset (zw).</summary>
    public unsafe void SetPicture(Texture2D texture, Vector4 textureTransform)
    {
        // raylib binds the albedo map's texture to unit 0 for every draw.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        if (textureTransform != texTransform)
        {
            texTransform = textureTransform;
            Set(texTransformLoc, textureTransform, ShaderUniformDataType.Vec4);
        }
    }

    public void Dispose()
    {
        // Unloads the shader too, since it is not raylib's default one.
        Raylib_cs.Raylib.UnloadMaterial(Material);
    }

    private int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(shader, name);

    private void Set<T>(int loc, T value, ShaderUniformDataType type)
        where T : unmanaged => Raylib_cs.Raylib.SetShaderValue(shader, loc, value, type);
}
