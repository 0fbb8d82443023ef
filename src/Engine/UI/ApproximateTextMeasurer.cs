using System.Numerics;

namespace Scrollbound.Engine.UI;

/// <summary>
/// A stand-in measure for when no font file is at hand: every character is six tenths of the font size wide, which is
/// a little wider than most proportional fonts, so a layout made with it leaves room rather than overlapping.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public const float CharacterWidth = 0.6f;

    public Vector2 Measure(string text, float fontSize)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (var c in text)
        {
            if (c == '\n') { lines++; current = 0; continue; }
            current++;
            if (current > longest) longest = current;
        }
        return new Vector2(longest * fontSize * CharacterWidth, lines * fontSize);
    }
}
