/*
 * Turns a Canvas into the bytes of a complete PNG file. Encode first asks BuildPalette for a
 * colour table, and its answer decides the header's colour type, whether palette chunks are
 * written and which row builder runs. Both row builders put a filter byte before each row, and the
 * result is compressed into a single IDAT chunk. WriteChunk frames each chunk and adds its
 * checksum, so chunks must be written in file order.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Scrollbound.ArtGen.Imaging;

/// <summary>
/// A minimal PNG writer. Images with at most 256 distinct colours are written palette-indexed
/// (flat pixel art shrinks to a fraction of RGBA); others as 8-bit RGBA with per-row adaptive filters.
/// The same pixels always give the same bytes on the same runtime.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Canvas image)
    {
        using var png = new MemoryStream();
        png.Write(Signature);
        var palette = BuildPalette(image);
        var indexed = palette is not null;

        // Bytes 10 to 12 stay zero, which in PNG means the standard compression and filter methods
        // and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bit depth
        header[9] = indexed ? (byte)3 : (byte)6; // palette or RGBA
        WriteChunk(png, "IHDR", header);

        byte[] raw;
        if (indexed)
        {
            var colours = palette!.Value.Colours;
            var plte = new byte[colours.Count * 3];
            for (var i = 0; i < colours.Count; i++)
            {
                plte[i * 3] = colours[i].R;
                plte[i * 3 + 1] = colours[i].G;
                plte[i * 3 + 2] = colours[i].B;
            }
            WriteChunk(png, "PLTE", plte);
            // Relies on BuildPalette putting colours that are not opaque first. PNG treats entries
            // beyond the end of tRNS as opaque, so 3 such colours among 12 need only 3 bytes.
            var translucent = colours.TakeWhile(c => c.A != 255).Count();
            if (translucent > 0)
                WriteChunk(png, "tRNS", colours.Take(translucent).Select(c => c.A).ToArray());
            raw = IndexedRows(image, palette.Value.Index);
        }
        else
        {
            raw = RgbaRows(image);
        }

        using (var compressed = new MemoryStream())
        {
            // The inner using must end before ToArray: disposing the ZLibStream writes the last
            // compressed data and the checksum. leaveOpen keeps the memory stream usable after
            // that.
            using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
                z.Write(raw);
            WriteChunk(png, "IDAT", compressed.ToArray());
        }
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>Colours with partial alpha first (so tRNS stays short), each group in order of first use.</summary>
    private static (List<Rgba> Colours, Dictionary<Rgba, byte> Index)? BuildPalette(Canvas image)
    {
        var seen = new HashSet<Rgba>();
        var order = new List<Rgba>();
        foreach (var raw in image.Pixels)
        {
            // Clear pixels share one entry whatever their hidden colour. IndexedRows must apply
            // the same mapping, or its dictionary lookup would throw.
            var p = raw.A == 0 ? Rgba.Transparent : raw;
            if (seen.Add(p))
            {
                order.Add(p);
                // Stopping at the 257th colour keeps each index within a byte, 0 to 255.
                if (order.Count > 256) return null;
            }
        }
        var colours = order.Where(c => c.A != 255).Concat(order.Where(c => c.A == 255)).ToList();
        var index = new Dictionary<Rgba, byte>();
        for (var i = 0; i < colours.Count; i++) index[colours[i]] = (byte)i;
        return (colours, index);
    }

    private static byte[] IndexedRows(Canvas image, Dictionary<Rgba, byte> index)
    {
        var stride = image.Width + 1;
        var raw = new byte[stride * image.Height];
        var pixels = image.Pixels;
        for (var y = 0; y < image.Height; y++)
        {
            raw[y * stride] = 0; // filter None suits palette indices best
            for (var x = 0; x < image.Width; x++)
            {
                var p = pixels[y * image.Width + x];
                raw[y * stride + 1 + x] = index[p.A == 0 ? Rgba.Transparent : p];
            }
        }
        return raw;
    }

    private static byte[] RgbaRows(Canvas image)
    {
        var rowBytes = image.Width * 4;
        var raw = new byte[(rowBytes + 1) * image.Height];
        // Starts as zeros because PNG filters treat the row above the first as zero. The swap at
        // the end of each row reuses the two buffers; current is then fully overwritten.
        var previous = new byte[rowBytes];
        var current = new byte[rowBytes];
        var candidate = new byte[rowBytes];
        var best = new byte[rowBytes];
        var pixels = image.Pixels;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var p = pixels[y * image.Width + x];
                if (p.A == 0) p = Rgba.Transparent;
                current[x * 4] = p.R;
                current[x * 4 + 1] = p.G;
                current[x * 4 + 2] = p.B;
                current[x * 4 + 3] = p.A;
            }
            // Tries all five filters and keeps the row with the smallest sum, a common guess at
            // what compresses best. The strict comparison lets the lower filter number win a tie.
            var bestScore = long.MaxValue;
            byte bestFilter = 0;
            for (byte f = 0; f <= 4; f++)
            {
                ApplyFilter(f, current, previous, candidate);
                long score = 0;
                foreach (var b in candidate) score += b < 128 ? b : 256 - b; // magnitude of the byte read as signed
                if (score < bestScore)
                {
                    bestScore = score;
                    bestFilter = f;
                    candidate.CopyTo(best, 0);
                }
            }
            raw[y * (rowBytes + 1)] = bestFilter;
            best.CopyTo(raw, y * (rowBytes + 1) + 1);
            (previous, current) = (current, previous);
        }
        return raw;
    }

    private static void ApplyFilter(byte filter, byte[] row, byte[] up, byte[] output)
    {
        for (var i = 0; i < row.Length; i++)
        {
            // The left neighbour is 4 bytes back, the same channel of the previous pixel.
            // Predictions use unfiltered bytes, as a decoder will have them restored by then.
            int a = i >= 4 ? row[i - 4] : 0, b = up[i], c = i >= 4 ? up[i - 4] : 0;
            var predictor = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                _ => Paeth(a, b, c),
            };
            // The cast wraps modulo 256: 3 minus a prediction of 5 is stored as 254, and a decoder
            // adding 5 gets 3 again.
            output[i] = (byte)(row[i] - predictor);
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b, as PNG requires.
        // For a = 10, b = 20, c = 12, p is 18 and the result is 20.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. Feeding the first result into the
        // second call equals one pass over both; the final XOR belongs once, at the end.
        var crc = Crc(Crc(0xffffffffu, typeBytes), data) ^ 0xffffffffu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xff] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Runs one byte value through eight single-bit steps, lowest bit first, so that Crc
            // needs only one lookup per byte.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xedb88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
