/*
 * Checks what the player sees once level 1 is won or lost. Won starts the level, records the found
 * scrolls, finishes the level and steps frames until the tally opens; the tests keep stepping that
 * same run and look at stars, buttons, loading screen and scene. Time is counted in frames, 60 to
 * a second, so the counts within a test add up and cannot be reordered. The run comes back along
 * with the tally, and the calling test disposes it.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Menus;

[Collection(SavedProgressCollection.Name)]
public class LevelTallyTests
{
    /// <summary>Wins level 1 with the given scrolls found and counters, and waits until the tally opens.</summary>
    private static (MenuRun, Menu_Gamefinish) Won(int[] scrolls, int coins = 7, int points = 125, bool advance = true)
    {
        var m = new MenuRun().Started();
        foreach (var id in scrolls) GlobalValue.SetScrollLevelAte(id, 1, 1);
        LevelManager.Instance!.advanceAutomatically = advance;
        m.Session.GameFinish();
        // Set after GameFinish, while the panel is still closed, so the expected texts appear only
        // if the tally reads the counters later than the finish itself.
        m.Session.Coin = coins;
        m.Session.Point = points;
        Assert.False(m.Menu.GUI!.ActiveSelf);
        // 118 and then 121 frames straddle the 120 that make two seconds, so the opening may fall
        // on frame 119, 120 or 121.
        m.Frames(118);
        Assert.False(m.Menu.GameFinish!.ActiveSelf);
        m.Frames(3);
        Assert.True(m.Menu.GameFinish.ActiveSelf);                       // two seconds after the finish
        return (m, m.Menu.GameFinish.GetComponent<Menu_Gamefinish>()!);
    }

    /// <summary>
    /// Coins are padded to two digits behind a plus sign and the score to four; longer numbers such
    /// as 123 and 45678 are shown whole.
    /// </summary>
    [Theory]
    [InlineData(7, 125, "+07", "0125")]
    [InlineData(0, 0, "+00", "0000")]
    [InlineData(123, 45678, "+123", "45678")]
    public void The_tally_shows_the_coins_and_the_score(int coins, int points, string coinText, string scoreText)
    {
        var (m, tally) = Won([], coins, points);
        using var _ = m;
        Assert.Equal(coinText, tally.coinText!.text);
        Assert.Equal(scoreText, tally.scoreText!.text);
    }

    [Fact]
    public void Found_stars_pop_in_half_a_second_apart_and_play_goes_on_one_second_after_the_last()
    {
        var (m, tally) = Won([1, 3]);
        using var _ = m;
        Assert.False(tally.Star1!.ActiveSelf);
        // Counted from the tally opening, the checks below fall at frames 28, 31, 61, 146 and 152,
        // each pair closing in on one event from both sides.
        m.Frames(28);                                                    // 0.5 s after the tally opened
        Assert.False(tally.Star1.ActiveSelf);
        m.Frames(3);
        Assert.True(tally.Star1.ActiveSelf);
        Assert.False(tally.Star3!.ActiveSelf);
        m.Frames(30);                                                    // 1.0 s
        Assert.True(tally.Star3.ActiveSelf);
        Assert.False(tally.Star2!.ActiveSelf);                           // not found: skipped without a wait
        m.Frames(85);                                                    // 2.45 s
        Assert.False(m.Menu.LoadingScreen!.ActiveSelf);
        m.Frames(6);                                                     // 2.55 s: on to the next level
        Assert.True(m.Menu.LoadingScreen.ActiveSelf);
        Assert.False(tally.Buttons!.ActiveSelf);
        // The default of 0 differs from the expected 2, so the test passes only if winning level 1
        // has really stored the next level.
        Assert.Equal(2, GlobalValue.Store.GetInt(SavedKeys.NextLevelToBuy, 0));
        m.Frames(36);
        Assert.Equal("Playing", m.SceneName);
        m.Frames(9);                                                     // 0.7 s later the world map opens
        Assert.Equal("MainMenu", m.SceneName);
        Assert.True(GameObject.Find("World Map")!.ActiveSelf);
    }

    [Fact]
    public void Without_advancing_by_itself_the_tally_offers_its_buttons_with_next_focused()
    {
        var (m, tally) = Won([2], advance: false);
        using var _ = m;
        m.Seconds(1.2f);
        Assert.True(tally.Star2!.ActiveSelf);
        Assert.True(tally.Buttons!.ActiveSelf);
        Assert.Same(tally.NextBut!.GetComponent<Button>(), EventSystem.current!.Selected);
        m.Seconds(2f);
        Assert.False(m.Menu.LoadingScreen!.ActiveSelf);                  // it waits for the player
        // Left and then Right brings the focus back to the next button, so Space presses that one
        // and the loading screen follows.
        m.Tap(Key.Left);
        Assert.Equal("World Map", EventSystem.current.Selected?.Name);
        m.Tap(Key.Right);
        m.Tap(Key.Space);
        Assert.True(m.Menu.LoadingScreen.ActiveSelf);
    }

    [Fact]
    public void The_game_over_screen_shows_the_level_and_the_stars_found()
    {
        using var m = new MenuRun().Started();
        GlobalValue.SetScrollLevelAte(2, 1, 1);
        m.Menu.GameOver();
        // Two frames more than a second, after which the buttons must be out.
        m.Frames(62);
        var over = m.Menu.Gameover!.GetComponent<Menu_Gameover>()!;
        Assert.True(over.Buttons!.ActiveSelf);
        Assert.Equal("Level 1", over.levelName!.text);
        Assert.False(over.star1!.ActiveSelf);
        Assert.True(over.star2!.ActiveSelf);
        Assert.False(over.star3!.ActiveSelf);
    }
}
