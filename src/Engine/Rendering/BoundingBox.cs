using System.Numerics;

namespace BoltCity.Engine.Rendering;

/// <summary>An axis-aligned box, for visibility tests tighter than a sphere.</summary>
public readonly record struct BoundingBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;

    /// <summary>Corner <paramref name="i"/> (0 to 7): bit 0 picks the x end, bit 1 the y end, bit 2 the z end.</summary>
    public Vector3 Corner(int i) => new((i & 1) == 0 ? Min.X : Max.X, (i & 2) == 0 ? Min.Y : Max.Y, (i & 4) == 0 ? Min.Z : Max.Z);

    /// <summary>The smallest axis-aligned box that holds this one carried through a transform.</summary>
    public BoundingBox Transformed(Matrix4x4 m)
    {
        if (m.IsIdentity)
        {
            return this;
        }

        var centre = Vector3.Transform(Center, m);
        var half = (Max - Min) / 2;
        var extent = new Vector3(
            (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
            (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
            (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
        return new BoundingBox(centre - extent, centre + extent);
    }
}
