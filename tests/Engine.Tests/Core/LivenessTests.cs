/*
 * Checks that removed objects and components count as gone straight away, although their teardown
 * comes later, and that lookups by type keep up with additions and removals. The tests hold on to
 * references after removal and ask Exists() and the runtime's lookups about them. The Jukebox case
 * applies this to a static instance field that outlives a scene reload.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;

namespace BoltCity.Engine.Tests.Core;

public sealed class LivenessTests
{
    [Fact]
    public void A_removed_object_reads_absent_at_once_and_after_teardown()
    {
        var host = new HeadlessHost();
        var rt = host.Runtime;
        var parent = rt.CreateObject("parent");
        var crate = parent.CreateChild("crate");
        crate.Tag = "Loot";
        var marker = crate.AddComponent<Marker>();
        host.Frames(1);

        crate.Remove();

        // The first pass runs before any frame, when the crate is removed but not yet torn down.
        // The frame at the end of that pass does the teardown, and the second pass expects the
        // same answers.
        for (var check = 0; check < 2; check++)
        {
            Assert.False(crate.Exists());
            Assert.False(marker.Exists());
            Assert.Null(rt.Find("crate"));
            Assert.Null(rt.FindWithTag("Loot"));
            Assert.Null(rt.FindComponent<Marker>());
            Assert.Null(parent.GetComponentInChildren<Marker>());
            host.Frames(1);
        }

        Assert.Empty(parent.Transform.Children);
        Assert.True(parent.Exists());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_single_instance_field_keeps_one_live_instance_across_a_scene_reload(bool survives)
    {
        // The static fields outlive a test case, so without this the second case would start with
        // the first one's instances in Made.
        Jukebox.Reset();
        var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        // Runs on each load of the scene, so the reload makes a second Jukebox whether or not the
        // first one survives.
        scenes.Registry.Register(0, "Town", rt =>
        {
            var o = rt.CreateObject("Jukebox");
            o.SurvivesSceneChange = survives;
            o.AddComponent<Jukebox>();
        });
        scenes.Load(0);
        host.Frames(1);

        scenes.ReloadCurrent();
        host.Frames(2);

        Assert.Equal(2, Jukebox.Made.Count);
        // If the first survives, the newcomer finds it alive and removes itself. If not, the first
        // goes with its scene and the newcomer takes over the field.
        var (kept, dropped) = survives ? (Jukebox.Made[0], Jukebox.Made[1]) : (Jukebox.Made[1], Jukebox.Made[0]);
        Assert.Same(kept, Jukebox.Instance);
        Assert.True(kept.Exists());
        Assert.False(dropped.Exists());
        Assert.Same(kept, Assert.Single(host.Runtime.LiveComponents<Jukebox>()));
        if (survives)
        {
            // Removal during OnCreated must keep the newcomer from ever getting a frame callback.
            Assert.Equal(0, dropped.FramesRun);
        }
    }

    [Fact]
    public void A_lookup_by_type_sees_what_came_and_went_since_the_last_lookup()
    {
        var host = new HeadlessHost();
        var rt = host.Runtime;
        // Looking up before any Marker exists matters: an empty result remembered from here would
        // make the next lookup fail.
        Assert.Null(rt.FindComponent<Marker>());
        host.Frames(1);

        var first = rt.CreateObject("first").AddComponent<Marker>();
        Assert.Same(first, rt.FindComponent<Marker>());
        // Asks through the base type as well, so a new component must also show up in wider
        // queries.
        Assert.Same(first, Assert.Single(rt.LiveComponents<Component>().OfType<Marker>()));

        var second = rt.CreateObject("second").AddComponent<Marker>();
        first.Object.Remove();
        host.Frames(1);
        Assert.Same(second, Assert.Single(rt.LiveComponents<Marker>()));
    }

    private sealed class Marker : Component;

    /// <summary>The usual one-per-game pattern: the first live instance claims the field, later ones remove themselves.</summary>
    private sealed class Jukebox : Component
    {
        public static Jukebox? Instance { get; private set; }

        public static List<Jukebox> Made { get; } = [];

        public int FramesRun { get; private set; }

        public static void Reset()
        {
            Instance = null;
            Made.Clear();
        }

        protected internal override void OnCreated()
        {
            Made.Add(this);
            // Nothing clears Instance when its object is removed, so after a reload it may still
            // refer to a dead one. Exists() tells that apart from a live holder, which a null
            // check could not.
            if (Instance.Exists() && Instance != this)
            {
                Object.Remove();
                return;
            }

            Instance = this;
        }

        protected internal override void OnFrame() => FramesRun++;
    }
}
