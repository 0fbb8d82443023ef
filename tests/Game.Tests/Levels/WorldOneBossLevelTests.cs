/*
 * Plays the boss arenas of levels 8 and 16 through GameRun, stepping frame by frame with real key
 * input. Each test begins with WalkIntoTheArena, which leaves the hero stopped by the conversation
 * with the gate closing; skipping the talk and stepping 90 frames then starts the fight. From
 * there the tests check the waking boss, a fall and return to the checkpoint, or the way out to
 * the flag. The game's state is read through statics such as World.Current, GameManager.Instance
 * and DialogManager.Instance, so a run must exist first. Waits have a frame limit, so a stuck
 * level ends in a failed assertion and not a hang.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Bosses;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Dialogue;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// World 1's two boss fights in their levels: the walker's den at the end of level 8 and the arena of the world's
/// boss at the end of level 16. The hero walks in from just before the arena's entrance, talks, fights, falls and
/// comes back; the solution replays play the whole levels.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class WorldOneBossLevelTests
{
    private static void Steps(GameRun run, int frames)
    {
        for (int i = 0; i < frames; i++) run.Step();
    }

    /// <summary>Moves the hero, and the camera with it: a hero left outside the view would die.</summary>
    private static void Teleport(GameRun run, Vector3 to)
    {
        run.Hero!.Transform.Position = to;
        var cam = CameraFollow.Instance!.Transform;
        cam.Position = cam.Position with { X = to.X, Y = to.Y };
    }

    /// <summary>Starts the level, puts the hero a few steps before the arena's gate zone and walks them in until the conversation stops them.</summary>
    private static (CloseGateBoss Zone, DialogUITrigger Talk) WalkIntoTheArena(GameRun run)
    {
        // Waits for both the game and the hero to be playing, because keys pressed before that
        // would not walk the hero.
        for (int i = 0; i < 300 && !(GameManager.Instance?.State == GameState.Playing && run.Hero is { isPlaying: true }); i++) run.Step();
        var zone = World.Current!.FindObjectOfType<CloseGateBoss>()!;
        // Single also checks the map: exactly one conversation in the level may wake a boss.
        var talk = World.Current.FindObjectsOfType<DialogUITrigger>().Single(t => t.activeBoss);
        Assert.True(zone.Transform.Position.X < talk.Transform.Position.X, "the conversation stands inside the arena");
        // Two units left of the gate zone and slightly above its height; the ten frames that
        // follow let the hero settle before walking.
        Teleport(run, zone.Transform.Position + new Vector3(-2f, 0.1f, 0f));
        Steps(run, 10);
        Assert.True(run.Hero!.isPlaying);
        // Right stays held until the conversation takes control from the hero, which shows as
        // isPlaying turning false. It is then released so that the hero does not walk on after the
        // talk.
        run.Game.Input.SetKey(Key.Right, true);
        for (int i = 0; i < 600 && run.Hero.isPlaying; i++) run.Step();
        run.Game.Input.SetKey(Key.Right, false);
        Assert.False(run.Hero.isPlaying, "the conversation before the boss never stopped the hero");
        Assert.True(zone.close, "the hero passed the entrance and the gate shuts behind them");
        return (zone, talk);
    }

    /// <summary>
    /// Checks the lines while the panel is open, then skips them and looks at the boss.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(16)]
    public void The_conversation_before_the_boss_names_its_speakers_and_wakes_the_boss(int level)
    {
        using var run = new GameRun(level);
        var (_, talk) = WalkIntoTheArena(run);
        var panel = DialogManager.Instance!;
        Assert.True(panel.isWorking);
        Assert.InRange(panel.dialogs.Count, 2, 3);
        Assert.All(panel.dialogs, line => Assert.StartsWith(level == 8 ? "story_w1_mid_" : "story_w1_boss_", line.messages));
        // The icon that must be set is the one on the side that speaks first.
        Assert.All(panel.dialogs, line => Assert.NotNull(line.isLeftFirst ? line.leftIcon : line.rightIcon));
        // Just the first two speakers are compared, as the talk may have two or three lines.
        Assert.Equal(["speaker_hero", "speaker_stranger"], panel.dialogs.Take(2).Select(l => l.speakerName));

        var boss = talk.bossObject!.GetComponent<IBossFight>()!;
        panel.Skip();
        Steps(run, 90);
        Assert.True(run.Hero!.isPlaying);
        // The two kinds of boss show that they are awake in different ways: BOSS_1 by moving,
        // BOSS_NEW by isPlaying.
        if (boss is BOSS_1 walker) Assert.True(walker.moving, "the walker woke");
        else Assert.True(((BOSS_NEW)boss).isPlaying, "the boss woke");
        Assert.Equal(GameState.Playing, GameManager.Instance!.State);
    }

    /// <summary>
    /// Wounds the boss, kills the hero and returns to the checkpoint, then compares gate, boss and
    /// checkpoint with their values from before the fall.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(16)]
    public void A_hero_who_falls_in_the_arena_comes_back_inside_it_with_the_gate_shut_and_the_boss_as_it_was(int level)
    {
        using var run = new GameRun(level);
        var (zone, talk) = WalkIntoTheArena(run);
        DialogManager.Instance!.Skip();
        Steps(run, 90);
        var bossObject = talk.bossObject!;
        var damageable = bossObject.GetComponent<ICanTakeDamage>()!;
        // The boss is wounded first, so that a boss reset to full health on the hero's return
        // would be noticed.
        damageable.TakeDamage(40f, Vector2.Zero, run.Hero!.GameObject, run.Hero.Transform.Position);
        // A boss has one of two components; the health is kept as a float to fit both, which is
        // why it is cast back to int for BOSS_NEW below.
        float bossHealth = bossObject.GetComponent<BOSS_NEW>()?.currentHealth ?? bossObject.GetComponent<BOSS_1>()!.health;
        // The checkpoint in force before the fall, taken from the latest trace entry; the hero
        // must come back to the same one.
        int arenaCheckpoint = run.Trace[^1].Checkpoint;

        // Far more damage than the hero can have health, dealt in the hero's own name so that the
        // boss's attacks play no part.
        run.Hero.TakeDamage(10_000f, Vector2.Zero, run.Hero.GameObject, run.Hero.Transform.Position);
        Assert.True(run.Hero.Health <= 0, "the hero did not fall");
        // The game-over screen's way back: the last checkpoint.
        for (int i = 0; i < 240 && GameManager.Instance!.State != GameState.Dead; i++) run.Step();
        // Called once the game reaches the Dead state, which comes some frames after the health
        // runs out.
        GameManager.Instance!.GotoCheckPoint();
        Steps(run, 60);

        // Read again from the run after the return to the checkpoint.
        var hero = run.Hero!;
        var gate = zone.TheGate!;
        Assert.True(hero.Health > 0);
        Assert.Equal(arenaCheckpoint, run.Trace[^1].Checkpoint);
        // A shut gate stands at its zone's position; depth is left out of the comparison.
        Assert.Equal(zone.Transform.Position with { Z = 0f }, gate.Transform.Position with { Z = 0f });   // still shut
        // Back inside means past the gate by at least half a unit and no further right than the
        // conversation.
        Assert.InRange(hero.Transform.Position.X, gate.Transform.Position.X + 0.5f, talk.Transform.Position.X);
        Assert.True(bossObject.ActiveSelf);
        if (bossObject.GetComponent<BOSS_NEW>() is { } boss)
        {
            Assert.Equal((int)bossHealth, boss.currentHealth);
            Assert.True(boss.isPlaying && !boss.isDead);
            Assert.False(BossHealthbar.Instance!.IsShown, "the boss bar hides until the boss is hit again");
            Assert.False(GlobalValue.Boss1Killed);
        }
        else
        {
            var walker = bossObject.GetComponent<BOSS_1>()!;
            Assert.Equal(bossHealth, walker.health);
            Assert.False(walker.isDead);
            Steps(run, 200);                                      // a strike's pause ends: the walker walks on
            Assert.True(walker.moving);
        }
        Assert.NotEqual(GameState.Finish, GameManager.Instance.State);
    }

    /// <summary>
    /// Follows the end of level 16 in order: boss dead, exit open, closing talk, flag.
    /// </summary>
    [Fact]
    public void After_the_world_boss_falls_the_exit_opens_and_the_closing_words_come_before_the_flag()
    {
        using var run = new GameRun(16);
        var (_, talk) = WalkIntoTheArena(run);
        DialogManager.Instance!.Skip();
        Steps(run, 90);
        var boss = talk.bossObject!.GetComponent<BOSS_NEW>()!;
        var exit = World.Current!.FindObjectOfType<FinishgGate>()!;
        // Besides the boss's conversation the level must hold exactly one other, the closing one.
        var closing = World.Current.FindObjectsOfType<DialogUITrigger>().Single(t => !t.activeBoss);
        Assert.True(closing.Transform.Position.X > exit.Transform.Position.X, "the closing words wait beyond the exit");

        // A hit for exactly the health left, which must be enough to kill.
        boss.TakeDamage(boss.currentHealth, Vector2.Zero, run.Hero!.GameObject, run.Hero.Transform.Position);
        for (int i = 0; i < 900 && !exit.IsOpen; i++) run.Step();
        Assert.True(exit.IsOpen);
        Assert.True(GlobalValue.Boss1Killed);
        Assert.NotEqual(GameState.Finish, GameManager.Instance!.State);   // the hero still walks out to the flag

        // Starts just left of the open exit, so the hero has to walk through it to reach the
        // closing words.
        Teleport(run, exit.Transform.Position + new Vector3(-1.5f, 0.1f, 0f));
        run.Game.Input.SetKey(Key.Right, true);
        for (int i = 0; i < 600 && run.Hero.isPlaying; i++) run.Step();
        Assert.False(run.Hero.isPlaying, "the closing conversation never stopped the hero");
        // The same dialogue manager now holds the closing lines in place of those from before the
        // fight.
        Assert.All(DialogManager.Instance.dialogs, line => Assert.StartsWith("story_w1_end_", line.messages));
        Assert.Equal(["speaker_elder", "speaker_hero"], DialogManager.Instance.dialogs.Select(l => l.speakerName));
        DialogManager.Instance.Skip();
        // Right is still held from before the talk, so once the lines are skipped the hero walks
        // on to the flag without a new press.
        for (int i = 0; i < 900 && !run.Game.LevelEnded; i++) run.Step();
        run.Game.Input.SetKey(Key.Right, false);
        Assert.True(run.Game.LevelEnded, "the hero never reached the flag");
        // The level must also have run to its end without recording an error.
        Assert.Empty(run.Game.Snapshot().Errors!);
    }
}
