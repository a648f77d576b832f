using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using Raylib_cs;
using EngineCamera = BoltCity.Engine.Rendering.Camera;
using EngineMesh = BoltCity.Engine.Rendering.Mesh;
using EngineTexture = BoltCity.Engine.Rendering.Texture;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// Draws the scene for every live camera, in increasing depth: opaque meshes near to far, then
/// transparent ones and lines far to near, all through the lit shader (its textured variant for pictured surfaces) with fog and, when enabled, sun shadows
/// (centred on what the first camera drawn looks at). Call between BeginDrawing and EndDrawing; it
/// clears the screen itself.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly Color Backdrop = new(12, 14, 22, 255);

    private readonly List<EngineCamera> cameras = [];
    private readonly GpuCache<EngineMesh, GpuMesh> meshes = new(GpuMesh.Upload, static m => m.Unload());
    private readonly GpuCache<EngineTexture, Texture2D> textures = new(GpuTexture.Upload, GpuTexture.Unload);
    private readonly LineMeshes lines = new();
    private readonly DrawList items = new();
    private readonly VisibleSet opaque = new();
    private readonly VisibleSet transparent = new();
    private readonly LitShader lit = new(textured: false);
    private readonly LitShader litTextured = new(textured: true);
    private readonly LitShader[] shaders;
    private readonly SceneLights lights = new();
    private ShadowMap? shadows;
    private int frame;

    public SceneRenderer() => shaders = [lit, litTextured];

    public void Draw(GameRuntime runtime, int width, int height)
    {
        frame++;
        GatherCameras(runtime);
        if (cameras.Count == 0 || cameras[0].ClearColor == null)
        {
            Raylib_cs.Raylib.ClearBackground(Backdrop);
        }

        if (cameras.Count > 0)
        {
            items.Gather(runtime, meshes, textures, frame);
            lines.Gather(runtime, cameras[0].Transform.Position, items, textures, frame);
            var settings = runtime.Render;
            foreach (var shader in shaders)
            {
                shader.SetScene(settings);
            }

            if (ShadowsFor(settings) is { } map)
            {
                var eye = cameras[0].Transform;
                map.Render(items, eye.Position, eye.Forward, settings.SunDirection, DetailCut.For(cameras[0], eye.Position, height, settings.DrawDistance));
                map.Bind();
                foreach (var shader in shaders)
                {
                    shader.SetShadows(true, map.ViewProjection, map.TexelWorldSize);
                }
            }
            else
            {
                foreach (var shader in shaders)
                {
                    shader.SetShadows(false, Matrix4x4.Identity, 0);
                }
            }

            lights.Apply(runtime, cameras[0].Transform.Position, settings.DrawDistance, shaders);
            var aspect = width / (float)Math.Max(1, height);
            foreach (var camera in cameras)
            {
                DrawCamera(camera, aspect, height, settings.DrawDistance);
            }
        }

        meshes.ReleaseUnused(frame);
        textures.ReleaseUnused(frame);
    }

    public void Dispose()
    {
        lines.Dispose();
        meshes.Dispose();
        textures.Dispose();
        shadows?.Dispose();
        lit.Dispose();
        litTextured.Dispose();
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

    private void DrawCamera(EngineCamera camera, float aspect, int height, float drawDistance)
    {
        var eye = camera.Transform.Position;
        var view = CameraMatrices.View(eye, camera.Transform.Rotation);
        var projection = CameraMatrices.Projection(camera, aspect);
        var viewProjection = view * projection;
        var frustum = new Frustum(viewProjection);
        CollectVisible(eye, frustum, drawDistance);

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
        foreach (var shader in shaders)
        {
            shader.SetViewPosition(eye);
        }

        var cut = DetailCut.For(camera, eye, height, drawDistance);
        DrawSet(opaque, frustum, cut);
        Rlgl.DisableDepthMask();
        DrawSet(transparent, frustum, cut);
        Rlgl.EnableDepthMask();

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void CollectVisible(Vector3 eye, Frustum frustum, float drawDistance)
    {
        opaque.Clear();
        transparent.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            ref readonly var item = ref items[i];
            var distance = Vector3.Distance(eye, item.Bounds.Center);
            if (distance - item.Bounds.Radius > drawDistance || !frustum.Intersects(item.Bounds))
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

    private void DrawSet(VisibleSet set, Frustum frustum, DetailCut cut)
    {
        for (var k = 0; k < set.Count; k++)
        {
            ref readonly var item = ref items[set[k]];
            var shader = item.Texture.Id != 0 ? litTextured : lit;
            shader.SetSurface(item.Color, item.Emission, item.Unlit);
            if (item.Texture.Id != 0)
            {
                shader.SetPicture(item.Texture, item.TextureTransform);
            }

            if (item.DoubleSided)
            {
                Rlgl.DisableBackfaceCulling();
                item.Draw(shader.Material, frustum, cut);
                Rlgl.EnableBackfaceCulling();
            }
            else
            {
                item.Draw(shader.Material, frustum, cut);
            }
        }
    }
}
