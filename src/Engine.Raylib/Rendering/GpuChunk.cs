using BoltCity.Engine.Rendering;
using BoundingBox = BoltCity.Engine.Rendering.BoundingBox;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// One part of an uploaded mesh, culled on its own: a run of the mesh's triangle indices with its bounds and
/// detail size (see <see cref="MeshPart"/>), and how its triangles are ordered by the way they face (null:
/// not ordered, always drawn whole).
/// </summary>
internal readonly record struct GpuChunk(int FirstIndex, int IndexCount, int VertexCount, BoundingBox Box, float Detail, FacingOrder? Facing)
{
    public BoundingSphere Bounds { get; } = BoundingSphere.FromBox(Box.Min, Box.Max);

    public int TriangleCount => IndexCount / 3;
}
