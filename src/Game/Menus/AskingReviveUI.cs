using System.Collections;
using System.Globalization;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Ads;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Level;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Menus;

/// <summary>
/// The revive offer after a death: for <see cref="ReviveCost"/> coins the hero comes back at the last place it stood
/// safely, once per level. A countdown of <see cref="timer"/> seconds runs; at its end, on "no thanks", when the coins
/// are short or when the revive was already used, the game-over screen follows.
/// </summary>
public sealed class AskingReviveUI : Component
{
    public const int ReviveCost = 5;

    public int timer = 10;
    public MenuLabel? timerTxt, coinCostTxt, currentGemsTxt, percentRemainTxt;
    public GameObject? icon_coins;
    public GameObject? noThanksBtn;
    public Image? progressSlider;
    public AudioClip? respawnSound;

    /// <summary>The free revive for watching a video, offered while a video is ready; the note says when none is.</summary>
    public Button? videoButton;
    public MenuLabel? videoNote;

    /// <summary>A video was asked for and has not reported yet.</summary>
    [NonSerializedState] public bool isWatchingVideo;

    /// <summary>The revive of this level was used; it stays used until the level is loaded again.</summary>
    [NonSerializedState] public bool isUsed;

    /// <summary>The seconds left on the countdown.</summary>
    public int Counter { get; private set; }

    private Coroutine? _countdown;

    /// <summary>Called each time the panel opens.</summary>
    public void Show()
    {
        var gm = GameManager.Instance;
        if (isUsed)
        {
            gm?.GameOver();
            if (gm != null) gm.isPressNoWatchAd = true;
            Close();
            return;
        }
        icon_coins?.SetActive(true);
        float progress = Math.Clamp(Menu_GUI.Instance?.Progress ?? 0f, 0f, 1f);
        if (progressSlider != null) progressSlider.fillAmount = progress;
        if (percentRemainTxt != null) percentRemainTxt.text = Menu_GUI.Percent(progress);
        noThanksBtn?.SetActive(false);
        if (_countdown != null) StopCoroutine(_countdown);
        _countdown = StartCoroutine(Countdown());
        Refresh();
    }

    private IEnumerator Countdown()
    {
        Counter = timer;
        ShowCounter();
        bool first = true;
        while (Counter > 0)
        {
            yield return new WaitForSeconds(1f);
            Counter--;
            ShowCounter();
            if (first) { noThanksBtn?.SetActive(true); first = false; }
        }
        Skip();
    }

    private void ShowCounter()
    {
        if (timerTxt != null) timerTxt.text = Counter.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update() => Refresh();

    private static bool IsVideoReady => AskingContinueAd.Instance is { } ad && ad.isRewardedAdReady();

    /// <summary>The video offer: the countdown stops while the video plays, and a watched video revives for free.</summary>
    public void WatchVideo()
    {
        if (isUsed || isWatchingVideo || !IsVideoReady) return;
        StopCountdown();
        isWatchingVideo = true;
        AskingContinueAd.AdResult += OnVideoWatched;
        AskingContinueAd.Instance!.ShowRewardedAds();
    }

    private void OnVideoWatched()
    {
        AskingContinueAd.AdResult -= OnVideoWatched;
        isWatchingVideo = false;
        ReviveWithCoins(0);
    }

    protected override void OnDestroy()
    {
        if (isWatchingVideo) AskingContinueAd.AdResult -= OnVideoWatched;
    }

    private void Refresh()
    {
        if (currentGemsTxt != null) currentGemsTxt.text = GlobalValue.SavedCoins.ToString(CultureInfo.InvariantCulture);
        if (coinCostTxt != null) coinCostTxt.text = "5";
        bool ready = IsVideoReady && !isWatchingVideo;
        if (videoButton != null) videoButton.interactable = ready;
        videoNote?.GameObject.SetActive(!ready);
    }

    public void Yes() => ReviveWithCoins(ReviveCost);

    public void ReviveWithCoins(int cost)
    {
        var gm = GameManager.Instance;
        StopCountdown();
        if (GlobalValue.SavedCoins < cost)
        {
            MenuManager.Instance?.GameOver();
            Close();
            if (gm != null) gm.isPressNoWatchAd = true;
            return;
        }
        isUsed = true;
        gm?.ReduceCoin(cost);
        if (gm?.Player is { } hero)
        {
            var place = SafePlace();
            hero.RespawnAt(place.X, place.Y);
        }
        if (FindObjectOfType<CameraFollow>() is { } follow)
        {
            follow.MoveToPlayer();
            follow.isFollowing = true;
        }
        SoundManager.PlaySfx(respawnSound);
        SoundManager.PauseMusic(false);
        Close();
    }

    /// <summary>
    /// The last place the hero stood on the ground; before the first sample of the level (a death in its first
    /// second) the current checkpoint, so that the hero never comes back at the origin of the map.
    /// </summary>
    public static System.Numerics.Vector2 SafePlace()
    {
        if (CheckAndSaveSafetyPlace.Instance is { } safety && safety.safetyZone != System.Numerics.Vector2.Zero)
            return safety.safetyZone;
        if (LevelManager.Instance?.CurrentCheckPoint is { } checkpoint)
            return new System.Numerics.Vector2(checkpoint.Transform.Position.X, checkpoint.Transform.Position.Y);
        return GameManager.Instance?.Player?.Transform.Position is { } p ? new System.Numerics.Vector2(p.X, p.Y) : default;
    }

    /// <summary>No revive: the game-over screen follows.</summary>
    public void Skip()
    {
        StopCountdown();
        MenuManager.Instance?.GameOver();
        if (GameManager.Instance is { } gm) gm.isPressNoWatchAd = true;
        Close();
    }

    public void Close() => MenuManager.Instance?.ShowAskingReviveAd(false);

    private void StopCountdown()
    {
        if (_countdown != null) StopCoroutine(_countdown);
        _countdown = null;
    }
}
