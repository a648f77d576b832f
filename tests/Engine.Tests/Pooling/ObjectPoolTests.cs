/*
 * Checks the life of pooled copies: built from a template, taken, given back, reused and
 * forgotten. Each test makes its own pool on the headless runtime and compares the pool's counts
 * with the number of times the template's build callback ran. The test framework creates a new
 * instance of the class per test, so the host and the counter start afresh each time.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Pooling;

namespace BoltCity.Engine.Tests.Pooling;

public sealed class ObjectPoolTests
{
    private readonly HeadlessHost host = new();
    private int built;

    /// <summary>
    /// Each read makes a new template, but they share one counter, which goes up when a copy is
    /// built and not when one is reused.
    /// </summary>
    private ObjectTemplate Template => new("Crate", o =>
    {
        built++;
        o.AddComponent<Marker>();
    });

    [Fact]
    public void A_copy_given_back_is_switched_off_and_is_the_next_one_taken()
    {
        var pool = new ObjectPool(host.Runtime, Template);
        var first = pool.Take(Vector3.Zero, Quaternion.Identity);

        pool.GiveBack(first);
        Assert.False(first.ActiveSelf, "a copy waiting in the pool is switched off");

        var again = pool.Take(new Vector3(3, 0, 4), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf, "a taken copy is switched on");
        Assert.Equal(new Vector3(3, 0, 4), again.Transform.Position);
        // Two takes and one build: the second take was served from the pool.
        Assert.Equal(1, built);
    }

    [Fact]
    public void Prewarmed_copies_wait_switched_off_and_takes_build_no_more()
    {
        var pool = new ObjectPool(host.Runtime, Template);
        pool.Prewarm(3);
        Assert.Equal((0, 3), (pool.ActiveCount, pool.IdleCount));
        // This looks at the whole runtime, so it holds just as long as nothing but the pool's
        // copies lives there.
        Assert.All(host.Runtime.AllObjects(), o => Assert.False(o.ActiveSelf, "prewarmed copies are off"));

        for (var i = 0; i < 3; i++)
        {
            pool.Take(Vector3.Zero, Quaternion.Identity);
        }

        Assert.Equal(3, built);
        Assert.Equal((3, 0, 3), (pool.ActiveCount, pool.IdleCount, pool.Count));
    }

    [Fact]
    public void Every_take_resets_the_copy_before_it_runs()
    {
        // The callback is the pool's reset step: the 9 written to the first copy must be 0 again
        // when the same copy is next taken.
        var pool = new ObjectPool(host.Runtime, Template, o => o.GetComponent<Marker>()!.Value = 0);
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        copy.GetComponent<Marker>()!.Value = 9;
        pool.GiveBack(copy);

        Assert.Equal(0, pool.Take(Vector3.Zero, Quaternion.Identity).GetComponent<Marker>()!.Value);
    }

    [Fact]
    public void A_copy_removed_elsewhere_is_forgotten_and_a_stranger_is_refused()
    {
        var pool = new ObjectPool(host.Runtime, Template);
        pool.Prewarm(2);
        var taken = pool.Take(Vector3.Zero, Quaternion.Identity);
        taken.Remove();
        // A frame runs so that the removal has gone through before the counts are read. Of the two
        // prewarmed copies one is gone and one still waits, hence (0, 1).
        host.Frames(1);

        Assert.Equal((0, 1), (pool.ActiveCount, pool.IdleCount));
        Assert.Throws<InvalidOperationException>(() => pool.GiveBack(host.Runtime.CreateObject("Stranger")));
    }

    private sealed class Marker : Component
    {
        public int Value { get; set; }
    }
}
