/*
 * Turns the command line into one benchmark run and its result into the process exit code. Main
 * picks the mode from the first argument and passes the rest to that mode's parser. Count reads a
 * single numbered option and accepts nothing else, so Frames, Durability and the crowd mode must
 * first take out their other options. Any leftover or malformed argument therefore ends as an
 * ArgumentException, which Main answers with the message, the usage text and code 2.
 */
using System.Globalization;

namespace BoltCity.Bench;

internal static class Program
{
    /// <summary>
    /// Written by hand, so the defaults quoted here have to be kept equal to those passed to Count
    /// in Main, Frames and Durability.
    /// </summary>
    private const string Usage = """
        Usage: dotnet run --project bench/Bench -c Release -- MODE [options]

        Modes:
          startup [--runs N]    start the built game N times (default 7) on a fresh data folder with the
                                privacy consent given, and report milliseconds from process start to the
                                first frame and to the main menu's first frame (median, min, max). Uses
                                $DISPLAY, or its own Xvfb when DISPLAY is unset.
          frames [--frames N] [--scene NAME] [--drive] [--firefight]
                                time N frames (default 600) of a scene (default "GamePlay", the open
                                world; also "Menu") on the headless host and report milliseconds per
                                frame (median, min, max, 99th percentile) and the mean physics step;
                                with --drive the hero first gets into the player's car through its
                                door and the frames are driven flat out in long S-bends; with
                                --firefight the ten street characters nearest the hero fire at it while
                                it fires a rifle back, from 300 frames before the timing starts.
          physics [--steps N]   step the open world N times (default 600) on the headless host, each step
                                followed by a bare physics-engine world built from the same bodies (handed
                                the same moves) and a copy left alone, and the same 500 rays through the
                                game and the bare world; report medians of the game's step, the engine's
                                step inside it, the game's layer around it, the bare steps, the engine's
                                stage timings and the ratios between them.
          physics-scaling [--steps N]
                                add 0, 100, 200, 500 and 1000 stand-in characters (kinematic capsules
                                moved each step), then as many stand-in cars (dynamic boxes driven each
                                step), to the open world; report the median step over N steps (default
                                300) at each count and the cost each agent adds, engine and layer apart.
          navigation [--paths N]
                                bake the open world's walkable map (layout alone, then with the built city's
                                colliders), time N pavement-to-pavement paths of 150-250 m (default 200), with the
                                cells each search looked at, and the frames of 300 agents walking the pavements;
                                report milliseconds.

          durability [--runs N] [--parallel P]
                                kill the built game N times (default 1000) with SIGKILL while it saves
                                as hard as it can, P games at once on their own virtual screens
                                (default 8), and check every store left behind: integrity, values no
                                run of claims could leave, changes reported on disk but lost.

          people-scaling [--frames N]
                                time N frames (default 300) of the open world with 0, 100, 200, 500
                                and 1000 people kept round the hero, once the spawner has brought them
                                in, and print each count's median and 99th percentile and what a
                                person adds.

          crowd [--count N] [--far] [--firefight]
                                walk N street characters (default 100) of every look straight ahead on
                                flat ground for 10 s on the headless host, each on its own motor (with
                                --far made cheap and moved along instead), and report milliseconds per
                                frame (median, min, max, 99th percentile) and allocations; with
                                --firefight ten of them fire at a hero who fires a rifle back.

        Building this project builds the game too (src/Desktop, same configuration).

        """;

    /// <summary>
    /// Returns the chosen mode's own code, 0 for requested help, or 2 for arguments that could not
    /// be understood. Only ArgumentException is handled; any other exception leaves Main and ends
    /// the process.
    /// </summary>
    public static int Main(string[] args)
    {
        try
        {
            // The patterns match the first argument exactly, case included, and collect what
            // follows in rest. Help matches only when it is the sole argument, so "--help frames"
            // is reported as an unknown mode. The crowd mode filters out its two flags before
            // calling Count, because Count takes either nothing or exactly one option with its
            // number; its 10f is the ten seconds of walking.
            return args switch
            {
                ["startup", .. var rest] => StartupBench.Run(Count(rest, "--runs", 7)),
                ["frames", .. var rest] => Frames(rest),
                ["physics", .. var rest] => PhysicsBench.Run(Count(rest, "--steps", 600)),
                ["physics-scaling", .. var rest] => ScalingBench.Run(Count(rest, "--steps", 300)),
                ["navigation", .. var rest] => NavigationBench.Run(Count(rest, "--paths", 200)),
                ["people-scaling", .. var rest] => PeopleScalingBench.Run(Count(rest, "--frames", 300)),
                ["durability", .. var rest] => Durability(rest),
                ["crowd", .. var rest] => CrowdBench.Run(Count([.. rest.Where(a => a is not ("--far" or "--firefight"))], "--count", 100), 10f, rest.Contains("--far"), rest.Contains("--firefight")),
                ["--help" or "-h"] => Help(Console.Out, 0),
                _ => throw new ArgumentException(args.Length == 0 ? "no mode given." : $"unknown mode '{args[0]}'."),
            };
        }
        catch (ArgumentException e)
        {
            // Both the message and the usage go to the error stream, so output redirected from
            // standard output holds no error text.
            Console.Error.WriteLine($"bench: {e.Message}");
            return Help(Console.Error, 2);
        }
    }

    /// <summary>
    /// The scene is taken out before the flags are looked for, so a scene's name is never mistaken
    /// for a flag.
    /// </summary>
    private static int Frames(string[] rest)
    {
        var scene = "GamePlay";
        // Finds the first occurrence only. A second --scene stays in the arguments and is refused
        // by Count.
        var sceneAt = Array.IndexOf(rest, "--scene");
        if (sceneAt >= 0)
        {
            // True when --scene is the last argument; reading the name would otherwise run past
            // the end of the array.
            if (sceneAt + 1 >= rest.Length)
            {
                throw new ArgumentException("--scene needs a scene name.");
            }

            scene = rest[sceneAt + 1];
            // Cuts out the option and its value, keeping the order of the rest. For "--frames 100
            // --scene Menu --drive", sceneAt is 2 and what remains is "--frames 100 --drive".
            rest = [.. rest[..sceneAt], .. rest[(sceneAt + 2)..]];
        }

        var driving = rest.Contains("--drive");
        var firefight = rest.Contains("--firefight");
        // With the flags gone, only "--frames N" or nothing may be left. Count parses N as plain
        // digits, so "+5", "-5", "1,000" and "0" are all refused.
        return FrameBench.Run(Count([.. rest.Where(a => a is not ("--drive" or "--firefight"))], "--frames", 600), scene, driving, firefight);
    }

    private static int Durability(string[] rest)
    {
        // Used as it stands when --parallel is not given.
        var parallel = 8;
        var at = Array.IndexOf(rest, "--parallel");
        if (at >= 0)
        {
            // Passes just the option and its value to Count, so the number obeys the same rules as
            // elsewhere. Math.Min keeps the slice inside the array: when --parallel comes last,
            // Count receives it alone and throws instead of falling back to the default.
            parallel = Count(rest[at..Math.Min(at + 2, rest.Length)], "--parallel", parallel);
            // For "--runs 50 --parallel 4", at is 2, the slice above gives 4, and "--runs 50" is
            // left for the call below.
            rest = [.. rest[..at], .. rest[Math.Min(at + 2, rest.Length)..]];
        }

        return DurabilityBench.Run(Count(rest, "--runs", 1000), parallel);
    }

    /// <summary>The value of the one option a mode takes, or its default when not given.</summary>
    private static int Count(string[] rest, string option, int defaultValue) => rest switch
    {
        [] => defaultValue,
        [var o, var n] when o == option && int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0 => count,
        _ => throw new ArgumentException($"expected nothing or '{option} N' (N a positive whole number), got '{string.Join(' ', rest)}'."),
    };

    /// <summary>
    /// The caller chooses both stream and code, so one method serves help that was asked for
    /// (standard output, 0) and help after a mistake (error stream, 2).
    /// </summary>
    private static int Help(TextWriter writer, int exitCode)
    {
        // Write is enough because the blank line before the closing quotes gives the text its
        // final line break.
        writer.Write(Usage);
        return exitCode;
    }
}
