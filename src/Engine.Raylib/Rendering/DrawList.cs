using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>This frame's drawable renderers, gathered once and shared by the shadow pass and every camera.</summary>
internal sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];

    public int Count { get; private set; }

    public ref readonly DrawItem this[int index] => ref items[index];

    public void Gather(GameRuntime runtime, MeshCache meshes, int frame)
    {
        Count = 0;
        foreach (var renderer in runtime.LiveComponents<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh)
            {
                continue;
            }

            var gpu = meshes.Get(mesh, frame);
            if (gpu.Chunks.Length == 0)
            {
                continue;
            }

            if (Count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }

            items[Count++] = new DrawItem(gpu, renderer.Transform.WorldMatrix, renderer.Material, renderer.CastShadows);
        }
    }
}
