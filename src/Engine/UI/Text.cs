using Scrollbound.Engine.Core;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.UI;

/// <summary>
/// A label drawn inside its element, centred vertically and aligned horizontally as <see cref="alignment"/> says.
/// Line breaks in the text start new lines. It does not catch the pointer unless told to.
/// </summary>
public class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = "";
    public float fontSize = 12f;
    public TextAlign alignment = TextAlign.Center;

    /// <summary>A dark copy one pixel down and right, for reading over bright backgrounds.</summary>
    public bool shadow = true;

    /// <summary>
    /// A one-pixel ring of <see cref="outlineColor"/> around every letter, so the text reads over any background
    /// (it replaces the shadow).
    /// </summary>
    public bool outline;
    public Color outlineColor = Color.Black;

    public int LineCount => 1 + text.Count(c => c == '\n');
}
