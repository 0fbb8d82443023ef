using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Effects;

/// <summary>
/// A line of interface text drawn at its object's position in screen pixels (origin top-left), e.g. a floating
/// "+2" or a damage number placed there by the game manager.
/// </summary>
public class TextLabel : Component, ITextLabel
{
    public string label = "";
    public Color tint = Color.White;
    public float fontSize = 12f;

    /// <summary>Set once the label has a place clear of the other floating texts; new words need a new place.</summary>
    [NonSerializedState] public bool placed;

    public string text
    {
        get => label;
        set
        {
            label = value ?? "";
            placed = false;
        }
    }
    public Color color { get => tint; set => tint = value; }
}
