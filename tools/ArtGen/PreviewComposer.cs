/*
 * Assembles contact sheets from the generated images, looking them up by relative path. It yields
 * enlarged hero strips two rows at a time, then a board of small sprites, then one unscaled scene
 * per world. Missing images are tolerated: absent sprites are left out, and a world lacking a
 * background layer is skipped. As an iterator, it does its work while the caller enumerates.
 */
using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen;

/// <summary>
/// Builds review pictures: each world's three background layers one and a half times wide
/// (so a seam at the wrap would show), a strip of its ground tiles and the hero standing on it.
/// </summary>
public static class PreviewComposer
{
    public static IEnumerable<(string Name, Canvas Image)> Compose(IReadOnlyList<GeneratedFile> files)
    {
        // Null covers both an unknown path and a file that carries no image.
        Canvas? Get(string path) => files.FirstOrDefault(f => f.RelativePath == path)?.Image;
        var hero = Get("hero/hero.png");
        // Rows are 64 pixels high and the name carries the first row of the pair, as in
        // hero-rows0.png and hero-rows2.png.
        if (hero is not null)
            for (var row = 0; row < hero.Height / 64; row += 2)
            {
                var strip = new Canvas(hero.Width, 128);
                strip.Fill(Rgba.Hex("#8fb8d0"));
                strip.DrawOver(hero.Crop(0, row * 64, hero.Width, 128), 0, 0);
                yield return ($"hero-rows{row}.png", strip.Scaled(3));
            }
        var small = new[] { "objects/checkpoint.png", "objects/finish.png", "objects/coin.png", "objects/star.png", "objects/target.png", "objects/bullet.png", "enemies/slime.png", "effects/hit.png", "effects/dust.png" }
            .Select(Get).Where(i => i is not null).ToList();
        if (small.Count > 0)
        {
            // Leaves a 4-pixel margin at the left and top and a 4-pixel gap below each image,
            // matching the positions used in the loop.
            var board = new Canvas(small.Max(i => i!.Width) + 8, small.Sum(i => i!.Height + 4) + 4);
            board.Fill(Rgba.Hex("#8fb8d0"));
            var y = 4;
            foreach (var image in small)
            {
                board.DrawOver(image!, 4, y);
                y += image!.Height + 4;
            }
            yield return ("objects-board.png", board.Scaled(4));
        }
        for (var n = 1; n <= 4; n++)
        {
            var layers = new[] { $"backgrounds/world{n}-sky.png", $"backgrounds/world{n}-far.png", $"backgrounds/world{n}-near.png" }
                .Select(Get).ToList();
            if (layers.Any(l => l is null)) continue;
            var scene = new Canvas(960, 360);
            foreach (var layer in layers)
            {
                scene.DrawOver(layer!, 0, 0);
                // The second copy starts at 640 and is cut off at 960, so the join and the first
                // half of the repeat are visible.
                scene.DrawOver(layer!, 640, 0);
            }
            if (Get($"tiles/world{n}.png") is { } tiles)
            {
                // Thirty tile ids fill the width (30 * 32 = 960). The sheet has eight tiles per
                // row, so id 13 is cropped from x 160, y 32.
                int[] row = [0, 1, 1, 2, 13, 13, 14, 1, 4, 1, 1, 5, 1, 6, 7, 1, 8, 9, 1, 1, 2, 22, 22, 0, 1, 1, 2, 13, 14, 1];
                for (var i = 0; i < row.Length; i++)
                {
                    var id = row[i];
                    // Ids 4 and 7 are drawn one tile higher, at y 264 instead of 296.
                    var lift = id is 4 or 7 ? -32 : 0;
                    scene.DrawOver(tiles.Crop(id % 8 * 32, id / 8 * 32, 32, 32), i * 32, 296 + lift);
                    scene.DrawOver(tiles.Crop(3 % 8 * 32, 0, 32, 32), i * 32, 328);
                }
                int[] decor = [18, 19, 20, 21, 11, 10, 12];
                for (var i = 0; i < decor.Length; i++)
                    scene.DrawOver(tiles.Crop(decor[i] % 8 * 32, decor[i] / 8 * 32, 32, 32), 40 + i * 40, 200);
            }
            // The first six cells of the top row, placed so that each cell's bottom edge is at y
            // 300, four pixels below the ground line.
            if (hero is not null)
                for (var f = 0; f < 6; f++)
                    scene.DrawOver(hero.Crop(f * 64, 0, 64, 64), 380 + f * 70, 296 - 60);
            yield return ($"world{n}-scene.png", scene);
        }
    }
}
