namespace Scrollbound.Game.Ads;

/// <summary>
/// What the game asks of an advertising service: rewarded videos, a banner, and the user's consent. The desktop build
/// talks to <see cref="LocalAdService"/>; another service plugs in behind the same calls.
/// </summary>
public interface IAdService
{
    void Initialize(Action onInitialized);

    /// <summary>Loads a rewarded video; the callback gets the ad, or null and the load error.</summary>
    void LoadRewarded(string adUnitId, Action<IRewardedAd?, string?> onLoaded);

    IBannerAd CreateBanner(string adUnitId, BannerPosition position);

    /// <summary>Refreshes the consent information (the user is not tagged as under the age of consent).</summary>
    void UpdateConsentInfo(Action<string?> onUpdated);

    bool IsConsentFormAvailable { get; }

    void LoadAndShowConsentFormIfRequired(Action<string?> onDone);

    void ShowPrivacyOptionsForm(Action<string?> onDone);
}

public enum BannerPosition { Bottom, Top }

/// <summary>The reward a finished video reports.</summary>
public readonly record struct AdReward(string Type, double Amount);

/// <summary>One loaded rewarded video; it can be shown once.</summary>
public interface IRewardedAd
{
    bool CanShowAd();
    void Show(Action<AdReward> onEarned);
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action? OnAdPaid;
    string ResponseInfo { get; }
    void Destroy();
}

public interface IBannerAd
{
    void LoadAd();
    event Action? OnBannerAdLoaded;
    void Show();
    void Hide();
    bool IsShown { get; }
    void Destroy();
}
