using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.WorldMap;
using Scrollbound.RouteBot;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// The way from the forest into the desert: level 16's solution replay ends world 1 and leads back to the map, where
/// level 17 (the first desert level, which has a layout) waits behind world 2's star gate.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class WorldTwoLevelsTests
{
    private static string ReplayFile(int level) => LevelFiles.ReplayPath(RepositoryPaths.TestDataFile("replays"), level);

    [Theory]
    [InlineData(17, true)]      // with level 16's three stars the total reaches the gate's twenty
    [InlineData(12, false)]     // fifteen: the gate stays shut
    public void After_level_16_the_map_offers_level_17_once_the_star_gate_opens(int starsBefore, bool open)
    {
        using var run = new GameRun(16);
        GlobalValue.Stars = starsBefore;
        run.Play(ReplayScript.Load(ReplayFile(16)));
        Assert.Equal("Finish", run.Trace[^1].State);
        run.Game.Input.ReleaseAll();
        for (int i = 0; i < 500 && run.Game.World.ActiveScene.Name != "MainMenu"; i++) run.Step();
        for (int i = 0; i < 30; i++) run.Step();
        Assert.Equal("MainMenu", run.Game.World.ActiveScene.Name);

        var map = ScrollMapController.Instance!;
        Assert.Equal(starsBefore + 3, GlobalValue.Stars);
        Assert.Equal(open ? 2 : 1, map.OpenWorlds);
        var first = Button(17);
        Assert.Equal(2, first.worldNumber);
        Assert.True(first.isAvailable);                                  // it has a layout
        Assert.False(first.comingSoonText!.GameObject.ActiveInHierarchy);
        Assert.Equal(LevelButtonState.Next, first.Look!.State);
        Assert.Equal(open, first.Button!.IsUsable);
    }

    private static MainMenu_Level Button(int level) =>
        GameObject.Find($"Level {level}")!.GetComponent<MainMenu_Level>()!;
}
