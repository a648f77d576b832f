using System.Numerics;

namespace BoltCity.Engine.Rendering;

/// <summary>The six planes of what a view-projection matrix can see, normals pointing inward.</summary>
public readonly struct Frustum
{
    private readonly Plane left;
    private readonly Plane right;
    private readonly Plane bottom;
    private readonly Plane top;
    private readonly Plane near;
    private readonly Plane far;

    /// <summary>From a row-vector view-projection into OpenGL-style clip space (-w &lt;= x, y, z &lt;= w).</summary>
    public Frustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Make(c4 + c1);
        right = Make(c4 - c1);
        bottom = Make(c4 + c2);
        top = Make(c4 - c2);
        near = Make(c4 + c3);
        far = Make(c4 - c3);
    }

    /// <summary>False only when the sphere lies wholly outside one plane.</summary>
    public bool Intersects(BoundingSphere sphere) =>
        Inside(left, sphere) && Inside(right, sphere) && Inside(bottom, sphere) &&
        Inside(top, sphere) && Inside(near, sphere) && Inside(far, sphere);

    private static bool Inside(Plane p, BoundingSphere s) => Plane.DotCoordinate(p, s.Center) >= -s.Radius;

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
