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

    /// <summary>The words shown (null shows nothing). A field, so that templates set it and copies keep it.</summary>
    public string text = "";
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

    /// <summary>The words, never null.</summary>
    public string Words => text ?? "";

    public int LineCount => 1 + Words.Count(c => c == '\n');
}
