/*
 * Draws one map button from saved progress and takes its press through to the gameplay scene.
 * Start calls SetUp, which gathers progress and finds, lets LevelButtonRules decide the look, and
 * has Apply switch the parts on or off. A press goes to LoadScene, which either loads at once or
 * first runs OpenAndEnter; both paths end in LoadGameScene and WaitForLoad. Buttons, map and song
 * object share state through GlobalValue, ScrollMapController.IsBusy and
 * WorldSongs.nextLevelUnlock, so SetUp has to run before a press.
 */
using System.Collections;
using System.Globalization;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.FrontEnd;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.WorldMap;

/// <summary>
/// One level's button on the world map. When the map starts it takes its state from the saved progress (see
/// <see cref="LevelButtonRules"/>); pressing it enters the level, or, for the next level, opens it first: the smoke, the
/// hero icon's walk to it, then the level.
/// </summary>
public sealed class MainMenu_Level : Component
{
    public int worldNumber = 1;
    public int levelNumber = 1;
    public bool isBossLevel;

    /// <summary>False for a level that has no layout yet: it shows locked, "Coming soon", and cannot be entered.</summary>
    public bool isAvailable = true;

    public MenuLabel? costText, TextLevel, comingSoonText;
    public GameObject? SmokeEffect, BossOff, BossOn, starGroup, star1, star2, star3, chestIco, LightFX, StarFX, Locked,
        buyPassPanel, state_Easy, state_Perfect;
    public AudioClip? soundMove, soundSmoke;

    /// <summary>The text of <see cref="costText"/>; the next level costs nothing.</summary>
    [NonSerializedState] public string freeText = "Free";

    /// <summary>
    /// Nothing waits for the smoke or the music fade. After a press that opens a level, the scene
    /// is let in after at least 0.3 s, the walk, 0.2 s and 0.5 s: one second plus the walk.
    /// </summary>
    public const float SmokeTime = 1.5f;
    public const float MusicFadeTime = 1.5f;
    public const float WalkDelay = 0.3f;
    public const float EnterDelay = 0.2f;
    public const float LoadCheckDelay = 0.5f;

    public LevelButtonLook? Look { get; private set; }

    /// <summary>
    /// Found in SetUp and kept, so that Update need not search the scene each frame; null when the
    /// scene has none.
    /// </summary>
    private WorldSongs? _songs;

    /// <summary>The "Coming soon" note and what it sits on.</summary>
    private GameObject? ComingSoon => comingSoonText == null ? null
        : comingSoonText.Transform.Parent is { } p && p != Transform ? p.GameObject : comingSoonText.GameObject;
    /// <summary>
    /// Set when OpenAndEnter begins and not cleared there, since that routine ends by loading
    /// another scene.
    /// </summary>
    public bool IsOpening { get; private set; }
    public Button? Button => GetComponent<Button>();

    protected override void OnEnable()
    {
        if (costText != null) costText.text = freeText;
    }

    protected override void Start() => SetUp();

    /// <summary>Takes the button's state from the saved progress.</summary>
    public void SetUp()
    {
        // With reached 4, completed 4 and current world 1, level 4 of world 1 is open and current,
        // level 3 is previous, level 5 is next and level 6 is hidden.
        var progress = new MapProgress(GlobalValue.LevelReached, GlobalValue.LevelCompleted, GlobalValue.CurrentWorld);
        var finds = new LevelFinds(
            GlobalValue.IsScrollLevelAte(1, worldNumber, levelNumber), GlobalValue.IsScrollLevelAte(2, worldNumber, levelNumber),
            GlobalValue.IsScrollLevelAte(3, worldNumber, levelNumber), GlobalValue.isCheckCollect(worldNumber, levelNumber, false));
        var look = LevelButtonRules.Decide(worldNumber, levelNumber, isBossLevel, progress, finds);
        Apply(look);
        // Only a matching button writes its Transform here; OpenAndEnter later shifts these two
        // values on by one level.
        if (look.IsCurrent) GlobalValue.currentOpenLevelPos = Transform;
        if (look.IsPrevious) GlobalValue.previousLevelPos = Transform;
        _songs = FindObjectOfType<WorldSongs>();
        if (look.State == LevelButtonState.Next && _songs != null) _songs.nextLevelUnlock = this;
    }

    private void Apply(LevelButtonLook look)
    {
        Look = look;
        bool comingSoon = !isAvailable;
        // A level without a layout still shows, locked, so that the map is whole.
        bool shown = look.Shown || comingSoon;
        // Everything goes off first because the two early returns below rely on it: a hidden
        // button shows no part, a coming-soon one only the lock and the note.
        foreach (var part in new[] { TextLevel?.GameObject, BossOff, BossOn, starGroup, chestIco, LightFX, StarFX, Locked,
                     buyPassPanel, state_Easy, state_Perfect, ComingSoon })
            part?.SetActive(false);
        // Only the image is disabled, not the GameObject, so the component keeps running while
        // hidden.
        if (GetComponent<Image>() is { } face) face.Enabled = shown;
        // The next level is pressable although locked, because the press is what opens it.
        if (Button is { } button) button.interactable = shown && look.Pressable && !comingSoon;
        if (!shown) return;

        if (TextLevel != null)
        {
            TextLevel.text = levelNumber.ToString(CultureInfo.InvariantCulture);
            TextLevel.GameObject.SetActive(look.ShowNumber && !comingSoon);
        }
        if (comingSoon)
        {
            Locked?.SetActive(true);
            ComingSoon?.SetActive(true);
            return;
        }
        chestIco?.SetActive(look.Chest);
        state_Easy?.SetActive(look.Easy);
        state_Perfect?.SetActive(look.Perfect);
        StarFX?.SetActive(look.StarFX);
        LightFX?.SetActive(look.LightFX);
        Locked?.SetActive(look.Locked);
        buyPassPanel?.SetActive(look.BuyPass);
        // A boss level that is not yet open, such as the next one, shows BossOff; once open it
        // shows BossOn instead.
        BossOff?.SetActive(isBossLevel && !look.BossOn);
        BossOn?.SetActive(look.BossOn);
        starGroup?.SetActive(look.StarGroup);
        star1?.SetActive(look.Star1);
        star2?.SetActive(look.Star2);
        star3?.SetActive(look.Star3);
    }

    protected override void Update()
    {
        // Only the button registered as next rewrites its cost each frame, which picks up a
        // freeText changed after OnEnable.
        if (costText != null && _songs != null && _songs.nextLevelUnlock == this) costText.text = freeText;
    }

    /// <summary>The button was pressed: into the level, opening it first when it is the next one.</summary>
    public void LoadScene()
    {
        // IsOpening stops a second press on this button; IsBusy stops presses on the others while
        // one is opening.
        if (IsOpening || ScrollMapController.Instance is { IsBusy: true }) return;
        GlobalValue.worldPlaying = worldNumber;
        GlobalValue.levelPlaying = levelNumber;
        GlobalValue.Store.SetInt(SavedKeys.LastPlayedLevel, levelNumber);
        GlobalValue.Store.Save();
        // With LevelReached 4, a locked level 5 is opened first, while level 3 loads directly. A
        // button with no Locked part counts as unlocked.
        if (levelNumber != GlobalValue.LevelReached + 1 || Locked is not { ActiveSelf: true })
        {
            LoadGameScene(this);
            return;
        }
        StartCoroutine(OpenAndEnter());
    }

    private IEnumerator OpenAndEnter()
    {
        IsOpening = true;
        if (ScrollMapController.Instance is { } map) map.IsBusy = true;
        if (SmokeEffect != null)
        {
            var smoke = Instantiate(SmokeEffect, Transform);
            smoke.SetActive(true);
            Destroy(smoke, SmokeTime);
        }
        if (soundSmoke != null) SoundManager.PlaySfx(soundSmoke, 0.3f);
        SoundManager.FadeOutMusic(MusicFadeTime);

        // Reached is raised and saved before the walk, so progress does not depend on the
        // animation finishing. LevelCompleted stays as it was.
        GlobalValue.LevelReached = levelNumber;
        GlobalValue.Store.Save();
        state_Easy?.SetActive(true);
        buyPassPanel?.SetActive(false);
        Locked?.SetActive(false);

        // The old current position must be copied before the next line overwrites it, or the
        // walk's start would be lost.
        GlobalValue.previousLevelPos = GlobalValue.currentOpenLevelPos;
        GlobalValue.currentOpenLevelPos = Transform;
        GlobalValue.actionMoveToNextLevel = true;

        yield return new WaitForSeconds(WalkDelay);
        if (soundMove != null) SoundManager.PlaySfx(soundMove);
        // Without a map controller the walk is skipped and the level is still entered.
        if (ScrollMapController.Instance is { } controller) yield return StartCoroutine(controller.SmoothMoveToLevel(Transform));
        yield return new WaitForSeconds(EnterDelay);

        GlobalValue.worldPlaying = worldNumber;
        GlobalValue.levelPlaying = levelNumber;
        LoadGameScene(this);
        // This button still exists here, because the load is asynchronous and its activation is
        // held back.
        var at = Transform.Position;
        GlobalValue.SavedCurrentLevelBtnWorldPos = at;
    }

    /// <summary>Loads the gameplay scene behind the loading screen, letting it in once it is ready.</summary>
    public static void LoadGameScene(Component owner)
    {
        LoadingSreen.Show();
        var op = owner.World.LoadSceneAsync(SceneNames.Playing);
        if (op == null) return;
        // Held so that the new scene cannot take over before WaitForLoad allows it. That routine
        // runs on the owner, which must therefore last until then.
        op.AllowSceneActivation = false;
        owner.StartCoroutine(WaitForLoad(owner.World, op));
    }

    private static IEnumerator WaitForLoad(World world, SceneLoadOperation op)
    {
        // Keeps the loading screen up for at least half a second, however quick the load.
        yield return new WaitForSeconds(LoadCheckDelay);
        while (!op.IsDone)
        {
            world.Log(string.Format(CultureInfo.InvariantCulture, "Progreso de carga: {0}%", op.Progress * 100f));
            // At 0.85 the loop just logs 85% and waits a frame; from 0.9 it lets the scene in.
            // Testing the flag makes this happen once, while the loop runs on until IsDone.
            if (op.Progress >= 0.9f && !op.AllowSceneActivation)
            {
                world.Log("Carga completa. Activando escena...");
                op.AllowSceneActivation = true;
            }
            yield return null;
        }
    }
}
