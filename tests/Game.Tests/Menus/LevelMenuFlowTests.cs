/*
 * Drives a level's menus from the opening start menu through pausing, death, the revive offer and
 * the game-over screen to the ways out. Most tests let MenuRun.Started bring the level to play,
 * then act through keys, the pointer or LevelManager.KillPlayer and step frames up to the next
 * change. Sixty frames make one second, so the recurring 62 means just past a one-second delay.
 * Results are read from the menu's panels, the session state, the hero and the coins in
 * GlobalValue, which is static and is why the class shares a test collection.
 */
using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Level;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Menus;

[Collection(SavedProgressCollection.Name)]
public class LevelMenuFlowTests
{
    [Fact]
    public void The_start_menu_fades_and_play_begins_two_seconds_after_the_level_opens()
    {
        // Started is not called here, because the opening itself is under test.
        using var m = new MenuRun();
        m.Frames(60);
        Assert.True(m.Menu.Startmenu!.ActiveSelf);
        Assert.False(m.Menu.GUI!.ActiveSelf);
        Assert.Equal(GameState.Menu, m.Session.State);
        m.Frames(45);                                                   // 1.75 s: closing
        float alpha = m.Menu.Startmenu.GetComponent<CanvasGroup>()!.alpha;
        Assert.InRange(alpha, 0.1f, 0.9f);
        // The steps add up to 60, 105, 115 and then 123 frames. The state must still be Menu at
        // 115 and Playing by 123, which brackets the two-second mark at frame 120.
        m.Frames(10);                                                   // 1.92 s
        Assert.Equal(GameState.Menu, m.Session.State);
        m.Frames(8);                                                    // 2.05 s
        Assert.Equal(GameState.Playing, m.Session.State);
        Assert.False(m.Menu.Startmenu.ActiveSelf);
        Assert.True(m.Menu.GUI.ActiveSelf);
    }

    [Fact]
    public void Escape_and_the_pause_button_do_nothing_before_play_begins_or_while_the_hero_is_dead()
    {
        using var m = new MenuRun();
        // The HUD is still switched off at this point, so the search has to include inactive
        // objects.
        var hudPause = m.Menu.GUI!.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == "Pause Button");
        m.Frames(30);
        m.Tap(Key.Escape);
        Assert.False(m.Menu.IsPaused);
        Assert.Equal(1f, m.TimeScale);
        // Together with the 30 frames before, this passes the two seconds of the start menu, so
        // the second half tests a dead hero in a level that is under way.
        m.Frames(100);
        LevelManager.Instance!.KillPlayer();
        m.Tap(Key.Escape);
        hudPause.Press();
        Assert.False(m.Menu.IsPaused);
        Assert.Equal(1f, m.TimeScale);
        m.Frames(10);
        Assert.False(m.Hero.isPlaying);
    }

    /// <summary>
    /// The ways to leave the pause: the key that opened it, the focused button by key, or the same
    /// button by pointer.
    /// </summary>
    public enum ResumeBy { Escape, EnterOnResume, PointerOnResume }

    [Theory]
    [InlineData(ResumeBy.Escape)]
    [InlineData(ResumeBy.EnterOnResume)]
    [InlineData(ResumeBy.PointerOnResume)]
    public void Pausing_stops_scaled_time_and_resuming_gives_control_back_a_tenth_of_a_second_later(ResumeBy how)
    {
        using var m = new MenuRun().Started();
        var heroAt = m.Hero.Transform.Position;
        m.Tap(Key.Escape);
        Assert.True(m.Menu.IsPaused);
        Assert.False(m.Menu.GUI!.ActiveSelf);
        Assert.Equal(0f, m.TimeScale);
        Assert.Equal(GameState.Pause, m.Session.State);
        Assert.True(m.Hero.pause);

        double stoppedAt = m.GameTime;
        m.Run.Game.Input.SetKey(Key.Right, true);                       // the arrows work the menu, not the hero
        m.Frames(60);
        m.Run.Game.Input.SetKey(Key.Right, false);
        // Exact equality is intended: over 60 stepped frames scaled time must not move at all,
        // while the menu still has to take input.
        Assert.Equal(stoppedAt, m.GameTime);
        Assert.Equal(heroAt, m.Hero.Transform.Position);
        Assert.Same(m.Menu.pauseFocus, EventSystem.current!.Selected);  // Right leads nowhere from the column

        switch (how)
        {
            case ResumeBy.Escape: m.Tap(Key.Escape); break;
            case ResumeBy.EnterOnResume: m.Tap(Key.Enter); break;
            case ResumeBy.PointerOnResume:
                var centre = m.Menu.pauseFocus!.GetComponent<RectTransform>()!.ScreenRect.Center;
                // Press and release fall in separate frames, so the button sees the pointer go
                // down and then up.
                m.Run.Game.Input.SetPointer(centre.X, centre.Y, true);
                m.Frames(1);
                m.Run.Game.Input.SetPointer(centre.X, centre.Y, false);
                m.Frames(1);
                break;
        }
        Assert.False(m.Menu.IsPaused);
        Assert.True(m.Menu.GUI.ActiveSelf);
        Assert.Equal(1f, m.TimeScale);
        Assert.Equal(GameState.Playing, m.Session.State);
        // The menu closes and time runs at once, but the hero does not have control yet. Seven
        // frames are about 0.117 s, just past the tenth of a second.
        Assert.False(m.Hero.isPlaying);
        m.Frames(7);
        Assert.True(m.Hero.isPlaying);
        Assert.False(m.Hero.pause);
        Assert.True(m.GameTime > stoppedAt);
    }

    [Theory]
    // coins left after the death, keys on the offer → coins after, revived
    [InlineData(10, 5, true)]
    [InlineData(5, 0, true)]
    [InlineData(3, 3, false)]                                           // short: the game-over screen instead
    public void The_revive_costs_five_coins_and_puts_the_hero_back_at_its_last_safe_place(int coins, int coinsAfter, bool revived)
    {
        using var m = new MenuRun().Started();
        m.Seconds(1f);                                                  // the safety tracker has sampled the hero
        // Read before the death, so the expected place cannot be affected by the displacement
        // below.
        var safe = CheckAndSaveSafetyPlace.Instance!.safetyZone;
        // An unset zone would still be zero, and the position check at the end would then prove
        // little.
        Assert.NotEqual(Vector2.Zero, safe);
        LevelManager.Instance!.KillPlayer();
        m.Hero.Transform.Position += new Vector3(4, -6, 0);             // as if it fell into a pit
        // Set after the death, because dying takes coins itself; the offer then sees exactly the
        // amount in the test row. Having exactly 5 is enough and leaves 0, while 3 is too few and
        // stays untouched.
        GlobalValue.SavedCoins = coins;
        m.Session.Coin = coins;
        // The offer must be closed at 55 frames and open at 65, which brackets the one-second
        // delay.
        m.Frames(55);
        Assert.False(m.Menu.AskingReviveAd!.ActiveSelf);
        m.Frames(10);                                                   // one second after the death
        Assert.True(m.Menu.AskingReviveAd.ActiveSelf);
        Assert.Same(m.Menu.reviveFocus, EventSystem.current!.Selected);

        m.Tap(Key.Space);
        Assert.False(m.Menu.AskingReviveAd.ActiveSelf);
        Assert.Equal(coinsAfter, GlobalValue.SavedCoins);
        Assert.Equal(revived, m.Hero.isPlaying);
        m.Frames(62);
        // The wait is the same for both outcomes: a refused revive must have reached the game-over
        // screen by now, and a paid one must not lead there.
        Assert.Equal(!revived, m.Menu.Gameover!.ActiveSelf);
        if (!revived)
        {
            Assert.True(m.Session.isPressNoWatchAd);
            Assert.Equal(GameState.Playing, m.Session.State);           // declining leaves the state as it was
            return;
        }
        Assert.Equal(safe, new Vector2(m.Hero.Transform.Position.X, m.Hero.Transform.Position.Y));
        Assert.True(m.Hero.isBlinking);
        Assert.True(CameraFollow.Instance!.isFollowing);
    }

    [Fact]
    public void The_revive_is_offered_once_per_level_and_a_second_death_goes_straight_to_game_over()
    {
        using var m = new MenuRun().Started();
        LevelManager.Instance!.KillPlayer();
        m.Frames(62);
        m.Tap(Key.Enter);                                               // revive (50 - 20 coins are plenty)
        Assert.True(m.Hero.isPlaying);
        m.Seconds(3.5f);                                                // past the blink

        LevelManager.Instance.KillPlayer();
        m.Frames(62);
        Assert.False(m.Menu.AskingReviveAd!.ActiveSelf);
        // On this path the state is Dead, whereas declining an offer leaves it at Playing.
        // isPressNoWatchAd is set here although no offer was shown.
        Assert.Equal(GameState.Dead, m.Session.State);
        Assert.True(m.Session.isPressNoWatchAd);
        m.Frames(62);
        Assert.True(m.Menu.Gameover!.ActiveSelf);
        Assert.Same(m.Menu.gameoverFocus, EventSystem.current!.Selected);
    }

    [Fact]
    public void Letting_the_countdown_run_shows_no_thanks_after_a_second_and_the_game_over_screen_at_the_end()
    {
        using var m = new MenuRun().Started();
        LevelManager.Instance!.KillPlayer();
        m.Frames(62);
        var offer = m.Menu.AskingReviveAd!.GetComponent<AskingReviveUI>()!;
        Assert.Equal(10, offer.Counter);
        Assert.False(offer.noThanksBtn!.ActiveSelf);
        m.Frames(62);
        Assert.True(offer.noThanksBtn.ActiveSelf);
        Assert.Equal(9, offer.Counter);
        Assert.Equal("9", offer.timerTxt!.text);
        Assert.Equal("5", offer.coinCostTxt!.text);
        // One of the ten seconds has already passed, so nine more close the offer. The game-over
        // screen follows about a second later, not in the same moment.
        m.Seconds(9f);
        Assert.False(m.Menu.AskingReviveAd.ActiveSelf);
        Assert.False(m.Menu.Gameover!.ActiveSelf);
        m.Frames(62);
        Assert.True(m.Menu.Gameover.ActiveSelf);
    }

    [Fact]
    public void No_thanks_is_reachable_by_keys_and_leads_to_the_game_over_screen()
    {
        using var m = new MenuRun().Started();
        LevelManager.Instance!.KillPlayer();
        // No Thanks is hidden during the offer's first second, and Down can reach it only once it
        // is active.
        m.Frames(62 + 62);                                              // the offer, then no thanks appears
        m.Tap(Key.Down);
        Assert.Equal("No Thanks", EventSystem.current!.Selected?.Name);
        m.Tap(Key.Space);
        m.Frames(62);
        Assert.True(m.Menu.Gameover!.ActiveSelf);
        Assert.Equal(GameState.Playing, m.Session.State);
    }

    /// <summary>
    /// The sign of steps picks the key in the loop below: positive presses Down, negative presses
    /// Left, as many times as its size. The last column tells whether the main menu opens on the
    /// world map or on its home screen.
    /// </summary>
    [Theory]
    [InlineData("pause", 2, "MainMenu", true)]       // Resume, Restart, World map: two steps down to the world map
    [InlineData("pause", 3, "MainMenu", false)]      // and one more to the home screen
    [InlineData("pause", 1, "Playing", false)]       // Restart reloads the level
    [InlineData("gameover", -1, "MainMenu", true)]   // the world map is left of the checkpoint button
    public void The_ways_out_of_a_level_are_reachable_by_keys(string panel, int steps, string scene, bool map)
    {
        using var m = new MenuRun().Started();
        if (panel == "pause") m.Tap(Key.Escape);
        else
        {
            LevelManager.Instance!.KillPlayer();
            m.Frames(62);
            m.Tap(Key.Right);                                            // past no thanks, which is not up yet: stays on revive
            m.Seconds(11f);                                              // the countdown runs out; the game-over screen opens
            Assert.True(m.Menu.Gameover!.ActiveSelf);
        }
        for (int i = 0; i < Math.Abs(steps); i++) m.Tap(steps > 0 ? Key.Down : Key.Left);
        // Kept for comparison, since after a reload m.Menu gives the new level's menu.
        var before = m.Menu;
        // Enter is held for one frame and released without stepping another, so the recording of
        // scenes below starts right after the choice.
        m.Run.Game.Input.SetKey(Key.Enter, true);
        m.Frames(1);
        m.Run.Game.Input.SetKey(Key.Enter, false);
        // Leaving from the pause must restore the time scale, or the next scene would start with
        // time stopped.
        Assert.Equal(1f, m.TimeScale);
        var scenes = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            m.Frames(1);
            // Records a name only when it changes, so the list is the order of scenes passed
            // through, and an extra scene in between would fail the comparison. Restart keeps the
            // name "Playing", which is why the reload is proved by a different menu object
            // instead.
            if (scenes.Count == 0 || scenes[^1] != m.SceneName) scenes.Add(m.SceneName);
        }
        Assert.Equal(scene == "MainMenu" ? ["Playing", "MainMenu"] : ["Playing"], scenes);
        if (scene == "Playing")
        {
            Assert.NotSame(before, m.Menu);                              // a fresh level
            // Sixty frames are less than the start menu's two seconds, so the reloaded level has
            // not begun play.
            Assert.Equal(GameState.Menu, m.Session.State);
            return;
        }
        var home = Scrollbound.Game.FrontEnd.MainMenuHomeScene.Instance!;
        // The two screens exclude each other: with the world map open the start menu is off, and
        // the other way round.
        Assert.Equal(map, home.IsWorldMapOpen);
        Assert.Equal(!map, home.StartMenu!.ActiveSelf);
    }
}
