/*
 * Writes a minimal valid PNG by hand, with no imaging library. Write puts out the signature and
 * then the header, pixel and end chunks in the order the format demands, and Chunk frames each one
 * with its length, type and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Scrollbound.Engine.Tests.Content.Tiled;

/// <summary>Writes a plain grey RGB picture: Tiled needs a tileset's image to know its tile count.</summary>
internal static class PlaceholderPng
{
    public static void Write(string path, int width, int height)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay 0, which selects the standard compression and filter methods
        // and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB
        Chunk(file, "IHDR", header);
        var pixels = new MemoryStream();
        // The stream must be closed before the bytes are taken, since closing writes the rest of
        // the compressed data. leaveOpen keeps pixels usable afterwards.
        using (var zlib = new ZLibStream(pixels, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // A row is one filter byte and three bytes per pixel, so 97 bytes for a width of 32.
            var row = new byte[1 + width * 3];
            Array.Fill(row, (byte)128);
            row[0] = 0; // no filter
            for (var y = 0; y < height; y++) zlib.Write(row);
        }
        Chunk(file, "IDAT", pixels.ToArray());
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// The length counts only the data, while the checksum covers type and data but not the length.
    /// The four-byte buffer is used for both numbers, which works because the length is written out
    /// first.
    /// </summary>
    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32([.. typeBytes, .. data]));
        output.Write(number);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked bit by bit from the lowest: it starts with all bits set and
    /// is inverted at the end.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFF_FFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB8_8320u : crc >> 1;
        }
        return ~crc;
    }
}
