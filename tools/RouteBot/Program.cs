/*
 * Parses the command line and does one job: trace a replay, solve one map file, or solve one or
 * more numbered levels. A single level or map is solved in this process by SolveOne; several
 * levels go to RunEach, which starts this same program once per level, so each child comes back
 * through Run with one number and ends in SolveOne. Run's result is the process exit code: 0 for
 * success, 1 when a route could not be solved, 2 for a command line it refuses; a trace returns
 * TraceWriter's own result.
 */
using System.Diagnostics;
using System.Globalization;
using Scrollbound.RouteBot;

return BotCommand.Run(args, Console.Out, Console.Error);

internal static class BotCommand
{
    public const string Usage = """
        usage: RouteBot [--content DIR] [--replays DIR] all | N [N ...]
               RouteBot [--content DIR] [--replays DIR] --map MAP.tmj   (a test map, played as level 1; writes MAP-solution.txt)
               RouteBot [--content DIR] --trace N REPLAY               (the hero's path under a replay, one frame a line)
        Follows the polyline of type "Route" in the map's "Route" layer from the start to the flag and writes the solution
        replay to tests/TestData/replays. Point marks in that layer belong to the leg drawn nearest to them:
          jump      jump on this leg (int "frames": hold jump that long)
          dash      dash on this leg
          drop      drop through the one-way platform
          walljump  climb by wall jumps
          wait      stand still first for int "frames" frames
          boss      fight the boss that wakes on this leg until it is beaten (its hits may cost health, never the
                    hero's life; everywhere else the hero stays unhurt), then go on; draw the leg's end where the
                    hero goes after the fight, or end the route there when the boss's fall finishes the level
        Conversations on the way are read through (Enter once each line is typed) without a mark.
        """;
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        string content = "content";
        string? replays = null;
        string? trace = null, map = null;
        var levels = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guards need a value after the option. An option given last falls to the
                // default case and is kept as a level, so "3 --map" ends with "'--map' is no
                // level".
                case "--content" when i + 1 < args.Length: content = args[++i]; break;
                case "--replays" when i + 1 < args.Length: replays = args[++i]; break;
                case "--trace" when i + 1 < args.Length: trace = args[++i]; break;
                case "--map" when i + 1 < args.Length: map = args[++i]; break;
                case "-h" or "--help":
                    output.WriteLine(Usage);
                    return 0;
                // Kept as text and judged later, because --trace takes its replay path from this
                // same list.
                default: levels.Add(args[i]); break;
            }
        }
        if (!Directory.Exists(Path.Combine(content, "levels")))
        {
            error.WriteLine($"{content}: no levels folder here; run from the repository or give --content DIR");
            return 2;
        }
        // Worked out only after the whole command line is read, so --content and --replays may
        // come in either order.
        replays ??= LevelFiles.DefaultReplayFolder(content);

        if (trace != null)
        {
            // With --trace the one loose argument is the replay's path, not a level.
            if (!int.TryParse(trace, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || levels.Count != 1)
            {
                error.WriteLine("usage: RouteBot --trace LEVEL REPLAY");
                return 2;
            }
            return TraceWriter.Write(content, n, levels[0], output);
        }

        if (map != null)
        {
            if (!File.Exists(map) || levels.Count > 0)
            {
                error.WriteLine(levels.Count > 0 ? "--map solves one map: give no level numbers with it" : $"{map}: no such map");
                return 2;
            }
            return SolveOne(1, content, replays, output, error, map);
        }

        List<int> wanted;
        // "all" counts only when it stands alone; "all 3" goes through the loop below and is
        // refused at "all".
        if (levels.Count == 1 && levels[0] == "all") wanted = LevelFiles.Levels(content).ToList();
        else
        {
            wanted = new List<int>();
            foreach (var l in levels)
            {
                // NumberStyles.None takes digits only, so "-1" and "+3" are refused. One bad entry
                // stops the command before any level is solved.
                if (!int.TryParse(l, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || !File.Exists(LevelFiles.MapPath(content, n)))
                {
                    error.WriteLine($"'{l}' is no level in {Path.Combine(content, "levels")} (give level numbers or 'all')");
                    return 2;
                }
                wanted.Add(n);
            }
        }
        // Reached when no level was named, or when "all" found none.
        if (wanted.Count == 0)
        {
            error.WriteLine(Usage);
            return 2;
        }
        // The game keeps one level in play per process, so several levels are solved by one process each.
        if (wanted.Count > 1) return RunEach(wanted, content, replays, output, error);
        return SolveOne(wanted[0], content, replays, output, error);
    }

    /// <summary>
    /// Searches, then has the result checked and written. A RouteException from either step becomes
    /// one error line and exit code 1; other exceptions pass through.
    /// </summary>
    private static int SolveOne(int level, string content, string replays, TextWriter output, TextWriter error, string? map = null)
    {
        string name = map == null ? $"level {level}" : Path.GetFileNameWithoutExtension(map);
        try
        {
            var solution = new RouteSearch(content, level, output) { Map = map }.Solve();
            var file = SolutionWriter.Write(content, replays, solution);
            // RunEach picks this line out of a child's output by the words "solved in", so the two
            // must change together.
            output.WriteLine($"{name}: solved in {solution.Time.TotalSeconds:0.0} s ({solution.Tries} tries, "
                + $"{solution.SimulatedFrames} frames simulated, {solution.Frames.Count} frames of play); wrote {file}");
            return 0;
        }
        catch (RouteException e)
        {
            error.WriteLine($"{name}: {e.Message}");
            return 1;
        }
    }

    private static int RunEach(List<int> levels, string content, string replays, TextWriter output, TextWriter error)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("cannot find this program's path");
        var failed = new List<int>();
        var gate = new object();
        // Leaves one processor free, but never goes below 1, since a limit of 0 is not accepted: 8
        // processors give 7 children at once, 1 gives 1.
        Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) }, level =>
        {
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true };
            // Exactly one number per child keeps it from starting children of its own.
            // ArgumentList does the quoting, so folders with spaces arrive whole.
            foreach (var a in new[] { "--content", content, "--replays", replays, level.ToString(CultureInfo.InvariantCulture) })
                start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            // Both pipes are drained at the same time: reading one to its end first could hang if
            // the child filled the other and waited.
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEnd();
            p.WaitForExit();
            var lines = stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Guards the shared failed list and keeps one level's lines together while other
            // children finish.
            lock (gate)
            {
                // The search's progress lines are dropped here; errors are passed on in full.
                foreach (var line in lines.Where(l => l.Contains("solved in", StringComparison.Ordinal))) output.WriteLine(line);
                if (stderr.Length > 0) error.Write(stderr);
                if (p.ExitCode != 0) failed.Add(level);
            }
        });
        // Children finish in any order, so the numbers are sorted.
        if (failed.Count > 0) error.WriteLine($"not solved: level(s) {string.Join(", ", failed.Order())}");
        return failed.Count == 0 ? 0 : 1;
    }
}
