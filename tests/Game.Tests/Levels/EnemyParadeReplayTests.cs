using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// The test map of every enemy kind, played by its replay: the hero (kept from harm, so the run does not depend on
/// how hard each kind hits) walks right through them all, striking what stands in its way, to the flag, and every kind
/// does its thing on the way. `tools/ReplayRecorder enemy-parade` records the replay.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class EnemyParadeReplayTests
{
    private const string ReplayFile = "replays/test-enemies.txt";

    [Fact]
    public void The_hero_walks_through_every_kind_to_the_flag_and_each_kind_acts()
    {
        using var run = new GameRun(1, map: EnemyKindsInLevelTests.Map);
        var enemies = World.Current!.FindObjectsOfType<SmartEnemyGrounded>().ToDictionary(e => e.Name);
        var detected = new HashSet<string>();
        var attacked = new HashSet<string>();
        int bolts = 0, grenades = 0, seeds = 0;
        var player = new ReplayScriptPlayer(ReplayScript.Load(RepositoryPaths.TestDataFile(ReplayFile)));
        while (run.Frame < 15000 && !run.Game.LevelEnded)
        {
            player.ApplyTo(run.Game.Input, run.Frame + 1);
            if (run.Hero is { } h) h.GodMode = true;
            run.Step();
            foreach (var (name, e) in enemies)
            {
                if (e.IsDestroyed) continue;
                if (e.isPlayerDetected) detected.Add(name);
                if (e.enemyState is ENEMYSTATE.ATTACK or ENEMYSTATE.RUSHINTOPLAYER) attacked.Add(name);
            }
            bolts = Math.Max(bolts, World.Current!.FindObjectsOfType<SimpleProjectile>().Count(p => p.GameObject.ActiveSelf && p.Owner?.Name == "gunner"));
            grenades = Math.Max(grenades, World.Current.FindObjectsOfType<Grenade>().Count(g => g.GameObject.ActiveSelf));
            seeds = Math.Max(seeds, World.Current.FindObjectsOfType<PathedProjectile>().Count(p => p.GameObject.ActiveSelf));
        }

        Assert.Equal("Finish", run.Trace[^1].State);
        Assert.Empty(run.Game.Snapshot().Errors!);
        Assert.Superset(new HashSet<string> { "gunner", "brute", "grenadier", "summoner", "mortar", "wasp" }, attacked);
        Assert.Superset(new HashSet<string> { "beetle", "lizard", "guard", "bomber" }, detected);
        Assert.True(bolts > 0 && grenades > 0 && seeds > 0, $"bolts {bolts}, grenades {grenades}, seeds {seeds}");
        Assert.False(enemies["mole"].isWaitingToJumpUp, "the sleeper never woke");
        Assert.True(run.Game.Snapshot().Points > 0, "the hero beat nobody");
    }
}
