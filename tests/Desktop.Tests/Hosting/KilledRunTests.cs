/*
 * Checks that progress is on disk by the time it shows in the trace. The test starts the real
 * program as a child process, polls its growing trace file until enough coin gains appear, kills
 * it without warning, and then opens the save folder to compare. It needs a separate process,
 * since a kill must skip any orderly shutdown that could save late.
 */
using System.Diagnostics;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Desktop.Tests.Hosting;

/// <summary>A run killed outright never loses a coin it had already picked up.</summary>
public sealed class KilledRunTests : IDisposable
{
    private readonly TempFolder _temp = new("scrollbound-kill-");
    private string _dir => _temp.Root;

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(1)]    // the frame after the first coin
    [InlineData(4)]    // a few coins later
    [InlineData(9)]
    public void Killing_the_game_the_frame_after_a_coin_keeps_the_coin(int coinsToSee)
    {
        var data = Path.Combine(_dir, "save" + coinsToSee);
        var trace = Path.Combine(_dir, $"trace{coinsToSee}.csv");
        // Enter is pressed at frames 150, 180 and so on up to 1620, each time for one frame.
        var replay = Path.Combine(_dir, "right.txt");
        // Right held all along, and Enter now and then to read the conversation a few steps from the start through.
        File.WriteAllLines(replay, Enumerable.Range(0, 50).SelectMany(i => new[] { $"{150 + 30 * i} Enter down", $"{151 + 30 * i} Enter up" })
            .Prepend("1 Right down"));
        var program = Path.Combine(AppContext.BaseDirectory, "scrollbound.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { program, "--headless", "--level", "1", "--frames", "100000", "--input", replay, "--trace", trace, "--data-dir", data })
            start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        // Both pipes are drained in the background; otherwise the child could block once one of
        // them fills up.
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        // Starts from the 50 coins of a new save. A gain is a row higher than the one before, so a
        // rise of two coins in one frame counts once.
        int seenCoins = 50, gains = 0, lastCoins = 50;
        var watch = Stopwatch.StartNew();
        while (gains < coinsToSee && watch.Elapsed < TimeSpan.FromSeconds(60) && !child.HasExited)
        {
            foreach (var coins in CoinsPerFrame(trace))
            {
                if (coins > lastCoins) gains++;
                lastCoins = coins;
                if (gains >= coinsToSee) { seenCoins = coins; break; }
            }
            // The next pass reads the trace from its first row again, so the count starts over;
            // keeping it would count the same gains twice.
            if (gains < coinsToSee) { gains = 0; lastCoins = 50; Thread.Sleep(1); }
        }
        child.Kill();
        // The child must be gone before its save is opened.
        child.WaitForExit();
        Assert.True(gains >= coinsToSee, "the run never picked up the coins (is the level's first stretch still lined with coins?)");

        var store = FileKeyValueStore.InFolder(data);
        // More than seenCoins is fine, as the child played on between writing that row and being
        // killed. The fallback of -1 makes a missing save fail.
        Assert.True(store.GetInt("Coins", -1) >= seenCoins, $"saved {store.GetInt("Coins", -1)} coins, the run had shown {seenCoins}");
    }

    private static IEnumerable<int> CoinsPerFrame(string trace)
    {
        if (!File.Exists(trace)) yield break;
        string[] lines;
        // The child still has the file open for writing, so the reader must share that access.
        using (var s = new FileStream(trace, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        using (var r = new StreamReader(s))
            lines = r.ReadToEnd().Split('\n');
        var header = lines[0].Split(',');
        // In a file that is still empty this gives -1, but then there are no rows below to use it
        // on.
        int col = Array.IndexOf(header, "coins");
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split(',');
            // The last row may be half written. With its full number of cells, the coins cell,
            // which has others after it, must be complete.
            if (cells.Length == header.Length && int.TryParse(cells[col], out int c)) yield return c;
        }
    }
}
