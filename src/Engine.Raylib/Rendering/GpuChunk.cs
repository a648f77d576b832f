using BoltCity.Engine.Rendering;
using BoundingBox = BoltCity.Engine.Rendering.BoundingBox;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// One part of an uploaded mesh, culled on its own: a run of the mesh's triangle indices with its bounds and
/// detail size (see <see cref="MeshPart"/>), and how its triangles are ordered by the way they face (null:
/// not ordered, always drawn whole).
/// </summary>
/// <param name="StandIn">The chunk drawn in this one's place from where pieces <paramref name="StandInSize"/> across are left out (-1: none); its bounds are within this one's.</param>
/// <param name="IsStandIn">Whether the chunk is drawn only in another's place.</param>
internal readonly record struct GpuChunk(
    int FirstIndex, int IndexCount, int VertexCount, BoundingBox Box, float Detail, FacingOrder? Facing, int StandIn = -1, float StandInSize = 0, bool IsStandIn = false)
{
    public BoundingSphere Bounds { get; } = BoundingSphere.FromBox(Box.Min, Box.Max);

    public int TriangleCount => IndexCount / 3;
}
