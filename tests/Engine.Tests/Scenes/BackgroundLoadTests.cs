/*
 * Tests how the scene manager builds a scene while another one keeps running, and when it switches
 * between them. Scene builds are iterators that yield a BuildStep after each piece of work, and
 * FrameBudget decides how far a build gets per frame. Probe components write their creation,
 * frames and removal to one shared log, from which the order of events is read. The other cases
 * cover waiting on outside work, replacing an unfinished load, uploading renderers ahead of the
 * switch, and preparing a scene for later.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.Scenes;
using BoltCity.Engine.UI;

namespace BoltCity.Engine.Tests.Scenes;

public sealed class BackgroundLoadTests
{
    private const int Parts = 3;

    private readonly HeadlessHost host = new();
    private readonly List<string> log = [];
    /// <summary>
    /// The harbour's build waits on this, so a test decides when that work counts as done.
    /// </summary>
    private readonly TaskCompletionSource outsideWork = new();

    /// <summary>
    /// Each test starts with the menu live and one frame already run, which is why the frame
    /// numbers logged later begin at 2.
    /// </summary>
    public BackgroundLoadTests()
    {
        Scenes.Registry.Register(0, "Menu", rt => rt.CreateObject("Menu").AddComponent(new Probe { Log = log }));
        Scenes.Registry.Register(1, "City", BuildCity);
        Scenes.Registry.Register(2, "Garage", rt => rt.CreateObject("Garage"));
        Scenes.Registry.Register(3, "Harbour", BuildHarbour);
        Scenes.Load(0);
        host.Frames(1);
    }

    private SceneManager Scenes => host.Runtime.Scenes;

    [Fact]
    public void A_background_load_builds_a_step_a_frame_out_of_sight_of_the_running_scene_which_it_replaces_once_whole()
    {
        // A budget of zero still lets one step through per frame, which makes progress countable
        // frame by frame.
        Scenes.FrameBudget = TimeSpan.Zero;
        var load = Scenes.LoadInBackground(1)!;
        // Drops the menu's creation and first frame from the log, so the expected text begins with
        // the load.
        log.Clear();
        var progress = new List<float>();
        while (Scenes.Current?.Name == "Menu")
        {
            log.Add("frame");
            host.Frames(1);
            progress.Add(load.Progress);
            // Objects built so far must stay out of both Find and AllObjects, or the running
            // scene's code could act on a half-built city.
            Assert.True(load.IsDone || host.Runtime.Find("Part0") == null, "a part of the city was found before it was live");
            Assert.True(load.IsDone || host.Runtime.AllObjects().All(o => o.Name == "Menu"), "the running scene listed a part of the city");
        }

        // A step each frame, the running scene's frame calls every frame meanwhile, then a frame with the load
        // complete before the switch; the city's parts come to life after the menu has gone, in build order.
        Assert.Equal([1f / Parts, 2f / Parts, 1f, 1f, 1f], progress);
        Assert.Equal(
            "frame Menu@2 frame Menu@3 frame Menu@4 frame Menu@5 frame Menu.Gone Part0.Created Part1.Created Part2.Created Part0@6 Part1@6 Part2@6",
            string.Join(' ', log));
        Assert.True(load.IsDone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_build_waiting_on_outside_work_goes_on_when_it_is_done_over_frames_or_waiting_for_it_at_once(bool overFrames)
    {
        // With a budget the frames go on while the build waits; with null the build is to be
        // finished in one go, waiting for the task if need be.
        Scenes.FrameBudget = overFrames ? TimeSpan.FromSeconds(1) : null;
        Scenes.LoadInBackground(3);
        if (overFrames)
        {
            host.Frames(5);
            Assert.Equal("Menu", Scenes.Current?.Name);
        }
        else
        {
            _ = Task.Delay(50).ContinueWith(_ => outsideWork.SetResult(), TaskScheduler.Default);
        }

        // TrySetResult accepts a source that is already complete, where SetResult would throw.
        outsideWork.TrySetResult();
        host.Frames(2);
        Assert.Equal("Harbour", Scenes.Current?.Name);
        Assert.True(host.Runtime.Find("Quay").Exists());
    }

    [Fact]
    public void A_load_replaced_before_it_finished_leaves_nothing_of_itself_and_none_of_it_ever_lived()
    {
        Scenes.FrameBudget = TimeSpan.Zero;
        Scenes.LoadInBackground(1);
        // Two of the three parts are built by now, so the next load has something to discard.
        host.Frames(2);

        Scenes.Load(2);
        host.Frames(1);

        Assert.Equal("Garage", Scenes.Current?.Name);
        Assert.Equal(["Garage"], host.Runtime.AllObjects().Select(o => o.Name));
        // A probe logs both creation and removal, so an empty result means the discarded parts
        // were neither brought to life nor torn down as live objects.
        Assert.DoesNotContain(log, l => l.StartsWith("Part", StringComparison.Ordinal));
    }

    [Fact]
    public void A_windowed_load_uploads_everything_the_scene_may_draw_a_renderer_a_step_before_it_switches()
    {
        var uploads = new RecordingUpload();
        Scenes.Uploads = uploads;
        Scenes.FrameBudget = TimeSpan.Zero;
        var load = Scenes.LoadInBackground(1)!;
        host.Frames(Parts);
        // With an upload target set, building fills the bar only up to 1 - UploadShare; the rest
        // is kept for the uploads.
        Assert.Equal(1f - SceneLoad.UploadShare, load.Progress, 4);
        Assert.Empty(uploads.Names);

        host.Frames(Parts);
        // One renderer goes up per frame under the zero budget, in the order the parts were built.
        Assert.Equal(["Part0", "Part1", "Part2"], uploads.Names);
        Assert.False(load.IsDone);
        // One frame passes with the load complete and the next one switches, the same two closing
        // frames as in a load without uploads.
        host.Frames(2);
        Assert.True(load.IsDone);
    }

    [Fact]
    public void A_load_at_once_uploads_nothing_ahead()
    {
        var uploads = new RecordingUpload();
        Scenes.Uploads = uploads;
        Scenes.FrameBudget = TimeSpan.Zero;
        // Load ignores the step-by-step pace: the zero budget is still set, yet one frame has to
        // be enough for the whole city.
        Scenes.Load(1);
        host.Frames(1);

        Assert.Equal("City", Scenes.Current?.Name);
        Assert.Empty(uploads.Names);
    }

    [Fact]
    public void A_prepared_scene_waits_out_of_sight_until_its_load_which_then_only_switches_and_gives_the_focus_its_build_asked_for()
    {
        Scenes.Registry.Register(4, "Settings", rt =>
        {
            var button = rt.CreateObject("Canvas").AddComponent(new UiCanvas { IsModal = true }).Object.CreateChild("btnBack").AddComponent<UiButton>();
            // The build asks for focus while its scene is still out of sight, so the request must
            // be held back until the switch; otherwise the menu would lose its focus to a hidden
            // button.
            rt.Ui.Focus(button);
        });
        Scenes.FrameBudget = TimeSpan.Zero;
        Scenes.Prepare(4);
        host.Frames(10);

        Assert.Equal("Menu", Scenes.Current?.Name);
        // A prepared scene is not a pending one: without a later Load no switch is due, however
        // many frames pass.
        Assert.Null(Scenes.Pending);
        Assert.Null(host.Runtime.Ui.Focused);
        Assert.Null(host.Runtime.Find("btnBack"));

        Scenes.Load(4);
        // The build is already done, so a single frame is enough for the switch.
        host.Frames(1);
        Assert.Equal("Settings", Scenes.Current?.Name);
        Assert.Equal("btnBack", host.Runtime.Ui.Focused?.Name);
    }

    /// <summary>A part a step, each with a renderer; the last one hidden, as scenes hide what their first frame shows.</summary>
    private IEnumerable<BuildStep> BuildCity(GameRuntime runtime)
    {
        for (var i = 0; i < Parts; i++)
        {
            var part = runtime.CreateObject($"Part{i}");
            part.AddComponent(new Probe { Log = log });
            part.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box(System.Numerics.Vector3.One);
            // The code between two yields is one step. The fraction counts finished parts, giving
            // 1/3, 2/3 and then exactly 1.
            yield return new BuildStep((i + 1f) / Parts);
        }
    }

    private IEnumerable<BuildStep> BuildHarbour(GameRuntime runtime)
    {
        // The condition is checked again on each resumption, so a build resumed too early yields
        // once more instead of going on without the result.
        while (!outsideWork.Task.IsCompleted)
        {
            // Handing over the task lets the loader wait on it when it has to finish at once.
            yield return new BuildStep(0.5f, outsideWork.Task);
        }

        runtime.CreateObject("Quay");
        yield return new BuildStep(1);
    }

    private sealed class RecordingUpload : IRendererUpload
    {
        public List<string> Names { get; } = [];

        public void Upload(MeshRenderer renderer) => Names.Add(renderer.Name);
    }

    /// <summary>Logs its creation, "Name@frame" every frame, and its teardown.</summary>
    private sealed class Probe : Component
    {
        public required List<string> Log { get; init; }

        protected internal override void OnCreated() => Log.Add($"{Name}.Created");

        /// <summary>
        /// The number comes from the clock's frame count, so the log shows which frame each call
        /// belonged to.
        /// </summary>
        protected internal override void OnFrame() => Log.Add($"{Name}@{Clock.FrameCount}");

        protected internal override void OnRemoved() => Log.Add($"{Name}.Gone");
    }
}
