/*
 * Runs small scene behaviours in a headless host and checks what they have changed after a known
 * stretch of time. Each test makes its own host, adds components to new objects, then moves the
 * clock with Frames or Seconds and reads the result. Nothing is shared between tests, but within
 * one the order matters: objects are set up before the first frame, and later checks count on the
 * time already run.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Tests.City;

public sealed class SmallBehaviourTests
{
    /// <summary>
    /// The flags are x, y and z. With none set the turn is about Z, and x wins over y or z when
    /// several are set.
    /// </summary>
    public static TheoryData<bool, bool, bool, Vector3> RotateCases => new()
    {
        { false, false, false, Vector3.UnitZ },
        { false, false, true, Vector3.UnitZ },
        { false, true, false, Vector3.UnitY },
        { true, true, false, Vector3.UnitX },
        { true, false, true, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(RotateCases))]
    public void RotateObjectTurnsAboutTheFirstChosenAxisAndZOtherwise(bool x, bool y, bool z, Vector3 axis)
    {
        var host = new HeadlessHost();
        var spinner = host.Runtime.CreateObject("Spinner").AddComponent(new RotateObject { speed = 90, x = x, y = y, z = z });
        // Sixty default frames make one second, so a speed of 90 degrees a second ends in the
        // quarter turn expected below.
        host.Frames(60);

        var expected = Quaternion.CreateFromAxisAngle(axis, MathF.PI / 2);
        // A quaternion and its negative are the same rotation, hence the absolute value. A limit
        // of 0.9999 lets the angle be off by about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.Transform.Rotation)) > 0.9999f, $"rotation {spinner.Transform.Rotation}");
    }

    [Fact]
    public void LightBehaviorAutoStartsAPeriodOnTheFrameAfterItRanOutAndReadsTheCurveJustPastItsEnd()
    {
        var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("Lamp");
        var light = obj.AddComponent<Light>();
        var pulse = obj.AddComponent(new LightBehaviorAuto { LightCurve = new Curve((0, 0), (1, 10), (2, 30)), GraphScaleX = 2, GraphScaleY = 2 });
        var start = pulse.startTime;

        // Eighth-second frames add up exactly, so 2 s is reached without rounding past it.
        host.Frames(16, 0.125f);
        // After 16 frames the elapsed time equals the 2 s period set by GraphScaleX, which must
        // not restart it yet; the next frame does.
        Assert.Equal(start, pulse.startTime);
        host.Frames(1, 0.125f);

        Assert.Equal(2.125f, pulse.startTime);
        // The light is still read from the old period: 2.125 / 2 = 1.0625 on the curve, a
        // sixteenth of the way from 10 to 30, is 11.25, and dividing by GraphScaleY gives 5.625.
        Assert.Equal(5.625f, light.Intensity, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APropThatTouchesTheTriggerFallsWithItsOwnBodyOrANewOne(bool hasBody)
    {
        var host = new HeadlessHost();
        // The trigger rides on something that moves (a kinematic body); the props stand still until touched.
        var zone = host.Runtime.CreateObject("Zone");
        zone.AddComponent(new RigidBody { IsKinematic = true });
        zone.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 4), IsTrigger = true });
        zone.AddComponent<PropsFallControl>();
        var prop = host.Runtime.CreateObject("Crate");
        prop.Tag = "Props";
        prop.AddComponent(new MeshCollider { Mesh = MeshFactory.Box(Vector3.One) });
        var own = hasBody ? prop.AddComponent(new RigidBody { IsKinematic = true, Mass = 3 }) : null;
        host.Frames(3);

        var body = prop.GetComponent<RigidBody>();
        Assert.NotNull(body);
        Assert.True(prop.GetComponent<MeshCollider>()!.Convex);
        if (own != null)
        {
            // A prop that already has a body must keep that one, with no second body added.
            Assert.Same(own, body);
            Assert.Single(prop.GetComponents<RigidBody>());
        }
    }

    [Fact]
    public void TimedRemovalAndDelayedActivationFollowTheirDelays()
    {
        var host = new HeadlessHost();
        var shortLived = host.Runtime.CreateObject("Puff");
        shortLived.AddComponent<DestroyVfx>();
        var timed = host.Runtime.CreateObject("Debris");
        timed.AddComponent(new DestroyObject { time = 1 });
        var later = host.Runtime.CreateObject("Sparks");
        later.SetActive(false);
        host.Runtime.CreateObject("Burst").AddComponent(new ActiveOtherParticle { Obj = later });

        // The checks fall at 0.25, 0.35, 0.55 and 1.05 s in total. That puts the activation
        // between the first two, the puff's removal by the third, and the debris, set to 1 s,
        // between the last two.
        host.Seconds(0.25f);
        Assert.False(later.ActiveSelf);
        host.Seconds(0.1f);
        Assert.True(later.ActiveSelf);
        host.Seconds(0.2f);
        Assert.True(shortLived.IsRemoved);
        Assert.False(timed.IsRemoved);
        host.Seconds(0.5f);
        Assert.True(timed.IsRemoved);
    }

    [Fact]
    public void WaterSlidesWithTheClockAndLineFramesAdvanceEveryPlaybackStep()
    {
        var host = new HeadlessHost();
        var water = new Material(Color4.White);
        host.Runtime.CreateObject("Sea").AddComponent(new WaterMove { material = water, scrollSpeed = 1, scrollSpeed2 = 0.5f });
        var frames = Enumerable.Range(0, 3).Select(i => new Texture("f" + i, 1, 1, [Color4.White])).ToArray();
        var rope = host.Runtime.CreateObject("Rope");
        var line = rope.AddComponent<LineRenderer>();
        var anim = rope.AddComponent(new LineRendererAnim { AnimationTextures = frames, AnimationPlaybackSpeed = 0.25f });
        host.Seconds(2);

        var now = (float)host.Runtime.Clock.Time;
        // X follows scrollSpeed2 and Y runs backwards with scrollSpeed, so after 2 s they are near
        // 1 and -2. One decimal leaves room for small differences in time.
        Assert.Equal(now * 0.5f, water.TextureOffset.X, 1);
        Assert.Equal(-now, water.TextureOffset.Y, 1);
        Assert.Equal(3, anim.numberOfAnimationFrames);
        Assert.Same(frames[anim.currentFrame], line.Material.MainTexture);

        // Only the line is disabled, not the animation. A second holds four playback steps, which
        // would move three frames on by one, so an animation that kept running would show.
        line.Enabled = false;
        var held = anim.currentFrame;
        host.Seconds(1);
        Assert.Equal(held, anim.currentFrame);
    }

    [Fact]
    public void AWaypointHidesItsMarkerInPlay()
    {
        var host = new HeadlessHost();
        var marker = host.Runtime.CreateObject("Waypoint");
        var renderer = marker.AddComponent<MeshRenderer>();
        marker.AddComponent<Waypoint>();
        // The marker is hidden by the waypoint once play runs, so one frame has to pass first.
        host.Frames(1);

        Assert.False(renderer.Enabled);
    }
}
