/*
 * Checks where ExitSpot.Find sets a hero down who leaves a vehicle: at its side, on a roof below
 * it, on dry ground round a pool, or nowhere at all. Each test lays out box colliders in its own
 * VehicleWorld, as xUnit makes a new instance of the class for each test. The private Find runs
 * one frame and then asks for the spot, so the scene must be complete before it is called.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

public sealed class ExitSpotTests
{
    private readonly VehicleWorld world = new();

    [Fact]
    public void The_hero_gets_out_on_the_left_of_a_vehicle_standing_on_open_ground()
    {
        var tank = Vehicle(new Vector3(30, 0, -12));

        Assert.Equal(new Vector3(27, 0, -12), Find(tank));
    }

    [Fact]
    public void A_wall_on_the_left_sends_the_hero_out_on_the_right()
    {
        var tank = Vehicle(new Vector3(30, 0, -12));
        // The block spans X 26.5 to 27.5 and Y 0 to 4, so it covers the left spot at X 27 and
        // leaves the right one at X 33 open.
        Solid(new Vector3(27, 2, -12), new Vector3(1, 4, 10), tag: SceneObject.Untagged);

        Assert.Equal(new Vector3(33, 0, -12), Find(tank));
    }

    [Fact]
    public void Out_of_a_craft_hovering_over_a_roof_the_hero_stands_on_the_roof()
    {
        // Centred at 9 and 18 high, the block has its top at Y 18. The left spot, X 2 - 3 = -1, is
        // still over it.
        Solid(new Vector3(0, 9, 0), new Vector3(20, 18, 20), tag: SceneObject.Untagged);
        var heli = Vehicle(new Vector3(2, 30, 1));

        Assert.Equal(new Vector3(-1, 18, 1), Find(heli));
    }

    [Theory]
    [InlineData(CityLayers.DeepWaterTag)]
    [InlineData(CityLayers.ShallowWaterTag)]
    public void Over_water_the_hero_is_set_down_on_the_nearest_dry_ground(string water)
    {
        Water(water, new Vector3(0, 1, 0), new Vector3(24, 2, 24));
        var heli = Vehicle(new Vector3(0, 10, 0));

        var spot = Find(heli)!.Value;
        // The pool is a square reaching 12 m from the middle on both axes, so a spot is outside it
        // once the larger of |X| and |Z| passes 12.
        Assert.True(MathF.Max(MathF.Abs(spot.X), MathF.Abs(spot.Z)) > 12, $"{spot} is in the water");
        Assert.InRange(new Vector2(spot.X, spot.Z).Length(), 12f, 12f + ExitSpot.RingStep);
        Assert.Equal(0, spot.Y, 3);
    }

    [Fact]
    public void Nowhere_dry_within_reach_gives_no_spot()
    {
        // The water reaches 10 m beyond the search radius on each side.
        Water(CityLayers.DeepWaterTag, new Vector3(0, 1, 0), new Vector3(2 * (ExitSpot.SearchRadius + 10), 2, 2 * (ExitSpot.SearchRadius + 10)));
        var heli = Vehicle(new Vector3(0, 10, 0));

        Assert.Null(Find(heli));
    }

    private Vector3? Find(SceneObject vehicle)
    {
        world.Host.Frames(1);
        return ExitSpot.Find(vehicle, side: 3f);
    }

    /// <summary>A vehicle facing +Z, 3.6 m wide, with a turret on a child object: its own colliders never count as walls.</summary>
    private SceneObject Vehicle(Vector3 at)
    {
        var vehicle = world.Runtime.CreateObject("Vehicle");
        vehicle.Transform.Position = at;
        // Half the hull's width is 1.8 m, so a spot 3 m to the side clears it by 1.2 m.
        vehicle.AddComponent(new BoxCollider { Size = new Vector3(3.6f, 2.4f, 7.2f), Center = new Vector3(0, 1.2f, 0) });
        vehicle.AddComponent(new RigidBody { IsKinematic = true });
        var turret = vehicle.CreateChild("Turret");
        turret.AddComponent(new BoxCollider { Size = new Vector3(2.6f, 0.75f, 2.6f), Center = new Vector3(0, 2.8f, 0) });
        return vehicle;
    }

    private void Solid(Vector3 centre, Vector3 size, string tag)
    {
        var box = world.Runtime.CreateObject("Block");
        box.Tag = tag;
        box.Transform.Position = centre;
        box.AddComponent(new BoxCollider { Size = size });
    }

    private void Water(string tag, Vector3 centre, Vector3 size)
    {
        var volume = world.Runtime.CreateObject("Water");
        volume.Tag = tag;
        volume.Transform.Position = centre;
        volume.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
    }
}
