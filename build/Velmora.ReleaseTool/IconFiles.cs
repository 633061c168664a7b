using System.Buffers.Binary;
using Velmora.Game.Screens;

namespace Velmora.ReleaseTool;

/// <summary>
/// Writes the window's icon, painted by the game's own code at each size, as the files the three systems read:
/// the freedesktop hicolor PNGs, a Windows .ico and a macOS .icns. Both containers hold PNGs, which every
/// Windows since Vista and every macOS since 10.7 read, so no other picture format is needed.
/// </summary>
internal static class IconFiles
{
    public static readonly int[] HicolorSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // The icns element types that carry a PNG, by the pixel size they hold (ic10 is 512 at twice the density).
    private static readonly (string Type, int Size)[] IcnsElements =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static void WriteAll(string folder, string name)
    {
        var cache = new Dictionary<int, byte[]>();
        byte[] Png(int size)
        {
            if (!cache.TryGetValue(size, out var png)) cache[size] = png = PngFile.Encode(IconoVentana.Dibujar(size));
            return png;
        }

        foreach (int size in HicolorSizes)
        {
            string dir = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, name + ".png"), Png(size));
        }
        File.WriteAllBytes(Path.Combine(folder, name + ".ico"), Ico(IcoSizes.Select(s => (s, Png(s))).ToList()));
        File.WriteAllBytes(Path.Combine(folder, name + ".icns"), Icns(IcnsElements.Select(e => (e.Type, Png(e.Size))).ToList()));
    }

    /// <summary>An ICONDIR, one 16-byte entry per picture, then the PNGs; a size of 256 is written as 0.</summary>
    private static byte[] Ico(List<(int Size, byte[] Png)> pictures)
    {
        using var output = new MemoryStream();
        var header = new byte[6 + 16 * pictures.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)pictures.Count);
        int offset = header.Length;
        for (int i = 0; i < pictures.Count; i++)
        {
            var entry = header.AsSpan(6 + 16 * i);
            var (size, png) = pictures[i];
            entry[0] = (byte)(size >= 256 ? 0 : size);
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += png.Length;
        }
        output.Write(header);
        foreach (var (_, png) in pictures) output.Write(png);
        return output.ToArray();
    }

    /// <summary>"icns" and the file's length, then each element as its type, its length with the 8-byte head, and its PNG.</summary>
    private static byte[] Icns(List<(string Type, byte[] Png)> elements)
    {
        using var output = new MemoryStream();
        int total = 8 + elements.Sum(e => 8 + e.Png.Length);
        output.Write(Head("icns", total));
        foreach (var (type, png) in elements)
        {
            output.Write(Head(type, 8 + png.Length));
            output.Write(png);
        }
        return output.ToArray();
    }

    private static byte[] Head(string type, int length)
    {
        var head = new byte[8];
        for (int i = 0; i < 4; i++) head[i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), length);
        return head;
    }
}
