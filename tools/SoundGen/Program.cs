/*
 * Loads the sound library from the content folder, then writes each effect and song as a .wav
 * through Save, which also prints length and peak. Problems reported by the library are counted,
 * not fatal: the rest is still written and the exit code becomes 1. Bad arguments or a missing
 * content folder end with 2 before anything is written.
 */
using System.Diagnostics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Audio.Synthesis;
using Scrollbound.TestSupport;

// Renders every sound effect and song of the content folder to .wav files for listening and checking.
// Usage: SoundGen <output folder> [content folder]

// What the tool prints reads the same on every machine, whatever its language.
System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;

// The length test comes first, so args[0] is not read when there are no arguments.
if (args.Length is < 1 or > 2 || args[0] is "-h" or "--help")
{
    Console.Error.WriteLine("usage: SoundGen <output folder> [content folder]");
    Console.Error.WriteLine("Renders content/sounds/*.json and content/music/*.json to <output>/sounds and <output>/music.");
    return 2;
}

string output = Path.GetFullPath(args[0]);
string? content = args.Length > 1 ? Path.GetFullPath(args[1]) : RepositoryPaths.TryFindRoot(Directory.GetCurrentDirectory(), AppContext.BaseDirectory) is { } root
    ? Path.Combine(root, "content") : null;
if (content is null || !Directory.Exists(content))
{
    Console.Error.WriteLine("content folder not found; pass it as the second argument");
    return 2;
}

int problems = 0;
var clock = Stopwatch.StartNew();
SoundLibrary library = SoundLibrary.Load(content, message =>
{
    problems++;
    Console.Error.WriteLine(message);
});
// Read before any file is written, so it covers the library load alone; the clock is restarted for
// each song.
double effectsMs = clock.Elapsed.TotalMilliseconds;

Directory.CreateDirectory(Path.Combine(output, "sounds"));
Directory.CreateDirectory(Path.Combine(output, "music"));
foreach (string name in library.EffectNames)
    Save(Path.Combine(output, "sounds", name + ".wav"), library.GetEffect(name)!);

foreach (string name in library.MusicNames)
{
    clock.Restart();
    AudioClip clip = library.GetMusic(name)!;
    Console.WriteLine($"music {name}: rendered in {clock.Elapsed.TotalMilliseconds:0} ms");
    Save(Path.Combine(output, "music", name + ".wav"), clip);
}

Console.WriteLine($"{library.EffectNames.Count} effects loaded and rendered in {effectsMs:0} ms, " +
                  $"{library.MusicNames.Count} songs; written to {output}");
return problems == 0 ? 0 : 1;

static void Save(string path, AudioClip clip)
{
    WaveFile.Write(path, clip);
    // Max throws on an empty sequence, hence the zero. Widening to int matters because Math.Abs on
    // the short -32768 overflows; as an int it gives 32768, which prints as 100%.
    int peak = clip.Samples.Length == 0 ? 0 : clip.Samples.Max(s => Math.Abs((int)s));
    Console.WriteLine($"{Path.GetFileName(path),-28} {clip.Length,6:0.000} s  peak {peak * 100.0 / short.MaxValue:0}%");
}
