/*
 * Flies a helicopter with simulated keys and checks its height, its rotor and the way it travels.
 * Each test takes a settled craft from Parked, sets keys or the controller's Enabled flag, lets
 * time run and reads the transform. A key stays down until it is set to false, so a test must let
 * go of one before a phase that should run without it.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Engine.Physics;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

public sealed class HelicopterControllerTests
{
    [Theory]
    [InlineData(true, Key.Space, true)]
    [InlineData(true, Key.None, false)]
    [InlineData(false, Key.Space, false)]
    public void The_helicopter_climbs_only_while_flown_and_told_to(bool enabled, Key held, bool climbs)
    {
        var (world, heli, _) = Parked(enabled);

        world.Runtime.Input.SetKey(held, true);
        world.Seconds(5f);

        var height = heli.Transform.Position.Y;
        // A grounded craft may sit a little off zero, hence the 0.3 m allowance.
        Assert.True(climbs ? height > 5f : height < 0.3f, $"height {height}");
    }

    [Fact]
    public void Switched_off_in_the_air_its_rotor_winds_down_and_it_settles_on_its_skids()
    {
        var (world, heli, controller) = Parked(true);
        world.Runtime.Input.SetKey(Key.Space, true);
        world.Seconds(4f);
        world.Runtime.Input.SetKey(Key.Space, false);
        var rotor = heli.SelfAndDescendants().Single(o => o.Name == HelicopterModel.RotorName).GetComponent<RotorSpin>()!;
        // Read before the controller is switched off, because the same component is expected to
        // show 0 at the end.
        var flying = rotor.Speed;

        controller.Enabled = false;
        world.Seconds(6f);

        Assert.Equal(0f, rotor.Speed);
        Assert.True(flying > 0f);
        Assert.InRange(heli.Transform.Position.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void W_flies_it_forward_along_its_heading()
    {
        var (world, heli, _) = Parked(true);
        world.Runtime.Input.SetKey(Key.Space, true);
        world.Seconds(3f);
        // Climbing stops before the start is taken, so the height checked at the end is held
        // without Space.
        world.Runtime.Input.SetKey(Key.Space, false);
        var start = heli.Transform.Position;

        world.Runtime.Input.SetKey(Key.W, true);
        world.Seconds(3f);

        var moved = heli.Transform.Position - start;
        Assert.True(moved.Z > 10f, $"moved {moved}");
        Assert.InRange(moved.X, -1f, 1f);
        Assert.True(heli.Transform.Position.Y > 3f, "it kept its height");
    }

    private static (VehicleWorld World, SceneObject Heli, HelicopterController Controller) Parked(bool enabled)
    {
        var world = new VehicleWorld();
        var heli = world.Runtime.CreateObject("Helicopter");
        HelicopterModel.Build(heli);
        heli.AddComponent<RigidBody>().Mass = 2500f;
        var controller = heli.AddComponent<HelicopterController>();
        // Set before any time runs, so the controller never updates in the wrong state while the
        // craft settles.
        controller.Enabled = enabled;
        world.Seconds(0.2f);
        return (world, heli, controller);
    }
}
