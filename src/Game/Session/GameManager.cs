using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Session;

/// <summary>
/// The level's session: its state, the points, coins and bullets it shows and spends with their checkpoint
/// snapshots, the key flag, and the way every other component reaches the hero, the menus and the sound manager.
/// One per level scene.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? Instance { get; private set; }

    /// <summary>Layers that count as ground for wall checks, grenades and bosses.</summary>
    public int groundLayer;

    /// <summary>The hero's layer, for finding it by overlap.</summary>
    public int playerLayer;

    /// <summary>True while a door teleport moves the hero.</summary>
    [NonSerializedState] public bool isTeleporting;

    [NonSerializedState] public GameState State = GameState.Menu;

    /// <summary>The hero carries the level key.</summary>
    public bool isHasKey { get; set; }

    /// <summary>Effect spawned when play resumes at a checkpoint.</summary>
    public GameObject? FadeInEffect;

    /// <summary>Template of one floating text.</summary>
    public GameObject? FloatingText;

    [NonSerializedState] public IMenuManager? menuManager;

    /// <summary>Bullets the hero always has at least.</summary>
    public int defaultBullet = 3;

    /// <summary>Coins taken from the wallet at each death.</summary>
    public int coinReduceWhenDie = 20;

    public IPlayer? Player { get; private set; }

    [NonSerializedState] public ISoundManager? soundManager;

    /// <summary>Set when the revive offer ends without a revive.</summary>
    [NonSerializedState] public bool isPressNoWatchAd;

    [NonSerializedState] public IParallaxController? parallaxController;
    [NonSerializedState] public ILeafController? leafController;

    /// <summary>Points scored, carried between levels.</summary>
    public int Point { get; set; }

    [NonSerializedState] public int savePointCheckPoint;

    /// <summary>The wallet as shown in the level; mirrors the stored coin total.</summary>
    public int Coin { get; set; }

    [NonSerializedState] public int saveCoinCheckPoint;

    /// <summary>Bullets left for the ranged attack.</summary>
    public int Bullet { get; set; }

    [NonSerializedState] public int saveBulletCheckPoint;

    /// <summary>Whether a checkpoint has snapshotted the counters in this level.</summary>
    public bool HasCheckPointSnapshot { get; private set; }

    public const float FinishAndGameOverVolume = 0.5f;

    // ---- Stored counters ----

    public int SavedCoins
    {
        get => GlobalValue.SavedCoins;
        set => GlobalValue.SavedCoins = value;
    }

    public int SavedPoints
    {
        get => SavedRanges.Int(GlobalValue.Store, GlobalValue.Points, 0, 0, int.MaxValue);
        set => GlobalValue.Store.SetInt(GlobalValue.Points, value);
    }

    public int SavedBullets
    {
        get => SavedRanges.Int(GlobalValue.Store, GlobalValue.Bullets, defaultBullet, 0, int.MaxValue);
        set => GlobalValue.Store.SetInt(GlobalValue.Bullets, value);
    }

    // ---- Lifecycle ----

    protected override void Awake()
    {
        Instance = this;
        State = GameState.Menu;

        Player = FindObjectOfType<IPlayer>();
        parallaxController = FindObjectOfType<IParallaxController>();
        leafController = FindObjectOfType<ILeafController>();

        var picked = FindObjectOfType<ICharacterHolder>()?.CharacterPicked;
        if (picked is not null && Player is not null)
        {
            var sceneHero = Player.GameObject;
            Instantiate(picked, sceneHero.Transform.Position, sceneHero.Transform.Rotation);
            Destroy(sceneHero);
            Player = FindObjectOfType<IPlayer>();
        }

        World.Log("GameManager: hero " + (Player?.GameObject.Name ?? "none"));
        World.Log("GameManager: picked character " + (picked?.Name ?? "none"));
    }

    protected override void Start()
    {
        menuManager = FindObjectOfType<IMenuManager>();
        soundManager = FindObjectOfType<ISoundManager>();

        Coin = SavedCoins;
        Bullet = Math.Max(Math.Min(SavedBullets, GlobalValue.bulletLimitAmount), defaultBullet);
        Point = SavedPoints;

        GlobalValue.Store.SetInt(SavedKeys.LevelEntryCount,
            SavedRanges.Add(SavedRanges.Int(GlobalValue.Store, SavedKeys.LevelEntryCount, 0, 0, int.MaxValue), 1));
        GlobalValue.Store.Save();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // ---- Operations ----

    /// <summary>The start menu has run: play begins.</summary>
    public void StartGame() => State = GameState.Playing;

    public void AddPoint(int addpoint) => Point = SavedRanges.Add(Point, addpoint);

    /// <summary>Adds coins to the wallet and the stored total at once. A gain of 50 or more in one call is ignored.</summary>
    public void AddCoin(int addcoin)
    {
        if (addcoin >= 50) return;
        Coin = SavedRanges.Add(Coin, addcoin);
        SavedCoins = SavedRanges.Add(SavedCoins, addcoin);
    }

    /// <summary>Coins were taken from the wallet (a death, a revive): the number actually taken, never more than it held.</summary>
    public event Action<int>? CoinsTaken;

    /// <summary>
    /// Takes coins from the wallet and the stored total, never below zero, and returns how many the wallet lost
    /// (less than asked when it held less); <see cref="CoinsTaken"/> tells the interface.
    /// </summary>
    public int ReduceCoin(int amount)
    {
        int taken = Math.Clamp(amount, 0, Math.Max(Coin, 0));
        Coin = SavedRanges.Add(Coin, -amount);
        int stored = SavedRanges.Add(SavedCoins, -amount);
        if (Coin < 0) Coin = 0;
        SavedCoins = stored < 0 ? 0 : stored;
        if (taken > 0) CoinsTaken?.Invoke(taken);
        return taken;
    }

    /// <summary>Adds bullets up to the bullet limit, and stores the result.</summary>
    public void AddBullet(int addbullet)
    {
        Bullet = Math.Min(SavedRanges.Add(Bullet, addbullet), GlobalValue.bulletLimitAmount);
        SavedBullets = Bullet;
    }

    /// <summary>The hero passed a checkpoint: snapshot the counters, and let the camera keep its bounds.</summary>
    public void SaveCheckPoint()
    {
        savePointCheckPoint = Point;
        saveCoinCheckPoint = Coin;
        saveBulletCheckPoint = Bullet;
        HasCheckPointSnapshot = true;
        FindObjectOfType<ICameraFollow>()?.OnCheckPointTrigger();
    }

    /// <summary>
    /// Puts points and bullets back to the last checkpoint's snapshot, or to the stored values when no checkpoint was
    /// passed yet. Coins are never restored: they are stored the moment they change.
    /// </summary>
    public void ResetCheckPoint()
    {
        if (HasCheckPointSnapshot)
        {
            Point = savePointCheckPoint;
            Bullet = Math.Max(saveBulletCheckPoint, defaultBullet);
            State = GameState.Playing;
        }
        else
        {
            Bullet = SavedBullets;
            Point = SavedPoints;
        }
    }

    /// <summary>Resumes play at the last checkpoint.</summary>
    public void GotoCheckPoint()
    {
        State = GameState.Playing;
        FindObjectOfType<ICameraFollow>()?.ResetDefaultBounds();
        ResetCheckPoint();

        var level = FindObjectOfType<ILevelManager>();
        level?.GotoCheckPoint();

        soundManager?.PauseMusic(false);
        if (level is { isLastLevelOfWorld: true } && soundManager is not null)
        {
            if (soundManager.musicsGame is not null) soundManager.PlayMusic(soundManager.musicsGame, soundManager.musicsGameVolume);
            else soundManager.StopMusic();
        }

        SavedPoints = Point;
        if (FadeInEffect is not null) Instantiate(FadeInEffect);
        FindObjectOfType<IBossLevelReset>()?.ResetLevel();
    }

    /// <summary>The level is won.</summary>
    public void GameFinish()
    {
        State = GameState.Finish;
        Player?.GameFinish();
        menuManager?.Gamefinish();
        soundManager?.PlaySfx(soundManager.soundGamefinish, FinishAndGameOverVolume);

        SavedPoints = Point;
        SavedBullets = Math.Max(Bullet, defaultBullet);
        GlobalValue.UnlockLevel(World.ActiveScene.Name);

        var level = FindObjectOfType<ILevelManager>();
        if (level is { isCompleteGameLevel: true })
        {
            GlobalValue.isCompleteGameLevel = true;
            level.VideoObj?.SetActive(true);
        }

        if (level is { isLastLevelOfWorld: true })
        {
            // The world is done: the next one opens on the map. The world reached never goes back and stops at the last.
            int next = Math.Min(LevelNumbering.WorldCount, LevelNumbering.WorldOfLevel(GlobalValue.levelPlaying) + 1);
            if (next > GlobalValue.CurrentWorld) GlobalValue.CurrentWorld = next;
            World.Log("Completó el último nivel, si este no es el nivel final, desmarque isLastLevelOfWorld en el script LevelManager");
        }
        if (GlobalValue.LevelReached <= GlobalValue.levelPlaying)
        {
            GlobalValue.LevelReached = GlobalValue.levelPlaying;
            GlobalValue.LevelCompleted = GlobalValue.levelPlaying;
            GlobalValue.previousLevelPos = GlobalValue.currentOpenLevelPos;
        }
    }

    /// <summary>The session is lost: the game-over screen follows. The argument is kept for its callers and not used.</summary>
    public void GameOver(bool forceGameover = false)
    {
        State = GameState.Dead;
        menuManager?.GameOver();
        soundManager?.PlaySfx(soundManager.soundGameover, FinishAndGameOverVolume);
    }

    /// <summary>
    /// Shows a copy of the floating-text template over the world point <paramref name="positon"/>, under the menu
    /// canvas. Returns the copy, or null when the scene has no template or no main camera to place it with.
    /// </summary>
    public GameObject? ShowFloatingText(string text, Vector2 positon, Color color)
    {
        if (FloatingText is null) return null;
        var camera = FindObjectOfType<IScreenProjection>();
        if (camera is null)
        {
            World.LogWarning("ShowFloatingText: no main camera to place the text with.");
            return null;
        }

        var copy = Instantiate(FloatingText);
        var canvas = menuManager.IsAlive() ? menuManager.Transform : null;
        if (canvas is not null) copy.Transform.SetParent(canvas, false);
        copy.Transform.Position = camera.WorldToScreenPoint(new Vector3(positon, 0f));

        var label = copy.GetComponentInChildren<ITextLabel>(includeInactive: true);
        if (label is not null)
        {
            label.color = color;
            label.text = text;
        }
        return copy;
    }
}
