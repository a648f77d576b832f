using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Weapons;

namespace BoltCity.Game.Tests.Weapons;

[Collection("SharedState")]
public sealed class BulletFlightTests
{
    /// <summary>
    /// A shooter standing on the bullet's path, its body and a part of it (a limb's collider) both in the way, and
    /// a target beyond: the bullet passes through all of its shooter and stops at the target, wherever it starts.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_bullet_passes_through_its_shooter_and_stops_at_what_lies_beyond(bool shooterHasBody, bool limbInTheWay)
    {
        var f = new WeaponsFixture();
        var shooter = f.Runtime.CreateObject("Shooter");
        shooter.AddComponent(new BoxCollider { Size = Vector3.One });
        if (shooterHasBody)
        {
            shooter.AddComponent(new RigidBody { IsKinematic = true });
        }

        if (limbInTheWay)
        {
            var limb = shooter.CreateChild("Arm");
            limb.Transform.LocalPosition = new Vector3(0, 0, 1.5f);
            limb.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.3f) });
        }

        var target = f.Target(WeaponTags.Human, new Vector3(0, 0, 6));
        var bullet = f.Runtime.CreateObject("Bullet");
        bullet.AddComponent(new Damage());
        bullet.AddComponent(new BulletFlight { speed = 30, owner = shooter });
        f.Frames(1);

        f.Seconds(0.5f);

        Assert.False(bullet.ActiveSelf, "the bullet flew on past the target");
        Assert.Equal(100 - Damage.HumanDamage, target.GetComponent<TestHealth>()!.hp);
        Assert.InRange(bullet.Transform.Position.Z, 5f, 5.6f);
    }
}
