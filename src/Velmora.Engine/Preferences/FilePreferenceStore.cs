using System.Diagnostics;

namespace Velmora.Engine;

/// <summary>
/// The game's preferences kept in one text file in the data folder (format in <see cref="PreferenceFileFormat"/>).
/// </summary>
/// <remarks>
/// <para>Reads are served from memory. Every Set is handed to the store's <see cref="PreferenceSaver"/>: the game's
/// runs on a thread of its own, so no frame waits on the lock or the disk; tools and tests save on the caller. A save
/// holds <see cref="LockFileName"/>, re-reads the file, lays this store's unsaved values over it (so neither of two
/// running copies throws away the other's keys; the key being set wins) and writes the whole table to a temporary
/// file that is flushed through to the device and renamed over the old one, so a crash at any moment leaves either
/// the old file or the new one. The merged table also becomes this store's view. Saves run one at a time, in order,
/// each with every value set so far.</para>
/// <para>A value that cannot be written now (the lock busy, a full disk, no permission) stays pending, is tried
/// again (by the thread as soon as the lock is free, or after a pause after a disk failure; on the caller at the
/// next Set) and at <see cref="Flush"/>. A disk failure, or a lock still busy after <see cref="BusyLimit"/>, is
/// recorded in <see cref="LastError"/>, turns <see cref="CanSave"/> false and raises <see cref="SaveFailed"/>.</para>
/// <para>Under the lock each waiting value meets what the file holds then by its own rule: a Set wins; a value set
/// through <see cref="RaiseInt"/> only ever rises on disk; a default (SetIntIfMissing and its kin) lands only where
/// the key is missing; a <see cref="Conform"/> conversion only over the value it converted.</para>
/// <para>Each good file written or read is also kept as <see cref="SpareFileName"/>, written the same crash-safe
/// way. A file that cannot be fully read is copied aside as "preferences.txt.corrupt-YYYYMMDD-HHMMSS" (never over
/// an earlier one) and rebuilt from the spare, with the lines still readable in the damaged file laid over it; with
/// no readable spare only those lines are kept. <see cref="Repaired"/> says which. An empty file is rebuilt from the
/// spare, or simply rewritten; a missing one stays missing until the first Set. A value of a type the game cannot
/// read (see <see cref="Conform"/>) goes aside the same way, in a copy of its own. Only the
/// <see cref="KeptCorruptCopies"/> newest copies are kept.</para>
/// <para>A folder the game cannot write to (read-only, or no lock file can be made) still has its file read,
/// without the lock, so the player keeps every stored value and plays on.</para>
/// </remarks>
public sealed partial class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "preferences.txt";
    public const string LockFileName = "preferences.lock";
    public const string SpareFileName = FileName + ".spare";
    internal const string CorruptPrefix = FileName + ".corrupt-";
    internal const int KeptCorruptCopies = 3;

    /// <summary>How long a lock held by another copy may keep a change from the disk before the player is told.</summary>
    public static readonly TimeSpan BusyLimit = TimeSpan.FromSeconds(30);

    private static readonly TimeSpan DefaultLockTimeout = TimeSpan.FromSeconds(2);
    // The writer thread tries the lock briefly and often, so a change lands soon after the other copy lets go.
    private static readonly TimeSpan ThreadLockWait = TimeSpan.FromMilliseconds(20);
    internal static readonly TimeSpan BusyRetry = TimeSpan.FromMilliseconds(100);
    internal static readonly TimeSpan FailureRetry = TimeSpan.FromSeconds(5);

    private readonly object _gate = new();   // the view, what waits and the last problem: held only for moments
    private readonly object _saving = new(); // one save at a time, whichever thread runs it
    private readonly PreferenceTable _table = new();
    private readonly Dictionary<string, Pending> _pending = new(StringComparer.Ordinal);
    // Keys whose stored value could not be read as the type the game wants, with that type: set aside at the next save.
    private readonly Dictionary<string, PreferenceKind> _setAside = new(StringComparer.Ordinal);
    private readonly TimeSpan _lockTimeout;
    private readonly PreferenceSaver _saver;
    private readonly TimeProvider _clock;
    private bool _visitDue;          // the file wants a save with nothing pending: its load could not take the lock
    private long? _busySince;        // when the lock was first found busy since the last save
    private bool _busyReported;
    private (byte[] Bytes, string Path)? _lastAside;
    private Exception? _lastError;
    private bool _canSave = true;
    private PreferenceRepair? _lastRepair;

    /// <summary>A store that saves on the caller's thread, waiting up to 2 s for the lock.</summary>
    public FilePreferenceStore(string folder) : this(folder, PreferenceSaver.OnCaller())
    {
    }

    public FilePreferenceStore(string folder, PreferenceSaver saver) : this(folder, saver, DefaultLockTimeout, TimeProvider.System)
    {
    }

    internal FilePreferenceStore(string folder, TimeSpan lockTimeout) : this(folder, PreferenceSaver.OnCaller(), lockTimeout, TimeProvider.System)
    {
    }

    internal FilePreferenceStore(string folder, PreferenceSaver saver, TimeSpan lockTimeout, TimeProvider clock)
    {
        _lockTimeout = lockTimeout;
        _saver = saver;
        _clock = clock;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        saver.Attach(SaveStep);
        // A store saving on the caller may wait for the lock here as in any save; the game's store does not keep its
        // window waiting: a lock held elsewhere has the file read without it, and mended by the writer thread later.
        if (Exchange(saver.RunsOnCaller ? lockTimeout : ThreadLockWait) == Outcome.Saved) return;
        // Held by another copy, or not to be had at all in a folder we cannot write to: the file is read as it is,
        // and its repair waits for the next save.
        LoadWithoutLock();
        lock (_gate) _visitDue = true;
        if (!saver.RunsOnCaller) saver.Request();
    }

    public string Folder { get; }

    public string FilePath { get; }

    public string SparePath => Path.Combine(Folder, SpareFileName);

    /// <summary>The last problem met while loading or saving, or null once a save succeeds again.</summary>
    public Exception? LastError
    {
        get { lock (_gate) return _lastError; }
    }

    /// <summary>
    /// False while the folder refuses the lock or the file (no permission, a read-only disk, a full disk) or another
    /// copy has kept the lock past <see cref="BusyLimit"/>; true again once a save succeeds.
    /// </summary>
    public bool CanSave
    {
        get { lock (_gate) return _canSave; }
    }

    /// <summary>The last damaged file this store set aside and how it was mended, or null.</summary>
    public PreferenceRepair? LastRepair
    {
        get { lock (_gate) return _lastRepair; }
    }

    /// <summary>Raised, on the thread that saves, each time a load or a save fails (see <see cref="CanSave"/>).</summary>
    public event Action<Exception>? SaveFailed;

    /// <summary>Raised, on the thread that saves, when a damaged file has been set aside and mended.</summary>
    public event Action<PreferenceRepair>? Repaired;

    public bool HasKey(string key)
    {
        lock (_gate) return _table.HasKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _table.GetInt(key, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return _table.GetFloat(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _table.GetString(key, defaultValue);
    }

    public void SetInt(string key, int value) => Set(key, new Pending(PreferenceValue.Of(value), Merge.Replace));

    public void SetFloat(string key, float value) => Set(key, new Pending(PreferenceValue.Of(value), Merge.Replace));

    public void SetString(string key, string value) => Set(key, new Pending(PreferenceTable.StringValue(value), Merge.Replace));

    public void RaiseInt(string key, int value) => Set(key, new Pending(PreferenceValue.Of(value), Merge.Raise));

    public void SetIntIfMissing(string key, int value) => Set(key, new Pending(PreferenceValue.Of(value), Merge.IfMissing));

    public void SetFloatIfMissing(string key, float value) => Set(key, new Pending(PreferenceValue.Of(value), Merge.IfMissing));

    public void SetStringIfMissing(string key, string value) => Set(key, new Pending(PreferenceTable.StringValue(value), Merge.IfMissing));

    public bool IsSaved(string key)
    {
        lock (_gate) return !_pending.ContainsKey(key);
    }

    public void Conform(string key, PreferenceKind kind)
    {
        lock (_gate)
        {
            if (!_table.TryGet(key, out var value) || value.Kind == kind) return;
            if (PreferenceTable.TryConvert(value, kind, out var converted))
            {
                _table.Set(key, converted);
                // Written only over the value it converts: one another copy stored meanwhile stands.
                _pending[key] = new Pending(converted, Merge.Convert, Converts: value);
            }
            else
            {
                // Missing from now on, even when the file cannot be changed.
                _table.Remove(key);
                _pending.Remove(key);
                _setAside[key] = kind;
            }
        }
        _saver.Request();
    }

    /// <summary>
    /// Saves what waits, on the caller: while another copy holds the lock, until <paramref name="timeout"/> has passed;
    /// a disk or folder that refuses the write is not waited for. True when no change waits any more. The game calls it
    /// as it exits.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            TimeSpan? again = SaveStep();
            if (!HasChanges) return true;
            var left = timeout - waited.Elapsed;
            if (left <= TimeSpan.Zero || LastError is not TimeoutException) return false;
            Thread.Sleep(Min(again ?? BusyRetry, left));
        }
    }

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    private void Set(string key, Pending change)
    {
        lock (_gate)
        {
            // A best already this high, or a default for a key already there (here or waiting to be written), needs no
            // write; the player's own change is always written, since another copy may have stored something else.
            if (change.Merge != Merge.Replace && _table.TryGet(key, out var held) && Laid(held, change).Equals(held)) return;
            // A line waiting to be set aside still goes aside: the value set now replaces it only in the clean file.
            _table.Set(key, change.Value);
            _pending[key] = change;
        }
        _saver.Request();
    }

    private bool HasWork
    {
        get { lock (_gate) return _pending.Count > 0 || _setAside.Count > 0 || _visitDue; }
    }

    private bool HasChanges
    {
        get { lock (_gate) return _pending.Count > 0 || _setAside.Count > 0; }
    }

    /// <summary>The saver's step: one try, and when to try again.</summary>
    private TimeSpan? SaveStep()
    {
        lock (_saving)
        {
            if (!HasWork) return null;
            return Exchange(_saver.RunsOnCaller ? _lockTimeout : ThreadLockWait) switch
            {
                Outcome.Saved => HasWork ? TimeSpan.Zero : null,
                Outcome.Busy => BusyRetry,
                _ => FailureRetry,
            };
        }
    }

    /// <summary>A value set and not yet on disk, and how it meets what the file holds when it is written.</summary>
    private readonly record struct Pending(PreferenceValue Value, Merge Merge, PreferenceValue? Converts = null);

    private enum Merge
    {
        /// <summary>The value set wins: the player's own change.</summary>
        Replace,

        /// <summary>Never lowers an integer the file holds: the best score.</summary>
        Raise,

        /// <summary>Only where the file holds nothing: a default, which another copy's value outranks.</summary>
        IfMissing,

        /// <summary>Only over the value it was converted from.</summary>
        Convert,
    }

    private enum Outcome
    {
        Saved,
        Busy,
        Failed,
    }
}
