using Raylib_cs;
using Scrollbound.Desktop.Hosting;

namespace Scrollbound.Desktop.Rendering;

/// <summary>
/// The interface font, rasterised once per pixel size so text stays sharp at every size. The graphics library loads
/// only ASCII unless told otherwise, so the Latin-1 range (Spanish accents, ñ, ¿, ¡) and a few punctuation marks the
/// texts use are asked for explicitly. Without the font file, the library's built-in ASCII font is used and that is
/// logged once.
/// </summary>
internal sealed class FontCache(string contentDir, HostLog log) : IDisposable
{
    /// <summary>The same font the game lays its interface out with, so that measured and drawn texts agree.</summary>
    public const string FontPath = Scrollbound.Game.App.GameContent.InterfaceFont;
    private const int MinSize = 4, MaxSize = 200;

    private static readonly int[] CodePoints = BuildCodePoints();

    private readonly Dictionary<int, Font> _fonts = [];
    private bool _fileMissing;

    public Font Get(float size)
    {
        var pixels = Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);
        if (_fileMissing) return Raylib.GetFontDefault();
        if (_fonts.TryGetValue(pixels, out var font)) return font;

        var file = Path.Combine(contentDir, FontPath);
        if (!File.Exists(file))
        {
            _fileMissing = true;
            log.ErrorOnce($"missing font {Path.Combine(ContentLocator.FolderName, FontPath)} (using the built-in font; accents will not show)");
            return Raylib.GetFontDefault();
        }
        font = Raylib.LoadFontEx(file, pixels, CodePoints, CodePoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            _fileMissing = true;
            log.ErrorOnce($"cannot read font {Path.Combine(ContentLocator.FolderName, FontPath)} (using the built-in font)");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[pixels] = font;
        return font;
    }

    private static int[] BuildCodePoints()
    {
        var points = new List<int>();
        for (var c = 32; c <= 255; c++) points.Add(c);
        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x2190, 0x2192, 0x20AC]);
        return points.ToArray();
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values) Raylib.UnloadFont(font);
        _fonts.Clear();
    }
}
