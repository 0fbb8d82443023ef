/*
 * Checks the offer to revive by watching a video, once with a video available and once with none.
 * Both tests kill the hero in level 1 through DieAndOpenTheOffer and then work on the offer it
 * returns. The ad service is static, so the second test swaps in one that fails before the offer
 * opens, and Dispose resets it.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Game.Ads;
using Scrollbound.Game.Level;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Economy;

/// <summary>The revive offer's video in the real level 1, with the local ad service.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class ReviveByVideoTests : IDisposable
{
    private readonly GameRun _run = new(1);

    public void Dispose()
    {
        _run.Dispose();
        AdService.Reset();
    }

    private void Step(int frames = 1) { for (int i = 0; i < frames; i++) _run.Step(); }

    /// <summary>
    /// Lets play run for 60 frames before the kill, then 90 more for the offer to appear.
    /// </summary>
    private AskingReviveUI DieAndOpenTheOffer()
    {
        for (int i = 0; i < 200 && GameManager.Instance?.State != GameState.Playing; i++) Step();
        Step(60);
        LevelManager.Instance!.KillPlayer();
        Step(90);
        var offer = World.Current!.FindObjectOfType<AskingReviveUI>()!;
        Assert.True(offer.GameObject.ActiveInHierarchy);
        return offer;
    }

    [Fact]
    public void A_watched_video_revives_for_free_and_the_countdown_waits_for_it()
    {
        var offer = DieAndOpenTheOffer();
        Assert.True(offer.videoButton!.interactable);
        Assert.False(offer.videoNote!.GameObject.ActiveSelf);
        int coins = GlobalValue.SavedCoins;

        offer.videoButton.Press();
        Step();
        var screen = World.Current!.FindObjectOfType<LocalAdScreen>();
        Assert.NotNull(screen);
        Assert.True(GlobalValue.isWatchingAd);
        // At 60 frames a second this is 12 seconds.
        Step(60 * 12);                                       // longer than the offer's countdown: it waits
        Assert.False(MenuManager.Instance!.Gameover!.ActiveSelf);
        Assert.False(_run.Hero!.isPlaying);
        screen.Close();
        Step(3);

        Assert.Equal(GameState.Playing, GameManager.Instance!.State);
        Assert.True(_run.Hero.isPlaying);
        Assert.False(MenuManager.Instance.Gameover.ActiveSelf);
        Assert.True(offer.isUsed);
        Assert.False(GlobalValue.isWatchingAd);
        // The same coins as before the video: this way of reviving costs nothing.
        Assert.Equal(coins, GlobalValue.SavedCoins);
    }

    [Fact]
    public void Without_a_video_the_offer_says_so_and_the_button_does_nothing()
    {
        // A failure rate of 1 makes each load fail, so no video becomes ready.
        AdService.Current = new LocalAdService(new LocalAdSettings { LoadFailureRate = 1f });
        var offer = DieAndOpenTheOffer();
        Assert.False(offer.videoButton!.interactable);
        Assert.True(offer.videoNote!.GameObject.ActiveSelf);
        // Called directly, past the disabled button, so the method itself has to refuse.
        offer.WatchVideo();
        Step();
        Assert.Null(World.Current!.FindObjectOfType<LocalAdScreen>());
        Assert.False(offer.isWatchingVideo);
    }
}
