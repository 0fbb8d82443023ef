/*
 * Builds the splash, intro and home canvases in code and wires their widgets to the components
 * that run them. A builder makes the canvas, adds the controlling component, then creates the
 * parts and stores them in that component's fields, while button callbacks call back into it.
 * Children added later are drawn over earlier ones, so the order of the calls is also the order of
 * the layers. Texts are created empty and filled from the text table by key. Home and Loading take
 * a canvas from the caller, and Loading must come after Home to hand over its screen.
 */
using System.Numerics;
using Scrollbound.Engine.Content.Texts;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using static Scrollbound.Game.FrontEnd.Placed;

namespace Scrollbound.Game.FrontEnd;

/// <summary>The pictures of the front end; any of them may be missing.</summary>
public sealed record FrontEndArt
{
    /// <summary>
    /// When missing, a plain dark blue area of the same size stands in, so the screen still has a
    /// background.
    /// </summary>
    public Sprite? Backdrop { get; init; }
    public Sprite? BackdropFar { get; init; }
    public Sprite? Hero { get; init; }
    /// <summary>
    /// Used twice for each star of the level card: dimmed for the empty slot and bright for the
    /// star on top.
    /// </summary>
    public Sprite? Star { get; init; }
    public Sprite? Coin { get; init; }
}

/// <summary>
/// Builds the splash and home screens out of the menu widgets: every text comes from the text table and follows the
/// language switch. Where things stand on screen is written here and nowhere else.
/// </summary>
public static class FrontEndScreens
{
    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so offsets from Top are
    /// positive to go down and offsets from Bottom are negative to go up.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    // Sizes of the panels and their buttons.
    private static readonly Vector2 MenuButton = new(150, 24);
    private static readonly Vector2 InfoPanelSize = new(360, 250);

    /// <summary>A canvas with its event system.</summary>
    public static Transform Canvas(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>();
        // A second canvas in the same scene reuses the event system that is already there, so the
        // selected button is kept in one place.
        if (Component.FindObjectOfType<EventSystem>() == null) new GameObject("EventSystem").AddComponent<EventSystem>();
        return go.Transform;
    }

    /// <summary>Nothing more goes on the canvas after this (the buttons draw their own focus frames).</summary>
    public static void FinishCanvas(Transform canvas) { }

    public static MenuLabel Text(Transform parent, string name, string key, TextTable texts, float size, Color colour,
        Vector2 anchor, Vector2 position, Vector2 box, TextAlign align = TextAlign.Center)
    {
        var label = Label(parent, name, "", size, colour, anchor, position, box, align);
        var l = label.GameObject.AddComponent<LocalizedLabel>();
        l.key = key;
        l.texts = texts;
        // The label was made with an empty text, so this first refresh fills it in. It has to
        // follow the key and the table, which it reads.
        l.Refresh();
        return label;
    }

    public static Button TextButton(Transform parent, string name, string key, TextTable texts, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Button(parent, name, "", anchor, position, size, onClick);
        // Relies on Button making a MenuLabel child even for an empty caption. Without one, this
        // line would fail on null.
        var l = button.GetComponentInChildren<MenuLabel>()!.GameObject.AddComponent<LocalizedLabel>();
        l.key = key;
        l.texts = texts;
        l.Refresh();
        return button;
    }

    /// <summary>The painted backdrop, the title and the hero.</summary>
    public static void Backdrop(Transform canvas, FrontEndArt art, bool withTitle)
    {
        foreach (var (name, sprite) in new[] { ("Backdrop", art.Backdrop), ("Backdrop Far", art.BackdropFar) })
        {
            // The position is the centre of the picture: 320, 180 with a size of 640 by 360 covers
            // the area from 0, 0 to 640, 360.
            var image = Icon(canvas, name, sprite, new Color(0.12f, 0.2f, 0.36f), Vector2.Zero, new Vector2(320, 180), new Vector2(640, 360));
            image.preserveAspect = false;
            // Without its picture the far layer would be a flat rectangle lying over the first
            // backdrop, so it is switched off. The first layer stays on even without a picture.
            if (sprite == null && name == "Backdrop Far") image.Enabled = false;
        }
        if (!withTitle) return;
        // The shadow is the same text 3 units further right and down. It is added first so that
        // the title covers it.
        Label(canvas, "Title Shadow", "SCROLLBOUND", 40, new Color(0f, 0f, 0f, 0.5f), Top, new Vector2(3, 63), new Vector2(500, 44));
        Label(canvas, "Title", "SCROLLBOUND", 40, Title, Top, new Vector2(0, 60), new Vector2(500, 44));
    }

    // Splash ---------------------------------------------------------------------------------------------------

    public static FlashScene Splash(TextTable texts, FrontEndArt art)
    {
        var canvas = Canvas("Splash Canvas");
        Backdrop(canvas, art, withTitle: true);
        var hero = Icon(canvas, "Hero", art.Hero, Title, Middle, new Vector2(0, 40), new Vector2(64, 64));
        hero.preserveAspect = true;

        // Both components are added before the widgets because the code below fills their fields
        // and the button callbacks capture the menu.
        var flash = canvas.GameObject.AddComponent<FlashScene>();
        var menu = canvas.GameObject.AddComponent<FlashSceneMenu>();
        var version = Label(canvas, "Version", "", 9, Dim, new Vector2(0f, 1f), new Vector2(40, -12), new Vector2(70, 12), TextAlign.Left);
        canvas.GameObject.AddComponent<ShowVersion>().text = version;

        // The bar and the "tap to play" prompt share one spot, 64 units above the bottom edge.
        // FlashScene holds a reference to each, and showing both at once would draw one over the
        // other.
        var bar = Child(canvas, "Loading Bar");
        Rect(bar, Bottom, new Vector2(0, -64), new Vector2(240, 10));
        flash.sliderGroup = bar.AddComponent<CanvasGroup>();
        var trough = bar.AddComponent<Image>();
        trough.color = new Color(0.05f, 0.06f, 0.12f, 0.85f);
        trough.outlineColor = new Color(1f, 1f, 1f, 0.4f);
        var fill = Child(bar.Transform, "Fill");
        fill.GetComponent<RectTransform>()!.Stretch(1f);
        flash.slider = fill.AddComponent<Image>();
        flash.slider.color = new Color(0.4f, 0.85f, 0.4f);
        flash.slider.fillAmount = 0f;
        flash.progressText = Label(bar.Transform, "Percent", "0%", 9, Body, Middle, new Vector2(0, 14), new Vector2(60, 12));

        var prompt = Child(canvas, "Tap To Play");
        Rect(prompt, Bottom, new Vector2(0, -64), new Vector2(300, 24));
        var plate = prompt.AddComponent<Image>();
        plate.color = new Color(0f, 0f, 0f, 0.45f);
        // The plate is only decoration, so it is kept from taking pointer hits.
        plate.raycastTarget = false;
        var tap = Text(prompt.Transform, "Text", "splash_tap", texts, 14, Color.White, Middle, Vector2.Zero, new Vector2(300, 18));
        tap.GameObject.AddComponent<Blink>();
        flash.tapToPlayObj = prompt;

        var open = TextButton(canvas, "Credits Button", "splash_info", texts, new Vector2(1f, 1f), new Vector2(-56, -18), new Vector2(92, 20),
            () => menu.OpenInforPanelUI(true));
        // The focus returns to this button when the panel closes.
        menu.openFocus = open;
        // Built after the other widgets of the splash, so that the open panel covers them.
        InfoPanel(canvas, texts, menu);
        FinishCanvas(canvas);
        return flash;
    }

    private static void InfoPanel(Transform canvas, TextTable texts, FlashSceneMenu menu)
    {
        // The returned object is the one to show and hide. The panel given back through the out
        // parameter is the parent for the contents.
        var info = Screen(canvas, "InforPanel", InfoPanelSize, out var panel);
        menu.InforPanel = info;
        var creditTab = TextButton(panel, "Credits Tab", "info_tab_credits", texts, Top, new Vector2(-60, 18), new Vector2(110, 20), () => menu.OpenCreditUI(true));
        var resetTab = TextButton(panel, "Reset Tab", "info_tab_reset", texts, Top, new Vector2(60, 18), new Vector2(110, 20), () => menu.OpenResetUI(true));
        // The menu colours these images itself to mark the open tab.
        menu.creditBtn = creditTab.Graphic;
        menu.resetBtn = resetTab.Graphic;
        // The same white for the normal and highlighted states means hovering does not change the
        // tint, so only the colour set by the menu tells the tabs apart.
        creditTab.normalColor = creditTab.highlightedColor = Color.White;
        resetTab.normalColor = resetTab.highlightedColor = Color.White;
        menu.creditFocus = creditTab;
        menu.resetFocus = resetTab;

        var credits = Child(panel, "CreditUI");
        // Centred at 118 with a height of 160, the page runs from 38 to 198. That leaves it below
        // the tabs, which end at 28, and above the Close button, which starts at 222 in the panel
        // of 250.
        Rect(credits, Top, new Vector2(0, 118), new Vector2(320, 160));
        menu.CreditUI = credits;
        RollingCredits(credits.Transform, texts, 160);

        var reset = Child(panel, "ResetUI");
        Rect(reset, Top, new Vector2(0, 124), new Vector2(320, 160));
        menu.ResetUI = reset;
        Text(reset.Transform, "Text", "reset_body", texts, 12, Body, Top, new Vector2(0, 40), new Vector2(300, 40));
        TextButton(reset.Transform, "Erase", "reset_button", texts, Top, new Vector2(0, 100), new Vector2(150, 24), () => menu.ShowAskingResetConfirm(true));

        // As a child of the panel the question disappears with it, and being added after both
        // pages it lies over them.
        var ask = Screen(panel, "askingResetConfirmUI", new Vector2(300, 100), out var askPanel);
        menu.askingResetConfirmUI = ask;
        Text(askPanel, "Question", "reset_confirm", texts, 12, Title, Top, new Vector2(0, 26), new Vector2(280, 16));
        TextButton(askPanel, "Yes", "common_yes", texts, Top, new Vector2(-60, 66), new Vector2(100, 22), menu.ResetData);
        // "No" takes the focus when the question opens, so confirming straight away with the
        // keyboard keeps the progress.
        menu.confirmFocus = TextButton(askPanel, "No", "common_no", texts, Top, new Vector2(60, 66), new Vector2(100, 22), () => menu.ShowAskingResetConfirm(false));
        // Hidden here because FlashSceneMenu hides only the outer panel when it starts.
        ask.SetActive(false);

        TextButton(panel, "Close", "common_back", texts, Bottom, new Vector2(0, -18), new Vector2(100, 20), () => menu.OpenInforPanelUI(false));
    }

    /// <summary>The credits, one label a line, rolling up through the window they are built in.</summary>
    public static AutoMovingCredit RollingCredits(Transform window, TextTable texts, float height)
    {
        // Serves as the height of each label, the distance between two lines and the line's share
        // of the travel, so the three stay in step.
        const float lineHeight = 14f;
        var roll = Child(window, "Roll");
        var rect = roll.GetComponent<RectTransform>()!;
        rect.Stretch();
        var credit = window.GameObject.AddComponent<AutoMovingCredit>();
        credit.content = rect;
        // The height passed in has to match the height of this window, as the start positions and
        // the travel are computed from it. The callers give 160 for both on the splash and 170 for
        // both on the home screen.
        credit.window = window.GetComponent<RectTransform>();
        credit.movingSpeed = 6f;
        var lines = new List<LocalizedLabel>();
        // The English text fixes the number of labels, and a language switch does not build them
        // again. A translation's lines beyond that number have no label to appear in.
        var sample = texts.Get("credits_body", TextTable.English).Split('\n');
        for (int i = 0; i < sample.Length; i++)
        {
            // The first line is centred 8 units below the window. With a height of 160 that is
            // 168, and a label 14 high then starts at 161, just out of sight. The later lines
            // follow 14 units apart, and the first is larger, as a heading.
            var label = Label(roll.Transform, $"Line {i + 1}", "", i == 0 ? 14 : 11, i == 0 ? Title : Body, Top,
                new Vector2(0, height + 8 + i * lineHeight), new Vector2(300, lineHeight));
            var line = label.GameObject.AddComponent<CreditLine>();
            line.index = i;
            line.texts = texts;
            line.Refresh();
        }
        // From the first line entering at the bottom to the last line leaving at the top.
        credit.travel = height + 16 + sample.Length * lineHeight;
        return credit;
    }

    // Intro ----------------------------------------------------------------------------------------------------

    /// <summary>The intro: a picture per world with a line of the story each, and the way to skip it.</summary>
    public static VideoSceneManager Intro(TextTable texts, IReadOnlyList<Sprite?> pictures, Sprite? hero)
    {
        var canvas = Canvas("Intro Canvas");
        // The slides fade by their alpha, so this black layer below them is what they fade from
        // and to.
        var black = Child(canvas, "Black");
        black.GetComponent<RectTransform>()!.Stretch();
        black.AddComponent<Image>().color = Color.Black;
        var sequence = canvas.GameObject.AddComponent<IntroSequence>();
        for (int i = 0; i < pictures.Count; i++)
        {
            var slide = Child(canvas, $"Slide {i + 1}");
            slide.GetComponent<RectTransform>()!.Stretch();
            // IntroSequence fades a slide through this group. A slide without one would still be
            // shown in its turn, but without the fade.
            slide.AddComponent<CanvasGroup>();
            var picture = Icon(slide.Transform, "Picture", pictures[i], new Color(0.2f, 0.3f, 0.4f), Top, new Vector2(0, 150), new Vector2(480, 270));
            picture.preserveAspect = false;
            if (i == 0) Icon(slide.Transform, "Hero", hero, Title, Top, new Vector2(0, 200), new Vector2(72, 72)).preserveAspect = true;
            var plate = Child(slide.Transform, "Line");
            Rect(plate, Bottom, new Vector2(0, -36), new Vector2(520, 40));
            var plateImage = plate.AddComponent<Image>();
            plateImage.color = new Color(0f, 0f, 0f, 0.7f);
            plateImage.raycastTarget = false;
            // The key follows from the picture's position: three pictures need intro_1, intro_2
            // and intro_3 in the text table.
            Text(plate.Transform, "Text", $"intro_{i + 1}", texts, 12, Color.White, Middle, Vector2.Zero, new Vector2(500, 36));
            // The order of the list is the order of showing, and each added slide lengthens the
            // intro by one slideTime.
            sequence.slides.Add(slide);
        }
        // Added to the canvas after the slides and outside them, so it lies on top and does not
        // fade with them.
        Text(canvas, "Skip Hint", "intro_skip", texts, 9, Dim, new Vector2(1f, 0f), new Vector2(-70, 10), new Vector2(130, 12), TextAlign.Right);
        var manager = canvas.GameObject.AddComponent<VideoSceneManager>();
        manager.videoPlayer = sequence;
        return manager;
    }

    // Home -----------------------------------------------------------------------------------------------------

    /// <summary>The home screen's panels; the world map is added to <see cref="MainMenuHomeScene.WorldLevel"/> by the caller.</summary>
    public static MainMenuHomeScene Home(Transform canvas, TextTable texts, FrontEndArt art)
    {
        Backdrop(canvas, art, withTitle: false);
        // Created before the panels, since their buttons take its methods as callbacks and its
        // fields collect the finished parts.
        var home = canvas.GameObject.AddComponent<MainMenuHomeScene>();

        // Start menu
        var start = Child(canvas, "StartMenu");
        start.GetComponent<RectTransform>()!.Stretch();
        start.AddComponent<CanvasGroup>();
        Label(start.Transform, "Title Shadow", "SCROLLBOUND", 40, new Color(0f, 0f, 0f, 0.5f), Top, new Vector2(3, 57), new Vector2(500, 44));
        Label(start.Transform, "Title", "SCROLLBOUND", 40, Title, Top, new Vector2(0, 54), new Vector2(500, 44));
        // The order here is the order on screen, and the first entry also gets the starting focus.
        // Putting another action first moves the focus to it.
        var actions = new (string Key, Action Act)[]
        {
            ("home_play", home.OpenWorldChoose), ("home_worlds", home.OpenWorldChooser), ("home_hero", home.OpenCharacterChoose),
            ("home_settings", home.OpenConfig), ("home_shop", home.OpenShop), ("home_credits", home.OpenCredits), ("home_quit", () => home.AskQuit(true)),
        };
        // The buttons in a column, the card of the level played last beside them.
        var body = MenuWidgets.Row(start.Transform, "Body", 40);
        MenuWidgets.Pin(body, Middle, new Vector2(0, 24));
        var buttons = MenuWidgets.Column(body.Transform, "Buttons", 5, LayoutAlign.Stretch);
        for (int i = 0; i < actions.Length; i++)
        {
            var b = LocalizedButton(buttons.Transform, actions[i].Key, actions[i].Key, texts, actions[i].Act);
            // The minimum gives the column a width of at least 150, and the stretch alignment
            // makes every button as wide as the widest one.
            b.GetComponent<LayoutElement>()!.minWidth = MenuButton.X;
            if (i == 0) home.startFocus = b;
        }
        LevelCard(body.Transform, texts, art);
        var version = Label(start.Transform, "Version", "", 9, Dim, new Vector2(0f, 1f), new Vector2(40, -12), new Vector2(70, 12), TextAlign.Left);
        start.AddComponent<ShowVersion>().text = version;
        home.StartMenu = start;

        // Coins, top right, while the shop is closed
        var coins = Child(canvas, "Coins");
        Rect(coins, new Vector2(1f, 0f), new Vector2(-44, 16), new Vector2(70, 18));
        var coinsBack = coins.AddComponent<Image>();
        coinsBack.color = new Color(0f, 0f, 0f, 0.45f);
        coinsBack.raycastTarget = false;
        Icon(coins.Transform, "Coin", art.Coin, Title, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(12, 12));
        coins.AddComponent<MainMenuUpdateCoins>().coins = Label(coins.Transform, "Coins Text", "", 11, Title, new Vector2(0f, 0.5f),
            new Vector2(44, 0), new Vector2(44, 14), TextAlign.Left);
        home.coinInforMainUI = coins;

        // These panels come after the start menu and the coins, so they are drawn over both.
        home.Config = Settings(canvas, texts, home);
        home.Credits = CreditsPanel(canvas, texts, home);
        home.QuitAsk = QuitQuestion(canvas, texts, home);
        return home;
    }

    /// <summary>The home screen's card of the level played last: a framed column of its name and its stars.</summary>
    private static void LevelCard(Transform parent, TextTable texts, FrontEndArt art)
    {
        var card = MenuWidgets.Column(parent, "Level Card", 8);
        card.GetComponent<ColumnLayout>()!.padding = Padding.Symmetric(24, 12);
        var image = card.AddComponent<Image>();
        image.color = PanelColor;
        image.outlineColor = PanelFrame;
        image.outlineThickness = 1f;
        var startCard = card.AddComponent<MainMenuStart>();
        startCard.texts = texts;
        Localize(MenuWidgets.Label(card.Transform, "Heading", "", 10, Dim), "home_last_level", texts);
        startCard.levelName = MenuWidgets.Label(card.Transform, "Level Name", "", 18, Title);
        var group = MenuWidgets.Row(card.Transform, "starGroup", 6);
        startCard.starGroup = group;
        // Each star is a bright image stretched over a dim slot. Only the bright ones are handed
        // to MainMenuStart, so hiding one leaves its empty slot visible and the row keeps its
        // width.
        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var slot = MenuWidgets.Icon(group.Transform, $"Slot {i + 1}", art.Star, Dim, 20);
            slot.color = new Color(0.35f, 0.38f, 0.5f, 1f);
            var star = Child(slot.Transform, $"Star {i + 1}");
            star.GetComponent<RectTransform>()!.Stretch();
            var shine = star.AddComponent<Image>();
            shine.sprite = art.Star;
            // White leaves the picture in its own colours. Without a picture the title colour is
            // used, so that an earned star still stands out from the grey slot.
            shine.color = art.Star == null ? Title : Color.White;
            shine.raycastTarget = false;
            stars[i] = star;
        }
        (startCard.star1, startCard.star2, startCard.star3) = (stars[0], stars[1], stars[2]);
    }

    /// <summary>Makes a label show a text of the table in the saved language, following the language switch.</summary>
    private static MenuLabel Localize(MenuLabel label, string key, TextTable texts)
    {
        // The same wiring as in Text, for labels that a layout places. The label is returned so
        // that calls can be chained.
        var l = label.GameObject.AddComponent<LocalizedLabel>();
        l.key = key;
        l.texts = texts;
        l.Refresh();
        return label;
    }

    private static Button LocalizedButton(Transform parent, string name, string key, TextTable texts, Action onClick)
    {
        var button = MenuWidgets.Button(parent, name, "", onClick);
        Localize(button.GetComponentInChildren<MenuLabel>()!, key, texts);
        return button;
    }

    /// <summary>The settings, laid out as a column of lines: each a name and the control that changes it.</summary>
    private static GameObject Settings(Transform canvas, TextTable texts, MainMenuHomeScene home)
    {
        var screen = MenuWidgets.Screen(canvas, "Config", out var panel);
        Localize(MenuWidgets.Label(panel, "Title", "", 18, Title), "settings_title", texts);
        var lines = MenuWidgets.Column(panel, "Lines", 6, LayoutAlign.Stretch);
        // Each row gets one function that reads the setting and one that stores a change. For a
        // choice the index is the position in its list of keys, so reordering the keys means
        // changing both functions.
        var rows = new List<SettingRow>
        {
            Slider(lines.Transform, "Music", "settings_music", texts, () => PlayerSettings.MusicVolume, r =>
            {
                PlayerSettings.MusicVolume = r.value;
                // Applied after the new value is stored, so that the change takes effect at once
                // and not only on the next start.
                PlayerSettings.Apply(r.World);
            }),
            Slider(lines.Transform, "Effects", "settings_effects", texts, () => PlayerSettings.EffectsVolume, r =>
            {
                PlayerSettings.EffectsVolume = r.value;
                PlayerSettings.Apply(r.World);
            }),
            Choice(lines.Transform, "Language", "settings_language", texts, ["language_english", "language_spanish"], LocalizedLabel.CurrentLanguage, r =>
            {
                // Switch goes to the other language and takes no target, so it may run only when
                // the choice differs from the saved one. With Spanish saved as 1, a call for
                // choice 1 would turn the game back to English. This works for exactly two
                // languages.
                if (r.choice != LocalizedLabel.CurrentLanguage()) LanguageManager.Switch(r.World);
            }),
            Choice(lines.Transform, "Full Screen", "settings_fullscreen", texts, ["common_off", "common_on"], () => PlayerSettings.FullScreen ? 1 : 0, r =>
            {
                PlayerSettings.FullScreen = r.choice == 1;
                PlayerSettings.Apply(r.World);
            }),
            Choice(lines.Transform, "Scaling", "settings_scaling", texts, ["settings_scaling_sharp", "settings_scaling_fill"],
                () => Progress.DisplaySettings.Scaling == Engine.Rendering.WindowScaling.Fill ? 1 : 0,
                r => Progress.DisplaySettings.Scaling = r.choice == 1 ? Engine.Rendering.WindowScaling.Fill : Engine.Rendering.WindowScaling.WholeNumber),
            Choice(lines.Transform, "Touch Controls", "settings_touch", texts, ["common_off", "common_on"],
                () => TouchControlsSettings.Enabled ? 1 : 0, r => TouchControlsSettings.Enabled = r.choice == 1),
            Choice(lines.Transform, "Controls Layout", "settings_layout", texts, ControlLayoutKeys, ControlLayoutIndex,
                r => GlobalValue.currentController = ((CONTROL_TYPE)r.choice).ToString()),
            Choice(lines.Transform, "Joystick", "settings_joystick", texts, ["common_off", "common_on"],
                () => GlobalValue.UseJoyStick ? 1 : 0, r => GlobalValue.UseJoyStick = r.choice == 1),
        };
        // Does nothing while there is no GDPRManager instance.
        LocalizedButton(panel, "Privacy", "settings_privacy", texts, () => Ads.GDPRManager.Instance?.ShowPrivacyOptions());
        // The first row, the music volume, takes the focus when the settings open, so the order of
        // the list matters here too.
        home.configFocus = rows[0].Button;
        LocalizedButton(panel, "Back", "common_back", texts, home.OpenStartMenu);
        Localize(MenuWidgets.Label(panel, "Hint", "", 8, Dim), "settings_hint", texts);
        return screen;
    }

    /// <summary>
    /// Fixed widths line the controls up in one column whatever the length of the names: 130, a gap
    /// of 12 and 170 make a line of 312.
    /// </summary>
    private const float SettingNameWidth = 130f, SettingControlWidth = 170f;

    /// <summary>
    /// One text key for each layout, made from the enum name in lower case. A position in this
    /// array is cast straight to CONTROL_TYPE and back, so the enum values have to run from 0
    /// without gaps. The layout is saved by name, and since TryParse also accepts plain numbers
    /// such as "99", ControlLayoutIndex checks that the value is defined before using it.
    /// </summary>
    private static readonly string[] ControlLayoutKeys =
        Enum.GetValues<CONTROL_TYPE>().Select(t => "controls_layout_" + t.ToString().ToLowerInvariant()).ToArray();

    /// <summary>The saved on-screen layout as a choice index (an unknown name reads as the first layout).</summary>
    private static int ControlLayoutIndex() =>
        GlobalValue.HasStore && Enum.TryParse<CONTROL_TYPE>(GlobalValue.currentController, out var layout) && Enum.IsDefined(layout) ? (int)layout : 0;

    /// <summary>A line of the settings: the setting's name, then its control (a button the row drives).</summary>
    private static SettingRow Line(Transform lines, string name, string key, TextTable texts, SettingRow.Kind kind)
    {
        var line = MenuWidgets.Row(lines, name + " Line", 12);
        var label = Localize(MenuWidgets.Label(line.Transform, name + " Label", "", 12, Body, TextAlign.Left), key, texts);
        label.GameObject.AddComponent<LayoutElement>().minWidth = SettingNameWidth;
        // The click action is empty because the SettingRow added below handles the input.
        var button = MenuWidgets.Button(line.Transform, name, "", () => { }, minWidth: SettingControlWidth);
        // The row sits on the button's own object, so whatever Slider and Choice add to the row
        // ends up inside the button and is arranged by the button's layout.
        var row = button.GameObject.AddComponent<SettingRow>();
        row.kind = kind;
        row.texts = texts;
        // Looked up now, while the button has a single label. Choice adds the arrow labels later,
        // and a search made then could find one of those.
        row.valueText = button.GetComponentInChildren<MenuLabel>();
        return row;
    }

    /// <summary>Moves a child to the end of its parent's children (last in its row).</summary>
    private static void ToEnd(GameObject child)
    {
        // The parent has to be read before detaching. Detaching first is what makes the second
        // SetParent append the child as the last one.
        var parent = child.Transform.Parent;
        child.Transform.SetParent(null, false);
        child.Transform.SetParent(parent, false);
    }

    private static SettingRow Slider(Transform lines, string name, string key, TextTable texts, Func<float> read, Action<SettingRow> changed)
    {
        var row = Line(lines, name, key, texts, SettingRow.Kind.Slider);
        row.fill = MenuWidgets.Bar(row.Transform, "Bar", 104, 8, new Color(0.4f, 0.85f, 0.4f));
        // Bar returns the fill, while the pointer has to work along the whole bar, the empty part
        // included. So the trough around the fill takes the pointer hits and carries the
        // SettingBar.
        var trough = row.fill.Transform.Parent!.GameObject;
        trough.GetComponent<Image>()!.raycastTarget = true;
        trough.AddComponent<SettingBar>().row = row;
        if (row.valueText != null)
        {
            // A fixed place for the number, aligned right, keeps the row steady while the value
            // changes. The bar of 104, the gap of 8 and these 32 make 144, which fits in the
            // control's 170.
            row.valueText.GameObject.AddComponent<LayoutElement>().minWidth = 32;
            row.valueText.alignment = TextAlign.Right;
            ToEnd(row.valueText.GameObject);                             // the bar, then its value
        }
        row.GetComponent<RowLayout>()!.spacing = 8;
        row.read = read;
        row.changed = changed;
        return row;
    }

    private static SettingRow Choice(Transform lines, string name, string key, TextTable texts, string[] choices, Func<int> read,
        Action<SettingRow> changed)
    {
        var row = Line(lines, name, key, texts, SettingRow.Kind.Choice);
        row.choices = choices;
        row.readChoice = read;
        row.changed = changed;
        var layout = row.GetComponent<RowLayout>()!;
        layout.mainAlign = LayoutAlign.Center;
        layout.spacing = 10;
        // The order of the children makes the order on screen. The value label is there first, "<"
        // is added after it, the value is moved to the end, and ">" comes last, giving "<", value,
        // ">". The arrows take no pointer hits, so a click on them reaches the button.
        MenuWidgets.Label(row.Transform, "Left", "<", 12, Dim).raycastTarget = false;
        if (row.valueText != null)
        {
            // Keeps the arrows in place when a shorter choice is shown.
            row.valueText.GameObject.AddComponent<LayoutElement>().minWidth = 110;
            ToEnd(row.valueText.GameObject);
        }
        MenuWidgets.Label(row.Transform, "Right", ">", 12, Dim).raycastTarget = false;
        return row;
    }

    private static GameObject CreditsPanel(Transform canvas, TextTable texts, MainMenuHomeScene home)
    {
        var screen = MenuWidgets.Screen(canvas, "Credits", out var panel);
        Localize(MenuWidgets.Label(panel, "Title", "", 18, Title), "home_credits", texts);
        var window = Child(panel, "Window");
        // The window's height has to equal the one passed to RollingCredits on the next line.
        MenuWidgets.Size(window, 320, 170);
        RollingCredits(window.Transform, texts, 170);
        var buttons = MenuWidgets.Row(panel, "Buttons", 12);
        home.creditsFocus = LocalizedButton(buttons.Transform, "Back", "common_back", texts, home.OpenStartMenu);
        LocalizedButton(buttons.Transform, "Story", "home_story", texts, home.PlayIntro);
        return screen;
    }

    private static GameObject QuitQuestion(Transform canvas, TextTable texts, MainMenuHomeScene home)
    {
        var screen = MenuWidgets.Screen(canvas, "QuitAsk", out var panel);
        Localize(MenuWidgets.Label(panel, "Question", "", 18, Title), "quit_question", texts);
        var answers = MenuWidgets.Row(panel, "Answers", 16);
        LocalizedButton(answers.Transform, "Yes", "common_yes", texts, home.Quit).GetComponent<LayoutElement>()!.minWidth = 90;
        var no = LocalizedButton(answers.Transform, "No", "common_no", texts, () => home.AskQuit(false));
        no.GetComponent<LayoutElement>()!.minWidth = 90;
        // The focus starts on "No", so confirming by reflex does not quit the game.
        home.quitFocus = no;
        return screen;
    }

    /// <summary>The loading screen, hidden until a scene starts loading.</summary>
    public static void Loading(Transform canvas, TextTable texts)
    {
        var loading = Child(canvas, "LoadingScreen");
        loading.GetComponent<RectTransform>()!.Stretch();
        loading.AddComponent<Image>().color = new Color(0.02f, 0.03f, 0.07f, 1f);
        Text(loading.Transform, "Text", "menu_loading", texts, 16, Body, Middle, Vector2.Zero, new Vector2(200, 20));
        // LoadingSreen is the component that runs this screen. The screen stretches over the whole
        // canvas with an opaque colour, so whatever was added before it is covered while it shows.
        loading.AddComponent<LoadingSreen>();
        // Only a canvas on which Home has already run has this component. On others the screen is
        // built but not handed to anyone here.
        if (canvas.GameObject.GetComponent<MainMenuHomeScene>() is { } home) home.LoadingScreen = loading;
    }
}
