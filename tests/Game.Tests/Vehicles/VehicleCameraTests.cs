/*
 * Places a VehicleCamera behind a car and checks where it stands, what it keeps in view, and how
 * it reacts to being disabled, to the view key and to boosting. Most tests move a bare car object
 * by hand through Rig, stepping the host frame by frame, so no car physics blurs the expected
 * positions. The boost test instead seats a driver in a full DriveVehicleRig and toggles the
 * static power-shift flag.
 */
using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class VehicleCameraTests
{
    /// <summary>
    /// Widest angle allowed between the camera's forward axis and the line to the car.
    /// </summary>
    private const float HalfViewDegrees = 30f;

    [Fact]
    public void Switched_on_it_starts_in_place_behind_and_above_looking_down()
    {
        var (world, camera, car) = Rig(at: new Vector3(30, 2, -10), yaw: 90);

        // At yaw 90 the car faces +X, so 5 m behind it is x 25, and 1 m above its height of 2 is y
        // 3.
        Assert.Equal(new Vector3(30 - 5, 2 + 1, -10), camera.Transform.Position, new VectorClose(0.01f));
        Assert.Equal((20f, 90f), Euler(camera.Transform.Rotation));
        Assert.True(camera.GetComponent<Camera>()!.Enabled && camera.GetComponent<AudioListener>()!.Enabled);

        world.Host.Frames(5);
        camera.Enabled = false;
        Assert.False(camera.GetComponent<Camera>()!.Enabled || camera.GetComponent<AudioListener>()!.Enabled);

        // Off while the car went far and turned round: back on, it does not sweep across to it.
        car.Transform.SetPositionAndRotation(new Vector3(-200, 0, 50), MathUtil.FromEulerDegrees(new Vector3(0, 180, 0)));
        camera.Enabled = true;
        // Facing -Z, the car has its back towards +Z, hence 50 + 5. No frame runs after enabling,
        // so the camera must be placed by the enabling itself.
        Assert.Equal(new Vector3(-200, 1, 50 + 5), camera.Transform.Position, new VectorClose(0.01f));
        Assert.Equal((20f, 180f), Euler(camera.Transform.Rotation));
    }

    [Theory]
    [InlineData(10f, 40f)]
    [InlineData(45f, 25f)]
    [InlineData(60f, 15f)]
    public void A_fast_turning_car_stays_in_view_at_the_set_distance(float metresPerSecond, float turnRadius)
    {
        var (world, camera, car) = Rig(at: Vector3.Zero, yaw: 0);
        world.Host.Frames(1);
        var angle = 0f;
        // 300 frames are five seconds: 10 m/s on a 40 m radius turns 1.25 rad in all, 60 m/s on 15
        // m turns 20 rad, over three full circles.
        for (var frame = 0; frame < 300; frame++)
        {
            // Round a circle, facing along it.
            angle += metresPerSecond / turnRadius / 60f;
            // The circle's centre lies at x = turnRadius, so the car starts at the origin facing
            // +Z, and a yaw equal to the angle keeps it on the tangent.
            car.Transform.SetPositionAndRotation(
                new Vector3(turnRadius * (1 - MathF.Cos(angle)), 0, turnRadius * MathF.Sin(angle)),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            world.Host.Frames(1);

            var toCar = car.Transform.Position - camera.Transform.Position;
            // Even a settled camera is not at 0 here: the car's origin lies about 11° below the
            // horizontal and the view is pitched 20° down, which leaves about 9°.
            var offAxis = MathF.Acos(Vector3.Dot(Vector3.Normalize(toCar), camera.Transform.Forward)) * MathUtil.Rad2Deg;
            Assert.True(offAxis < HalfViewDegrees, $"the car is {offAxis:F1}° off the view's centre at frame {frame}");
            // Measured on the ground plane; with the 1 m of height included, it would be about
            // 5.1.
            Assert.Equal(5f, new Vector2(toCar.X, toCar.Z).Length(), 0.01f);
        }
    }

    [Fact]
    public void The_view_key_steps_through_the_cars_view_points_and_back()
    {
        var (world, camera, car) = Rig(at: Vector3.Zero, yaw: 0);
        var bonnet = car.CreateChild("Bonnet");
        bonnet.Transform.LocalPosition = new Vector3(0, 1.1f, 1.6f);
        // With a single extra view point, the second press has to wrap round to the view from
        // behind.
        camera.cameraSwitchView = [bonnet];
        world.Host.Frames(1);
        var behind = camera.Transform.Position;

        Press(world);
        Assert.Equal(bonnet.Transform.Position, camera.Transform.Position);

        Press(world);
        Assert.Equal(behind, camera.Transform.Position, new VectorClose(0.01f));
    }

    [Fact]
    public void Boosting_draws_the_seated_view_back_and_it_comes_back_after()
    {
        var rig = new DriveVehicleRig();
        rig.BoardAndSit();
        var follow = rig.Components.cameraFollowPoint!.Transform;
        float Behind() => Vector2.Distance(new(follow.Position.X, follow.Position.Z), new(rig.VehicleCamera.Transform.Position.X, rig.VehicleCamera.Transform.Position.Z));
        Assert.Equal(5f, Behind(), 0.01f);

        GlobalConstant.isPowerShifting = true;
        rig.Seconds(2);
        Assert.Equal(5f + (2 * 0.9f), Behind(), 0.05f);

        GlobalConstant.isPowerShifting = false;
        rig.Seconds(0.2f);
        // A metre regained in 0.2 s is 5 m/s; at that pace the remaining 0.8 m takes 0.16 s, well
        // inside the next 0.3 s.
        Assert.Equal(5f + 1.8f - 1f, Behind(), 0.05f);
        rig.Seconds(0.3f);
        Assert.Equal(5f, Behind(), 0.01f);
    }

    private static void Press(VehicleWorld world)
    {
        // The key is down for one frame and up for the next, so a second call counts as a new
        // press and not as a held key.
        world.Runtime.Input.SetKey(ControlBindings.ViewSwitch.Key, true);
        world.Host.Frames(1);
        world.Runtime.Input.SetKey(ControlBindings.ViewSwitch.Key, false);
        world.Host.Frames(1);
    }

    private static (VehicleWorld World, VehicleCamera Camera, SceneObject Car) Rig(Vector3 at, float yaw)
    {
        var world = new VehicleWorld();
        var car = world.Runtime.CreateObject("Car");
        car.Transform.SetPositionAndRotation(at, MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0)));
        var camera = VehicleCamera.Create(world.Runtime);
        // The car is set before the camera is enabled, because enabling puts the camera in place
        // at once and needs a target by then.
        camera.Follow(new CameraViewSetting(), car);
        camera.Enabled = true;
        return (world, camera, car);
    }

    /// <summary>Pitch and heading, to a hundredth of a degree.</summary>
    private static (float Pitch, float Yaw) Euler(Quaternion q)
    {
        // Rounding lets the tests compare the angles as an exact tuple despite floating-point
        // error.
        var e = MathUtil.ToEulerDegrees(q);
        return (MathF.Round(e.X, 2), MathF.Round(e.Y, 2));
    }

    private sealed class VectorClose(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and closeness cannot be split into
        /// buckets, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
