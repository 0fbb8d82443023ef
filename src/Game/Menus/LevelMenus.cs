/*
 * Assembles the in-level interface: LevelMenus.Build creates the canvas, fills its panels with
 * texts and buttons, and returns the MenuManager that later shows and hides them. MenuArt carries
 * the optional pictures, sounds and text measurer into it. The manager is created first because
 * the button actions capture it, and its panel fields are filled only once the panels exist.
 * Buttons call either the manager or the component on their own panel, which receives here the
 * labels and objects it changes during play.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Content.Texts;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Progress;
using static Scrollbound.Game.Menus.MenuWidgets;

namespace Scrollbound.Game.Menus;

/// <summary>The pictures, sounds and font measure the menus use; any of them may be missing.</summary>
public sealed record MenuArt
{
    /// <summary>
    /// When null, LevelHud.StarRow colours the found stars with Title instead of white, so they
    /// still differ from the empty slots.
    /// </summary>
    public Sprite? Star { get; init; }
    public Sprite? Coin { get; init; }
    public Sprite? Power { get; init; }
    public Sprite? Magnet { get; init; }
    public AudioClip? StarSound1 { get; init; }
    public AudioClip? StarSound2 { get; init; }
    public AudioClip? StarSound3 { get; init; }
    /// <summary>
    /// Played by AskingReviveUI once a revive has gone through, not when the offer opens.
    /// </summary>
    public AudioClip? ReviveSound { get; init; }
    /// <summary>The HUD's template ("ui/LevelHud").</summary>
    public GameObject? Hud { get; init; }
    /// <summary>How texts measure in the font the window draws with; null guesses.</summary>
    public ITextMeasurer? Measurer { get; init; }
    /// <summary>
    /// Build replaces null with an empty ControlsArt, so the on-screen controls are made either
    /// way.
    /// </summary>
    public Controls.ControlsArt? Controls { get; init; }
}

/// <summary>
/// Builds the level's menu canvas: the start menu, the HUD, the pause panel, the revive offer, the game-over screen,
/// the level-complete tally and the loading screen, wired to a <see cref="MenuManager"/> on the canvas. Each panel is
/// a column sized by its texts (measured with the font the window draws with), so every language fits. Every panel
/// opens with a button focused, so the keyboard and the gamepad work it as well as the pointer.
/// </summary>
public static class LevelMenus
{
    private static readonly Color GameOverColor = new(1f, 0.42f, 0.36f);

    /// <summary>
    /// GlobalValue.levelPlaying and the language are read once, here, so both must be set before
    /// the call. The words are copied into the labels as they are made.
    /// </summary>
    public static MenuManager Build(TextTable texts, MenuArt art)
    {
        // The saved language is read only when a store exists; without one the menus are in
        // English.
        int language = GlobalValue.HasStore ? GlobalValue.Language : TextTable.English;
        string T(string key) => texts.Get(key, language);
        string levelPrefix = T("level_name_prefix");
        string levelTitle = levelPrefix + GlobalValue.levelPlaying.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var canvasObject = new GameObject("Menu Canvas");
        // Set before any label is made, so the panels' sizes can rest on the real font from the
        // start.
        canvasObject.AddComponent<Canvas>().textMeasurer = art.Measurer;
        var canvas = canvasObject.Transform;
        // The panels are hidden or shown by Arrange once they are all in place.
        var menu = canvasObject.AddComponent<MenuManager>();
        // The first child holds the floating texts placed over the world; it is never hidden.
        var worldTexts = new GameObject("World Texts");
        worldTexts.Transform.SetParent(canvas, false);
        // The on-screen controls lie under every panel, on their own canvas.
        menu.Controller = Controls.TouchControlsPanel.Build(null, art.Controls ?? new Controls.ControlsArt(), T).GameObject;

        // Start menu ------------------------------------------------------------------------------------------
        var start = Screen(canvas, "Startmenu", out var startPanel);
        // The alpha of 0.35 only dims the level, which stays visible behind the title until play
        // begins.
        start.GetComponent<Image>()!.color = new Color(0, 0, 0, 0.35f);
        Label(startPanel, "Title", levelTitle, 26, Title);
        Label(startPanel, "Ready", T("menu_get_ready"), 14, Body);

        // HUD -------------------------------------------------------------------------------------------------
        var hud = LevelHud.Build(canvas, T, levelTitle, art.Hud, () => menu.TogglePause());
        // Looks for the groups "Stars" and "Level" by name under the HUD, so it must follow
        // LevelHud.Build. With no template those groups do not exist and nothing is added.
        LevelHud.AddExtras(hud, art);
        hud.levelPrefix = levelPrefix;

        // Pause -----------------------------------------------------------------------------------------------
        var pause = Screen(canvas, "GamePause", out var pausePanel);
        Label(pausePanel, "Title", T("menu_paused"), 22, Title);
        var pauseButtons = Column(pausePanel, "Buttons", 6, LayoutAlign.Stretch);
        // MenuManager.Pause works both ways by the time scale: the panel is open with time at 0,
        // so this call closes it and sets time running again.
        menu.pauseFocus = MenuWidgets.Button(pauseButtons.Transform, "Resume", T("menu_resume"), () => menu.Pause());
        MenuWidgets.Button(pauseButtons.Transform, "Restart", T("menu_restart"), () => menu.RestartGame());
        MenuWidgets.Button(pauseButtons.Transform, "World Map", T("menu_world_map"), () => menu.OpenWorldMap());
        // Loads the same scene as World Map, but without setting FrontEndEntry.openWorldMap first;
        // OpenWorldMap sets that flag and then calls HomeScene itself.
        MenuWidgets.Button(pauseButtons.Transform, "Home", T("menu_home"), () => menu.HomeScene());
        Label(pausePanel, "Hint", T("menu_pause_hint"), 9, Dim);

        // Revive offer ----------------------------------------------------------------------------------------
        var revive = Screen(canvas, "AskingReviveAd", out var revivePanel);
        // Must sit on the panel's root: MenuManager.ShowRevivePanel finds it there with
        // GetComponent and calls Show. On a child it would not be found, and the panel would open
        // without a countdown.
        var offer = revive.AddComponent<AskingReviveUI>();
        offer.respawnSound = art.ReviveSound;
        var reviveTitle = Row(revivePanel, "Title Row", 12);
        Label(reviveTitle.Transform, "Title", T("menu_revive_title"), 22, Title);
        // The sample "10" matches the default timer of 10 seconds; a timer of three digits needs a
        // longer sample.
        offer.timerTxt = WideEnoughFor(Label(reviveTitle.Transform, "Timer", "10", 20, Body), "10");
        Label(revivePanel, "Progress Label", T("menu_level_progress"), 10, Dim);
        var reviveProgress = Row(revivePanel, "Progress Row", 5);
        offer.progressSlider = Bar(reviveProgress.Transform, "Progress", 180, 8, new Color(0.4f, 0.85f, 0.4f));
        // The progress is clamped to 0..1 before it is written, so "100%" is the longest text to
        // make room for.
        offer.percentRemainTxt = WideEnoughFor(Label(reviveProgress.Transform, "Percent", "0%", 10, Body, TextAlign.Left), "100%");
        var costRow = Row(revivePanel, "Cost", 6);
        offer.icon_coins = Icon(costRow.Transform, "Coin", art.Coin, Title, 16).GameObject;
        offer.coinCostTxt = Label(costRow.Transform, "Cost Text", AskingReviveUI.ReviveCost.ToString(System.Globalization.CultureInfo.InvariantCulture), 16, Title, TextAlign.Left);
        var choices = Row(revivePanel, "Choices", 16, LayoutAlign.Start);
        menu.reviveFocus = MenuWidgets.Button(choices.Transform, "Yes", T("menu_revive"), () => offer.Yes());
        var videoColumn = Column(choices.Transform, "Video", 2);
        // A watched video ends in ReviveWithCoins(0), the same path as Yes but at no cost, so it
        // also uses up the level's one revive.
        offer.videoButton = MenuWidgets.Button(videoColumn.Transform, "Watch Video", T("menu_revive_video"), () => offer.WatchVideo());
        // Shown whenever the video button is disabled, which includes the time while a video is
        // being watched.
        offer.videoNote = Label(videoColumn.Transform, "Video Note", T("ads_none"), 8, Dim);
        var noThanks = MenuWidgets.Button(revivePanel, "No Thanks", T("menu_no_thanks"), () => offer.Skip());
        // The button is hidden when the offer opens and appears after the first counted second;
        // its room is kept so the rest of the panel does not shift then.
        KeepPlace(noThanks.GameObject);
        offer.noThanksBtn = noThanks.GameObject;
        offer.currentGemsTxt = WalletRow(revivePanel, T("menu_your_coins"));

        // Game over -------------------------------------------------------------------------------------------
        var over = Screen(canvas, "Gameover", out var overPanel);
        var overMenu = over.AddComponent<Menu_Gameover>();
        overMenu.levelPrefix = levelPrefix;
        Label(overPanel, "Title", T("menu_game_over"), 24, GameOverColor);
        overMenu.levelName = Label(overPanel, "Level Name", levelTitle, 12, Body);
        var overStars = Row(overPanel, "Stars", 6);
        (overMenu.star1, overMenu.star2, overMenu.star3) = LevelHud.StarRow(overStars.Transform, art, 26);
        overMenu.walletText = WalletRow(overPanel, T("menu_your_coins"));
        var overButtons = Row(overPanel, "Buttons", 16);
        KeepPlace(overButtons);
        overMenu.Buttons = overButtons;
        MenuWidgets.Button(overButtons.Transform, "World Map", T("menu_world_map"), () => overMenu.Close());
        menu.gameoverFocus = MenuWidgets.Button(overButtons.Transform, "Checkpoint", T("menu_checkpoint"), () => overMenu.Action());

        // Level-complete tally --------------------------------------------------------------------------------
        var finish = Screen(canvas, "GameFinish", out var finishPanel);
        // On the panel's root for the same reason as the revive offer: MenuManager.ShowGameFinish
        // activates the panel, then looks for this component on it.
        var tally = finish.AddComponent<Menu_Gamefinish>();
        tally.soundStar1 = art.StarSound1;
        tally.soundStar2 = art.StarSound2;
        tally.soundStar3 = art.StarSound3;
        Label(finishPanel, "Title", T("level_complete"), 22, Title);
        Label(finishPanel, "Level Name", levelTitle, 12, Body);
        var finishStars = Row(finishPanel, "Stars", 6);
        (tally.Star1, tally.Star2, tally.Star3) = LevelHud.StarRow(finishStars.Transform, art, 30);
        var results = Row(finishPanel, "Results", 24);
        var coins = Row(results.Transform, "Coins", 6);
        Icon(coins.Transform, "Coin", art.Coin, Title, 14);
        // Starts as "+00" but is measured for three digits, so a gain such as +120 fits without
        // moving the score beside it.
        tally.coinText = WideEnoughFor(Label(coins.Transform, "Coin Text", "+00", 14, Title, TextAlign.Left), "+000");
        var score = Row(results.Transform, "Score", 6);
        Label(score.Transform, "Score Label", T("menu_score"), 11, Dim, TextAlign.Left);
        tally.scoreText = WideEnoughFor(Label(score.Transform, "Score Text", "0000", 14, Body, TextAlign.Left), "00000");
        var finishButtons = Row(finishPanel, "Buttons", 16);
        KeepPlace(finishButtons);
        tally.Buttons = finishButtons;
        MenuWidgets.Button(finishButtons.Transform, "World Map", T("menu_world_map"), () => menu.OpenWorldMap());
        var next = MenuWidgets.Button(finishButtons.Transform, "Next", T("menu_next"), () => tally.Action());
        KeepPlace(next.GameObject);
        tally.NextBut = next.GameObject;
        // Focused by MenuManager only after the tally's Show has been called.
        menu.finishFocus = next;

        // Loading screen --------------------------------------------------------------------------------------
        var loading = Child(canvas, "LoadingScreen");
        loading.GetComponent<RectTransform>()!.Stretch();
        // Fully opaque, unlike the start menu's shade, so the level is hidden while the next scene
        // loads.
        loading.AddComponent<Image>().color = new Color(0.02f, 0.03f, 0.07f, 1f);
        var loadingText = Label(loading.Transform, "Text", T("menu_loading"), 16, Body);
        Pin(loadingText.GameObject, new Vector2(0.5f, 0.5f));

        menu.Startmenu = start;
        menu.GUI = hud.GameObject;
        menu.GamePause = pause;
        menu.AskingReviveAd = revive;
        menu.Gameover = over;
        menu.GameFinish = finish;
        menu.LoadingScreen = loading;
        // Must come after the assignments above: Arrange skips null fields, so a panel not yet
        // handed over would stay visible. Afterwards only the start menu shows, until
        // StartSequence swaps it for the HUD.
        menu.Arrange();
        return menu;
    }

    /// <summary>"Your coins: 120" as a row; returns the number's label.</summary>
    private static MenuLabel WalletRow(Transform panel, string caption)
    {
        var wallet = Row(panel, "Wallet", 5);
        Label(wallet.Transform, "Wallet Label", caption, 10, Dim, TextAlign.Right);
        // The "0" is only a starting text; the panel's component writes the saved coins over it.
        // Room is kept for five digits.
        return WideEnoughFor(Label(wallet.Transform, "Wallet Text", "0", 10, Title, TextAlign.Left), "00000");
    }
}
