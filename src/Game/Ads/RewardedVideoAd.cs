/*
 * Shows a coin offer on a label and pays it when AdsManager reports success. WatchAd subscribes
 * OnResult to the static AdResult event and asks for the video; OnResult unsubscribes before
 * anything else, so one request pays at most once. isWaiting marks the time in between and blocks
 * a second request.
 */
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Ads;

/// <summary>An offer button: "+150" while a video is ready ("No Ads" otherwise); a watched video pays its coins.</summary>
public class RewardedVideoAd : Component
{
    public const string DefaultNoAdsText = "No Ads";

    public int rewardedCoins = 150;
    public AudioClip? rewardedSound;
    public ITextLabel? coinTxt;
    public string noAdsText = DefaultNoAdsText;

    [NonSerializedState] public bool isWaiting;

    protected override void Update()
    {
        if (coinTxt == null) return;
        string text = AdsManager.Instance != null && AdsManager.Instance.isRewardedAdReady()
            ? "+" + rewardedCoins.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : noAdsText;
        if (coinTxt.text != text) coinTxt.text = text;
    }

    public void WatchAd()
    {
        var manager = AdsManager.Instance;
        if (manager == null || isWaiting) return;
        GlobalValue.isWatchingAd = true;
        isWaiting = true;
        // Subscribed before the call, so a result raised inside ShowRewardedAds is still heard.
        AdsManager.AdResult += OnResult;
        manager.ShowRewardedAds();
    }

    private void OnResult(bool isSuccess, int rewarded)
    {
        AdsManager.AdResult -= OnResult;
        isWaiting = false;
        GlobalValue.isWatchingAd = false;
        // A video that could not be shown pays nothing.
        if (!isSuccess) return;
        // The amount is rewardedCoins, as the label promises, not the event's rewarded argument.
        GlobalValue.SavedCoins = (int)Math.Clamp((long)GlobalValue.SavedCoins + rewardedCoins, int.MinValue, int.MaxValue);
        SoundManager.PlaySfx(rewardedSound);
    }

    protected override void OnDestroy()
    {
        // The static event would otherwise keep calling this component after its destruction.
        if (isWaiting) AdsManager.AdResult -= OnResult;
    }
}
