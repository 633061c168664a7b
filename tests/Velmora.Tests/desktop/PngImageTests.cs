/*
 * Checks PngImage.Decode, which the window tests use to read screenshots. Images are made in
 * memory from pseudo-random samples, encoded by the Png helper and decoded again, then compared
 * pixel by pixel with the samples. A second test passes text, a JPEG and incomplete PNG data, and
 * expects InvalidDataException for each.
 */
using System.Text;
using StbImageWriteSharp;
using Velmora.WindowTests;

namespace Velmora.Tests.Desktop;

/// <summary>
/// What the window tests read from a screenshot: its size, and the pixel at (x, y) from the top left as 0xRRGGBBAA.
/// The files are written by the stb_image_write port from pixels made here, wider than tall so a swapped axis shows.
/// </summary>
public class PngImageTests
{
    private const int Width = 7, Height = 3;

    [Theory]
    [InlineData(ColorComponents.RedGreenBlueAlpha, 4)]
    [InlineData(ColorComponents.RedGreenBlue, 3)] // no alpha: read as opaque
    [InlineData(ColorComponents.Grey, 1)]
    public void Each_pixel_reads_back_at_its_place_as_red_green_blue_alpha(ColorComponents layout, int channels)
    {
        var samples = new byte[Width * Height * channels];
        // The fixed seed gives the same samples on each run, so a failing pixel can be reproduced.
        new Random(3).NextBytes(samples);

        var image = PngImage.Decode(Png(samples, layout));

        Assert.Equal((Width, Height), (image.Width, image.Height));
        Assert.Equal(Width * Height, image.Pixels.Length);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Samples lie row by row from the top. With three channels, pixel (2, 1) starts at
                // (1 * 7 + 2) * 3 = 27.
                var s = samples.AsSpan((y * Width + x) * channels, channels);
                // Grey has one sample, repeated for red, green and blue; layouts without alpha
                // expect 255.
                uint expected = channels switch
                {
                    4 => Rgba(s[0], s[1], s[2], s[3]),
                    3 => Rgba(s[0], s[1], s[2], 255),
                    _ => Rgba(s[0], s[0], s[0], 255),
                };
                Assert.True(expected == image[x, y], $"pixel ({x},{y}): expected {expected:X8}, read {image[x, y]:X8}");
            }
        }
    }

    /// <summary>
    /// Builds the files to refuse. The JPEG is a valid image, so it shows that the format is
    /// checked and not just whether decoding works. The last row keeps the 8 signature bytes with
    /// no data after them.
    /// </summary>
    public static TheoryData<string, byte[]> NotScreenshots()
    {
        var samples = new byte[Width * Height * 3];
        new Random(5).NextBytes(samples);
        using var jpeg = new MemoryStream();
        new ImageWriter().WriteJpg(samples, Width, Height, ColorComponents.RedGreenBlue, jpeg, 90);
        byte[] png = Png(samples, ColorComponents.RedGreenBlue);
        return new()
        {
            { "text", Encoding.ASCII.GetBytes("GIF89a, not a PNG at all") },
            { "a JPEG, which the library would read", jpeg.ToArray() },
            { "a PNG cut short, as a screenshot still being written", png[..(png.Length / 2)] },
            { "the signature alone", png[..8] },
        };
    }

    [Theory]
    [MemberData(nameof(NotScreenshots))]
    public void Anything_but_a_whole_PNG_is_refused(string what, byte[] file)
    {
        var error = Record.Exception(() => PngImage.Decode(file));
        // Another exception type fails as well; the message names it, or says the file was read
        // when nothing was thrown.
        Assert.True(error is InvalidDataException, $"{what}: {error?.GetType().Name ?? "read without complaint"}");
    }

    /// <summary>
    /// Packs red into the top byte, so 12, 34, 56, FF in hex gives 0x123456FF. The casts to uint
    /// come before the shifts because a red of 128 or more would otherwise reach the sign bit of an
    /// int.
    /// </summary>
    private static uint Rgba(byte r, byte g, byte b, byte a) => (uint)r << 24 | (uint)g << 16 | (uint)b << 8 | a;

    /// <summary>
    /// The samples must hold Width * Height pixels in the given layout, since the size is fixed
    /// here.
    /// </summary>
    private static byte[] Png(byte[] samples, ColorComponents layout)
    {
        using var file = new MemoryStream();
        new ImageWriter().WritePng(samples, Width, Height, layout, file);
        return file.ToArray();
    }
}
