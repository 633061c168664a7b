using System.Globalization;

namespace Velmora.Engine;

/// <summary>
/// The game's preferences kept in one text file in the data folder (format in <see cref="PreferenceFileFormat"/>).
/// </summary>
/// <remarks>
/// <para>Every Set call has reached the disk when it returns: the whole table goes to a temporary file in
/// the same folder, is flushed through to the device and is then renamed over the old file, so a crash at
/// any moment leaves either the old file or the new one. Reads are served from memory.</para>
/// <para>Each write holds <see cref="LockFileName"/> and re-reads the file first, merging the keys that
/// another running copy of the game wrote since, so neither copy throws away the other's keys; the key
/// being set wins. The merged table also becomes this store's view.</para>
/// <para>A file that cannot be fully read is moved aside as "preferences.txt.corrupt-YYYYMMDD-HHMMSS"
/// (never over an earlier one), and a clean file with every key that could still be read is written at
/// once. An empty file is simply rewritten; a missing one stays missing until the first Set. A value of a type
/// the game cannot read (see <see cref="Conform"/>) goes aside the same way, in a copy of its own. Only the
/// <see cref="KeptCorruptCopies"/> newest copies are kept.</para>
/// <para>Nothing here throws at the game for a disk problem: a write that fails (no lock in time, disk
/// full, no permission) leaves the value in memory, is recorded in <see cref="LastError"/> and is
/// retried with the next Set.</para>
/// <para>A folder the game cannot write to (read-only, or no lock file can be made) still has its file
/// read, without the lock, so the player keeps every stored value and plays on; <see cref="CanSave"/>
/// turns false and <see cref="SaveFailed"/> tells the host, which says once that changes are not kept.</para>
/// </remarks>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "preferences.txt";
    public const string LockFileName = "preferences.lock";
    internal const string TempFileName = FileName + ".tmp"; // AtomicFile's temporary name for the file
    internal const string CorruptPrefix = FileName + ".corrupt-";
    internal const int KeptCorruptCopies = 3;

    private static readonly TimeSpan DefaultLockTimeout = TimeSpan.FromSeconds(2);

    private readonly PreferenceTable table = new();
    private readonly Dictionary<string, PreferenceValue> unsaved = new(StringComparer.Ordinal);
    // Keys whose stored value could not be read as the type the game wants, with that type: set aside at the next exchange.
    private readonly Dictionary<string, PreferenceKind> setAside = new(StringComparer.Ordinal);
    private readonly TimeSpan lockTimeout;

    public FilePreferenceStore(string folder) : this(folder, DefaultLockTimeout)
    {
    }

    internal FilePreferenceStore(string folder, TimeSpan lockTimeout)
    {
        this.lockTimeout = lockTimeout;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        TryExchange(alwaysWrite: false);
        // Held by another copy, or not to be had at all in a folder we cannot write to: the file is read as it is.
        if (LastError is not null)
            LoadWithoutLock();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>The last disk problem met while loading or saving, or null once a save succeeds again.</summary>
    public Exception? LastError { get; private set; }

    /// <summary>
    /// False while the folder refuses the lock or the file (no permission, a read-only disk, a full disk), as
    /// opposed to another copy of the game holding the lock for a moment; true again once a save succeeds.
    /// </summary>
    public bool CanSave { get; private set; } = true;

    /// <summary>Raised each time a load or a save fails because the folder refuses it (see <see cref="CanSave"/>).</summary>
    public event Action<Exception>? SaveFailed;

    public bool HasKey(string key) => table.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceTable.StringValue(value));

    public void Conform(string key, PreferenceKind kind)
    {
        if (!table.TryGet(key, out var value) || value.Kind == kind) return;
        if (PreferenceTable.TryConvert(value, kind, out var converted))
        {
            Set(key, converted);
            return;
        }
        // Missing from now on, even when the file cannot be changed.
        table.Remove(key);
        unsaved.Remove(key);
        setAside[key] = kind;
        TryExchange(alwaysWrite: false);
    }

    private void Set(string key, PreferenceValue value)
    {
        setAside.Remove(key);
        table.Set(key, value);
        unsaved[key] = value;
        TryExchange(alwaysWrite: true);
    }

    /// <summary>
    /// Under the lock: reads the file, sets a damaged one aside, lays this store's unsaved values over what
    /// was read and writes the result when anything needs writing.
    /// </summary>
    private void TryExchange(bool alwaysWrite)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            using var hold = PreferenceFileLock.Acquire(Path.Combine(Folder, LockFileName), lockTimeout);

            // Only the holder of the lock writes the temporary file, so one found now was left by a
            // process that died mid-save; its save never returned and the old file is still whole.
            File.Delete(Path.Combine(Folder, TempFileName));

            var merged = ReadCurrentFile(out bool needsRewrite);
            needsRewrite |= SetAsideUnreadable(merged);
            foreach (var (key, value) in unsaved)
                merged[key] = value;
            if (alwaysWrite || needsRewrite)
                WriteAtomically(merged);

            unsaved.Clear();
            setAside.Clear();
            table.ReplaceWith(merged);
            LastError = null;
            CanSave = true;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or TimeoutException)
        {
            LastError = problem;
            if (problem is TimeoutException) return;
            CanSave = false;
            SaveFailed?.Invoke(problem);
        }
    }

    /// <summary>
    /// When another process keeps the lock, the file is still safe to read, since every save replaces it
    /// whole; only the repair of a damaged file waits for a later save.
    /// </summary>
    private void LoadWithoutLock()
    {
        try
        {
            table.ReplaceWith(PreferenceFileFormat.Read(File.ReadAllBytes(FilePath)).Entries);
        }
        catch (FileNotFoundException)
        {
            // Nothing stored yet: the problem that sent us here is the one worth keeping.
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            LastError = problem;
        }
    }

    private Dictionary<string, PreferenceValue> ReadCurrentFile(out bool needsRewrite)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (FileNotFoundException)
        {
            needsRewrite = false;
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }

        var content = PreferenceFileFormat.Read(bytes);
        if (content.Damaged)
            MoveAside();
        needsRewrite = bytes.Length == 0 || content.Damaged;
        return content.Entries;
    }

    private void MoveAside()
    {
        File.Move(FilePath, NewCorruptPath(), overwrite: false);
        PruneCorruptCopies();
    }

    /// <summary>
    /// Takes out of <paramref name="merged"/> the keys waiting to be set aside that still hold a value of another
    /// type than the game reads, and keeps those lines in a copy of their own; true when any was taken out.
    /// </summary>
    private bool SetAsideUnreadable(Dictionary<string, PreferenceValue> merged)
    {
        var lines = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var (key, kind) in setAside)
        {
            if (merged.TryGetValue(key, out var value) && value.Kind != kind)
                lines[key] = value;
        }
        if (lines.Count == 0) return false;
        using (var stream = new FileStream(NewCorruptPath(), FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(PreferenceFileFormat.Write(lines));
            stream.Flush(flushToDisk: true);
        }
        PruneCorruptCopies();
        foreach (string key in lines.Keys)
            merged.Remove(key);
        return true;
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

    private void WriteAtomically(IReadOnlyDictionary<string, PreferenceValue> entries) =>
        AtomicFile.Replace(FilePath, PreferenceFileFormat.Write(entries));
}
