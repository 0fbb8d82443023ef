using BenchmarkDotNet.Attributes;
using Scrollbound.Engine.UI;
using Scrollbound.Game.App;
using Scrollbound.Game.Menus;

namespace Scrollbound.Bench;

/// <summary>
/// The interface layout pass as a frame runs it (twice: before the pointer is routed and before drawing), over level
/// 1's menu canvas with the HUD showing, and the font measure it rests on. Goal: no allocation, a small share of a frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class UILayoutBenchmarks
{
    private ScrollboundGame _game = null!;
    private Canvas _canvas = null!;
    private ITextMeasurer _font = null!;

    private static string ContentRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (Directory.Exists(Path.Combine(dir.FullName, "content", "levels"))) return Path.Combine(dir.FullName, "content");
            throw new DirectoryNotFoundException("content/");
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _game = new ScrollboundGame(new GameSetup { ContentRoot = ContentRoot, Level = 1 });
        for (int i = 0; i < 300; i++) _game.StepFrame();
        _canvas = MenuManager.Instance!.GetComponent<Canvas>()!;
        _font = _game.Content.TextMeasurer;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Description = "level 1: lay out the menu canvas with the HUD")]
    public void LayOut()
    {
        _game.World.MakeCurrent();
        UILayout.Apply(_canvas);
    }

    [Benchmark(Description = "measure a 20-character label in the interface font")]
    public float Measure() => _font.Measure("Reiniciar nivel: 100", 12f).X;
}
