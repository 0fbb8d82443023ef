/*
 * Assembles the splash, intro and home scenes from loaded content. Each Build method first creates
 * the scene's SoundManager through Sounds, then passes texts and artwork to the FrontEndScreens
 * and WorldMapBuilder factories and wires up what they return. BuildHome depends on order: the
 * canvas comes first, the map, choosers and shop are built on it, and FinishCanvas comes last.
 * Pictures fetched through Image may be null, and without a shop template the home screen is built
 * with no shop.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Game.FrontEnd;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;
using Scrollbound.Game.WorldMap;

namespace Scrollbound.Game.App;

/// <summary>
/// Builds the splash scene "Flash" and the home scene "MainMenu" (the home screen with the world map) from the
/// game's content.
/// </summary>
public static class FrontEndScenes
{
    public const string MapArtFolder = "sprites/map";

    public static void BuildFlash(World world, GameContent content, bool waitForTap)
    {
        Sounds(content, music: null);
        var flash = FrontEndScreens.Splash(content.Texts, Art(content));
        flash.backgroundMusic = content.Sounds.GetMusic("title");
        flash.waitForTap = waitForTap;
        flash.sceneLoad = SceneNames.MainMenu;
    }

    public static void BuildIntro(World world, GameContent content)
    {
        var sound = Sounds(content, music: "title");
        // Sounds switches automatic music off whenever it is given a song, so the intro has to
        // switch it back on for the title song to start by itself.
        sound.playMusicAuto = true;
        var pictures = new List<Engine.Graphics.Sprite?>();
        // A missing picture is added as null rather than skipped, so world w stays at index w - 1.
        for (int w = 1; w <= LevelNumbering.WorldCount; w++) pictures.Add(Image(content, $"{MapArtFolder}/world{w}.png"));
        var intro = FrontEndScreens.Intro(content.Texts, pictures, content.SpriteAt("sprites/hero/hero.json#idle"));
        // Read while the scene is being built, so FrontEndEntry.afterIntro must be set before this
        // call.
        intro.nextSceneName = FrontEndEntry.afterIntro;
    }

    public static void BuildHome(World world, GameContent content)
    {
        var sound = Sounds(content, music: "menu");
        var canvas = FrontEndScreens.Canvas("Home Canvas");
        var home = FrontEndScreens.Home(canvas, content.Texts, Art(content));
        var map = WorldMapBuilder.Build(canvas, new MapSetup
        {
            Texts = content.Texts,
            HasLevel = content.HasLevel,
            IsBossLevel = level => level == LevelNumbering.LastLevelOfWorld(LevelNumbering.WorldOfLevel(level)),
        }, MapArt(content), home.OpenStartMenu);
        home.WorldLevel.Add(map.GameObject);
        // This setup for the world chooser carries no IsBossLevel rule; only the map above
        // receives one.
        var mapSetup = new MapSetup { Texts = content.Texts, HasLevel = content.HasLevel };
        WorldMapBuilder.BuildWorldChooser(canvas, mapSetup, MapArt(content), home);
        WorldMapBuilder.BuildCharacterChooser(canvas, content.Texts, MapArt(content),
            content.Templates.Has(PlayingScene.HeroTemplate) ? content.Templates.Get(PlayingScene.HeroTemplate) : null, home);
        // Evaluated each time the home screen asks, so the focus follows the buttons' state at
        // that moment.
        home.worldFocus = () => FocusOnMap(map);
        if (content.Templates.Has(Economy.ShopPanel.TemplateName))
        {
            // Without a stored language the shop is built with language 0.
            var shop = Economy.ShopPanel.Build(canvas, content.Templates.Get(Economy.ShopPanel.TemplateName)!, content.Texts,
                GlobalValue.HasStore ? GlobalValue.Language : 0, Art(content).Star, Art(content).Coin);
            shop.MapMenu = home.StartMenu;
            home.Shop = shop.shopPanel;
            shop.GameObject.AddComponent<Ads.MyNewAd>();    // the home's own video, whose readiness the offers show
        }
        FrontEndScreens.Loading(canvas, content.Texts);
        FrontEndScreens.FinishCanvas(canvas);
        // Both fields hold the "menu" song, so switching between menu and game music on this
        // screen keeps the same clip.
        sound.musicsMenu = sound.musicsGame;
    }

    /// <summary>The map's keyboard focus starts on the next level when it can be entered, else where the icon stands, else on level 1.</summary>
    private static Engine.UI.Button? FocusOnMap(ScrollMapController map)
    {
        var buttons = map.GetComponentsInChildren<MainMenu_Level>(true);
        MainMenu_Level? next = null, current = null;
        foreach (var b in buttons)
        {
            // Buttons that are missing or not usable can become neither next nor current; among
            // several matches the last one wins.
            if (b.Button is not { IsUsable: true }) continue;
            if (b.Look is { State: LevelButtonState.Next }) next = b;
            if (b.Look is { IsCurrent: true }) current = b;
        }
        // If level 4 is next but not usable and the icon stands on a usable level 3, level 3 gets
        // the focus. The final fallback is the first button found, taken without the usability
        // check, and the result is null when the map has no buttons.
        return (next ?? current ?? buttons.FirstOrDefault())?.Button;
    }

    /// <summary>
    /// With null music, musicsGame and playMusicAuto keep the component's own defaults; the splash
    /// uses this because it carries its song itself.
    /// </summary>
    private static SoundManager Sounds(GameContent content, string? music)
    {
        var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        sound.soundClick = content.Sounds.GetEffect("click");
        sound.soundReward = content.Sounds.GetEffect("reward");
        sound.soundNotEnoughCoin = content.Sounds.GetEffect("denied");
        sound.purchaseSound = content.Sounds.GetEffect("purchase");
        if (music != null)
        {
            sound.musicsGame = content.Sounds.GetMusic(music);
            sound.playMusicAuto = false; // the map's regions play their own songs
        }
        return sound;
    }

    /// <summary>
    /// The backdrops go through Image and may be absent silently, while the sprites go through
    /// SpriteAt, which reports a broken sheet. GameContent caches sheets, so calling this several
    /// times for one scene does not read them again.
    /// </summary>
    private static FrontEndArt Art(GameContent content) => new()
    {
        Backdrop = Image(content, "sprites/backgrounds/world1-sky.png"),
        BackdropFar = Image(content, "sprites/backgrounds/world1-far.png"),
        Hero = content.SpriteAt("sprites/hero/hero.json#idle"),
        Star = content.SpriteAt("sprites/objects/star.json#idle"),
        Coin = content.SpriteAt("sprites/objects/coin.json#spin"),
    };

    private static MapArt MapArt(GameContent content)
    {
        // Both lists grow once per world, in step, so index 0 is world 1 in each, and a missing
        // picture still takes its place as null.
        var regions = new List<Engine.Graphics.Sprite?>();
        var songs = new List<Engine.Audio.AudioClip?>();
        for (int world = 1; world <= LevelNumbering.WorldCount; world++)
        {
            regions.Add(Image(content, $"{MapArtFolder}/world{world}.png"));
            songs.Add(content.Sounds.GetMusic($"world{world}"));
        }
        string icons = $"{MapArtFolder}/mapicons.json";
        // Checked once for the whole icon sheet: without the file every icon is null and SpriteAt
        // is not called, which would report the missing sheet as a content problem.
        bool hasIcons = File.Exists(Path.Combine(content.Root, icons));
        Engine.Graphics.Sprite? Icon(string tag) => hasIcons ? content.SpriteAt($"{icons}#{tag}") : null;
        return new MapArt
        {
            Regions = regions,
            Songs = songs,
            Hero = content.SpriteAt("sprites/hero/hero.json#idle"),
            Star = content.SpriteAt("sprites/objects/star.json#idle"),
            Coin = content.SpriteAt("sprites/objects/coin.json#spin"),
            Lock = Icon("lock"), Chest = Icon("chest"), BossOff = Icon("boss_off"), BossOn = Icon("boss_on"),
            Easy = Icon("easy"), Perfect = Icon("perfect"),
            OpenLevel = content.Sounds.GetEffect("map_open"),
            Move = content.Sounds.GetEffect("map_step"),
            Smoke = content.Sounds.GetEffect("poof"),
        };
    }

    /// <summary>A whole-image sprite, or null (without a content complaint) while the picture is not painted yet.</summary>
    private static Engine.Graphics.Sprite? Image(GameContent content, string path) =>
        File.Exists(Path.Combine(content.Root, path)) ? content.SpriteAt(path) : null;
}
