/*
 * Follows rewarded videos from loading to payment, using a local ad service with short times and a
 * chosen failure rate. StartAds installs the service, adds the managers and steps a second so the
 * first loads finish; the tests then show a video through an offer, look at it with Screen, and
 * close it. Coins and the watching flag are read from GlobalValue. The service and the subscriber
 * lists are static, so CleanUp clears them after each test.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Ads;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Economy;

/// <summary>Rewarded videos through the local ad service: a 2 s "video", loads of 0.5 s.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class RewardedVideoTests : SavedProgressTest
{
    private LocalAdService _service = null!;

    /// <summary>
    /// The failure rate runs from 0, where loads succeed, to 1, where they fail.
    /// </summary>
    private void StartAds(float failureRate = 0f, bool consentForm = false)
    {
        _service = new LocalAdService(new LocalAdSettings
        {
            VideoSeconds = 2f, LoadSeconds = 0.5f, LoadFailureRate = failureRate, ConsentFormAvailable = consentForm,
        });
        // Set before the managers are created, so that their first loads go to this service.
        AdService.Current = _service;
        new GameObject("ads").AddComponent<AdsManager>();
        new GameObject("admob").AddComponent<AdmobController>();
        new GameObject("continue ad").AddComponent<AskingContinueAd>();
        Host.StepSeconds(1f);                                   // the first videos have loaded
    }

    protected override void CleanUp()
    {
        AdService.Reset();
        AdsManager.ClearSubscribers();
        AdmobController.ClearSubscribers();
        AskingContinueAd.ClearSubscribers();
    }

    /// <summary>
    /// Null when no video is on screen, which the tests use to tell whether one is showing.
    /// </summary>
    private static LocalAdScreen? Screen() => World.Current!.FindObjectOfType<LocalAdScreen>();

    /// <summary>
    /// The frame stepped here lets the offer write its label, which the tests read at once.
    /// </summary>
    private RewardedVideoAd Offer()
    {
        var offer = new GameObject("offer").AddComponent<RewardedVideoAd>();
        offer.coinTxt = new GameObject("offer label").AddComponent<TextLabel>();
        Host.Step();
        return offer;
    }

    [Theory]
    [InlineData(false)]   // watched to the end, then closed
    [InlineData(true)]    // closed early with Escape: the reward still comes with the closing
    public void A_watched_video_pays_on_close_and_mutes_the_music_meanwhile(bool early)
    {
        StartAds();
        GlobalValue.SavedCoins = 10;
        var offer = Offer();
        Assert.Equal("+150", offer.coinTxt!.text);

        offer.WatchAd();
        Host.Step();
        var screen = Screen();
        Assert.NotNull(screen);
        Assert.True(GlobalValue.isWatchingAd);
        Assert.Equal("2", screen.countdownText!.text);
        Assert.False(screen.closeButton!.GameObject.ActiveSelf);

        // Escape is held for one frame only and works while the close button is still hidden.
        if (early) { Host.Press(Key.Escape); Host.Step(); Host.Release(Key.Escape); }
        else
        {
            // Just past the two-second video, when the close button appears.
            Host.StepSeconds(2.1f);
            Assert.True(screen.closeButton.GameObject.ActiveSelf);
            Assert.Equal(10, GlobalValue.SavedCoins);           // nothing until it closes
            screen.closeButton.Press();
        }
        Host.Step();

        Assert.Null(Screen());
        // The 10 saved coins plus the 150 on the label.
        Assert.Equal(160, GlobalValue.SavedCoins);
        Assert.False(GlobalValue.isWatchingAd);
        // One second leaves room for the half-second load of the next video.
        Host.StepSeconds(1f);
        Assert.Equal("+150", offer.coinTxt.text);                 // the next video is loaded
    }

    [Fact]
    public void Without_videos_the_offers_say_no_ads_and_a_request_ends_at_once_without_coins()
    {
        StartAds(failureRate: 1f);
        var button = new GameObject("watch button");
        var home = new GameObject("home offer").AddComponent<MyNewAd>();
        home.btnWatch = button;
        var offer = Offer();
        Host.StepSeconds(1f);

        Assert.Equal("No Ads", offer.coinTxt!.text);
        Assert.False(button.ActiveSelf);
        Assert.False(AdsManager.Instance!.isRewardedAdReady());
        // Asking without a loaded video must end by itself, with the watching flag down and no
        // coins paid.
        offer.WatchAd();
        Host.Step();
        Assert.Null(Screen());
        Assert.False(GlobalValue.isWatchingAd);
        Assert.Equal(GlobalValue.DefaultCoins, GlobalValue.SavedCoins);
        Assert.Contains(Infos, l => l.StartsWith("Rewarded ad failed to load an ad with error : ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_home_offer_pays_its_own_amount_once_and_skips_the_next_interstitial()
    {
        StartAds();
        var button = new GameObject("watch button");
        var home = new GameObject("home offer").AddComponent<MyNewAd>();
        home.btnWatch = button;
        Host.StepSeconds(1f);
        Assert.True(button.ActiveSelf);

        home.HeClickOn();
        Host.Step();
        Assert.False(button.ActiveSelf);                         // the shown video cannot be shown again
        Screen()!.Close();
        Host.Step(3);
        // The home offer pays 100 coins, not the 150 of the other offer.
        Assert.Equal(GlobalValue.DefaultCoins + 100, GlobalValue.SavedCoins);
        Assert.True(GlobalValue.SkipNextInterstitial);
    }

    [Fact]
    public void The_continue_video_tells_its_subscribers_on_the_frame_after_it_closes()
    {
        StartAds();
        int heard = 0;
        AskingContinueAd.AdResult += () => heard++;
        Assert.True(AskingContinueAd.Instance!.isRewardedAdReady());
        AskingContinueAd.Instance.ShowRewardedAds();
        Host.Step();
        Screen()!.Close();
        // Closing alone does not notify; the call comes on the next frame, and the five frames
        // after that show it is not repeated.
        Assert.Equal(0, heard);
        Host.Step();
        Assert.Equal(1, heard);
        Host.Step(5);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_second_manager_or_controller_removes_itself()
    {
        StartAds();
        var first = AdsManager.Instance;
        var copy = new GameObject("ads copy").AddComponent<AdsManager>();
        var controllerCopy = new GameObject("admob copy").AddComponent<AdmobController>();
        Host.Step();
        // The first instance stays registered, and both latecomers are gone after one frame.
        Assert.Same(first, AdsManager.Instance);
        Assert.True(copy.IsDestroyed);
        Assert.True(controllerCopy.IsDestroyed);
    }

    /// <summary>
    /// The expected texts are the Spanish log lines, one for each answer of the service to whether
    /// a form is available.
    /// </summary>
    [Theory]
    [InlineData(false, "No es necesario mostrar el formulario de consentimiento.")]
    [InlineData(true, "Formulario de consentimiento mostrado correctamente o no era necesario.")]
    public void Consent_is_asked_at_start(bool formAvailable, string last)
    {
        StartAds(consentForm: formAvailable);
        new GameObject("consent").AddComponent<GDPRManager>();
        Host.Step();
        // Takes the last log line about consent, so earlier messages of the same exchange do not
        // matter.
        Assert.Equal(last, Infos.Last(l => l.Contains("consentimiento", StringComparison.Ordinal) || l.Contains("Formulario", StringComparison.Ordinal)));
    }
}
