using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.FrontEnd;

/// <summary>
/// The home scene's panels: the start menu, the settings, the credits, the world map and the quit question. One panel
/// is open at a time; Escape goes back one panel, and on the start menu asks whether to quit. Each panel opens with a
/// button focused, so the keys and the pad work it as well as the pointer.
/// </summary>
public sealed class MainMenuHomeScene : Component
{
    public static MainMenuHomeScene? Instance { get; private set; }

    public GameObject? StartMenu, LoadingScreen, ControllerManager, Config, Shop, coinInforMainUI, noCoinAsking, Credits, QuitAsk, WorldChooser, CharacterChooser;
    public List<GameObject> WorldLevel = new();
    public Button? privacyPolicySpanish, privacyPolicyEnglish;
    public List<Button> rewardedAdButton = new();
    public Image? soundImage, musicImage;
    public Engine.Graphics.Sprite? soundImageOn, soundImageOff, musicImageOn, musicImageOff;
    public string privacyPolicySpanishUrl = "", privacyPolicyEnglishUrl = "";

    [NonSerializedState] public Button? startFocus, configFocus, creditsFocus, quitFocus, chooserFocus, characterFocus;
    /// <summary>The button the world map focuses when it opens (its current level).</summary>
    [NonSerializedState] public Func<Button?>? worldFocus;
    /// <summary>Opens a web address in the system browser; the desktop host sets it.</summary>
    [NonSerializedState] public Action<string>? openUrl;

    private SoundManager? _sound;

    protected override void Awake()
    {
        Instance = this;
        _sound = FindObjectOfType<SoundManager>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        StartMenu?.SetActive(true);
        foreach (var panel in new[] { LoadingScreen, Shop, noCoinAsking, Config, ControllerManager, Credits, QuitAsk, WorldChooser, CharacterChooser })
            panel?.SetActive(false);
        foreach (var world in WorldLevel) world.SetActive(false);
        privacyPolicySpanish?.onClick.AddListener(() => openUrl?.Invoke(privacyPolicySpanishUrl));
        privacyPolicyEnglish?.onClick.AddListener(() => openUrl?.Invoke(privacyPolicyEnglishUrl));
        if (FrontEndEntry.openWorldMap)
        {
            FrontEndEntry.openWorldMap = false;
            Show(worldMap: true);
        }
        else
        {
            World.Log("Front end: home screen");
            Focus(startFocus);
        }
    }

    protected override void Update()
    {
        foreach (var button in rewardedAdButton) button.interactable = false; // no rewarded videos on the desktop
        coinInforMainUI?.SetActive(Shop is not { ActiveSelf: true });
        if (World.Input.GetKeyDown(Key.Escape)) Back();
    }

    /// <summary>One panel back: a question closes, a panel returns to the start menu, the start menu asks to quit.</summary>
    public void Back()
    {
        if (LoadingScreen is { ActiveSelf: true }) return;
        if (QuitAsk is { ActiveSelf: true }) AskQuit(false);
        else if (StartMenu is { ActiveSelf: true }) AskQuit(true);
        else OpenStartMenu();
    }

    public bool IsWorldMapOpen => WorldLevel.Any(w => w.ActiveSelf);

    private void Click() => SoundManager.PlaySfx(_sound?.soundClick);

    private static void Focus(Button? button)
    {
        if (button != null) EventSystem.current?.SetSelected(button);
    }

    private void HideAll()
    {
        foreach (var panel in new[] { StartMenu, Shop, Config, ControllerManager, Credits, QuitAsk, WorldChooser, CharacterChooser }) panel?.SetActive(false);
        foreach (var world in WorldLevel) world.SetActive(false);
    }

    private void Show(bool worldMap)
    {
        HideAll();
        if (!worldMap) return;
        int world = Math.Clamp(GlobalValue.CurrentWorld, 1, Math.Max(1, WorldLevel.Count));
        if (WorldLevel.Count > 0) WorldLevel[Math.Min(world, WorldLevel.Count) - 1].SetActive(true);
        World.Log("Front end: world map");
        StartCoroutine(FocusMap());
    }

    /// <summary>The map's buttons take their states in their first frame; the focus goes on one of them after it.</summary>
    private System.Collections.IEnumerator FocusMap()
    {
        yield return null;
        Focus(worldFocus?.Invoke());
    }

    public void ShowNoCoinAsking(bool show) => noCoinAsking?.SetActive(show);

    /// <summary>Rewarded videos need the advertising service, which the desktop game does not have.</summary>
    public void WatchVideoAd() => World.Log("Rewarded videos are not offered here.");

    public void GoToFlashScene() => World.LoadScene(SceneNames.Flash);

    public void ShowControllerManager(bool open)
    {
        ControllerManager?.SetActive(open);
        Config?.SetActive(false);
    }

    /// <summary>Shows the world panel of that number (counted from 1) and hides every other panel.</summary>
    public void OpenWorld(int world)
    {
        Click();
        HideAll();
        if (world >= 1 && world <= WorldLevel.Count) WorldLevel[world - 1].SetActive(true);
        World.Log("Front end: world map");
        StartCoroutine(FocusMap());
    }

    public void OpenShop()
    {
        Click();
        StartMenu?.SetActive(false);
        Shop?.SetActive(true);
    }

    public void OpenConfig()
    {
        Click();
        StartMenu?.SetActive(false);
        ControllerManager?.SetActive(false);
        Config?.SetActive(true);
        Focus(configFocus);
    }

    /// <summary>The world map, on the world the player has reached.</summary>
    public void OpenWorldChoose()
    {
        Click();
        StartMenu?.SetActive(false);
        Show(worldMap: true);
    }

    public void OpenCharacterChoose()
    {
        Click();
        HideAll();
        CharacterChooser?.SetActive(true);
        Focus(characterFocus);
    }

    /// <summary>The paged chooser of the worlds.</summary>
    public void OpenWorldChooser()
    {
        Click();
        HideAll();
        WorldChooser?.SetActive(true);
        Focus(chooserFocus);
    }

    public void OpenCredits()
    {
        Click();
        HideAll();
        Credits?.SetActive(true);
        Focus(creditsFocus);
    }

    /// <summary>The intro again, back to the home screen after it.</summary>
    public void PlayIntro()
    {
        Click();
        FrontEndEntry.afterIntro = SceneNames.MainMenu;
        World.LoadScene(SceneNames.Intro);
    }

    public void OpenStartMenu()
    {
        Click();
        HideAll();
        StartMenu?.SetActive(true);
        World.Log("Front end: home screen");
        Focus(startFocus);
    }

    public void AskQuit(bool show)
    {
        Click();
        QuitAsk?.SetActive(show);
        if (StartMenu?.GetComponent<CanvasGroup>() is { } group) group.interactable = !show;
        Focus(show ? quitFocus : startFocus);
    }

    /// <summary>Ends the program (the progress is saved on the way out).</summary>
    public void Quit()
    {
        GlobalValue.Store.Save();
        IAppShell.Current?.Quit();
    }

    public void TurnSound()
    {
        Click();
        GlobalValue.isSound = !GlobalValue.isSound;
        if (soundImage != null) soundImage.sprite = GlobalValue.isSound ? soundImageOn : soundImageOff;
        SoundManager.SoundVolume = GlobalValue.isSound ? 1f : 0f;
    }

    public void TurnMusic()
    {
        Click();
        GlobalValue.isMusic = !GlobalValue.isMusic;
        if (musicImage != null) musicImage.sprite = GlobalValue.isMusic ? musicImageOn : musicImageOff;
        SoundManager.MusicVolume = GlobalValue.isMusic ? _sound?.musicsGameVolume ?? 0.5f : 0f;
    }
}
