namespace Scrollbound.Engine.UI;

/// <summary>Room kept free inside an element's edges, in virtual pixels.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float pixels) => new(pixels, pixels, pixels, pixels);

    public static Padding Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
