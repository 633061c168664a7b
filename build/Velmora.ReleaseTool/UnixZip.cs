using System.IO.Compression;

namespace Velmora.ReleaseTool;

/// <summary>
/// Zips a folder with each file's Unix mode in the entry, as Info-ZIP does, so the macOS app's executable stays
/// executable when the Finder or unzip unpacks it. Entries are in name order with the files' own times, under
/// one top folder, the folder's own name. .NET marks the entries as made on Unix when it runs there, which is
/// what tells unzip to apply the modes.
/// </summary>
internal static class UnixZip
{
    public static void Create(string folder, string zipPath)
    {
        string root = Path.GetFullPath(folder);
        string top = Path.GetFileName(root.TrimEnd(Path.DirectorySeparatorChar));
        if (File.Exists(zipPath)) File.Delete(zipPath);
        using var zip = ZipFile.Open(zipPath, ZipArchiveMode.Create);
        foreach (string dir in Directory.EnumerateDirectories(root, "*", SearchOption.AllDirectories).Prepend(root).Order(StringComparer.Ordinal))
        {
            string relative = Relative(root, dir);
            var entry = zip.CreateEntry(top + "/" + (relative.Length == 0 ? "" : relative + "/"));
            entry.ExternalAttributes = Attributes(dir, directory: true);
        }
        foreach (string file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var entry = zip.CreateEntryFromFile(file, top + "/" + Relative(root, file), CompressionLevel.SmallestSize);
            entry.ExternalAttributes = Attributes(file, directory: false);
        }
    }

    /// <summary>Each entry's Unix mode in octal and its name, one a line, for the release checks.</summary>
    public static IEnumerable<string> Describe(string zipPath)
    {
        using var zip = ZipFile.OpenRead(zipPath);
        foreach (var entry in zip.Entries)
        {
            int mode = (entry.ExternalAttributes >> 16) & 0xFFFF;
            yield return $"{Convert.ToString(mode & 0x1FF, 8).PadLeft(3, '0')} {entry.FullName}";
        }
    }

    private static string Relative(string root, string path) =>
        path == root ? "" : Path.GetRelativePath(root, path).Replace('\\', '/');

    private static int Attributes(string path, bool directory)
    {
        int mode = OperatingSystem.IsWindows() ? (directory ? 0x1ED : 0x1A4) : (int)File.GetUnixFileMode(path);
        int type = directory ? 0x4000 : 0x8000;
        // The high half is the Unix mode with its file type; the low byte's 0x10 is the MS-DOS directory flag.
        return ((type | mode) << 16) | (directory ? 0x10 : 0);
    }
}
