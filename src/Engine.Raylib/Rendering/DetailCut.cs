using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using EngineCamera = BoltCity.Engine.Rendering.Camera;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// Which chunks are too far to draw: beyond the draw distance, or made of small pieces that would span fewer
/// than a few pixels there, where they only cost vertices. <see cref="Reach"/> is how far a piece one metre
/// across stays drawn.
/// </summary>
internal readonly record struct DetailCut(Vector3 Eye, float Reach, float DrawDistance)
{
    /// <summary>Smallest on-screen size, in pixels, still worth drawing.</summary>
    private const float MinPixels = 4f;

    public static DetailCut For(EngineCamera camera, Vector3 eye, int viewHeight, float drawDistance)
    {
        if (camera.OrthographicSize != 0 || camera.FieldOfView <= 0)
        {
            return new DetailCut(eye, float.PositiveInfinity, drawDistance);
        }

        var pixelsPerRadian = viewHeight / 2f / MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2);
        return new DetailCut(eye, pixelsPerRadian / MinPixels, drawDistance);
    }

    /// <summary>The same cut with small pieces left out <paramref name="factor"/> times nearer.</summary>
    public DetailCut Coarser(float factor) => this with { Reach = Reach / factor };

    /// <summary>Whether a chunk of pieces <paramref name="detailSize"/> across (0: not small) is too far to draw.</summary>
    public bool Skips(BoundingSphere bounds, float detailSize)
    {
        var distance = Vector3.Distance(Eye, bounds.Center) - bounds.Radius;
        return distance > DrawDistance || (detailSize > 0 && distance > detailSize * Reach);
    }
}
