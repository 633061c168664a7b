namespace Velmora.Engine;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old file or the new one: the bytes go to a
/// temporary file beside it ("NAME.tmp"), are flushed through to the device, and the temporary file is renamed
/// over the old one. Disk problems are thrown to the caller, which decides what a failed save means.
/// </summary>
public static class AtomicFile
{
    public static string TempPathOf(string path) => path + ".tmp";

    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = TempPathOf(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
