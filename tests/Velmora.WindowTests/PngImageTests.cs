using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Velmora.WindowTests;

/// <summary>
/// The screenshot checks are only as good as the decoder: a decoder that undid a filter wrongly would turn a
/// blank frame into noise and let it pass. These tests encode known pixels with each row filter and read them back.
/// </summary>
public class PngImageTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void EveryRowFilterDecodesToTheOriginalPixels(int channels)
    {
        const int width = 5, height = 5; // one row per filter: none, sub, up, average, Paeth
        var pixels = new byte[width * height * channels];
        var random = new Random(3);
        random.NextBytes(pixels);

        var image = PngImage.Decode(Encode(pixels, width, height, channels));

        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * channels;
                uint expected = (uint)pixels[i] << 24 | (uint)pixels[i + 1] << 16 | (uint)pixels[i + 2] << 8 | (channels == 4 ? pixels[i + 3] : 255u);
                Assert.True(expected == image[x, y], $"pixel ({x},{y}) with row filter {y}: expected {expected:X8}, read {image[x, y]:X8}");
            }
        }
    }

    [Fact]
    public void AFileThatIsNotAPngIsRefused()
    {
        Assert.Throws<InvalidDataException>(() => PngImage.Decode(Encoding.ASCII.GetBytes("GIF89a, not a PNG at all")));
    }

    /// <summary>Writes a PNG whose row y uses filter y (mod 5), filtering forwards as an encoder does.</summary>
    private static byte[] Encode(byte[] pixels, int width, int height, int channels)
    {
        int stride = width * channels;
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            byte filter = (byte)(y % 5);
            raw.WriteByte(filter);
            for (int i = 0; i < stride; i++)
            {
                int value = pixels[y * stride + i];
                int left = i >= channels ? pixels[y * stride + i - channels] : 0;
                int up = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int upperLeft = y > 0 && i >= channels ? pixels[(y - 1) * stride + i - channels] : 0;
                int predictor = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) >> 1,
                    4 => PaethPredictor(left, up, upperLeft),
                    _ => 0,
                };
                raw.WriteByte((byte)(value - predictor));
            }
        }
        var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(zlib);

        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = (byte)(channels == 4 ? 6 : 2);
        WriteChunk(file, "IHDR", header);
        // Split the data over two chunks, as encoders may.
        var data = compressed.ToArray();
        WriteChunk(file, "IDAT", data.AsSpan(0, data.Length / 2));
        WriteChunk(file, "IDAT", data.AsSpan(data.Length / 2));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    // Written from the PNG definition independently of the decoder's version: the nearest of a, b, c to a + b - c.
    private static int PaethPredictor(int a, int b, int c)
    {
        int estimate = a + b - c;
        int[] candidates = [a, b, c];
        return candidates.OrderBy(v => Math.Abs(estimate - v)).First(); // a stable sort keeps a, b, c on ties
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        file.Write(Encoding.ASCII.GetBytes(type));
        file.Write(data);
        file.Write(new byte[4]); // the decoder does not check CRCs
    }
}
