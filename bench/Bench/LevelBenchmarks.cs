/*
 * Times level 1 in a headless game, from reading its map to stepping and drawing a frame. Setup
 * plays 300 frames first, and the benchmarks share that one game, so each stepped frame carries on
 * from the state the last one left. The draw list is shared too and is cleared before each build.
 */
using BenchmarkDotNet.Attributes;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.App;
using Scrollbound.TestSupport;

namespace Scrollbound.Bench;

/// <summary>Level 1 as the game runs it: loading it, one headless frame, and building a frame's draw list.</summary>
[MemoryDiagnoser]
public class LevelBenchmarks
{
    private ScrollboundGame _game = null!;
    private GameContent _content = null!;
    private readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        _game = new ScrollboundGame(new GameSetup { ContentRoot = RepositoryPaths.Content, Level = 1 });
        _content = _game.Content;
        for (int i = 0; i < 300; i++) _game.StepFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Description = "level 1: one headless frame")]
    public void Frame()
    {
        _game.World.MakeCurrent();
        _game.StepFrame();
    }

    [Benchmark(Description = "level 1: build and sort a frame's draw list")]
    public void DrawList()
    {
        _game.World.MakeCurrent();
        _list.Clear();
        _game.BuildDrawList(_list);
        _list.Sort();
    }

    /// <summary>What the window does each frame apart from painting: one step, then the draw list with the menus.</summary>
    [Benchmark(Description = "level 1: window frame without painting (step, draw list with menus, sort)")]
    public int WindowFrame()
    {
        _game.World.MakeCurrent();
        _game.StepFrame();
        _list.Clear();
        _game.BuildDrawList(_list);
        _list.Sort();
        return _list.World.Count + _list.Screen.Count;
    }

    [Benchmark(Description = "level 1: map file to layout template, templates read anew")]
    public void Load()
    {
        // A new library for each call means that templates parsed by an earlier call cannot be
        // reused, so their reading is part of the figure.
        var templates = new Scrollbound.Engine.Content.Templates.TemplateLibrary(RepositoryPaths.Templates, _content.Asset);
        new Scrollbound.Game.Level.LevelLayoutBuilder(templates, _content.Root).Build(RepositoryPaths.Level(1), "Level 1");
    }

    [Benchmark(Description = "level 1: layout template to a live scene (the level's objects made and woken)")]
    public void Instantiate()
    {
        _game.World.MakeCurrent();
        // The copy is destroyed at once, or each call would leave another level in the shared
        // world and slow the next one. The figure therefore includes the teardown.
        var copy = _game.World.Instantiate(_content.Level(1)!);
        _game.World.DestroyImmediate(copy);
    }
}
