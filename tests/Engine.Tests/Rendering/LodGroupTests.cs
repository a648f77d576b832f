/*
 * Checks how a level of detail is picked by distance and what the pick switches on and off. The
 * first tests call LodChoice.Pick directly with a list of reaches, the present level (-1 for none)
 * and a band; a result equal to the number of reaches means beyond the last one. The rest build a
 * LodGroup with Car, move it through Choose or Update, and read LodHidden on its renderers and
 * lights. The group remembers its level between calls, so the order of the distances matters.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Tests.Rendering;

public sealed class LodGroupTests
{
    private static readonly float[] Reaches = [40f, 120f];

    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(39.9f, 0)]
    [InlineData(40f, 0)]
    [InlineData(40.1f, 1)]
    [InlineData(120f, 1)]
    [InlineData(121f, 2)]
    [InlineData(5000f, 2)]
    public void A_first_pick_takes_the_first_level_whose_reach_holds_the_distance(float distance, int level) =>
        Assert.Equal(level, LodChoice.Pick(Reaches, -1, distance, 0.1f));

    /// <summary>
    /// With a share of 0.1, the 40 m boundary is left outwards past 44 and inwards below 36, and
    /// the 120 m one past 132 and below 108. Without this band an object hovering at a boundary
    /// would flicker between levels.
    /// </summary>
    [Theory]
    [InlineData(0, 43f, 0)] // near, a little past the 40 m boundary: stays near
    [InlineData(0, 45f, 1)] // past the boundary by more than the band
    [InlineData(1, 37f, 1)] // far, a little inside the boundary: stays far
    [InlineData(1, 35f, 0)]
    [InlineData(1, 130f, 1)] // the next boundary out is held too
    [InlineData(1, 133f, 2)]
    [InlineData(2, 110f, 2)] // culled objects come back only well inside the last reach
    [InlineData(2, 107f, 1)]
    [InlineData(0, 200f, 2)] // a jump crosses every boundary at once
    [InlineData(2, 10f, 0)]
    public void A_boundary_is_held_a_share_of_its_distance_towards_the_side_not_yet_left(int current, float distance, int level) =>
        Assert.Equal(level, LodChoice.Pick(Reaches, current, distance, 0.1f));

    [Fact]
    public void Only_the_chosen_level_is_drawn_and_nothing_beyond_the_last()
    {
        var (group, near, far) = Car();

        Assert.Equal(0, group.Choose(10f));
        Assert.False(near.LodHidden);
        Assert.True(far.LodHidden);

        Assert.Equal(1, group.Choose(80f));
        Assert.True(near.LodHidden);
        Assert.False(far.LodHidden);

        // Level 2 has no parts of its own, so both renderers are hidden.
        Assert.Equal(2, group.Choose(300f));
        Assert.True(near.LodHidden);
        Assert.True(far.LodHidden);
    }

    [Fact]
    public void Far_levels_cast_no_shadow_and_leave_their_lights_off()
    {
        var (group, near, far) = Car();
        var lamp = group.Object.CreateChild("Lamp").AddComponent<Light>();
        // Replaces the levels Car has set. The shadow flags are checked before any Choose, so
        // SetLevels itself must apply them.
        group.SetLevels(
            new LodLevel(40f, [near]) { Lights = [lamp] },
            new LodLevel(120f, [far], CastsShadows: false));

        Assert.True(near.CastShadows);
        Assert.False(far.CastShadows);
        group.Choose(80f);
        Assert.True(lamp.LodHidden);
        group.Choose(10f);
        Assert.False(lamp.LodHidden);
    }

    /// <summary>
    /// Leaving level 0 hides its parts, but the shared one also belongs to level 1, so hiding and
    /// showing must not depend on which level is handled last.
    /// </summary>
    [Fact]
    public void A_part_two_levels_share_stays_drawn_in_both()
    {
        var (group, near, far) = Car();
        var shared = group.Object.CreateChild("Shared").AddComponent<MeshRenderer>();
        group.SetLevels(new LodLevel(40f, [near, shared]), new LodLevel(120f, [far, shared]));

        group.Choose(10f);
        Assert.False(shared.LodHidden);
        group.Choose(80f);
        Assert.False(shared.LodHidden);
    }

    [Fact]
    public void A_group_switched_off_shows_every_level_and_picks_afresh_when_back()
    {
        var (group, near, far) = Car();
        group.Choose(80f);

        group.Enabled = false;
        Assert.False(near.LodHidden);
        Assert.False(far.LodHidden);
        Assert.Equal(-1, group.Level);

        group.Enabled = true;
        // 37 m tells a fresh pick from a held one: had the group remembered level 1, the band down
        // to 36 m would have kept it there.
        Assert.Equal(0, group.Choose(37f));
    }

    /// <summary>
    /// Pick takes the first reach that holds the distance, so a 40 m level after a 120 m one could
    /// never be chosen afresh.
    /// </summary>
    [Fact]
    public void Levels_must_reach_farther_one_after_another()
    {
        var (group, near, far) = Car();
        Assert.Throws<ArgumentException>(() => group.SetLevels(new LodLevel(120f, [near]), new LodLevel(40f, [far])));
    }

    [Fact]
    public void The_distance_is_the_eyes_to_the_groups_object()
    {
        var (group, near, _) = Car();
        group.Transform.Position = new System.Numerics.Vector3(100, 0, 0);

        // The eye is 5 m from the group here and 100 m away in the next update. Measured from the
        // world's origin the distances would be 95 and 0, and the two levels would come out the
        // other way round.
        group.Update(new System.Numerics.Vector3(95, 0, 0));
        Assert.Equal(0, group.Level);
        group.Update(System.Numerics.Vector3.Zero);
        Assert.Equal(1, group.Level);
        Assert.True(near.LodHidden);
    }

    private (LodGroup Group, MeshRenderer Near, MeshRenderer Far) Car()
    {
        var car = host.Runtime.CreateObject("Car");
        var near = car.CreateChild("Near").AddComponent<MeshRenderer>();
        var far = car.CreateChild("Far").AddComponent<MeshRenderer>();
        var group = car.AddComponent<LodGroup>();
        // Set explicitly, since the distances in these tests are worked out for a band of 0.1.
        group.Hysteresis = 0.1f;
        group.SetLevels(new LodLevel(40f, [near]), new LodLevel(120f, [far]));
        return (group, near, far);
    }
}
