/*
 * Opens the world map from the main menu on a seeded save and checks the hero icon, the level
 * buttons, world locks, scrolling and keyboard focus. Map writes the save values, starts the front
 * end and steps 40 frames until the controller reports that it is set up; a test then presses
 * buttons or sends input through the run and reads the controller. Progress must be in the store
 * before the run starts, because the map is laid out from it. GlobalValue is static, so the class
 * belongs to the saved-progress collection.
 */
using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Storage;
using Scrollbound.Engine.UI;
using Scrollbound.Game.FrontEnd;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.FrontEnd;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.WorldMap;

namespace Scrollbound.Game.Tests.WorldMap;

[Collection(SavedProgressCollection.Name)]
public sealed class MapSceneTests
{
    /// <summary>The world map opened on a save with these values, after its set-up.</summary>
    private static FrontEndRun Map(int reached, int completed, int world = 0, int stars = 0, Action<IKeyValueStore>? more = null)
    {
        var run = new FrontEndRun(s =>
        {
            s.SetInt("isFirstTimeOpenTheGame", 0);
            // A zero leaves the key out instead of storing 0, so a fresh save is tested with the
            // game's own defaults.
            if (reached > 0) s.SetInt("LevelReached", reached);
            if (completed > 0) s.SetInt("LevelCompleted", completed);
            if (world > 0) s.SetInt("WorldReached", world);
            if (stars > 0) s.SetInt("Stars", stars);
            more?.Invoke(s);
        }, scene: "MainMenu", openMap: true);
        run.Frames(40);
        // Fails here, not in a later assertion, if 40 frames were too few for the map to set up.
        Assert.True(ScrollMapController.Instance!.IsSetUp);
        return run;
    }

    private static MainMenu_Level Button(int level) => FrontEndRun.Find<MainMenu_Level>($"Level {level}");

    [Theory]
    // reached, completed, world reached -> the level the icon stands on (0: hidden)
    [InlineData(0, 0, 0, 1)]       // a fresh save
    [InlineData(1, 1, 0, 1)]
    [InlineData(2, 1, 0, 1)]       // entered level 2 without finishing: the icon stays on level 1
    [InlineData(9, 9, 0, 9)]
    [InlineData(16, 16, 2, 0)]     // its level is in world 1 and the map is on world 2: hidden
    public void The_hero_icon_stands_on_the_last_finished_level_of_the_current_world(int reached, int completed, int world, int on)
    {
        // A hundred stars is more than world 2 needs, so a star lock cannot be what hides the
        // icon.
        using var run = Map(reached, completed, world, stars: 100);
        var map = ScrollMapController.Instance!;
        Assert.Equal(on != 0, map.IconShown);
        if (on != 0) Assert.Equal(map.IconSpot(Button(on).Transform), map.IconPosition);
    }

    [Fact]
    public void The_map_scrolls_until_the_icon_stands_left_of_the_quarter_line()
    {
        using var run = Map(9, 9);
        var map = ScrollMapController.Instance!;
        // The icon's position is measured along the map's content; taking off the scroll offset
        // gives where it appears on the screen.
        float onScreen = map.IconPosition.X - MapGeometry.OffsetFor(map.scrollbar!.value, map.ContentWidth);
        Assert.True(map.scrollbar.value > 0f);
        // 160 is a quarter of the 640-wide screen. At the right end the map cannot scroll further,
        // so there the icon may stand beyond that line.
        Assert.True(onScreen <= 160f || map.scrollbar.value >= 1f, $"the icon is at {onScreen} on screen");
    }

    [Fact]
    public void Pressing_the_next_level_saves_it_walks_the_icon_there_and_enters_it()
    {
        using var run = Map(1, 1);
        var map = ScrollMapController.Instance!;
        var next = Button(2);
        Assert.Equal(LevelButtonState.Next, next.Look!.State);
        Assert.True(next.Locked!.ActiveSelf);
        Assert.True(next.buyPassPanel!.ActiveSelf);
        Assert.Equal("Free", next.costText!.text);
        Assert.False(Button(3).GetComponent<Image>()!.Enabled);           // hidden
        // Both spots are taken before the press, because the icon starts to walk afterwards.
        var from = map.IconPosition;
        var to = map.IconSpot(next.Transform);

        next.Button!.Press();
        Assert.Equal(2, GlobalValue.LevelReached);                        // saved before anything loads
        Assert.Equal(2, run.Store.GetInt("LastPlayedLevel", 0));
        Assert.False(next.Locked.ActiveSelf);
        Assert.True(GlobalValue.actionMoveToNextLevel);
        // Half a second is enough for the icon to be more than one unit nearer, but the level has
        // not been entered yet.
        run.Seconds(0.5f);
        var midway = map.IconPosition;
        Assert.True(Vector2.Distance(midway, to) < Vector2.Distance(from, to) - 1f, "the icon walks towards level 2");
        Assert.True(run.RunUntilScene("Playing", 600));
        Assert.Equal(2, GlobalValue.levelPlaying);
        Assert.False(GlobalValue.actionMoveToNextLevel);
    }

    [Fact]
    public void An_open_level_is_entered_at_once_without_a_walk()
    {
        // With three levels finished, level 2 is open and not next, so its press starts no walk,
        // and replaying it must not lower LevelReached from 3.
        using var run = Map(3, 3);
        Button(2).Button!.Press();
        Assert.False(GlobalValue.actionMoveToNextLevel);
        Assert.True(run.RunUntilScene("Playing", 120));
        Assert.Equal(2, GlobalValue.levelPlaying);
        Assert.Equal(3, GlobalValue.LevelReached);
    }

    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void World_two_opens_at_its_star_total(int stars, bool locked)
    {
        using var run = Map(16, 16, world: 2, stars: stars);
        var map = ScrollMapController.Instance!;
        // Index 0 is the lock over world 2 and index 1 the one over world 3. Twenty stars open
        // only the first, and the content then widens as far as world 3's lock.
        Assert.Equal(locked, map.lockedMaps[0].ActiveSelf);
        Assert.True(map.lockedMaps[1].ActiveSelf);
        Assert.Equal(locked ? MapGeometry.WidthWhileLocked(2) : MapGeometry.WidthWhileLocked(3), map.ContentWidth);
        Assert.Equal(locked ? 1 : 2, map.OpenWorlds);
        Assert.Equal(LevelButtonState.Next, Button(17).Look!.State);
        // Level 17 is next either way, but it can be pressed only when its world is open and the
        // level itself is available.
        Assert.Equal(!locked && Button(17).isAvailable, Button(17).Button!.IsUsable);
        Assert.Equal(!locked, map.texts[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void Levels_without_a_layout_show_locked_and_coming_soon_and_cannot_be_pressed()
    {
        // 186 is three stars for each of 62 levels, so no star lock can be the reason a button is
        // unusable.
        using var run = Map(62, 62, world: 4, stars: 186);
        foreach (int level in new[] { 1, 12, 13, 40, 62 })
        {
            var b = Button(level);
            // Compared with the button's own isAvailable, so the test needs no list of which
            // levels have a layout.
            Assert.Equal(b.isAvailable, b.Button!.IsUsable);
            Assert.Equal(!b.isAvailable, b.comingSoonText!.GameObject.ActiveInHierarchy);
        }
        Assert.Equal(62, run.World.FindObjectsOfType<MainMenu_Level>().Length);
    }

    [Fact]
    public void The_keys_walk_the_levels_and_the_map_follows_the_focus()
    {
        using var run = Map(12, 12, stars: 0);
        var map = ScrollMapController.Instance!;
        Assert.Same(Button(13).Button, EventSystem.current!.Selected);   // where the icon stands: the next level
        float before = map.scrollbar!.value;
        // Twelve steps to the left lead from level 13 to level 1.
        for (int i = 0; i < 12; i++) run.Tap(Key.Left);
        Assert.Same(Button(1).Button, EventSystem.current.Selected);
        Assert.True(map.scrollbar.value < before);
        run.Tap(Key.Escape);
        Assert.True(MainMenuHomeScene.Instance!.StartMenu!.ActiveSelf);   // Escape goes back home
        Assert.False(MainMenuHomeScene.Instance.IsWorldMapOpen);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_map_a_fifth_of_a_screen_a_notch()
    {
        using var run = Map(1, 1, stars: 100);
        var map = ScrollMapController.Instance!;
        Assert.Equal(0f, map.scrollbar!.value);
        // The scrollbar runs from 0 to 1 over the part of the content that does not fit on the
        // screen, so a distance becomes a value when divided by this range.
        float range = map.ContentWidth - MapGeometry.ScreenWidth;
        run.Game.Input.AddWheel(-1f);
        run.Game.Input.AddWheel(-1f);                                    // two notches within one frame add up
        run.Frames(1);
        // A notch is 128 units, a fifth of 640, so two notches move 256. If the range were 1280,
        // the value would be 0.2.
        Assert.Equal(2f * 128f / range, map.scrollbar.value, 4);
        run.Frames(1);
        Assert.Equal(2f * 128f / range, map.scrollbar.value, 4);         // and count once
        // Five notches back are 640 units, more than the 256 scrolled so far, so the value has to
        // stop at 0.
        run.Game.Input.AddWheel(5f);
        run.Frames(1);
        Assert.Equal(0f, map.scrollbar.value);                           // not past the left end
    }
}
