/*
 * Checks what a projectile costs the hero and the thing it meets, by tag, layer, kind of ride and
 * who fired it. Projectile makes the bullet, the fixture makes the target, and the tests call Hit
 * and Touch directly instead of flying the bullet. The hero's health is the static
 * GlobalConstant.playerHealth while a target keeps its own in TestHealth, so the two losses are
 * checked apart, in the SharedState collection.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.Core;
using BoltCity.Game.Weapons;

namespace BoltCity.Game.Tests.Weapons;

[Collection("SharedState")]
public sealed class DamageTests
{
    public enum Ride
    {
        None,
        Car,
        OwnBike,
        ParkedBike,
    }

    /// <summary>
    /// Who loses what when a projectile meets something: a solid hit for ordinary bullets, a pass-through touch for
    /// police bullets. A parked bike is nobody's ride, so it hurts nobody.
    /// </summary>
    [Theory]
    [InlineData("Player", 0, Ride.None, false, false, 7f, 0f)]
    [InlineData("Untagged", 10, Ride.None, false, false, 7f, 0f)]
    [InlineData("P_Vehicle", 0, Ride.None, false, false, 7f, 0f)]
    [InlineData("Vehicle", 0, Ride.Car, false, false, 0f, 100f)]
    [InlineData("Vehicle", 0, Ride.Car, false, true, 0f, 0f)]
    [InlineData("Vehicle", 0, Ride.OwnBike, false, false, 0.5f, 0f)]
    [InlineData("Vehicle", 0, Ride.ParkedBike, false, false, 0f, 0f)]
    [InlineData("Human", 0, Ride.None, false, false, 0f, 0.5f)]
    [InlineData("Untagged", 0, Ride.None, false, false, 0f, 0f)]
    [InlineData("Player", 0, Ride.None, true, false, 0f, 0f)]
    [InlineData("Human", 0, Ride.None, true, false, 0f, 0f)]
    [InlineData("Vehicle", 0, Ride.Car, true, false, 0f, 100f)]
    [InlineData("Vehicle", 0, Ride.OwnBike, true, false, 1f, 0f)]
    [InlineData("Vehicle", 0, Ride.ParkedBike, true, false, 0f, 0f)]
    public void A_projectile_takes_health_by_what_it_meets(string tag, int layer, Ride ride, bool police, bool policeCar, float heroLoss, float targetLoss)
    {
        var f = new WeaponsFixture();
        // The pair says whether the vehicle is a bike and whether it is the hero's own; null makes
        // the target no vehicle at all.
        var target = f.Target(tag, new Vector3(0, 0, 5), vehicle: ride switch
        {
            Ride.Car => (false, false),
            Ride.OwnBike => (true, true),
            Ride.ParkedBike => (true, false),
            _ => null,
        });
        // The layer matters by itself: an untagged target on layer 10 costs the hero 7, the same
        // as one tagged Player, while on layer 0 it costs nothing.
        target.Layer = layer;
        target.CreateChild("Body");
        var damage = Projectile(f, police, policeCar);

        // A police bullet acts only as it passes through, an ordinary one only on a solid contact.
        damage.Hit(target, target.Transform.Position);
        damage.Touch(target);

        // Losses count from 100, so both healths must start there in each case. The 7 is the
        // demageToPlayer set in Projectile; hits on the hero's own bike cost 0.5 or 1 instead.
        Assert.Equal(100 - heroLoss, GlobalConstant.playerHealth, 3);
        Assert.Equal(100 - targetLoss, target.GetComponent<TestHealth>()!.hp, 3);
        Assert.False(damage.Object.ActiveSelf, "the projectile is hidden once it has met something");
    }

    [Fact]
    public void A_hit_on_the_hero_bursts_where_it_landed_only_while_the_hero_lives()
    {
        var f = new WeaponsFixture();
        var burst = new ObjectTemplate("Burst", _ => { });
        var hero = f.Target(Tags.Player, new Vector3(0, 0, 5), health: null);
        hero.CreateChild("Body");
        var damage = Projectile(f, police: false, policeCar: false);
        damage.Effect = [burst];

        damage.Hit(hero, new Vector3(0, 1, 4.5f));
        Assert.Equal(1, f.Runtime.Pools.For(burst).ActiveCount);
        // The burst is placed 1 m above the hero's position, at (0, 1, 5), not at the contact
        // point passed in, whose z is 4.5.
        Assert.Equal(hero.Transform.Position + Vector3.UnitY, damage.effectPosition);

        // The next hit takes 7 from 5 and leaves the hero at -2, so it must add no burst: the
        // count stays at the 1 from the first hit.
        GlobalConstant.playerHealth = 5;
        // The first hit hid the projectile, so it is shown again before it is used a second time.
        damage.Object.SetActive(true);
        damage.Hit(hero, new Vector3(0, 1, 4.5f));
        Assert.True(GlobalConstant.playerHealth <= 0);
        Assert.Equal(1, f.Runtime.Pools.For(burst).ActiveCount);
    }

    private static Damage Projectile(WeaponsFixture f, bool police, bool policeCar)
    {
        var bullet = f.Runtime.CreateObject("Bullet");
        return bullet.AddComponent(new Damage { PoliceEnemy = police, isPoliceCar = policeCar, demageToPlayer = 7 });
    }
}
