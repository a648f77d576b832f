/*
 * Covers three small pieces that work beside the main guns: the pick-up point that shows a panel,
 * the test gun that throws a physics body, and the beam turret that carries and aims a beam. The
 * pick-up's trigger methods are called directly, while the other two need frames to run before
 * their effect on positions and velocities can be read.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;
using BoltCity.Game.Weapons;

namespace BoltCity.Game.Tests.Weapons;

[Collection("SharedState")]
public sealed class SmallGunPartsTests
{
    [Theory]
    [InlineData("Player", true)]
    [InlineData("Human", false)]
    public void A_pick_up_point_offers_its_gun_to_the_hero_only(string tag, bool offered)
    {
        var f = new WeaponsFixture();
        var panel = f.Runtime.CreateObject("Panel");
        panel.SetActive(false);
        var point = f.Runtime.CreateObject("PickUp").AddComponent(new WeaponPickUpsSystem { index = 4, panel = panel });
        var visitor = f.Target(tag, Vector3.Zero, health: null);
        var collider = visitor.GetComponent<BoxCollider>()!;

        // Called by hand with the visitor's collider, so the test depends on the tag check and not
        // on the physics finding an overlap.
        point.OnTriggerEnter(collider);
        Assert.Equal(offered, panel.ActiveSelf);
        // A visitor who is not the hero must leave the shared index at 0 as well as the panel
        // hidden, or a later pick-up could hand over the wrong gun.
        Assert.Equal(offered ? 4 : 0, GlobalConstant.GunPickIndex);

        point.OnTriggerExit(collider);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_test_gun_throws_a_body_along_its_spawn_and_clears_it_away()
    {
        var f = new WeaponsFixture();
        var spawn = f.Runtime.CreateObject("Spawn");
        // A quarter turn about Y takes +Z to +X, so a ball thrown along the spawn's forward moves
        // in X; one thrown along the world's +Z would show no speed there.
        spawn.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var template = new ObjectTemplate("Ball", o =>
        {
            o.AddComponent(new RigidBody { Mass = 1, UseGravity = false });
            o.AddComponent(new SphereCollider { Radius = 0.1f });
        });
        var gun = f.Runtime.CreateObject("Gun").AddComponent(new ShootingController { bulletPrefab = template, bulletSpawn = spawn.Transform, speed = 10 });
        f.Frames(1);

        var ball = gun.Fire()!;
        f.Frames(2);
        // Gravity is off and the launch speed is 10, so more than 9 along X allows a little loss
        // but no real change of direction.
        Assert.True(ball.GetComponent<RigidBody>()!.Velocity.X > 9);
        f.Seconds(ShootingController.BulletLife + 0.1f);
        Assert.True(ball.IsRemoved);
    }

    [Fact]
    public void The_beam_turret_carries_its_beam_and_turns_to_the_beams_target()
    {
        var f = new WeaponsFixture();
        var turret = f.Runtime.CreateObject("Turret");
        var point = turret.CreateChild("FiringPoint");
        point.Transform.LocalPosition = new Vector3(0, 1, 0);
        var beam = f.Runtime.CreateObject("Beam").AddComponent<BeamWeapon>();
        var target = f.Runtime.CreateObject("Target");
        target.Transform.Position = new Vector3(10, 0, 0);
        // The turret's own transform is given as the part to turn, so its forward direction can be
        // checked directly.
        turret.AddComponent(new WSP_HRezBeamTurret { LookAtTargetTrans = turret.Transform, BeamWeaponFiringPoint = point.Transform, LaserWeapon = beam });
        beam.currentTarget = target.Transform;
        f.Frames(1);

        Assert.True(Vector3.Dot(turret.Transform.Forward, Vector3.UnitX) > 0.99f);
        // The firing point sits on the turret's vertical axis, so turning towards a target on the
        // same level leaves it at (0, 1, 0), and the beam must have been moved there from where it
        // was created.
        Assert.True(Vector3.Distance(beam.Transform.Position, point.Transform.Position) < 1e-3f);
    }
}
