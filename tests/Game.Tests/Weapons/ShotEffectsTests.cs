/*
 * Spawns the game's own spark and explosion templates from the pool and checks what they do in the
 * world: sparks must start at the spawn point, and the blast must move something as heavy as a
 * car.
 */
using System.Numerics;
using BoltCity.Engine.Effects;
using BoltCity.Engine.Physics;
using BoltCity.Game.Weapons;

namespace BoltCity.Game.Tests.Weapons;

[Collection("SharedState")]
public sealed class ShotEffectsTests
{
    [Fact]
    public void A_hit_mark_from_the_pool_bursts_where_it_was_placed()
    {
        var f = new WeaponsFixture();
        // About 7 m from the origin, so particles emitted before the object was placed would fail
        // the 1 m check.
        var at = new Vector3(5, 1, 5);
        var mark = f.Runtime.Pools.Spawn(ShotEffects.Sparks, at, Quaternion.Identity, 2);
        f.Frames(2);
        var burst = mark.GetComponentInChildren<ParticleSystem>()!;
        Assert.True(burst.ParticleCount > 0);
        Assert.True(Vector3.Distance(burst.Positions[0], at) < 1, $"the sparks fly from {burst.Positions[0]}, not from {at}");
    }

    [Fact]
    public void The_rockets_blast_throws_a_car_sized_body()
    {
        var f = new WeaponsFixture();
        var car = f.Runtime.CreateObject("Car");
        car.Transform.Position = new Vector3(3, 1, 20);
        // Without gravity the body would stay at rest, so its speed afterwards comes from the
        // blast alone, 3 m to its side.
        var body = car.AddComponent(new RigidBody { Mass = 1200, UseGravity = false });
        car.AddComponent(new BoxCollider { Size = new Vector3(2, 1.4f, 4.5f) });
        f.Frames(2);

        f.Runtime.Pools.Spawn(ShotEffects.Explosion, new Vector3(0, 0.5f, 20), Quaternion.Identity, 5);
        f.Frames(3);

        Assert.True(body.Velocity.Length() > 2, $"the car flies off at {body.Velocity}");
    }
}
