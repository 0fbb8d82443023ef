using System.Globalization;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Menus;

/// <summary>
/// The in-level HUD of the menus: the bars of health and shots with their numbers, the wallet (and the coins a loss
/// takes, rising from it), the level's name, how far the hero is from the start to the finish flag, the stars and
/// chest found, and a pause button for the pointer. The bars read the counters they are given.
/// </summary>
public sealed class Menu_GUI : Component
{
    public static Menu_GUI? Instance { get; private set; }

    public MenuLabel? levelName, percentRemainTxt;
    public GameObject? star1, star2, star3, chestIco, key, magnet, powerIcon;
    public Image? progressSlider;

    /// <summary>What the health and shot bars show; the scene that builds the level gives them.</summary>
    [NonSerializedState] public IHudBar? healthSource, shotsSource;
    public Image? healthFill, shotsFill;
    public MenuLabel? healthValue, bulletText, coinText;
    public HudLossNumber? lossNumber;

    private GameManager? _session;
    private int _coinsShown = int.MinValue;

    [NonSerializedState] public float startPos, finishPos, distanceLength;

    /// <summary>"Level " or "Nivel ", as the language says.</summary>
    [NonSerializedState] public string levelPrefix = "Level ";

    /// <summary>0 at the start, 1 at the finish flag.</summary>
    public float Progress { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (_session != null) _session.CoinsTaken -= ShowLoss;
    }

    /// <summary>Coins were taken: the amount rises from the wallet.</summary>
    public void ShowLoss(int amount) => lossNumber?.Show(amount);

    protected override void Start()
    {
        startPos = GameManager.Instance?.Player?.Transform.Position.X ?? 0f;
        finishPos = FindObjectOfType<GameFinishFlag>()?.Transform.Position.X ?? startPos;
        distanceLength = finishPos - startPos;
        if (levelName != null) levelName.text = levelPrefix + GlobalValue.levelPlaying.ToString(CultureInfo.InvariantCulture);
        Subscribe();
    }

    private void Subscribe()
    {
        if (_session == GameManager.Instance) return;
        if (_session != null) _session.CoinsTaken -= ShowLoss;
        _session = GameManager.Instance;
        if (_session != null) _session.CoinsTaken += ShowLoss;
    }

    private static void ShowBar(IHudBar? source, Image? fill, MenuLabel? value)
    {
        if (source == null) return;
        if (fill != null) fill.fillAmount = source.Fill;
        if (value != null) value.text = source.Text;
    }

    private int _shownPercent = -1;
    private ICoinMagnet? _magnet;
    private float _nextMagnetLook;
    // The saved keys of the level being played, made once per level rather than every frame.
    private int _keysWorld = -1, _keysLevel = -1;
    private string _chestKey = "";
    private readonly string[] _scrollKeys = new string[3];

    protected override void Update()
    {
        ShowBar(healthSource, healthFill, healthValue);
        ShowBar(shotsSource, shotsFill, bulletText);
        if (GameManager.Instance is not { } gm) return;
        Subscribe();
        if (coinText != null && gm.Coin != _coinsShown)
        {
            _coinsShown = gm.Coin;
            coinText.text = gm.Coin.ToString("00", CultureInfo.InvariantCulture);
        }
        float x = gm.Player?.Transform.Position.X ?? startPos;
        Progress = distanceLength > 0f ? Math.Clamp((x - startPos) / distanceLength, 0f, 1f) : 0f;
        if (progressSlider != null) progressSlider.fillAmount = Progress;
        int percent = (int)MathF.Round(Progress * 100f);
        if (percentRemainTxt != null && percent != _shownPercent)
        {
            _shownPercent = percent;
            percentRemainTxt.text = Percent(Progress);
        }
        MakeKeys();
        chestIco?.SetActive(GlobalValue.GetBool(_chestKey, false));
        key?.SetActive(gm.isHasKey);
        if (magnet != null)
        {
            // A magnet may come into the level later (a boost, a spawned item): looked for twice a second while there is none.
            if (!_magnet.IsAlive() && Time.UnscaledTime >= _nextMagnetLook)
            {
                _magnet = FindObjectOfType<ICoinMagnet>();
                _nextMagnetLook = Time.UnscaledTime + 0.5f;
            }
            magnet.SetActive(_magnet.IsAlive() && _magnet!.isWorking);
        }
        powerIcon?.SetActive(gm.Player is { IsInPowerMode: true });
        star1?.SetActive(ScrollCollectedNow(1));
        star2?.SetActive(ScrollCollectedNow(2));
        star3?.SetActive(ScrollCollectedNow(3));
    }

    private void MakeKeys()
    {
        int world = GlobalValue.worldPlaying, level = GlobalValue.levelPlaying;
        if (world == _keysWorld && level == _keysLevel) return;
        _keysWorld = world;
        _keysLevel = level;
        _chestKey = SavedKeys.ChestCollect(world, level);
        for (int i = 0; i < _scrollKeys.Length; i++) _scrollKeys[i] = SavedKeys.AteScroll(i + 1, world, level);
    }

    private bool ScrollCollectedNow(int id) => GlobalValue.HasStore && GlobalValue.GetBool(_scrollKeys[id - 1], false);

    /// <summary>A progress of 0 … 1 as a whole percentage followed by "%".</summary>
    public static string Percent(float progress) =>
        (Math.Clamp(progress, 0f, 1f) * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>Whether scroll 1, 2 or 3 of the level being played was found.</summary>
    public static bool ScrollCollected(int id) =>
        GlobalValue.HasStore && GlobalValue.IsScrollLevelAte(id, GlobalValue.worldPlaying, GlobalValue.levelPlaying);
}
