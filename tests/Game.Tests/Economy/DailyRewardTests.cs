/*
 * Exercises the daily coin reward with dates served by a local HTTP server, so a day can pass
 * without waiting for one. A test first sets the server's answer and any saved claim time, then
 * calls Open, which builds the reward with its label, button and group and steps the first frame.
 * After that StepUntil runs frames while the answers arrive on other threads. The later tests
 * cover the formatting of the remaining time and which dates and addresses are accepted.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Economy;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Economy;

/// <summary>The daily reward against a real HTTP server on loopback.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class DailyRewardTests : SavedProgressTest
{
    /// <summary>
    /// The base date from which the tests count; the reward judges time by the server's date, not
    /// by the machine's.
    /// </summary>
    private static readonly DateTime Noon = new(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc);
    private readonly LoopbackTimeServer _server = new();
    /// <summary>
    /// This and the three fields below are null until Open fills them.
    /// </summary>
    private DailyReward _reward = null!;
    private TextLabel _label = null!;
    private Button _button = null!;
    private GameObject _group = null!;

    protected override void CleanUp() => _server.Dispose();

    /// <summary>
    /// Call it after the server's answer and the saved claim are set, because the first frame is
    /// stepped at the end. Only the silent server test passes a shorter timeout.
    /// </summary>
    private void Open(TimeSpan? timeout = null)
    {
        var go = new GameObject("daily reward");
        _label = new GameObject("timer").AddComponent<TextLabel>();
        _button = new GameObject("claim").AddComponent<Button>();
        _group = new GameObject("claim group");
        _reward = go.AddComponent<DailyReward>();
        _reward.timerText = _label;
        _reward.claimButton = _button;
        _reward.claimGroup = _group;
        _reward.clock = new HttpWebClock(_server.Address, timeout ?? TimeSpan.FromSeconds(5));
        Host.Step();
    }

    /// <summary>Steps frames until the condition holds; the network answers on its own threads meanwhile.</summary>
    private void StepUntil(Func<bool> condition, string what)
    {
        // The limit is in real time, not frames, because the network does not keep pace with
        // stepped frames; the short sleep below leaves its threads room to work.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "never happened: " + what);
            Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// The server counts a request on accepting it, before replying, so the count alone does not
    /// show that an answer has arrived.
    /// </summary>
    private void WaitForAnswers(int count) => StepUntil(() => _server.Requests >= count && _reward.isHasNetwork, $"{count} answers");

    [Fact]
    public void A_fresh_save_can_claim_at_once_and_the_claim_is_saved()
    {
        _server.AnswerDate(Noon);
        GlobalValue.SavedCoins = 50;
        Open();
        StepUntil(() => _button.interactable, "claimable");

        Assert.Equal("", _label.text);
        Assert.True(_group.ActiveSelf);
        _button.Press();

        // The 50 saved coins plus a reward of 100.
        Assert.Equal(150, GlobalValue.SavedCoins);
        // What is saved is the server's time in seconds, written as culture-independent text.
        Assert.Equal(WebDate.SecondsOf(Noon).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Store.GetString(SavedKeys.LastRewardTime));
        Assert.False(_button.interactable);
        Assert.Equal("24h. 00m.", _label.text);
        _reward.ClaimReward();                      // a second press pays nothing
        Assert.Equal(150, GlobalValue.SavedCoins);
        Assert.Contains("Received coins!", Infos);
    }

    [Fact]
    public void A_claim_reopens_exactly_a_day_later_on_the_web_clock()
    {
        Store.SetString(SavedKeys.LastRewardTime, WebDate.SecondsOf(Noon).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // One minute short of a day after the saved claim, so 60 seconds remain and the label
        // reads "00h. 01m.".
        _server.AnswerDate(Noon.AddHours(23).AddMinutes(59));
        Open();
        WaitForAnswers(1);
        StepUntil(() => _label.text == "00h. 01m.", "one minute left");
        Assert.False(_button.interactable);
        Assert.False(_group.ActiveSelf);
        _reward.ClaimReward();
        // No coins were saved in this test, so the default amount shows that the early claim paid
        // nothing.
        Assert.Equal(GlobalValue.DefaultCoins, GlobalValue.SavedCoins);

        // The reward is not reopened here; it notices the new date by itself, as polling goes on
        // after a good answer.
        _server.AnswerDate(Noon.AddDays(1));
        StepUntil(() => _button.interactable, "claimable after a day");
        _button.Press();
        Assert.Equal(GlobalValue.DefaultCoins + 100, GlobalValue.SavedCoins);
    }

    /// <summary>
    /// Covers no date, a closed connection, an unreadable date, and a well-formed date from 2015
    /// that is refused even though no claim is saved.
    /// </summary>
    [Theory]
    [InlineData(LoopbackTimeServer.Mode.NoDateHeader, null)]
    [InlineData(LoopbackTimeServer.Mode.Refuse, null)]
    [InlineData(LoopbackTimeServer.Mode.Date, "yesterday at noon")]
    [InlineData(LoopbackTimeServer.Mode.Date, "Sat, 03 Jan 2015 12:00:00 GMT")]
    public void Without_a_believable_first_answer_the_claim_is_refused_and_polling_stops(LoopbackTimeServer.Mode mode, string? date)
    {
        if (date != null) _server.AnswerDate(date);
        // Must follow AnswerDate, which switches the server to Date mode itself.
        _server.Answer(mode);
        Open();
        StepUntil(() => !_reward.IsPolling, "polling stopped");

        Assert.Equal(DailyReward.DefaultNoInternetText, _label.text);
        Assert.False(_button.interactable);
        Assert.False(_group.ActiveSelf);
        _reward.ClaimReward();
        Assert.Equal(GlobalValue.DefaultCoins, GlobalValue.SavedCoins);
        // Three more seconds of frames without a new request show that the polling has really
        // ended.
        int asked = _server.Requests;
        Host.StepSeconds(3);
        Assert.Equal(asked, _server.Requests);
        // A date that arrives but is refused leaves exactly one warning.
        if (date != null) Assert.Single(Warnings);
    }

    [Fact]
    public void A_server_that_stops_answering_closes_the_claim_until_it_answers_again()
    {
        _server.AnswerDate(Noon);
        Open();
        StepUntil(() => _button.interactable, "claimable");

        // Unlike a failed first answer, a failure after a good one does not end the polling, which
        // is why the claim can open again below without a new Open.
        _server.Answer(LoopbackTimeServer.Mode.NoDateHeader);
        StepUntil(() => !_reward.isHasNetwork, "no network");
        Assert.Equal(DailyReward.DefaultNoInternetText, _label.text);
        Assert.False(_group.ActiveSelf);
        _reward.ClaimReward();
        Assert.Equal(GlobalValue.DefaultCoins, GlobalValue.SavedCoins);

        _server.AnswerDate(Noon.AddSeconds(5));
        StepUntil(() => _button.interactable, "claimable again");
    }

    [Fact]
    public void A_server_that_never_answers_times_out_while_the_frames_go_on()
    {
        _server.Answer(LoopbackTimeServer.Mode.Silent);
        Open(TimeSpan.FromMilliseconds(300));
        // Counts the frames stepped during the 300 ms timeout; a loop that blocked on the request
        // would get through only a few.
        long frames = 0;
        StepUntil(() => { frames++; return !_reward.IsPolling; }, "timed out");
        Assert.True(frames > 5, "the frame loop waited on the network");
        Assert.Equal(DailyReward.DefaultNoInternetText, _label.text);
    }

    [Fact]
    public void A_date_far_behind_the_saved_claim_is_not_believed()
    {
        Store.SetString(SavedKeys.LastRewardTime, WebDate.SecondsOf(Noon).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Three days before the saved claim, which would mean time had run backwards.
        _server.AnswerDate(Noon.AddDays(-3));
        Open();
        StepUntil(() => !_reward.IsPolling, "refused");
        Assert.False(_button.interactable);
        Assert.Contains(Warnings, w => w.Contains("not believable", StringComparison.Ordinal));
    }

    /// <summary>
    /// Spare seconds are dropped, not rounded: 18479 seconds are 5 hours, 7 minutes and 59 seconds
    /// and read "05h. 07m.". A full day stays "24h." and does not wrap to zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00h. 00m.")]
    [InlineData(5 * 3600 + 7 * 60 + 59, "05h. 07m.")]
    [InlineData(86400, "24h. 00m.")]
    public void The_remaining_time_reads_hours_and_minutes(long seconds, string text) =>
        Assert.Equal(text, DailyReward.FormatRemaining(seconds));

    /// <summary>
    /// The day must have two digits, so "3 Jan" is refused where "03 Jan" is read.
    /// </summary>
    [Theory]
    [InlineData("Sun, 03 Jan 2027 12:00:00 GMT", true)]
    [InlineData("Sun, 3 Jan 2027 12:00:00 GMT", false)]
    [InlineData("2027-01-03T12:00:00Z", false)]
    [InlineData("", false)]
    public void Only_a_date_header_in_the_web_form_is_read(string header, bool readable) =>
        Assert.Equal(readable, WebDate.TryParseSeconds(header, out _));

    [Theory]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("https://time.example.org/now", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("not an address", false)]
    public void Only_http_addresses_are_asked_for_the_time(string text, bool usable) =>
        Assert.Equal(usable, HttpWebClock.TryParseAddress(text, out _));
}
