using System.Collections;
using System.Globalization;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.FrontEnd;

/// <summary>
/// The splash scene that opens every launch: its music, the once-per-installation star repair, then, after a short
/// delay, the next scene behind a loading bar and a tap-to-play prompt (any key, click or pad button). The very first
/// launch goes straight into level 1 instead.
/// </summary>
public sealed class FlashScene : Component
{
    public string sceneLoad = SceneNames.MainMenu;
    public float delay = 2f;
    public GameObject? tapToPlayObj;
    public string discordLink = "";
    public AudioClip? backgroundMusic;
    public GameObject? deleteAccountPanel, confirmDeleteAccountPanel;
    public Image? slider;
    public CanvasGroup? sliderGroup;
    public MenuLabel? progressText;
    public bool isTapToPlayClicked;

    /// <summary>Whether the prompt waits for the player; a run nobody plays (headless) goes on by itself.</summary>
    [NonSerializedState] public bool waitForTap = true;

    /// <summary>Opens a web address in the system browser; the desktop host sets it.</summary>
    [NonSerializedState] public Action<string>? openUrl;

    public const float BarFullAt = 0.9f;
    public const float HiddenBarAlpha = 0.01f;
    public const string ConfirmWord = "CONFIRM";

    /// <summary>The scene being loaded, once the delay is over.</summary>
    public SceneLoadOperation? Loading { get; private set; }

    /// <summary>The bar's share and the label's text for a raw load progress.</summary>
    public static (float Fill, string Label) BarFor(float progress)
    {
        float fill = Math.Clamp(progress / BarFullAt, 0f, 1f);
        return (fill, ((int)MathF.Round(fill * 100f)).ToString(CultureInfo.InvariantCulture) + "%");
    }

    protected override void Start()
    {
        StartCoroutine(LoadRoutine());
        tapToPlayObj?.SetActive(false);
        if (backgroundMusic != null)
        {
            var music = GameObject.AddComponent<AudioSource>();
            music.clip = backgroundMusic;
            music.loop = true;
            music.isMusic = true;
            music.volume = 0.5f;
            music.Play();
        }
        StarMigration.RunOnce();
    }

    private IEnumerator LoadRoutine()
    {
        yield return new WaitForSeconds(delay);
        string next = sceneLoad;
        bool straightIn = false;
        if (GlobalValue.isFirstTimeOpenTheGame)
        {
            GlobalValue.isFirstTimeOpenTheGame = false;
            GlobalValue.worldPlaying = 1;
            GlobalValue.levelPlaying = 1;
            GlobalValue.Store.SetInt(SavedKeys.LastPlayedLevel, 1);
            GlobalValue.Store.Save();
            next = SceneNames.Playing;
            straightIn = true; // a new player is taken into the game without being asked
            if (GlobalValue.isShowIntroFirstOpen)
            {
                FrontEndEntry.afterIntro = SceneNames.Playing;
                next = SceneNames.Intro;
            }
        }
        else
        {
            // The home screen shows the level played last.
            int last = GlobalValue.Store.GetInt(SavedKeys.LastPlayedLevel, 1);
            if (LevelNumbering.IsLevel(last)) (GlobalValue.levelPlaying, GlobalValue.worldPlaying) = (last, LevelNumbering.WorldOfLevel(last));
        }
        Loading = World.LoadSceneAsync(next);
        if (Loading == null) yield break;
        Loading.AllowSceneActivation = false;
        while (!Loading.IsDone)
        {
            var (fill, label) = BarFor(Loading.Progress);
            if (slider != null) slider.fillAmount = fill;
            if (progressText != null) progressText.text = label;
            if (Loading.Progress >= BarFullAt)
            {
                tapToPlayObj?.SetActive(true);
                if (sliderGroup != null) sliderGroup.alpha = HiddenBarAlpha;
                if (isTapToPlayClicked || straightIn || !waitForTap) Loading.AllowSceneActivation = true;
            }
            yield return null;
        }
    }

    /// <summary>Any key, a click that is not on a button, or a pad button plays, once the prompt shows.</summary>
    protected override void Update()
    {
        if (tapToPlayObj is not { ActiveSelf: true } || isTapToPlayClicked) return;
        if (PanelOpen()) return;
        var input = World.Input;
        bool click = input.PointerDown && EventSystem.Raycast(World, new System.Numerics.Vector2(input.PointerX, input.PointerY))?.GetComponentInParent<Button>() == null;
        if (click || AnyPlayKey(input)) TapToPlay();
    }

    private bool PanelOpen() =>
        GetComponent<FlashSceneMenu>() is { } menu && menu.InforPanel is { ActiveSelf: true } ||
        deleteAccountPanel is { ActiveSelf: true } || confirmDeleteAccountPanel is { ActiveSelf: true };

    /// <summary>Keys that play: everything but the arrows, which move the focus, and Enter or Space on a focused button.</summary>
    private static bool AnyPlayKey(InputState input)
    {
        bool onButton = EventSystem.current?.Selected is { IsUsable: true };
        foreach (var key in PlayKeys)
            if (input.GetKeyDown(key) && !(onButton && key is Key.Enter or Key.Space)) return true;
        return false;
    }

    private static readonly Key[] PlayKeys = [Key.Space, Key.Enter, Key.X, Key.Z, Key.C, Key.F, Key.P, Key.LeftShift];

    public void TapToPlay() => isTapToPlayClicked = true;

    public void OpenDiscord()
    {
        if (discordLink.Length > 0) openUrl?.Invoke(discordLink);
        SoundManager.PlaySfx(SoundManager.Instance?.soundClick);
    }

    /// <summary>The delete-account step: only the exact confirmation word goes on; anything else clears the field.</summary>
    public void DeleteAccountBtnClick(TextField inputField)
    {
        if (inputField.text == ConfirmWord)
        {
            deleteAccountPanel?.SetActive(false);
            confirmDeleteAccountPanel?.SetActive(true);
        }
        else inputField.text = "";
    }
}
