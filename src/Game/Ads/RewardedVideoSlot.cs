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
