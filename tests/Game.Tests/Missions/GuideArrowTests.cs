using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.Missions;
using BoltCity.Game.Tests.Cameras;

namespace BoltCity.Game.Tests.Missions;

/// <summary>The guidance arrow as the follow camera sees it: a face turned to the player, its tip toward the target.</summary>
[Collection("SharedState")]
public sealed class GuideArrowTests
{
    /// <summary>The arrow's face must be this close to facing the camera, or it reads as a bar.</summary>
    private const float MaxFaceAngle = 60f;

    /// <summary>How far the arrow's pointing on screen may stray from the way to the target.</summary>
    private const float MaxPointingError = 30f;

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(-90f, 10f)]
    [InlineData(90f, 10f)]
    [InlineData(-40f, 10f)]
    [InlineData(35f, 10f)]
    [InlineData(150f, 10f)]
    [InlineData(0f, 35f)]
    [InlineData(-90f, 35f)]
    [InlineData(60f, -15f)]
    public void From_the_follow_camera_the_arrow_shows_its_face_and_points_the_way_to_the_target(float bearing, float pitch)
    {
        var rig = new CameraRig();
        rig.Camera.y = pitch;
        var arrow = GuideArrow.Build(rig.Hero);
        var target = rig.Host.Runtime.CreateObject("Target");
        var away = new Vector3(MathF.Sin(bearing * MathUtil.Deg2Rad), 0, MathF.Cos(bearing * MathUtil.Deg2Rad));
        target.Transform.Position = away * 40f;
        rig.Hero.AddComponent(new ArrowManager { arrow = arrow, target = target });
        rig.Seconds(2f);

        var eye = rig.Camera.Transform;
        var at = arrow.Transform;
        var toEye = Vector3.Normalize(eye.Position - at.Position);
        var face = Degrees(at.TransformDirection(Vector3.UnitY), toEye);
        Assert.True(face < MaxFaceAngle, $"the arrow's face is {face:F0} degrees off the camera: seen nearly edge-on");

        // The player reads the arrow against the ground: a step from the hero's feet toward the target.
        var pointing = Screen(eye, at.TransformPoint(GuideArrow.TipAt)) - Screen(eye, at.TransformPoint(GuideArrow.TailAt));
        var feet = rig.Hero.Transform.Position;
        var way = Screen(eye, feet + away) - Screen(eye, feet);
        var error = Degrees(new Vector3(pointing, 0), new Vector3(way, 0));
        Assert.True(error < MaxPointingError, $"on screen the arrow points {error:F0} degrees off the way to the target");
    }

    /// <summary>Where a point falls on the view, in tangents of the angle off its centre (x right, y up).</summary>
    private static Vector2 Screen(Transform eye, Vector3 point)
    {
        var local = eye.InverseTransformPoint(point);
        return new Vector2(local.X, local.Y) / local.Z;
    }

    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * MathUtil.Rad2Deg;
}
