namespace Scrollbound.ArtGen.Tests;

/// <summary>The game loads the committed files; they must be what the generator draws now.</summary>
public class CommittedArtTests
{
    private static string SpritesFolder() => Path.Combine(RepositoryPaths.Content, "sprites");

    [Fact]
    public void Committed_sprites_match_the_generator()
    {
        var folder = SpritesFolder();
        var stale = new List<string>();
        foreach (var file in GeneratedArt.Files)
        {
            var path = Path.Combine(folder, file.RelativePath);
            // A missing file is noted and skipped, because ReadAllBytes would throw and hide the
            // rest of the list.
            if (!File.Exists(path))
            {
                stale.Add(file.RelativePath + " (missing)");
                continue;
            }
            // Entries without an Image, such as the sheets' JSON, must match byte for byte, so
            // even a changed line ending makes them stale.
            var committed = File.ReadAllBytes(path);
            // Pictures are compared by pixels: another runtime's compressor may pack the same pixels differently.
            var same = file.Image is null
                ? committed.AsSpan().SequenceEqual(file.Bytes)
                : PngReader.Decode(committed).Pixels.SequenceEqual(PngReader.Decode(file.Bytes).Pixels);
            if (!same) stale.Add(file.RelativePath);
        }
        Assert.True(stale.Count == 0, "Run `dotnet run --project tools/ArtGen` and commit: out of date: " + string.Join(", ", stale));
    }
}
