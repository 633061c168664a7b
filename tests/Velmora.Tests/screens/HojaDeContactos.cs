/*
 * Composes pictures into one RGB sheet and writes it as a PNG without an imaging library. Guardar
 * lays out the grid and blends each picture over the plate colour, then Png compresses the rows
 * and wraps them in chunks, each with its length and checksum.
 */
using System.IO.Compression;
using System.Text;
using Velmora.Engine;

namespace Velmora.Tests.Screens;

/// <summary>
/// A debugging aid: lays pictures side by side on a dark plate, the way the game shows them, and saves the sheet
/// as a PNG so that the icons can be judged by eye.
/// </summary>
internal static class HojaDeContactos
{
    /// <summary>
    /// Needs at least one picture and one column, since Max throws on an empty list and the row
    /// count divides by columns. The plate is one colour as three bytes: red, green, blue.
    /// </summary>
    public static void Guardar(string ruta, IReadOnlyList<TextureData> pictures, int columns, byte[] plate)
    {
        int cellWidth = pictures.Max(p => p.Width) + 8, cellHeight = pictures.Max(p => p.Height) + 8;
        // Rounds up, so a part-filled last row gets its place: 7 pictures in 3 columns give 9 / 3
        // = 3 rows.
        int rows = (pictures.Count + columns - 1) / columns;
        int width = cellWidth * columns, height = cellHeight * rows;
        var rgb = new byte[width * height * 3];
        for (int i = 0; i < rgb.Length; i++) rgb[i] = plate[i % 3];
        for (int n = 0; n < pictures.Count; n++)
        {
            var picture = pictures[n];
            // Centres the widest picture in its 8 extra pixels. Picture 4 of a 3-column sheet goes
            // to column 1, row 1.
            int left = n % columns * cellWidth + 4, top = n / columns * cellHeight + 4;
            for (int y = 0; y < picture.Height; y++)
                for (int x = 0; x < picture.Width; x++)
                {
                    // The source has four bytes per pixel and the sheet three, hence the two
                    // strides.
                    int from = (y * picture.Width + x) * 4, to = ((top + y) * width + left + x) * 3;
                    float a = picture.Pixels[from + 3] / 255f;
                    for (int c = 0; c < 3; c++)
                        rgb[to + c] = (byte)MathF.Round(rgb[to + c] * (1 - a) + picture.Pixels[from + c] * a);
                }
        }
        File.WriteAllBytes(ruta, Png(rgb, width, height));
    }

    /// <summary>The smallest PNG that viewers accept: one IDAT of unfiltered RGB rows.</summary>
    private static byte[] Png(byte[] rgb, int width, int height)
    {
        var raw = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this must end before raw
        // is read.
        using (var zlib = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                // Each row starts with its filter type; 0 means unfiltered.
                zlib.WriteByte(0);
                zlib.Write(rgb, y * width * 3, width * 3);
            }
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        // Eight bits per channel, then colour type 2, plain RGB. The last three bytes stay zero:
        // standard compression and filtering, no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var buffer = new byte[12 + data.Length];
        WriteBigEndian(buffer, 0, (uint)data.Length);
        Encoding.ASCII.GetBytes(type, 0, 4, buffer, 4);
        data.CopyTo(buffer, 8);
        // The checksum covers the type and the data but not the length, so it starts at byte 4.
        WriteBigEndian(buffer, 8 + data.Length, Crc(buffer.AsSpan(4, 4 + data.Length)));
        png.Write(buffer);
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        // The standard CRC-32, lowest bit first: it starts with all bits set and is inverted at
        // the end.
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    private static void WriteBigEndian(byte[] buffer, int at, uint value)
    {
        // PNG stores numbers with the highest byte first: 320 becomes 0, 0, 1, 64.
        buffer[at] = (byte)(value >> 24);
        buffer[at + 1] = (byte)(value >> 16);
        buffer[at + 2] = (byte)(value >> 8);
        buffer[at + 3] = (byte)value;
    }
}
