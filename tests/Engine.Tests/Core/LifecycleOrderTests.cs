/*
 * Pins down the exact order of component callbacks for creation, enabling, frames, hiding and
 * removal. Each case pairs a script with the log it must produce; the script adds Recorders
 * through a Stage, acts between frames or from a hook inside a callback, and runs frames. The
 * Recorders and the Stage's frame marks share one log, so the joined string shows which frame a
 * callback fell in as well as its order.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;

namespace BoltCity.Engine.Tests.Core;

public sealed class LifecycleOrderTests
{
    // Frames are 1/60 s, so each frame holds exactly one physics step; "|" marks the start of a frame.
    private static readonly Dictionary<string, (Action<Stage> Run, string Expected)> Cases = new()
    {
        ["created and enabled at once, first frame before the first step"] = (
            s =>
            {
                s.Add("A");
                s.Frames(2);
            },
            "A.Created A.Enabled | A.FirstFrame A.Step A.Frame A.AfterFrame | A.Step A.Frame A.AfterFrame"),

        ["a disabled component is created but not enabled"] = (
            s =>
            {
                var a = s.Add("A", enabled: false);
                s.Frames(1);
                // Enabling between frames calls OnEnabled right away, so it is logged before the
                // second mark, while OnFirstFrame waits for the frame itself.
                a.Enabled = true;
                s.Frames(1);
            },
            "A.Created | A.Enabled | A.FirstFrame A.Step A.Frame A.AfterFrame"),

        ["an inactive object waits for activation; hiding stops every callback"] = (
            s =>
            {
                var o = s.Runtime.CreateObject("O");
                // Hidden before the component is attached, so even OnCreated is held back until
                // activation. Showing the object again later repeats OnEnabled but not
                // OnFirstFrame.
                o.SetActive(false);
                s.Add("A", o);
                s.Frames(1);
                o.SetActive(true);
                s.Frames(1);
                o.SetActive(false);
                s.Frames(1);
                o.SetActive(true);
                s.Frames(1);
            },
            "| A.Created A.Enabled | A.FirstFrame A.Step A.Frame A.AfterFrame A.Disabled | A.Enabled | A.Step A.Frame A.AfterFrame"),

        ["a component added during a frame callback starts next frame"] = (
            s =>
            {
                var a = s.Add("A");
                // B is created and enabled inside A's frame callback, yet gets no Frame or
                // AfterFrame until the next frame, where its OnFirstFrame comes before any step.
                a.Hook = Once("Frame", () => s.Add("B", a.Object));
                s.Frames(2);
            },
            "A.Created A.Enabled | A.FirstFrame A.Step A.Frame B.Created B.Enabled A.AfterFrame"
            + " | B.FirstFrame A.Step B.Step A.Frame B.Frame A.AfterFrame B.AfterFrame"),

        ["an object removed during a frame callback stops at once and is torn down at the end of the frame"] = (
            s =>
            {
                var a = s.Add("A");
                var b = s.Add("B");
                // B is disabled before its own turn in the same frame, so its Frame is missing.
                // OnRemoved follows only after A's AfterFrame.
                a.Hook = Once("Frame", () => b.Object.Remove());
                s.Frames(2);
            },
            "A.Created A.Enabled B.Created B.Enabled | A.FirstFrame B.FirstFrame A.Step B.Step A.Frame B.Disabled A.AfterFrame B.Removed"
            + " | A.Step A.Frame A.AfterFrame"),

        ["a component disabled during a frame callback misses the rest of the frame"] = (
            s =>
            {
                var a = s.Add("A");
                var b = s.Add("B");
                a.Hook = Once("Frame", () => b.Enabled = false);
                s.Frames(2);
            },
            "A.Created A.Enabled B.Created B.Enabled | A.FirstFrame B.FirstFrame A.Step B.Step A.Frame B.Disabled A.AfterFrame"
            + " | A.Step A.Frame A.AfterFrame"),

        ["an object removing itself in its own frame callback"] = (
            s =>
            {
                var a = s.Add("A");
                // The closing mark in the expected log is the second frame, in which nothing is
                // left to run.
                a.Hook = Once("Frame", () => a.Object.Remove());
                s.Frames(2);
            },
            "A.Created A.Enabled | A.FirstFrame A.Step A.Frame A.Disabled A.Removed |"),

        ["an object removing itself while it is being created never goes live"] = (
            s =>
            {
                // The hook goes in through Add because OnCreated runs before Add returns. For the
                // same reason the object is looked up by name instead of through the result. It
                // was never enabled, so neither Enabled nor Disabled is logged.
                s.Add("A", hook: Once("Created", () => s.Runtime.Find("A")!.Remove()));
                s.Frames(2);
            },
            "A.Created | A.Removed |"),

        ["a child removed before its parent in the same frame is torn down once, children first"] = (
            s =>
            {
                var p = s.Add("P");
                var c = s.Add("C", p.Object.CreateChild("C"));
                // Both removals disable at once, ahead of the frame mark, and teardown waits for
                // the frame. Removing P also covers C, which must still be torn down only once.
                c.Object.Remove();
                p.Object.Remove();
                s.Frames(1);
            },
            "P.Created P.Enabled C.Created C.Enabled C.Disabled P.Disabled | C.Removed P.Removed"),

        ["a component removed before its object in the same frame is torn down once"] = (
            s =>
            {
                var a = s.Add("A");
                a.RemoveComponent();
                a.Object.Remove();
                s.Frames(1);
            },
            "A.Created A.Enabled A.Disabled | A.Removed"),
    };

    /// <summary>
    /// Only the names go to xUnit: strings can be serialized and shown per case, delegates cannot.
    /// The test looks the script up again by name.
    /// </summary>
    public static TheoryData<string> Scenarios => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Callbacks_run_in_lifecycle_order(string scenario)
    {
        var (run, expected) = Cases[scenario];
        var stage = new Stage();

        run(stage);

        Assert.Equal(expected, string.Join(' ', stage.Log));
    }

    private static Action<string> Once(string callback, Action act)
    {
        var done = false;
        return c =>
        {
            if (c == callback && !done)
            {
                // Set before acting, so a callback of the same name raised by the action itself
                // cannot run it again.
                done = true;
                act();
            }
        };
    }

    private sealed class Stage
    {
        private readonly HeadlessHost host = new();

        public List<string> Log { get; } = [];

        public GameRuntime Runtime => host.Runtime;

        /// <summary>
        /// Log, label, enabled flag and hook are set before attaching, because AddComponent can
        /// call OnCreated, which already writes to the log. Without a target object, a new one
        /// named after the label is made.
        /// </summary>
        public Recorder Add(string label, SceneObject? on = null, bool enabled = true, Action<string>? hook = null) =>
            (on ?? Runtime.CreateObject(label)).AddComponent(new Recorder { Log = Log, Label = label, Enabled = enabled, Hook = hook });

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // The mark is written before the frame runs, so anything logged between frames
                // stands in front of it.
                Log.Add("|");
                host.Frames(1);
            }
        }
    }
}
