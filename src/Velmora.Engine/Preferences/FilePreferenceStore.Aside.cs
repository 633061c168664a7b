using System.Globalization;

namespace Velmora.Engine;

/// <summary>The copies of damaged files and lines set aside beside the preferences: their names and how many are kept.</summary>
public sealed partial class FilePreferenceStore
{
    /// <summary>
    /// Keeps a copy of a damaged file's bytes as they were and answers its path. The same bytes met again in this run
    /// (their repair could not be written, say) are not copied a second time.
    /// </summary>
    private string SetDamagedAside(byte[] damaged)
    {
        if (_lastAside is { } known && known.Bytes.AsSpan().SequenceEqual(damaged) && File.Exists(known.Path))
            return known.Path;
        string path = WriteCorruptCopy(damaged);
        _lastAside = (damaged, path);
        return path;
    }

    /// <summary>Writes bytes set aside to a copy of their own, flushed through to the device, and answers its path.</summary>
    private string WriteCorruptCopy(ReadOnlySpan<byte> bytes)
    {
        string path = NewCorruptPath();
        using (var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        PruneCorruptCopies();
        return path;
    }

    private string NewCorruptPath()
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // After the newest copy of this second, never in a gap that pruning left, so the order of names stays the order of damage.
        int newest = Directory.GetFiles(Folder, CorruptPrefix + stamp + "*")
            .Select(path => CorruptCopyOrder(Path.GetFileName(path)))
            .Where(copy => copy.Stamp == stamp)
            .Select(copy => copy.Number)
            .DefaultIfEmpty(0).Max();
        return Path.Combine(Folder, newest == 0 ? CorruptPrefix + stamp : $"{CorruptPrefix}{stamp}-{newest + 1}");
    }

    /// <summary>Keeps the newest few copies set aside, so a file damaged at every start cannot fill the folder.</summary>
    private void PruneCorruptCopies()
    {
        var copies = Directory.GetFiles(Folder, CorruptPrefix + "*")
            .Select(path => (Path: path, Age: CorruptCopyOrder(Path.GetFileName(path))))
            .OrderBy(copy => copy.Age.Stamp, StringComparer.Ordinal).ThenBy(copy => copy.Age.Number)
            .ToList();
        for (int i = 0; i < copies.Count - KeptCorruptCopies; i++)
        {
            try
            {
                File.Delete(copies[i].Path);
            }
            catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
            {
                // An old copy that cannot go is left; it costs only its space.
            }
        }
    }

    /// <summary>"…corrupt-20261224-093000-2" orders by its stamp, then by its number (none is 1).</summary>
    internal static (string Stamp, int Number) CorruptCopyOrder(string fileName)
    {
        string rest = fileName[CorruptPrefix.Length..];
        int dash = rest.LastIndexOf('-');
        if (dash > 8 && int.TryParse(rest[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            return (rest[..dash], number);
        return (rest, 1);
    }
}
