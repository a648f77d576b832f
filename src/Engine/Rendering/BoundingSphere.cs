using System.Numerics;

namespace BoltCity.Engine.Rendering;

/// <summary>A sphere that encloses something, for quick visibility tests.</summary>
public readonly record struct BoundingSphere(Vector3 Center, float Radius)
{
    public static BoundingSphere FromBox(Vector3 min, Vector3 max) => new((min + max) / 2, Vector3.Distance(min, max) / 2);

    /// <summary>The sphere carried through a transform; the radius grows with the transform's largest scale.</summary>
    public BoundingSphere Transformed(Matrix4x4 m)
    {
        var sx = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var sy = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var sz = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return new BoundingSphere(Vector3.Transform(Center, m), Radius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))));
    }
}
