using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Bosses;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// The boss arenas, played by their replays: one where the hero fights the boss down and walks out through the exit,
/// one where the hero falls before the boss and the arena resets at its checkpoint. `tools/ReplayRecorder bossN-win`
/// and `bossN-lose` record them.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class BossArenaReplayTests
{
    private static string Map(int boss) => Path.Combine(RepositoryPaths.Content, "levels", "test", $"boss-{boss}.tmj");

    private static ReplayScript Replay(string name) => ReplayScript.Load(RepositoryPaths.TestDataFile($"replays/{name}.txt"));

    private static void Step(GameRun run, ReplayScriptPlayer player, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            player.ApplyTo(run.Game.Input, run.Frame + 1);
            run.Step();
        }
    }

    private static bool Killed(int boss) => boss switch
    {
        1 => GlobalValue.Boss1Killed,
        2 => GlobalValue.Boss2Killed,
        3 => GlobalValue.Boss3Killed,
        _ => GlobalValue.Boss4Killed,
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_hero_beats_the_boss_and_leaves_through_the_opened_exit(int boss)
    {
        using var run = new GameRun(1, map: Map(boss));
        var player = new ReplayScriptPlayer(Replay($"boss{boss}-win"));
        Step(run, player, 5);
        var theBoss = World.Current!.FindObjectOfType<BOSS_NEW>()!;
        var exit = World.Current.FindObjectOfType<FinishgGate>()!;
        var gateZone = World.Current.FindObjectOfType<CloseGateBoss>()!;
        Assert.False(Killed(boss));
        Assert.False(gateZone.close);
        while (run.Frame < 8000 && !run.Game.LevelEnded) Step(run, player, 1);     // the flyer of arena three takes longest
        Step(run, player, 240);                                   // the tally's wait: the exit finishes rising

        Assert.Equal("Finish", run.Trace[^1].State);
        Assert.True(gateZone.close, "the arena shut behind the hero");
        Assert.True(theBoss.isDead && theBoss.endingDone, "the boss fell and its ending ran");
        Assert.False(theBoss.GameObject.ActiveSelf);
        Assert.True(exit.IsOpen);
        Assert.True(Killed(boss));
        for (int s = 1; s <= 3; s++) Assert.True(GlobalValue.IsScrollLevelAte(s, GlobalValue.worldPlaying, GlobalValue.levelPlaying));
        Assert.Empty(run.Game.Snapshot().Errors!);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_hero_who_falls_to_the_boss_comes_back_inside_the_arena_and_the_fight_goes_on(int boss)
    {
        using var run = new GameRun(1, map: Map(boss));
        var player = new ReplayScriptPlayer(Replay($"boss{boss}-lose"));
        Step(run, player, 5);
        var theBoss = World.Current!.FindObjectOfType<BOSS_NEW>()!;
        var gate = World.Current.FindObjectOfType<CloseGateBoss>()!.TheGate!;
        while (run.Frame < 4000 && (run.Hero?.Health ?? 1) > 0) Step(run, player, 1);
        Assert.True(run.Hero!.Health <= 0, "the hero did not fall");
        Assert.True(theBoss.isPlaying && !theBoss.isDead);
        int bossHealth = theBoss.currentHealth;
        var gateAt = gate.Transform.Position;

        // The game-over screen's way back: the last checkpoint, the one inside the arena.
        for (int i = 0; i < 240 && GameManager.Instance!.State != GameState.Dead; i++) run.Step();
        GameManager.Instance!.GotoCheckPoint();
        for (int i = 0; i < 60; i++) run.Step();

        var hero = run.Hero!;
        Assert.True(hero.Health > 0);
        Assert.Equal(1, run.Trace[^1].Checkpoint);               // the arena's own checkpoint, past the shut gate
        Assert.InRange(hero.Transform.Position.X, gateAt.X + 0.5f, 16f);
        Assert.False(BossHealthbar.Instance!.IsShown, "the boss bar hides until the boss is hit again");
        Assert.Equal(bossHealth, theBoss.currentHealth);         // the boss is not reset
        Assert.Equal(gateAt, gate.Transform.Position);            // nor is the gate: the hero stays in the arena
        Assert.False(Killed(boss));

        theBoss.TakeDamage(40, System.Numerics.Vector2.Zero, hero.GameObject, hero.Transform.Position);
        Assert.True(BossHealthbar.Instance.IsShown);
        Assert.Equal((bossHealth - 40) / (float)theBoss.health, BossHealthbar.Instance.Fill, 3);
        var before = World.Current.FindObjectOfType<Boss1AttackOrder>()!.current;
        for (int i = 0; i < 600 && World.Current.FindObjectOfType<Boss1AttackOrder>()!.current == before; i++) run.Step();
        Assert.NotEqual(before, World.Current.FindObjectOfType<Boss1AttackOrder>()!.current);
    }
}
