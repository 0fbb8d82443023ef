using System.Numerics;

namespace Scrollbound.Engine.UI;

/// <summary>
/// How much room a line of text takes when drawn at a size: width and height in virtual pixels. One line per line
/// break; the height of a line is its font size.
/// </summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}
