/*
 * Decodes a PNG file into a canvas in two passes. The first walks the chunks and gathers the
 * header, the palette and the compressed data; the second inflates that data, undoes each row's
 * filter and turns the bytes into colours. Rows must be handled from top to bottom, because a
 * filter may refer to the restored row above.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.LevelOverview;

/// <summary>Reads the PNG files the art generator writes: 8-bit palette (with transparency), RGB or RGBA, not interlaced.</summary>
public static class PngDecoder
{
    public static Canvas Decode(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G')
            throw new InvalidDataException($"{path}: not a PNG file");
        int width = 0, height = 0, depth = 0, colour = 0, interlace = 0;
        Rgba[] palette = [];
        using var data = new MemoryStream();
        int at = 8;
        // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum. That is why
        // the body starts at 8 and the step to the next chunk is 12 plus the length; the checksum
        // is stepped over.
        while (at + 8 <= bytes.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    depth = body[8];
                    colour = body[9];
                    interlace = body[12];
                    break;
                case "PLTE":
                    palette = new Rgba[length / 3];
                    for (int i = 0; i < palette.Length; i++) palette[i] = new Rgba(body[3 * i], body[3 * i + 1], body[3 * i + 2]);
                    break;
                case "tRNS":
                    // The alpha list may be shorter than the palette; entries beyond it keep their
                    // alpha. Without a palette the chunk has no effect.
                    for (int i = 0; i < length && i < palette.Length; i++) palette[i] = palette[i].WithAlpha(body[i]);
                    break;
                case "IDAT":
                    // The compressed stream may be split over several IDAT chunks at any byte, so
                    // they are joined before inflating.
                    data.Write(body);
                    break;
            }
            at += 12 + length;
        }
        // A file without a header chunk is refused here as well, since its depth is still 0.
        if (depth != 8 || interlace != 0 || colour is not (2 or 3 or 6))
            throw new InvalidDataException($"{path}: only 8-bit palette, RGB or RGBA PNG files without interlacing are read");
        int channels = colour switch { 2 => 3, 3 => 1, _ => 4 };
        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        data.Position = 0;
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row has one filter byte before its pixels: 10 RGBA pixels make a stride of 40 and
        // 41 bytes a row. Too little data makes ReadExactly throw an EndOfStreamException.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var image = new Canvas(width, height);
        // Starts as zeros, which is what the filters expect above the first row. The two buffers
        // then swap after each row, so the restored row becomes the one above.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, row, 0, stride);
            Unfilter(filter, row, previous, channels);
            for (int x = 0; x < width; x++)
            {
                int i = x * channels;
                image[x, y] = colour switch
                {
                    3 => row[i] < palette.Length ? palette[row[i]] : Rgba.Transparent,
                    2 => new Rgba(row[i], row[i + 1], row[i + 2]),
                    _ => new Rgba(row[i], row[i + 1], row[i + 2], row[i + 3]),
                };
            }
            (previous, row) = (row, previous);
        }
        return image;
    }

    /// <summary>
    /// Restores a row in place, from left to right, because a must already be the restored byte one
    /// pixel to the left. Outside the left edge a and c count as 0.
    /// </summary>
    private static void Unfilter(int filter, byte[] row, byte[] up, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            // The sum wraps at 256, as the format requires: 200 + 100 gives 44.
            row[i] = (byte)(row[i] + filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => 0,
            });
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is taken.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
