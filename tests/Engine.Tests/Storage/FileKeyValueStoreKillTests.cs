/*
 * Tests that the preferences file survives a process being killed, using a real child process.
 * Each round starts a ChildRun on the same path, waits a random time, kills the child, and reopens
 * the store in the test process to compare it with what the child had printed. The file is kept
 * from round to round, and lastSaved carries the lowest counter the next round may find. ChildRun
 * gathers the child's output in callbacks on other threads, so its final values are read after
 * Kill and WaitForExit.
 */
using System.Diagnostics;
using System.Globalization;
using Scrollbound.Engine.Platform;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Engine.Tests.Storage;

/// <summary>
/// Starts the StoreCrashChild program, which saves a counter every frame and prints each value once its save has
/// returned, and kills it (SIGKILL) at seeded random moments: during start-up, while opening the store, mid-save.
/// After every kill the store must open cleanly and hold at least the last value reported as saved.
/// </summary>
public class FileKeyValueStoreKillTests
{
    private const int Kills = 48;

    [Fact]
    public void A_kill_at_any_moment_loses_no_saved_value_and_never_damages_the_store()
    {
        using var folder = new TempFolder();
        var path = folder.File("preferences.json");
        // The fixed seed repeats the same delays in each run. Where in a save a kill lands still
        // depends on the timing of the machine.
        var random = new Random(20261225);
        var lastSaved = 0;
        var killsWhileSaving = 0;

        for (var round = 0; round < Kills; round++)
        {
            // Every fourth kill comes at a moment counted from the launch, so some land before or while the store
            // opens; the others come while the child is saving frame after frame.
            var fromLaunch = round % 4 == 0;
            // The upper bound of Next is exclusive: 0 to 149 ms from the launch in 12 of the 48
            // rounds, 2 to 59 ms after "ready" in the other 36.
            var delay = TimeSpan.FromMilliseconds(fromLaunch ? random.Next(0, 150) : random.Next(2, 60));

            using var run = ChildRun.Start(path);
            if (!fromLaunch) Assert.True(run.Ready.Wait(TimeSpan.FromSeconds(10)), "the child did not start");
            Thread.Sleep(delay);
            // Read before Kill, because afterwards a child that crashed by itself would look the
            // same as one that was killed.
            var exitedByItself = run.Process.HasExited;
            run.Process.Kill();
            // Without a timeout this also waits until the redirected output has been read to its
            // end, so LastSaved below is the last value the child managed to print.
            run.Process.WaitForExit();
            Assert.False(exitedByItself, "the child ended before it was killed: " + run.Errors);

            // Null when the kill came before the child printed its "ready" line, which the rounds
            // timed from the launch allow.
            if (run.ReadyCounter is { } startedAt)
                Assert.True(startedAt >= lastSaved, $"round {round}: the child opened the store at {startedAt} after {lastSaved} was saved");
            if (run.LastSaved is { } saved)
            {
                killsWhileSaving++;
                lastSaved = saved;
            }

            using var _ = Log.Capture(out var log);
            var store = new FileKeyValueStore(path);
            // A line above Info would mean that the store had to repair or replace something,
            // which a kill must not cause.
            Assert.True(log.Lines.All(l => l.Level == LogLevel.Info),
                $"round {round}: reopening logged {string.Join(" | ", log.Lines)}");
            var counter = store.GetInt("counter");
            // The counter may be higher than lastSaved: a save can be complete on disk when the
            // kill comes before its value is printed.
            Assert.True(counter >= lastSaved, $"round {round}: the store holds {counter}, but {lastSaved} was saved");
            // An early kill can leave a store without a single save, and then there are no values
            // to compare.
            if (store.HasKey("counter"))
            {
                // Every value of a frame comes from the same save.
                Assert.Equal(counter * 0.1f, store.GetFloat("counter as float"));
                Assert.Equal(counter.ToString(CultureInfo.InvariantCulture), store.GetString("counter as text"));
                Assert.Equal(300, store.Snapshot().Keys.Count(k => k.StartsWith("filler ", StringComparison.Ordinal)));
            }
            // Takes what the disk holds, not what was printed. If 41 was printed and the store
            // holds 42, the next round must not find less than 42.
            lastSaved = counter;
        }

        // Keeps the test from passing without having tested much: at least 48 / 3 = 16 rounds must
        // have seen a completed save before the kill.
        Assert.True(killsWhileSaving >= Kills / 3, $"only {killsWhileSaving} kills hit a child that was saving");
    }

    private const int DiskLossRounds = 16;

    [Fact]
    public void A_run_that_loses_its_disk_keeps_playing_and_a_kill_then_or_after_the_disk_is_back_loses_no_saved_value()
    {
        using var folder = new TempFolder();
        var path = folder.File("preferences.json");
        // While this file exists, the child is to behave as if its disk were gone. Its path is
        // passed to the child as an extra argument.
        var marker = folder.File("disk-gone");
        var random = new Random(20270103);
        var lastSaved = 0;

        for (var round = 0; round < DiskLossRounds; round++)
        {
            // Done before the launch so that the child starts with its disk present. Deleting a
            // file that doesn't exist is no error.
            File.Delete(marker);
            using var run = ChildRun.Start(path, marker);
            Assert.True(run.Ready.Wait(TimeSpan.FromSeconds(10)), "the child did not start");
            Thread.Sleep(random.Next(2, 30));

            File.WriteAllText(marker, "the disk is gone");
            var pendingBefore = run.PendingLines;
            Thread.Sleep(random.Next(30, 120));
            // At least three more "pending" lines must arrive, for example 7 or more after 4, to
            // show that the child goes on without its disk.
            Assert.True(WaitFor(() => run.PendingLines > pendingBefore + 2), $"round {round}: the child stopped playing without its disk: {run.Errors}");
            Assert.False(run.Process.HasExited, $"round {round}: the child ended when its disk went: {run.Errors}");

            // Half the kills come while the disk is still gone, half once it is back and the store has caught up.
            var killWhileGone = round % 2 == 0;
            if (!killWhileGone)
            {
                // Read before the marker is deleted, so a later save must exceed a value that was
                // still unsaved while the disk was gone.
                var pendingAtReturn = run.LastPending ?? 0;
                File.Delete(marker);
                // The first save after the disk is back carries every frame played meanwhile.
                Assert.True(WaitFor(() => run.LastSaved > pendingAtReturn), $"round {round}: saving did not resume: {run.Errors}");
                Thread.Sleep(random.Next(1, 40));
            }
            run.Process.Kill();
            run.Process.WaitForExit();
            File.Delete(marker);

            if (run.ReadyCounter is { } startedAt)
                Assert.True(startedAt >= lastSaved, $"round {round}: the child opened the store at {startedAt} after {lastSaved} was saved");
            if (run.LastSaved is { } saved) lastSaved = saved;

            using var _ = Log.Capture(out var log);
            var store = new FileKeyValueStore(path);
            Assert.True(log.Lines.All(l => l.Level == LogLevel.Info), $"round {round}: reopening logged {string.Join(" | ", log.Lines)}");
            var counter = store.GetInt("counter");
            Assert.True(counter >= lastSaved, $"round {round}: the store holds {counter}, but {lastSaved} was saved");
            // Strictly less, because the last pending value belongs to a save that failed. With 37
            // as the last pending value, a store holding 37 would mean that a failed save had
            // reached the disk.
            if (killWhileGone && run.LastPending is { } pending)
                Assert.True(counter < pending, $"round {round}: values of frames whose save failed are on disk ({counter} of {pending})");
            if (store.HasKey("counter"))
            {
                Assert.Equal(counter * 0.1f, store.GetFloat("counter as float"));
                Assert.Equal(counter.ToString(CultureInfo.InvariantCulture), store.GetString("counter as text"));
                Assert.Equal(300, store.Snapshot().Keys.Count(k => k.StartsWith("filler ", StringComparison.Ordinal)));
            }
            lastSaved = counter;
        }
    }

    /// <summary>
    /// Polls every 2 ms for up to ten seconds. The last check after the deadline catches a
    /// condition that came true during the final sleep.
    /// </summary>
    private static bool WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (condition()) return true;
            Thread.Sleep(2);
        }
        return condition();
    }

    /// <summary>
    /// One launch of the child and what it has printed so far. The output callbacks write the
    /// fields while the test thread reads them.
    /// </summary>
    private sealed class ChildRun : IDisposable
    {
        private readonly ManualResetEventSlim _ready = new();
        private readonly System.Text.StringBuilder _errors = new();
        private int? _readyCounter;
        private int? _lastSaved;
        private int? _lastPending;
        private int _pendingLines, _savedLines;

        public required Process Process { get; init; }
        public ManualResetEventSlim Ready => _ready;
        public int? ReadyCounter => _readyCounter;
        public int? LastSaved => _lastSaved;
        public int? LastPending => _lastPending;
        public int PendingLines => Volatile.Read(ref _pendingLines);
        public int SavedLines => Volatile.Read(ref _savedLines);
        /// <summary>
        /// StringBuilder isn't thread-safe, so reading takes the same lock as the callback that
        /// appends.
        /// </summary>
        public string Errors { get { lock (_errors) return _errors.ToString(); } }

        /// <summary>
        /// Releases the process handle but doesn't end the child, so Kill has to come first.
        /// </summary>
        public void Dispose()
        {
            Process.Dispose();
            _ready.Dispose();
        }

        public static ChildRun Start(string storePath, string? diskGoneMarker = null)
        {
            var child = Path.Combine(AppContext.BaseDirectory, "StoreCrashChild.dll");
            var info = new ProcessStartInfo(DotnetHost())
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            info.ArgumentList.Add("exec");
            info.ArgumentList.Add(child);
            info.ArgumentList.Add(storePath);
            info.ArgumentList.Add("20");
            if (diskGoneMarker is not null) info.ArgumentList.Add(diskGoneMarker);

            var process = new Process { StartInfo = info };
            var run = new ChildRun { Process = process };
            // Handlers are attached before the process starts and reading begins after it, so no
            // early line is missed. Reading both streams also keeps the child from blocking on a
            // full pipe.
            process.OutputDataReceived += (_, e) => run.OnLine(e.Data);
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                lock (run._errors) run._errors.AppendLine(e.Data);
            };
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return run;
        }

        private void OnLine(string? line)
        {
            // A null line marks the end of the stream.
            if (line is null) return;
            if (line.StartsWith("ready ", StringComparison.Ordinal))
            {
                // Stored before the event is set, so whoever wakes from Ready finds the counter.
                // "ready 17" is cut after its six-character prefix and gives 17.
                _readyCounter = int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture);
                _ready.Set();
            }
            else if (line.StartsWith("pending ", StringComparison.Ordinal))
            {
                _lastPending = int.Parse(line.AsSpan(8), CultureInfo.InvariantCulture);
                Interlocked.Increment(ref _pendingLines);
            }
            else if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var saved))
            {
                _lastSaved = saved;
                Interlocked.Increment(ref _savedLines);
            }
        }

        /// <summary>
        /// Prefers the dotnet that runs this test, then a non-empty DOTNET_HOST_PATH, and otherwise
        /// leaves it to the system to find "dotnet".
        /// </summary>
        private static string DotnetHost()
        {
            var self = Environment.ProcessPath;
            if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
            return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        }
    }
}
