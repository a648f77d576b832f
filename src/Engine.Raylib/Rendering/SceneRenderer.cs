using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using Raylib_cs;
using EngineCamera = BoltCity.Engine.Rendering.Camera;
using EngineMesh = BoltCity.Engine.Rendering.Mesh;
using EngineTexture = BoltCity.Engine.Rendering.Texture;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// Draws the scene for every live camera, in increasing depth: opaque meshes near to far, skid marks, then
/// transparent ones and lines far to near, then particles, all through the lit shader (its textured variant for pictured surfaces) with fog and, when enabled, sun shadows
/// (centred on what the first camera drawn looks at). Call between BeginDrawing and EndDrawing; it
/// clears the screen itself.
/// </summary>
public sealed class SceneRenderer : IRendererUpload, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly Color Backdrop = new(12, 14, 22, 255);

    /// <summary>A small piece's shadow blurs into nothing long before the piece does, so it stops casting this many times nearer.</summary>
    private const float ShadowDetailFactor = 4f;

    /// <summary>
    /// About how many vertices go to the GPU at a time (see <see cref="SystemGl.Flush"/>). Measured on a software
    /// rasteriser: handing it every 6 to 20 thousand costs about the same; every draw, or the whole view at once, costs more.
    /// </summary>
    private const int VerticesPerFlush = 8000;

    private readonly List<EngineCamera> cameras = [];
    private readonly GpuCache<EngineMesh, GpuMesh> meshes = new(GpuMesh.Upload, static m => m.Unload());
    private readonly GpuCache<EngineTexture, Texture2D> textures = new(GpuTexture.Upload, GpuTexture.Unload);
    private readonly LineMeshes lines = new();
    private readonly EffectsRenderer effects = new();
    private readonly DrawList items = new();
    private readonly OccluderList occluders = new();
    private readonly OcclusionBuffer occlusion = new();
    private readonly VisibleSet opaque = new();
    private readonly VisibleSet transparent = new();
    private readonly InstanceBatches instances = new();
    private LitShaderSet? shaders;
    private readonly SceneLights lights = new();
    private readonly SceneTarget target = new();
    private ShadowMap? shadows;
    private Vector3 towardsSun;
    private int frame;

    /// <summary>What the last <see cref="Draw"/> sent to the GPU.</summary>
    public DrawStats Stats { get; } = new();

    public void Draw(GameRuntime runtime, int width, int height)
    {
        frame++;
        Stats.Clear();
        GatherCameras(runtime);
        if (cameras.Count == 0)
        {
            Raylib_cs.Raylib.ClearBackground(Backdrop);
        }
        else
        {
            DrawView(runtime, width, height);
        }

        meshes.ReleaseUnused(frame);
        textures.ReleaseUnused(frame);
    }

    /// <summary>The lit shader's builds, compiled when a view first has something to draw.</summary>
    private LitShaderSet Shaders => shaders ??= new LitShaderSet();

    public void Upload(MeshRenderer renderer)
    {
        if (renderer.Mesh is { } mesh)
        {
            meshes.Get(mesh, frame);
        }

        DrawList.TextureOf(renderer.Material, textures, frame);
    }

    public void Dispose()
    {
        lines.Dispose();
        effects.Dispose();
        meshes.Dispose();
        textures.Dispose();
        shadows?.Dispose();
        target.Dispose();
        shaders?.Dispose();
    }

    private void DrawView(GameRuntime runtime, int width, int height)
    {
        // Levels of detail follow the camera the shadows and lights are centred on.
        var eye = cameras[0].Transform.Position;
        foreach (var group in runtime.LiveComponents<LodGroup>())
        {
            group.Update(eye);
        }

        items.Gather(runtime, meshes, textures, frame);
        occluders.Gather(runtime);
        lines.Gather(runtime, eye, items, textures, frame);
        if (items.Count == 0)
        {
            // Only screens to clear (a title card's camera): none of the 3D machinery is needed, nor made yet.
            Raylib_cs.Raylib.ClearBackground(cameras.LastOrDefault(c => c.ClearColor != null)?.ClearColor?.ToRaylib() ?? Backdrop);
            return;
        }

        var settings = runtime.Render;
        foreach (var shader in Shaders.All)
        {
            shader.SetScene(settings);
        }

        var (viewWidth, viewHeight) = SceneTarget.SizeFor(width, height, settings.RenderScale);
        towardsSun = -Vector3.Normalize(settings.SunDirection);

        // The shadow map is drawn first: it takes the frame buffer over while it is drawn.
        var sunShadows = ShadowsFor(settings);
        if (sunShadows is { } map)
        {
            var cut = DetailCut.For(cameras[0], eye, viewHeight, settings.DrawDistance).Coarser(ShadowDetailFactor);
            map.Render(items, eye, settings.SunDirection, cut, Stats);
            map.Bind();
            foreach (var shader in Shaders.All)
            {
                shader.SetShadows(map.ViewProjection, map.TexelWorldSize);
            }
        }

        lights.Apply(runtime, eye, settings.DrawDistance, Shaders.All);
        target.Begin(viewWidth, viewHeight, width, height);
        if (cameras[0].ClearColor == null)
        {
            Raylib_cs.Raylib.ClearBackground(Backdrop);
        }

        var aspect = viewWidth / (float)Math.Max(1, viewHeight);
        foreach (var camera in cameras)
        {
            DrawCamera(runtime, camera, aspect, viewHeight, sunShadows);
        }

        target.End(width, height);

        // The finished view goes to the GPU now, so it is filled in while the interface is being sent.
        Rlgl.DrawRenderBatchActive();
        SystemGl.Flush();
    }

    /// <summary>The shadow map at the size the settings ask for, made on first use; null when shadows are off or unsupported.</summary>
    private ShadowMap? ShadowsFor(RenderSettings settings)
    {
        if (!settings.Shadows)
        {
            return null;
        }

        if (shadows?.Size != settings.ShadowMapSize)
        {
            shadows?.Dispose();
            shadows = new ShadowMap(settings.ShadowMapSize);
        }

        return shadows.IsValid ? shadows : null;
    }

    private void GatherCameras(GameRuntime runtime)
    {
        cameras.Clear();
        foreach (var camera in runtime.LiveComponents<EngineCamera>())
        {
            if (!camera.DrawsSomething)
            {
                continue;
            }

            // Insertion keeps cameras of equal depth in creation order.
            var at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > camera.Depth)
            {
                at--;
            }

            cameras.Insert(at, camera);
        }
    }

    private void DrawCamera(GameRuntime runtime, EngineCamera camera, float aspect, int height, ShadowMap? sunShadows)
    {
        var drawDistance = runtime.Render.DrawDistance;
        var eye = camera.Transform.Position;
        var view = CameraMatrices.View(eye, camera.Transform.Rotation);
        var projection = CameraMatrices.Projection(camera, aspect);
        var viewProjection = view * projection;
        var frustum = new Frustum(viewProjection);
        OcclusionBuffer? hidden = null;
        if (camera.OrthographicSize == 0)
        {
            occluders.Draw(occlusion, viewProjection, eye, aspect, frustum, drawDistance);
            hidden = occlusion;
        }

        CollectVisible(eye, frustum, drawDistance, hidden);

        Rlgl.DrawRenderBatchActive();
        if (camera.ClearColor is { } clear)
        {
            Raylib_cs.Raylib.ClearBackground(clear.ToRaylib());
        }
        else
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CameraMatrices.FrontFacesClockwise(viewProjection) ? CullFront : CullBack);
        foreach (var shader in Shaders.All)
        {
            shader.SetViewPosition(eye);
        }

        // Faces turned away are left out ahead of the GPU for a camera seeing from one point; either way round
        // the rasteriser keeps the faces whose front (counter-clockwise side) is towards the eye.
        var facingEye = camera.OrthographicSize == 0 ? eye : (Vector3?)null;
        var cull = new ViewCull(frustum, DetailCut.For(camera, eye, height, drawDistance), hidden, facingEye);
        if (sunShadows is null)
        {
            DrawSet(opaque, cull, null);
        }
        else
        {
            // What the sun's shadows do not reach goes first: the shadow map is still being filled, and the
            // first draw sampling it would wait for that.
            DrawSet(opaque, cull, sunShadows, shadowedSlots: false);
            DrawSet(opaque, cull, sunShadows, shadowedSlots: true);
        }

        Rlgl.DisableDepthMask();
        effects.DrawMarks(runtime, camera.Transform, Stats);
        DrawSet(transparent, cull, sunShadows);
        effects.DrawParticles(runtime, camera.Transform, frustum, drawDistance, Stats);
        Rlgl.EnableDepthMask();

        MeshDraw.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <param name="hidden">What the camera's occluders hide, for a perspective camera.</param>
    private void CollectVisible(Vector3 eye, Frustum frustum, float drawDistance, OcclusionBuffer? hidden)
    {
        opaque.Clear();
        transparent.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            ref readonly var item = ref items[i];
            var distance = Vector3.Distance(eye, item.Bounds.Center);
            if (distance - item.Bounds.Radius > drawDistance || !frustum.Intersects(item.Bounds) || hidden?.Hides(item.Box) == true)
            {
                continue;
            }

            if (item.Transparent)
            {
                transparent.Add(i, -distance);
            }
            else
            {
                // Near to far lets the depth test skip hidden pixels before they are shaded.
                opaque.Add(i, distance);
            }
        }

        opaque.Sort();
        transparent.Sort();
    }

    /// <param name="sunShadows">This frame's shadow map, when the sun casts shadows.</param>
    /// <param name="shadowedSlots">Whether to draw only the chunks that look the shadow map up (true) or only the others (false); null: all.</param>
    private void DrawSet(VisibleSet set, ViewCull cull, ShadowMap? sunShadows, bool? shadowedSlots = null)
    {
        var flushedAt = Stats.Vertices;
        for (var k = 0; k < set.Count; k++)
        {
            ref readonly var item = ref items[set[k]];
            if (Stats.Vertices - flushedAt >= VerticesPerFlush)
            {
                SystemGl.Flush();
                flushedAt = Stats.Vertices;
            }

            var textured = item.Texture.Id != 0;
            var area = sunShadows is { } map && map.Area.Intersects(item.Bounds) ? map.Area : (Frustum?)null;
            if (shadowedSlots == true && area is null)
            {
                continue;
            }

            if (InstanceBatches.Suits(item) && !lights.Reach(item.Bounds))
            {
                // A copy in the shadow map's area is drawn whole with the shadow lookup, in that pass alone.
                if (shadowedSlots != false || area is null)
                {
                    instances.Add(item, area is not null);
                }

                continue;
            }

            var materials = new ChunkMaterials(
                Prepared(Shaders.For(textured, shadowed: false, pointLit: false), item),
                area is null ? null : Prepared(Shaders.For(textured, shadowed: true, pointLit: false), item),
                area ?? default,
                lights.Reach(item.Bounds) ? PointLit(textured, area is not null, item) : null,
                lights,
                towardsSun);
            if (item.DoubleSided)
            {
                Rlgl.DisableBackfaceCulling();
                item.Draw(materials, cull, Stats, shadowedSlots);
                Rlgl.EnableBackfaceCulling();
            }
            else
            {
                item.Draw(materials, cull, Stats, shadowedSlots);
            }
        }

        // Copies go last: they are far off, mostly behind what was drawn already.
        instances.Draw(Shaders, Stats);
    }

    /// <summary>The point-lit builds set up for the item: plain, and shadowed when the item is in the shadow area.</summary>
    private (Raylib_cs.Material, Raylib_cs.Material?) PointLit(bool textured, bool inShadowArea, in DrawItem item) =>
        (Prepared(Shaders.For(textured, shadowed: false, pointLit: true), item),
            inShadowArea ? Prepared(Shaders.For(textured, shadowed: true, pointLit: true), item) : null);

    /// <summary>The shader's material set up for the item's surface.</summary>
    private static Raylib_cs.Material Prepared(LitShader shader, in DrawItem item)
    {
        shader.SetSurface(item.Color, item.Emission, item.Unlit);
        if (item.Texture.Id != 0)
        {
            shader.SetPicture(item.Texture, item.TextureTransform);
        }

        return shader.Material;
    }
}
