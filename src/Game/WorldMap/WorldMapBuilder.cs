/*
 * Builds the scrolling world map, the paged world chooser and the character screen, and wires
 * their components together. Build lays a wide content strip out in map pixels, fixes two bars to
 * the panel around it, and fills lists that ScrollMapController later reads by index, so their
 * entries must be added in world order. MapGeometry supplies the button centres, the cut widths
 * and the scroll values, which keeps gates and world jumps in step. The two chooser methods make
 * separate screens and hand them to the home scene. Star totals, shown locks and the icon's place
 * are left to the attached components at run time.
 */
using System.Globalization;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Content.Texts;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using Scrollbound.Game.FrontEnd;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using static Scrollbound.Game.FrontEnd.Placed;

namespace Scrollbound.Game.WorldMap;

/// <summary>The pictures and sounds of the world map; any of them may be missing.</summary>
public sealed record MapArt
{
    /// <summary>One painted region per world, in world order.</summary>
    public IReadOnlyList<Sprite?> Regions { get; init; } = [];
    /// <summary>
    /// In world order like Regions, since Build hands both to WorldSongs side by side. Entry 0 is
    /// also the music of the world chooser.
    /// </summary>
    public IReadOnlyList<AudioClip?> Songs { get; init; } = [];
    /// <summary>
    /// Serves twice: as the walking icon on the map and as the portrait on the character card.
    /// </summary>
    public Sprite? Hero { get; init; }
    public Sprite? Star { get; init; }
    public Sprite? Coin { get; init; }
    public Sprite? Lock { get; init; }
    public Sprite? Chest { get; init; }
    public Sprite? BossOff { get; init; }
    public Sprite? BossOn { get; init; }
    public Sprite? Easy { get; init; }
    public Sprite? Perfect { get; init; }
    /// <summary>
    /// Handed to the map controller, which plays it when MoveToNextLevel puts the icon on the
    /// current level.
    /// </summary>
    public AudioClip? OpenLevel { get; init; }
    public AudioClip? Move { get; init; }
    public AudioClip? Smoke { get; init; }
}

/// <summary>What the map needs to know of the game: its texts, which levels have a layout, which are boss levels.</summary>
public sealed record MapSetup
{
    public required TextTable Texts { get; init; }
    /// <summary>
    /// Asked once per level while the map is built; the answer is stored in the button's
    /// isAvailable, so a later change needs a rebuilt map to show.
    /// </summary>
    public required Func<int, bool> HasLevel { get; init; }
    public Func<int, bool> IsBossLevel { get; init; } = _ => false;
    /// <summary>Entry i: the star total that opens world i + 2.</summary>
    public IReadOnlyList<int> RequiredStars { get; init; } = WorldMapBuilder.DefaultRequiredStars;
}

/// <summary>
/// Builds the world map panel: the four painted regions side by side with the road, a button for every level, the
/// world locks, the hero icon, the world labels and buttons, the star count and the scroll bar.
/// </summary>
public static class WorldMapBuilder
{
    /// <summary>
    /// Gate totals for worlds 2, 3 and 4, compared with "at least": 19 stars leave world 1 alone
    /// open, 20 open world 2, and 85 open all four. Keep them rising, because WorldGates stops at
    /// the first gate that is not met.
    /// </summary>
    public static readonly int[] DefaultRequiredStars = [20, 50, 85];

    private static readonly Color Road = new(0.95f, 0.88f, 0.66f, 0.85f);
    private static readonly Color RoadEdge = new(0.25f, 0.18f, 0.1f, 0.6f);
    private static readonly Color Plate = new(0.16f, 0.24f, 0.46f, 1f);
    private static readonly Color LockShade = new(0.02f, 0.02f, 0.06f, 0.62f);
    /// <summary>
    /// Indexed by world - 1 without a bounds check, on the map and in the chooser, so it needs an
    /// entry for every world up to WorldCount.
    /// </summary>
    private static readonly Color[] RegionFallback =
        [new(0.3f, 0.55f, 0.25f), new(0.8f, 0.6f, 0.35f), new(0.75f, 0.82f, 0.92f), new(0.3f, 0.18f, 0.24f)];

    /// <summary>
    /// Makes the whole map in one pass and returns its controller. The controller's set-up
    /// coroutine waits a frame before it applies the star gates and places the icon, so the lists,
    /// labels and locks filled below are complete when it reads them. The home action runs when the
    /// Home button is pressed.
    /// </summary>
    public static ScrollMapController Build(Transform parent, MapSetup setup, MapArt art, Action home)
    {
        var texts = setup.Texts;
        var panel = Child(parent, "World Map");
        panel.GetComponent<RectTransform>()!.Stretch();
        panel.AddComponent<Image>().color = new Color(0.05f, 0.06f, 0.1f, 1f);
        var map = panel.AddComponent<ScrollMapController>();
        var songs = panel.AddComponent<WorldSongs>();
        map.soundOpenLevel = art.OpenLevel;
        songs.songs.AddRange(art.Songs);

        var content = Child(panel.Transform, "Content");
        var contentRect = content.GetComponent<RectTransform>()!;
        // Anchor and pivot both sit at the top left corner. The controller scrolls by setting x to
        // minus the offset, and narrows the strip when a gate is closed; with a left origin,
        // neither the cut nor a new width moves the regions and buttons placed from that corner.
        contentRect.anchor = Vector2.Zero;
        contentRect.pivot = Vector2.Zero;
        contentRect.sizeDelta = new Vector2(MapGeometry.FullWidth, MapGeometry.Height);
        map.contentObj = contentRect;

        for (int world = 1; world <= LevelNumbering.WorldCount; world++)
        {
            // The picture list may be shorter than the number of worlds; a world without an entry
            // gets null, and its fallback colour is passed along with it.
            var sprite = world - 1 < art.Regions.Count ? art.Regions[world - 1] : null;
            var region = Icon(content.Transform, $"Region {world}", sprite, RegionFallback[world - 1], Vector2.Zero,
                new Vector2(MapGeometry.RegionStart(world) + MapGeometry.RegionWidth / 2f, MapGeometry.Height / 2f),
                new Vector2(MapGeometry.RegionWidth, MapGeometry.Height));
            // The picture must fill its region exactly, even with other proportions, or gaps would
            // open between neighbouring worlds.
            region.preserveAspect = false;
            // Added in the same world order as the songs, so entry i of both lists belongs to
            // world i + 1.
            songs.maps.Add(region.GetComponent<RectTransform>()!);
        }
        DrawRoad(content.Transform);

        var buttons = new List<MainMenu_Level>();
        for (int level = 1; level <= LevelNumbering.LevelCount; level++)
            buttons.Add(LevelButton(content.Transform, level, setup, art));

        // The locks over the worlds the stars have not opened yet.
        for (int world = 2; world <= LevelNumbering.WorldCount; world++)
        {
            var shade = Child(content.Transform, $"Locked World {world}");
            // Covers the whole region of the world, although a closed gate cuts the map to the
            // first 72 pixels of it.
            Rect(shade, Vector2.Zero, new Vector2(MapGeometry.RegionStart(world) + MapGeometry.RegionWidth / 2f, MapGeometry.Height / 2f),
                new Vector2(MapGeometry.RegionWidth, MapGeometry.Height));
            shade.AddComponent<Image>().color = LockShade;
            int need = world - 2 < setup.RequiredStars.Count ? setup.RequiredStars[world - 2] : 0;
            // The lock, star, number and text are anchored to the shade's left edge and fit into
            // the 72 pixels that WidthWhileLocked leaves visible. The text, 72 wide and centred at
            // 36, spans exactly 0 to 72; moving any of them further right would push it out of the
            // glimpse.
            Icon(shade.Transform, "Lock", art.Lock, Title, new Vector2(0f, 0.5f), new Vector2(36, -14), new Vector2(28, 28));
            var star = Icon(shade.Transform, "Star", art.Star, Title, new Vector2(0f, 0.5f), new Vector2(26, 14), new Vector2(12, 12));
            star.preserveAspect = true;
            Label(shade.Transform, "Need", need.ToString(CultureInfo.InvariantCulture), 11, Title, new Vector2(0f, 0.5f), new Vector2(44, 14),
                new Vector2(24, 12));
            Localized(Label(shade.Transform, "Need Text", "", 8, Body, new Vector2(0f, 0.5f), new Vector2(36, 28), new Vector2(72, 10)),
                "map_stars_needed", texts);
            // Both lists start at world 2, so entry i belongs to world i + 2, as WorldGates
            // expects. The widths are 640 + 72 = 712 for world 2, then 1352 and 1992.
            map.lockedMaps.Add(shade);
            map.limitScrollRecSize.Add(MapGeometry.WidthWhileLocked(world));
        }
        // Surplus totals are dropped: each gate passed adds one to the open worlds, so more gates
        // than worlds after the first would count worlds that do not exist.
        map.requiredStarWorlds.AddRange(setup.RequiredStars.Take(LevelNumbering.WorldCount - 1));

        // A child of the content with the same top left anchor as the level buttons, so the
        // controller can take a button's anchoredPosition as the icon's own and the icon scrolls
        // with the map. The zero position lasts until the controller places or hides it.
        var icon = Icon(content.Transform, "Player Icon", art.Hero, new Color(1f, 0.4f, 0.3f), Vector2.Zero, Vector2.Zero, new Vector2(44, 44));
        map.playerIcon = icon.GetComponent<RectTransform>();

        BuildTopBar(panel.Transform, map, texts, art);
        BuildBottomBar(panel.Transform, map, texts, home);
        // Needs nothing from the bars, but its widths must equal the ones put in
        // limitScrollRecSize above, or a jump to a world would land beside its start.
        FillWorldPositions(map);
        return map;
    }

    /// <summary>Stepping stones from each level to the next.</summary>
    private static void DrawRoad(Transform content)
    {
        // Stops one short of the last level, which has no next one. The step from a world's last
        // level to the next world's first is included, so the road crosses the region borders.
        for (int level = 1; level < LevelNumbering.LevelCount; level++)
        {
            var from = MapGeometry.ButtonCentre(level);
            var to = MapGeometry.ButtonCentre(level + 1);
            float length = Vector2.Distance(from, to);
            // Splits the gap into parts of about 9 pixels. A gap of 45 gives 5 parts and, as the
            // loop skips both ends, 4 stones at 9, 18, 27 and 36 pixels. The minimum of 2 leaves
            // one stone in the middle of a very short gap.
            int stones = Math.Max(2, (int)(length / 9f));
            for (int i = 1; i < stones; i++)
            {
                var at = Vector2.Lerp(from, to, i / (float)stones);
                var stone = Child(content, "Road");
                Rect(stone, Vector2.Zero, at, new Vector2(4, 4));
                var image = stone.AddComponent<Image>();
                image.color = Road;
                image.outlineColor = RoadEdge;
                // Stones are decoration and take no part in pointer hits.
                image.raycastTarget = false;
            }
        }
    }

    /// <summary>
    /// Makes one level's button with every marker it may need and hands them to its MainMenu_Level.
    /// No marker is chosen or hidden here, although several share a place: the stars, the pass
    /// panel and the coming soon plate all lie along the bottom edge.
    /// </summary>
    private static MainMenu_Level LevelButton(Transform content, int level, MapSetup setup, MapArt art)
    {
        var centre = MapGeometry.ButtonCentre(level);
        var size = new Vector2(MapGeometry.ButtonSize);
        var go = Child(content, string.Format(CultureInfo.InvariantCulture, "Level {0}", level));
        Rect(go, Vector2.Zero, centre, size);
        var face = go.AddComponent<Image>();
        face.color = Color.White;
        face.outlineColor = ButtonFrame;
        face.outlineThickness = 1f;
        var button = go.AddComponent<Button>();
        // The button works on this image through its state colours, so the plate colour belongs in
        // normalColor and the image itself starts out white.
        button.targetGraphic = face;
        button.normalColor = Plate;
        button.highlightedColor = new Color(0.93f, 0.62f, 0.12f);
        button.pressedColor = new Color(0.7f, 0.45f, 0.1f);
        button.disabledColor = new Color(0.22f, 0.22f, 0.28f, 0.9f);
        var b = go.AddComponent<MainMenu_Level>();
        b.levelNumber = level;
        // The map controller reads this to switch off the buttons of worlds behind a closed gate
        // and to decide whether the icon may stand here.
        b.worldNumber = LevelNumbering.WorldOfLevel(level);
        b.isBossLevel = setup.IsBossLevel(level);
        b.isAvailable = setup.HasLevel(level);
        b.soundMove = art.Move;
        b.soundSmoke = art.Smoke;
        // Fetched in the language current while the map is built. It must be set before costText
        // is made below, which takes it as its first text.
        b.freeText = setup.Texts.Get("level_cost_free", LocalizedLabel.CurrentLanguage());
        button.onClick.AddListener(b.LoadScene);
        var middle = new Vector2(0.5f, 0.5f);

        // The rings reach 5 and 8 pixels past each side of the 26 pixel button, making squares of
        // 36 and 42, so the two do not cover each other when both show.
        b.LightFX = Ring(go.Transform, "LightFX", new Color(1f, 0.95f, 0.55f, 0.95f), 5f, 2f);
        b.StarFX = Ring(go.Transform, "StarFX", new Color(1f, 0.8f, 0.15f, 1f), 8f, 2f);
        b.TextLevel = Label(go.Transform, "TextLevel", level.ToString(CultureInfo.InvariantCulture), 12, Color.White, middle, Vector2.Zero, size);
        b.Locked = Icon(go.Transform, "Locked", art.Lock, Dim, middle, Vector2.Zero, new Vector2(16, 16)).GameObject;
        b.state_Easy = Icon(go.Transform, "state_Easy", art.Easy, new Color(0.4f, 0.85f, 0.4f), Vector2.Zero, new Vector2(1, 1), new Vector2(8, 8)).GameObject;
        b.state_Perfect = Icon(go.Transform, "state_Perfect", art.Perfect, Title, Vector2.Zero, new Vector2(1, 1), new Vector2(10, 10)).GameObject;
        b.chestIco = Icon(go.Transform, "chestIco", art.Chest, new Color(0.7f, 0.45f, 0.2f), new Vector2(1f, 0f), new Vector2(-1, 1), new Vector2(10, 10)).GameObject;
        // BossOff and BossOn get the same spot above the button, being two states of one marker.
        b.BossOff = Icon(go.Transform, "BossOff", art.BossOff, Dim, new Vector2(0.5f, 0f), new Vector2(0, -7), new Vector2(12, 12)).GameObject;
        b.BossOn = Icon(go.Transform, "BossOn", art.BossOn, new Color(0.9f, 0.25f, 0.2f), new Vector2(0.5f, 0f), new Vector2(0, -7), new Vector2(12, 12)).GameObject;

        var stars = Child(go.Transform, "starGroup");
        Rect(stars, new Vector2(0.5f, 1f), new Vector2(0, 7), new Vector2(30, 9));
        b.starGroup = stars;
        var slots = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Each place gets a dark image first and a bright star at the same spot. The offsets
            // are -10, 0 and 10 with a width of 9, so the row is 29 wide and fits the group's 30.
            var slot = Icon(stars.Transform, $"Slot {i + 1}", art.Star, new Color(0.1f, 0.1f, 0.16f, 0.8f), middle, new Vector2((i - 1) * 10, 0), new Vector2(9, 9));
            // Sets the tint itself, so the empty place is dark with or without a star picture.
            slot.color = new Color(0.08f, 0.08f, 0.14f, 0.8f);
            // Despite its name, the array keeps the bright stars; the dark images are not handed
            // on and stay as the background.
            slots[i] = Icon(stars.Transform, $"Star {i + 1}", art.Star, Title, middle, new Vector2((i - 1) * 10, 0), new Vector2(9, 9)).GameObject;
        }
        (b.star1, b.star2, b.star3) = (slots[0], slots[1], slots[2]);

        var pass = Child(go.Transform, "buyPassPanel");
        Rect(pass, new Vector2(0.5f, 1f), new Vector2(0, 9), new Vector2(34, 11));
        var passImage = pass.AddComponent<Image>();
        passImage.color = new Color(0.1f, 0.45f, 0.2f, 0.95f);
        passImage.outlineColor = new Color(0.6f, 1f, 0.6f, 1f);
        passImage.raycastTarget = false;
        b.buyPassPanel = pass;
        b.costText = Label(pass.Transform, "costText", b.freeText, 8, Color.White, middle, Vector2.Zero, new Vector2(34, 11));

        var soon = Child(go.Transform, "Coming Soon");
        Rect(soon, new Vector2(0.5f, 1f), new Vector2(0, 7), new Vector2(52, 10));
        var soonPlate = soon.AddComponent<Image>();
        soonPlate.color = new Color(0.02f, 0.02f, 0.06f, 0.8f);
        soonPlate.raycastTarget = false;
        b.comingSoonText = Localized(Label(soon.Transform, "Text", "", 7, Body, middle, Vector2.Zero, new Vector2(52, 10)), "map_coming_soon", setup.Texts);
        return b;
    }

    /// <summary>
    /// Makes a hollow frame around its parent: the negative inset stretches it outwards by grow on
    /// each side, the clear fill leaves just the outline, and with raycastTarget off it does not
    /// enlarge the area that can be pressed.
    /// </summary>
    private static GameObject Ring(Transform parent, string name, Color colour, float grow, float thickness)
    {
        var go = Child(parent, name);
        go.GetComponent<RectTransform>()!.Stretch(-grow);
        var image = go.AddComponent<Image>();
        image.color = Color.Clear;
        image.outlineColor = colour;
        image.outlineThickness = thickness;
        image.raycastTarget = false;
        return go;
    }

    /// <summary>
    /// Ties a label to a text key and returns the same label, so the call can wrap its creation.
    /// Key and table must be set before Refresh, which fills in the text at once.
    /// </summary>
    private static MenuLabel Localized(MenuLabel label, string key, TextTable texts)
    {
        var l = label.GameObject.AddComponent<LocalizedLabel>();
        l.key = key;
        l.texts = texts;
        l.Refresh();
        return label;
    }

    /// <summary>
    /// Hangs on the panel and not on the content, so it stays put while the map scrolls. Its 640
    /// units are shared out by fixed offsets: four world labels centred at 70, 190, 310 and 430 end
    /// at 488, and the star count starts at 514.
    /// </summary>
    private static void BuildTopBar(Transform panel, ScrollMapController map, TextTable texts, MapArt art)
    {
        var bar = Child(panel, "Top Bar");
        Rect(bar, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(640, 28));
        bar.AddComponent<Image>().color = new Color(0.03f, 0.04f, 0.09f, 0.85f);
        for (int world = 1; world <= LevelNumbering.WorldCount; world++)
        {
            var label = Localized(Label(bar.Transform, $"World Label {world}", "", 11, Color.White, new Vector2(0f, 0.5f),
                new Vector2(70 + (world - 1) * 120, 0), new Vector2(116, 16)), $"map_world_{world}", texts);
            // The order matters: entry i is the label of world i + 1 for the gates and SetTextID,
            // and the number of labels showing picks the list of scroll values in SetWorldPos.
            map.texts.Add(label);
        }
        var stars = Child(bar.Transform, "Stars");
        Rect(stars, new Vector2(1f, 0.5f), new Vector2(-96, 0), new Vector2(60, 16));
        Icon(stars.Transform, "Star", art.Star, Title, new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(12, 12));
        stars.AddComponent<StarTotalLabel>().label = Label(stars.Transform, "Total", "0", 11, Title, new Vector2(0f, 0.5f), new Vector2(36, 0),
            new Vector2(40, 14), TextAlign.Left);
        var coins = Child(bar.Transform, "Coins");
        Rect(coins, new Vector2(1f, 0.5f), new Vector2(-32, 0), new Vector2(60, 16));
        Icon(coins.Transform, "Coin", art.Coin, Title, new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(12, 12));
        coins.AddComponent<MainMenuUpdateCoins>().coins = Label(coins.Transform, "Coins Text", "0", 11, Title, new Vector2(0f, 0.5f),
            new Vector2(36, 0), new Vector2(40, 14), TextAlign.Left);
    }

    /// <summary>
    /// Holds the pointer controls: Home, a button per world and the scroll bar. They are taken out
    /// of key navigation, so the focus that the map follows moves among the level buttons.
    /// </summary>
    private static void BuildBottomBar(Transform panel, ScrollMapController map, TextTable texts, Action home)
    {
        var bar = Child(panel, "Bottom Bar");
        Rect(bar, new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(640, 40));
        bar.AddComponent<Image>().color = new Color(0.03f, 0.04f, 0.09f, 0.88f);
        var homeButton = Button(bar.Transform, "Home", "", new Vector2(0f, 0.5f), new Vector2(40, -4), new Vector2(64, 20), home);
        Localized(homeButton.GetComponentInChildren<MenuLabel>()!, "map_home", texts);
        for (int world = 1; world <= LevelNumbering.WorldCount; world++)
        {
            // The offsets -75, -25, 25 and 75 centre four buttons. The click action is empty
            // because the component that handles it can be added only once the button exists; its
            // OpenWorld is attached just below.
            var worldButton = Button(bar.Transform, $"World {world}", world.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f),
                new Vector2(-75 + (world - 1) * 50, -4), new Vector2(40, 20), () => { });
            var w = worldButton.GameObject.AddComponent<MainMenu_World>();
            w.worldNumber = world;
            worldButton.onClick.AddListener(w.OpenWorld);
            worldButton.navigable = false; // the arrows walk the levels; these are for the pointer
            // MainMenu_World shows this shade by the current world reached, not by the star total.
            // The jump has its own limit: with two world labels showing, pressing world 4 asks for
            // entry 3 of a list of two, and the map does not scroll.
            w.Locked = Icon(worldButton.Transform, "Locked", null, new Color(0f, 0f, 0f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 20)).GameObject;
        }
        homeButton.navigable = false;
        Localized(Label(bar.Transform, "Hint", "", 8, Dim, new Vector2(1f, 0.5f), new Vector2(-100, -4), new Vector2(196, 10)), "map_hint", texts);

        var track = Child(bar.Transform, "Scrollbar");
        Rect(track, new Vector2(0.5f, 1f), new Vector2(0, -5), new Vector2(600, 5));
        // Unlike the handle, the track keeps its pointer hits, because MapScrollbar on this same
        // object starts its drag from them.
        var trackImage = track.AddComponent<Image>();
        trackImage.color = new Color(1f, 1f, 1f, 0.15f);
        var scrollbar = track.AddComponent<MapScrollbar>();
        // Gets no place or size here: MapScrollbar sets its anchor, pivot, width and position in
        // every LateUpdate.
        var handle = Child(track.Transform, "Handle");

        var handleImage = handle.AddComponent<Image>();
        handleImage.color = new Color(1f, 0.86f, 0.25f, 0.8f);
        // Lets a press on the handle reach the track beneath, which does the dragging.
        handleImage.raycastTarget = false;
        scrollbar.handle = handle.GetComponent<RectTransform>();
        // A starting value, 640 / 2560 = 0.25 for four worlds; the controller recomputes it each
        // frame from the content width, which shrinks behind a closed gate.
        scrollbar.size = MapGeometry.ScreenWidth / MapGeometry.FullWidth;
        map.scrollbar = scrollbar;
    }

    /// <summary>The scroll values of each world's start, for every number of world labels shown.</summary>
    private static void FillWorldPositions(ScrollMapController map)
    {
        // Entry i serves i + 2 open worlds, so three lists cover up to four worlds; a fifth would
        // need another list here. With world 1 alone open no list applies, and SetWorldPos leaves
        // the scroll as it is.
        var lists = new[] { map.worldPos_2, map.worldPos_3, map.worldPos_4 };
        for (int open = 2; open <= LevelNumbering.WorldCount; open++)
        {
            // The same start needs a different scroll value for each map width. With two worlds
            // open the map is 1352 wide and can scroll 712, so world 2 at 640 gets about 0.9; with
            // all four open it can scroll 1920, and world 2 gets a third.
            float width = open < LevelNumbering.WorldCount ? MapGeometry.WidthWhileLocked(open + 1) : MapGeometry.FullWidth;
            for (int world = 1; world <= open; world++)
                lists[open - 2].Add(MapGeometry.ScrollFor(MapGeometry.RegionStart(world), width));
        }
    }

    /// <summary>The paged chooser of the worlds: a page per world with its picture, its name and a button into the map there.</summary>
    public static MapControllerUI BuildWorldChooser(Transform canvas, MapSetup setup, MapArt art, MainMenuHomeScene home)
    {
        var texts = setup.Texts;
        var screen = Screen(canvas, "WorldChooser", new Vector2(340, 236), out var panel);
        var chooser = screen.AddComponent<MapControllerUI>();
        chooser.howManyBlocks = LevelNumbering.WorldCount;
        // The distance between page centres. It must be set before the pages are placed, because
        // they use it too: world 3 sits at 480, and the chooser moves the strip to -480 to centre
        // it.
        chooser.step = 240f;
        // Brings the chooser's dot sizes of 28 and 38 down to 8.4 and 11.4; UpdateDots then
        // replaces the 8 by 8 given to the dots below.
        chooser.dotScale = 0.3f;
        chooser.music = art.Songs.Count > 0 ? art.Songs[0] : null;
        FrontEndScreens.Text(panel, "Title", "map_worlds", texts, 16, Title, new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(300, 20));

        var pages = Child(panel, "Pages");
        var pagesRect = Rect(pages, new Vector2(0.5f, 0f), new Vector2(0, 112), new Vector2(240, 150));
        chooser.BlockLevel = pagesRect;
        for (int world = 1; world <= LevelNumbering.WorldCount; world++)
        {
            var page = Child(pages.Transform, $"World Page {world}");
            Rect(page, new Vector2(0.5f, 0.5f), new Vector2((world - 1) * chooser.step, 0), new Vector2(220, 150));
            var sprite = world - 1 < art.Regions.Count ? art.Regions[world - 1] : null;
            var picture = Icon(page.Transform, "Picture", sprite, RegionFallback[world - 1], new Vector2(0.5f, 0f), new Vector2(0, 72), new Vector2(192, 108));
            picture.preserveAspect = false;
            FrontEndScreens.Text(page.Transform, "Name", $"map_world_{world}", texts, 12, Color.White, new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(200, 14));
            int w = world;
            var open = FrontEndScreens.TextButton(page.Transform, "Open", "map_open", texts, new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(110, 20), () => { });
            var opener = open.GameObject.AddComponent<MainMenu_World>();
            opener.worldNumber = w;
            // Opens the map if it is not open yet, then asks for this world; a map still setting
            // itself up remembers the request and scrolls afterwards.
            open.onClick.AddListener(opener.OpenWorld);
            var locked = Icon(picture.Transform, "Locked", art.Lock, Dim, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28, 28));
            opener.Locked = locked.GameObject;
            // The chooser starts on the first page and deactivates the others, so this is the one
            // Open button that can take the focus at first.
            if (world == 1) home.chooserFocus = open;
        }
        // Kept on the chooser so that UpdateDots can disable Previous on the first page and Next
        // on the last.
        chooser.btnPre = Button(panel, "Previous", "<", new Vector2(0f, 0.5f), new Vector2(22, -4), new Vector2(24, 40), chooser.Pre);
        chooser.btnNext = Button(panel, "Next", ">", new Vector2(1f, 0.5f), new Vector2(-22, -4), new Vector2(24, 40), chooser.Next);
        for (int i = 0; i < LevelNumbering.WorldCount; i++)
        {
            // Subtracting 1.5 centres four dots, at -24, -8, 8 and 24.
            var dot = Icon(panel, $"Dot {i + 1}", null, Color.White, new Vector2(0.5f, 1f), new Vector2((i - 1.5f) * 16, -42), new Vector2(8, 8));
            chooser.Dots.Add(dot);
        }
        FrontEndScreens.TextButton(panel, "Back", "common_back", texts, new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(100, 20), home.OpenStartMenu);
        home.WorldChooser = screen;
        return chooser;
    }

    /// <summary>The character screen: a card per hero that can be picked, with its price while locked.</summary>
    public static void BuildCharacterChooser(Transform canvas, TextTable texts, MapArt art, GameObject? hero, MainMenuHomeScene home)
    {
        var screen = Screen(canvas, "CharacterChooser", new Vector2(260, 200), out var panel);
        FrontEndScreens.Text(panel, "Title", "character_title", texts, 16, Title, new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(240, 20));
        var card = FrontEndScreens.TextButton(panel, "Hero Card", "speaker_hero", texts, new Vector2(0.5f, 0f), new Vector2(0, 96), new Vector2(120, 110), () => { });
        // Looked up before the State and Price labels are added to the card, so the search finds
        // the card's own caption.
        var name = card.GetComponentInChildren<MenuLabel>()!;
        // Moves the caption up from the bottom edge, leaving the lowest line to the state text and
        // the price, which share one spot.
        Rect(name.GameObject, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(110, 14));
        Icon(card.Transform, "Portrait", art.Hero, Title, new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(56, 56)).preserveAspect = true;
        var choose = card.GameObject.AddComponent<MainMenu_ChracterChoose>();
        choose.characterID = 1;
        choose.unlockDefault = true;
        choose.CharacterPrefab = hero;
        int language = LocalizedLabel.CurrentLanguage();
        // Both words are read in the language current at build time and kept as plain strings.
        choose.pickedText = texts.Get("character_picked", language);
        choose.chooseText = texts.Get("character_choose", language);
        choose.state = Label(card.Transform, "State", "", 10, Title, new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(110, 12));
        var unlock = Child(card.Transform, "Unlock");
        Rect(unlock, new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(110, 14));
        Icon(unlock.Transform, "Coin", art.Coin, Title, new Vector2(0.5f, 0.5f), new Vector2(-14, 0), new Vector2(10, 10));
        choose.pricetxt = Label(unlock.Transform, "Price", "0", 10, Title, new Vector2(0.5f, 0.5f), new Vector2(10, 0), new Vector2(40, 12));
        choose.UnlockButton = unlock;
        // Attached after creation because Pick belongs to the component added to the card itself.
        card.onClick.AddListener(choose.Pick);
        home.characterFocus = card;
        FrontEndScreens.TextButton(panel, "Back", "common_back", texts, new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(100, 20), home.OpenStartMenu);
        home.CharacterChooser = screen;
    }
}
