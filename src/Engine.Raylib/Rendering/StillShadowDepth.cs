using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// The shadow depth of the still scenery for one placement of the shadow area, drawn whole or a share of the
/// casters at a time, with the placement it was drawn for.
/// </summary>
internal sealed class StillShadowDepth(int size) : IDisposable
{
    public DepthTarget Target { get; } = new(size);

    /// <summary>The placement and casters it is drawn (or being drawn) for; default before the first.</summary>
    public ShadowPlacement Placement { get; private set; }

    /// <summary>Which still caster (counted among them in draw-list order) the next share starts at.</summary>
    public int NextCaster { get; private set; }

    /// <summary>Whether every caster has been drawn for <see cref="Placement"/>.</summary>
    public bool Complete { get; private set; }

    public bool IsValid => Target.IsValid;

    /// <summary>Starts over for another placement: nothing is drawn yet.</summary>
    public void Restart(ShadowPlacement placement)
    {
        Placement = placement;
        NextCaster = 0;
        Complete = false;
    }

    /// <summary>Records that the casters before the <paramref name="end"/>th (of <paramref name="count"/>) are in.</summary>
    public void Drew(int end, int count)
    {
        NextCaster = end;
        Complete = end >= count;
    }

    public void Dispose() => Target.Dispose();
}

/// <summary>Where the shadow area stands (its centre snapped to the step grid), the sun's direction, its matrices, and which still casters there are.</summary>
internal readonly record struct ShadowPlacement(Vector3 Centre, Vector3 Sun, Matrix4x4 View, Matrix4x4 Projection, (int Count, long Sum) Casters)
{
    public Matrix4x4 ViewProjection => View * Projection;
}
