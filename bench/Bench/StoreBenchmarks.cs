using BenchmarkDotNet.Attributes;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Bench;

/// <summary>
/// What the end-of-frame save costs with a store of the game's size (300 keys): one changed key, written to a
/// temporary file, flushed to the disk, renamed into place with the previous file kept as the backup.
/// The result depends on the disk; the figure to watch is the median.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreBenchmarks
{
    private string _folder = "";
    private FileKeyValueStore _store = null!;
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "scrollbound-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _store = FileKeyValueStore.InFolder(_folder);
        for (var i = 0; i < 100; i++)
        {
            _store.SetInt($"AteScroll{i % 3 + 1}{i / 16 + 1}{i}", 1);
            _store.SetFloat($"xRadialButton{i}", i * 13.37f);
            _store.SetString($"LastRewardTime{i}", (638712345678901234L + i).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        _store.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Description = "Save() after one changed key, 300 keys")]
    public void SaveAfterOneChangedKey()
    {
        _store.SetInt("Coins", ++_counter);
        _store.Save();
    }

    [Benchmark(Description = "Save() with nothing changed")]
    public void SaveWithNothingChanged() => _store.Save();
}
