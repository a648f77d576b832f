using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;
using BoltCity.Game.Core;
using BoltCity.Game.People;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

/// <summary>
/// A traffic car on a straight lane towards the zebra before the next crossing, 60 m on, and people put on or by
/// that zebra: street characters with nothing but their behaviour (no body, so the car's eyes do not see them:
/// only the give-way rule can stop it), or the hero on foot.
/// </summary>
[Collection("SharedState")]
public sealed class CrossingYieldTests
{
    /// <summary>Metres a walker of the stream covers a second, and seconds between two walkers reaching the kerb.</summary>
    private const float WalkSpeed = 1.3f;
    private const float StreamEvery = 1.2f;

    /// <summary>Metres across the road, to the car's right, from the road's middle to a point on the pavement by the zebra's end.</summary>
    private const float Kerb = (CityGrid.RoadWidth / 2) + 1.2f;

    private readonly TrafficRig rig = new();
    private readonly LaneNode start;
    private readonly Vector3 heading;
    private readonly Vector3 right;
    private readonly MapRect zebra;
    private readonly Vector3 roadMiddle;

    public CrossingYieldTests()
    {
        start = rig.StraightStart();
        heading = start.Direction;
        right = new Vector3(heading.Z, 0, -heading.X);
        var arrival = start.Next[0];
        while (LaneCrossing.At(arrival.Position) == null)
        {
            arrival = arrival.Next[0];
        }

        zebra = TrafficRig.Zebras.Single(z => z.Contains(arrival.Position - (heading * 2f)));
        roadMiddle = zebra.Centre();
    }

    /// <summary>Metres across the road, to the car's right, from the road's middle to the car's lane.</summary>
    private float OwnLane => CityGrid.LaneOffset(start.Lane);

    [Fact]
    public void A_car_stops_short_of_a_zebra_someone_stands_on_in_its_lane_and_drives_on_once_they_have_left()
    {
        var walker = Walker(OwnLane);
        var driver = rig.CarAt(start);
        rig.World.Seconds(12f);

        var speed = driver.GetComponent<VehicleControl>()!.myRigidbody.Velocity.Length();
        Assert.True(speed < 0.5f, $"the car still moves at {speed:F1} m/s");
        Assert.InRange(ShortOfZebra(driver), 1.5f, 6f);

        walker.Transform.Position = Across(Kerb + 6f);
        rig.World.Seconds(6f);
        Assert.True(ShortOfZebra(driver) < -CrossingYield.KerbReach - 3f, $"the car is still {ShortOfZebra(driver):F1} m short of the zebra once it is clear");
    }

    /// <summary>
    /// Where someone stands (in the car's lane, or metres across the road to the car's right from its middle; and
    /// metres on along the lane from the zebra's middle), whether the hero, and whether the car waits.
    /// </summary>
    [Theory]
    [InlineData("in the car's lane", true, 0f, 0f, false, true)]
    [InlineData("the hero on foot in the car's lane", true, 0f, 0f, true, true)]
    [InlineData("in the other way's inner lane", false, -2f, 0f, false, false)]
    [InlineData("in the other way's kerb lane", false, -5.25f, 0f, false, false)]
    [InlineData("on the pavement at the zebra's end", false, Kerb, 0f, false, false)]
    [InlineData("the hero standing on the pavement at the zebra's end", false, Kerb, 0f, true, false)]
    [InlineData("waiting just off the zebra's edge, by the crossing", true, 0f, 1.8f, false, false)]
    public void Only_someone_in_or_heading_into_the_cars_lane_holds_it_at_a_zebra(string who, bool inLane, float across, float along, bool hero, bool holds)
    {
        var at = Across(inLane ? OwnLane : across) + (heading * along);
        if (hero)
        {
            Hero(at);
        }
        else
        {
            Walker(0).Transform.Position = at;
        }

        var driver = rig.CarAt(start);
        rig.World.Seconds(14f);

        Assert.True(holds == ShortOfZebra(driver) > 0, $"{who}: the car's middle is {ShortOfZebra(driver):F1} m short of the zebra");
    }

    [Fact]
    public void The_hero_walking_off_the_kerb_onto_the_zebra_holds_the_car()
    {
        var hero = Hero(Across(Kerb));
        var body = hero.AddComponent(new RigidBody { IsKinematic = true });
        var driver = rig.CarAt(start);
        for (var t = 0f; t < 12f; t += 0.1f)
        {
            // Always a step from the kerb: the hero that does not wait for the car.
            hero.Transform.Position = Across(Kerb);
            body.Velocity = -right * WalkSpeed;
            rig.World.Seconds(0.1f);
        }

        Assert.True(ShortOfZebra(driver) > 0, $"the car's middle is {ShortOfZebra(driver):F1} m short of the zebra");
    }

    [Fact]
    public void A_stream_of_walkers_over_the_zebra_waits_at_the_kerb_for_a_car_at_the_line_so_the_car_gets_through()
    {
        var walkers = new List<SceneObject>();
        var (waited, crossedBeforeCar) = (0, 0);
        var sinceLast = StreamEvery;
        TrafficDriver? driver = null;
        var passedAt = float.NaN;
        for (var t = 0f; t < 60f && float.IsNaN(passedAt); t += 0.1f)
        {
            sinceLast += 0.1f;
            var kerb = Across(Kerb - 1f);
            if (sinceLast >= StreamEvery)
            {
                if (rig.Manager.MayStepOnto(kerb, kerb - (right * 0.8f)))
                {
                    sinceLast = 0;
                    walkers.Add(Walker(Kerb - 1.2f).Object);
                }
                else
                {
                    waited++;
                }
            }

            foreach (var w in walkers)
            {
                w.Transform.Position -= right * (WalkSpeed * 0.1f);
            }

            crossedBeforeCar += driver == null ? walkers.RemoveAll(w => Vector3.Dot(w.Transform.Position - roadMiddle, right) < -Kerb) : 0;

            // The stream is under way, people already out over every lane, when the car sets off.
            if (t >= 15f)
            {
                driver ??= rig.CarAt(start);
            }

            rig.World.Seconds(0.1f);
            if (driver != null && ShortOfZebra(driver) < -CrossingYield.KerbReach - 3f)
            {
                passedAt = t;
            }
        }

        Assert.True(crossedBeforeCar > 0, "the stream was crossing before the car came");
        Assert.True(waited > 0, "nobody waited at the kerb for the car");
        Assert.False(float.IsNaN(passedAt), "the car never got past the zebra");
    }

    [Fact]
    public void A_car_short_of_a_crossing_makes_nobody_wait_at_the_zebra_beyond_it_but_does_at_the_one_before_it()
    {
        var driver = rig.CarAt(start.Next[0].Next[0]);
        rig.World.Seconds(2.5f);
        var route = driver.Route;
        var crossing = Enumerable.Range(1, route.Count - 1).First(k => LaneCrossing.Between(route[k - 1], route[k]) != null);
        var beyond = Enumerable.Range(crossing + 1, route.Count - crossing - 1).Select(k => rig.Manager.Zebras!.ZebraOn(route[k - 1], route[k])).First(z => z != null)!.Value;

        Assert.True(ShortOfZebra(driver) > 3f, "the car is still short of the zebra before the crossing");
        Assert.False(MayStepOnto(zebra), "a walker steps out in front of a car about to cross the zebra");
        Assert.True(MayStepOnto(beyond), "a walker waits at a zebra past a crossing the car is not yet in");
    }

    /// <summary>Whether a walker at one end of <paramref name="z"/> may step onto it.</summary>
    private bool MayStepOnto(MapRect z)
    {
        var (end, inward) = z.Width > z.Depth
            ? (new Vector3(z.MaxX + 0.5f, 0, z.CentreZ), -Vector3.UnitX)
            : (new Vector3(z.CentreX, 0, z.MaxZ + 0.5f), -Vector3.UnitZ);
        return rig.Manager.MayStepOnto(end, end + inward);
    }

    /// <summary>Metres from the car's middle to the zebra's near edge, along the lane: negative once it is past.</summary>
    private float ShortOfZebra(TrafficDriver driver)
    {
        var near = Vector3.Dot(zebra.Centre(), heading) - (MathF.Min(zebra.Width, zebra.Depth) / 2);
        return near - Vector3.Dot(MathUtil.Flat(driver.Transform.Position), heading);
    }

    private Vector3 Across(float across) => roadMiddle + (right * across);

    private AICharacterControl Walker(float across)
    {
        var obj = rig.World.Runtime.CreateObject("Walker");
        obj.Transform.Position = Across(across);
        return obj.AddComponent<AICharacterControl>();
    }

    private SceneObject Hero(Vector3 at)
    {
        var hero = rig.World.Runtime.CreateObject("Hero");
        hero.Transform.Position = at;
        PlayerSource.Current = new HeroOnFoot(hero);
        return hero;
    }

    private sealed class HeroOnFoot(SceneObject body) : IPlayerSource
    {
        public SceneObject? MainPlayer => body;
    }
}
