/*
 * Draws the boss props and the arena gate from fixed coordinates, as two sheets. Each frame is a
 * lambda handed to Paint, which makes the canvas, runs the lambda and then adds the outline unless
 * told not to. The prop animations come from the frame index i alone, which shifts a line, a
 * radius or an angle inside the lambda.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;

namespace Scrollbound.ArtGen.Bosses;

/// <summary>
/// What the bosses throw and the arena's gates: a stone, a bomb with a lit fuse, a ground shock wave, a spinning
/// blade (the boomerang), all 32x32 and centred; and the gate, 32x128, standing on its bottom edge.
/// </summary>
public static class BossPropPainters
{
    private static readonly Rgba Outline = Rgba.Hex("#120a08");

    public static SpriteSheet Props()
    {
        var sheet = new SpriteSheet("boss-props", 32, 32, 16, 16);
        var rock = Ramp.Of("#3a3028", "#6a5a48", "#9a8a70", "#d0c0a0");
        sheet.Tag("stone", 100, [.. Enumerable.Range(0, 4).Select(i => Paint(c =>
        {
            Shapes.Ball(c, 16, 16, 9, 8, rock);
            // Both ends of the crack shift with i, from (12,12)-(18,19) to (15,12)-(18,16), so the
            // stone seems to turn while its shape stays fixed.
            c.Line(12 + i, 12, 18, 19 - i, rock.Shadow);
            Shapes.Glow(c, 16, 16, 13, Rgba.Hex("#ffb030"), rings: 2, peakAlpha: 50);
        }))]);
        // Kept outside the bomb's lambda because the blade's hub uses it too.
        var iron = Ramp.Of("#101018", "#2a2a38", "#50506a", "#9090b0");
        sheet.Tag("bomb", 80, [.. Enumerable.Range(0, 4).Select(i => Paint(c =>
        {
            Shapes.Ball(c, 16, 18, 9, 9, iron);
            Shapes.Capsule(c, (19, 9), (22, 5), 1.4, Ramp.Of("#5a3a10", "#a06a20", "#d8a040", "#ffe090"));
            // The spark's radius alternates 3, 5, 3, 5.
            Shapes.Glow(c, 23, 4, 3 + i % 2 * 2, Rgba.Hex("#ff7020"), rings: 2, peakAlpha: 220);
        }))]);
        var shock = Ramp.Of("#105868", "#20a0c0", "#60e0f0", "#e0ffff");
        sheet.Tag("shock", 70, [.. Enumerable.Range(0, 4).Select(i => Paint(c =>
        {
            // The streak tops pass the heights 12, 15 and 18 around as i grows. Frame 3 has the
            // heights of frame 0 again, but its tops lie 3 pixels further right.
            for (var k = 0; k < 3; k++) Shapes.Capsule(c, (6 + k * 7, 28), (10 + k * 7 + i, 12 + (k + i) % 3 * 3), 2.5, shock);
            Shapes.Glow(c, 16, 24, 12, Rgba.Hex("#40e0ff"), rings: 3, peakAlpha: 90);
        }, outline: false))]);
        var blade = Ramp.Of("#205010", "#48a020", "#80e050", "#e0ffc0");
        sheet.Tag("rang", 60, [.. Enumerable.Range(0, 4).Select(i => Paint(c =>
        {
            // Three equal arms look the same every 120 degrees, so steps of 45 appear as 0, 45, 90
            // and 15: four different pictures. Each arm reaches 16 + 12 + 3 = 31, just inside the
            // frame.
            double a = i * Math.PI / 4;
            for (var k = 0; k < 3; k++)
            {
                double b = a + k * 2 * Math.PI / 3;
                Shapes.Capsule(c, (16, 16), (16 + Math.Cos(b) * 12, 16 + Math.Sin(b) * 12), 3, blade);
            }
            Shapes.Ball(c, 16, 16, 4, 4, iron);
        }))]);
        return sheet;
    }

    public static SpriteSheet Gate()
    {
        var sheet = new SpriteSheet("boss-gate", 32, 128, 16, 128);
        var bars = Ramp.Of("#202028", "#4a4a58", "#7a7a90", "#c0c0d8");
        var frame = Paint(c =>
        {
            for (var x = 5; x <= 27; x += 7) Shapes.Capsule(c, (x, 4), (x, 124), 2.6, bars);
            // Crossbars start at 16, 52, 88 and 124, and the last one ends exactly on the bottom
            // edge at 128.
            for (var y = 16; y < 128; y += 36) c.FillRect(3, y, 26, 4, bars.Shadow);
            for (var x = 5; x <= 27; x += 7) c.FillPolygon([(x - 3, 6), (x, 0), (x + 3, 6)], bars.Highlight);
        }, 32, 128);
        sheet.Tag("idle", 200, frame);
        return sheet;
    }

    private static Canvas Paint(Action<Canvas> paint, int w = 32, int h = 32, bool outline = true)
    {
        var c = new Canvas(w, h);
        paint(c);
        if (outline) c.AddOutline(Outline);
        return c;
    }

    /// <summary>
    /// A call that gives only outline picks this overload, since it leaves no parameter to its
    /// default. The four arguments passed on select the full version, so it does not call itself.
    /// </summary>
    private static Canvas Paint(Action<Canvas> paint, bool outline) => Paint(paint, 32, 32, outline);
}
