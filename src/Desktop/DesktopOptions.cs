/*
 * Turns the command line into one immutable options record, or a UsageException whose message is
 * meant for the user. Parse walks the arguments once and copies the record with one change per
 * option, while Value takes an option's argument and moves the shared index past it. WithWindow,
 * Count and Seconds check the text they are given before it is stored. Rules between options are
 * checked after the walk, when all are known.
 */
using System.Globalization;
using BoltCity.Game.Core;

namespace BoltCity.Desktop;

/// <summary>What the command line asks for.</summary>
internal sealed record DesktopOptions
{
    /// <summary>
    /// The defaults and limits quoted here are plain text: a change to the window size, the 3 s
    /// delay or the limits passed to Count must be made here too.
    /// </summary>
    public const string Usage = """
        Usage: BoltCity [options]
               (from the source tree: dotnet run --project src/Desktop -- [options])

        Options:
          --data DIR         keep saved progress in DIR/progress.db. Without it: $BOLTCITY_DATA,
                             else $XDG_DATA_HOME/bolt-city, else ~/.local/share/bolt-city
          --script FILE      play the timed input steps in FILE (format in README.md), e.g.
                               1.0 click btnAccept
                               2.5 key press Enter
                               4.0 screenshot out/menu.png
                               9.0 quit
          --screenshot PATH  save a PNG of the window 1.5 s after it opens, then quit
          --window WxH       open the window W by H pixels (default 1280x720), e.g. 1920x1080
          --steady-frames    every frame moves the game on by 1/60 s however long it took, and the
                             script's clock counts those frames: a script then plays the same on
                             any machine, its driving and physics included
          --report-startup   print "first-frame-ms N" and "menu-frame-ms N": milliseconds from the
                             process start to the first frame drawn, and to the first frame of the
                             main menu; then quit (used by the startup benchmark)
          --report-frames    once the open world is on screen (drive there with --script), time the
                             drawn frames for 6 s, print "frame-ms median N p99 N fps N ... cpu-ms N", then quit
                             (used by the open-world benchmark)
          --report-frames-after S
                             the same, timing from S seconds after the open world shows (default 3),
                             so a script can first put the hero where the frames should be timed
          --report-loads     log each frame of the first scene loaded in the background (drive
                             there with --script): "load-frame N ms N progress N", up to the new
                             scene's first frame, then "load SCENE frames N longest-ms N seconds N";
                             then quit
          --traffic N        keep N traffic cars round the hero in the open world (default 40, 0 to 200)
          --people N         keep N people round the hero in the open world (default 100, 0 to 1000)
          --log-saves        print a line "saved KEY=VALUE ..." each time changes of saved progress
                             are on disk (used by the durability benchmark)
          --help, -h         show this text

        Exit codes: 0 the game ended normally; 1 it could not run (no display) or a script step
        failed; 2 the command line or the script is wrong.

        """;

    /// <summary>
    /// Null when not given; DataFolder.Resolve then picks the folder.
    /// </summary>
    public string? DataDir { get; private init; }

    public string? ScriptPath { get; private init; }

    /// <summary>
    /// ScriptSource turns this into a two-step script, screenshot then quit, which is why it can't
    /// be combined with ScriptPath.
    /// </summary>
    public string? ScreenshotPath { get; private init; }

    public int WindowWidth { get; private init; } = 1280;

    public int WindowHeight { get; private init; } = 720;

    public bool ReportStartup { get; private init; }

    /// <summary>
    /// Also set by --report-frames-after, so that option works alone.
    /// </summary>
    public bool ReportFrames { get; private init; }

    /// <summary>Every frame moves the game on by the same step, and scripts are timed in game seconds.</summary>
    public bool SteadyFrames { get; private init; }

    /// <summary>Seconds after the open world shows that the frame report starts timing.</summary>
    public double ReportFramesAfter { get; private init; } = 3;

    public bool ReportLoads { get; private init; }

    public bool LogSaves { get; private init; }

    /// <summary>
    /// Program copies this and People into StreetPopulation's static fields before the window
    /// opens.
    /// </summary>
    public int TrafficCars { get; private init; } = StreetPopulation.DefaultTrafficCars;

    public int People { get; private init; } = StreetPopulation.DefaultPeople;

    /// <summary>
    /// Acted on only after parsing and script loading have succeeded, so --help beside an unknown
    /// option still ends as a usage error.
    /// </summary>
    public bool Help { get; private init; }

    /// <exception cref="UsageException">An unknown option, a missing value, or options that do not go together.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var seen = new HashSet<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            // Compares spellings, so --help with -h passes, as does --report-frames with
            // --report-frames-after. Values never get here, because Value steps over them: a
            // folder may share its name with another argument.
            if (!seen.Add(option))
            {
                throw new UsageException($"{option} is given more than once.");
            }

            options = option switch
            {
                "--data" => options with { DataDir = Value(args, ref i) },
                "--script" => options with { ScriptPath = Value(args, ref i) },
                "--screenshot" => options with { ScreenshotPath = Value(args, ref i) },
                "--window" => WithWindow(options, Value(args, ref i)),
                "--report-startup" => options with { ReportStartup = true },
                "--steady-frames" => options with { SteadyFrames = true },
                "--report-frames" => options with { ReportFrames = true },
                "--report-frames-after" => options with { ReportFrames = true, ReportFramesAfter = Seconds(option, Value(args, ref i)) },
                "--report-loads" => options with { ReportLoads = true },
                "--log-saves" => options with { LogSaves = true },
                "--traffic" => options with { TrafficCars = Count(option, Value(args, ref i), 200) },
                "--people" => options with { People = Count(option, Value(args, ref i), 1000) },
                "--help" or "-h" => options with { Help = true },
                _ => throw new UsageException($"unknown option '{option}'."),
            };
        }

        // Checked after the loop so that the order of the two options doesn't matter.
        if (options.ScriptPath != null && options.ScreenshotPath != null)
        {
            throw new UsageException("--script and --screenshot do not go together; put a 'screenshot PATH' line in the script instead.");
        }

        return options;
    }

    private static DesktopOptions WithWindow(DesktopOptions options, string size)
    {
        var parts = size.Split('x');
        // "1920x1080" splits into two parts; "1920X1080" stays one and is refused, since the split
        // is on a lower-case x. NumberStyles.None allows digits only, so signs and spaces fail, as
        // does a number too big for an int.
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width) || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height) || width < 320 || height < 240)
        {
            throw new UsageException($"--window wants a size such as 1920x1080, at least 320x240, not '{size}'.");
        }

        return options with { WindowWidth = width, WindowHeight = height };
    }

    /// <summary>
    /// Digits only, so "-1" and "+5" fail to parse and only the upper bound needs a test; most
    /// itself is accepted.
    /// </summary>
    private static int Count(string option, string value, int most) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count <= most
            ? count
            : throw new UsageException($"{option} wants a whole number from 0 to {most}, not '{value}'.");

    /// <summary>
    /// Takes fractions and exponents, such as "2.5" or "1e2" for 100, with a point whatever the
    /// machine's locale. "NaN" parses but fails both comparisons, so it is refused too.
    /// </summary>
    private static double Seconds(string option, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && seconds <= 600
            ? seconds
            : throw new UsageException($"{option} wants seconds from 0 to 600, not '{value}'.");

    /// <summary>
    /// Expects i on the option and leaves it on the value, so the loop's own i++ lands on the next
    /// option.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        // "--data --script" is reported as a missing value instead of naming a folder "--script".
        // A single dash passes: "--people -5" goes on to Count, which refuses it with the allowed
        // range.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            throw new UsageException($"{option} needs a value.");
        }

        return args[++i];
    }
}
