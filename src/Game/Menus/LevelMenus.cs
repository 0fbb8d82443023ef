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

/// <summary>The pictures and sounds the menus use; any of them may be missing.</summary>
public sealed record MenuArt
{
    public Sprite? Star { get; init; }
    public Sprite? Coin { get; init; }
    public AudioClip? StarSound1 { get; init; }
    public AudioClip? StarSound2 { get; init; }
    public AudioClip? StarSound3 { get; init; }
    public AudioClip? ReviveSound { get; init; }
}

/// <summary>
/// Builds the level's menu canvas: the start menu, the HUD strip, the pause panel, the revive offer, the game-over
/// screen, the level-complete tally and the loading screen, wired to a <see cref="MenuManager"/> on the canvas.
/// Every panel opens with a button focused, so the keyboard and the gamepad work it as well as the pointer.
/// </summary>
public static class LevelMenus
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Color SlotColor = new(1f, 1f, 1f, 0.18f);

    public static MenuManager Build(TextTable texts, MenuArt art)
    {
        int language = GlobalValue.HasStore ? GlobalValue.Language : TextTable.English;
        string T(string key) => texts.Get(key, language);
        string levelPrefix = T("level_name_prefix");
        string levelTitle = levelPrefix + GlobalValue.levelPlaying.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var canvasObject = new GameObject("Menu Canvas");
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.Transform;
        // The panels are hidden or shown by Arrange once they are all in place.
        var menu = canvasObject.AddComponent<MenuManager>();
        // The first child holds the floating texts placed over the world; it is never hidden.
        Child(canvas, "World Texts");

        // Start menu ------------------------------------------------------------------------------------------
        var start = Screen(canvas, "Startmenu", new Vector2(260, 96), out var startPanel);
        start.GetComponent<Image>()!.color = new Color(0, 0, 0, 0.35f);
        Label(startPanel, "Title", levelTitle, 26, Title, Top, new Vector2(0, 32), new Vector2(240, 30));
        Label(startPanel, "Ready", T("menu_get_ready"), 14, Body, Top, new Vector2(0, 66), new Vector2(240, 18));

        // HUD strip -------------------------------------------------------------------------------------------
        var gui = Child(canvas, "GUI");
        gui.AddComponent<RectTransform>().Stretch();
        var hud = gui.AddComponent<Menu_GUI>();
        hud.levelPrefix = levelPrefix;
        hud.levelName = Label(gui.Transform, "Level Name", levelTitle, 12, Body, Top, new Vector2(0, 12), new Vector2(160, 14));
        hud.progressSlider = Bar(gui.Transform, "Progress", Top, new Vector2(-10, 26), new Vector2(140, 6));
        hud.percentRemainTxt = Label(gui.Transform, "Percent", "0%", 10, Body, Top, new Vector2(86, 26), new Vector2(34, 12), TextAlign.Left);
        (hud.star1, hud.star2, hud.star3) = StarRow(gui.Transform, art.Star, new Vector2(1f, 0f), new Vector2(-82, 16), 18);
        var pauseButton = MenuWidgets.Button(gui.Transform, "Pause Button", "II", new Vector2(1f, 0f), new Vector2(-20, 16), new Vector2(22, 20),
            () => menu.TogglePause());
        pauseButton.navigable = false; // the keys pause with Escape; Space must stay the jump

        // Pause -----------------------------------------------------------------------------------------------
        var pause = Screen(canvas, "GamePause", new Vector2(230, 206), out var pausePanel);
        Label(pausePanel, "Title", T("menu_paused"), 22, Title, Top, new Vector2(0, 24), new Vector2(200, 26));
        menu.pauseFocus = MenuWidgets.Button(pausePanel, "Resume", T("menu_resume"), Top, new Vector2(0, 60), new Vector2(160, 24), () => menu.Pause());
        MenuWidgets.Button(pausePanel, "Restart", T("menu_restart"), Top, new Vector2(0, 90), new Vector2(160, 24), () => menu.RestartGame());
        MenuWidgets.Button(pausePanel, "World Map", T("menu_world_map"), Top, new Vector2(0, 120), new Vector2(160, 24), () => menu.OpenWorldMap());
        MenuWidgets.Button(pausePanel, "Home", T("menu_home"), Top, new Vector2(0, 150), new Vector2(160, 24), () => menu.HomeScene());
        Label(pausePanel, "Hint", T("menu_pause_hint"), 9, Dim, Bottom, new Vector2(0, -12), new Vector2(200, 12));

        // Revive offer ----------------------------------------------------------------------------------------
        var revive = Screen(canvas, "AskingReviveAd", new Vector2(300, 206), out var revivePanel);
        var offer = revive.AddComponent<AskingReviveUI>();
        offer.respawnSound = art.ReviveSound;
        Label(revivePanel, "Title", T("menu_revive_title"), 22, Title, Top, new Vector2(0, 22), new Vector2(200, 26));
        offer.timerTxt = Label(revivePanel, "Timer", "10", 20, Body, new Vector2(1f, 0f), new Vector2(-26, 22), new Vector2(36, 24));
        Label(revivePanel, "Progress Label", T("menu_level_progress"), 10, Dim, Top, new Vector2(0, 44), new Vector2(200, 12));
        offer.progressSlider = Bar(revivePanel, "Progress", Top, new Vector2(-14, 60), new Vector2(180, 8));
        offer.percentRemainTxt = Label(revivePanel, "Percent", "0%", 10, Body, Top, new Vector2(104, 60), new Vector2(34, 12), TextAlign.Left);
        var costRow = Child(revivePanel, "Cost");
        Rect(costRow, Top, new Vector2(0, 84), new Vector2(120, 20));
        offer.icon_coins = Icon(costRow.Transform, "Coin", art.Coin, Title, new Vector2(0.5f, 0.5f), new Vector2(-12, 0), new Vector2(16, 16)).GameObject;
        offer.coinCostTxt = Label(costRow.Transform, "Cost Text", "5", 16, Title, new Vector2(0.5f, 0.5f), new Vector2(14, 0), new Vector2(30, 18), TextAlign.Left);
        menu.reviveFocus = MenuWidgets.Button(revivePanel, "Yes", T("menu_revive"), Top, new Vector2(-72, 116), new Vector2(128, 24), () => offer.Yes());
        var video = MenuWidgets.Button(revivePanel, "Watch Video", T("menu_revive_video"), Top, new Vector2(72, 116), new Vector2(128, 24), () => { });
        video.interactable = false; // rewarded videos come with the advertising service
        video.GetComponentInChildren<MenuLabel>()!.color = Dim;
        Label(revivePanel, "Video Note", T("menu_video_soon"), 8, Dim, Top, new Vector2(72, 134), new Vector2(128, 10));
        offer.noThanksBtn = MenuWidgets.Button(revivePanel, "No Thanks", T("menu_no_thanks"), Top, new Vector2(0, 156), new Vector2(128, 22), () => offer.Skip()).GameObject;
        var wallet = Child(revivePanel, "Wallet");
        Rect(wallet, Bottom, new Vector2(0, -12), new Vector2(200, 12));
        Label(wallet.Transform, "Wallet Label", T("menu_your_coins"), 10, Dim, new Vector2(0.5f, 0.5f), new Vector2(-57, 0), new Vector2(110, 12), TextAlign.Right);
        offer.currentGemsTxt = Label(wallet.Transform, "Wallet Text", "0", 10, Title, new Vector2(0.5f, 0.5f), new Vector2(59, 0), new Vector2(110, 12), TextAlign.Left);

        // Game over -------------------------------------------------------------------------------------------
        var over = Screen(canvas, "Gameover", new Vector2(300, 150), out var overPanel);
        var overMenu = over.AddComponent<Menu_Gameover>();
        overMenu.levelPrefix = levelPrefix;
        Label(overPanel, "Title", T("menu_game_over"), 24, new Color(1f, 0.42f, 0.36f), Top, new Vector2(0, 26), new Vector2(240, 28));
        overMenu.levelName = Label(overPanel, "Level Name", levelTitle, 12, Body, Top, new Vector2(0, 52), new Vector2(200, 14));
        (overMenu.star1, overMenu.star2, overMenu.star3) = StarRow(overPanel, art.Star, Top, new Vector2(0, 82), 26);
        var overButtons = Child(overPanel, "Buttons");
        overButtons.AddComponent<RectTransform>().Stretch();
        overMenu.Buttons = overButtons;
        MenuWidgets.Button(overButtons.Transform, "World Map", T("menu_world_map"), Bottom, new Vector2(-70, -26), new Vector2(124, 26), () => overMenu.Close());
        menu.gameoverFocus = MenuWidgets.Button(overButtons.Transform, "Checkpoint", T("menu_checkpoint"), Bottom, new Vector2(70, -26), new Vector2(124, 26),
            () => overMenu.Action());

        // Level-complete tally --------------------------------------------------------------------------------
        var finish = Screen(canvas, "GameFinish", new Vector2(300, 162), out var finishPanel);
        var tally = finish.AddComponent<Menu_Gamefinish>();
        tally.soundStar1 = art.StarSound1;
        tally.soundStar2 = art.StarSound2;
        tally.soundStar3 = art.StarSound3;
        Label(finishPanel, "Title", T("level_complete"), 22, Title, Top, new Vector2(0, 24), new Vector2(260, 26));
        Label(finishPanel, "Level Name", levelTitle, 12, Body, Top, new Vector2(0, 48), new Vector2(200, 14));
        (tally.Star1, tally.Star2, tally.Star3) = StarRow(finishPanel, art.Star, Top, new Vector2(0, 80), 30);
        var coins = Child(finishPanel, "Coins");
        Rect(coins, Top, new Vector2(-60, 114), new Vector2(110, 18));
        Icon(coins.Transform, "Coin", art.Coin, Title, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(14, 14));
        tally.coinText = Label(coins.Transform, "Coin Text", "+00", 14, Title, new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(80, 18), TextAlign.Left);
        var score = Child(finishPanel, "Score");
        Rect(score, Top, new Vector2(60, 114), new Vector2(110, 18));
        Label(score.Transform, "Score Label", T("menu_score"), 11, Dim, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(48, 18), TextAlign.Left);
        tally.scoreText = Label(score.Transform, "Score Text", "0000", 14, Body, new Vector2(0f, 0.5f), new Vector2(92, 0), new Vector2(60, 18), TextAlign.Left);
        var finishButtons = Child(finishPanel, "Buttons");
        finishButtons.AddComponent<RectTransform>().Stretch();
        tally.Buttons = finishButtons;
        MenuWidgets.Button(finishButtons.Transform, "World Map", T("menu_world_map"), Bottom, new Vector2(-70, -20), new Vector2(124, 22), () => menu.OpenWorldMap());
        var next = MenuWidgets.Button(finishButtons.Transform, "Next", T("menu_next"), Bottom, new Vector2(70, -20), new Vector2(124, 22), () => tally.Action());
        tally.NextBut = next.GameObject;
        menu.finishFocus = next;

        // Loading screen --------------------------------------------------------------------------------------
        var loading = Child(canvas, "LoadingScreen");
        loading.AddComponent<RectTransform>().Stretch();
        loading.AddComponent<Image>().color = new Color(0.02f, 0.03f, 0.07f, 1f);
        Label(loading.Transform, "Text", T("menu_loading"), 16, Body, Centre, Vector2.Zero, new Vector2(200, 20));

        menu.Startmenu = start;
        menu.GUI = gui;
        menu.GamePause = pause;
        menu.AskingReviveAd = revive;
        menu.Gameover = over;
        menu.GameFinish = finish;
        menu.LoadingScreen = loading;
        menu.Arrange();
        return menu;
    }

    /// <summary>A dark trough with a fill image over it; returns the fill.</summary>
    private static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var trough = Child(parent, name);
        Rect(trough, anchor, position, size);
        var back = trough.AddComponent<Image>();
        back.color = new Color(0.05f, 0.06f, 0.12f, 0.85f);
        back.outlineColor = new Color(1f, 1f, 1f, 0.35f);
        back.raycastTarget = false;
        var fill = Child(trough.Transform, "Fill");
        fill.AddComponent<RectTransform>().Stretch(1f);
        var image = fill.AddComponent<Image>();
        image.color = new Color(0.4f, 0.85f, 0.4f);
        image.fillAmount = 0f;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>Three star slots in a row; returns the stars over them (shown when found).</summary>
    private static (GameObject, GameObject, GameObject) StarRow(Transform parent, Sprite? star, Vector2 anchor, Vector2 centre, float size)
    {
        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var at = centre + new Vector2((i - 1) * (size + 6), 0);
            var slot = Icon(parent, $"Slot {i + 1}", star, SlotColor, anchor, at, new Vector2(size, size));
            slot.color = star == null ? SlotColor : new Color(0.1f, 0.1f, 0.16f, 0.75f);
            stars[i] = Icon(parent, $"Star {i + 1}", star, Title, anchor, at, new Vector2(size, size)).GameObject;
        }
        return (stars[0], stars[1], stars[2]);
    }
}
