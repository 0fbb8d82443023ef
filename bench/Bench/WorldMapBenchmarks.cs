/*
 * Times the world map in a headless game that runs on a prepared save held in memory. Setup fills
 * the store, hands it to the game, loads the main menu scene with the map requested, and plays 120
 * frames before measuring. Both benchmarks step that same game, and WindowFrame also rebuilds the
 * shared draw list.
 */
using BenchmarkDotNet.Attributes;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.App;
using Scrollbound.Game.Session;

namespace Scrollbound.Bench;

/// <summary>
/// The world map as the window runs it, on a save half way through world 1 with world 2 open: one frame's update,
/// and one frame's update with its draw list built and sorted.
/// </summary>
[MemoryDiagnoser]
public class WorldMapBenchmarks
{
    private ScrollboundGame _game = null!;
    private readonly DrawList _list = new();

    private static string ContentRoot
    {
        get
        {
            // Climbs from the program's folder towards the drive root and takes the first folder
            // that holds content/levels, so the benchmark can run from a nested build folder.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (Directory.Exists(Path.Combine(dir.FullName, "content", "levels"))) return Path.Combine(dir.FullName, "content");
            throw new DirectoryNotFoundException("content/");
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("isFirstTimeOpenTheGame", 0);
        store.SetInt("LevelReached", 8);
        store.SetInt("LevelCompleted", 8);
        store.SetInt("Stars", 24);
        _game = new ScrollboundGame(new GameSetup { ContentRoot = ContentRoot, Store = store });
        // The flag is static and is set before the scene loads, so that it is already in place
        // when the menu starts.
        FrontEndEntry.openWorldMap = true;
        _game.World.LoadSceneNow(SceneNames.MainMenu);
        for (int i = 0; i < 120; i++) _game.StepFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Description = "world map: one frame's update")]
    public void Frame()
    {
        _game.World.MakeCurrent();
        _game.StepFrame();
    }

    [Benchmark(Description = "world map: one frame's update, draw list built and sorted")]
    public int WindowFrame()
    {
        _game.World.MakeCurrent();
        _game.StepFrame();
        _list.Clear();
        _game.BuildDrawList(_list);
        _list.Sort();
        return _list.Screen.Count;
    }
}
