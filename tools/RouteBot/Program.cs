using System.Diagnostics;
using System.Globalization;
using Scrollbound.RouteBot;

// Usage: RouteBot [--content DIR] [--replays DIR] all | N [N ...]
//        RouteBot [--content DIR] --trace N REPLAY      (the hero's path under a replay, one frame a line)
return BotCommand.Run(args, Console.Out, Console.Error);

internal static class BotCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        string content = "content";
        string? replays = null;
        string? trace = null;
        var levels = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--content" when i + 1 < args.Length: content = args[++i]; break;
                case "--replays" when i + 1 < args.Length: replays = args[++i]; break;
                case "--trace" when i + 1 < args.Length: trace = args[++i]; break;
                default: levels.Add(args[i]); break;
            }
        }
        if (!Directory.Exists(Path.Combine(content, "levels")))
        {
            error.WriteLine($"{content}: no levels folder here; run from the repository or give --content DIR");
            return 2;
        }
        replays ??= LevelFiles.DefaultReplayFolder(content);

        if (trace != null)
        {
            if (!int.TryParse(trace, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || levels.Count != 1)
            {
                error.WriteLine("usage: RouteBot --trace LEVEL REPLAY");
                return 2;
            }
            return TraceWriter.Write(content, n, levels[0], output);
        }

        List<int> wanted;
        if (levels.Count == 1 && levels[0] == "all") wanted = LevelFiles.Levels(content).ToList();
        else
        {
            wanted = new List<int>();
            foreach (var l in levels)
            {
                if (!int.TryParse(l, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || !File.Exists(LevelFiles.MapPath(content, n)))
                {
                    error.WriteLine($"'{l}' is no level in {Path.Combine(content, "levels")} (give level numbers or 'all')");
                    return 2;
                }
                wanted.Add(n);
            }
        }
        if (wanted.Count == 0)
        {
            error.WriteLine("usage: RouteBot [--content DIR] [--replays DIR] all | N [N ...]");
            return 2;
        }
        // The game keeps one level in play per process, so several levels are solved by one process each.
        if (wanted.Count > 1) return RunEach(wanted, content, replays, output, error);
        return SolveOne(wanted[0], content, replays, output, error);
    }

    private static int SolveOne(int level, string content, string replays, TextWriter output, TextWriter error)
    {
        try
        {
            var solution = new RouteSearch(content, level, output).Solve();
            var file = SolutionWriter.Write(content, replays, solution);
            output.WriteLine($"level {level}: solved in {solution.Time.TotalSeconds:0.0} s ({solution.Tries} tries, "
                + $"{solution.SimulatedFrames} frames simulated, {solution.Frames.Count} frames of play); wrote {file}");
            return 0;
        }
        catch (RouteException e)
        {
            error.WriteLine($"level {level}: {e.Message}");
            return 1;
        }
    }

    private static int RunEach(List<int> levels, string content, string replays, TextWriter output, TextWriter error)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("cannot find this program's path");
        var failed = new List<int>();
        var gate = new object();
        Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) }, level =>
        {
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "--content", content, "--replays", replays, level.ToString(CultureInfo.InvariantCulture) })
                start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEnd();
            p.WaitForExit();
            var lines = stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            lock (gate)
            {
                foreach (var line in lines.Where(l => l.Contains("solved in", StringComparison.Ordinal))) output.WriteLine(line);
                if (stderr.Length > 0) error.Write(stderr);
                if (p.ExitCode != 0) failed.Add(level);
            }
        });
        if (failed.Count > 0) error.WriteLine($"not solved: level(s) {string.Join(", ", failed.Order())}");
        return failed.Count == 0 ? 0 : 1;
    }
}
