/*
 * Stores an image as one row-major array and offers drawing, compositing and whole-image
 * operations on it. Single-pixel access goes through the indexer, where TryIndex applies wrapping
 * and bounds, so the shape methods need no clipping of their own. Blend and DrawOver mix by alpha,
 * while the fill and line methods overwrite. AddOutline, Tint and Fade change the canvas in place;
 * Crop, Scaled and Rotated return a new one that does not wrap.
 */
namespace Scrollbound.ArtGen.Imaging;

/// <summary>
/// An RGBA pixel buffer with the few drawing operations the painters need.
/// Coordinates are pixels, y down; writes outside the canvas are dropped, or wrapped horizontally
/// when <see cref="WrapX"/> is set (used for backgrounds that must tile without a seam).
/// </summary>
public sealed class Canvas
{
    private readonly Rgba[] _pixels;

    public Canvas(int width, int height, bool wrapX = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Canvas must not be empty.");
        Width = width;
        Height = height;
        WrapX = wrapX;
        _pixels = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public bool WrapX { get; }

    public Rgba this[int x, int y]
    {
        get => TryIndex(x, y, out var i) ? _pixels[i] : Rgba.Transparent;
        set
        {
            if (TryIndex(x, y, out var i)) _pixels[i] = value;
        }
    }

    /// <summary>
    /// A view of the live buffer, not a copy: later drawing shows through it.
    /// </summary>
    public ReadOnlySpan<Rgba> Pixels => _pixels;

    private bool TryIndex(int x, int y, out int index)
    {
        // The % operator keeps the sign in C#, hence the second step: at width 64, x = -1 gives
        // -1, then 63.
        if (WrapX) x = ((x % Width) + Width) % Width;
        // A negative int becomes a huge uint, so one comparison per axis rejects both ends.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            index = -1;
            return false;
        }
        index = y * Width + x;
        return true;
    }

    public bool IsOpaqueAt(int x, int y) => this[x, y].A > 0;

    /// <summary>Alpha-composites a colour over the pixel.</summary>
    public void Blend(int x, int y, Rgba c)
    {
        if (c.A == 0) return;
        if (c.A == 255)
        {
            this[x, y] = c;
            return;
        }
        // Source-over with colours not premultiplied by alpha, which is why Ch divides by outA.
        // White at alpha 128 over opaque black gives outA = 1 and channels of 128.
        var d = this[x, y];
        var a = c.A / 255.0;
        var outA = a + d.A / 255.0 * (1 - a);
        if (outA <= 0) return;
        byte Ch(byte s, byte t) => (byte)Math.Round((s * a + t * (d.A / 255.0) * (1 - a)) / outA);
        this[x, y] = new Rgba(Ch(c.R, d.R), Ch(c.G, d.G), Ch(c.B, d.B), (byte)Math.Round(outA * 255));
    }

    public void Fill(Rgba c) => Array.Fill(_pixels, c);

    public void FillRect(int x, int y, int w, int h, Rgba c)
    {
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
                this[i, j] = c;
    }

    public void Line(int x0, int y0, int x1, int y1, Rgba c)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        var err = dx + dy;
        while (true)
        {
            this[x0, y0] = c;
            if (x0 == x1 && y0 == y1) break;
            var e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    public void FillEllipse(double cx, double cy, double rx, double ry, Rgba c)
    {
        for (var y = (int)Math.Floor(cy - ry); y <= (int)Math.Ceiling(cy + ry); y++)
            for (var x = (int)Math.Floor(cx - rx); x <= (int)Math.Ceiling(cx + rx); x++)
            {
                var dx = (x + 0.5 - cx) / rx;
                var dy = (y + 0.5 - cy) / ry;
                if (dx * dx + dy * dy <= 1) this[x, y] = c;
            }
    }

    /// <summary>Fills a polygon by the even-odd rule, sampling pixel centres.</summary>
    public void FillPolygon(IReadOnlyList<(double X, double Y)> points, Rgba c)
    {
        var minY = (int)Math.Floor(points.Min(p => p.Y));
        var maxY = (int)Math.Ceiling(points.Max(p => p.Y));
        var xs = new List<double>();
        for (var y = minY; y <= maxY; y++)
        {
            // Rows are sampled at their centre. The half-open comparison below counts a vertex
            // shared by a rising pair of edges once, not twice, and skips horizontal edges, so the
            // division by b.Y - a.Y never meets zero.
            var sy = y + 0.5;
            xs.Clear();
            for (var i = 0; i < points.Count; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Count];
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                    xs.Add(a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }
            xs.Sort();
            // Sorted crossings pair up as entry and exit. Crossings at 2.3 and 5.5 fill x 2 to 5,
            // the pixels whose centres lie between them.
            for (var k = 0; k + 1 < xs.Count; k += 2)
                for (var x = (int)Math.Ceiling(xs[k] - 0.5); x + 0.5 <= xs[k + 1]; x++)
                    this[x, y] = c;
        }
    }

    /// <summary>Composites <paramref name="src"/> over this canvas with its top-left at (dx, dy).</summary>
    public void DrawOver(Canvas src, int dx, int dy)
    {
        for (var y = 0; y < src.Height; y++)
            for (var x = 0; x < src.Width; x++)
                Blend(dx + x, dy + y, src._pixels[y * src.Width + x]);
    }

    /// <summary>Paints every clear pixel that touches an opaque one (4-neighbourhood, or 8 with corners).</summary>
    public void AddOutline(Rgba outline, bool corners = false)
    {
        // Pixels are collected first and painted afterwards; painted at once, the new outline
        // would count as solid and spread across the canvas.
        var marks = new List<(int, int)>();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                if (_pixels[y * Width + x].A != 0) continue;
                var touches = Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1)
                    || (corners && (Solid(x - 1, y - 1) || Solid(x + 1, y - 1) || Solid(x - 1, y + 1) || Solid(x + 1, y + 1)));
                if (touches) marks.Add((x, y));
            }
        foreach (var (x, y) in marks) this[x, y] = outline;

        // Neighbours fainter than alpha 128 draw no outline around themselves, and positions off
        // the canvas count as empty.
        bool Solid(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height && _pixels[y * Width + x].A >= 128;
    }

    /// <summary>Replaces every non-clear pixel's colour with <paramref name="c"/>, keeping alpha.</summary>
    public void Tint(Rgba c)
    {
        for (var i = 0; i < _pixels.Length; i++)
            if (_pixels[i].A != 0) _pixels[i] = c.WithAlpha(_pixels[i].A);
    }

    public Canvas Crop(int x, int y, int w, int h)
    {
        var c = new Canvas(w, h);
        // Areas of the requested rectangle that the indexer finds outside this canvas come out
        // transparent.
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
                c[i, j] = this[x + i, y + j];
        return c;
    }

    /// <summary>A nearest-neighbour enlargement, for looking at small sprites.</summary>
    public Canvas Scaled(int factor)
    {
        var c = new Canvas(Width * factor, Height * factor);
        for (var y = 0; y < c.Height; y++)
            for (var x = 0; x < c.Width; x++)
                c[x, y] = this[x / factor, y / factor];
        return c;
    }

    /// <summary>
    /// A copy turned by <paramref name="degrees"/> (positive turns clockwise on screen) about (cx, cy)
    /// and then shifted; nearest-neighbour, so pixel colours stay exact.
    /// </summary>
    public Canvas Rotated(double degrees, double cx, double cy, int shiftX = 0, int shiftY = 0)
    {
        var dst = new Canvas(Width, Height);
        var a = degrees * Math.PI / 180;
        double cos = Math.Cos(a), sin = Math.Sin(a);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                // Works backwards from each target pixel: undo the shift, turn by the opposite
                // angle, read the source there. Going forwards would leave holes. At 90 degrees
                // about (32, 60) without shift, target (40, 60) reads source (32, 51), so what
                // stood above the pivot now lies to its right.
                double ox = x + 0.5 - shiftX - cx, oy = y + 0.5 - shiftY - cy;
                var sx = ox * cos + oy * sin + cx;
                var sy = -ox * sin + oy * cos + cy;
                dst[x, y] = this[(int)Math.Floor(sx), (int)Math.Floor(sy)];
            }
        return dst;
    }

    /// <summary>Multiplies every pixel's alpha by <paramref name="factor"/>.</summary>
    public void Fade(double factor)
    {
        for (var i = 0; i < _pixels.Length; i++)
            _pixels[i] = _pixels[i].WithAlpha((byte)Math.Round(_pixels[i].A * Math.Clamp(factor, 0, 1)));
    }
}
