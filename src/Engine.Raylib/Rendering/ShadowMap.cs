using System.Numerics;
using System.Runtime.CompilerServices;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// Depth of the scene seen from the sun, over a square area around the eye. The area moves in whole steps
/// of texels, so shadow edges do not crawl, and the still scenery's depth is kept between steps: each frame
/// copies it and adds only what moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>How far from the eye shadows always reach, in metres.</summary>
    private const float Reach = 45f;

    /// <summary>The area moves this many texels at a time.</summary>
    private const int StepTexels = 64;

    /// <summary>How far up-sun of the area casters are still caught (tall buildings, hills).</summary>
    private const float CasterMargin = 150f;

    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentCode = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly DepthTarget live;
    private readonly DepthTarget still;
    private readonly RlMaterial depthMaterial;
    private StillKey drawnStill;

    public ShadowMap(int size)
    {
        Size = size;
        live = new DepthTarget(size);
        still = new DepthTarget(size);
        IsValid = live.IsValid && still.IsValid && live.CompareWhenSampled();
        if (IsValid)
        {
            depthMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
            depthMaterial.Shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        }
    }

    public bool IsValid { get; }

    /// <summary>Side of the map in texels.</summary>
    public int Size { get; }

    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>What the map covers: surfaces outside it are never in its shadow.</summary>
    public Frustum Area { get; private set; }

    /// <summary>Half the side of the area: the reach plus the step the area moves by, so the eye never nears its rim.</summary>
    private float HalfSide => Reach / (1 - (2f * StepTexels / Size));

    public float TexelWorldSize => 2 * HalfSide / Size;

    /// <summary>
    /// Renders the casters into the map for a view from <paramref name="eye"/>, leaving out the small pieces
    /// <paramref name="cut"/> leaves out. The still scenery is drawn again only when the area has moved, the
    /// sun has turned or the still scenery has changed.
    /// </summary>
    public void Render(DrawList items, Vector3 eye, Vector3 sunDirection, DetailCut cut, DrawStats stats)
    {
        var sun = Vector3.Normalize(sunDirection);
        var rotation = MathUtil.LookRotation(sun, MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);

        // The eye snapped to the step grid along all three of the sun's axes.
        var step = StepTexels * TexelWorldSize;
        var centre = (right * Snap(Vector3.Dot(eye, right), step)) + (up * Snap(Vector3.Dot(eye, up), step)) + (sun * Snap(Vector3.Dot(eye, sun), step));
        var half = HalfSide;
        var view = CameraMatrices.View(centre - (sun * (half + CasterMargin)), rotation);
        var projection = CameraMatrices.Orthographic(half, half, 0f, (2 * half) + CasterMargin);
        ViewProjection = view * projection;
        Area = new Frustum(ViewProjection);

        var key = new StillKey(centre, sun, StillSignature(items));
        if (key != drawnStill)
        {
            Draw(still, clear: true, items, drawStill: true, view, projection, cut, stats);
            drawnStill = key;
        }

        live.CopyFrom(still);
        Draw(live, clear: false, items, drawStill: false, view, projection, cut, stats);
    }

    /// <summary>Binds the map where the lit shader samples it.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(LitShader.ShadowTextureSlot);
        Rlgl.EnableTexture(live.Target.Depth.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        if (IsValid)
        {
            Raylib_cs.Raylib.UnloadMaterial(depthMaterial);
        }

        live.Dispose();
        still.Dispose();
    }

    private static float Snap(float value, float step) => MathF.Round(value / step) * step;

    /// <summary>Which still casters there are: any appearing or going changes it.</summary>
    private static (int Count, long Sum) StillSignature(DrawList items)
    {
        var count = 0;
        long sum = 0;
        for (var i = 0; i < items.Count; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Still && item.CastsShadow)
            {
                count++;
                sum += RuntimeHelpers.GetHashCode(item.Gpu);
            }
        }

        return (count, sum);
    }

    private void Draw(DepthTarget target, bool clear, DrawList items, bool drawStill, Matrix4x4 view, Matrix4x4 projection, DetailCut cut, DrawStats stats)
    {
        Raylib_cs.Raylib.BeginTextureMode(target.Target);
        if (clear)
        {
            Rlgl.ClearScreenBuffers();
        }

        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        // Both sides go in: single-sided pieces such as signs and awnings still cast.
        Rlgl.DisableBackfaceCulling();
        var area = Area;
        var cull = new ViewCull(area, cut);
        for (var i = 0; i < items.Count; i++)
        {
            ref readonly var item = ref items[i];
            if (item.CastsShadow && item.Still == drawStill && area.Intersects(item.Bounds))
            {
                item.Draw(new ChunkMaterials(depthMaterial), cull, stats);
            }
        }

        MeshDraw.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Raylib_cs.Raylib.EndTextureMode();
    }

    private readonly record struct StillKey(Vector3 Centre, Vector3 Sun, (int Count, long Sum) Casters);
}
