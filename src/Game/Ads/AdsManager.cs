using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Ads;

/// <summary>
/// The game's one door to rewarded videos (one for the whole run): whether a video is ready, and showing one with the
/// result reported through <see cref="AdResult"/>.
/// </summary>
public class AdsManager : Component
{
    public const int RewardedCoins = 150;

    public static AdsManager? Instance;

    public string rewardedAndroid = "local-rewarded";
    public string rewardedIOS = "local-rewarded";

    /// <summary>(isSuccess, rewarded coins). Subscribe before asking for a video; unsubscribe in the handler.</summary>
    public static event Action<bool, int>? AdResult;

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

    public bool isRewardedAdReady()
    {
        if (MyNewAd.instance != null) return MyNewAd.instance.isRewardedVideoAdReady();
        if (AskingContinueAd.Instance != null) return AskingContinueAd.Instance.isRewardedAdReady();
        return false;
    }

    public void ShowRewardedAds()
    {
        var controller = AdmobController.Instance;
        // Nothing to show: say so at once, so nobody waits for a video that never comes.
        if (controller == null || !controller.isRewardedVideoAdReady())
        {
            AdResult?.Invoke(false, 0);
            return;
        }
        AdmobController.AdResult += OnWatched;
        controller.WatchRewardedVideoAd();
    }

    private void OnWatched(bool isWatched)
    {
        AdmobController.AdResult -= OnWatched;
        AdResult?.Invoke(isWatched, isWatched ? RewardedCoins : 0);
    }

    internal static void ClearSubscribers() => AdResult = null;
}
