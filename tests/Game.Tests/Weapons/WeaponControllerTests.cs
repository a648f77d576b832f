/*
 * Tests WeaponController, which picks the gun in hand and passes shots on to its launchers, and
 * WeaponLauncher, which decides whether a shot may leave and whom it costs. The hero's side is
 * driven by the purchase list in Data and by flags in GlobalConstant that the controller reads as
 * frames run. The enemy's side goes through EnemyGun, which builds a hero and an armed enemy and
 * runs a frame, after which LaunchWeapon(0) fires the first launcher. Since much of the state is
 * static, a test builds its fixture first and sets its own values afterwards.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.Core;
using BoltCity.Game.Weapons;

namespace BoltCity.Game.Tests.Weapons;

[Collection("SharedState")]
public sealed class WeaponControllerTests
{
    [Fact]
    public void The_switch_cycles_through_the_owned_guns_only()
    {
        var f = new WeaponsFixture();
        // The list holds gun indices with gaps, so a switch that merely added one would pick 1 and
        // fail; from 0 the expected round is 3, 5 and back to 0.
        Data.Instance.SetPurchaseGunsList([0, 3, 5]);
        var weapon = f.Runtime.CreateObject("Hero").AddComponent(new WeaponController { isPlayer = true });
        f.Frames(1);

        var picked = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            weapon.SwitchWeapon();
            picked.Add(GlobalConstant.CurrrentGun);
        }

        Assert.Equal([3, 5, 0], picked);
    }

    [Fact]
    public void Entering_shoot_control_reads_a_new_purchase_and_keeps_the_gun_taken_out()
    {
        var f = new WeaponsFixture();
        Data.Instance.SetPurchaseGunsList([2]);
        var weapon = f.Runtime.CreateObject("Hero").AddComponent(new WeaponController { isPlayer = true });
        f.Frames(1);

        Data.Instance.SetPurchaseGunsList([2, 4]);
        GlobalConstant.CurrrentGun = 4;
        // The controller has already read the list [2] in its first frame; this flag makes it read
        // again. It clears the flag itself, so the request is served once.
        GlobalConstant.isChangeControllToFire = true;
        f.Frames(1);

        Assert.Equal(4, weapon.CurrentWeapon);
        Assert.Equal([2, 4], weapon.purchaseWeaponList);
        Assert.False(GlobalConstant.isChangeControllToFire);
        // Gun 4 is the last of [2, 4], so the next switch wraps round to 2, which also shows that
        // the new list is the one in use.
        weapon.SwitchWeapon();
        Assert.Equal(2, GlobalConstant.CurrrentGun);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_pistol_hold_follows_the_gun_in_the_heros_hands(int gun, bool pistol)
    {
        var f = new WeaponsFixture();
        var hero = f.Runtime.CreateObject("Hero");
        var launchers = new[] { true, false }.Select(p => hero.CreateChild("Gun").AddComponent(new WeaponLauncher { ispistol = p })).ToArray();
        hero.AddComponent(new WeaponController { isPlayer = true, WeaponLists = launchers });
        // Starts with the other gun, so the hold and the active launcher have to change in the
        // second frame and cannot pass by being right from the start.
        GlobalConstant.CurrrentGun = 1 - gun;
        f.Frames(1);

        GlobalConstant.CurrrentGun = gun;
        f.Frames(1);
        Assert.Equal(pistol, GlobalConstant.isPistol);
        Assert.True(launchers[gun].OnActive);
        Assert.False(launchers[1 - gun].OnActive);
    }

    /// <summary>An enemy's shot hurts a hero on foot or on a bike, never one inside a car.</summary>
    [Theory]
    [InlineData(false, false, 0.5f)]
    [InlineData(true, false, 0f)]
    [InlineData(true, true, 0.5f)]
    public void An_enemy_shot_spares_only_a_hero_inside_a_car(bool onVehicle, bool onBike, float loss)
    {
        var f = new WeaponsFixture();
        var (weapon, bullet) = EnemyGun(f);
        GlobalConstant.isOnVehicle = onVehicle;
        GlobalConstant.isOnBike = onBike;

        weapon.LaunchWeapon(0);

        // No frame runs between the shot and this check, so the loss comes from the launcher at
        // the moment of firing and not from the bullet's flight.
        Assert.Equal(100 - loss, GlobalConstant.playerHealth, 3);
        // The bullet leaves in all three cases; being inside a car takes away the harm, not the
        // shot.
        Assert.Equal(1, f.Runtime.Pools.For(bullet).ActiveCount);
        // The shared count belongs to the hero, so an enemy's shot must leave it at 20.
        Assert.Equal(20, GlobalConstant.ammoCount);
    }

    [Fact]
    public void An_enemy_launcher_keeps_its_fire_rate_and_its_magazine()
    {
        var f = new WeaponsFixture();
        var (weapon, _) = EnemyGun(f);
        var launcher = weapon.WeaponLists[0]!;
        launcher.Ammo = 2;

        weapon.LaunchWeapon(0);
        // No time has passed since the first call, so the 0.2 s fire rate refuses this one and one
        // bullet of the two remains.
        weapon.LaunchWeapon(0);
        Assert.Equal(1, launcher.Ammo);

        f.Seconds(launcher.FireRate + 0.05f);
        weapon.LaunchWeapon(0);
        f.Seconds(launcher.FireRate + 0.05f);
        // Enough time has passed for another shot, so it is the empty magazine that refuses this
        // one. Three of the four calls fell outside the fire-rate limit, yet two hits are counted.
        weapon.LaunchWeapon(0);
        Assert.Equal(0, launcher.Ammo);
        Assert.Equal(100 - (2 * WeaponLauncher.EnemyHitDamage), GlobalConstant.playerHealth, 3);
    }

    [Fact]
    public void Nothing_fires_while_a_mission_dialogue_is_up_or_the_play_is_over()
    {
        var f = new WeaponsFixture();
        var (weapon, bullet) = EnemyGun(f);
        // The two flags are raised one at a time, so each has to stop the shot by itself.
        GlobalConstant.isguide = true;
        weapon.LaunchWeapon(0);
        GlobalConstant.isguide = false;
        GlobalConstant.isGameOver = true;
        weapon.LaunchWeapon(0);
        Assert.Equal(0, f.Runtime.Pools.For(bullet).ActiveCount);
    }

    [Fact]
    public void A_hero_launcher_without_bullets_raises_the_out_of_bullets_flag()
    {
        // This mode has no wind-up, so the refusal below can only be put down to the missing
        // bullets.
        var f = new WeaponsFixture(FirstShotDelay.ShootingMode);
        GlobalConstant.ammoCount = 0;
        // InfinityAmmo does not excuse the hero's launcher from the shared count: at zero it still
        // refuses and raises the flag.
        var launcher = f.Runtime.CreateObject("Gun").AddComponent(new WeaponLauncher { InfinityAmmo = true });
        Assert.False(launcher.Shoot());
        Assert.True(GlobalConstant.isAmmoOut);
        Assert.False(GlobalConstant.isFireing);
    }

    [Fact]
    public void A_street_characters_gun_fires_at_the_hero_and_its_bullet_lands()
    {
        var f = new WeaponsFixture();
        var hero = f.Target(Tags.Player, new Vector3(0, 0, 12), health: null, size: new Vector3(1, 4, 1));
        hero.CreateChild("Body");
        PlayerSource.Current = hero.AddComponent<TestPlayerSource>();
        var gun = f.Runtime.CreateObject("Gangster").CreateChild("WeaponObj");
        gun.Transform.Position = new Vector3(0, 1, 0);
        var weapon = EnemyArms.Arm(gun);
        f.Frames(1);

        weapon.LaunchWeapon(0);
        // The damage comes in two parts: EnemyHitDamage at once when the shot is fired, then
        // BulletDamage when the bullet arrives. The half second covers the 11.5 m to the hero's
        // near side if the bullet makes at least 23 m/s.
        Assert.Equal(100 - WeaponLauncher.EnemyHitDamage, GlobalConstant.playerHealth, 3);
        f.Seconds(0.5f);
        Assert.Equal(100 - WeaponLauncher.EnemyHitDamage - EnemyArms.BulletDamage, GlobalConstant.playerHealth, 3);
    }

    /// <summary>
    /// The hero gets no collider and the bullet no Damage component, so health changes in these
    /// tests come from the launcher alone. The frame at the end lets the components start before a
    /// test fires.
    /// </summary>
    private static (WeaponController Weapon, ObjectTemplate Bullet) EnemyGun(WeaponsFixture f)
    {
        var hero = f.Runtime.CreateObject("Hero");
        hero.Transform.Position = new Vector3(0, 0, 10);
        hero.CreateChild("Body");
        var bullet = new ObjectTemplate("Bullet", o => o.AddComponent<BulletFlight>());
        var enemy = f.Runtime.CreateObject("Enemy");
        var launcher = enemy.CreateChild("Gun").AddComponent(new WeaponLauncher { isAIWeapon = true, Missile = bullet, FireRate = 0.2f, AITargetFinder = hero });
        var weapon = enemy.AddComponent(new WeaponController { WeaponLists = [launcher] });
        f.Frames(1);
        return (weapon, bullet);
    }
}
