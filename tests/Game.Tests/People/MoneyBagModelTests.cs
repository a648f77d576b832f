/*
 * Drops a money bag from its template 1.5 m above the street world's origin, runs three simulated
 * seconds, then checks that it has settled by height and speed, since a low height alone could be
 * a bag still moving.
 */
using System.Numerics;
using BoltCity.Engine.Physics;
using BoltCity.Game.People;

namespace BoltCity.Game.Tests.People;

public sealed class MoneyBagModelTests
{
    [Fact]
    public void A_dropped_money_bag_falls_and_comes_to_rest_on_the_ground_with_a_pick_up_trigger()
    {
        var world = new StreetWorld();
        var bag = world.Runtime.Instantiate(MoneyBagModel.Template(), new Vector3(0, 1.5f, 0), Quaternion.Identity);

        world.Host.Seconds(3f);

        Assert.Equal(MoneyBagModel.MoneyBagTag, bag.Tag);
        Assert.InRange(bag.Transform.Position.Y, -0.05f, 0.2f);
        Assert.True(bag.GetComponent<RigidBody>()!.Velocity.Length() < 0.1f, "The bag is still moving.");
        Assert.Contains(bag.GetComponents<Collider>(), c => c.IsTrigger);
    }
}
