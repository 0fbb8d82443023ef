/*
 * Times the two stages of preparing level 1, loading the map file and merging its tiles into
 * collision shapes, first apart and then together as the baseline.
 */
using BenchmarkDotNet.Attributes;
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.TestSupport;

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
        _level = RepositoryPaths.Level(1);
        // The map is loaded once here so that MergeShapes measures merging alone; a failed load
        // stops the run before anything is timed.
        _map = TiledMapLoader.Load(_level).Value ?? throw new InvalidOperationException("level 1 does not load");
    }

    [Benchmark]
    public TiledMap LoadMap() => TiledMapLoader.Load(_level).Value!;

    [Benchmark]
    public IReadOnlyList<LevelShape> MergeShapes() => TileCollision.Build(_map, Scrollbound.Game.Session.GameLayers.TileCollision);

    [Benchmark(Baseline = true)]
    public int LoadMapAndMergeShapes() => TileCollision.Build(TiledMapLoader.Load(_level).Value!, Scrollbound.Game.Session.GameLayers.TileCollision).Count;
}
