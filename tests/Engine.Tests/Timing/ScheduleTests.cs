using System.Collections;
using System.Globalization;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Timing;

namespace BoltCity.Engine.Tests.Timing;

public sealed class ScheduleTests
{
    private const float Frame = 0.125f;

    /// <summary>
    /// A script is "|"-separated commands, each at an unscaled time (run between frames once the clock
    /// reads it; frames are 1/8 s). The result lists what fired and the unscaled time it fired at.
    /// </summary>
    [Theory]
    // a repeating call
    [InlineData("0 repeat Ping 0.5 0.25", 1.25, "Ping@0.5 Ping@0.75 Ping@1 Ping@1.25")]
    // calls of the same name are independent
    [InlineData("0 later Ping 1 | 0 later Ping 0.5", 1.5, "Ping@0.5 Ping@1")]
    // cancel by name leaves the other names alone
    [InlineData("0 later Ping 1 | 0 repeat Pong 0.25 0.25 | 0.5 cancel Ping", 1, "Pong@0.25 Pong@0.5 Pong@0.75 Pong@1")]
    // cancel all stops every call of the component but not its routines
    [InlineData("0 repeat Ping 0.25 0.25 | 0 later Pong 1 | 0 routine | 0.5 cancelall", 1.5, "Beat@0 Ping@0.25 Ping@0.5 Beat@0.5 Beat@1 Beat@1.5")]
    // half speed: everything scaled takes twice as long
    [InlineData("0 scale 0.5 | 0 later Ping 0.5 | 0 routine", 2, "Beat@0 Ping@1 Beat@1 Beat@2")]
    // a pause freezes calls and routines, which pick up where they were
    [InlineData("0 repeat Ping 0.25 0.25 | 0 routine | 0.5 scale 0 | 1.5 scale 1", 2, "Beat@0 Ping@0.25 Ping@0.5 Beat@0.5 Ping@1.75 Ping@2 Beat@2")]
    // calls keep running while the object is hidden; the routine stops for good
    [InlineData("0 repeat Ping 0.5 0.5 | 0 routine | 0.75 hide | 1.25 show", 1.5, "Beat@0 Ping@0.5 Beat@0.5 Ping@1 Ping@1.5")]
    // the same when only the component is disabled
    [InlineData("0 repeat Ping 0.5 0.5 | 0 routine | 0.75 disable | 1.25 enable", 1.5, "Beat@0 Ping@0.5 Beat@0.5 Ping@1 Ping@1.5")]
    // removing the object drops its calls at once, before the end-of-frame teardown
    [InlineData("0 repeat Ping 0.25 0.125 | 0 routine | 0.5 remove", 1, "Beat@0 Ping@0.25 Ping@0.375 Ping@0.5 Beat@0.5 Removed@0.625")]
    // removing just the component does too
    [InlineData("0 repeat Ping 0.25 0.125 | 0.5 removecomponent", 1, "Ping@0.25 Ping@0.375 Ping@0.5 Removed@0.625")]
    // a delayed removal runs on the scaled clock and survives re-parenting
    [InlineData("0 scale 0.5 | 0 removeafter 0.5 | 0 repeat Ping 0.25 0.25 | 0.5 reparent", 1.5, "Ping@0.5 Ping@1 Removed@1")]
    public void Calls_routines_and_delayed_removal_fire_on_the_scaled_clock(string script, double untilSeconds, string expected)
    {
        var host = new HeadlessHost();
        var clock = host.Runtime.Clock;
        var ticker = host.Runtime.CreateObject("ticker").AddComponent<Ticker>();
        var commands = script.Split('|', StringSplitOptions.TrimEntries)
            .Select(c => c.Split(' '))
            .Select(w => (At: double.Parse(w[0], CultureInfo.InvariantCulture), Words: w[1..]))
            .ToList();

        while (true)
        {
            foreach (var (_, words) in commands.Where(c => Math.Abs(c.At - clock.UnscaledTime) < 1e-6))
            {
                Apply(ticker, words);
            }

            if (clock.UnscaledTime >= untilSeconds - 1e-6)
            {
                break;
            }

            host.Frames(1, Frame);
        }

        Assert.Equal(expected, string.Join(' ', ticker.Fired));
    }

    private static void Apply(Ticker t, string[] w)
    {
        float F(int i) => float.Parse(w[i], CultureInfo.InvariantCulture);
        Action Op() => w[1] == nameof(Ticker.Ping) ? t.Ping : t.Pong;
        switch (w[0])
        {
            case "later": t.CallLater(Op(), F(2)); break;
            case "repeat": t.CallRepeating(Op(), F(2), F(3)); break;
            case "cancel": t.CancelCalls(w[1]); break;
            case "cancelall": t.CancelAllCalls(); break;
            case "routine": t.StartRoutine(t.Beat()); break;
            case "scale": t.Clock.TimeScale = F(1); break;
            case "hide": t.Object.SetActive(false); break;
            case "show": t.Object.SetActive(true); break;
            case "disable": t.Enabled = false; break;
            case "enable": t.Enabled = true; break;
            case "remove": t.Object.Remove(); break;
            case "removecomponent": t.RemoveComponent(); break;
            case "removeafter": t.Object.Remove(F(1)); break;
            case "reparent": t.Transform.SetParent(t.Runtime.CreateObject("new parent").Transform); break;
            default: throw new ArgumentException($"Unknown command '{w[0]}'.", nameof(w));
        }
    }

    private sealed class Ticker : Component
    {
        public List<string> Fired { get; } = [];

        public void Ping() => Note(nameof(Ping));

        public void Pong() => Note(nameof(Pong));

        public IEnumerator Beat()
        {
            while (true)
            {
                Note(nameof(Beat));
                yield return Wait.Seconds(0.5f);
            }
        }

        protected internal override void OnRemoved() => Note("Removed");

        private void Note(string what) => Fired.Add($"{what}@{Clock.UnscaledTime.ToString("0.###", CultureInfo.InvariantCulture)}");
    }
}
