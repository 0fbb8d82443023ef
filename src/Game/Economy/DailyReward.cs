using System.Collections;
using System.Globalization;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Economy;

/// <summary>
/// A fixed coin reward once every 24 hours. The time comes from a web server's "date" header, never from this
/// machine's clock; without an answer the reward cannot be claimed. The request runs off the frame loop and is polled.
/// </summary>
public class DailyReward : Component
{
    public const long rewardCooldown = 86400;
    public const string DefaultNoInternetText = "Please connect to internet";

    public ITextLabel? timerText;
    public Button? claimButton;
    public GameObject? claimGroup;
    public int rewardAmount = 100;

    /// <summary>Shown while the web clock gives no time (the screen sets it in the player's language).</summary>
    public string noInternetText = DefaultNoInternetText;

    /// <summary>The clock asked; the game's configured one when left unset.</summary>
    public IWebClock? clock;

    /// <summary>Seconds between two polls once the first answer came.</summary>
    public float pollInterval = 1f;

    [NonSerializedState] public bool isHasNetwork;
    [NonSerializedState] public long currentTimeSeconds;
    [NonSerializedState] public long lastRewardTime;

    /// <summary>The saved time of the last claim, in the clock's unit, kept as decimal text.</summary>
    public long Timer
    {
        get => long.TryParse(GlobalValue.Store.GetString(SavedKeys.LastRewardTime, GlobalValue.DefaultLastRewardTime),
            NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0;
        set => GlobalValue.Store.SetString(SavedKeys.LastRewardTime, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Seconds until the next claim (0 or less: claimable now).</summary>
    public long Remaining => lastRewardTime + rewardCooldown - currentTimeSeconds;

    /// <summary>True while polling goes on; false once the first request failed (until the screen opens again).</summary>
    public bool IsPolling { get; private set; }

    protected override void Start()
    {
        claimButton?.onClick.AddListener(ClaimReward);
        if (claimButton != null) claimButton.interactable = false;
        IsPolling = true;
        StartCoroutine(PollTime());
    }

    private IEnumerator PollTime()
    {
        var source = clock ?? WebClockSetting.Clock;
        bool first = true;
        while (true)
        {
            var request = source.RequestDateHeaderAsync();
            yield return new WaitUntil(() => request.IsCompleted);
            string? header = request.IsCompletedSuccessfully ? request.Result : null;
            if (header == null)
            {
                NoNetwork();
                if (first) { IsPolling = false; yield break; }
            }
            else if (Accept(header, first))
            {
                if (first) lastRewardTime = Timer;
                first = false;
                RefreshDisplay();
            }
            else if (first) { NoNetwork(); IsPolling = false; yield break; }

            yield return new WaitForSeconds(pollInterval);
        }
    }

    /// <summary>
    /// Takes a date only when it reads as one and is believable: not before 2020, and not more than a day behind the
    /// latest time already seen (the last answer or the saved claim), which would let a wrong server reopen the claim.
    /// </summary>
    private bool Accept(string header, bool first)
    {
        if (!WebDate.TryParseSeconds(header, out var seconds))
        {
            World.LogWarning("The time server's date is not readable: \"" + header + "\"");
            return false;
        }
        long latest = Math.Max(first ? 0 : currentTimeSeconds, first ? Timer : lastRewardTime);
        if (seconds < WebDate.EarliestSeconds || seconds < latest - rewardCooldown)
        {
            World.LogWarning("The time server's date is not believable: \"" + header + "\"");
            return false;
        }
        isHasNetwork = true;
        currentTimeSeconds = seconds;
        return true;
    }

    private void NoNetwork()
    {
        isHasNetwork = false;
        if (timerText != null) timerText.text = noInternetText;
        claimGroup?.SetActive(false);
        if (claimButton != null) claimButton.interactable = false;
        World.Log("No Internet Connection");
    }

    private void RefreshDisplay()
    {
        long remaining = Remaining;
        if (remaining <= 0)
        {
            if (claimButton != null) claimButton.interactable = true;
            if (timerText != null) timerText.text = "";
            claimGroup?.SetActive(true);
        }
        else
        {
            if (claimButton != null) claimButton.interactable = false;
            if (timerText != null) timerText.text = FormatRemaining(remaining);
            claimGroup?.SetActive(false);
        }
    }

    /// <summary>The remaining time as "05h. 07m.": the hours and the minutes part, two digits each.</summary>
    public static string FormatRemaining(long seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}h. {1:D2}m.", (int)span.TotalHours, span.Minutes);
    }

    /// <summary>The claim button: coins once the cooldown has passed on the web clock, nothing otherwise.</summary>
    public void ClaimReward()
    {
        if (!isHasNetwork || currentTimeSeconds - lastRewardTime < rewardCooldown) return;
        World.Log("Received coins!");
        GlobalValue.SavedCoins = SaturatingAdd(GlobalValue.SavedCoins, rewardAmount);
        SoundManager.PlaySfx(SoundManager.Instance?.purchaseSound);
        lastRewardTime = currentTimeSeconds;
        Timer = lastRewardTime;
        GlobalValue.Store.Save();
        RefreshDisplay();
    }

    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
