namespace Scrollbound.ArtGen.Imaging;

/// <summary>
/// A small picture written as text: one character per pixel, '.' clear, every other character
/// looked up in a legend. Lets small details be drawn by hand and read in review.
/// </summary>
public sealed class PixelGrid
{
    private readonly string[] _rows;
    private readonly IReadOnlyDictionary<char, Rgba> _legend;

    public PixelGrid(string text, IReadOnlyDictionary<char, Rgba> legend)
    {
        _rows = text.Split('\n').Select(r => r.TrimEnd('\r')).Where(r => r.Trim().Length > 0).Select(r => r.Trim()).ToArray();
        Width = _rows.Max(r => r.Length);
        Height = _rows.Length;
        _legend = legend;
        foreach (var ch in _rows.SelectMany(r => r))
            if (ch != '.' && !legend.ContainsKey(ch))
                throw new FormatException($"Pixel grid uses '{ch}', which its legend does not define.");
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Stamps the grid with its top-left at (x, y), optionally mirrored.</summary>
    public void Stamp(Canvas c, int x, int y, bool mirror = false)
    {
        for (var j = 0; j < Height; j++)
            for (var i = 0; i < _rows[j].Length; i++)
            {
                var ch = _rows[j][i];
                if (ch == '.') continue;
                var px = mirror ? x + Width - 1 - i : x + i;
                c.Blend(px, y + j, _legend[ch]);
            }
    }
}
