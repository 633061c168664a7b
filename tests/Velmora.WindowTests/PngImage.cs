/*
 * Turns PNG bytes into an array of packed pixels from which the window tests read single colours.
 * Decode walks the chunks in file order: IHDR fixes the size and channel count, IDAT data is
 * gathered, and IEND triggers Unfilter, which inflates the data and rebuilds the rows from the top
 * down, with Paeth as one of its predictors. FromPixels skips all that and wraps an array the
 * caller already has. Input that breaks the checks made here ends in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Velmora.WindowTests;

/// <summary>
/// A decoded 8-bit RGB or RGBA PNG, enough to look at the game's screenshots: chunks, the zlib stream of
/// the image data, and the five row filters. Pixels are packed as 0xRRGGBBAA.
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

    /// <summary>
    /// Keep x below Width: the array checks only the combined index, so on a 1280-wide image (1280,
    /// 0) reads pixel (0, 1).
    /// </summary>
    public uint this[int x, int y] => Pixels[y * Width + x];

    /// <summary>Pixels already in hand (0xRRGGBBAA, rows from the top), read from the screen rather than a file.</summary>
    public static PngImage FromPixels(int width, int height, uint[] pixels) => new(width, height, pixels);

    public int DistinctColors() => Pixels.Distinct().Count();

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        int at = Signature.Length;
        // A chunk needs at least its 4-byte length and 4-byte type to be read; fewer bytes left
        // end the walk and lead to the exception below.
        while (at + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    byte bitDepth = data[8], colorType = data[9], interlace = data[12];
                    if (bitDepth != 8 || interlace != 0 || colorType is not (2 or 6))
                        throw new InvalidDataException($"Only 8-bit, non-interlaced RGB or RGBA is read (depth {bitDepth}, colour type {colorType}, interlace {interlace}).");
                    // Stays 0 until an IHDR is met, which is how Unfilter tells that the header
                    // was missing.
                    channels = colorType == 6 ? 4 : 3;
                    break;
                case "IDAT":
                    // The IDAT chunks are slices of a single zlib stream, cut at arbitrary points,
                    // so they are joined before anything is inflated.
                    compressed.Write(data);
                    break;
                case "IEND":
                    return new PngImage(width, height, Unfilter(compressed.ToArray(), width, height, channels));
            }
            // For example, an IHDR at offset 8 with 13 data bytes puts the next chunk at 8 + 12 +
            // 13 = 33.
            at += 12 + length; // length, type, data, CRC
        }
        throw new InvalidDataException("The PNG ends without an IEND chunk.");
    }

    private static uint[] Unfilter(byte[] compressed, int width, int height, int channels)
    {
        if (width <= 0 || height <= 0 || channels == 0) throw new InvalidDataException("The PNG has no IHDR chunk.");
        int stride = width * channels;
        // Each row is preceded by one filter byte: 1280x720 in RGB has a stride of 3840 and
        // inflates to 720 * 3841 bytes.
        var raw = new byte[height * (stride + 1)];
        using (var zlib = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress))
            zlib.ReadExactly(raw);

        var rows = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            // The top row has no predecessor, and the format treats the missing one as zeros.
            var above = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are decoded bytes of the same channel, one pixel back, so a row must
                // be filled from left to right.
                int left = i >= channels ? row[i - channels] : 0;
                int up = above[i];
                int upperLeft = i >= channels ? above[i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upperLeft),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}."),
                };
                // The cast keeps the sum modulo 256, undoing the encoder's subtraction: 200 + 100
                // = 300 gives 44.
                row[i] = (byte)(source[i] + predictor);
            }
        }

        var pixels = new uint[width * height];
        for (int p = 0; p < pixels.Length; p++)
        {
            int i = p * channels;
            byte alpha = channels == 4 ? rows[i + 3] : (byte)255;
            pixels[p] = (uint)rows[i] << 24 | (uint)rows[i + 1] << 16 | (uint)rows[i + 2] << 8 | alpha;
        }
        return pixels;
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is nearest to a + b - c. With 10, 20 and 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and 20 is returned. Ties must resolve in the
    /// order a, b, c, or the result differs from the encoder's.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}
