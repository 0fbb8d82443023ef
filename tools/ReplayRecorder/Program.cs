using Scrollbound.ReplayRecorder;
using Scrollbound.TestSupport;

// Records replays again after a layout or the hero's motion changed: drives the hero through the level headless and
// writes the keys to tests/TestData/replays/NAME.txt. A drive that misses its goal leaves the committed replay alone,
// writes NAME.failed.txt beside it to look at, and makes the exit code 1.
const string Usage = "usage: ReplayRecorder (--all | --list | NAME...) [--out DIR]\n" +
                     "  NAME is a replay such as level1-combat (a level's solution replay comes from tools/RouteBot)";

var wanted = new List<RecordedReplay>();
string? outDir = null;
bool list = false;
for (int i = 0; i < args.Length; i++)
{
    string arg = args[i];
    if (arg == "--out" && i + 1 < args.Length) outDir = Path.GetFullPath(args[++i]);
    else if (arg == "--all") wanted.AddRange(ReplayCatalog.All);
    else if (arg == "--list") list = true;
    else if (arg is "-h" or "--help") { Console.WriteLine(Usage); return 0; }
    else if (ReplayCatalog.Named(arg) is { } named) wanted.Add(named);
    else if (int.TryParse(arg, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int level))
    {
        Console.Error.WriteLine($"error: level {level}'s solution replay is found by the route bot: dotnet run --project tools/RouteBot -- {level}");
        return 2;
    }
    else
    {
        Console.Error.WriteLine($"error: no replay named '{arg}' (--list shows them)\n{Usage}");
        return 2;
    }
}

if (list)
{
    foreach (var r in ReplayCatalog.All) Console.WriteLine($"{r.Name,-18} {r.Blurb}");
    return 0;
}
if (wanted.Count == 0)
{
    Console.Error.WriteLine(Usage);
    return 2;
}

outDir ??= Path.GetDirectoryName(RepositoryPaths.TestDataFile(ReplayCatalog.All[0].File))!;
Directory.CreateDirectory(outDir);
int failed = 0;
foreach (var replay in wanted.Distinct())
{
    var result = Recorder.Record(replay, outDir);
    Console.WriteLine(result.Failure is null ? $"{replay.Name}: {result.Frames} frames written to {result.Path}"
        : $"{replay.Name}: FAILED, {result.Failure}; the drive is in {result.Path}");
    if (result.Failure is not null) failed++;
}
return failed == 0 ? 0 : 1;
