/*
 * Checks how pickups, enemy fists and running out of health change the hero's state, its saved
 * coins and ammunition, and the message shown. Most tests set static values after building a
 * HealthFixture, then call Touch, which drops a tagged volume on the hero and runs two frames so
 * that the controller reacts. The fixture resets the achievement counts and seeds the controller's
 * random source, so death counts start from zero and the drawn amounts repeat.
 */
using BoltCity.Engine.Animation;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;
using BoltCity.Game.Economy;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Tests.Hero;

[Collection("SharedState")]
public sealed class HealthControllerTests
{
    /// <summary>
    /// The message reads +100 from either starting value, while health ends at 100 and not at 135.
    /// </summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(35f)]
    public void A_health_bag_is_used_up_even_at_full_health(float before)
    {
        var f = new HealthFixture();
        GlobalConstant.playerHealth = before;
        var bag = f.Touch(HealthController.HealthBagTag);
        Assert.Equal(100f, GlobalConstant.playerHealth);
        Assert.Equal("+100 health", f.ShownMessage);
        Assert.True(bag.IsRemoved);
    }

    [Theory]
    [InlineData(HealthController.HealthBagTag)]
    [InlineData(HealthController.MoneyTag)]
    [InlineData(HealthController.AmmoTag)]
    [InlineData(HealthController.LootBoxTag)]
    public void A_dead_hero_sliding_over_a_pickup_leaves_it_lying(string tag)
    {
        var f = new HealthFixture();
        Data.Instance.SetCoins(1000);
        GlobalConstant.ammoCount = 7;
        GlobalConstant.playerHealth = 0;
        // The controller needs a frame to notice the death before the pickup arrives.
        f.On.Frames(1);

        // Only the loot box case needs a MestoryBox, but adding it under every tag lets one test
        // body serve them all.
        var item = f.Touch(tag, o => o.AddComponent(new MestoryBox { type = MestoryBox.Coins }));

        Assert.False(item.IsRemoved);
        Assert.Equal((0f, 1000, 7), (GlobalConstant.playerHealth, Data.Instance.GetCoins(), GlobalConstant.ammoCount));
        Assert.Null(f.ShownMessage);
    }

    [Fact]
    public void Each_money_bag_pays_one_of_the_listed_amounts_into_the_saved_coins()
    {
        var f = new HealthFixture();
        Data.Instance.SetCoins(1000);
        var paid = new HashSet<int>();
        // Fifteen draws from the fixture's seeded random source are enough for all three amounts
        // to turn up, as the final count requires.
        for (var i = 0; i < 15; i++)
        {
            var before = Data.Instance.GetCoins();
            Assert.True(f.Touch(HealthController.MoneyTag).IsRemoved);
            var amount = Data.Instance.GetCoins() - before;
            Assert.Contains(amount, new[] { 200, 300, 400 });
            Assert.Equal($"+{amount} Cash", f.ShownMessage);
            paid.Add(amount);
        }

        Assert.Equal(3, paid.Count);
    }

    [Fact]
    public void Ammunition_goes_into_play_and_is_saved_at_once()
    {
        var f = new HealthFixture();
        GlobalConstant.ammoCount = 7;
        Assert.True(f.Touch(HealthController.AmmoTag).IsRemoved);
        var amount = GlobalConstant.ammoCount - 7;
        Assert.Contains(amount, new[] { 20, 30, 50 });
        // The saved figure is the new total, the 7 already held included, and not just the amount
        // picked up.
        Assert.Equal(GlobalConstant.ammoCount, Data.Instance.getAmmo());
        Assert.Equal($"+{amount} Ammo", f.ShownMessage);
    }

    [Theory]
    [InlineData(MestoryBox.Health)]
    [InlineData(MestoryBox.Coins)]
    [InlineData(MestoryBox.Ammo)]
    public void A_loot_box_opens_once_pays_by_its_type_and_loses_its_glow(int type)
    {
        var f = new HealthFixture();
        GlobalConstant.playerHealth = 40;
        GlobalConstant.ammoCount = 0;
        Data.Instance.SetCoins(0);
        AnimationController? chest = null;
        // The callback runs before the trigger collider is added, so the box already has its type
        // and chest model when the hero touches it.
        var box = f.Touch(HealthController.LootBoxTag, o =>
        {
            o.AddComponent(new MestoryBox { type = type });
            chest = PickupModels.LootChest(o, type);
        });

        Assert.True(chest!.GetBool(MestoryBox.CollectParam));
        Assert.False(box.GetComponent<BoxCollider>()!.Enabled);
        Assert.Null(f.ShownMessage);
        Assert.Equal(type == MestoryBox.Health ? 100f : 40f, GlobalConstant.playerHealth);
        // Compares two truths: the coins box must pay a listed amount, and for the other types the
        // coins must not be one, as they stay at 0.
        Assert.Equal(type == MestoryBox.Coins, Data.Instance.GetCoins() is 200 or 300 or 400);
        Assert.Equal(type == MestoryBox.Ammo, GlobalConstant.ammoCount is 20 or 30 or 50);

        // The glow is the second child of the box. It goes out after a delay, while the opened box
        // itself stays in the scene.
        var glow = box.Transform.GetChild(1)!.Object;
        Assert.True(glow.ActiveSelf);
        f.On.Seconds(HealthController.LootGlowDelay + 0.1f);
        Assert.False(glow.ActiveSelf);
        Assert.False(box.IsRemoved);
    }

    [Theory]
    [InlineData(true, 99f)]
    [InlineData(false, 100f)]
    public void An_enemy_fist_hurts_only_while_the_enemy_fights(bool fighting, float after)
    {
        var f = new HealthFixture();
        GlobalConstant.isEnemyFight = fighting;
        f.Touch(HealthController.EnemyFistTag);
        // A touch that lasts two frames costs one point, not one per frame.
        Assert.Equal(after, GlobalConstant.playerHealth);
        Assert.Equal(fighting, f.On.Host.Runtime.AllObjects().Any(o => o.Name == "BloodBurst"));
    }

    [Fact]
    public void Health_at_zero_kills_the_hero_once_and_ends_the_play_a_moment_later()
    {
        var f = new HealthFixture();
        GlobalConstant.playerHealth = 0;
        f.On.Frames(1);
        Assert.True(f.Health.isDead);
        Assert.False(f.On.Control.Enabled);
        Assert.False(f.On.Animator.Enabled);
        Assert.Equal(1, AchievementUpdater.Count(HealthController.DeathAchievement));

        f.On.Seconds(HealthController.GameOverDelay - 0.2f);
        Assert.False(GlobalConstant.isGameOver);
        // Health changes again while the hero is already dead. The 0.4 s that follows crosses the
        // game-over delay, and the death count must still be 1.
        GlobalConstant.playerHealth = -5;
        f.On.Seconds(0.4f);
        Assert.True(GlobalConstant.isGameOver);
        Assert.Equal(1, AchievementUpdater.Count(HealthController.DeathAchievement));
    }

    [Fact]
    public void Recovering_puts_the_hero_back_on_its_feet()
    {
        var f = new HealthFixture();
        GlobalConstant.playerHealth = 0;
        f.On.Frames(1);
        // The results are checked with no frame in between, so the call itself must switch these
        // components back on.
        f.Health.RecoverPlayer();
        Assert.True(f.On.Control.Enabled);
        Assert.True(f.On.Motor.Enabled);
        Assert.True(f.On.Animator.Enabled);
    }
}
