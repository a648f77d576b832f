using System.Globalization;
using System.Numerics;

namespace BoltCity.Engine.Tests.Core;

/// <summary>Vectors written "x y z" in test tables, and tolerant comparisons of poses.</summary>
internal static class Vec
{
    public static Vector3 Parse(string text)
    {
        var p = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return new Vector3(p[0], p[1], p[2]);
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same rotation (either sign of the quaternion): every basis axis lands in the same place.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual)
    {
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            Near(Vector3.Transform(axis, expected), Vector3.Transform(axis, actual));
        }
    }
}
