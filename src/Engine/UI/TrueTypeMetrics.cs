using System.Buffers.Binary;
using System.Numerics;

namespace Scrollbound.Engine.UI;

/// <summary>
/// The horizontal metrics of a TrueType font, read from the file without a graphics library: for each character its
/// advance width, and the font's ascent and descent. It measures text the way the desktop draws it: the font is
/// rasterised at the nearest whole pixel size (its line height, ascent minus descent), each character advances by its
/// width at that size cut to whole pixels, the result is scaled to the asked size, and a twentieth of the size is
/// added between characters. Characters the font lacks measure as "?".
/// </summary>
public sealed class TrueTypeMetrics : ITextMeasurer
{
    public const int MinPixelSize = 4, MaxPixelSize = 200;

    private readonly Dictionary<int, int> _advanceUnits;
    private readonly int _fallbackUnits;

    private TrueTypeMetrics(Dictionary<int, int> advanceUnits, int ascent, int descent, int unitsPerEm)
    {
        _advanceUnits = advanceUnits;
        Ascent = ascent;
        Descent = descent;
        UnitsPerEm = unitsPerEm;
        _fallbackUnits = advanceUnits.TryGetValue('?', out var q) ? q : unitsPerEm / 2;
    }

    /// <summary>Font units above the baseline (positive).</summary>
    public int Ascent { get; }

    /// <summary>Font units below the baseline (negative).</summary>
    public int Descent { get; }

    public int UnitsPerEm { get; }

    /// <summary>How many characters the font maps.</summary>
    public int CharacterCount => _advanceUnits.Count;

    public bool HasCharacter(int codePoint) => _advanceUnits.ContainsKey(codePoint);

    /// <summary>Reads a font file; throws <see cref="InvalidDataException"/> naming the file when it is not a usable TrueType font.</summary>
    public static TrueTypeMetrics Load(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot read the font ({e.Message})", e);
        }
        try { return Parse(bytes); }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{path}: not a usable TrueType font ({e.Message})", e);
        }
    }

    /// <summary>Reads a font from its bytes; throws <see cref="InvalidDataException"/> when they are not a usable TrueType font.</summary>
    public static TrueTypeMetrics Parse(byte[] bytes)
    {
        try { return Read(bytes); }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException("damaged font tables", e);
        }
    }

    private static TrueTypeMetrics Read(byte[] bytes)
    {
        var data = (ReadOnlySpan<byte>)bytes;
        if (data.Length < 12) throw new InvalidDataException("file too short");
        uint version = U32(data, 0);
        if (version != 0x00010000 && version != 0x74727565) throw new InvalidDataException("not a TrueType outline font");
        int tables = U16(data, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            uint tag = U32(data, record);
            int offset = checked((int)U32(data, record + 8));
            switch (tag)
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x636D6170: cmap = offset; break; // cmap
                case 0x6D617870: maxp = offset; break; // maxp
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0)
            throw new InvalidDataException("a required table (head, hhea, hmtx, cmap, maxp) is missing");

        int unitsPerEm = U16(data, head + 18);
        int ascent = I16(data, hhea + 4);
        int descent = I16(data, hhea + 6);
        int metrics = U16(data, hhea + 34);
        int glyphs = U16(data, maxp + 4);
        if (metrics == 0 || ascent - descent <= 0 || unitsPerEm == 0) throw new InvalidDataException("empty metrics");

        var advanceOfGlyph = new int[Math.Max(glyphs, metrics)];
        for (int g = 0; g < advanceOfGlyph.Length; g++)
            advanceOfGlyph[g] = U16(data, hmtx + 4 * Math.Min(g, metrics - 1));

        var advances = new Dictionary<int, int>();
        foreach (var (codePoint, glyph) in CharacterMap(bytes, cmap))
            if (glyph > 0 && glyph < advanceOfGlyph.Length) advances[codePoint] = advanceOfGlyph[glyph];
        if (advances.Count == 0) throw new InvalidDataException("no Unicode character map");
        return new TrueTypeMetrics(advances, ascent, descent, unitsPerEm);
    }

    /// <summary>The pixel size the font is rasterised at for a drawn size.</summary>
    public static int PixelSize(float fontSize) => Math.Clamp((int)MathF.Round(fontSize), MinPixelSize, MaxPixelSize);

    /// <summary>A character's advance in whole pixels when the font is rasterised at <paramref name="pixelSize"/>.</summary>
    public int Advance(int codePoint, int pixelSize)
    {
        int units = _advanceUnits.TryGetValue(codePoint, out var a) ? a : _fallbackUnits;
        return (int)(units * ((float)pixelSize / (Ascent - Descent)));
    }

    public Vector2 Measure(string text, float fontSize)
    {
        if (text.Length == 0 || fontSize <= 0f) return new Vector2(0f, text.Length == 0 ? 0f : fontSize);
        int pixels = PixelSize(fontSize);
        float scale = fontSize / pixels, spacing = fontSize / 20f;
        float widest = 0f;
        int lines = 1, lineWidth = 0, lineCount = 0, longestCount = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                c = char.ConvertToUtf32(text[i], text[++i]);
            if (c == '\n')
            {
                widest = MathF.Max(widest, lineWidth);
                longestCount = Math.Max(longestCount, lineCount);
                lineWidth = 0;
                lineCount = 0;
                lines++;
                continue;
            }
            lineWidth += Advance(c, pixels);
            lineCount++;
        }
        widest = MathF.Max(widest, lineWidth);
        longestCount = Math.Max(longestCount, lineCount);
        return new Vector2(widest * scale + Math.Max(0, longestCount - 1) * spacing, lines * fontSize);
    }

    private static IEnumerable<(int CodePoint, int Glyph)> CharacterMap(byte[] bytes, int cmap)
    {
        var data = (ReadOnlySpan<byte>)bytes;
        int count = U16(data, cmap + 2);
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(data, record), encoding = U16(data, record + 2);
            int offset = cmap + checked((int)U32(data, record + 4));
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int format = U16(data, offset);
            if (format == 12 && format12 < 0) format12 = offset;
            if (format == 4 && format4 < 0) format4 = offset;
        }
        return format12 >= 0 ? Format12(bytes, format12) : format4 >= 0 ? Format4(bytes, format4) : [];
    }

    private static List<(int, int)> Format4(byte[] bytes, int at)
    {
        var data = (ReadOnlySpan<byte>)bytes;
        var map = new List<(int, int)>();
        int segments = U16(data, at + 6) / 2;
        int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(data, ends + 2 * s), start = U16(data, starts + 2 * s);
            int delta = I16(data, deltas + 2 * s), rangeAt = ranges + 2 * s, range = U16(data, rangeAt);
            if (start == 0xFFFF) break;
            for (int c = start; c <= end; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(data, rangeAt + range + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                map.Add((c, glyph));
            }
        }
        return map;
    }

    private static List<(int, int)> Format12(byte[] bytes, int at)
    {
        var data = (ReadOnlySpan<byte>)bytes;
        var map = new List<(int, int)>();
        uint groups = U32(data, at + 12);
        for (uint g = 0; g < groups; g++)
        {
            int group = checked(at + 16 + (int)(12 * g));
            uint start = U32(data, group), end = U32(data, group + 4), glyph = U32(data, group + 8);
            if (end < start || end - start > 0x10FFFF) throw new InvalidDataException("bad character group");
            for (uint c = start; c <= end; c++) map.Add(((int)c, (int)(glyph + c - start)));
        }
        return map;
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static int I16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
