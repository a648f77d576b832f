/*
 * Checks the hero's guns from trigger to hit: ammunition, clips, reloads, damage, effects and the
 * wind-up before a first shot. A HeroGunFixture supplies the gun, a test sets GlobalConstant
 * values before the first frame, and IsFire(true) then holds the trigger while frames are stepped.
 * Two counts are followed together: the shared ammoCount, which a shot lowers, and the gun's
 * clipBullet, which a reload fills from what is left.
 */
using System.Numerics;
using BoltCity.Game.Core;
using BoltCity.Engine.Core;
using BoltCity.Game.Weapons;

namespace BoltCity.Game.Tests.Weapons;

[Collection("SharedState")]
public sealed class PlayerGunTests
{
    /// <summary>
    /// Six bullets in all and a clip of four: four shots, a reload that can only load the two left, two more
    /// shots, then the gun stays quiet. The shared count falls by exactly one a shot.
    /// </summary>
    [Theory]
    [InlineData("pistol")]
    [InlineData("rifle")]
    [InlineData("minigun")]
    [InlineData("rpg")]
    public void Each_gun_spends_the_shared_bullets_and_reloads_in_clips(string kind)
    {
        var f = new HeroGunFixture(kind);
        // Set before the first frame, in which the gun loads its clip: 4 of the 6 bullets, as
        // clipSize allows.
        GlobalConstant.ammoCount = 6;
        f.World.Frames(1);
        Assert.Equal(4, f.Gun.clipBullet);

        f.Gun.IsFire(true);
        var seconds = 0f;
        // Stepping frame by frame stops right at the fourth shot for guns of different pace. The
        // limit of 3 s, or about 180 frames, makes a gun that does not fire fail the next
        // assertion instead of looping forever.
        while (GlobalConstant.ammoCount > 2 && seconds < 3)
        {
            f.World.Frames(1);
            seconds += 1 / 60f;
        }

        Assert.Equal(2, GlobalConstant.ammoCount);
        f.World.Seconds(0.3f);
        Assert.True(f.Gun.isReloading, "an empty clip starts a reload");
        // The clip already shows the two bullets while the reload is still running, and ammoCount
        // stays at 2, because loading moves bullets without spending them.
        Assert.Equal(2, f.Gun.clipBullet);
        Assert.Equal(2, GlobalConstant.ammoCount);

        // The trigger is pulled during the reload and again five seconds later, so the last two
        // bullets are spent even if the reload lets go of the trigger.
        f.Gun.IsFire(true);
        f.World.Seconds(5);
        f.Gun.IsFire(true);
        f.World.Seconds(1);
        Assert.Equal(0, GlobalConstant.ammoCount);
        Assert.Equal(0, f.Gun.clipBullet);
        Assert.True(GlobalConstant.isFireing, "each shot tells the follow camera a player shot went off");

        f.Gun.IsFire(true);
        Assert.True(GlobalConstant.isAmmoOut, "with no bullets left the trigger is refused");
        Assert.False(f.Gun.isFire);
    }

    [Theory]
    [InlineData("pistol", 55f)]
    [InlineData("rifle", 10f)]
    public void A_hit_takes_the_guns_damage_sends_a_tracer_and_leaves_a_mark(string kind, float damage)
    {
        var f = new HeroGunFixture(kind);
        // Level with the camera at height 1.5 and straight ahead of it, so the line of sight
        // passes through the person.
        var person = f.World.Target("Human", new Vector3(0, 1.5f, 8));
        var reaction = person.AddComponent<TestShotReaction>();
        f.World.Frames(1);

        f.Gun.IsFire(true);
        // Two frames are about 0.033 s, less than the fireRate of 0.1, so exactly one shot fits
        // and the counts below can be 1.
        f.World.Frames(2);

        Assert.Equal(100 - damage, person.GetComponent<TestHealth>()!.hp, 3);
        Assert.Equal(1, reaction.shots);
        Assert.Equal(1, f.BulletsOut);
        Assert.Equal(1, f.MarksOut);
        Assert.True(f.Gun.muzzleFlash!.ActiveSelf, "the flash shows at the shot");
        f.Gun.IsFire(false);
        f.World.Seconds(0.2f);
        Assert.False(f.Gun.muzzleFlash.ActiveSelf, "and goes out straight after");
    }

    [Fact]
    public void Two_pistol_hits_bring_a_street_character_down()
    {
        var f = new HeroGunFixture("pistol");
        var person = f.World.Target("Human", new Vector3(0, 1.5f, 8));
        f.World.Frames(1);
        f.Gun.IsFire(true);
        f.World.Seconds(0.4f);
        // At 55 a hit, health goes from 100 to 45 and then to -10; the check accepts zero or less,
        // so it does not depend on clamping.
        Assert.True(person.GetComponent<TestHealth>()!.hp <= 0);
    }

    [Theory]
    [InlineData("minigun", false)]
    [InlineData("rpg", false)]
    [InlineData("rifle", true)]
    public void Only_a_rifle_fires_on_the_move(string kind, bool fires)
    {
        var f = new HeroGunFixture(kind);
        GlobalConstant.ammoCount = 10;
        // Set before the trigger is pulled, so a gun that refuses to fire on the move has no
        // standing moment in which to spend a bullet.
        GlobalConstant.isMoving = true;
        f.World.Frames(1);
        f.Gun.IsFire(true);
        f.World.Seconds(0.5f);
        Assert.Equal(fires, GlobalConstant.ammoCount < 10);
    }

    [Fact]
    public void The_first_shot_waits_for_the_wind_up_and_letting_go_winds_it_back()
    {
        var f = new HeroGunFixture("pistol", mode: 6);
        GlobalConstant.ammoCount = 10;
        f.World.Frames(1);
        f.Gun.IsFire(true);

        // After 0.7 s the wind-up must be nearly done but not over; a wind-up of 0.8 s, for
        // example, would give 0.7 / 0.8 = 0.875. The next 0.2 s carries it past the end, and one
        // shot leaves.
        f.World.Seconds(0.7f);
        Assert.Equal(10, GlobalConstant.ammoCount);
        Assert.InRange(FirstShotDelay.Progress, 0.8f, 0.95f);

        f.World.Seconds(0.2f);
        Assert.Equal(9, GlobalConstant.ammoCount);

        f.Gun.IsFire(false);
        Assert.Equal(FirstShotDelay.WindUp, GlobalConstant.firtFireTime);
        Assert.Equal(0, FirstShotDelay.Progress);
        f.Gun.IsFire(true);
        // Half a second is too short for a full wind-up but would be enough to finish one already
        // under way, so a count still at 9 proves that letting go started it over.
        f.World.Seconds(0.5f);
        Assert.Equal(9, GlobalConstant.ammoCount);
    }

    [Fact]
    public void The_shooting_mode_fires_at_once()
    {
        var f = new HeroGunFixture("pistol", mode: FirstShotDelay.ShootingMode);
        GlobalConstant.ammoCount = 10;
        f.World.Frames(1);
        f.Gun.IsFire(true);
        // Two frames are enough here, while in mode 6 the same gun is still silent after 0.7 s.
        f.World.Frames(2);
        Assert.Equal(9, GlobalConstant.ammoCount);
    }

    [Fact]
    public void The_reload_key_tops_up_a_part_spent_clip()
    {
        var f = new HeroGunFixture("rifle");
        // More than a clip, so the reload can fill the clip completely and is not cut short by the
        // shared count.
        GlobalConstant.ammoCount = 20;
        f.World.Frames(1);
        f.Gun.IsFire(true);
        f.World.Frames(2);
        f.Gun.IsFire(false);
        Assert.Equal(3, f.Gun.clipBullet);

        f.Gun.Reload();
        Assert.True(f.Gun.isReloading);
        // The clip is full as soon as Reload is called; what takes RifleReloadSeconds is
        // isReloading, which must run out before the next call is tested.
        Assert.Equal(4, f.Gun.clipBullet);
        f.World.Seconds(MiniGunPlayerController.RifleReloadSeconds + 0.1f);
        Assert.False(f.Gun.isReloading);

        f.Gun.Reload();
        Assert.False(f.Gun.isReloading, "a full clip needs no reload");
    }
}

/// <summary>
/// Counts the calls a gun makes on what it hits, so a test can tell one report per shot from none
/// or several.
/// </summary>
internal sealed class TestShotReaction : Component, IShotReaction
{
    public int shots;

    public void ShotByHero() => shots++;
}
