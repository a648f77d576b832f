using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

public sealed class CarModelTests
{
    public static TheoryData<string> Templates => ["0", "1", "2", "police"];

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_car_has_four_named_wheels_a_collider_and_a_dynamic_body(string kind)
    {
        var world = new VehicleWorld();

        var car = world.Runtime.Instantiate(Template(kind), Vector3.Zero, Quaternion.Identity);

        Assert.Equal(CarModel.VehicleTag, car.Tag);
        var wheels = CarModel.WheelNames.Select(n => car.Transform.Find(n)?.Object).ToArray();
        Assert.All(wheels, w => Assert.NotNull(w?.GetComponent<MeshRenderer>()));
        var front = wheels[0]!.Transform.LocalPosition;
        var rear = wheels[3]!.Transform.LocalPosition;
        Assert.True(front.X < 0 && front.Z > 0 && rear.X > 0 && rear.Z < 0, "wheels sit at their named corners");
        Assert.NotNull(car.GetComponent<BoxCollider>());
        var body = car.GetComponent<RigidBody>();
        Assert.NotNull(body);
        Assert.False(body!.IsKinematic);
        Assert.Equal(CarModel.Mass, body.Mass);
        Assert.Contains(car.GetComponentsInChildren<MeshRenderer>(), r => r.Material.Emission >= 1f);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_parked_car_dropped_from_above_settles_on_its_wheels(string kind)
    {
        var world = new VehicleWorld();
        var car = world.Runtime.Instantiate(Template(kind), new Vector3(0, 1.5f, 0), Quaternion.Identity);

        world.Seconds(4f);

        // A bare model has no wheel colliders (the driving adds them), so it rests on its body.
        Assert.InRange(car.Transform.Position.Y, -0.05f, 0.05f);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.99f);
        Assert.True(car.GetComponent<RigidBody>()!.Velocity.Length() < 0.1f);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(CarModel.KindCount)]
    public void Unknown_kinds_are_refused(int kind) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => CarModel.Template(kind));

    [Fact]
    public void The_police_light_bar_alternates_red_and_blue()
    {
        var world = new VehicleWorld();
        var car = world.Runtime.Instantiate(CarModel.PoliceTemplate(), Vector3.Zero, Quaternion.Identity);
        var bar = car.GetComponent<PoliceLightBar>()!;
        var lit = new List<(bool Red, bool Blue)>();

        // Sampled between the switch-overs, a quarter of a cycle apart.
        world.Seconds(bar.period / 5);
        for (var i = 0; i < 4; i++)
        {
            world.Seconds(bar.period / 2);
            lit.Add((bar.red!.Material.Emission > 0, bar.blue!.Material.Emission > 0));
        }

        Assert.All(lit, l => Assert.NotEqual(l.Red, l.Blue));
        Assert.Contains(lit, l => l.Red);
        Assert.Contains(lit, l => l.Blue);
    }

    private static ObjectTemplate Template(string kind) =>
        kind == "police" ? CarModel.PoliceTemplate() : CarModel.Template(int.Parse(kind, System.Globalization.CultureInfo.InvariantCulture));
}
