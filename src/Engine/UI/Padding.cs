namespace Scrollbound.Engine.UI;

/// <summary>Room kept free inside an element's edges, in virtual pixels. In templates: {"Left": 6, "Top": 4, "Right": 6, "Bottom": 4}.</summary>
public struct Padding
{
    public float Left, Top, Right, Bottom;

    public Padding(float left, float top, float right, float bottom)
    {
        Left = left;
        Top = top;
        Right = right;
        Bottom = bottom;
    }

    public static Padding All(float pixels) => new(pixels, pixels, pixels, pixels);

    public static Padding Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;
}
