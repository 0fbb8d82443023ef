/*
 * Loads an image file through Raylib and keeps its pixels in a managed array, so that tests can
 * count colours in a screenshot. Load is the way in; the native memory is released before it
 * returns.
 */
using Raylib_cs;

namespace Scrollbound.Desktop.Tests.Window;

/// <summary>The pixels of a PNG file, decoded by the graphics library's image loader (no window needed).</summary>
internal sealed unsafe class PngPixels
{
    private readonly Color[] _pixels;

    private PngPixels(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Pixels are stored row by row. x must stay below Width, or the index runs on into the next
    /// row.
    /// </summary>
    public Color this[int x, int y] => _pixels[y * Width + x];

    public static PngPixels Load(string path)
    {
        var image = Raylib.LoadImage(path);
        // Raylib reports a failed load by an empty image and not by an exception, so the width is
        // tested here.
        if (image.Width == 0) throw new InvalidDataException($"{path} is not a readable image");
        try
        {
            var colors = Raylib.LoadImageColors(image);
            try
            {
                // ToArray copies the colours into managed memory, which is needed because the
                // finally block frees the native buffer.
                return new PngPixels(image.Width, image.Height, new ReadOnlySpan<Color>(colors, image.Width * image.Height).ToArray());
            }
            finally
            {
                Raylib.UnloadImageColors(colors);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Alpha is left out, so colours differing just in transparency count as one.
    /// </summary>
    public int DistinctColours() => _pixels.Select(c => (c.R, c.G, c.B)).Distinct().Count();

    /// <summary>
    /// x1 and y1 are exclusive, so (0, 0, 640, 360) covers a whole 640x360 image.
    /// </summary>
    public int Count(int x0, int y0, int x1, int y1, Func<Color, bool> match)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (match(this[x, y])) count++;
        return count;
    }
}
