using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Ads;

/// <summary>
/// At most one loaded rewarded video, replaced after every showing: the loading, logging and event wiring that every
/// rewarded offer shares.
/// </summary>
public sealed class RewardedVideoSlot(string adUnitId)
{
    private IRewardedAd? _ad;

    public string AdUnitId { get; } = adUnitId;
    public event Action? Opened;
    public event Action? Closed;

    public bool CanShow => _ad != null && _ad.CanShowAd();

    /// <summary>
    /// The slot every rewarded offer uses: the music pauses while its video is on screen, the next video loads as soon
    /// as one closes, and <paramref name="onClosed"/> hears of each closing. The first video is asked for at once.
    /// </summary>
    public static RewardedVideoSlot ForOffer(string adUnitId, Action onClosed)
    {
        var slot = new RewardedVideoSlot(adUnitId);
        slot.Opened += () => Progress.GlobalValue.isWatchingAd = true;
        slot.Closed += () =>
        {
            Progress.GlobalValue.isWatchingAd = false;
            slot.Request();
            onClosed();
        };
        slot.Request();
        return slot;
    }

    /// <summary>Releases the loaded video, if any, and asks the service for a new one.</summary>
    public void Request()
    {
        _ad?.Destroy();
        _ad = null;
        Log("Loading the rewarded ad.");
        AdService.Current.LoadRewarded(AdUnitId, (ad, error) =>
        {
            if (ad == null)
            {
                Log("Rewarded ad failed to load an ad with error : " + error);
                return;
            }
            Log("Rewarded ad loaded with response : " + ad.ResponseInfo);
            _ad = ad;
            ad.OnAdFullScreenContentOpened += () => Opened?.Invoke();
            ad.OnAdFullScreenContentClosed += () => Closed?.Invoke();
        });
    }

    /// <summary>Shows the loaded video when it can be shown; false (and nothing happens) otherwise.</summary>
    public bool Show(Action<AdReward>? onEarned = null)
    {
        if (!CanShow) return false;
        _ad!.Show(onEarned ?? (_ => { }));
        return true;
    }

    public void Release()
    {
        _ad?.Destroy();
        _ad = null;
    }

    private static void Log(string text) => World.Current?.Log(text);
}
