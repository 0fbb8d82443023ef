using System.Collections;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;
using Cam = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.Menus;

/// <summary>
/// The level's menu canvas: it opens the level with the start menu, pauses and resumes on Escape (the gamepad's
/// Start), offers the coin revive after a death, shows the game-over screen and the level-complete tally, and leads
/// back to the world map. It sits on the canvas object; the panels are its children.
/// </summary>
public sealed class MenuManager : Component, IMenuManager
{
    public static MenuManager? Instance { get; private set; }

    public GameObject? Startmenu, GUI, Gameover, GameFinish, GamePause, LoadingScreen, AskingWatchVideoAdPanel, AskingReviveAd, Controller;

    /// <summary>Seconds from the level's start until play begins.</summary>
    public float startDelay = 2f;

    /// <summary>The length of the start menu's closing animation.</summary>
    public const float StartMenuCloseTime = 0.5f;

    public const float GameOverDelay = 1f;
    public const float FinishDelay = 2f;
    public const float ReviveDelay = 1f;
    public const float UnPauseDelay = 0.1f;
    public const float LeaveDelay = 0.7f;

    /// <summary>The scene the level menus lead back to: the home screen with the world map.</summary>
    public string worldMapScene = SceneNames.MainMenu;

    /// <summary>The button each panel focuses when it opens, for the keyboard and the gamepad.</summary>
    [NonSerializedState] public Button? pauseFocus, gameoverFocus, finishFocus, reviveFocus;

    public bool IsGuiShown => GUI == null || GUI.ActiveSelf;
    public bool IsPaused => GamePause != null && GamePause.ActiveSelf;

    protected override void Awake()
    {
        Instance = this;
        Arrange();
        if (FindObjectOfType<EventSystem>() == null) new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    /// <summary>The panels as a level opens: only the start menu shows.</summary>
    public void Arrange()
    {
        Startmenu?.SetActive(true);
        foreach (var panel in new[] { GUI, Gameover, GameFinish, GamePause, AskingWatchVideoAdPanel, AskingReviveAd, LoadingScreen })
            panel?.SetActive(false);
    }

    protected override void Start()
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.worldCamera = Cam.main;
        StartCoroutine(StartSequence(startDelay));
        if (!GlobalValue.isSound) SoundManager.SoundVolume = 0f;
        if (!GlobalValue.isMusic) SoundManager.MusicVolume = 0f;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private IEnumerator StartSequence(float delay)
    {
        yield return new WaitForSeconds(delay - StartMenuCloseTime);
        var group = Startmenu?.GetComponent<CanvasGroup>();
        for (float t = 0f; t < StartMenuCloseTime; t += Time.DeltaTime)
        {
            if (group != null) group.alpha = 1f - t / StartMenuCloseTime;
            yield return null;
        }
        Startmenu?.SetActive(false);
        GUI?.SetActive(true);
        GameManager.Instance?.StartGame();
    }

    /// <summary>Escape (the gamepad's Start) pauses while the level is played and resumes while paused.</summary>
    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape)) TogglePause();
    }

    /// <summary>Pauses while the level is played, resumes while paused, and does nothing otherwise (start, death, finish).</summary>
    public void TogglePause()
    {
        if (GamePause != null && (IsPaused || CanPause())) Pause();
    }

    private static bool CanPause() =>
        GameManager.Instance is { State: GameState.Playing } gm && gm.Player is { isPlaying: true };

    private static IPlayer? Hero => GameManager.Instance?.Player;

    /// <summary>Opens the pause panel and stops time, or closes it and gives the hero back its controls shortly after.</summary>
    public void Pause()
    {
        SoundManager.PlaySfx(SoundManager.Instance?.soundClick);
        var gm = GameManager.Instance;
        if (Time.TimeScale != 0f)
        {
            GamePause?.SetActive(true);
            GUI?.SetActive(false);
            if (Hero is { } hero)
            {
                hero.pause = true;
                // Out of play while paused, so that the keys that work the menu do not also move the hero.
                hero.isPlaying = false;
            }
            Time.TimeScale = 0f;
            if (gm != null) gm.State = GameState.Pause;
            SoundManager.PauseMusic(true);
            Focus(pauseFocus);
        }
        else
        {
            GamePause?.SetActive(false);
            GUI?.SetActive(true);
            Time.TimeScale = 1f;
            if (gm != null) gm.State = GameState.Playing;
            if (Hero is { } hero) hero.isPlaying = false;
            Invoke(nameof(UnPause), UnPauseDelay);
            SoundManager.PauseMusic(false);
        }
    }

    public void UnPause()
    {
        if (Hero is not { } hero) return;
        hero.pause = false;
        hero.isPlaying = true;
    }

    /// <summary>Plays the level again from its start.</summary>
    public void RestartGame()
    {
        Time.TimeScale = 1f;
        SoundManager.PlaySfx(SoundManager.Instance?.soundClick);
        LoadingScreen?.SetActive(true);
        World.LoadScene(World.ActiveScene.Name);
    }

    /// <summary>Leaves the level for the world map.</summary>
    public void OpenWorldMap()
    {
        FrontEndEntry.openWorldMap = true;
        HomeScene();
    }

    /// <summary>Leaves the level for the home scene (the home screen, or the world map when asked for).</summary>
    public void HomeScene()
    {
        Time.TimeScale = 1f;
        SoundManager.PlaySfx(SoundManager.Instance?.soundClick);
        GlobalValue.currentOpenLevelPos = GlobalValue.previousLevelPos;
        LoadingScreen?.SetActive(true);
        Invoke(nameof(LoadWorldMap), LeaveDelay);
    }

    private void LoadWorldMap() => World.LoadScene(worldMapScene);

    /// <summary>The tally is done: the level counts as reached and the world map opens, with the next level waiting.</summary>
    public void NextLevel()
    {
        Time.TimeScale = 1f;
        int n = GlobalValue.levelPlaying;
        if (n == GlobalValue.Store.GetInt(SavedKeys.LevelReached, 1))
        {
            GlobalValue.Store.SetInt(SavedKeys.LevelReached, n);
            GlobalValue.Store.SetInt(SavedKeys.NextLevelToBuy, n + 1);
            GlobalValue.Store.Save();
        }
        if (GameObject.Find(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level {0}", n)) is { } levelButton)
        {
            GlobalValue.previousLevelPos = GlobalValue.currentOpenLevelPos;
            GlobalValue.currentOpenLevelPos = levelButton.Transform;
        }
        GlobalValue.actionMoveToNextLevel = false;
        World.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Finalizado nivel {0}. Posicionado en {1}. Próximo a desbloquear: {2}", n, n, n + 1));
        FrontEndEntry.openWorldMap = true;
        LoadingScreen?.SetActive(true);
        Invoke(nameof(LoadWorldMap), LeaveDelay);
    }

    public void Gamefinish()
    {
        GUI?.SetActive(false);
        Invoke(nameof(ShowGameFinish), FinishDelay);
    }

    private void ShowGameFinish()
    {
        if (GameFinish == null) return;
        GameFinish.SetActive(true);
        GameFinish.GetComponent<Menu_Gamefinish>()?.Show();
        Focus(finishFocus);
    }

    public void GameOver()
    {
        GUI?.SetActive(false);
        SoundManager.PauseMusic(true);
        Invoke(nameof(ShowGameOver), GameOverDelay);
    }

    private void ShowGameOver()
    {
        if (Gameover == null) return;
        Gameover.SetActive(true);
        Gameover.GetComponent<Menu_Gameover>()?.Show();
        Focus(gameoverFocus);
    }

    public void ShowAskingReviveAd(bool open)
    {
        if (open)
        {
            Invoke(nameof(ShowRevivePanel), ReviveDelay);
            return;
        }
        CancelInvoke(nameof(ShowRevivePanel));
        AskingReviveAd?.SetActive(false);
    }

    private void ShowRevivePanel()
    {
        if (AskingReviveAd == null) return;
        AskingReviveAd.SetActive(true);
        Focus(reviveFocus);
        AskingReviveAd.GetComponent<AskingReviveUI>()?.Show();
    }

    public void ShowAskingWatchAd(bool open)
    {
        AskingWatchVideoAdPanel?.SetActive(open);
        Gameover?.SetActive(!open);
    }

    /// <summary>The game-over screen's way back: the HUD returns and the screen closes.</summary>
    public void GotoCheckPoint()
    {
        SoundManager.PlaySfx(SoundManager.Instance?.soundClick);
        GUI?.SetActive(true);
        Gameover?.SetActive(false);
    }

    public void TurnController(bool show) => Controller?.SetActive(show);

    public void TurnGUI(bool show) => GUI?.SetActive(show);

    private static void Focus(Button? button)
    {
        if (button != null) EventSystem.current?.SetSelected(button);
    }
}
