/*
 * Parses the options, generates the art in memory, then writes it out file by file, with optional
 * enlarged previews. A bad option ends the run with exit code 2 before anything is generated or
 * written. The previews come from the same generated images, and the composed scenes need the
 * complete file list, so they follow the main loop.
 */
using Scrollbound.ArtGen;
using Scrollbound.ArtGen.Imaging;
using Scrollbound.TestSupport;

// Writes the game's sprites to content/sprites (or --out DIR).
// --preview DIR --scale N additionally writes enlarged copies of every PNG for looking at them.

// What the tool prints reads the same on every machine, whatever its language.
System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
string? outDir = null, previewDir = null;
var scale = 4;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        case "--preview" when i + 1 < args.Length: previewDir = args[++i]; break;
        // The value is consumed only once it has parsed as a positive number; "--scale 0" or
        // "--scale x" drops to the default case and stops the run.
        case "--scale" when i + 1 < args.Length && int.TryParse(args[i + 1], out var s) && s > 0: scale = s; i++; break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'. Usage: [--out DIR] [--preview DIR [--scale N]]");
            return 2;
    }
}

// The repository is searched for only when --out is absent, so with that option the tool runs
// anywhere.
outDir ??= Path.Combine(RepositoryPaths.TryFindRoot(Environment.CurrentDirectory)
    ?? throw new InvalidOperationException("Run inside the Scrollbound repository or pass --out DIR."), "content", "sprites");
var files = ArtGenerator.Generate();
long total = 0;
foreach (var file in files)
{
    var path = Path.Combine(outDir, file.RelativePath);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, file.Bytes);
    total += file.Bytes.Length;
    if (previewDir is not null && file.Image is { } image)
    {
        var preview = Path.Combine(previewDir, file.RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(preview)!);
        File.WriteAllBytes(preview, PngEncoder.Encode(image.Scaled(scale)));
    }
}
// Scenes are enlarged half as much as single sprites: scale 4 gives 2, and scale 1, which halves
// to 0, is raised to 1.
if (previewDir is not null)
    foreach (var (name, scene) in PreviewComposer.Compose(files))
        File.WriteAllBytes(Path.Combine(previewDir, name), PngEncoder.Encode(scene.Scaled(Math.Max(1, scale / 2))));
Console.WriteLine($"Wrote {files.Count} files ({total / 1024.0:0.0} KiB) to {outDir}");
return 0;
