/*
 * Keeps a rewarded video loaded through a RewardedVideoSlot and pays coins after it closes. Start
 * opens the slot and HeClickOn shows its video; the slot's closing callback only raises IsAdOn,
 * and a later Update pays, clears the flag and matches the button to the slot's readiness.
 */
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Ads;

/// <summary>A self-contained rewarded offer: its own video, its button shown while the video can be shown, coins on close.</summary>
public class MyNewAd : Component
{
    public static MyNewAd? instance;

    public int giveRewarded = 100;
    public AudioClip? soundRewarded;
    public GameObject? btnWatch;
    public string adUnitId = "local-rewarded";

    [NonSerializedState] public bool IsAdOn;
    private RewardedVideoSlot? _rewardedAd;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A newer component may have taken the field since, so only the current holder clears it.
        if (instance == this) instance = null;
        _rewardedAd?.Release();
    }

    protected override void Start()
    {
        _rewardedAd = RewardedVideoSlot.ForOffer(AdsManager.Instance?.rewardedAndroid ?? adUnitId, () => IsAdOn = true);
        btnWatch?.SetActive(false);
    }

    public bool isRewardedVideoAdReady() => _rewardedAd?.CanShow ?? false;

    public void HeClickOn() => _rewardedAd?.Show();

    protected override void Update()
    {
        if (IsAdOn)
        {
            // Summed as long and clamped: 2147483600 coins plus 100 gives 2147483647 instead of
            // wrapping to a negative balance.
            GlobalValue.SavedCoins = (int)Math.Clamp((long)GlobalValue.SavedCoins + giveRewarded, int.MinValue, int.MaxValue);
            GlobalValue.SkipNextInterstitial = true;
            SoundManager.PlaySfx(soundRewarded);
            IsAdOn = false;
        }
        if (btnWatch != null && btnWatch.ActiveSelf != isRewardedVideoAdReady()) btnWatch.SetActive(isRewardedVideoAdReady());
    }
}
