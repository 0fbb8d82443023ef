using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Ads;

/// <summary>
/// The run's connection to the ad service (one for the whole run): the optional banner and the rewarded video the
/// manager shows. The reward is reported when the video closes, whatever the video itself reported.
/// </summary>
public class AdmobController : Component
{
    public static AdmobController? Instance;

    public bool useBanner;
    public BannerPosition bannerPosition = BannerPosition.Bottom;
    public string androidID = "local-app", androidBanner = "local-banner", androidVideo = "local-rewarded";
    public string iosID = "local-app", iosBanner = "local-banner", iosVideo = "local-rewarded";

    /// <summary>Ask for the first video at start (otherwise the first show request would have nothing to show).</summary>
    public bool requestVideoAtStart = true;

    [NonSerializedState] public IBannerAd? bannerView;
    private RewardedVideoSlot? _rewarded;

    public static event Action<bool>? AdResult;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        AdService.Current.Initialize(() => { });
        _rewarded = new RewardedVideoSlot(androidVideo);
        _rewarded.Opened += () => GlobalValue.isWatchingAd = true;
        _rewarded.Closed += () =>
        {
            GlobalValue.isWatchingAd = false;
            _rewarded.Request();
            AdResult?.Invoke(true);
        };
        if (requestVideoAtStart) _rewarded.Request();
        if (useBanner)
        {
            bannerView = AdService.Current.CreateBanner(androidBanner, bannerPosition);
            bannerView.OnBannerAdLoaded += () => bannerView.Show();
            bannerView.LoadAd();
        }
    }

    public bool isRewardedVideoAdReady() => _rewarded?.CanShow ?? false;

    public void WatchRewardedVideoAd() => _rewarded?.Show(_ => World.Log("Show rewarded"));

    public void ShowBanner(bool show)
    {
        if (!useBanner || bannerView == null) return;
        if (show) bannerView.Show(); else bannerView.Hide();
    }

    /// <summary>Forgets every subscriber (a new run in the same process).</summary>
    internal static void ClearSubscribers() => AdResult = null;
}
