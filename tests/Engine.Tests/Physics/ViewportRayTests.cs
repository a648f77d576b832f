/*
 * Checks that viewport points become world rays starting on the camera's near plane. The
 * perspective cases state the expected direction in camera space and transform it to the world;
 * the orthographic test covers the centre point only.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.Tests.Core;

namespace BoltCity.Engine.Tests.Physics;

public sealed class ViewportRayTests
{
    [Theory]
    [InlineData(0.5f, 0.5f, "0 0 1")]
    [InlineData(1f, 0.5f, "2 0 1")] // 90° vertical view at aspect 2: the right edge is 2 across for 1 ahead
    [InlineData(0f, 1f, "-2 1 1")]
    [InlineData(0.5f, 0f, "0 -1 1")]
    public void A_viewport_point_gives_a_ray_from_the_near_plane_in_the_camera_frame(float x, float y, string localDirection)
    {
        var host = new HeadlessHost();
        host.Runtime.Render.Aspect = 2;
        var o = host.Runtime.CreateObject("eye");
        o.Transform.Position = new Vector3(1, 2, 3);
        // Turned and off the origin, so mixing up camera and world space shows.
        o.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(20, 135, 0));
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 90;
        camera.NearClip = 0.5f;

        var ray = camera.ViewportPointToRay(new Vector2(x, y));

        var local = Vec.Parse(localDirection);
        Vec.Near(Vector3.Normalize(o.Transform.TransformDirection(local)), ray.Direction);
        // The local direction has Z = 1, so scaling by the near distance of 0.5 lands on the near
        // plane: (2, 0, 1) becomes (1, 0, 0.5).
        Vec.Near(o.Transform.TransformPoint(local * 0.5f), ray.Origin);
    }

    [Fact]
    public void The_centre_ray_of_an_orthographic_camera_also_runs_along_its_forward()
    {
        var host = new HeadlessHost();
        var o = host.Runtime.CreateObject("eye");
        o.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(90, 0, 0));
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = 10;

        // The centre has no sideways offset, so neither size nor aspect affects the expected
        // origin.
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));

        Vec.Near(o.Transform.Forward, ray.Direction);
        Vec.Near(o.Transform.Forward * camera.NearClip, ray.Origin);
    }
}
