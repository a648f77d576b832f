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
/// copies it (as a draw, see <see cref="DepthCopy"/>) and adds only what moves. When the area steps, the
/// still depth for the new place is drawn a share at a time over a few frames while the old one, which
/// still covers the eye, goes on being used.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>How far from the eye shadows always reach, in metres.</summary>
    private const float Reach = 45f;

    /// <summary>The area moves this many texels at a time.</summary>
    private const int StepTexels = 64;

    /// <summary>How far up-sun of the area casters are still caught (tall buildings, hills).</summary>
    private const float CasterMargin = 150f;

    /// <summary>
    /// How many vertices of still scenery a frame draws towards a new place of the area (about a millisecond on
    /// a software renderer), so the whole, several times that, is spread over a few frames.
    /// </summary>
    private const long StillVerticesPerFrame = 10000;

    /// <summary>How near its centre, in steps along each of the sun's axes, the eye keeps the area where it is.</summary>
    private const float KeepWithinSteps = 0.6f;

    private const string Version = "#version 330\n";

    private const string VertexCode = """
        in vec3 vertexPosition;
        uniform mat4 mvp;              // instanced: the view and projection alone
        #ifdef INSTANCED
        in mat4 instanceTransform;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        #else
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        #endif
        """;

    private const string FragmentCode = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly DepthTarget live;
    private StillShadowDepth ready;
    private StillShadowDepth pending;
    private readonly RlMaterial depthMaterial;
    private readonly Shader copiesShader;
    private readonly int copiesPlacement;
    private readonly InstanceBatches copies = new();
    private readonly DepthCopy copy = new();

    public ShadowMap(int size)
    {
        Size = size;
        live = new DepthTarget(size);
        ready = new StillShadowDepth(size);
        pending = new StillShadowDepth(size);
        IsValid = live.IsValid && ready.IsValid && pending.IsValid && live.CompareWhenSampled();
        if (IsValid)
        {
            depthMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
            depthMaterial.Shader = Raylib_cs.Raylib.LoadShaderFromMemory(Version + VertexCode, FragmentCode);
            copiesShader = Raylib_cs.Raylib.LoadShaderFromMemory(Version + "#define INSTANCED\n" + VertexCode, FragmentCode);
            copiesPlacement = Raylib_cs.Raylib.GetShaderLocationAttrib(copiesShader, "instanceTransform");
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

    /// <summary>How far the area moves at a time, in metres.</summary>
    private float Step => StepTexels * TexelWorldSize;

    /// <summary>
    /// Renders the casters into the map for a view from <paramref name="eye"/>, leaving out the small pieces
    /// <paramref name="cut"/> leaves out. The still scenery is drawn again only when the area has moved, the
    /// sun has turned or the still scenery has changed.
    /// </summary>
    public void Render(DrawList items, Vector3 eye, Vector3 sunDirection, DetailCut cut, DrawStats stats)
    {
        var sun = Vector3.Normalize(sunDirection);
        var casters = StillSignature(items);
        var wanted = Keeps(ready.Placement, eye, sun, casters) ? ready.Placement
            : Keeps(pending.Placement, eye, sun, casters) ? pending.Placement
            : PlacementFor(eye, sun, casters);
        if (ready.Placement != wanted)
        {
            DrawStill(items, wanted, eye, cut, stats);
        }

        var use = ready.Placement;
        ViewProjection = use.ViewProjection;
        Area = new Frustum(ViewProjection);
        Draw(live, clear: true, items, drawStill: false, 0, long.MaxValue, use, cut, stats, under: ready.Target);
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
            Raylib_cs.Raylib.UnloadShader(copiesShader);
        }

        copy.Dispose();
        live.Dispose();
        ready.Dispose();
        pending.Dispose();
    }

    private static float Snap(float value, float step) => MathF.Round(value / step) * step;

    /// <summary>
    /// Brings the still depth towards <paramref name="wanted"/>: a share of the casters this frame, or all of
    /// them at once when the one in use no longer covers the eye (the first frame, a turn of the sun, a jump).
    /// </summary>
    private void DrawStill(DrawList items, ShadowPlacement wanted, Vector3 eye, DetailCut cut, DrawStats stats)
    {
        var coversEye = ready.Complete && ready.Placement.Sun == wanted.Sun && Near(ready.Placement, eye, Step);
        if (pending.Placement != wanted)
        {
            pending.Restart(wanted);
        }

        var from = pending.NextCaster;
        var next = Draw(pending.Target, clear: from == 0, items, drawStill: true, from, coversEye ? StillVerticesPerFrame : long.MaxValue, wanted, cut, stats);
        pending.Drew(next, wanted.Casters.Count);
        if (pending.Complete)
        {
            (ready, pending) = (pending, ready);
        }
    }

    /// <summary>
    /// The area stays put while the eye is within <see cref="KeepWithinSteps"/> of a step of its centre along
    /// each of the sun's axes: past the half step it snaps at, so an eye bobbing across a snap line does not
    /// move the area back and forth, and well short of the whole step its rim keeps in hand, which leaves the
    /// new place a few frames to be drawn in.
    /// </summary>
    private bool Keeps(ShadowPlacement placement, Vector3 eye, Vector3 sun, (int Count, long Sum) casters) =>
        placement.Sun == sun && placement.Casters == casters && Near(placement, eye, KeepWithinSteps * Step);

    private static bool Near(ShadowPlacement placement, Vector3 eye, float distance)
    {
        var (_, right, up) = SunAxes(placement.Sun);
        var offset = eye - placement.Centre;
        return MathF.Abs(Vector3.Dot(offset, right)) <= distance && MathF.Abs(Vector3.Dot(offset, up)) <= distance &&
            MathF.Abs(Vector3.Dot(offset, placement.Sun)) <= distance;
    }

    private static (Quaternion Rotation, Vector3 Right, Vector3 Up) SunAxes(Vector3 sun)
    {
        var rotation = MathUtil.LookRotation(sun, MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        return (rotation, Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation));
    }

    private ShadowPlacement PlacementFor(Vector3 eye, Vector3 sun, (int Count, long Sum) casters)
    {
        var (rotation, right, up) = SunAxes(sun);

        // The eye snapped to the step grid along all three of the sun's axes.
        var step = Step;
        var centre = (right * Snap(Vector3.Dot(eye, right), step)) + (up * Snap(Vector3.Dot(eye, up), step)) + (sun * Snap(Vector3.Dot(eye, sun), step));
        var half = HalfSide;
        var view = CameraMatrices.View(centre - (sun * (half + CasterMargin)), rotation);
        var projection = CameraMatrices.Orthographic(half, half, 0f, (2 * half) + CasterMargin);
        return new ShadowPlacement(centre, sun, view, projection, casters);
    }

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

    /// <summary>
    /// Draws the casters that are (or are not) still from the <paramref name="from"/>th of them, counted among
    /// themselves so that things coming and going between frames do not shift the count, until about
    /// <paramref name="vertexBudget"/> vertices are drawn.
    /// </summary>
    /// <param name="under">A depth to start from, copied in after the clear.</param>
    /// <returns>The count of the first caster left undrawn (all of them when none is).</returns>
    private int Draw(DepthTarget target, bool clear, DrawList items, bool drawStill, int from, long vertexBudget, ShadowPlacement placement, DetailCut cut, DrawStats stats, DepthTarget? under = null)
    {
        Raylib_cs.Raylib.BeginTextureMode(target.Target);
        if (clear)
        {
            Rlgl.ClearScreenBuffers();
        }

        if (under != null)
        {
            Rlgl.EnableDepthTest();
            copy.Draw(under);
        }

        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(placement.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(placement.View));
        Rlgl.EnableDepthTest();

        // Both sides go in: single-sided pieces such as signs and awnings still cast.
        Rlgl.DisableBackfaceCulling();
        var area = new Frustum(placement.ViewProjection);
        var cull = new ViewCull(area, cut);
        var start = stats.Vertices;
        var ordinal = 0;
        for (var i = 0; i < items.Count; i++)
        {
            ref readonly var item = ref items[i];
            if (!item.CastsShadow || item.Still != drawStill)
            {
                continue;
            }

            if (ordinal >= from)
            {
                if (stats.Vertices - start >= vertexBudget)
                {
                    break;
                }

                if (area.Intersects(item.Bounds))
                {
                    // Copies of one mesh (a crowd's joints) go in together; still ones keep to the vertex budget.
                    if (!drawStill && InstanceBatches.Suits(item))
                    {
                        copies.AddShape(item);
                    }
                    else
                    {
                        item.Draw(new ChunkMaterials(depthMaterial), cull, stats);
                    }
                }
            }

            ordinal++;
        }

        MeshDraw.End();
        copies.DrawShapes(copiesShader, copiesPlacement, stats);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Raylib_cs.Raylib.EndTextureMode();
        return ordinal;
    }
}
