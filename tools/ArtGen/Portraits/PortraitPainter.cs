/*
 * Paints three busts and puts them in one sheet, a single-frame tag per speaker. The bust methods
 * work alike: they start from a transparent canvas, lay shapes from back to front, add the outline
 * and return the canvas to Build. The order of the drawing calls is therefore the depth order, and
 * moving one changes what hides what. Faces sit a pixel or two right of the shoulders' centre line
 * at x = 24, which makes the heads look to the right.
 */
using Scrollbound.ArtGen.Hero;
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;

namespace Scrollbound.ArtGen.Portraits;

/// <summary>
/// Head-and-shoulders portraits for the conversation panel, 48x48, facing right (the panel mirrors the right-hand
/// speaker): the hero, the valley's elder who sends them out, and the hooded stranger behind the bosses.
/// </summary>
public static class PortraitPainter
{
    private const int S = 48;

    private static readonly Rgba Outline = HeroPalette.Outline;
    private static readonly Ramp Robe = Ramp.Of("#2c3a24", "#46603a", "#6a8a50", "#94b070");
    private static readonly Ramp Beard = Ramp.Of("#7c7c88", "#b0b0bc", "#d8d8e0", "#f4f4f8");
    private static readonly Ramp OldSkin = Ramp.Of("#7a4434", "#c48462", "#e4ac88", "#f8d0b0");
    private static readonly Ramp Hood = Ramp.Of("#1a1024", "#2e1c40", "#48305e", "#664a80");
    private static readonly Rgba Glow = Rgba.Hex("#ff5a3c");
    private static readonly Rgba Back = Rgba.Hex("#00000000");

    /// <summary>
    /// With one frame per tag the duration has no next frame to lead to; the tag name is what
    /// selects a portrait.
    /// </summary>
    public static SpriteSheet Build() =>
        new SpriteSheet("portraits", S, S, S / 2, S / 2)
            .Tag("hero", 1000, HeroBust())
            .Tag("elder", 1000, ElderBust())
            .Tag("stranger", 1000, StrangerBust());

    private static Canvas HeroBust()
    {
        var c = new Canvas(S, S);
        c.Fill(Back);
        // The centre lies below the canvas, whose last row is 47, so just the top of the ellipse
        // shows, from y = 38, and reads as shoulders. The other busts use the same trick.
        Shapes.Ball(c, 24, 50, 19, 12, HeroPalette.Cape);              // cape over the shoulders
        Shapes.Ball(c, 24, 48, 14, 9, HeroPalette.Steel);               // pauldrons and breastplate
        Shapes.Ball(c, 24, 44, 5, 3, HeroPalette.Tabard);
        Shapes.Ball(c, 25, 24, 11, 12, HeroPalette.Steel);              // helmet
        c.FillRect(20, 22, 14, 8, HeroPalette.Skin.Base);               // open visor: the face
        c.FillRect(20, 28, 14, 2, HeroPalette.Skin.Shadow);
        // The eye on the right is two pixels wide and the other one pixel, which helps turn the
        // face to the right.
        c[28, 25] = HeroPalette.Eye;
        c[29, 25] = HeroPalette.Eye;
        c[23, 25] = HeroPalette.Eye;
        c.Line(24, 28, 28, 28, HeroPalette.Skin.Shadow);
        c.FillRect(18, 20, 18, 2, HeroPalette.Steel.Highlight);         // visor brim
        Shapes.Capsule(c, (24, 12), (14, 6), 2.5, HeroPalette.Cape);    // plume
        Shapes.Capsule(c, (25, 12), (25, 9), 1.5, HeroPalette.Gold);
        c.AddOutline(Outline);
        return c;
    }

    private static Canvas ElderBust()
    {
        var c = new Canvas(S, S);
        c.Fill(Back);
        Shapes.Ball(c, 24, 50, 18, 13, Robe);
        Shapes.Ball(c, 24, 22, 12, 13, Robe);                            // hood
        Shapes.Ball(c, 25, 24, 8, 9, OldSkin);                           // face
        // The beard reaches up to y = 25 and covers the lower face, so the eyes at y = 22 stay
        // free, and the nose has to come after it.
        Shapes.Ball(c, 25, 34, 8, 9, Beard);                             // beard
        c.Line(21, 20, 24, 19, Beard.Light);                             // brows
        c.Line(27, 19, 30, 20, Beard.Light);
        c[23, 22] = Outline;
        c[28, 22] = Outline;
        Shapes.Ball(c, 26, 26, 1.5, 1.5, OldSkin);                       // nose
        // Painted after the robe, which reaches x = 42, so that the staff stands in front of the
        // shoulder.
        Shapes.Capsule(c, (40, 47), (40, 10), 1.5, HeroPalette.Leather); // staff
        Shapes.Ball(c, 40, 9, 3, 3, HeroPalette.Gold);
        c.AddOutline(Outline);
        return c;
    }

    private static Canvas StrangerBust()
    {
        var c = new Canvas(S, S);
        c.Fill(Back);
        Shapes.Ball(c, 24, 50, 19, 13, Hood);
        Shapes.Ball(c, 24, 24, 13, 15, Hood);
        c.FillEllipse(26, 26, 7.5, 8.5, Rgba.Hex("#0c0612"));             // the dark inside the hood
        c.FillEllipse(23, 25, 1.6, 1.1, Glow);                            // two burning eyes
        c.FillEllipse(29, 25, 1.6, 1.1, Glow);
        // Centred between the eyes at x = 23 and 29. With radius 7 the glow stays within the hood,
        // so it can be added before the outline without changing the silhouette.
        Shapes.Glow(c, 26, 25, 7, Glow, rings: 2, peakAlpha: 60);
        c.AddOutline(Outline);
        return c;
    }
}
