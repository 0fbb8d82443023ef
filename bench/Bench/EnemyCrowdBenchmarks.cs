using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.App;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Session;

namespace Scrollbound.Bench;

/// <summary>
/// Two hundred enemies of mixed kinds (shooters, brutes, grenadiers, mortar flowers, bats, walkers, runners, guards,
/// hoppers) in front of an untouchable hero on the test map: one frame's update and its draw list, once the object pool
/// has warmed up. The goal is no allocation a frame.
/// </summary>
[MemoryDiagnoser]
public class EnemyCrowdBenchmarks
{
    private static readonly string[] Kinds = ["Gunner", "Brute", "Grenadier", "Mortar", "Bat", "Beetle", "Lizard", "Guard", "Hopper"];
    private ScrollboundGame _game = null!;
    private readonly DrawList _list = new();
    private Game.Player.Player _hero = null!;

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
        _game = new ScrollboundGame(new GameSetup
        {
            ContentRoot = ContentRoot, Level = 1, LevelMap = Path.Combine(ContentRoot, "levels", "test", "enemies.tmj"),
        });
        var world = _game.World;
        for (int i = 0; i < 150 && GameManager.Instance?.State != GameState.Playing; i++) _game.StepFrame();
        _hero = (Game.Player.Player)GameManager.Instance!.Player!;
        // The map's own enemies leave the crowd to the ones placed here.
        foreach (var e in world.FindObjectsOfType<Enemy>()) e.GameObject.SetActive(false);
        var heroAt = _hero.Transform.Position;
        // A crowd along the flat ground ahead of the hero, facing it; they outlast the run (the hero's stomps would
        // otherwise thin it out), so every frame has all two hundred in it.
        for (int i = 0; i < 200; i++)
        {
            var template = _game.Content.Templates.Get(Kinds[i % Kinds.Length]) ?? throw new InvalidOperationException("enemy template missing: " + Kinds[i % Kinds.Length]);
            var at = heroAt + new Vector3(2f + i * 0.25f, template.Name == "Bat" ? 2.5f : 0.05f, 0f);
            var copy = world.Instantiate(template, at, Rotation.Euler(0, 180, 0));
            copy.Name = template.Name + " " + i;
            copy.GetComponent<SmartEnemyGrounded>()!.health = 1_000_000;
        }
        for (int i = 0; i < 600; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    private void Step()
    {
        _hero.GodMode = true;
        _game.StepFrame();
    }

    [Benchmark(Description = "200 enemies attacking: one frame's update")]
    public void Update()
    {
        _game.World.MakeCurrent();
        Step();
    }

    [Benchmark(Description = "200 enemies attacking: one frame's update and draw list")]
    public int UpdateAndDraw()
    {
        _game.World.MakeCurrent();
        Step();
        _list.Clear();
        _game.BuildDrawList(_list);
        _list.Sort();
        return _list.World.Count;
    }
}
