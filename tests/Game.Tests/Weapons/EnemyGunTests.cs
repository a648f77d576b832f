/*
 * Runs the two enemy guns, the machine gun and the laser, against a hero standing ten metres away,
 * and judges them by the hero's health, the owner's hand flag, the beam and the bullet pool. A
 * test calls Enemy to build the hero, the owner and a bare gun object, adds the controller with
 * its own timings, then steps simulated time and reads the results. The hero is found through the
 * static PlayerSource.Current and its health lives in the static GlobalConstant, so the fixture
 * has to be built before either is touched. The two small components at the end stand in for the
 * owner and for the source of the hero.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Core;
using BoltCity.Game.Weapons;

namespace BoltCity.Game.Tests.Weapons;

/// <summary>
/// The guns read and write static state, so the class joins the xUnit collection that other users
/// of that state belong to; classes in one collection do not run in parallel with each other.
/// </summary>
[Collection("SharedState")]
public sealed class EnemyGunTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_machine_gun_fires_at_the_hero_only_while_its_owner_is_awake(bool awake)
    {
        var f = new WeaponsFixture();
        var (owner, gunObject) = Enemy(f, awake);
        var bullet = new ObjectTemplate("EnemyBullet", o =>
        {
            o.AddComponent(new BulletFlight { speed = 40 });
            o.AddComponent<Damage>();
        });
        // A reloadTime of 100 keeps the reload out of the two-second run, so the fire rate alone
        // decides how many shots are fired.
        var gun = gunObject.AddComponent(new MiniGunController { bullet = bullet, fireRate = 0.25f, reloadTime = 100 });
        f.Frames(1);
        Assert.True(owner.isIkActive, "the owner's hands go on the gun once it is up");

        f.Seconds(2);

        if (awake)
        {
            // At one shot per 0.25 s, two seconds make about 8 shots; the range of 5 to 9 leaves
            // room for the start-up and for frame rounding.
            Assert.InRange(GlobalConstant.playerHealth, 100 - (9 * gun.demage), 100 - (5 * gun.demage));
        }
        else
        {
            Assert.Equal(100, GlobalConstant.playerHealth);
            // Full health could also mean that the shots missed, so the empty pool shows that no
            // bullet was out at all.
            Assert.Equal(0, f.Runtime.Pools.For(bullet).ActiveCount);
        }
    }

    [Fact]
    public void The_machine_gun_stops_to_reload_and_lets_go_meanwhile()
    {
        var f = new WeaponsFixture();
        var (owner, gunObject) = Enemy(f, awake: true);
        var gun = gunObject.AddComponent(new MiniGunController { fireRate = 0.1f, reloadTime = 1 });
        f.Frames(1);

        // Just past the reloadTime of 1 s, so the gun is caught inside its reload. Waiting
        // ReloadLength from here ends about 0.1 s after the reload does, and well before the next
        // one is due.
        f.Seconds(1.1f);
        Assert.True(gun.isReloading);
        Assert.False(owner.isIkActive);
        f.Seconds(MiniGunController.ReloadLength);
        Assert.False(gun.isReloading);
        Assert.True(owner.isIkActive);

        gunObject.SetActive(false);
        Assert.False(owner.isIkActive, "a gun put away frees the hands");
    }

    [Fact]
    public void Each_laser_shot_hurts_the_hero_even_when_the_beam_hits_a_wall()
    {
        var f = new WeaponsFixture();
        // Centred on z = 4 and 0.5 deep, the wall has its near face at 3.75, which is where the
        // beam's last point must end. It stands between the gun and the hero, so the damage cannot
        // depend on the beam reaching the hero.
        f.Target("Wall", new Vector3(0, 1, 4), health: null, size: new Vector3(6, 4, 0.5f));
        var (_, gunObject) = Enemy(f, awake: true);
        var beam = gunObject.AddComponent<LineRenderer>();
        var gun = gunObject.AddComponent(new GunShotAndLaserContoller { fireRate = 0.5f, reloadTime = 100 });
        f.Frames(1);

        // With a fireRate of 0.5 the checks fall at about 0.55, 0.85 and 1.15 s: after the first
        // shot, between shots with the beam out, and after the second shot but before a third.
        f.Seconds(0.55f);
        Assert.Equal(100 - gun.demage, GlobalConstant.playerHealth, 3);
        Assert.True(beam.Enabled, "the beam shows at the shot");
        Assert.Equal(3.75f, beam.Points[^1].Z, 1);

        f.Seconds(0.3f);
        Assert.False(beam.Enabled, "and goes out after a moment");
        f.Seconds(0.3f);
        Assert.Equal(100 - (2 * gun.demage), GlobalConstant.playerHealth, 3);
    }

    [Fact]
    public void The_laser_holds_its_fire_while_its_owner_is_not_awake()
    {
        var f = new WeaponsFixture();
        var (_, gunObject) = Enemy(f, awake: false);
        var beam = gunObject.AddComponent<LineRenderer>();
        var gun = gunObject.AddComponent(new GunShotAndLaserContoller { fireRate = 0.1f, reloadTime = 0.5f });
        // Two seconds is twenty fire intervals and four times the reloadTime, so a gun that
        // ignored its owner's state would have both fired and reloaded by now.
        f.Seconds(2);

        Assert.Equal(100, GlobalConstant.playerHealth);
        Assert.False(beam.Enabled || gun.isFire || gun.isReloading, "an asleep owner's laser neither shows, fires nor reloads");
    }

    [Fact]
    public void An_enemy_gun_stops_for_good_once_the_hero_has_fallen()
    {
        var f = new WeaponsFixture();
        var (_, gunObject) = Enemy(f, awake: true);
        var beam = gunObject.AddComponent<LineRenderer>();
        gunObject.AddComponent(new GunShotAndLaserContoller { fireRate = 0.1f, reloadTime = 100 });
        // Set before the first frame runs, so the gun has had no chance to fire while the hero was
        // alive.
        GlobalConstant.playerHealth = 0;
        f.Seconds(1);
        Assert.Equal(0, GlobalConstant.playerHealth);
        Assert.False(beam.Enabled);
    }

    /// <summary>A hero ten metres down +Z, and an enemy at the origin holding a gun at chest height.</summary>
    private static (TestArmedCharacter Owner, SceneObject Gun) Enemy(WeaponsFixture f, bool awake)
    {
        // The box is 4 high around y = 0 and so reaches up to 2, which puts the gun's height of
        // 1.2 within it.
        var hero = f.Target(Tags.Player, new Vector3(0, 0, 10), health: null, size: new Vector3(1, 4, 1));
        // This replaces the static source, so the guns find the hero of this test and not one left
        // by an earlier test.
        PlayerSource.Current = hero.AddComponent<TestPlayerSource>();
        var enemy = f.Runtime.CreateObject("Enemy");
        var owner = enemy.AddComponent(new TestArmedCharacter { activeEnemy = awake });
        var gun = enemy.CreateChild("Gun");
        gun.Transform.LocalPosition = new Vector3(0, 1.2f, 0.5f);
        return (owner, gun);
    }
}

/// <summary>
/// The test sets activeEnemy to wake the owner or let it sleep, while the gun writes isIkActive,
/// which the tests read to see whether the hands are on the gun.
/// </summary>
internal sealed class TestArmedCharacter : Component, IArmedCharacter
{
    public bool activeEnemy { get; set; }

    public bool isIkActive { get; set; }
}

internal sealed class TestPlayerSource : Component, IPlayerSource
{
    /// <summary>
    /// Returns the object the component sits on, so adding it to a target is what makes that target
    /// the hero.
    /// </summary>
    public SceneObject? MainPlayer => Object;
}
