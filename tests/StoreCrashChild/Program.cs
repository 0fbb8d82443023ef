using System.Diagnostics;
using System.Globalization;
using Scrollbound.Engine.Storage;
using Scrollbound.StoreCrashChild;

// Usage: StoreCrashChild <store file> [seconds to live] [disk-gone marker file]
// Opens the store, prints "ready <counter>", then every frame raises the counter, writes it in three kinds of value
// and saves, printing the counter after each save has returned. It runs until killed, or exits after the given time.
// With a marker file, the disk counts as gone while the marker exists: saves fail, the run goes on (printing
// "pending <counter>" for each frame whose save failed) and the store catches up once the disk is back.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: StoreCrashChild <store file> [seconds to live] [disk-gone marker file]");
    return 2;
}
var lifetime = TimeSpan.FromSeconds(args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 20);
var marker = args.Length > 2 ? args[2] : null;

var disk = new LosableDisk(() => marker is not null && File.Exists(marker));
var file = new FileKeyValueStore(args[0], disk);
var store = new RetryingKeyValueStore(file);
for (var i = 0; i < 300; i++)
    if (!store.HasKey($"filler {i}")) store.SetString($"filler {i}", $"value of filler {i} ¿ñ?");
var counter = store.GetInt("counter");
Console.Out.WriteLine($"ready {counter}");

var clock = Stopwatch.StartNew();
while (clock.Elapsed < lifetime)
{
    counter++;
    store.SetInt("counter", counter);
    store.SetFloat("counter as float", counter * 0.1f);
    store.SetString("counter as text", counter.ToString(CultureInfo.InvariantCulture));
    store.Save();
    // A frame's values are saved once the store has nothing pending (the retries catch up on earlier frames too).
    Console.Out.WriteLine(store.SaveProblem is null && file.PendingChanges == 0
        ? counter.ToString(CultureInfo.InvariantCulture)
        : "pending " + counter.ToString(CultureInfo.InvariantCulture));
    if (store.SaveProblem is not null) Thread.Sleep(1); // a frame's length matters little; keep the retries coming
}
return 0;
