/*
 * Checks the runtime's pool registry, which spawns copies with a lifetime and puts them back in
 * their template's pool when the time is up. The tests spawn through host.Runtime.Pools, let the
 * headless host run past the due time, and then look at the copy or at the pool that For returns
 * for the template. Reuse depends on passing the same template again, so each test keeps its
 * template in a variable.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;

namespace BoltCity.Engine.Tests.Pooling;

public sealed class PoolRegistryTests
{
    private readonly HeadlessHost host = new();
    private int built;

    [Fact]
    public void Timed_copies_go_back_when_due_and_are_reused_by_the_next_spawn_of_the_same_template()
    {
        var burst = new ObjectTemplate("Burst", _ => built++);
        var pools = host.Runtime.Pools;

        var first = pools.Spawn(burst, Vector3.Zero, Quaternion.Identity, 1f);
        host.Seconds(0.5f);
        Assert.True(first.ActiveSelf, "a copy lives out its time");
        // The clock now stands at about 1.1 s, just past the 1 s lifetime.
        host.Seconds(0.6f);
        Assert.False(first.ActiveSelf, "a copy past its time waits in the pool");

        var second = pools.Spawn(burst, Vector3.One, Quaternion.Identity, 1f);
        Assert.Same(first, second);
        Assert.Same(pools.For(burst), pools.For(burst));
        Assert.Equal(1, built);
    }

    /// <summary>
    /// The component notes its position as it is enabled; a copy placed only after that would have
    /// noted some other point than (4, 2, 9).
    /// </summary>
    [Fact]
    public void A_new_copy_is_in_place_before_its_components_wake()
    {
        var at = new Vector3(4, 2, 9);
        var burst = new ObjectTemplate("Burst", o => o.AddComponent<WakePlace>());
        var copy = host.Runtime.Pools.Spawn(burst, at, Quaternion.Identity, 1f);
        Assert.Equal(at, copy.GetComponent<WakePlace>()!.wokeAt);
    }

    [Fact]
    public void A_timed_copy_removed_or_given_back_early_is_forgotten_without_fault()
    {
        var burst = new ObjectTemplate("Burst", _ => built++);
        var pools = host.Runtime.Pools;
        var removed = pools.Spawn(burst, Vector3.Zero, Quaternion.Identity, 1f);
        var early = pools.Spawn(burst, Vector3.Zero, Quaternion.Identity, 1f);

        removed.Remove();
        pools.For(burst).GiveBack(early);
        // Both copies' due times pass here. The removed one must not come back, and the one given
        // back early must not be returned twice, so exactly one idle copy is left.
        host.Seconds(1.5f);

        Assert.Equal((0, 1), (pools.For(burst).ActiveCount, pools.For(burst).IdleCount));
    }

    private sealed class WakePlace : Component
    {
        public Vector3 wokeAt;

        protected internal override void OnEnabled() => wokeAt = Transform.Position;
    }
}
