namespace Scrollbound.Engine.Graphics;

/// <summary>A rectangle in image pixels: x to the right, y down from the image's top-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>Whether the rectangle lies wholly inside an image of that size.</summary>
    public bool FitsIn(int imageWidth, int imageHeight) =>
        X >= 0 && Y >= 0 && Width > 0 && Height > 0 && Right <= imageWidth && Bottom <= imageHeight;

    public override string ToString() => $"({X}, {Y}, {Width}x{Height})";
}
