/*
 * Puts the hero inside tagged trigger volumes and checks the flags, health loss and swimming that
 * result. HealthFixture supplies the hero and the volumes: Touch drops one and runs two frames,
 * and StepAway moves the hero 20 units off so that the exit is noticed. The sea test builds its
 * own larger volume, because the hero needs depth to float up through.
 */
using BoltCity.Game.City;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Tests.Hero;

[Collection("SharedState")]
public sealed class HazardTests
{
    /// <summary>
    /// Each flag is wrapped in a function so that it is read when the test asks, not once when the
    /// data is built.
    /// </summary>
    public static TheoryData<string, Func<bool>> WhileInside => new()
    {
        { CityLayers.ShallowWaterTag, () => GlobalConstant.isWalkOnWater },
        { HealthController.GunShopTag, () => GlobalConstant.isOnGunShopingPoint },
        { CityLayers.DeepWaterTag, () => GlobalConstant.isSwmming },
    };

    [Theory]
    [MemberData(nameof(WhileInside))]
    public void A_volume_sets_its_flag_while_the_hero_is_inside(string tag, Func<bool> flag)
    {
        var f = new HealthFixture();
        Assert.False(flag());
        f.Touch(tag);
        Assert.True(flag());
        f.StepAway();
        Assert.False(flag());
    }

    [Fact]
    public void Deep_water_drains_one_point_a_tenth_of_a_second_and_stops_when_the_hero_climbs_out()
    {
        var f = new HealthFixture();
        f.Volume(CityLayers.DeepWaterTag);
        f.On.Frames(1);
        Assert.True(f.On.Animator.GetBool(HeroAnim.Params.IsSwimming));

        // First drain after 0.2 s, then one every 0.1 s, however many steps pass in the water.
        f.On.Seconds(SwimmingController.FirstDrainDelay + 0.5f + 0.05f);
        // With 0.75 s in the water, drains fall at 0.2, 0.3, 0.4, 0.5, 0.6 and 0.7 s, which makes
        // 6 points. The range allows one either way for frame timing.
        Assert.InRange(100f - GlobalConstant.playerHealth, 5f, 7f);

        f.StepAway();
        var left = GlobalConstant.playerHealth;
        // A second more in the water would cost about ten points, so unchanged health shows that
        // the drain has stopped.
        f.On.Seconds(1f);
        Assert.Equal(left, GlobalConstant.playerHealth);
        Assert.False(f.On.Animator.GetBool(HeroAnim.Params.IsSwimming));
    }

    [Fact]
    public void A_hero_in_deep_water_floats_up_to_swim_at_the_surface_and_strokes_along_with_the_stick()
    {
        var f = new HealthFixture();
        // The box is 4 high and centred at 2, so it spans 0 to 4 and the hero starts at its
        // bottom.
        var sea = f.On.Host.Runtime.CreateObject("Sea");
        sea.Tag = CityLayers.DeepWaterTag;
        sea.Transform.Position = new System.Numerics.Vector3(0, 2, 0);
        sea.AddComponent(new BoltCity.Engine.Physics.BoxCollider { Size = new System.Numerics.Vector3(60, 4, 60), IsTrigger = true });
        f.On.Seconds(2);

        // The surface is at 4 m; the hero hangs with its chest at the waterline.
        Assert.Equal(4f - SwimmingController.SwimDepth, f.On.Hero.Transform.Position.Y, 1);
        var before = f.On.Hero.Transform.Position;
        f.On.Host.Runtime.Input.SetKey(BoltCity.Engine.Input.Key.W, true);
        f.On.Seconds(1);
        Assert.True(f.On.Hero.Transform.Position.Z - before.Z > 0.5f, $"swam from {before} to {f.On.Hero.Transform.Position}");
    }
}
