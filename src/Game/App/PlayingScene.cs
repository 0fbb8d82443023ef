/*
 * Assembles the gameplay scene in one pass, and the order matters because later steps use what
 * earlier ones made. The level number comes from GlobalValue, the content is checked, and the
 * layout is spawned before anything else, since its settings and start point shape the session,
 * music, hero, camera and backdrop. If the check or the spawning fails, the scene holds just an
 * error screen. Otherwise the session objects follow, then sound, hero, camera, HUD and menus,
 * with the HUD bars linked to the menus at the end. Text lookups for level objects and signs are
 * static, so each successful build replaces them.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;
using Cam = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.App;

/// <summary>
/// Builds the gameplay scene "Playing" for the level in <see cref="GlobalValue.levelPlaying"/>: the session objects,
/// the camera, the hero and the level's layout. The layout is placed while the scene is built, so that the level flow
/// finds its checkpoints when it wakes.
/// </summary>
public static class PlayingScene
{
    public const string Name = SceneNames.Playing;
    /// <summary>
    /// Key under which the hero is looked up in the content's templates.
    /// </summary>
    public const string HeroTemplate = "Hero";

    /// <summary>
    /// Takes no level argument: GlobalValue.levelPlaying must be set before the scene loads, as
    /// ScrollboundGame.EnterLevel does. A retry from the error screen reloads the scene and so
    /// reads the same number again.
    /// </summary>
    public static void Build(World world, GameContent content)
    {
        int level = GlobalValue.levelPlaying;

        // Runs before any object is created, so returning here leaves nothing to clean up.
        if (content.CannotPlay(level) is { } unplayable)
        {
            ShowError(world, unplayable.File, unplayable.Reason);
            return;
        }

        var spawnerObject = new GameObject("Level");
        var spawner = spawnerObject.AddComponent<LevelSpawner>();
        spawner.levelNumber = level;
        spawner.SpawnLevel(level);
        var settings = spawner.currentLevel?.GetComponent<LevelSettings>();
        if (spawner.currentLevel == null)
        {
            // Refused while it was built (the checks above read the map, the builder places its objects).
            world.Destroy(spawnerObject);
            // Prefers the first problem recorded against this level's map file; the general text
            // covers a build that failed without recording one.
            ShowError(world, content.MapOf(level), content.FirstProblemOf(content.MapOf(level))
                                                                          ?? "the level could not be built");
            return;
        }

        var session = new GameObject("GameManager");
        var gm = session.AddComponent<GameManager>();
        gm.groundLayer = LayerMask.GetMask("Ground", "Platform");
        gm.playerLayer = LayerMask.GetMask("Player");
        // A missing template leaves this null, and the FloatingTextManager below is given the same
        // value.
        gm.FloatingText = content.Templates.Has("FloatingText") ? content.Templates.Get("FloatingText") : null;
        session.AddComponent<Spawning.SpawnSystemHelper>();
        session.AddComponent<Effects.FloatingTextManager>().FloatingText = gm.FloatingText;

        session.AddComponent<LevelMenusStandIn>();
        session.AddComponent<Ads.AskingContinueAd>();
        var flow = session.AddComponent<LevelManager>();
        // A layout without LevelSettings counts as neither the last level of its world nor the end
        // of the game.
        flow.isLastLevelOfWorld = settings?.isLastLevelOfWorld ?? false;
        flow.isCompleteGameLevel = settings?.isCompleteGameLevel ?? false;
        flow.soundCheckpoint = content.Sounds.GetEffect("checkpoint");

        var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        sound.playMusicAuto = true;
        // The pattern fails for missing settings as well as a null or empty music name, so no
        // track is looked up in those cases.
        sound.musicsGame = settings is { music.Length: > 0 } ? content.Sounds.GetMusic(settings.music) : null;
        sound.soundGamefinish = content.Sounds.GetEffect("level_finished");
        sound.soundGameover = content.Sounds.GetEffect("game_over");
        sound.soundClick = content.Sounds.GetEffect("click");
        sound.reduceCoinSound = content.Sounds.GetEffect("coin_loss");
        sound.soundReward = content.Sounds.GetEffect("reward");
        sound.soundUpgrade = content.Sounds.GetEffect("upgrade");
        sound.soundNotEnoughCoin = content.Sounds.GetEffect("denied");
        sound.purchaseSound = content.Sounds.GetEffect("purchase");

        // Read once and used for both hero and camera, so that the view opens on the hero.
        var heroStart = FindStart(spawner.currentLevel);
        var heroTemplate = content.Templates.Has(HeroTemplate) ? content.Templates.Get(HeroTemplate) : null;
        // A missing template is logged as an error but does not stop the build; the rest of the
        // scene is still made, without a hero.
        if (heroTemplate != null) world.Instantiate(heroTemplate, new Vector3(heroStart, 0), Quaternion.Identity);
        else world.LogError($"The hero's template '{HeroTemplate}' is missing from {content.Templates}: the level cannot be played.");

        var cameraObject = new GameObject("Main Camera") { Tag = Cam.MainCameraTag, Layer = LayerMask.IgnoreRaycast };
        // Two units above the start point and at depth -10: a start of (3, 1) puts the camera at
        // (3, 3, -10).
        cameraObject.Transform.Position = new Vector3(heroStart + new Vector2(0, 2), -10);
        cameraObject.AddComponent<Cam>();
        cameraObject.AddComponent<ScreenProjection>();
        var follow = cameraObject.AddComponent<CameraFollow>();
        // Quick enough vertically that a hero dropping off a tower stays inside the view (leaving it kills).
        follow.verticalSmoothTime = 0.1f;
        cameraObject.AddComponent<PlayerDeadZone>();
        var bounds = new GameObject("Camera Bounds") { Layer = LayerMask.IgnoreRaycast };
        var box = bounds.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        if (settings != null && settings.HasCameraBounds)
        {
            // Turns the two corners into a size and a centre: X from -5 to 45 gives a width of 50
            // centred on 20. Without camera bounds in the settings, the box keeps its default size
            // and position.
            box.size = new Vector2(settings.cameraMaxX - settings.cameraMinX, settings.cameraMaxY - settings.cameraMinY);
            bounds.Transform.Position = new Vector3((settings.cameraMinX + settings.cameraMaxX) / 2f, (settings.cameraMinY + settings.cameraMaxY) / 2f, 0);
        }
        // Switched off as a collider but still handed to the camera follow, which receives its
        // limits through this component.
        box.Enabled = false;
        follow.Bounds = box;
        LevelBackdrop.Build(content.Root, settings?.background, cameraObject, text => world.LogError(text));

        var fadeIn = GameObject.CreateTemplate("Fade In");
        var fade = fadeIn.AddComponent<CameraFadeInEffect>();
        fade.color = Color.Black;
        fade.time = 1f;
        gm.FadeInEffect = fadeIn;

        new GameObject("Black Screen").AddComponent<BlackScreenUI>();
        var hud = new GameObject("HUD");
        var health = hud.AddComponent<HealthBar>();
        var bullets = hud.AddComponent<BulletBar>();
        hud.AddComponent<CheckAndSaveSafetyPlace>(); // where the coin revive puts the hero back

        LevelObjects.Common.LevelTexts.Table = content.Texts;
        var menus = Menus.LevelMenus.Build(content.Texts, new Menus.MenuArt
        {
            Star = content.SpriteAt("sprites/objects/star.json#idle"),
            Coin = content.SpriteAt("sprites/objects/coin.json#spin"),
            Power = content.SpriteAt("sprites/objects/items.json#power"),
            Magnet = content.SpriteAt("sprites/map/mapicons.json#magnet"),
            StarSound1 = content.Sounds.GetEffect("tally1"),
            StarSound2 = content.Sounds.GetEffect("tally2"),
            StarSound3 = content.Sounds.GetEffect("tally3"),
            ReviveSound = content.Sounds.GetEffect("revive"),
            Measurer = content.TextMeasurer,
            Hud = content.Templates.Get(Menus.LevelHud.TemplateName),
            Controls = Controls.ControlsArt.Load(content.SpriteAt),
        });
        // The bars exist before the menus do, so they are linked here; without a GUI carrying
        // Menu_GUI the step is skipped.
        if (menus.GUI?.GetComponent<Menus.Menu_GUI>() is { } bars)
        {
            bars.healthSource = health;
            bars.shotsSource = bullets;
        }
        Dialogue.DialogPanel.Build(content.Texts, GlobalValue.HasStore ? GlobalValue.Language : 0);
        // Reads the language at each lookup, whereas the dialogue panel above is given the
        // language current at build time. Language 0 is used when there is no store, and an
        // unknown key gives null.
        Tutorial.SignTexts.Lookup = key => content.Texts.Contains(key) ? content.Texts.Get(key, GlobalValue.HasStore ? GlobalValue.Language : 0) : null;
    }

    /// <summary>The scene as it stands when the level cannot be played: only the error screen.</summary>
    private static void ShowError(World world, string file, string reason)
    {
        var screen = new GameObject("Content Error").AddComponent<ContentErrorScreen>();
        screen.file = file;
        screen.reason = reason;
        // Logged as well as shown, so the reason also reaches the error list that ScrollboundGame
        // puts in its run reports.
        world.LogError($"The level cannot be played: {file}: {reason}");
    }

    /// <summary>Where the hero first stands: the layout's "PlayerStart" point, else the origin.</summary>
    private static Vector2 FindStart(GameObject? layout)
    {
        if (layout == null) return Vector2.Zero;
        // Looks at direct children only, and the first match by name or by component wins; a start
        // point nested deeper is not found and the origin is used.
        foreach (var child in layout.Transform.Children)
            if (child.GameObject.Name == "PlayerStart" || child.GameObject.GetComponent<PlayerStart>() != null)
                return child.Position.XY();
        return Vector2.Zero;
    }
}

/// <summary>Marks where the hero stands when a level opens.</summary>
public sealed class PlayerStart : Component;
