using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = BoltCity.Engine.Rendering.Material;
using EngineMesh = BoltCity.Engine.Rendering.Mesh;
using EngineTexture = BoltCity.Engine.Rendering.Texture;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>This frame's drawable renderers, gathered once and shared by the shadow pass and every camera.</summary>
internal sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];

    public int Count { get; private set; }

    public ref readonly DrawItem this[int index] => ref items[index];

    public void Gather(GameRuntime runtime, GpuCache<EngineMesh, GpuMesh> meshes, GpuCache<EngineTexture, Texture2D> textures, int frame)
    {
        Count = 0;
        foreach (var renderer in runtime.LiveComponents<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh)
            {
                continue;
            }

            // A level of detail not shown stays uploaded, so an object coming near costs no upload that frame.
            var gpu = meshes.Get(mesh, frame);
            if (gpu.Chunks.Length == 0 || renderer.LodHidden)
            {
                continue;
            }

            Add(new DrawItem(gpu, renderer.Transform.WorldMatrix, renderer.Material, TextureOf(renderer.Material, textures, frame), renderer.CastShadows, still: renderer.Static, instanced: renderer.Instanced));
        }
    }

    public void Add(in DrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = item;
    }

    /// <summary>The material's uploaded picture, or an empty one (id 0) when it has none.</summary>
    public static Texture2D TextureOf(EngineMaterial material, GpuCache<EngineTexture, Texture2D> textures, int frame) =>
        material.MainTexture is { } texture ? textures.Get(texture, frame) : default;
}
