using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>Coarser round shapes for the many small things of a town (foliage, posts), which need few facets.</summary>
internal static class LowPoly
{
    private static readonly Round Ball = new(MeshFactory.Sphere(0.5f, 8), MeshFactory.Sphere(0.5f, 6), MeshFactory.Sphere(0.5f, 4));
    private static readonly Round Post = new(MeshFactory.Cylinder(0.5f, 1f, 6), MeshFactory.Cylinder(0.5f, 1f, 4), MeshFactory.Cylinder(0.5f, 1f, 3));

    public static void Blob(this StaticBatch b, Vector3 centre, float radius, Color4 color) =>
        b.Add(Ball, Matrix4x4.CreateScale(radius * 2) * Matrix4x4.CreateTranslation(centre), color);

    /// <summary>An upright post standing on <paramref name="foot"/>.</summary>
    public static void Pole(this StaticBatch b, Vector3 foot, float radius, float height, Color4 color) =>
        b.Add(Post, Matrix4x4.CreateScale(radius * 2, height, radius * 2) * Matrix4x4.CreateTranslation(foot + new Vector3(0, height / 2, 0)), color);
}
