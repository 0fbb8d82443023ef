/*
 * Converts a five-sample clip to WAV bytes and reads the header and data back at their fixed
 * little-endian offsets.
 */
using System.Buffers.Binary;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Audio.Synthesis;

namespace Scrollbound.Engine.Tests.Audio;

public sealed class WaveFileTests
{
    [Fact]
    public void A_clip_becomes_a_16_bit_mono_pcm_wave()
    {
        // Five 16-bit samples give 10 data bytes after the 44-byte header. Both extremes are
        // included to catch sign or range errors.
        var clip = new AudioClip("t", 22050, [0, 1000, -1000, short.MaxValue, short.MinValue]);
        byte[] bytes = WaveFile.ToBytes(clip);
        ReadOnlySpan<byte> b = bytes;
        Assert.Equal(44 + 10, bytes.Length);
        Assert.True(b[..4].SequenceEqual("RIFF"u8) && b[8..16].SequenceEqual("WAVEfmt "u8) && b[36..40].SequenceEqual("data"u8));
        // The RIFF size leaves out the first eight bytes, so it is 46 for this 54-byte file.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[20..]));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[22..]));      // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(b[24..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b[28..]));  // bytes per second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b[34..]));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(b[40..]));
        // Sample n starts at byte 44 + 2n, so byte 52 is the fifth sample and byte 48 the third.
        Assert.Equal(short.MinValue, BinaryPrimitives.ReadInt16LittleEndian(b[52..]));
        Assert.Equal(-1000, BinaryPrimitives.ReadInt16LittleEndian(b[48..]));
    }
}
