using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>What one pass leaves out: chunks outside its frustum, too small at their distance, or hidden behind occluders.</summary>
internal readonly struct ViewCull(Frustum frustum, DetailCut cut, OcclusionBuffer? occlusion = null)
{
    public DetailCut Cut { get; } = cut;

    /// <summary>Whether a chunk of pieces <paramref name="detailSize"/> across (0: not small) is drawn.</summary>
    public bool Keeps(BoundingSphere sphere, BoundingBox box, float detailSize) =>
        !Cut.Skips(sphere, detailSize) && frustum.Intersects(sphere) && occlusion?.Hides(box) != true;
}
