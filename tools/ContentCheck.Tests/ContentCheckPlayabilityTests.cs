/*
 * Runs the content checker against damaged copies of the real content and looks for the right
 * complaint. xUnit builds a new instance for each case, so the constructor makes a fresh copy
 * every time and one case cannot spoil the next. Break then damages that copy by the case's name,
 * and the test reads the checker's exit code and printed lines. Two further tests prove the
 * starting points: the undamaged copy passes, and the PNG built here is well formed.
 */
namespace Scrollbound.ContentCheck.Tests;

/// <summary>The checker refuses, with exit code 1 and the file named, every copy of the content the game could not
/// play: each case breaks one thing in a copy of the real content folder.</summary>
public sealed class ContentCheckPlayabilityTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly string _root;

    public ContentCheckPlayabilityTests()
    {
        // The folder has to be called content, because the checker prefixes its lines with the
        // root folder's name and the test compares against that. No replay folder is made beside
        // it, so the checker skips the solution replays.
        _root = _dir.File("content");
        // Folders come first, since File.Copy does not create a missing target folder.
        foreach (var folder in Directory.EnumerateDirectories(RepositoryPaths.Content, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(_root, Path.GetRelativePath(RepositoryPaths.Content, folder)));
        // Audio files are left out of the copy; the test of the undamaged copy shows that the
        // checker passes without them.
        foreach (var file in Directory.EnumerateFiles(RepositoryPaths.Content, "*", SearchOption.AllDirectories))
            if (!file.EndsWith(".ogg", StringComparison.Ordinal)
                && !file.EndsWith(".wav", StringComparison.Ordinal))
                File.Copy(file, Path.Combine(_root, Path.GetRelativePath(RepositoryPaths.Content, file)));
    }

    public void Dispose() => _dir.Dispose();

    private string At(string relative) => Path.Combine(_root, relative);

    /// <summary>
    /// Asserts that the text is present before replacing it. Otherwise a reformatted template would
    /// leave the copy undamaged and the failure would point at the checker.
    /// </summary>
    private void Edit(string relative, string from, string to)
    {
        var text = File.ReadAllText(At(relative));
        Assert.Contains(from, text);
        File.WriteAllText(At(relative), text.Replace(from, to));
    }

    /// <summary>
    /// The first column must match a label in Break exactly. The second is the file the checker
    /// blames, which need not be the damaged one: a deleted backdrop or music file is reported
    /// under the level that uses it, and a swapped coin image under its JSON sheet.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // what is broken, the file named, what the line says
        { "hero template deleted", "templates/Hero.json", "the hero's template is missing" },
        { "no levels folder", "levels", "the levels folder is missing" },
        { "a level in the middle deleted", "levels/level-6.tmj", $"level 6 is missing, but level {HighestLevel()} exists" },
        { "hero without components", "templates/Hero.json", "has no Player component" },
        { "sheet image swapped for a smaller one", "sprites/objects/coin.json", "but sprites/objects/coin.png is 16x16" },
        { "png cut short", "sprites/objects/star.png", "cut short" },
        { "png pixel data damaged", "sprites/objects/star.png", "CRC mismatch" },
        { "a backdrop layer deleted", "levels/level-1.tmj", "world1-far.png" },
        { "a level's music deleted", "levels/level-1.tmj", "music 'world1' is not in the sound library" },
        { "font deleted", "fonts/DejaVuSans.ttf", "the interface font is missing" },
        { "text table with errors", "texts/strings.tsv", "appears again" },
        { "hero moveSpeed of 1e15", "templates/Hero.json", "1e15 is out of range" },
    };

    /// <summary>The highest level number with a map in the real content.</summary>
    private static int HighestLevel() =>
        Directory.EnumerateFiles(Path.Combine(RepositoryPaths.Content, "levels"), "level-*.tmj")
            .Select(f => Scrollbound.Engine.Content.Tiled.LevelResources.TryParseMapFileName(f, out int n) ? n : 0)
            .Max();

    private void Break(string what)
    {
        // There is no default branch, so a misspelt name damages nothing and its case fails on the
        // exit code.
        switch (what)
        {
            case "hero template deleted": File.Delete(At("templates/Hero.json")); break;
            case "no levels folder": Directory.Delete(At("levels"), recursive: true); break;
            case "a level in the middle deleted": File.Delete(At("levels/level-6.tmj")); break;
            case "hero without components":
                File.WriteAllText(At("templates/Hero.json"), "{ \"name\": \"Hero\", \"tag\": \"Player\", \"components\": [] }");
                break;
            // The replacement is a valid PNG, so only its size can disagree with the sheet's
            // description.
            case "sheet image swapped for a smaller one": File.WriteAllBytes(At("sprites/objects/coin.png"), SmallPng(16, 16)); break;
            case "png cut short":
            {
                var bytes = File.ReadAllBytes(At("sprites/objects/star.png"));
                // Keeps the first two thirds of the bytes, so a file of 900 bytes ends after 600,
                // before its closing chunk.
                File.WriteAllBytes(At("sprites/objects/star.png"), bytes[..(bytes.Length * 2 / 3)]);
                break;
            }
            case "png pixel data damaged":
            {
                var bytes = File.ReadAllBytes(At("sprites/objects/star.png"));
                // XOR with a value other than zero is certain to change the byte, while the file
                // keeps its length. The stored checksum then no longer fits the data.
                bytes[bytes.Length / 2] ^= 0x5A;
                File.WriteAllBytes(At("sprites/objects/star.png"), bytes);
                break;
            }
            case "a backdrop layer deleted": File.Delete(At("sprites/backgrounds/world1-far.png")); break;
            case "a level's music deleted": File.Delete(At("music/world1.json")); break;
            case "font deleted": File.Delete(At("fonts/DejaVuSans.ttf")); break;
            // Appends a second row for the key hud_health, which the checker has to report as a
            // repeat.
            case "text table with errors": File.AppendAllText(At("texts/strings.tsv"), "hud_health\tHP again\tPV otra vez\n"); break;
            // The search text must match the template's spacing exactly; Edit fails the test if it
            // does not.
            case "hero moveSpeed of 1e15": Edit("templates/Hero.json", "{ \"type\": \"Player\",", "{ \"type\": \"Player\", \"moveSpeed\": 1e15,"); break;
        }
    }

    /// <summary>A valid RGBA PNG of the given size.</summary>
    private static byte[] SmallPng(int width, int height)
    {
        // Lays out a PNG chunk as length, type, data and CRC. The CRC covers type and data but not
        // the length, so body holds just those two.
        static byte[] Chunk(string type, byte[] data)
        {
            var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
            var crc = 0xFFFFFFFFu;
            foreach (var b in body)
            {
                // Bitwise CRC-32 with the reflected polynomial: it starts with all bits set, takes
                // the lowest bit first and is inverted at the end.
                crc ^= b;
                for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
            crc ^= 0xFFFFFFFFu;
            return [.. BigEndian((uint)data.Length), .. body, .. BigEndian(crc)];
        }
        static byte[] BigEndian(uint v) => [(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v];
        var rows = new MemoryStream();
        // Each row is one filter byte of 0 followed by four bytes per pixel, so 16x16 gives 16
        // rows of 65 zero bytes. The compressor must be disposed before rows is read, because that
        // writes the end of the stream; leaveOpen keeps rows usable.
        using (var z = new System.IO.Compression.ZLibStream(rows, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            for (var y = 0; y < height; y++) z.Write(new byte[1 + width * 4]);
        // After width and height come 8 bits per channel, colour type 6 (RGBA), and zeros for the
        // standard compression, the filter method and no interlacing.
        byte[] header = [.. BigEndian((uint)width), .. BigEndian((uint)height), 8, 6, 0, 0, 0];
        return [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, .. Chunk("IHDR", header), .. Chunk("IDAT", rows.ToArray()), .. Chunk("IEND", [])];
    }

    /// <summary>
    /// Guards the swapped image case: if SmallPng were malformed, that case would meet a decoding
    /// error instead of the size mismatch.
    /// </summary>
    [Fact]
    public void A_small_png_made_here_passes_the_decoder()
    {
        var file = _dir.File("small.png");
        File.WriteAllBytes(file, SmallPng(16, 16));
        Assert.Null(PngCheck.Problem(file, out var size));
        Assert.Equal((16, 16), size);
    }

    /// <summary>
    /// The baseline for the cases below. If the copy had a problem of its own, an exit code of 1
    /// would prove nothing about the damage.
    /// </summary>
    [Fact]
    public void The_copy_itself_is_clean()
    {
        var output = new StringWriter();
        Assert.True(ContentChecker.Run(_root, output) == 0, output.ToString());
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Content_the_game_cannot_play_fails_the_check(string what, string file, string message)
    {
        Break(what);
        var output = new StringWriter();
        var exitCode = ContentChecker.Run(_root, output);
        var text = output.ToString();
        Assert.True(exitCode == 1, text);
        Assert.DoesNotContain("content OK", text);
        // File and message must stand on the same line, with the file at its start. A line
        // beginning with "warning:" therefore cannot satisfy the case.
        Assert.True(text.Split('\n').Any(line => line.StartsWith(Path.Combine("content", file), StringComparison.Ordinal)
                                                   && line.Contains(message, StringComparison.Ordinal)), text);
    }
}
