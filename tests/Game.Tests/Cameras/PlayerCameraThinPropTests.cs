/*
 * Checks that PlayerCamera moves its near clip plane past a thin prop that blocks the view,
 * without cutting into the hero or the ground. Props are handed to the camera directly as a
 * ThinProps list, placed relative to the settled camera position, and one frame is enough for the
 * plane to change. Distances are depths along the view direction, found with a dot product,
 * because that is how a near plane cuts.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Cameras;
using BoltCity.Game.City;

namespace BoltCity.Game.Tests.Cameras;

/// <summary>A lamp post at the follow camera's lens or between it and the hero is cut away by the near plane, and only then.</summary>
[Collection("SharedState")]
public sealed class PlayerCameraThinPropTests
{
    private const float PostRadius = 0.1f;

    [Theory]
    [InlineData("at the lens, a little to the right", 0.4f, 0.6f, true)]
    [InlineData("at the lens, out to the left", -1.6f, 0.8f, true)]
    [InlineData("in the line of sight to the hero", -0.3f, 2f, true)]
    [InlineData("beside the hero, clear of the view to it", 3f, 4f, false)]
    [InlineData("beyond the hero", -0.5f, 7f, false)]
    public void A_lamp_post_is_cut_away_only_at_the_lens_or_in_the_way(string where, float right, float ahead, bool cut)
    {
        var rig = new CameraRig();
        rig.Seconds(2);
        var view = rig.Camera.GetComponent<Camera>()!;
        // The camera's normal near plane, to which it must return exactly when nothing is in the
        // way.
        var own = view.NearClip;
        var eye = rig.Camera.Transform.Position;
        // The rig's camera settles about 4 units behind the hero, so 2 ahead lies between them and
        // 7 ahead is past the hero.
        var post = new UprightProp(new Vector3(eye.X + right, 0, eye.Z + ahead), PostRadius, 6.8f);
        rig.Camera.thinProps = new ThinProps([post]);
        rig.Frames(1);

        var forward = rig.Camera.Transform.Forward;
        var hero = Vector3.Dot(rig.Pivot - rig.Camera.Transform.Position, forward);
        if (cut)
        {
            // Foot and top differ in depth when the view is tilted, so the deeper one counts, plus
            // the radius to reach the back of the post.
            var farSide = MathF.Max(Vector3.Dot(post.Foot - eye, forward), Vector3.Dot(post.Top - eye, forward)) + PostRadius;
            Assert.True(view.NearClip >= farSide - 0.01f, $"{where}: the near plane at {view.NearClip:F2} leaves the post (to {farSide:F2}) in view");
            Assert.True(view.NearClip <= hero - PlayerCamera.HeroClearance + 0.01f, $"{where}: the near plane at {view.NearClip:F2} cuts into the hero at {hero:F2}");
        }
        else
        {
            Assert.Equal(own, view.NearClip);
        }

        // Without props the plane must go back within one frame, so a cut never lingers.
        rig.Camera.thinProps = new ThinProps([]);
        rig.Frames(1);
        Assert.Equal(own, view.NearClip);
    }

    [Fact]
    public void The_near_plane_stops_short_of_the_ground_at_the_bottom_of_the_view()
    {
        var rig = new CameraRig();
        // The box is one unit high and centred at -0.5, which puts its top face at height 0.
        rig.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        // Looking down brings the ground close at the bottom edge of the view, where a plane
        // pushed forward would cut it first.
        rig.Camera.y = 40f;
        rig.Seconds(3);
        var view = rig.Camera.GetComponent<Camera>()!;
        var eye = rig.Camera.Transform.Position;
        // The wide radius reaches well past the lens, so clearing the whole crown would push the
        // plane far forward and the ground limit has to hold it back.
        rig.Camera.thinProps = new ThinProps([new UprightProp(new Vector3(eye.X, 0, eye.Z + 0.5f), 1.9f, 5.4f)]);
        rig.Frames(1);

        var bottom = view.ViewportPointToRay(new Vector2(0.5f, 0f));
        Assert.True(rig.Host.Runtime.Physics.Raycast(bottom, out var ground));
        // Depth along the view, not the length of the slanted ray, since the near plane is
        // measured that way.
        var groundDepth = Vector3.Dot(ground.Point - eye, rig.Camera.Transform.Forward);
        Assert.True(view.NearClip > 0.5f, $"a tree crown at the lens is left in view (near plane {view.NearClip:F2})");
        Assert.True(view.NearClip <= groundDepth - PlayerCamera.GroundMargin + 0.01f, $"the near plane at {view.NearClip:F2} cuts the ground in view at {groundDepth:F2}");
    }
}
