/*
 * Turns a watched continue video into a static event. Start creates the slot, whose callback only
 * raises IsAdOn; Update later lowers that flag and invokes AdResult from the component's own
 * update.
 */
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Ads;

/// <summary>The rewarded video for continuing a level: its own video; its subscribers hear of a watched video on the next frame.</summary>
public class AskingContinueAd : Component
{
    public static AskingContinueAd? Instance;

    public AudioClip? soundRewarded;
    public string adUnitId = "local-rewarded";
    [NonSerializedState] public bool IsAdOn;
    private RewardedVideoSlot? _rewardedAd;

    public static event Action? AdResult;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer component overwrites Instance in Awake, so an older one going away must not
        // clear it.
        if (Instance == this) Instance = null;
        _rewardedAd?.Release();
    }

    protected override void Start()
    {
        _rewardedAd = RewardedVideoSlot.ForOffer(AdsManager.Instance?.rewardedAndroid ?? adUnitId, () => IsAdOn = true);
    }

    public bool isRewardedAdReady() => _rewardedAd?.CanShow ?? false;

    public void ShowRewardedAds() => _rewardedAd?.Show();

    protected override void Update()
    {
        if (!IsAdOn) return;
        // Lowered before the call, so one raised flag gives one AdResult.
        IsAdOn = false;
        AdResult?.Invoke();
    }

    internal static void ClearSubscribers() => AdResult = null;
}
