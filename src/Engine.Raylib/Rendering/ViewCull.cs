using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// What one pass leaves out: chunks outside its frustum, too small at their distance, or hidden behind
/// occluders, and, in a pass that culls back faces, the flat faces turned away from its eye.
/// </summary>
/// <param name="facingEye">The eye whose back faces are culled; null in a pass drawing both sides or seeing from no single point.</param>
internal readonly struct ViewCull(Frustum frustum, DetailCut cut, OcclusionBuffer? occlusion = null, Vector3? facingEye = null)
{
    public DetailCut Cut { get; } = cut;

    public Vector3? FacingEye { get; } = facingEye;

    /// <summary>Whether a chunk of pieces <paramref name="detailSize"/> across (0: not small) is drawn.</summary>
    public bool Keeps(BoundingSphere sphere, BoundingBox box, float detailSize) =>
        !Cut.Skips(sphere, detailSize) && frustum.Intersects(sphere) && occlusion?.Hides(box) != true;
}
