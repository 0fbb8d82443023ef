using System.Numerics;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Effects;

/// <summary>
/// Keeps floating texts from covering each other: a text not yet placed is moved up, above every placed text it
/// would overlap, before it is first drawn. Texts rise at the same pace afterwards, so once apart they stay apart;
/// several numbers from one blow stack into a readable column instead of one blot.
/// </summary>
public static class FloatingTextPlacement
{
    /// <summary>Clear pixels kept between two texts (their outlines need one each).</summary>
    public const float Gap = 2f;

    /// <summary>A label's box on screen: centred on its position horizontally, its top edge at the position.</summary>
    public static Rect Box(TextLabel label, ITextMeasurer measurer)
    {
        var size = measurer.Measure(label.label, label.fontSize);
        var p = label.Transform.Position;
        return new Rect(p.X - size.X / 2f, p.Y, size.X, size.Y);
    }

    /// <summary>Places the labels not yet placed, in list order, among those shown. Allocates nothing.</summary>
    public static void Settle(List<TextLabel> labels, ITextMeasurer measurer)
    {
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.placed || !Shows(label)) continue;
            var box = Box(label, measurer);
            // Each move goes above one text it overlapped; as many moves as there are texts settle it.
            for (int round = 0; round <= labels.Count; round++)
            {
                bool moved = false;
                for (int j = 0; j < labels.Count; j++)
                {
                    var other = labels[j];
                    if (j == i || !other.placed || !Shows(other)) continue;
                    var o = Box(other, measurer);
                    if (!box.Overlaps(o, Gap)) continue;
                    box = box with { Y = o.Y - box.Height - Gap };
                    moved = true;
                }
                if (!moved) break;
            }
            var p = label.Transform.Position;
            label.Transform.Position = new Vector3(p.X, box.Y, p.Z);
            label.placed = true;
        }
    }

    private static bool Shows(TextLabel label) => label.Enabled && label.label.Length > 0 && label.tint.A > 0f;

    /// <summary>A rectangle in screen pixels, y down.</summary>
    public readonly record struct Rect(float X, float Y, float Width, float Height)
    {
        /// <summary>Whether the two come closer than <paramref name="gap"/> on both axes.</summary>
        public bool Overlaps(Rect o, float gap = 0f) =>
            X < o.X + o.Width + gap && o.X < X + Width + gap && Y < o.Y + o.Height + gap && o.Y < Y + Height + gap;
    }
}
