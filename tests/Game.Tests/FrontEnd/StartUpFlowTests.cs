/*
 * Follows the launch from the splash to level 1 or the home screen, along with the splash's
 * loading bar, credits, progress reset and account deletion panels. The save decides the route: an
 * empty one means a new player, while PlayedBefore seeds one who reached level 3. With waitForTap
 * the splash stops at a full bar until a key is pressed, which the tests use to keep it open while
 * they work its panels. Times are given in seconds and turned into frames at 60 a second.
 */
using Scrollbound.Engine.Input;
using Scrollbound.Game.FrontEnd;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.FrontEnd;

[Collection(SavedProgressCollection.Name)]
public sealed class StartUpFlowTests
{
    /// <summary>
    /// Reached, completed and last played are all 3, so the home screen has a level other than the
    /// default to show.
    /// </summary>
    private static void PlayedBefore(Engine.Storage.IKeyValueStore s)
    {
        s.SetInt("isFirstTimeOpenTheGame", 0);
        s.SetInt("LevelReached", 3);
        s.SetInt("LevelCompleted", 3);
        s.SetInt("LastPlayedLevel", 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]      // a new player is not asked to press anything
    public void The_first_launch_goes_straight_into_level_1_and_clears_the_flag(bool waitForTap)
    {
        // No seed is given, and the empty store is what makes this a first launch.
        using var run = new FrontEndRun(waitForTap: waitForTap);
        Assert.Equal("Flash", run.Scene);
        // 114 frames, just under the splash's shortest stay; the flag must still be set, as it is
        // cleared only on the way into the level.
        run.Seconds(1.9f);
        Assert.Equal("Flash", run.Scene);
        Assert.True(GlobalValue.isFirstTimeOpenTheGame);
        Assert.True(run.RunUntilScene("Playing", 60));
        Assert.Equal(1, GlobalValue.levelPlaying);
        Assert.Equal(1, run.Game.Snapshot().Level);
        Assert.False(GlobalValue.isFirstTimeOpenTheGame);
        Assert.Equal(1, run.Store.GetInt("LastPlayedLevel", 0));
    }

    [Fact]
    public void A_later_launch_goes_to_the_home_screen_with_the_level_played_last()
    {
        using var run = new FrontEndRun(PlayedBefore);
        Assert.True(run.RunUntilScene("MainMenu", 200));
        // Gives the home screen time to start and fill in its level card before it is read.
        run.Frames(2);
        var home = MainMenuHomeScene.Instance!;
        Assert.True(home.StartMenu!.ActiveSelf);
        Assert.False(home.IsWorldMapOpen);
        Assert.Equal("Level 3", FrontEndRun.Find<MainMenuStart>("Level Card").levelName!.text);
        Assert.Equal("MainMenu", run.Game.Snapshot().Scene);
        // A snapshot has a level number only while a level is being played.
        Assert.Null(run.Game.Snapshot().Level);
    }

    [Fact]
    public void A_level_that_cannot_be_played_can_be_left_for_the_home_screen()
    {
        using var run = new FrontEndRun(PlayedBefore);
        // A static hook that the error screen calls to leave a broken level; it must be set once
        // the game is built.
        Assert.NotNull(App.ContentErrorScreen.BackToHome);
        App.ContentErrorScreen.BackToHome!(run.World);
        Assert.True(run.RunUntilScene("MainMenu", 3));
    }

    [Fact]
    public void With_a_player_there_the_splash_waits_at_a_full_bar_for_a_key_other_than_the_arrows()
    {
        using var run = new FrontEndRun(PlayedBefore, waitForTap: true);
        // Well past the loading time, so the scene is still the splash only because it waits for a
        // key.
        run.Seconds(4f);
        var flash = FrontEndRun.Find<FlashScene>("Splash Canvas");
        Assert.Equal("Flash", run.Scene);
        Assert.True(flash.tapToPlayObj!.ActiveSelf);
        Assert.Equal(1f, flash.slider!.fillAmount);
        Assert.Equal("100%", flash.progressText!.text);
        // The bar group fades to this alpha once the prompt takes its place.
        Assert.Equal(FlashScene.HiddenBarAlpha, flash.sliderGroup!.alpha);
        run.Tap(Key.Down);                                   // moves the focus to the credits button, does not play
        run.Frames(10);
        Assert.Equal("Flash", run.Scene);
        // Any key outside navigation starts the game, here the attack key.
        run.Tap(Key.X);
        Assert.True(run.RunUntilScene("MainMenu", 10));
    }

    [Fact]
    public void The_credits_panel_opens_from_the_splash_and_stops_the_prompt_from_playing()
    {
        using var run = new FrontEndRun(PlayedBefore, waitForTap: true);
        run.Seconds(3f);
        var menu = FrontEndRun.Find<FlashSceneMenu>("Splash Canvas");
        run.Tap(Key.Down);                                   // focus the credits button
        run.Tap(Key.Enter);
        Assert.True(menu.InforPanel!.ActiveSelf);
        Assert.True(menu.CreditUI!.ActiveSelf);
        // The same key would leave the splash if the panel were closed.
        run.Tap(Key.X);
        run.Frames(10);
        Assert.Equal("Flash", run.Scene);
        run.Tap(Key.Escape);
        Assert.False(menu.InforPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 0f, "0%")]
    [InlineData(0.45f, 0.5f, "50%")]
    [InlineData(0.9f, 1f, "100%")]
    [InlineData(1f, 1f, "100%")]
    public void The_loading_bar_is_full_at_nine_tenths_of_the_load(float progress, float fill, string label)
    {
        // Progress is divided by 0.9 and capped at 1: 0.45 gives 0.5 and "50%", while both 0.9 and
        // 1 give a full bar.
        var (f, l) = FlashScene.BarFor(progress);
        Assert.Equal(fill, f, 4);
        Assert.Equal(label, l);
    }

    [Fact]
    public void Resetting_the_progress_keeps_the_settings_and_starts_again_at_the_splash()
    {
        using var run = new FrontEndRun(s =>
        {
            PlayedBefore(s);
            // Values unlike the defaults, so that what the reset wipes can be told from what it
            // keeps.
            s.SetInt("Coins", 400);
            s.SetInt("Language", 1);
            s.SetFloat("MusicVolume", 0.3f);
        }, waitForTap: true);
        run.Seconds(3f);
        var menu = FrontEndRun.Find<FlashSceneMenu>("Splash Canvas");
        // The panels are opened in the order a player meets them, with the confirmation last,
        // before the data is reset.
        menu.OpenInforPanelUI(true);
        menu.OpenResetUI(true);
        menu.ShowAskingResetConfirm(true);
        menu.ResetData();
        // The reset loads the splash again, so frames must pass before the new scene is looked at.
        run.Frames(2);
        Assert.Equal("Flash", run.Scene);
        // Not zero: a fresh save starts with 50 coins, and the seeded 400 are gone.
        Assert.Equal(50, GlobalValue.SavedCoins);
        Assert.Equal(0, GlobalValue.LevelReached);
        Assert.True(GlobalValue.isFirstTimeOpenTheGame);
        Assert.Equal(1, GlobalValue.Language);
        Assert.Equal(0.3f, PlayerSettings.MusicVolume, 4);
    }

    /// <summary>
    /// The comparison is exact in case and spacing. A wrong word empties the field and leaves the
    /// first panel open; the right one swaps the panels.
    /// </summary>
    [Theory]
    [InlineData("CONFIRM", true, "CONFIRM")]
    [InlineData("confirm", false, "")]          // lower case only clears the field
    [InlineData("CONFIRM ", false, "")]
    [InlineData("", false, "")]
    public void Deleting_the_account_needs_the_exact_confirmation_word(string typed, bool confirmed, string left)
    {
        using var run = new FrontEndRun(s => s.SetInt("isFirstTimeOpenTheGame", 0), waitForTap: true);
        run.Frames(2);
        var flash = FrontEndRun.Find<FlashScene>("Splash Canvas");
        // The test supplies its own panels so that their state is known: the first one shown, the
        // confirmed one hidden.
        flash.deleteAccountPanel = new Engine.Core.GameObject("Delete");
        flash.confirmDeleteAccountPanel = new Engine.Core.GameObject("Confirmed");
        flash.confirmDeleteAccountPanel.SetActive(false);
        var field = new Engine.Core.GameObject("Field").AddComponent<TextField>();
        field.text = typed;

        flash.DeleteAccountBtnClick(field);

        Assert.Equal(confirmed, flash.confirmDeleteAccountPanel.ActiveSelf);
        Assert.Equal(!confirmed, flash.deleteAccountPanel.ActiveSelf);
        Assert.Equal(left, field.text);
        Assert.Equal(0, run.Store.GetInt("LevelReached", 0));            // nothing is erased by this step
    }
}
