/*
 * Pins down what the generator promises to its users: which files exist, that a second run repeats
 * them byte for byte, their total size and a few picture dimensions. Apart from that second run,
 * the tests read the shared GeneratedArt set.
 */
namespace Scrollbound.ArtGen.Tests;

public class OutputContractTests
{
    /// <summary>
    /// The paths are spelled out by hand, not taken from the generator, so a renamed or dropped
    /// output fails. They come to 4 × 4 world pictures, 9 × 2 sheet files and the bullet: 35 in
    /// all.
    /// </summary>
    public static TheoryData<string> ContractFiles()
    {
        var data = new TheoryData<string>();
        for (var n = 1; n <= 4; n++)
        {
            data.Add($"tiles/world{n}.png");
            foreach (var layer in new[] { "sky", "far", "near" }) data.Add($"backgrounds/world{n}-{layer}.png");
        }
        foreach (var sheet in new[] { "hero/hero", "objects/checkpoint", "objects/finish", "objects/coin", "objects/star", "objects/target", "enemies/slime", "effects/hit", "effects/dust" })
        {
            data.Add(sheet + ".png");
            data.Add(sheet + ".json");
        }
        data.Add("objects/bullet.png");
        return data;
    }

    [Theory]
    [MemberData(nameof(ContractFiles))]
    public void Every_file_other_code_loads_is_generated(string path) => Assert.NotEmpty(GeneratedArt.Get(path).Bytes);

    [Fact]
    public void Generating_twice_gives_the_same_bytes()
    {
        // Calls the generator directly, because GeneratedArt would hand back its cached list and
        // compare it with itself.
        var again = ArtGenerator.Generate();

        // Must come before the loop: Zip pairs by position and stops at the shorter list, so it
        // would miss extra files.
        Assert.Equal(GeneratedArt.Files.Select(f => f.RelativePath), again.Select(f => f.RelativePath));
        foreach (var (first, second) in GeneratedArt.Files.Zip(again))
            Assert.True(first.Bytes.AsSpan().SequenceEqual(second.Bytes), $"{first.RelativePath} differs between runs.");
    }

    [Fact]
    public void All_output_together_stays_small_enough_to_commit()
    {
        var total = GeneratedArt.Files.Sum(f => (long)f.Bytes.Length);
        Assert.InRange(total, 1, 2 * 1024 * 1024);
    }

    [Theory]
    [InlineData("tiles/world1.png", 256, 128)]
    [InlineData("backgrounds/world3-near.png", 640, 360)]
    [InlineData("objects/bullet.png", 16, 8)]
    public void Pictures_have_their_agreed_sizes(string path, int width, int height) =>
        Assert.Equal((width, height), PngReader.Size(GeneratedArt.Get(path).Bytes));
}
