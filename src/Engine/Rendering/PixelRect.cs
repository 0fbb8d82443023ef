namespace Scrollbound.Engine.Rendering;

/// <summary>
/// A rectangle in whole image pixels, origin top-left of the image. An empty rectangle (zero width or height)
/// in a sprite command means "the whole image".
/// </summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public static readonly PixelRect WholeImage;
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
