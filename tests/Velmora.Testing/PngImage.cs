using System.Buffers.Binary;
using StbImageSharp;

namespace Velmora.WindowTests;

/// <summary>
/// A decoded PNG, enough to look at the game's screenshots: read by the stb_image port and held as 8-bit RGBA
/// whatever the file's own depth and colour type. Pixels are packed as 0xRRGGBBAA, rows from the top.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public uint[] Pixels { get; }

    public uint this[int x, int y] => Pixels[y * Width + x];

    /// <summary>Pixels already in hand (0xRRGGBBAA, rows from the top), read from the screen rather than a file.</summary>
    public static PngImage FromPixels(int width, int height, uint[] pixels) => new(width, height, pixels);

    public int DistinctColors() => Pixels.Distinct().Count();

    public static PngImage Decode(byte[] file)
    {
        // The library reads JPEG, BMP and more as well; a screenshot that is anything but a PNG is a fault of its own.
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG file.");
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException("The PNG could not be read: " + e.Message, e);
        }

        var pixels = new uint[image.Width * image.Height];
        for (int p = 0; p < pixels.Length; p++) pixels[p] = BinaryPrimitives.ReadUInt32BigEndian(image.Data.AsSpan(p * 4));
        return new PngImage(image.Width, image.Height, pixels);
    }
}
