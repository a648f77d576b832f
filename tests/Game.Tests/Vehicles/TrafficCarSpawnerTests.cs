/*
 * Checks how TrafficCarSpawner keeps a fixed number of cars around a player: where they come out,
 * when they are taken back and which are left alone. The constructor wires the spawner to the
 * rig's manager and lanes, and xUnit runs it anew for each test. The tests then move the player,
 * change a car's status or add a camera, let the world run and look at the manager's drivers.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class TrafficCarSpawnerTests
{
    private const int Population = 12;

    private readonly TrafficRig rig = new();
    private readonly SceneObject player;
    private readonly TrafficCarSpawner spawner;

    public TrafficCarSpawnerTests()
    {
        player = rig.World.Runtime.CreateObject("Player");
        spawner = rig.World.Runtime.CreateObject("Spawner").AddComponent(new TrafficCarSpawner
        {
            player = player,
            manager = rig.Manager,
            laneNodes = rig.Lanes,
            population = Population,
        });
    }

    /// <summary>
    /// Read from the manager at each use, so after more time has run it shows the cars of that
    /// moment.
    /// </summary>
    private IEnumerable<TrafficDriver> Live => rig.Manager.Drivers;

    [Fact]
    public void The_population_comes_out_on_the_lanes_at_a_distance_and_clear_of_each_other()
    {
        rig.World.Seconds(3f);

        Assert.Equal(Population, spawner.CarsAlive);
        // The 20 m on either side leaves room for the distance the cars drive after they come out.
        Assert.All(Live, d => Assert.InRange(Flat(d.Transform.Position - player.Transform.Position), spawner.spawnNear - 20, spawner.spawnFar + 20));
        // Lists each pair twice, as (a, b) and (b, a), which does not alter the minimum. Min would
        // throw with fewer than two cars, but the count has been checked above.
        var pairs = Live.SelectMany(a => Live.Where(b => b != a).Select(b => Flat(a.Transform.Position - b.Transform.Position)));
        Assert.True(pairs.Min() > 5f, $"two cars stand {pairs.Min():F1} m apart");
    }

    [Fact]
    public void Cars_left_far_behind_go_back_to_their_pools_and_come_out_again_near_the_player()
    {
        rig.World.Seconds(3f);
        // Counts through AllObjects rather than Live, so that cars waiting in a pool are included.
        var built = rig.World.Runtime.AllObjects().Count(o => o.GetComponent<TrafficDriver>() != null);
        // About 354 m from the origin over the ground, which leaves the first cars far behind.
        player.Transform.Position = new Vector3(250, 0, 250);
        rig.World.Seconds(4f);

        Assert.Equal(Population, spawner.CarsAlive);
        Assert.All(Live, d => Assert.True(Flat(d.Transform.Position - player.Transform.Position) < spawner.despawnFar, "every live car is near the player"));
        var now = rig.World.Runtime.AllObjects().Count(o => o.GetComponent<TrafficDriver>() != null);
        // Up to four new cars are tolerated, well short of the twelve that a full rebuild would
        // take.
        Assert.True(now < built + 5, $"the spawner built {now - built} more cars instead of reusing those it took back");
    }

    [Fact]
    public void A_car_the_player_took_is_no_longer_traffic_and_stays_where_it_is()
    {
        rig.World.Seconds(3f);
        var taken = Live.First().Object;
        // The status is all that sets this car apart from the others, which are put away when the
        // player moves this far.
        taken.GetComponent<AIVehicle>()!.vehicleStatus = VehicleStatus.Player;
        player.Transform.Position = new Vector3(250, 0, 250);
        rig.World.Seconds(4f);

        Assert.True(taken.ActiveSelf, "the player's car was not put away");
        Assert.Equal(Population, spawner.CarsAlive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_car_comes_out_where_the_view_sees_it_unless_a_wall_hides_the_spot(bool walled)
    {
        var view = rig.World.Runtime.CreateObject("View");
        view.Transform.Position = new Vector3(0, 3, 0);
        view.AddComponent<Camera>().FieldOfView = 60f;
        if (walled)
        {
            var wall = rig.World.Runtime.CreateObject("Wall").AddComponent<BoxCollider>();
            // With its centre at Y 10 the wall runs from the ground to 20 m, well above the view's
            // height of 3 m.
            wall.Size = new Vector3(400, 20, 1);
            wall.Object.Transform.Position = new Vector3(0, 10, 40);
        }

        rig.World.Seconds(3f);

        // Counts only cars beyond the wall's Z of 40 and within 1.3 times their depth to either
        // side; at Z 100 that is 130 m.
        var inView = Live.Count(d => d.Transform.Position.Z > 40 && MathF.Abs(d.Transform.Position.X) < d.Transform.Position.Z * 1.3f);
        Assert.Equal(Population, spawner.CarsAlive);
        // The walled case must find some cars there, which shows that it is sight, and not the
        // direction alone, that rules a spot out.
        Assert.True(walled ? inView > 0 : inView == 0, $"{inView} cars came out in the view's cone");
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
