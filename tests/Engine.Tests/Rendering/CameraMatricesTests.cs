/*
 * Checks the camera's view and projection matrices, the winding they report, the frustum test and
 * bounding spheres. The Camera helper builds a camera with a square picture and returns it with
 * view × projection, and Ndc carries a world point through that product to normalised device
 * coordinates, where the tests judge left, right, up and depth. The lenses cover perspective
 * (orthographic size 0), orthographic, and a negative size, which mirrors the picture.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Tests.Rendering;

public sealed class CameraMatricesTests
{
    private readonly GameRuntime rt = new HeadlessHost().Runtime;

    public static TheoryData<string, float, float> Lenses => new()
    {
        { "perspective", 60f, 0f },
        { "orthographic", 60f, 5f },
        { "mirrored orthographic", 60f, -5f },
    };

    [Theory]
    [MemberData(nameof(Lenses))]
    public void The_camera_sees_along_its_forward_with_its_right_on_the_right_and_its_up_at_the_top(string lens, float fov, float orthoSize)
    {
        var (camera, viewProjection) = Camera(new Vector3(3, 2, 1), new Vector3(0, 40, 0), fov, orthoSize);
        var t = camera.Transform;
        var ahead = t.Position + (t.Forward * 10);

        var centre = Ndc(ahead, viewProjection);
        var right = Ndc(ahead + t.Right, viewProjection);
        var up = Ndc(ahead + t.Up, viewProjection);

        Assert.True(Math.Abs(centre.X) < 1e-4f && Math.Abs(centre.Y) < 1e-4f && centre.Z is > -1 and < 1, $"{lens}: {centre}");
        // A negative size flips X alone, so right lands on the left while up stays up; flipping a
        // single axis is also what reverses the winding in the next test.
        Assert.Equal(orthoSize < 0 ? -1 : 1, Math.Sign(right.X));
        Assert.True(up.Y > 0, lens);
    }

    [Theory]
    [MemberData(nameof(Lenses))]
    public void Front_face_winding_on_screen_matches_what_the_rasteriser_is_told(string lens, float fov, float orthoSize)
    {
        var (camera, viewProjection) = Camera(Vector3.Zero, new Vector3(20, 30, 0), fov, orthoSize);
        var t = camera.Transform;

        // A triangle ahead of the camera, wound counter-clockwise seen from the camera (its normal faces back at it).
        var c = t.Position + (t.Forward * 8);
        var a = c - t.Right - t.Up;
        var b = c - t.Right + t.Up;
        var d = c + t.Right;
        Assert.True(Vector3.Dot(Vector3.Cross(b - a, d - a), t.Position - c) > 0);
        var (pa, pb, pd) = (Ndc(a, viewProjection), Ndc(b, viewProjection), Ndc(d, viewProjection));
        // Twice the signed area on screen, negative for clockwise with Y up. Taking right and up
        // as one unit each, the corners (-1,-1), (-1,1), (1,0) give 0 × 1 - 2 × 2 = -4; mirroring
        // X turns that into +4.
        var screenCross = ((pb.X - pa.X) * (pd.Y - pa.Y)) - ((pb.Y - pa.Y) * (pd.X - pa.X));

        Assert.True(screenCross < 0 == CameraMatrices.FrontFacesClockwise(viewProjection), lens);
        // Comparison binds tighter than ==, so this reads (orthoSize >= 0) == (...). It ties the
        // answer to the lens, where the line above ties it to the measured winding.
        Assert.True(orthoSize >= 0 == CameraMatrices.FrontFacesClockwise(viewProjection), lens);
    }

    /// <summary>
    /// Depth runs from -1 at the near plane to 1 at the far one. The tolerance of 0.011 around
    /// ±0.99 just takes in those ends, while a range from 0 to 1 would fail at the near plane.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -0.99f)]
    [InlineData(50f, 0.99f)]
    public void Perspective_depth_spans_the_clip_range_between_near_and_far(float distance, float expectedDepth)
    {
        var camera = rt.CreateObject("cam").AddComponent<Camera>();
        camera.NearClip = 0.5f;
        camera.FarClip = 50f;
        var viewProjection = CameraMatrices.View(Vector3.Zero, Quaternion.Identity) * CameraMatrices.Projection(camera, 1);

        Assert.Equal(expectedDepth, Ndc(new Vector3(0, 0, distance), viewProjection).Z, 0.011f);
    }

    /// <summary>
    /// At 90 degrees the side planes are x = ±z. A centre at (10.5, 0, 10) is 0.5 / √2 = 0.35
    /// outside, less than its radius of 1, so it stays; (20, 0, 10) is 7.07 outside and goes.
    /// </summary>
    [Theory]
    // sphere centre (camera at the origin looking along +Z, 90 degree square view, far plane 100) | radius | visible
    [InlineData("0 0 10", 1f, true)]
    [InlineData("0 0 -10", 1f, false)] // behind
    [InlineData("0 0 -10", 11f, true)] // behind, but large enough to reach in
    [InlineData("20 0 10", 1f, false)] // off to the right
    [InlineData("-20 0 10", 1f, false)] // off to the left
    [InlineData("10.5 0 10", 1f, true)] // straddles the right edge
    [InlineData("0 15 10", 1f, false)] // above
    [InlineData("0 0 150", 10f, false)] // past the far plane
    public void Frustum_keeps_spheres_that_reach_into_the_view(string centre, float radius, bool visible)
    {
        var (_, viewProjection) = Camera(Vector3.Zero, Vector3.Zero, 90, 0, far: 100);

        Assert.Equal(visible, new Frustum(viewProjection).Intersects(new BoundingSphere(Core.Vec.Parse(centre), radius)));
    }

    /// <summary>
    /// The box from -1 to 1 has a sphere of radius √3 at the origin. Scales of 1, 3 and 2 must grow
    /// it by the largest, to 5.196, as a smaller factor could leave corners outside; the rotation
    /// does not move a centre at the origin.
    /// </summary>
    [Fact]
    public void Bounding_sphere_follows_the_transform_and_its_largest_scale()
    {
        var sphere = BoundingSphere.FromBox(new Vector3(-1, -1, -1), new Vector3(1, 1, 1));
        var m = Matrix4x4.CreateScale(1, 3, 2) * Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(5, 0, 0);

        var moved = sphere.Transformed(m);

        Core.Vec.Near(new Vector3(5, 0, 0), moved.Center);
        Assert.Equal(MathF.Sqrt(3) * 3, moved.Radius, 1e-4f);
    }

    private (Camera Camera, Matrix4x4 ViewProjection) Camera(Vector3 position, Vector3 euler, float fov, float orthoSize, float far = 1000)
    {
        var obj = rt.CreateObject("cam");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.OrthographicSize = orthoSize;
        camera.FarClip = far;
        // Vectors are rows here, so the view comes first in the product and the projection second.
        return (camera, CameraMatrices.View(obj.Transform.Position, obj.Transform.Rotation) * CameraMatrices.Projection(camera, 1));
    }

    private static Vector3 Ndc(Vector3 world, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), viewProjection);
        // Dividing by W brings in the perspective; points must lie off the camera's own plane,
        // where W would be zero.
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
