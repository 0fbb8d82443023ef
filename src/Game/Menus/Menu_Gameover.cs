using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Menus;

/// <summary>The game-over screen: the level's name and stars, the way to the world map and the way back to the last checkpoint.</summary>
public sealed class Menu_Gameover : Component
{
    public MenuLabel? levelName;

    /// <summary>The wallet after the loss, so that the player sees what is left.</summary>
    public MenuLabel? walletText;
    public GameObject? Next, StartOver, Buttons, star1, star2, star3, chestIco;

    /// <summary>"Level " or "Nivel ", as the language says.</summary>
    [NonSerializedState] public string levelPrefix = "Level ";

    protected override void Awake()
    {
        if (IsLastOfWorld()) Next?.SetActive(false);
    }

    private static bool IsLastOfWorld() => LevelManager() is { isLastLevelOfWorld: true };

    private static Level.LevelManager? LevelManager() => Level.LevelManager.Instance;

    /// <summary>Called each time the screen opens.</summary>
    public void Show()
    {
        Buttons?.SetActive(false);
        if (levelName != null) levelName.text = levelPrefix + GlobalValue.levelPlaying.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Next?.SetActive(GlobalValue.levelPlaying < GlobalValue.GetWorldPlaying && !IsLastOfWorld());
        StartOver?.SetActive(false);
        if (walletText != null) walletText.text = GlobalValue.SavedCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Buttons?.SetActive(true);
        chestIco?.SetActive(GlobalValue.isCheckCollect(GlobalValue.worldPlaying, GlobalValue.levelPlaying, false));
        star1?.SetActive(Menu_GUI.ScrollCollected(1));
        star2?.SetActive(Menu_GUI.ScrollCollected(2));
        star3?.SetActive(Menu_GUI.ScrollCollected(3));
    }

    /// <summary>To the world map.</summary>
    public void Close() => MenuManager.Instance?.OpenWorldMap();

    /// <summary>Back to the last checkpoint: the screen closes and the session resumes there.</summary>
    public void Action()
    {
        MenuManager.Instance?.GotoCheckPoint();
        GameManager.Instance?.GotoCheckPoint();
    }
}
