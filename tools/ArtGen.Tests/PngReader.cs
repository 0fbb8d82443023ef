/*
 * Reads PNG files back into a Canvas so tests can compare pixels without relying on the encoder's
 * code. Decode walks the chunks, verifies each CRC, joins and inflates the image data, then undoes
 * the row filters one row at a time. Size is a shortcut that reads only the header. Broken input
 * fails through an assertion or an exception.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen.Tests;

/// <summary>An independent PNG decoder for 8-bit palette and RGBA images, checking chunk CRCs.</summary>
public static class PngReader
{
    /// <summary>
    /// The header chunk comes first in a PNG, so width sits after 8 signature bytes, 4 length bytes
    /// and 4 type bytes, at offset 16, with height at 20.
    /// </summary>
    public static (int Width, int Height) Size(byte[] png) =>
        (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));

    public static Canvas Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        int width = 0, height = 0, colourType = 0;
        byte[] palette = [], alpha = [];
        using var idat = new MemoryStream();
        var pos = 8;
        while (pos < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            // The checksum covers the chunk's type and data but not its length field, hence the
            // start at pos + 4 and the 4 extra bytes.
            Assert.Equal(Crc32(png.AsSpan(pos + 4, length + 4)), crc);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    Assert.Equal(8, data[8]);
                    // Type 6 means four bytes per pixel; any other value is handled below as one
                    // palette index per pixel.
                    colourType = data[9];
                    break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": alpha = data.ToArray(); break;
                // One compressed stream may be split over several IDAT chunks, so they are joined
                // before inflating.
                case "IDAT": idat.Write(data); break;
            }
            // Skips the data plus 12 bytes of length, type and checksum.
            pos += 12 + length;
            if (type == "IEND") break;
        }
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
        var raw = inflated.ToArray();

        var bpp = colourType == 6 ? 4 : 1;
        var stride = width * bpp;
        // Each row is led by one filter byte: a palette picture of 3 by 2 inflates to (3 + 1) * 2
        // = 8 bytes.
        Assert.Equal((stride + 1) * height, raw.Length);
        var image = new Canvas(width, height);
        // Starts as zeros, which is what the filters expect above the first row. After each row
        // the two buffers swap, so prev holds the finished row above.
        var prev = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                // Left, above and upper left, taken bpp bytes back so that red is predicted from
                // red. Left of the first pixel they count as 0.
                int a = i >= bpp ? row[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                var x = raw[y * (stride + 1) + 1 + i];
                // The sum wraps at 256 through the cast: 200 + 100 gives 44. The average is taken
                // on ints, so a + b can't overflow first.
                row[i] = (byte)(x + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Filter {filter}"),
                });
            }
            // The alpha table may be shorter than the palette; indexes past its end are opaque.
            for (var x = 0; x < width; x++)
                image[x, y] = colourType == 6
                    ? new Rgba(row[x * 4], row[x * 4 + 1], row[x * 4 + 2], row[x * 4 + 3])
                    : new Rgba(palette[row[x] * 3], palette[row[x] * 3 + 1], palette[row[x] * 3 + 2], row[x] < alpha.Length ? alpha[row[x]] : (byte)255);
            (prev, row) = (row, prev);
        }
        return image;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Works bit by bit with the reflected CRC-32 polynomial, inverting at start and end as PNG
    /// requires.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xffffffffu;
        foreach (var d in data)
        {
            crc ^= d;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xedb88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xffffffffu;
    }
}
