using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

[Collection(SavedProgressCollection.Name)]
public class CombatReplayTests
{
    private const string ReplayFile = "replays/level1-combat.txt";

    [Fact]
    public void The_hero_strikes_the_dummy_twice_shoots_it_then_dies_in_the_pit_after_the_hill()
    {
        using var run = new GameRun(1);
        var target = World.Current!.FindObjectOfType<TrainingTarget>()!;
        run.Play(ReplayScript.Load(RepositoryPaths.TestDataFile(ReplayFile)), extraFrames: 1400); // on to the game-over screen
        var t = run.Trace;

        Assert.Equal(3, target.hitsTaken);                    // two sword strikes and one shot
        Assert.InRange(target.health, 1, target.maxHealth - 60);
        Assert.Equal(2, run.Game.Snapshot().Bullets);          // the shot used one of the three bullets

        var death = t.FindIndex(r => !r.Playing && r.Health == 0);         // the conversation before stops the hero too
        Assert.True(death > 0, "the hero never died");
        Assert.InRange(t[death].X, 84.5f, 87.5f);            // in the pit after the hill
        Assert.Equal(0, t[^1].Health);
        Assert.Equal("Playing", t[^1].State);                 // the revive offer ran out: game over, the state unchanged
        Assert.True(Scrollbound.Game.Menus.MenuManager.Instance!.Gameover!.ActiveSelf);
        Assert.True(t[death - 1].Y < 7f, "the hero died before it fell");
    }

    [Fact]
    public void The_game_over_screen_returns_to_the_last_checkpoint_with_full_health_and_a_blink()
    {
        using var run = new GameRun(1);
        run.Play(ReplayScript.Load(RepositoryPaths.TestDataFile(ReplayFile)), extraFrames: 1400); // the pit, then the game-over screen
        Assert.True(Scrollbound.Game.Menus.MenuManager.Instance!.Gameover!.ActiveSelf);
        run.Game.Input.ReleaseAll();
        run.Game.Input.SetKey(Key.Enter, true);                        // the focused button: back to the checkpoint
        run.Step();
        run.Game.Input.ReleaseAll();
        for (int i = 0; i < 30; i++) run.Step();
        var last = run.Trace[^1];
        Assert.Equal("Playing", last.State);
        Assert.True(last.Playing);
        Assert.Equal(run.Hero!.MaxHealth, last.Health);
        Assert.Equal(46.5f, last.X, 1);                                // the second checkpoint, the last one passed
        Assert.True(run.Hero.isBlinking);
    }
}
