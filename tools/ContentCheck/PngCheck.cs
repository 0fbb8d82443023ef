/*
 * Tests whether a PNG file is whole without producing an image. Problem reads the file into
 * memory, walks its chunks, gathers the compressed pixel data, and then inflates it only to count
 * the bytes. That count must equal the one worked out from the header by RowBytes, or by
 * InterlacedBytes for interlaced images. The first failure ends the check and its text is
 * returned; null means that the tests passed.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Scrollbound.ContentCheck;

/// <summary>
/// Decodes a PNG far enough to know the game's image loader will take it: the signature, every chunk's CRC, the
/// header, and the compressed pixel data inflating to exactly the rows the header promises.
/// </summary>
public static class PngCheck
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Why the file is not a usable PNG, or null. <paramref name="size"/> is its width and height.</summary>
    public static string? Problem(string path, out (int Width, int Height) size)
    {
        size = default;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file becomes a problem like any other, so the rest of the content is
            // still checked.
            return $"cannot be read ({e.Message})";
        }
        // The length comes first because slicing eight bytes from a shorter file would throw.
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)) return "not a PNG image (no PNG signature)";

        int width = 0, height = 0, bitDepth = 0, colourType = 0, interlace = 0;
        bool sawHeader = false, sawEnd = false;
        using var pixels = new MemoryStream();
        var at = 8;
        // A chunk takes at least 12 bytes: four each for length, type and CRC. This guarantees
        // that the fixed fields can be read.
        while (at + 12 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            // The length is read as signed, so a huge one may turn up negative. 12L makes the sum
            // a long, which a length near the int limit cannot overflow.
            if (length < 0 || at + 12L + length > bytes.Length) return "a chunk runs past the end of the file (cut short?)";
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length));
            // The CRC covers the type and the data but not the length field.
            if (Crc32(bytes.AsSpan(at + 4, 4 + length)) != crc) return $"the {type} chunk is damaged (CRC mismatch)";
            switch (type)
            {
                // Must stand before the plain IHDR case, which catches headers of any other
                // length.
                case "IHDR" when length == 13:
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    bitDepth = data[8];
                    colourType = data[9];
                    interlace = data[12];
                    sawHeader = true;
                    break;
                case "IHDR":
                    return "the header chunk has the wrong length";
                case "IDAT":
                    // The pixel data may be split over several IDAT chunks that form one
                    // compressed stream, so they are joined before inflating.
                    pixels.Write(data);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
            }
            at += 12 + length;
            // Whatever follows the end chunk is ignored.
            if (sawEnd) break;
        }
        if (!sawHeader) return "no PNG header chunk";
        if (!sawEnd) return "no end chunk (cut short?)";
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384) return $"the image is {width}x{height}";
        // Samples per pixel for each colour type; an unknown type gives 0 and is refused on the
        // next line.
        var channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || bitDepth is not (1 or 2 or 4 or 8 or 16)) return $"colour type {colourType} with bit depth {bitDepth} is not a PNG format";
        // Set before the pixel data is tested, so a size can accompany a problem; callers should
        // rely on it only when the result is null.
        size = (width, height);

        // Needs a long: 16384x16384 at 64 bits per pixel is 2,147,500,032 bytes, just above the
        // int limit.
        long expected = interlace == 0 ? RowBytes(width, height, channels * bitDepth) : InterlacedBytes(width, height, channels * bitDepth);
        long inflated;
        try
        {
            // Writing left the position at the end, where the decompressor would find nothing to
            // read.
            pixels.Position = 0;
            using var z = new ZLibStream(pixels, CompressionMode.Decompress);
            var buffer = new byte[64 * 1024];
            inflated = 0;
            int read;
            while ((read = z.Read(buffer)) > 0)
            {
                inflated += read;
                // Stops once there is too much data, so the count in the message may be lower than
                // the full amount.
                if (inflated > expected) break;
            }
        }
        catch (InvalidDataException)
        {
            return "its pixel data does not decompress";
        }
        return inflated == expected ? null : $"its pixel data holds {inflated} bytes where a {width}x{height} image needs {expected}";
    }

    /// <summary>
    /// Each row has one filter byte and is rounded up to whole bytes: 10 pixels at 1 bit take 1 + 2
    /// = 3 bytes. An empty pass has no rows and no filter bytes.
    /// </summary>
    private static long RowBytes(long width, long height, int bitsPerPixel) =>
        width == 0 || height == 0 ? 0 : height * (1 + (width * bitsPerPixel + 7) / 8);

    private static long InterlacedBytes(int width, int height, int bitsPerPixel)
    {
        // Adam7: the starting column and row and the step of each of the seven passes.
        ReadOnlySpan<int> x0 = [0, 4, 0, 2, 0, 1, 0], y0 = [0, 0, 4, 0, 2, 0, 1], dx = [8, 8, 4, 4, 2, 2, 1], dy = [8, 8, 8, 4, 4, 2, 2];
        long total = 0;
        for (var p = 0; p < 7; p++)
        {
            // Rounds up to count the columns and rows a pass touches. At width 5 the second pass,
            // starting at column 4 with step 8, gets (5 - 4 + 7) / 8 = 1 column; at width 4 it
            // gets none.
            long w = (width - x0[p] + dx[p] - 1) / dx[p], h = (height - y0[p] + dy[p] - 1) / dy[p];
            total += RowBytes(Math.Max(0, w), Math.Max(0, h), bitsPerPixel);
        }
        return total;
    }

    private static readonly uint[] Table = MakeTable();

    private static uint[] MakeTable()
    {
        // Each entry holds the result of eight single-bit steps for one byte value, so Crc32 needs
        // just one lookup per byte.
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        // Starting with all bits set and inverting at the end are both part of the PNG checksum;
        // without either, intact chunks would be reported as damaged.
        var c = 0xFFFFFFFFu;
        foreach (var b in data) c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
