/*
 * Checks the painted world backdrops by their pixels: the far and near layers must wrap sideways,
 * leave their top rows empty and fill their bottom rows, while the sky must be opaque and lighter
 * at the bottom. RepeatingLayers feeds the same paths to both layer theories, and the pictures
 * come from the shared GeneratedArt set. Column and colour measurements are borrowed from
 * TileSheetTests and HeroSheetTests.
 */
using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen.Tests;

public class BackgroundTests
{
    public static TheoryData<string> RepeatingLayers()
    {
        var data = new TheoryData<string>();
        for (var n = 1; n <= 4; n++)
        {
            data.Add($"backgrounds/world{n}-far.png");
            data.Add($"backgrounds/world{n}-near.png");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RepeatingLayers))]
    public void Layers_tile_horizontally_without_a_seam(string path)
    {
        var layer = GeneratedArt.Get(path).Image!;
        // The last column goes to x = 0 and the first to x = 1, the order in which they meet when
        // the layer repeats.
        var pair = new Canvas(2, layer.Height);
        pair.DrawOver(layer.Crop(layer.Width - 1, 0, 1, layer.Height), 0, 0);
        pair.DrawOver(layer.Crop(0, 0, 1, layer.Height), 1, 0);

        var seam = TileSheetTests.ColumnDifference(pair, 0);
        // The limit comes from the picture itself, so a detailed layer may have a rougher seam
        // than a smooth one. x stops at Width - 2 because ColumnDifference also reads x + 1.
        var worstInside = Enumerable.Range(0, layer.Width - 1).Max(x => TileSheetTests.ColumnDifference(layer, x));

        Assert.True(seam <= worstInside, $"{path}: the wrap seam differs by {seam}, more than any neighbouring columns inside ({worstInside}).");
    }

    [Theory]
    [MemberData(nameof(RepeatingLayers))]
    public void Layers_leave_the_sky_clear_above_and_cover_the_bottom(string path)
    {
        var layer = GeneratedArt.Get(path).Image!;
        Assert.True(layer.Crop(0, 0, layer.Width, 40).Pixels.ToArray().All(p => p.A == 0), $"{path} paints over the top of the sky.");
        Assert.True(layer.Crop(0, layer.Height - 4, layer.Width, 4).Pixels.ToArray().All(p => p.A == 255), $"{path} leaves gaps at the bottom.");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Sky_is_opaque_and_brighter_towards_the_horizon_or_glowing_there(int world)
    {
        var sky = GeneratedArt.Get($"backgrounds/world{world}-sky.png").Image!;
        Assert.True(sky.Pixels.ToArray().All(p => p.A == 255));
        var top = HeroSheetTests.MeanOpaque(sky.Crop(0, 0, sky.Width, 20));
        var bottom = HeroSheetTests.MeanOpaque(sky.Crop(0, sky.Height - 20, sky.Width, 20));
        Assert.True(bottom.Luminance > top.Luminance, $"World {world}: the sky is not lighter at the horizon ({top} above, {bottom} below).");
    }
}
