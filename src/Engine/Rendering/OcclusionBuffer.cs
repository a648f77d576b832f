using System.Numerics;

namespace BoltCity.Engine.Rendering;

/// <summary>
/// A small depth picture of the solid boxes a perspective camera sees, drawn in software, so that whatever
/// lies wholly behind them can be left out before it costs a draw call. It errs towards drawing: a pixel
/// counts as covered only when its neighbours are too, so nothing seen just past an occluder's edge
/// disappears, and a box that reaches the camera's near plane is never hidden. Gaps between occluders
/// narrower than about one of its pixels may close.
/// </summary>
public sealed class OcclusionBuffer
{
    /// <summary>How much nearer an occluder must be than a box's nearest point, so a box never hides itself.</summary>
    private const float DepthMargin = 1.0001f;

    /// <summary>Rounding slack at triangle edges, so the two halves of a face leave no crack between them.</summary>
    private const float Seam = 1e-4f;

    private static readonly int[][] Faces =
    [
        [0, 2, 6, 4], [1, 3, 7, 5],
        [0, 1, 5, 4], [2, 3, 7, 6],
        [0, 1, 3, 2], [4, 5, 7, 6],
    ];

    private readonly Vector4[] clip = new Vector4[8];
    private readonly Vector3[] world = new Vector3[8];
    private readonly Vector4[] clipped = new Vector4[8];
    private float[] depth = [];
    private float[] scratch = [];
    private float[] covered = [];
    private Matrix4x4 viewProjection;
    private Vector3 eye;
    private bool any;

    public OcclusionBuffer(int width = 320) => Width = Math.Max(8, width);

    public int Width { get; }

    public int Height { get; private set; }

    /// <summary>Starts a picture for a camera at <paramref name="eyePosition"/> whose view is <paramref name="aspect"/> wide per unit high.</summary>
    public void Begin(Matrix4x4 cameraViewProjection, Vector3 eyePosition, float aspect)
    {
        viewProjection = cameraViewProjection;
        eye = eyePosition;
        Height = Math.Clamp((int)MathF.Round(Width / Math.Max(aspect, 1e-3f)), 1, Width * 4);
        var size = Width * Height;
        if (depth.Length != size)
        {
            depth = new float[size];
            scratch = new float[size];
            covered = new float[size];
        }

        // Each pixel keeps 1 / distance of its nearest occluder: 0 is nothing there.
        Array.Clear(depth);
        any = false;
    }

    /// <summary>Draws the faces of a solid box (in the space <paramref name="transform"/> places in the world) that face the camera.</summary>
    public void AddBox(BoundingBox box, Matrix4x4 transform)
    {
        var centre = Vector3.Zero;
        for (var i = 0; i < 8; i++)
        {
            world[i] = Vector3.Transform(box.Corner(i), transform);
            clip[i] = Vector4.Transform(new Vector4(world[i], 1), viewProjection);
            centre += world[i] / 8;
        }

        foreach (var face in Faces)
        {
            if (FacesEye(face, centre))
            {
                DrawFace(face);
            }
        }
    }

    /// <summary>Done adding boxes: works out which pixels are covered with their neighbours.</summary>
    public void Finish()
    {
        if (!any)
        {
            return;
        }

        // The farthest of each pixel's 3 x 3 neighbourhood, in two sweeps: along the rows, then across them.
        for (var y = 0; y < Height; y++)
        {
            var row = depth.AsSpan(y * Width, Width);
            var into = scratch.AsSpan(y * Width, Width);
            MinOfThree(row[..^2], row[1..^1], row[2..], into[1..^1]);
            into[0] = MathF.Min(row[0], row[1]);
            into[^1] = MathF.Min(row[^2], row[^1]);
        }

        for (var y = 0; y < Height; y++)
        {
            var above = scratch.AsSpan(Math.Max(0, y - 1) * Width, Width);
            var below = scratch.AsSpan(Math.Min(Height - 1, y + 1) * Width, Width);
            MinOfThree(above, scratch.AsSpan(y * Width, Width), below, covered.AsSpan(y * Width, Width));
        }
    }

    /// <summary>Whether the box (in world space) lies wholly behind the occluders drawn since <see cref="Begin"/>.</summary>
    public bool Hides(BoundingBox box)
    {
        if (!any)
        {
            return false;
        }

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, nearest = 0;
        for (var i = 0; i < 8; i++)
        {
            var c = Vector4.Transform(new Vector4(box.Corner(i), 1), viewProjection);
            if (c.Z + c.W < 0)
            {
                return false;
            }

            var (sx, sy) = ToScreen(c);
            minX = MathF.Min(minX, sx);
            maxX = MathF.Max(maxX, sx);
            minY = MathF.Min(minY, sy);
            maxY = MathF.Max(maxY, sy);
            nearest = MathF.Max(nearest, 1 / c.W);
        }

        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor(maxX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var y1 = Math.Min(Height - 1, (int)MathF.Floor(maxY));
        if (x0 > x1 || y0 > y1)
        {
            return false;
        }

        var needed = nearest * DepthMargin;
        for (var y = y0; y <= y1; y++)
        {
            var row = y * Width;
            for (var x = x0; x <= x1; x++)
            {
                if (covered[row + x] <= needed)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static void MinOfThree(ReadOnlySpan<float> a, ReadOnlySpan<float> b, ReadOnlySpan<float> c, Span<float> into)
    {
        var i = 0;
        for (; i + Vector<float>.Count <= into.Length; i += Vector<float>.Count)
        {
            Vector.Min(Vector.Min(new Vector<float>(a[i..]), new Vector<float>(b[i..])), new Vector<float>(c[i..])).CopyTo(into[i..]);
        }

        for (; i < into.Length; i++)
        {
            into[i] = MathF.Min(MathF.Min(a[i], b[i]), c[i]);
        }
    }

    private bool FacesEye(int[] face, Vector3 boxCentre)
    {
        var a = world[face[0]];
        var normal = Vector3.Cross(world[face[1]] - a, world[face[3]] - a);
        var faceCentre = (a + world[face[1]] + world[face[2]] + world[face[3]]) / 4;
        if (Vector3.Dot(normal, faceCentre - boxCentre) < 0)
        {
            normal = -normal;
        }

        return Vector3.Dot(normal, eye - a) > 0;
    }

    private void DrawFace(int[] face)
    {
        // Only what lies beyond the near plane (z >= -w) is drawn, as the camera itself would clip it.
        var count = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = clip[face[i]];
            var b = clip[face[(i + 1) % 4]];
            var da = a.Z + a.W;
            var db = b.Z + b.W;
            if (da >= 0)
            {
                clipped[count++] = a;
            }

            if ((da >= 0) != (db >= 0))
            {
                clipped[count++] = Vector4.Lerp(a, b, da / (da - db));
            }
        }

        for (var i = 1; i + 1 < count; i++)
        {
            DrawTriangle(clipped[0], clipped[i], clipped[i + 1]);
        }
    }

    private void DrawTriangle(Vector4 a, Vector4 b, Vector4 c)
    {
        if (a.W <= 0 || b.W <= 0 || c.W <= 0)
        {
            return;
        }

        var (ax, ay) = ToScreen(a);
        var (bx, by) = ToScreen(b);
        var (cx, cy) = ToScreen(c);
        double area = ((bx - ax) * (double)(cy - ay)) - ((by - ay) * (double)(cx - ax));
        if (Math.Abs(area) < 1e-9)
        {
            return;
        }

        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(ax, MathF.Min(bx, cx))));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(ax, MathF.Max(bx, cx))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(ay, MathF.Min(by, cy))));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(ay, MathF.Max(by, cy))));
        if (x0 > x1 || y0 > y1)
        {
            return;
        }

        // Edge functions stepped along each row; 1 / w is linear across the screen, so it steps exactly too.
        var inv = (float)(1 / area);
        float ia = 1 / a.W, ib = 1 / b.W, ic = 1 / c.W;
        float eaX = -(cy - by) * inv, eaY = (cx - bx) * inv;
        float ebX = -(ay - cy) * inv, ebY = (ax - cx) * inv;
        float ecX = -(by - ay) * inv, ecY = (bx - ax) * inv;
        float px0 = x0 + 0.5f, py0 = y0 + 0.5f;
        var ea0 = (float)((((bx - px0) * (double)(cy - py0)) - ((by - py0) * (double)(cx - px0))) * inv);
        var eb0 = (float)((((cx - px0) * (double)(ay - py0)) - ((cy - py0) * (double)(ax - px0))) * inv);
        var ec0 = 1 - ea0 - eb0;
        var dX = (eaX * ia) + (ebX * ib) + (ecX * ic);
        for (var y = y0; y <= y1; y++)
        {
            var dy = y - y0;
            var wa = ea0 + (eaY * dy);
            var wb = eb0 + (ebY * dy);
            var wc = ec0 + (ecY * dy);

            // The run of the row inside all three edges.
            float from = 0, to = x1 - x0;
            Narrow(wa, eaX, ref from, ref to);
            Narrow(wb, ebX, ref from, ref to);
            Narrow(wc, ecX, ref from, ref to);
            if (!(from <= to))
            {
                continue;
            }

            var first = (int)MathF.Ceiling(from);
            var last = (int)MathF.Floor(to);
            var value = (wa * ia) + (wb * ib) + (wc * ic) + (dX * first);
            var row = (y * Width) + x0;
            for (var i = first; i <= last; i++, value += dX)
            {
                if (value > depth[row + i])
                {
                    depth[row + i] = value;
                    any = true;
                }
            }
        }
    }

    /// <summary>Narrows [from, to] to the steps at which an edge weight <paramref name="weight"/> + <paramref name="step"/> per step stays inside.</summary>
    private static void Narrow(float weight, float step, ref float from, ref float to)
    {
        if (step > 0)
        {
            from = MathF.Max(from, (-Seam - weight) / step);
        }
        else if (step < 0)
        {
            to = MathF.Min(to, (-Seam - weight) / step);
        }
        else if (weight < -Seam)
        {
            to = -1;
        }
    }

    private (float X, float Y) ToScreen(Vector4 c) =>
        (((c.X / c.W * 0.5f) + 0.5f) * Width, (0.5f - (c.Y / c.W * 0.5f)) * Height);
}
