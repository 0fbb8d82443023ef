using BenchmarkDotNet.Attributes;
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.Bench;

/// <summary>Level 1 from its file to the map model and the merged collision shapes.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelLoadBenchmarks
{
    private string _level = "";
    private TiledMap _map = null!;

    [GlobalSetup]
    public void Setup()
    {
        _level = Path.Combine(FindRoot(), "content", "levels", "level-1.tmj");
        _map = TiledMapLoader.Load(_level).Value ?? throw new InvalidOperationException("level 1 does not load");
    }

    [Benchmark]
    public TiledMap LoadMap() => TiledMapLoader.Load(_level).Value!;

    [Benchmark]
    public IReadOnlyList<LevelShape> MergeShapes() => TileCollision.Build(_map, Scrollbound.Game.Session.GameLayers.TileCollision);

    [Benchmark(Baseline = true)]
    public int LoadMapAndMergeShapes() => TileCollision.Build(TiledMapLoader.Load(_level).Value!, Scrollbound.Game.Session.GameLayers.TileCollision).Count;

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Scrollbound.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("Scrollbound.slnx not found above " + AppContext.BaseDirectory);
    }
}
