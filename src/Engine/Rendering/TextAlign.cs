namespace Scrollbound.Engine.Rendering;

/// <summary>Which point of the text's top edge sits at the text command's position.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
