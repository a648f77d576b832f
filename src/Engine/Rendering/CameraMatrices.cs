using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Rendering;

/// <summary>
/// View and projection matrices (row vectors, v' = v * M) into OpenGL-style clip space. A camera sees
/// along its +Z with its +X on the right of the screen and +Y up, the way transforms name their axes.
/// </summary>
public static class CameraMatrices
{
    /// <summary>Takes world points into view space (x right, y up, looking down -z); scale is ignored.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out var inverse);
        return inverse * Matrix4x4.CreateScale(1, 1, -1);
    }

    /// <summary>Perspective with a vertical field of view, or orthographic showing 2 x |size| vertically (mirrored left to right when negative).</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        var near = Math.Max(camera.NearClip, 1e-3f);
        var far = Math.Max(camera.FarClip, near + 1e-3f);
        if (camera.OrthographicSize != 0)
        {
            var size = camera.OrthographicSize;
            return Orthographic(size * aspect, MathF.Abs(size), near, far);
        }

        var f = 1f / MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>Orthographic box of the given half extents; a negative half width mirrors it.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1 / halfWidth, 0, 0, 0,
        0, 1 / halfHeight, 0, 0,
        0, 0, -2 / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    /// <summary>
    /// Where a world point lands in a camera's view: x and y from 0 to 1 across the view (y up), z the
    /// distance in front of the camera (negative behind it).
    /// </summary>
    public static Vector3 WorldToViewport(Camera camera, float aspect, Vector3 world)
    {
        var t = camera.Transform;
        var viewPoint = Vector3.Transform(world, View(t.Position, t.Rotation));
        var clip = Vector4.Transform(new Vector4(viewPoint, 1), Projection(camera, aspect));
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f) + 0.5f, (clip.Y / w * 0.5f) + 0.5f, -viewPoint.Z);
    }

    /// <summary>
    /// Whether triangles wound counter-clockwise seen from their front land clockwise on screen, so the
    /// rasteriser must treat clockwise as front. True for every camera here, since the view keeps +X on the
    /// right while looking along +Z; a mirrored orthographic camera turns it back.
    /// </summary>
    public static bool FrontFacesClockwise(Matrix4x4 viewProjection) => viewProjection.GetDeterminant() > 0;
}
