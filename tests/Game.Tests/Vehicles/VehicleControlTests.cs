/*
 * Exercises the car as a whole: controls, brakes, engine, water, sounds and lamps, and the
 * equipping of each car model. Most tests put a CarRig into a state through its status, traffic
 * input or fields, advance some physics steps, and read the wheel colliders, sounds or lamps.
 * Player tests also build the controls and press keys on the runtime's input. Statics such as
 * Hud.Current carry state between tests, so the class runs in the SharedState collection.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Engine.Physics;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class VehicleControlTests
{
    [Fact]
    public void A_car_left_running_lets_go_of_everything_and_drags_every_wheel()
    {
        var rig = new CarRig();
        var car = rig.Control;
        (car.accel, car.steer, car.brake, car.shift) = (1f, 0.5f, true, true);
        // The controls are all in use when the status changes, so the step has to clear them and
        // not merely leave them at rest.
        rig.Traffic.vehicleStatus = VehicleStatus.EmptyOn;

        rig.StepsAt(30);

        Assert.Equal((0f, 0f, false, false), (car.accel, car.steer, car.brake, car.shift));
        Assert.All(rig.Colliders, w => Assert.Equal((VehicleControl.EngineBraking, 0f), (w.BrakeTorque, w.MotorTorque)));
    }

    [Fact]
    public void Braking_never_drives_the_wheels_against_the_brakes()
    {
        var rig = new CarRig();
        // The car must be rolling first: near a standstill, the automatic box takes a back
        // throttle as a request for reverse, not as braking.
        rig.CruiseAt(50, 4f);

        rig.TrafficDrives(-1, 0);
        var pushed = 0f;
        for (var i = 0; i < 60; i++)
        {
            rig.Steps();
            // Forward drive is positive torque and the maximum starts at 0, so one forward push on
            // one wheel in any step would show.
            pushed = MathF.Max(pushed, rig.Colliders.Max(w => w.MotorTorque));
        }

        Assert.Equal(0f, pushed);
        Assert.All(rig.Colliders, w => Assert.InRange(MathF.Abs(w.Rpm), 0f, 1f));
    }

    /// <summary>On the handbrake in first the engine revs at the throttle's idle share, 500 × 9 through the gear.</summary>
    [Theory]
    [InlineData(5400, 5355)]
    [InlineData(5600, VehicleControl.RevolutionsFallback)]
    public void Past_5500_revolutions_the_engine_falls_back_to_5200(float before, float after)
    {
        var rig = new CarRig();
        var car = rig.Control;
        (car.currentGear, car.accel, car.brake, car.motorRPM) = (1, 1f, true, before);

        // The revolutions move a twentieth of the way to 4500 in the step: 5400 - 0.05 × 900 =
        // 5355. From 5600 the same rule would give 5545, still past 5500, so the fallback applies.
        rig.StepsAt(0);

        Assert.Equal(after, car.motorRPM, 1);
    }

    [Theory]
    [InlineData(VehicleStatus.Player)]
    [InlineData(VehicleStatus.AI)]
    [InlineData(VehicleStatus.EmptyOn)]
    public void Water_ends_the_play_for_the_players_car_and_takes_any_other(VehicleStatus status)
    {
        var world = CarRig.NewWorld();
        var hud = new RecordingHud();
        // Has to be in place before the car reaches the water, since the restart is counted by
        // this HUD.
        Hud.Current = hud;
        var water = world.Runtime.CreateObject("Harbour").AddComponent<BoxCollider>();
        water.Object.Tag = VehicleControl.WaterTag;
        water.Size = new Vector3(8, 3, 2);
        // The water spans z 2.6 to 4.6 and y 0 to 3, across the path of the car, which is sent
        // along +Z at 6 m/s.
        water.Center = new Vector3(0, 1.5f, 3.6f);
        var rig = new CarRig(status, world: world);
        rig.Steps();
        rig.Body.Velocity = new Vector3(0, 0, 6);

        rig.Steps(60);

        var players = status == VehicleStatus.Player;
        Assert.Equal(players ? 1 : 0, hud.Restarts);
        Assert.Equal(!players, rig.Control.IsSinking);
        if (!players)
        {
            var height = rig.Car.Transform.Position.Y;
            // Sinking takes time: the car must first be seen going down, still present, and be
            // gone only after a further SinkSeconds.
            world.Seconds(1.5f);
            Assert.False(rig.Car.IsRemoved);
            Assert.True(rig.Car.Transform.Position.Y < height - 1f, "it goes down");
            world.Seconds(VehicleControl.SinkSeconds);
            Assert.True(rig.Car.IsRemoved);
        }
    }

    [Fact]
    public void The_player_drives_with_the_keys_through_the_touch_layer_and_the_hub()
    {
        var rig = new CarRig(VehicleStatus.Player);
        // Without the built controls, the keys would have nothing to carry them to the car.
        ControlsBuilder.Build(rig.World.Runtime);
        var input = rig.World.Runtime.Input;
        var car = rig.Control;
        foreach (var key in new[] { Key.W, Key.D, Key.Space, Key.LeftShift })
        {
            input.SetKey(key, true);
        }

        rig.Steps(3);

        Assert.Equal(1f, car.accel);
        // The throttle is full at once but the steering builds up, to about half after three
        // steps. Twelve steps on the opposite key are then enough to cross the centre and reach
        // full lock.
        Assert.InRange(car.steer, 0.5f, 0.52f);
        Assert.True(car.brake && car.shift);

        input.SetKey(Key.D, false);
        input.SetKey(Key.A, true);
        rig.Steps(12);
        Assert.Equal(-1f, car.steer);
    }

    [Theory]
    [InlineData(VehicleStatus.Player, true)]
    [InlineData(VehicleStatus.AI, false)]
    public void The_horn_sounds_on_its_key_while_the_player_drives(VehicleStatus status, bool sounds)
    {
        var rig = new CarRig(status);
        ControlsBuilder.Build(rig.World.Runtime);
        rig.Steps();

        rig.World.Runtime.Input.SetKey(Key.H, true);
        rig.Steps();

        Assert.Equal(sounds, rig.Control.carSounds.horn!.IsPlaying);
    }

    [Fact]
    public void A_parked_car_is_silent_and_a_started_one_runs_its_engine_higher_as_it_revs()
    {
        var rig = new CarRig();
        var engine = rig.Control.carSounds.IdleEngine!;
        rig.Steps();
        Assert.False(engine.IsPlaying);

        rig.TrafficDrives(0, 0);
        rig.Steps();
        Assert.True(engine.IsPlaying && !engine.Mute);
        var idle = engine.Pitch;
        // The revolutions are written directly, so the pitch must follow them within one step,
        // without the car having to speed up.
        rig.Control.motorRPM = 3000;
        rig.Steps();
        Assert.True(engine.Pitch > idle + 0.4f, $"pitch {idle} at idle, {engine.Pitch} revving");

        rig.Traffic.vehicleStatus = VehicleStatus.EmptyOff;
        rig.Steps();
        Assert.True(engine.Mute && !engine.IsPlaying);
    }

    [Fact]
    public void Brake_lamps_glow_at_a_standstill_and_reverse_lamps_while_backing_up()
    {
        var rig = new CarRig();
        var brakeLamp = Assert.Single(rig.Control.carLights.brakeLights);
        var reverseLamp = Assert.Single(rig.Control.carLights.reverseLights);
        rig.TrafficDrives(0, 0);

        // Twenty steps leave the lamps time to settle, as the brightness is compared exactly.
        rig.StepsAt(0, 20);
        Assert.Equal((VehicleControl.LampBrightness, true), (brakeLamp.Intensity, brakeLamp.Enabled));
        Assert.False(reverseLamp.Enabled);

        // Reverse gear makes the back throttle drive the car instead of braking it, so the brake
        // lamp must go out while the reverse lamp lights.
        rig.Control.currentGear = 0;
        rig.TrafficDrives(-0.5f, 0);
        rig.StepsAt(5, 20);
        Assert.Equal((0f, false), (brakeLamp.Intensity, brakeLamp.Enabled));
        Assert.Equal((VehicleControl.LampBrightness, true), (reverseLamp.Intensity, reverseLamp.Enabled));
    }

    /// <summary>
    /// Takes its cases from the enum, so a kind added to CarKind is tested without a change here.
    /// </summary>
    public static TheoryData<CarKind> Kinds => new(Enum.GetValues<CarKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_car_model_becomes_a_car_that_drives_off_straight(CarKind kind)
    {
        var world = CarRig.NewWorld();
        var car = world.Runtime.Instantiate(CarModel.Template(kind), Vector3.Zero, Quaternion.Identity);
        var control = DrivableCar.Equip(car, VehicleStatus.AI);
        var parts = car.GetComponent<CarParts>()!;

        SceneObject?[] models = [parts.frontRight, parts.frontLeft, parts.backRight, parts.backLeft];
        // Compared in order: the car's wheels must be listed front right, front left, back right,
        // back left.
        Assert.Equal(models, control.wheels.Select(w => w.wheel));
        Assert.All(control.wheels, w =>
        {
            Assert.Equal(w.wheel.Name + VehicleControl.ColliderSuffix, w.collider.Name);
            Assert.Equal(w.wheel.Transform.Position, w.collider.Transform.Position);
        });
        Assert.Equal(parts.steeringWheel, control.carSetting.carSteer);
        Assert.NotNull(control.carParticles.shiftParticle1);

        control.AIVScript.aiThrottle = 0.1f;
        world.Seconds(4f);

        var at = car.Transform.Position;
        // In four seconds at a tenth of the throttle, the car must pass 15 m along +Z, drift at
        // most 0.3 m sideways and tilt less than about 6°, so a misplaced wheel collider is likely
        // to show.
        Assert.True(at.Z > 15f, $"{kind} got to {at}");
        Assert.InRange(at.X, -0.3f, 0.3f);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.995f);
    }

    /// <summary>
    /// Counts restarts and ignores the other HUD calls, which the water test has no use for.
    /// </summary>
    private sealed class RecordingHud : IHud
    {
        public int Restarts { get; private set; }

        public void ShowKicksPanel()
        {
        }

        public void ShowCoins(int total)
        {
        }

        public void RestartLevel() => Restarts++;
    }
}
