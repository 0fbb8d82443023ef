using System.Collections;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Ads;

/// <summary>
/// The desktop's stand-in for an advertising network: a "video" is a full-screen panel in the game's own window with
/// a countdown and a close button; loads take a fixed delay and fail at a set rate. Nothing leaves the machine.
/// </summary>
public sealed class LocalAdService(LocalAdSettings settings) : IAdService
{
    private readonly GameRandom _random = new(settings.Seed);
    private LocalAdRunner? _runner;

    public LocalAdSettings Settings { get; } = settings;
    public bool IsInitialized { get; private set; }
    public int LoadsStarted { get; private set; }

    public void Initialize(Action onInitialized)
    {
        IsInitialized = true;
        onInitialized();
    }

    public void LoadRewarded(string adUnitId, Action<IRewardedAd?, string?> onLoaded)
    {
        LoadsStarted++;
        bool fails = Settings.LoadFailureRate > 0f && _random.Value < Settings.LoadFailureRate;
        Runner().After(Settings.LoadSeconds, () =>
        {
            if (fails) onLoaded(null, "No fill: the local ad service had no video for \"" + adUnitId + "\"");
            else onLoaded(new LocalRewardedAd(this, adUnitId), null);
        });
    }

    public IBannerAd CreateBanner(string adUnitId, BannerPosition position) => new LocalBannerAd(this, position);

    public void UpdateConsentInfo(Action<string?> onUpdated) => onUpdated(null);

    public bool IsConsentFormAvailable => Settings.ConsentFormAvailable;

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDone) => onDone(null);

    public void ShowPrivacyOptionsForm(Action<string?> onDone) => onDone(null);

    internal LocalAdRunner Runner()
    {
        if (_runner != null && !_runner.IsDestroyed && _runner.World == World.Current) return _runner;
        var go = new GameObject("Local ad service");
        World.RequireCurrent().DontDestroyOnLoad(go);
        _runner = go.AddComponent<LocalAdRunner>();
        return _runner;
    }
}

/// <summary>Runs the local ad service's delays on the game thread, in real time so they also pass while paused.</summary>
public sealed class LocalAdRunner : Component
{
    public void After(float seconds, Action action) => StartCoroutine(AfterCo(seconds, action));

    private static IEnumerator AfterCo(float seconds, Action action)
    {
        if (seconds > 0f) yield return new WaitForSecondsRealtime(seconds);
        action();
    }
}

/// <summary>One loaded local video: shown once, as a <see cref="LocalAdScreen"/>.</summary>
internal sealed class LocalRewardedAd(LocalAdService service, string adUnitId) : IRewardedAd
{
    private bool _used, _destroyed;

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action? OnAdPaid;

    public string ResponseInfo => "local:" + adUnitId;

    public bool CanShowAd() => !_used && !_destroyed;

    public void Show(Action<AdReward> onEarned)
    {
        if (!CanShowAd()) return;
        _used = true;
        var screen = LocalAdScreen.Open(service.Settings);
        screen.Finished += () => { OnAdPaid?.Invoke(); onEarned(new AdReward("coins", 1)); };
        screen.Closed += () => OnAdFullScreenContentClosed?.Invoke();
        OnAdFullScreenContentOpened?.Invoke();
    }

    public void Destroy() => _destroyed = true;
}

/// <summary>The local banner: a strip at the top or bottom of the screen saying where an advertisement would be.</summary>
internal sealed class LocalBannerAd(LocalAdService service, BannerPosition position) : IBannerAd
{
    private GameObject? _strip;

    public event Action? OnBannerAdLoaded;
    public bool IsShown => _strip is { IsDestroyed: false } s && s.ActiveSelf;
    public BannerPosition Position { get; } = position;

    public void LoadAd() => service.Runner().After(service.Settings.LoadSeconds, () => OnBannerAdLoaded?.Invoke());

    public void Show()
    {
        if (_strip is null || _strip.IsDestroyed) _strip = LocalAdScreen.Banner(Position, service.Settings.Title);
        _strip.SetActive(true);
    }

    public void Hide() => _strip?.SetActive(false);

    public void Destroy()
    {
        if (_strip is { IsDestroyed: false }) Component.Destroy(_strip);
        _strip = null;
    }
}
