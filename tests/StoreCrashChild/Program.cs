using System.Diagnostics;
using System.Globalization;
using Scrollbound.Engine.Storage;

// Usage: StoreCrashChild <store file> [seconds to live]
// Opens the store, prints "ready <counter>", then every frame raises the counter, writes it in three kinds of value
// and saves, printing the counter after each save has returned. It runs until killed, or exits after the given time.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: StoreCrashChild <store file> [seconds to live]");
    return 2;
}
var lifetime = TimeSpan.FromSeconds(args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 20);

var store = new FileKeyValueStore(args[0]);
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
    Console.Out.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
}
return 0;
