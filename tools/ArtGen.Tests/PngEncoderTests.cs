/*
 * Checks the two ways pixels get into and out of pictures: PngEncoder output must decode to the
 * same pixels, and PixelGrid must turn text into coloured pixels. The encoder tests read back
 * through PngReader, which has its own decoding code, first with made-up patterns and then with
 * the generated art.
 */
using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen.Tests;

public class PngEncoderTests
{
    [Theory]
    [InlineData(3, 2, 12)]   // few colours: written with a palette
    [InlineData(40, 30, 2000)] // more than 256 colours: written as RGBA with row filters
    public void Decoding_gives_back_every_pixel(int width, int height, int colourCount)
    {
        var image = new Canvas(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // A fixed pattern, so a failure repeats. At 40 by 30, n peaks at 39 * 7 + 29 * 13
                // = 650 and never wraps at 2000; n = 0 is transparent and other multiples of 5 get
                // alpha 128, which exercises partial transparency.
                var n = (x * 7 + y * 13) % colourCount;
                image[x, y] = n == 0 ? Rgba.Transparent : new Rgba((byte)(n * 37), (byte)(n * 11), (byte)(n * 3), (byte)(n % 5 == 0 ? 128 : 255));
            }

        var decoded = PngReader.Decode(PngEncoder.Encode(image));

        Assert.Equal(image.Pixels.ToArray(), decoded.Pixels.ToArray());
    }

    [Fact]
    public void Generated_pictures_decode_to_the_pixels_they_were_made_from()
    {
        foreach (var file in GeneratedArt.Files.Where(f => f.Image is not null))
        {
            var decoded = PngReader.Decode(file.Bytes);
            // A pixel with alpha 0 may lose its invisible colour in the file, so such pixels are
            // reduced to Transparent before comparing.
            var expected = file.Image!.Pixels.ToArray().Select(p => p.A == 0 ? Rgba.Transparent : p);
            Assert.True(expected.SequenceEqual(decoded.Pixels.ToArray()), $"{file.RelativePath} does not decode to its pixels.");
        }
    }
}

public class PixelGridTests
{
    private static readonly Dictionary<char, Rgba> Legend = new() { ['r'] = Rgba.Hex("#ff0000"), ['b'] = Rgba.Hex("#0000ff") };

    [Fact]
    public void Stamps_each_character_as_its_legend_colour_and_can_mirror()
    {
        // The closing quotes set the indentation to strip, so the grid is exactly two rows of two
        // characters. The dot needs no legend entry and leaves its pixel transparent.
        var grid = new PixelGrid("""
            r.
            .b
            """, Legend);
        var plain = new Canvas(2, 2);
        var mirrored = new Canvas(2, 2);

        grid.Stamp(plain, 0, 0);
        grid.Stamp(mirrored, 0, 0, mirror: true);

        // Pixels run row by row from the top left, so mirroring swaps the two entries within each
        // row and keeps the rows in place.
        Assert.Equal([Legend['r'], Rgba.Transparent, Rgba.Transparent, Legend['b']], plain.Pixels.ToArray());
        Assert.Equal([Rgba.Transparent, Legend['r'], Legend['b'], Rgba.Transparent], mirrored.Pixels.ToArray());
    }

    [Fact]
    public void A_character_missing_from_the_legend_is_named_in_the_error()
    {
        // The constructor itself must throw, so a typing slip in a grid surfaces before anything
        // is stamped.
        var error = Assert.Throws<FormatException>(() => new PixelGrid("rx", Legend));
        Assert.Contains("'x'", error.Message);
    }
}
