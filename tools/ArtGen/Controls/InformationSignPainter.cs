/*
 * Builds the one-frame sheet of a ground-standing sign. Sign paints back to front, so each shape
 * covers the ones before it: the board hides the top of the post, the badge lies on the board, and
 * the letter lies on the badge. The outline comes last, once the silhouette is complete.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;
using static Scrollbound.ArtGen.Objects.ObjectPalette;

namespace Scrollbound.ArtGen.Controls;

/// <summary>A tutorial sign: a wooden board on a post with a bright "i", standing on the ground (pivot at its foot).</summary>
public static class InformationSignPainter
{
    private const int W = 32, H = 40;
    private static readonly Ramp Board = Ramp.Of("#5a3a1e", "#8a5a2e", "#b47c42", "#d8a262");
    private static readonly Rgba Letter = Rgba.Hex("#fff4c8");
    private static readonly Rgba Badge = Rgba.Hex("#2c6cc8");

    public static SpriteSheet Build() => new SpriteSheet("sign", W, H, W / 2, H).Tag("idle", 200, Sign());

    private static Canvas Sign()
    {
        var c = new Canvas(W, H);
        Shapes.Capsule(c, (16, 39), (16, 22), 2.0, Wood);
        Shapes.Slab(c, [(3, 4), (29, 4), (29, 25), (3, 25)], Board);
        // Seams fall at y 9, 14, 19 and 24.
        for (var y = 9; y < 25; y += 5) c.Line(4, y, 28, y, Board.Shadow);
        c.FillRect(4, 4, 25, 1, Board.Highlight);
        c.FillEllipse(15.5, 14.5, 7.5, 7.5, Badge);
        c.FillEllipse(15.5, 9.8, 1.6, 1.6, Letter);
        c.FillRect(14, 13, 3, 7, Letter);
        c.FillRect(13, 19, 5, 1, Letter);
        c.AddOutline(Outline);
        return c;
    }
}
