namespace Velmora.Engine;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old file or the new one: the bytes go to a
/// temporary file beside it ("NAME.tmp"), are flushed through to the device, and the temporary file is renamed
/// over the old one. Disk problems are thrown to the caller, which decides what a failed save means; the
/// temporary file of a failed write is removed first, so a full disk is not left fuller.
/// </summary>
public static class AtomicFile
{
    public static string TempPathOf(string path) => path + ".tmp";

    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = TempPathOf(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary file a write killed before its rename left behind: that write never finished, so the
    /// file it was replacing is still whole. One another process is writing at this moment is left to it.
    /// </summary>
    public static void RemoveLeftover(string path)
    {
        string temp = TempPathOf(path);
        if (!File.Exists(temp)) return;
        try
        {
            // A writer holds its temporary file open exclusively until it renames it.
            using (new FileStream(temp, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
        }
        catch (Exception busy) when (busy is IOException or UnauthorizedAccessException)
        {
            return;
        }
        TryDelete(temp);
    }

    private static void TryDelete(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // What cannot be removed now is removed at the next start.
        }
    }
}
