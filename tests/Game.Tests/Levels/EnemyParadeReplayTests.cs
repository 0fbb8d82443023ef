using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// The test map of every enemy kind, played by its replay: the hero (kept from harm, so the run does not depend on
/// how hard each kind hits) walks right through them all, striking what stands in its way, to the flag, and every kind
/// does its thing on the way.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class EnemyParadeReplayTests
{
    private const string ReplayFile = "replays/test-enemies.txt";

    /// <summary>
    /// Holds Right; strikes (X) while a living enemy is within sword reach ahead, in the air included; jumps out of
    /// the water basin and over anything it has been stuck behind for half a second.
    /// </summary>
    private static Func<GameRun, ISet<Key>> Driver()
    {
        float lastX = float.NaN;
        int still = 0, jumpHold = 0;
        return run =>
        {
            var keys = new HashSet<Key>();
            var h = run.Hero;
            if (h == null || run.Frame < 12) return keys;
            var p = h.Transform.Position;
            still = MathF.Abs(p.X - lastX) < 0.01f ? still + 1 : 0;
            lastX = p.X;
            if (jumpHold > 0) { jumpHold--; keys.Add(Key.Space); keys.Add(Key.Right); return keys; }
            bool enemyAhead = World.Current!.FindObjectsOfType<Enemy>().Any(e =>
                !e.isDead && e.Transform.Position.X - p.X is > -0.3f and < 1.9f && MathF.Abs(e.Transform.Position.Y - p.Y) < 1.8f);
            if (enemyAhead && h.isGrounded && still < 90)
            {
                if (run.Frame % 12 == 0) keys.Add(Key.X);
                return keys;
            }
            if (h.isGrounded && ((p.X > 66.6f && p.X < 68f && p.Y < 3f) || still > 30))
            {
                jumpHold = 20;
                still = 0;
                keys.Add(Key.Space);
            }
            keys.Add(Key.Right);
            return keys;
        };
    }

    private static Func<GameRun, ISet<Key>> Untouchable(Func<GameRun, ISet<Key>> drive) => run =>
    {
        if (run.Hero is { } h) h.GodMode = true;
        return drive(run);
    };

    [SkippableFact]
    public void Record_the_enemy_parade_replay_when_asked()
    {
        Skip.IfNot(Environment.GetEnvironmentVariable("SCROLLBOUND_RECORD_REPLAYS") == "1", "records replays only with SCROLLBOUND_RECORD_REPLAYS=1");
        using var run = new GameRun(1, map: EnemyKindsInLevelTests.Map);
        var script = run.Drive(Untouchable(Driver()), 15000);
        script.Save(GameRun.TestData(ReplayFile), "test map of every enemy kind: walk right through them, striking, to the flag");
        var last = run.Trace[^1];
        Assert.True(last.State == "Finish", $"the driver did not reach the flag (frame {last.Frame}, x {last.X}, y {last.Y}, state {last.State}, playing {last.Playing})");
    }

    [Fact]
    public void The_hero_walks_through_every_kind_to_the_flag_and_each_kind_acts()
    {
        using var run = new GameRun(1, map: EnemyKindsInLevelTests.Map);
        var enemies = World.Current!.FindObjectsOfType<SmartEnemyGrounded>().ToDictionary(e => e.Name);
        var detected = new HashSet<string>();
        var attacked = new HashSet<string>();
        int bolts = 0, grenades = 0, seeds = 0;
        var player = new ReplayScriptPlayer(ReplayScript.Load(GameRun.TestData(ReplayFile)));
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
