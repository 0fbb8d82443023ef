using BenchmarkDotNet.Attributes;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.App;
using Scrollbound.Game.Bosses;
using Scrollbound.Game.Session;

namespace Scrollbound.Bench;

/// <summary>
/// The busiest moment of a boss fight: the flying boss of the third arena firing its spread rings over and over (at
/// low health: six rings a volley, ten bullets a ring) at an untouchable hero, with the rings' bullets in the air. One
/// frame's update, and its draw list, once the pool has warmed up.
/// </summary>
[MemoryDiagnoser]
public class BossFightBenchmarks
{
    private ScrollboundGame _game = null!;
    private readonly DrawList _list = new();
    private Game.Player.Player _hero = null!;
    private BOSS_NEW _boss = null!;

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
            ContentRoot = ContentRoot, Level = 1, LevelMap = Path.Combine(ContentRoot, "levels", "test", "boss-3.tmj"),
        });
        for (int i = 0; i < 150 && GameManager.Instance?.State != GameState.Playing; i++) _game.StepFrame();
        _hero = (Game.Player.Player)GameManager.Instance!.Player!;
        _boss = _game.World.FindObjectOfType<BOSS_NEW>()!;
        // The hero stands in the arena; the boss's own script is left out, the benchmark picks the attack.
        _hero.Transform.Position = _boss.Transform.Position - new System.Numerics.Vector3(8f, 0f, 0f);
        _game.World.FindObjectOfType<Boss1AttackOrder>()!.Enabled = false;
        _boss.Play();
        _boss.currentHealth = _boss.health / 4;
        int most = 0;
        for (int i = 0; i < 900; i++)
        {
            Step();
            most = Math.Max(most, _game.World.FindObjectsOfType<Game.Projectiles.SimpleProjectile>().Count(p => p.GameObject.ActiveInHierarchy));
        }
        // Measure a fight that really fires: the rings' bullets must be in the air.
        if (most < 10) throw new InvalidOperationException($"the boss fired no rings during the warm-up (at most {most} bullets in flight)");
        Console.WriteLine($"// bullets in flight at the busiest warm-up frame: {most}");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    private void Step()
    {
        _hero.GodMode = true;
        if (!_boss.isFlyingAttack) _boss.FlyingAttackCoAction(false, true);
        _game.StepFrame();
    }

    [Benchmark(Description = "boss spread rings: one frame's update")]
    public void Update()
    {
        _game.World.MakeCurrent();
        Step();
    }

    [Benchmark(Description = "boss spread rings: one frame's update and draw list")]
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
