using System.Numerics;
using BoltCity.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = BoltCity.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>One mesh renderer as this frame draws it: its uploaded mesh, placement, bounds and surface.</summary>
internal readonly struct DrawItem(GpuMesh gpu, Matrix4x4 world, EngineMaterial material, bool castsShadow)
{
    public GpuMesh Gpu { get; } = gpu;

    /// <summary>The world matrix in raylib's layout (the transpose of System.Numerics').</summary>
    public Matrix4x4 Model { get; } = Matrix4x4.Transpose(world);

    public Matrix4x4 World { get; } = world;

    public BoundingSphere Bounds { get; } = gpu.Bounds.Transformed(world);

    public Color Color { get; } = material.Color.ToRaylib();

    public float Emission { get; } = material.Emission;

    public bool Unlit { get; } = material.Unlit;

    public bool Transparent { get; } = material.Color.A < 255;

    public bool CastsShadow { get; } = castsShadow && material.Color.A == 255;

    /// <summary>
    /// Draws every chunk the frustum can see and <paramref name="cut"/> keeps (a single whole chunk was already
    /// tested as the whole item).
    /// </summary>
    public void Draw(RlMaterial material, Frustum frustum, DetailCut cut)
    {
        var chunks = Gpu.Chunks;
        if (chunks.Length == 1 && Gpu.ChunkDetail[0] == 0 && !cut.Skips(Bounds, 0))
        {
            Raylib_cs.Raylib.DrawMesh(chunks[0], material, Model);
            return;
        }

        for (var i = 0; i < chunks.Length; i++)
        {
            var bounds = Gpu.ChunkBounds[i].Transformed(World);
            if (!cut.Skips(bounds, Gpu.ChunkDetail[i]) && frustum.Intersects(bounds))
            {
                Raylib_cs.Raylib.DrawMesh(chunks[i], material, Model);
            }
        }
    }
}
