/*
 * Covers how far back the follow camera sits, where it looks and which pitch limits it keeps as
 * the hero walks, shoots, drops or flies. A test builds a CameraRig, sets a GlobalConstant flag or
 * holds a key, and runs frames. Checks after one frame tell a snap from a blend, and checks after
 * some seconds read the settled value with a small tolerance. Two tests leave PlayerCamera's
 * framing aside: one calls OrbitCamera.ClampAngle directly, the other runs a CameraRotationControl
 * in its place.
 */
using System.Numerics;
using BoltCity.Engine.Input;
using BoltCity.Game.Cameras;
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Cameras;

[Collection("SharedState")]
public sealed class PlayerCameraFramingTests
{
    /// <summary>
    /// Negative pitch looks up and takes off one unit of distance per 30 degrees: -15 gives 4 - 0.5
    /// = 3.5, and -40 gives about 2.67.
    /// </summary>
    [Theory]
    [InlineData(-40f, CameraRig.Standing - (40f / 30f))]
    [InlineData(-15f, CameraRig.Standing - 0.5f)]
    [InlineData(0f, CameraRig.Standing)]
    [InlineData(45f, CameraRig.Standing)]
    public void LookingUpPullsTheCameraInAndLookingDownDoesNot(float pitch, float expected)
    {
        var rig = new CameraRig();
        rig.Camera.y = pitch;
        rig.Seconds(3);
        Assert.Equal(expected, rig.Camera.distance, 0.01f);
    }

    [Fact]
    public void ShootControlSnapsToTheShoulderAndLeavingItBlendsBack()
    {
        var rig = new CameraRig();
        GlobalConstant.isShootControlOn = true;
        rig.Frames(1);
        // Compared exactly after one frame, because going into the shooting view must not ease.
        Assert.Equal(CameraRig.Shooting, rig.Camera.cameraDistance);
        Assert.Equal(rig.Camera.ShootingtargetOffset, rig.Camera.targetOffset);

        GlobalConstant.isShootControlOn = false;
        rig.Frames(1);
        // One frame after release the distance has left 2.6 but is still below 3.5, which shows a
        // blend and not a jump to 4.
        Assert.InRange(rig.Camera.cameraDistance, CameraRig.Shooting + 0.001f, CameraRig.Standing - 0.5f);
        rig.Seconds(4);
        Assert.Equal(CameraRig.Standing, rig.Camera.cameraDistance, 0.01f);
        Assert.Equal(rig.Camera.temp_offset.X, rig.Camera.targetOffset.X, 0.01f);
    }

    [Fact]
    public void DroppingToTheGroundTurnsTheViewDownOnTheHero()
    {
        var rig = new CameraRig();
        GlobalConstant.isJumpingToGround = true;
        rig.Frames(10);
        // The lower limit starts at -40 and heads for 85, so a value between -39 and 84 after ten
        // frames proves it is easing.
        Assert.InRange(rig.Camera.yMinLimit, -39f, 84f);
        rig.Seconds(5);
        // With both limits at 85 the pitch has no room left, which forces the view down whatever
        // the look input was.
        Assert.Equal(85f, rig.Camera.yMinLimit, 0.1f);
        Assert.Equal(85f, rig.Camera.yMaxLimit, 0.1f);
        Assert.True(rig.Camera.Transform.Forward.Y < -0.95f, "the camera should look almost straight down");

        GlobalConstant.isJumpingToGround = false;
        rig.Seconds(5);
        Assert.Equal(-40f, rig.Camera.yMinLimit, 0.1f);
        Assert.Equal(60f, rig.Camera.yMaxLimit, 0.1f);
    }

    [Fact]
    public void In_flight_the_rope_from_the_hand_to_the_aim_point_is_seen_from_the_side_not_end_on()
    {
        var rig = new CameraRig();
        rig.Seconds(2);
        // Taken before flight begins, since the flying camera moves and its own centre would no
        // longer be the point aimed at.
        var aimed = rig.Camera.Transform.Position + (rig.Camera.Transform.Forward * 30f);
        GlobalConstant.isFlying = true;
        rig.Seconds(3);

        var eye = rig.Camera.Transform;
        var hand = rig.Hero.Transform.Position + new Vector3(0.45f, 1.9f, 0.1f);
        Vector2 Screen(Vector3 p)
        {
            var local = eye.InverseTransformPoint(p);
            // Dividing by depth gives the tangent of the angle off centre, so points at different
            // distances can be compared as they appear on screen.
            return new Vector2(local.X, local.Y) / local.Z;
        }

        // On screen (in tangents of the angle off the view's centre) the hero is a tall band as wide as its
        // shoulders; the rope must run well clear of it, not hide behind it.
        var body = Screen(rig.Hero.Transform.Position + (Vector3.UnitY * 1.2f)).X;
        var halfWidth = 0.35f / eye.InverseTransformPoint(rig.Hero.Transform.Position).Z;
        var (from, to) = (Screen(hand).X, Screen(aimed).X);
        // The rope's width on screen less the part the body covers. A rope from -0.05 to 0.10 with
        // a body from -0.02 to 0.14 is 0.15 wide, 0.12 of it hidden, so 0.03 is clear and the test
        // fails.
        var clear = Math.Abs(to - from) - Overlap(Math.Min(from, to), Math.Max(from, to), body - halfWidth, body + halfWidth);
        Assert.True(clear > 0.08f, $"only {clear:F3} of the rope is clear of the hero on screen: seen end-on behind it");
    }

    [Theory]
    [InlineData(Key.W, CameraRig.Walking)]
    [InlineData(Key.S, CameraRig.Standing)]
    public void WalkingFramingFollowsLastFramesStick(Key held, float expected)
    {
        var rig = new CameraRig();
        rig.Key(held, true);
        rig.Frames(1);

        // The stick is read after the framing is chosen, so the first frame still frames the standing hero.
        Assert.Equal(CameraRig.Standing, rig.Camera.cameraDistance);
        rig.Seconds(4);
        Assert.Equal(expected, rig.Camera.cameraDistance, 0.01f);
    }

    /// <summary>
    /// Length shared by two ranges, each given low end first; ranges that do not meet give a
    /// negative difference, which becomes 0.
    /// </summary>
    private static float Overlap(float a0, float a1, float b0, float b1) => Math.Max(0f, Math.Min(a1, b1) - Math.Max(a0, b0));

    /// <summary>
    /// One turn at most is taken off: -720 becomes -360, not 0. An angle within a turn is clamped
    /// as it is, so 300 stops at 60 and is not read as -60.
    /// </summary>
    [Theory]
    [InlineData(-370f, -180f, 180f, -10f)]
    [InlineData(370f, -180f, 180f, 10f)]
    [InlineData(-370f, -5f, 60f, -5f)]
    [InlineData(-720f, -400f, 400f, -360f)]
    [InlineData(300f, -40f, 60f, 60f)]
    [InlineData(-50f, -40f, 60f, -40f)]
    public void AngleClampUnwindsOneTurnBeforeClamping(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, OrbitCamera.ClampAngle(angle, min, max));

    [Fact]
    public void OrbitOnlyCameraStaysAtTheStandingFramingWhateverTheHeroDoes()
    {
        var rig = new CameraRig();
        var orbit = rig.Camera.Object;
        // Both components would otherwise drive the same object.
        rig.Camera.Enabled = false;
        var control = orbit.AddComponent(new CameraRotationControl { cameraDistance = CameraRig.Standing, targetOffset = new Vector3(0.5f, 1.7f, 0) });
        GlobalConstant.isShootControlOn = true;
        GlobalConstant.isFastRunnig = true;
        rig.Key(Key.Right, true);
        rig.Seconds(2);
        Assert.Equal(CameraRig.Standing, control.cameraDistance, 0.01f);
        Assert.True(control.x > 100f, "the look input should orbit it");
    }
}
