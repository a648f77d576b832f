/*
 * Flies rockets through a small world and checks where they blow up and whom the blast hurts,
 * pushes or spares. Fire spawns a rocket at 10 m/s along +Z and returns it with its blast
 * template, so a test can see both that the rocket has gone and that a single blast appeared. The
 * last test leaves the rocket out and places an ExplosionForce directly among loose bodies.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Weapons;

namespace BoltCity.Game.Tests.Weapons;

[Collection("SharedState")]
public sealed class RocketTests
{
    [Fact]
    public void A_rocket_blows_up_on_what_lies_ahead_hurting_the_people_near_and_throwing_the_cars()
    {
        var f = new WeaponsFixture();
        // The near face is at z = 9.5, about 0.95 s away at 10 m/s. At 0.3 s the rocket has
        // covered some 3 m and is still flying; by 1.8 s it must have struck.
        var wall = f.Target("Untagged", new Vector3(0, 1, 10), health: null, size: new Vector3(6, 4, 1));
        var near = f.Target("Human", new Vector3(2, 1, 8));
        // Nearly 30 m behind the wall's face, while the other person and the car are about 2.5 m
        // from the impact, so damage here would mean the blast had no limit.
        var far = f.Target("Human", new Vector3(0, 1, -20));
        var car = f.Target("Vehicle", new Vector3(-2, 1, 8), vehicle: (false, false));
        var (rocket, blast) = Fire(f, new Vector3(0, 1, 0));

        f.Seconds(0.3f);
        Assert.True(rocket.ActiveSelf, "still on its way");
        f.Seconds(1.5f);

        Assert.False(rocket.ActiveSelf, "the rocket is gone once it blew up");
        Assert.Equal(1, f.Runtime.Pools.For(blast).ActiveCount);
        Assert.Equal(100 - RocketMove.BlastDamage, near.GetComponent<TestHealth>()!.hp);
        Assert.Equal(100, far.GetComponent<TestHealth>()!.hp);
        Assert.Equal(1, car.GetComponent<TestVehicle>()!.pushes);
        // A car is thrown by the blast through its vehicle component but loses no health to it.
        Assert.Equal(100, car.GetComponent<TestHealth>()!.hp);
        Assert.True(wall.Exists());
    }

    [Fact]
    public void A_rocket_that_meets_nothing_blows_up_when_its_flight_ends()
    {
        var f = new WeaponsFixture();
        var (rocket, blast) = Fire(f, Vector3.Zero);
        var move = rocket.GetComponent<RocketMove>()!;

        // With nothing in the way, lifeTime alone ends the flight: the checks fall 0.2 s before it
        // and 0.2 s after it.
        f.Seconds(move.lifeTime - 0.2f);
        Assert.True(rocket.ActiveSelf);
        f.Seconds(0.4f);
        Assert.False(rocket.ActiveSelf);
        Assert.Equal(1, f.Runtime.Pools.For(blast).ActiveCount);
    }

    [Fact]
    public void A_blast_pushes_loose_bodies_away_and_spares_the_hero()
    {
        var f = new WeaponsFixture();
        var crate = f.Runtime.CreateObject("Crate");
        crate.Transform.Position = new Vector3(2, 0, 0);
        var crateBody = crate.AddComponent(new RigidBody { Mass = 10, UseGravity = false });
        crate.AddComponent(new BoxCollider());
        var hero = f.Runtime.CreateObject("Hero");
        hero.Tag = "Player";
        // The hero mirrors the crate: same mass, same collider, 2 m from the blast on the other
        // side and well inside the radius of 5. The tag is the difference that can spare it.
        hero.Transform.Position = new Vector3(-2, 0, 0);
        var heroBody = hero.AddComponent(new RigidBody { Mass = 10, UseGravity = false });
        hero.AddComponent(new BoxCollider());
        // Lets the bodies enter the simulation before the blast is created, so that it finds them.
        f.Frames(2);

        f.Runtime.CreateObject("Blast").AddComponent(new ExplosionForce { radius = 5, power = 100, sparedTags = ["Player"] });
        f.Frames(5);

        Assert.True(crateBody.Velocity.X > 1, $"the crate flies away from the blast, at {crateBody.Velocity}");
        Assert.True(crateBody.Velocity.Y > 0, "and the push lifts it");
        Assert.Equal(Vector3.Zero, heroBody.Velocity);
    }

    private static (SceneObject Rocket, ObjectTemplate Blast) Fire(WeaponsFixture f, Vector3 from)
    {
        var blast = new ObjectTemplate("Blast", _ => { });
        var template = new ObjectTemplate("Rocket", o => o.AddComponent(new RocketMove { speed = 10, hitEffect = blast }));
        // The targets a test has placed need a frame to join the world before the rocket starts
        // looking ahead. The identity rotation then sends it along +Z.
        f.Frames(1);
        return (f.Runtime.Pools.Spawn(template, from, Quaternion.Identity, 20), blast);
    }
}
