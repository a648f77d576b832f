/*
 * Checks the cars that CarModel's templates produce: their part tree, body, doors, boarding
 * points, seats, lamps and meshes. Each test builds its own VehicleWorld, instantiates a template
 * there and reads the copy through its CarParts. Cars stand unrotated with X to the right and Z
 * forward, and in the shape tests they stand at the origin, so local and world positions agree and
 * a sign of −1 or 1 picks the left or right side. Tests about motion, triggers or lamp glow keep
 * the world and step it with Seconds; the others only measure the fresh copy.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

public sealed class CarModelTests
{
    /// <summary>
    /// Built from the enum, so a newly added kind runs through the theories that use this list
    /// without a change here.
    /// </summary>
    public static TheoryData<CarKind> Kinds => [.. Enum.GetValues<CarKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_car_carries_its_parts_on_named_children_a_collider_and_a_dynamic_body(CarKind kind)
    {
        var car = Spawn(kind);
        var parts = car.GetComponent<CarParts>()!;

        Assert.Equal(CarModel.VehicleTag, car.Tag);
        Assert.Equal(CityLayers.Vehicles, car.Layer);
        Assert.Equal(kind, parts.kind);
        // Taxi must give (true, false), Van (false, true) and any other kind (false, false).
        Assert.Equal((kind == CarKind.Taxi, kind == CarKind.Van), (parts.taxi, parts.van));
        foreach (var (name, part) in new[]
        {
            (CarParts.DriverDoorName, parts.driverDoor), (CarParts.PassengerDoorName, parts.passengerDoor),
            (CarParts.HandleTriggerName, parts.handleTrigger), (CarParts.HandleTrigger2Name, parts.handleTrigger2),
            (CarParts.SitPointName, parts.sitPoint), (CarParts.SitPoint2Name, parts.sitPoint2),
            (CarParts.CameraFollowPointName, parts.cameraFollowPoint), (CarParts.SteeringWheelName, parts.steeringWheel),
            (CarModel.WheelNames[0], parts.frontLeft), (CarModel.WheelNames[1], parts.frontRight),
            (CarModel.WheelNames[2], parts.backLeft), (CarModel.WheelNames[3], parts.backRight),
        })
        {
            // Compares references: the field has to point at the child of this copy, so a field
            // still pointing into the template would fail.
            Assert.Same(car.Transform.Find(name)?.Object, part);
        }

        // Left is −X and front is +Z. Front left and back right differ in both signs, so swapping
        // sides or ends would show here.
        var front = parts.frontLeft!.Transform.LocalPosition;
        var rear = parts.backRight!.Transform.LocalPosition;
        Assert.True(front.X < 0 && front.Z > 0 && rear.X > 0 && rear.Z < 0, "wheels sit at their named corners");
        Assert.All(new[] { parts.frontLeft, parts.frontRight, parts.backLeft, parts.backRight }, w =>
        {
            Assert.NotNull(w!.GetComponent<MeshRenderer>());
            Assert.Empty(w.GetComponentsInChildren<WheelCollider>(true));
        });
        Assert.NotNull(car.GetComponent<BoxCollider>());
        var body = car.GetComponent<RigidBody>()!;
        Assert.False(body.IsKinematic);
        Assert.Equal(CarModel.Mass, body.Mass);
        Assert.Contains(car.GetComponentsInChildren<MeshRenderer>(), r => r.Material.Emission >= 1f);
    }

    [Theory]
    [InlineData(0, CarKind.Sports)]
    [InlineData(1, CarKind.Muscle)]
    [InlineData(2, CarKind.Suv)]
    public void The_players_saved_car_choice_counts_its_three_cars(int choice, CarKind kind) =>
        Assert.Equal(kind, new VehicleWorld().Runtime.Instantiate(CarModel.Template(choice), Vector3.Zero, Quaternion.Identity).GetComponent<CarParts>()!.kind);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_parked_car_dropped_from_above_settles_on_its_wheels(CarKind kind)
    {
        var world = new VehicleWorld();
        // Starts 1.5 m up; the four seconds that follow cover the fall and leave time for the body
        // to come to rest.
        var car = world.Runtime.Instantiate(CarModel.Template(kind), new Vector3(0, 1.5f, 0), Quaternion.Identity);

        world.Seconds(4f);

        // A bare model has no wheel colliders (the driving adds them), so it rests on its body.
        Assert.InRange(car.Transform.Position.Y, -0.05f, 0.05f);
        // A dot product of 0.99 allows a lean of about 8 degrees, so a car lying on its side or
        // roof fails.
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.99f);
        Assert.True(car.GetComponent<RigidBody>()!.Velocity.Length() < 0.1f);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(CarModel.KindCount)]
    public void Unknown_kinds_are_refused(int kind)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CarModel.Template(kind));
        // The enum overload is tried as well. C# does not range-check the cast, so −1 reaches
        // Template as a CarKind without a name.
        Assert.Throws<ArgumentOutOfRangeException>(() => CarModel.Template((CarKind)(-1)));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Doors_open_outward_on_their_hinges_and_swing_clear_of_the_hero_at_the_handle(CarKind kind)
    {
        var car = Spawn(kind);
        var parts = car.GetComponent<CarParts>()!;
        var width = car.GetComponent<BoxCollider>()!.Size.X;

        // The doors mirror each other: the left one opens by a positive turn about Y, the right
        // one by a negative turn. Multiplying X by the outward sign makes the reach positive on
        // both sides.
        foreach (var (door, opens, outward) in new[] { (parts.driverDoor!, CarParts.DoorOpenAngle, -1f), (parts.passengerDoor!, -CarParts.DoorOpenAngle, 1f) })
        {
            // For a collider 1.8 m wide, the closed door's outermost vertex must lie 0.8 to 1.0 m
            // from the middle, and the open door must reach beyond 1.5 m.
            Assert.InRange(Outermost(door, outward), (width / 2) - 0.1f, (width / 2) + 0.1f);
            SetDoor(door, opens);
            Assert.True(Outermost(door, outward) > (width / 2) + 0.6f, $"{door.Name} at {opens}° reaches {Outermost(door, outward):F2} m out");
        }

        // Every point of the driver's door, all the way open, keeps its distance from where the hero stands.
        var stand = parts.handleTrigger!.Transform.Position;
        for (var angle = 0f; angle <= CarParts.DoorOpenAngle; angle += 5f)
        {
            SetDoor(parts.driverDoor!, angle);
            // Height is dropped, so a vertex high above the standing spot counts as much as one at
            // foot level.
            var nearest = DoorPoints(parts.driverDoor!).Min(p => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(stand.X, stand.Z)));
            Assert.True(nearest > 0.4f, $"at {angle}° the door passes {nearest:F2} m from the hero");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Boarding_points_stand_outside_the_front_doors_facing_the_car_and_only_the_drivers_side_triggers(CarKind kind)
    {
        var car = Spawn(kind);
        var parts = car.GetComponent<CarParts>()!;
        var halfWidth = car.GetComponent<BoxCollider>()!.Size.X / 2;
        // SetDoor turns a door about its own origin, so this is the Z of the hinge; the boarding
        // points must lie 0.5 to 1.5 m behind it.
        var door = parts.driverDoor!.Transform.LocalPosition.Z;

        foreach (var (point, side) in new[] { (parts.handleTrigger!, -1f), (parts.handleTrigger2!, 1f) })
        {
            var at = point.Transform.LocalPosition;
            // With a half width of 0.95, a driver's point at X = −1.9 gives 1.9 − 0.95 = 0.95 m of
            // clearance, which is in range. The extra 0.001 absorbs float rounding at exactly 1 m.
            Assert.InRange((at.X * side) - halfWidth, 0.8f, 1.001f);
            Assert.Equal(0f, at.Y, 3);
            Assert.InRange(at.Z, door - 1.5f, door - 0.5f);
            Near(new Vector3(-side, 0, 0), point.Transform.Forward, 1e-3f);
        }

        var trigger = parts.handleTrigger!.GetComponent<BoxCollider>()!;
        Assert.True(trigger.IsTrigger);
        Assert.Equal(CarParts.HandleTriggerTag, parts.handleTrigger.Tag);
        Assert.Empty(parts.handleTrigger2!.GetComponents<Collider>());
        Assert.NotEqual(CarParts.HandleTriggerTag, parts.handleTrigger2.Tag);
    }

    [Fact]
    public void The_boarding_trigger_senses_a_hero_standing_at_it_but_not_the_ground_the_car_stands_on()
    {
        var world = new VehicleWorld();
        var car = world.Runtime.Instantiate(CarModel.Template(CarKind.Saloon), Vector3.Zero, Quaternion.Identity);
        var trigger = car.GetComponent<CarParts>()!.handleTrigger!.AddComponent<Touches>();
        world.Seconds(1f);
        // After a second with only the car and its ground present, an empty list shows that
        // neither sets off the trigger. It also makes the hero the sole possible cause of the
        // later entry.
        Assert.Empty(trigger.Seen);

        var hero = world.Runtime.CreateObject("Hero");
        hero.Transform.Position = trigger.Transform.Position + new Vector3(0, 0.9f, 0);
        hero.AddComponent<CapsuleCollider>();
        // Kinematic, so the hero stays where the test put it instead of falling during the steps.
        hero.AddComponent<RigidBody>().IsKinematic = true;
        world.Seconds(0.2f);

        Assert.Equal(["Hero"], trigger.Seen);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Seats_face_forward_inside_the_doorway_and_the_exhaust_points_out_of_the_tail(CarKind kind)
    {
        var car = Spawn(kind);
        var parts = car.GetComponent<CarParts>()!;
        var body = car.GetComponent<BoxCollider>()!.Size;
        var doorFront = parts.driverDoor!.Transform.LocalPosition.Z;

        foreach (var (seat, side) in new[] { (parts.sitPoint!, -1f), (parts.sitPoint2!, 1f) })
        {
            var at = seat.Transform.LocalPosition;
            Assert.InRange(at.X * side, 0.2f, (body.X / 2) - 0.4f);
            Assert.InRange(at.Z, doorFront - 1.25f, doorFront);
            Near(Vector3.UnitZ, seat.Transform.Forward, 1e-4f);
        }

        // The seats mirror each other across the car's middle line, to four decimals.
        Assert.Equal(-parts.sitPoint!.Transform.LocalPosition.X, parts.sitPoint2!.Transform.LocalPosition.X, 4);
        Assert.All(parts.exhausts, e =>
        {
            Assert.True(e.Transform.LocalPosition.Z < -body.Z / 2, "behind the rear bumper");
            Near(-Vector3.UnitZ, e.Transform.Forward, 1e-4f);
        });
        // Assert.All passes on an empty list, so this line is what requires a car to have an
        // exhaust.
        Assert.NotEmpty(parts.exhausts);
    }

    [Fact]
    public void Brake_and_reverse_lamps_start_dark_and_glow_with_their_lights()
    {
        var world = new VehicleWorld();
        var parts = world.Runtime.Instantiate(CarModel.Template(CarKind.Taxi), Vector3.Zero, Quaternion.Identity).GetComponent<CarParts>()!;
        // Brake lights come first, so index 0 in lights, lamps and dark all belong to
        // brakeLights[0], which the end of the test relies on.
        var lights = parts.brakeLights.Concat(parts.reverseLights).ToArray();
        Assert.Equal(2, lights.Length);
        Assert.All(lights, l => Assert.Equal(0f, l.Intensity));
        world.Seconds(0.1f);
        // Finds each light's lamp through the LampGlow that refers to it. Single fails if a light
        // has no glow or more than one.
        var lamps = lights.Select(l => parts.Object.GetComponentsInChildren<LampGlow>().Single(g => g.light == l).lamp!).ToArray();
        var dark = lamps.Select(r => r.Material.Emission).ToArray();

        foreach (var light in lights)
        {
            light.Intensity = CarParts.LampFullIntensity;
        }

        world.Seconds(0.05f);
        Assert.All(lamps, r => Assert.Equal(1f, r.Material.Emission));
        Assert.All(dark, e => Assert.True(e < 0.5f, $"a dark lamp glows at {e}"));

        parts.brakeLights[0].Intensity = 0;
        world.Seconds(0.05f);
        // The lamp must return to its own unlit level, which may be above zero, and not merely get
        // dimmer.
        Assert.Equal(dark[0], lamps[0].Material.Emission);
    }

    [Fact]
    public void Copies_of_a_kind_share_its_meshes_and_each_kind_has_its_own()
    {
        var world = new VehicleWorld();
        // Instantiates a new car on each call, so comparing two results compares two separate
        // copies.
        Mesh BodyOf(CarKind kind) => world.Runtime.Instantiate(CarModel.Template(kind), Vector3.Zero, Quaternion.Identity).Transform.Find("Body")!.Object.GetComponent<MeshRenderer>()!.Mesh!;

        Assert.Same(BodyOf(CarKind.Van), BodyOf(CarKind.Van));
        Assert.Equal(Enum.GetValues<CarKind>().Length, Enum.GetValues<CarKind>().Select(BodyOf).Distinct().Count());
    }

    [Fact]
    public void The_police_light_bar_alternates_red_and_blue()
    {
        var world = new VehicleWorld();
        var car = world.Runtime.Instantiate(CarModel.PoliceTemplate(), Vector3.Zero, Quaternion.Identity);
        var bar = car.GetComponent<PoliceLightBar>()!;
        var lit = new List<(bool Red, bool Blue)>();

        // Sampled between the switch-overs, a quarter of a cycle apart.
        world.Seconds(bar.period / 5);
        // The samples fall at 0.7, 1.2, 1.7 and 2.2 periods. Each is at least 0.2 of a period from
        // a whole or half period, so a small timing error does not change which lamp is seen lit.
        for (var i = 0; i < 4; i++)
        {
            world.Seconds(bar.period / 2);
            lit.Add((bar.red!.Material.Emission > 0, bar.blue!.Material.Emission > 0));
        }

        // Exactly one colour is lit in each sample; the two checks after it rule out a bar stuck
        // on one colour.
        Assert.All(lit, l => Assert.NotEqual(l.Red, l.Blue));
        Assert.Contains(lit, l => l.Red);
        Assert.Contains(lit, l => l.Blue);
    }

    /// <summary>
    /// Measures the length of the difference, not each component. For unit directions a tolerance
    /// of 0.001 is about 0.06 degrees.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The world is not handed back, so a test that has to step time must build its own and keep
    /// it.
    /// </summary>
    private static SceneObject Spawn(CarKind kind) =>
        new VehicleWorld().Runtime.Instantiate(CarModel.Template(kind), Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// Sets the angle outright instead of adding to it, so calls may come in any order and 0 closes
    /// the door.
    /// </summary>
    private static void SetDoor(SceneObject door, float degrees) =>
        door.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, degrees, 0));

    /// <summary>Every vertex of the door's meshes, in world space.</summary>
    private static IEnumerable<Vector3> DoorPoints(SceneObject door) =>
        door.GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.Mesh!.Vertices.Select(v => Vector3.Transform(v, r.Transform.WorldMatrix)));

    /// <summary>How far the door reaches out to its side (<paramref name="outward"/> −1 left, +1 right).</summary>
    private static float Outermost(SceneObject door, float outward) => DoorPoints(door).Max(p => p.X * outward);

    /// <summary>
    /// Lists the name of each collider's object as it enters. Stay is left empty, so something
    /// standing in the trigger is not listed again at every step.
    /// </summary>
    private sealed class Touches : Component, ITriggerHandler
    {
        public List<string> Seen { get; } = [];

        public void OnTriggerEnter(Collider other) => Seen.Add(other.Object.Name);

        public void OnTriggerStay(Collider other)
        {
        }

        public void OnTriggerExit(Collider other)
        {
        }
    }
}
