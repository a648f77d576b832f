/*
 * Steps a headless host frame by frame to check when a scene change takes effect and what outlives
 * it. The constructor registers three scene builders, each of which puts a Probe on an object
 * named after its scene. The probes of a test write to one shared log, so the order of its entries
 * shows which scene ran in which frame and when it was torn down. Each test asks the scene manager
 * for a load, runs frames, then checks the log, the current scene or the clock.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Scenes;

namespace BoltCity.Engine.Tests.Scenes;

public sealed class SceneFlowTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = [];

    public SceneFlowTests()
    {
        Scenes.Registry.Register(0, "Menu", rt => rt.CreateObject("Menu").AddComponent(new Probe { Log = log }));
        Scenes.Registry.Register(1, "City", rt => rt.CreateObject("City").AddComponent(new Probe { Log = log }));
        // Registered with no index, so it is asked for by name.
        Scenes.Registry.Register(null, "Garage", rt => rt.CreateObject("Garage").AddComponent(new Probe { Log = log }));
    }

    private SceneManager Scenes => host.Runtime.Scenes;

    [Theory]
    // asked for from Menu's frame callback in frame 2; "Menu.Gone" is its teardown
    [InlineData("index", "Menu@1 Menu@2 Menu.Gone City@3 City@4")]
    [InlineData("name", "Menu@1 Menu@2 Menu.Gone City@3 City@4")]
    [InlineData("name without index", "Menu@1 Menu@2 Menu.Gone Garage@3 Garage@4")]
    [InlineData("background", "Menu@1 Menu@2 Menu@3 Menu.Gone City@4")]
    public void A_load_takes_effect_at_the_start_of_a_later_frame(string how, string expected)
    {
        // Set from inside the frame 2 callback, so it is still null until that frame has run; the
        // null check below also proves the callback fired.
        SceneLoad? load = null;
        Scenes.Load("Menu");
        host.Frames(1);
        host.Runtime.Find("Menu")!.GetComponent<Probe>()!.AtFrame2 = () => load = how switch
        {
            "index" => Scenes.Load(1),
            "name" => Scenes.Load("City"),
            "name without index" => Scenes.Load("Garage"),
            "background" => Scenes.LoadInBackground(1),
            _ => throw new ArgumentException(how, nameof(how)),
        };

        host.Frames(1);
        Assert.NotNull(load);
        Assert.Equal("Menu", Scenes.Current?.Name);
        if (load.Background)
        {
            // A background load needs one frame more: after frame 3 it is fully loaded but not
            // done, and Menu still runs, hence "Menu@3" in the expected log.
            host.Frames(1);
            Assert.Equal(1f, load.Progress);
            Assert.False(load.IsDone);
            Assert.Equal("Menu", Scenes.Current?.Name);
        }

        host.Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal(load.Scene, Scenes.Current);
        // A background load has already reached frame 4 here, the others only frame 3; the extra
        // frame lets both logs end at frame 4.
        if (!load.Background)
        {
            host.Frames(1);
        }

        Assert.Equal(expected, string.Join(' ', log));
    }

    [Fact]
    public void Reloading_rebuilds_the_scene_and_restarts_its_clock_while_survivors_and_their_calls_carry_on()
    {
        var clock = host.Runtime.Clock;
        Scenes.Load(0);
        host.Frames(30);
        var oldMenu = host.Runtime.Find("Menu")!;
        var doomed = oldMenu.GetComponent<Probe>()!;
        var keeper = host.Runtime.CreateObject("Keeper");
        keeper.SurvivesSceneChange = true;
        // The probe sits on a child, so this also shows that the flag on the parent keeps its
        // children.
        var kept = keeper.CreateChild("Radio").AddComponent(new Probe { Log = log });
        doomed.CallLater(doomed.Ring, 1f);
        kept.CallLater(kept.Ring, 1f);
        Assert.True(clock.TimeSinceSceneLoad > 0.4f);

        Scenes.ReloadCurrent();
        host.Frames(1);

        Assert.False(oldMenu.Exists());
        Assert.True(host.Runtime.Find("Menu").Exists());
        // The rebuilt object has the same name, so only comparing references tells it from the old
        // one.
        Assert.NotSame(oldMenu, host.Runtime.Find("Menu"));
        Assert.True(kept.Exists());
        Assert.InRange(clock.TimeSinceSceneLoad, 0f, 0.02f);
        Assert.True(clock.Time > 0.5);

        // Long enough for both one-second calls to fall due, so the absence of "Menu.Ring" means
        // the call went with its object.
        host.Seconds(1.5f);
        Assert.Equal(["Radio.Ring"], log.Where(l => l.EndsWith(".Ring", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unknown_scene_is_reported_and_changes_nothing()
    {
        Scenes.Load(0);
        host.Frames(1);
        using var capture = Log.Capture();

        Assert.Null(Scenes.Load(7));
        Assert.Null(Scenes.Load("Moon"));
        // Loads act at the start of a later frame, so a change queued by mistake would only show
        // after this one.
        host.Frames(1);

        Assert.Equal(2, capture.Errors.Count());
        Assert.Equal("Menu", Scenes.Current?.Name);
        Assert.True(host.Runtime.Find("Menu").Exists());
    }

    /// <summary>Logs "Scene@frame" every frame and its teardown; runs an action in frame 2.</summary>
    private sealed class Probe : Component
    {
        public required List<string> Log { get; init; }

        public Action? AtFrame2 { get; set; }

        public void Ring() => Log.Add($"{Name}.Ring");

        protected internal override void OnFrame()
        {
            Log.Add($"{Name}@{Clock.FrameCount}");
            if (Clock.FrameCount == 2)
            {
                AtFrame2?.Invoke();
            }
        }

        protected internal override void OnRemoved() => Log.Add($"{Name}.Gone");
    }
}
