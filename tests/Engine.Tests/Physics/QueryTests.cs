/*
 * Checks rays and sphere overlaps against a fixed scene: ground, a trigger cube and a wall on its
 * own layer, with a crate added where a body is needed. No test here runs a frame, so colliders
 * must be visible to queries as soon as they are added, and the crate stays exactly where it was
 * placed.
 */
using System.Numerics;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Tests.Core;

namespace BoltCity.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// Used as a bit number in the masks: 1 &lt;&lt; 3 selects only the wall's layer, and its
    /// complement leaves out just that layer.
    /// </summary>
    private const int WallLayer = 3;

    /// <summary>
    /// From x = 0 the sensor's near face is at 4 and the wall's at 9, so a limit of 8.9 just misses
    /// the wall. A ray that starts inside a collider reports distance 0 and a normal facing back
    /// along the ray, and a zero direction hits nothing.
    /// </summary>
    [Theory]
    [InlineData("0 1 0", "1 0 0", float.PositiveInfinity, PhysicsWorld.AllLayers, false, "wall", 9f, "-1 0 0")]
    [InlineData("0 1 0", "5 0 0", float.PositiveInfinity, PhysicsWorld.AllLayers, false, "wall", 9f, "-1 0 0")] // direction need not be unit
    [InlineData("0 1 0", "1 0 0", float.PositiveInfinity, PhysicsWorld.AllLayers, true, "sensor", 4f, "-1 0 0")]
    [InlineData("0 1 0", "1 0 0", 8.9f, PhysicsWorld.AllLayers, false, null, 0f, null)]
    [InlineData("0 1 0", "1 0 0", float.PositiveInfinity, ~(1 << WallLayer), false, null, 0f, null)]
    [InlineData("0 1 0", "1 0 0", float.PositiveInfinity, 1 << WallLayer, true, "wall", 9f, "-1 0 0")]
    [InlineData("0 5 0", "0 -1 0", float.PositiveInfinity, PhysicsWorld.AllLayers, false, "ground", 5f, "0 1 0")]
    [InlineData("10 1 0", "1 0 0", float.PositiveInfinity, PhysicsWorld.AllLayers, false, "wall", 0f, "-1 0 0")] // starts inside
    [InlineData("0 1 0", "0 0 0", float.PositiveInfinity, PhysicsWorld.AllLayers, false, null, 0f, null)]
    public void A_ray_finds_the_nearest_collider_it_may_hit(string origin, string direction, float maxDistance, int mask, bool triggers, string? expected, float distance, string? normal)
    {
        var s = Scene();
        var ray = new Ray(Vec.Parse(origin), Vec.Parse(direction));

        var found = s.Physics.Raycast(ray, out var hit, maxDistance, mask, triggers);

        Assert.Equal(expected, found ? hit.Object.Name : null);
        if (found)
        {
            Assert.Equal(distance, hit.Distance, 3);
            // The direction is normalized because distances are in metres, whatever the length of
            // the direction given.
            Vec.Near(ray.Origin + (Vector3.Normalize(ray.Direction) * distance), hit.Point, 1e-3f);
            Vec.Near(Vec.Parse(normal!), hit.Normal, 1e-3f);
        }
    }

    [Fact]
    public void Raycast_all_lists_each_collider_once_nearest_first_and_names_the_body()
    {
        var s = Scene();
        var crate = s.Box("crate", new Vector3(7, 1, 0), Vector3.One, mass: 1);

        var hits = s.Physics.RaycastAll(new Vector3(0, 1, 0), Vector3.UnitX, hitTriggers: true);

        Assert.Equal(["sensor", "crate", "wall"], hits.Select(h => h.Object.Name));
        // The crate is 1 m wide around x = 7, so it is entered at 6.5.
        Assert.Equal([4f, 6.5f, 9f], hits.Select(h => MathF.Round(h.Distance, 3)));
        // Only the crate has a body; its hit must name that body, not just the object.
        Assert.Same(crate.GetComponent<RigidBody>(), hits[1].Body);
    }

    /// <summary>
    /// A collider counts once the ray enters it within the limit. Straight down from y = 6, the
    /// crate's top at 1.5 is 4.5 away and the ground 6 away, so 4.6 finds only the crate and 6.1
    /// finds both. The slanting rays show that the limit is in metres and not in multiples of the
    /// direction's length.
    /// </summary>
    [Theory]
    [InlineData("0 1 0", "1 0 0", 8.9f, "sensor crate")]
    [InlineData("0 1 0", "1 0 0", 9.5f, "sensor crate wall")]
    [InlineData("0 1 0", "1 0 0", 3.9f, "")]
    [InlineData("7 1 0", "1 0 0", 1f, "crate")] // starts inside the crate
    [InlineData("7 1 0", "-1 0 0", 3.4f, "crate sensor")]
    [InlineData("4 1 -6", "1 0 2", 6.5f, "crate")] // slanting, entering the crate at 6.15
    [InlineData("4 1 -6", "1 0 2", 6f, "")]
    [InlineData("7 6 0", "0 -1 0", 4.6f, "crate")]
    [InlineData("7 6 0", "0 -1 0", 6.1f, "crate ground")]
    public void Raycast_all_over_a_limited_length_lists_only_what_lies_within_it(string origin, string direction, float maxDistance, string expected)
    {
        var s = Scene();
        s.Box("crate", new Vector3(7, 1, 0), Vector3.One, mass: 1);

        var hits = s.Physics.RaycastAll(Vec.Parse(origin), Vec.Parse(direction), maxDistance, hitTriggers: true);

        Assert.Equal(expected, string.Join(" ", hits.Select(h => h.Object.Name)));
    }

    [Fact]
    public void A_ray_cast_past_a_body_goes_through_its_colliders_from_inside_to_what_lies_beyond()
    {
        var s = Scene();
        var crate = s.Box("crate", new Vector3(1, 1, 0), new Vector3(2, 2, 2), mass: 1).GetComponent<RigidBody>()!;

        // The ray starts in the crate's middle. The sensor also lies on the way to the wall, but
        // triggers aren't asked for.
        Assert.True(s.Physics.RaycastPast(crate, new Vector3(1, 1, 0), Vector3.UnitX, out var hit));
        Assert.Equal("wall", hit.Object.Name);
        Assert.True(s.Physics.Raycast(new Vector3(1, 1, 0), Vector3.UnitX, out var plain));
        Assert.Equal("crate", plain.Object.Name);
    }

    /// <summary>
    /// A collider counts when the sphere reaches it, even if the centre is outside. At x = 8.8 the
    /// wall's face is 0.2 away, within the radius of 0.5; at y = 0.3 the same radius reaches below
    /// the ground's top.
    /// </summary>
    [Theory]
    [InlineData("5 1 0", 0.5f, PhysicsWorld.AllLayers, true, "sensor")]
    [InlineData("5 1 0", 0.5f, PhysicsWorld.AllLayers, false, "")]
    [InlineData("8.8 1 0", 0.5f, PhysicsWorld.AllLayers, true, "wall")]
    [InlineData("8.8 1 0", 0.5f, ~(1 << WallLayer), true, "")]
    [InlineData("2 0.3 0", 0.5f, PhysicsWorld.AllLayers, true, "ground")]
    [InlineData("4 0.3 0", 1.5f, PhysicsWorld.AllLayers, true, "ground sensor")]
    [InlineData("2 1 0", 0.5f, PhysicsWorld.AllLayers, true, "")]
    public void Overlap_sphere_lists_the_colliders_it_touches(string centre, float radius, int mask, bool triggers, string expected)
    {
        var s = Scene();

        var found = s.Physics.OverlapSphere(Vec.Parse(centre), radius, mask, triggers);

        // Sorted by name, so the test doesn't depend on the order in which the query lists
        // colliders.
        Assert.Equal(expected, string.Join(" ", found.Select(c => c.Object.Name).Order()));
    }

    [Fact]
    public void Colliders_leave_the_queries_as_soon_as_their_object_goes()
    {
        var s = Scene();
        s.Runtime.Find("wall")!.SetActive(false);

        // With the wall gone this ray meets only the sensor, which it ignores as a trigger. No
        // frame runs in between, so the removal must take effect at once.
        Assert.False(s.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out _));
    }

    /// <summary>Ground (top at y = 0), a trigger "sensor" cube spanning x 4..6, and a "wall" cube spanning x 9..11 on its own layer.</summary>
    private static PhysicsStage Scene()
    {
        var s = new PhysicsStage();
        s.Ground();
        s.Box("sensor", new Vector3(5, 1, 0), new Vector3(2), trigger: true);
        s.Box("wall", new Vector3(10, 1, 0), new Vector3(2)).Layer = WallLayer;
        return s;
    }
}
