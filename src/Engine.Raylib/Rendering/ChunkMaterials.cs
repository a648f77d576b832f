using BoltCity.Engine.Rendering;
using RlMaterial = Raylib_cs.Material;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// Which material draws a chunk: the shadowed one where the chunk lies in the shadow map's area, the plain
/// one elsewhere, so only surfaces that can be in shadow pay for the lookup.
/// </summary>
internal readonly struct ChunkMaterials(RlMaterial plain, RlMaterial? shadowed = null, Frustum shadowArea = default)
{
    public RlMaterial For(BoundingSphere chunk) => shadowed is { } lookup && shadowArea.Intersects(chunk) ? lookup : plain;
}
