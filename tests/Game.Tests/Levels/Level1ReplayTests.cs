/*
 * Plays the recorded solution of level 1 and checks the run through its trace, which holds a row
 * of the hero's position, health and state for each recorded frame. The tests look for landmarks
 * in the trace in the order the hero must reach them, for the one conversation that stops the
 * hero, and for equal traces from two plays. The last test goes on stepping after the win, through
 * the tally and the world map into level 2.
 */
using Scrollbound.Engine.Input;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

[Collection(SavedProgressCollection.Name)]
public class Level1ReplayTests
{
    private const string ReplayFile = "replays/level1-solution.txt";

    [Fact]
    public void The_level_1_replay_walks_the_hill_jumps_the_step_and_the_pits_climbs_to_the_lookout_and_finishes()
    {
        using var run = new GameRun(1);
        run.Play(ReplayScript.Load(RepositoryPaths.TestDataFile(ReplayFile)));
        var t = run.Trace;

        // The x limits are exclusive and the height may be off by less than 0.05, so y 9 accepts
        // 9.04 but not 9.06. A hero passing through in a jump does not count, since the row must
        // be grounded.
        static bool StandsAt(TraceRow r, float minX, float maxX, float y) =>
            r.Grounded && r.X > minX && r.X < maxX && MathF.Abs(r.Y - y) < 0.05f;
        int step = t.FindIndex(r => StandsAt(r, 34f, 38f, 9f));
        Assert.True(step >= 0, "the hero never stood on the step");
        // Each search starts at the row the last one found, which is what proves the order of the
        // way. FindIndex gives -1 for no match and throws on a start of -1, so each result is
        // asserted before it is used.
        int hill = t.FindIndex(step, r => StandsAt(r, 64f, 71f, 10f));
        Assert.True(hill > step, "the hero never stood on the hill's top after the step");
        int lookout = t.FindIndex(hill, r => StandsAt(r, 66f, 70f, 16f));
        Assert.True(lookout > hill, "the hero never climbed the boards to the lookout");
        Assert.Contains(t.Skip(lookout), r => StandsAt(r, 87f, 96f, 7f));   // down again and over the second pit
        Assert.DoesNotContain(t, r => r.Y < 6.5f);                             // never in a pit
        Assert.DoesNotContain(t, r => r.Dashing);                              // the first level asks for no dash
        // Health is compared with the first row, so a hit fails even if the health came back
        // later.
        Assert.All(t, r => Assert.True(r.Health == t[0].Health, $"hurt at frame {r.Frame}"));
        Assert.Equal("Finish", t[^1].State);
        Assert.True(t[^1].X > 136f);                                           // at the flag
    }

    [Fact]
    public void The_elder_stops_the_hero_a_few_steps_from_the_start_for_three_lines_then_lets_go()
    {
        var script = ReplayScript.Load(RepositoryPaths.TestDataFile(ReplayFile));
        using var run = new GameRun(1);
        run.Play(script);
        var t = run.Trace;

        int first = t.FindIndex(r => r.State == "Playing");
        // The stop is the first row out of play after play began, and its end is the next row in
        // play. Both are indices into the trace, not frame numbers.
        int talk = t.FindIndex(first, r => !r.Playing);
        Assert.True(talk > first, "nothing stopped the hero");
        int back = t.FindIndex(talk, r => r.Playing);
        Assert.True(back > talk, "the hero never got the controls back");
        Assert.InRange(t[talk].X - t[first].X, 3f, 8f);                    // a few steps from the start
        // Take(back - talk) covers the rows from the stop up to, but not including, the one where
        // control returns. X may differ only past the second decimal.
        Assert.All(t.Skip(talk).Take(back - talk), r => Assert.Equal(t[talk].X, r.X, 2));   // stood still meanwhile
        Assert.True(t[talk].Health > 0);
        Assert.DoesNotContain(t.Skip(back), r => !r.Playing && r.State != "Finish");        // the only stop of the run

        var enters = script.Events.Where(e => e.Key == Key.Enter && e.Down).Select(e => e.Frame).ToList();
        Assert.Equal(3, enters.Count);                                      // one press for each line
        // The replay's events carry frame numbers, so they are compared with the Frame of the two
        // rows and not with their indices.
        Assert.All(enters, f => Assert.InRange(f, t[talk].Frame, t[back].Frame));
    }

    [Fact]
    public void The_same_replay_gives_the_same_run_twice()
    {
        var script = ReplayScript.Load(RepositoryPaths.TestDataFile(ReplayFile));
        using var a = new GameRun(1);
        a.Play(script);
        var first = a.Trace.ToList();
        // The first run is ended before the second starts, so the two never share the game's
        // static state. Its rows are copied to a list beforehand, and the using disposes it a
        // second time at the end of the test.
        a.Dispose();
        using var b = new GameRun(1);
        b.Play(script);
        Assert.Equal(first, b.Trace);
    }

    [Fact]
    public void A_won_level_shows_the_tally_after_two_seconds_then_the_map_opens_the_next_one()
    {
        using var run = new GameRun(1);
        run.Play(ReplayScript.Load(RepositoryPaths.TestDataFile(ReplayFile)));
        Assert.Equal("Finish", run.Trace[^1].State);
        // Keys the replay still holds at its end would otherwise carry on into the menus.
        run.Game.Input.ReleaseAll();
        var menu = Scrollbound.Game.Menus.MenuManager.Instance!;
        // The tally must still be hidden after 115 steps and be up after 125, which brackets the
        // two seconds from both sides.
        for (int i = 0; i < 115; i++) run.Step();
        Assert.False(menu.GameFinish!.ActiveSelf);
        for (int i = 0; i < 10; i++) run.Step();
        Assert.True(menu.GameFinish!.ActiveSelf);
        // The loop stops as soon as the scene changes; 400 steps is only the limit, and the assert
        // after it tells a timeout from success.
        for (int i = 0; i < 400 && run.Game.World.ActiveScene.Name != "MainMenu"; i++) run.Step();
        Assert.Equal("MainMenu", run.Game.World.ActiveScene.Name);     // the tally leads to the world map
        for (int i = 0; i < 30; i++) run.Step();
        var next = Scrollbound.Engine.Core.GameObject.Find("Level 2")!.GetComponent<Scrollbound.Game.WorldMap.MainMenu_Level>()!;
        Assert.Equal(Scrollbound.Game.WorldMap.LevelButtonState.Next, next.Look!.State);
        Assert.Same(next.Button, Scrollbound.Engine.UI.EventSystem.current!.Selected);   // focused, so Enter opens it
        run.Game.Input.SetKey(Key.Enter, true);
        // The key must be down during a step for the game to see it, and is let go afterwards so
        // that it counts as one press.
        run.Step();
        run.Game.Input.SetKey(Key.Enter, false);
        for (int i = 0; i < 600 && run.Game.Snapshot().Level != 2; i++) run.Step();
        Assert.Equal(2, run.Game.Snapshot().Level);                      // level 2 follows
        Assert.Equal("Menu", run.Trace[^1].State);                       // a fresh start of the level
        Assert.True(run.Trace[^1].X < 10f);
        for (int i = 0; i < 130; i++) run.Step();
        Assert.Equal("Playing", run.Trace[^1].State);
    }
}
