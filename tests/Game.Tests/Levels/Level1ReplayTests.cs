using Scrollbound.Engine.Input;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

[Collection(SavedProgressCollection.Name)]
public class Level1ReplayTests
{
    private const string ReplayFile = "replays/level1-solution.txt";

    [Fact]
    public void The_level_1_replay_runs_jumps_lands_on_the_platform_drops_through_wall_jumps_dashes_and_finishes()
    {
        using var run = new GameRun(1);
        run.Play(ReplayScript.Load(RepositoryPaths.TestDataFile(ReplayFile)));
        var t = run.Trace;

        int onPlatform = t.FindIndex(r => r.Grounded && r.X is > 63f and < 67f && MathF.Abs(r.Y - 9f) < 0.05f);
        Assert.True(onPlatform >= 0, "the hero never stood on the one-way platform");
        int below = t.FindIndex(onPlatform, r => r.X is > 63f and < 67f && r.Y < 8.5f);
        Assert.True(below > onPlatform, "the hero never dropped through the platform");
        Assert.Contains(t, r => r.WallSliding && r.X > 79f && r.X < 84f);
        Assert.Contains(t, r => r.Y > 14.9f && r.X > 83f);          // on top of the tower after the wall jumps
        Assert.Contains(t, r => r.Dashing);
        Assert.DoesNotContain(t, r => r.Y < 6.5f && r.Grounded);     // never fell into a pit
        Assert.Equal("Finish", t[^1].State);
        Assert.True(t[^1].X > 113f);
    }

    [Fact]
    public void The_same_replay_gives_the_same_run_twice()
    {
        var script = ReplayScript.Load(RepositoryPaths.TestDataFile(ReplayFile));
        using var a = new GameRun(1);
        a.Play(script);
        var first = a.Trace.ToList();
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
        run.Game.Input.ReleaseAll();
        var menu = Scrollbound.Game.Menus.MenuManager.Instance!;
        for (int i = 0; i < 115; i++) run.Step();
        Assert.False(menu.GameFinish!.ActiveSelf);
        for (int i = 0; i < 10; i++) run.Step();
        Assert.True(menu.GameFinish!.ActiveSelf);
        for (int i = 0; i < 400 && run.Game.World.ActiveScene.Name != "MainMenu"; i++) run.Step();
        Assert.Equal("MainMenu", run.Game.World.ActiveScene.Name);     // the tally leads to the world map
        for (int i = 0; i < 30; i++) run.Step();
        var next = Scrollbound.Engine.Core.GameObject.Find("Level 2")!.GetComponent<Scrollbound.Game.WorldMap.MainMenu_Level>()!;
        Assert.Equal(Scrollbound.Game.WorldMap.LevelButtonState.Next, next.Look!.State);
        Assert.Same(next.Button, Scrollbound.Engine.UI.EventSystem.current!.Selected);   // focused, so Enter opens it
        run.Game.Input.SetKey(Key.Enter, true);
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
