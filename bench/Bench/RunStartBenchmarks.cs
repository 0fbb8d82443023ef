using BenchmarkDotNet.Attributes;
using Scrollbound.Game.App;
using Scrollbound.TestSupport;

namespace Scrollbound.Bench;

/// <summary>
/// Starting a headless run straight into a level, as the route bot does for every try: reading all the content and the
/// level's map (the baseline), against reusing content an earlier run loaded, so that only the world is built.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RunStartBenchmarks
{
    [Params(1, 8)]
    public int Level { get; set; }

    private GameContent _loaded = null!;

    private GameSetup Setup(GameContent? content) => new()
    {
        ContentRoot = RepositoryPaths.Content, Level = Level, Seed = 0, Rethrow = true, WithDash = true, Content = content,
    };

    [GlobalSetup]
    public void LoadOnce()
    {
        _loaded = new GameContent(RepositoryPaths.Content, _ => { });
        using var first = new ScrollboundGame(Setup(_loaded)); // reads the layout and the templates it uses
        first.StepFrame();
    }

    [Benchmark(Baseline = true)]
    public long StartFromDisk()
    {
        using var game = new ScrollboundGame(Setup(null));
        game.StepFrame();
        return game.World.Time.FrameCount;
    }

    [Benchmark]
    public long StartFromLoadedContent()
    {
        using var game = new ScrollboundGame(Setup(_loaded));
        game.StepFrame();
        return game.World.Time.FrameCount;
    }
}
