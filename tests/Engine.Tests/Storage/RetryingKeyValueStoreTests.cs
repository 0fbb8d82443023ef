/*
 * Tests the store that wraps a FileKeyValueStore and absorbs failed saves. A LosableDisk refuses
 * writes while _gone is true and counts the refusals, and the store reads its time from _now, so
 * the tests move the clock by hand and never sleep. Each test checks the result by opening the
 * file with a plain FileKeyValueStore, which shows what really reached the disk.
 */
using Scrollbound.Engine.Platform;
using Scrollbound.Engine.Storage;
using Scrollbound.StoreCrashChild;

namespace Scrollbound.Engine.Tests.Storage;

/// <summary>A save the disk refuses never throws out of the running game's store: it is retried with back-off and
/// reported once, and the changes reach the disk once it takes them again.</summary>
public sealed class RetryingKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The disk gets this through a lambda, so changing it in the middle of a test takes effect at
    /// the next write.
    /// </summary>
    private bool _gone;
    private TimeSpan _now = TimeSpan.FromSeconds(100);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_refused_save_stays_pending_is_retried_with_doubling_back_off_and_lands_when_the_disk_is_back()
    {
        var disk = new LosableDisk(() => _gone);
        var file = new FileKeyValueStore(_folder.File("preferences.json"), disk);
        var store = new RetryingKeyValueStore(file, () => _now);
        store.SetInt("Coins", 60);
        store.Save();
        Assert.Null(store.SaveProblem);

        _gone = true;
        using (Log.Capture(out var log))
        {
            store.SetInt("Coins", 61);
            store.Save(); // refused: no exception
            Assert.Equal("No space left on device", store.SaveProblem);
            Assert.Equal(1, disk.Refused);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Progress cannot be saved: No space left on device", StringComparison.Ordinal));

            // Waits between attempts: 0.25 s, then 0.5 s, 1 s, 2 s ... up to 8 s.
            var expectedWaits = new[] { 0.25, 0.5, 1, 2, 4, 8, 8 };
            // Each turn saves 1 ms before the wait is over, which must not touch the disk, and
            // then exactly when it is over, which must. With the first refusal at 100 s, the save
            // at 100.249 s is skipped and the one at 100.25 s is tried.
            foreach (var wait in expectedWaits)
            {
                var refused = disk.Refused;
                _now += TimeSpan.FromSeconds(wait) - TimeSpan.FromMilliseconds(1);
                store.Save();
                Assert.Equal(refused, disk.Refused); // too early: not tried
                _now += TimeSpan.FromMilliseconds(1);
                store.Save();
                Assert.Equal(refused + 1, disk.Refused);
            }
            // Eight refusals have happened by now, the first and seven retries, yet the problem is
            // reported once.
            Assert.Single(log.Lines, l => l.Message.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
            Assert.Equal(60, new FileKeyValueStore(_folder.File("preferences.json")).GetInt("Coins"));

            store.SetInt("Coins", 62);
            _gone = false;
            // Moving on by the longest wait makes a retry due however far the back-off has grown.
            _now += RetryingKeyValueStore.LongestRetry;
            store.Save();
            Assert.Null(store.SaveProblem);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Info && l.Message.StartsWith("Progress is saved again", StringComparison.Ordinal));
        }
        Assert.Equal(62, new FileKeyValueStore(_folder.File("preferences.json")).GetInt("Coins"));
    }

    [Fact]
    public void Saving_now_ignores_the_back_off_and_tells_whether_it_worked()
    {
        var disk = new LosableDisk(() => _gone);
        var store = new RetryingKeyValueStore(new FileKeyValueStore(_folder.File("preferences.json"), disk), () => _now);
        _gone = true;
        store.SetInt("Coins", 3);
        using (Log.Capture(out _))
        {
            // The clock does not move between the two calls, so the count of 2 below shows that
            // both reached the disk.
            Assert.False(store.SaveNow());
            Assert.False(store.SaveNow());
        }
        Assert.Equal(2, disk.Refused);
        _gone = false;
        Assert.True(store.SaveNow());
        Assert.Equal(3, new FileKeyValueStore(_folder.File("preferences.json")).GetInt("Coins"));
    }
}
