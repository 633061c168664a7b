namespace Velmora.Engine;

/// <summary>One visit to the file under the lock: read it, mend it when damaged, lay what waits over it, write it.</summary>
public sealed partial class FilePreferenceStore
{
    private Outcome Exchange(TimeSpan lockWait)
    {
        Dictionary<string, Pending> changes;
        Dictionary<string, PreferenceKind> aside;
        lock (_gate)
        {
            changes = new Dictionary<string, Pending>(_pending, StringComparer.Ordinal);
            aside = new Dictionary<string, PreferenceKind>(_setAside, StringComparer.Ordinal);
        }

        PreferenceRepair? repair;
        Dictionary<string, PreferenceValue> merged;
        try
        {
            Directory.CreateDirectory(Folder);
            PreferenceFileLock hold;
            try
            {
                hold = PreferenceFileLock.Acquire(Path.Combine(Folder, LockFileName), lockWait);
            }
            catch (TimeoutException busy)
            {
                NoteBusy(busy);
                return Outcome.Busy;
            }
            using (hold)
            {
                // Only the holder of the lock writes these temporary files, so one found now was left by a process
                // that died mid-save; its save never returned and the file it was replacing is still whole.
                File.Delete(AtomicFile.TempPathOf(FilePath));
                File.Delete(AtomicFile.TempPathOf(SparePath));

                merged = ReadCurrentFile(out bool needsRewrite, out byte[]? goodBytes, out repair);
                needsRewrite |= SetAsideUnreadable(merged, aside);
                foreach (var (key, value) in changes)
                    merged[key] = Laid(merged, key, value);
                if (changes.Count > 0 || needsRewrite)
                {
                    byte[] bytes = PreferenceFileFormat.Write(merged);
                    AtomicFile.Replace(FilePath, bytes);
                    AtomicFile.Replace(SparePath, bytes);
                }
                else if (goodBytes is not null)
                {
                    KeepAsSpare(goodBytes);
                }
            }
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            lock (_gate)
            {
                _lastError = problem;
                _canSave = false;
            }
            SaveFailed?.Invoke(problem);
            return Outcome.Failed;
        }

        lock (_gate)
        {
            // What was set while this save ran waits for the next one, and stays in the view meanwhile.
            foreach (var (key, value) in changes)
            {
                if (_pending.TryGetValue(key, out var now) && now == value)
                    _pending.Remove(key);
            }
            foreach (var (key, kind) in aside)
            {
                if (_setAside.TryGetValue(key, out var now) && now == kind)
                    _setAside.Remove(key);
            }
            foreach (string key in _setAside.Keys)
                merged.Remove(key);
            foreach (var (key, value) in _pending)
                merged[key] = Laid(merged, key, value);
            _table.ReplaceWith(merged);
            _visitDue = false;
            _busySince = null;
            _busyReported = false;
            _lastError = null;
            _canSave = true;
            if (repair is not null) _lastRepair = repair;
        }
        if (repair is not null) Repaired?.Invoke(repair);
        return Outcome.Saved;
    }

    /// <summary>The value a waiting change leaves where <paramref name="key"/> holds what the file (or the view) has.</summary>
    private static PreferenceValue Laid(Dictionary<string, PreferenceValue> entries, string key, Pending change) =>
        entries.TryGetValue(key, out var held) ? Laid(held, change) : change.Value;

    private static PreferenceValue Laid(PreferenceValue held, Pending change) => change.Merge switch
    {
        Merge.Raise when held.Kind == PreferenceKind.Int && held.Int >= change.Value.Int => held,
        Merge.IfMissing => held,
        Merge.Convert when held != change.Converts => held,
        _ => change.Value,
    };

    /// <summary>A busy lock keeps the change waiting; only one busy for longer than <see cref="BusyLimit"/> is a failure.</summary>
    private void NoteBusy(TimeoutException busy)
    {
        bool report = false;
        lock (_gate)
        {
            _lastError = busy;
            _busySince ??= _clock.GetTimestamp();
            if (!_busyReported && _clock.GetElapsedTime(_busySince.Value) >= BusyLimit)
            {
                _busyReported = true;
                _canSave = false;
                report = true;
            }
        }
        if (report)
            SaveFailed?.Invoke(new TimeoutException(
                $"Another copy of the game has kept '{LockFileName}' for over {BusyLimit.TotalSeconds:0} s; the changes wait for it.", busy));
    }

    /// <summary>
    /// The file's keys. A damaged file is copied aside and rebuilt from the spare, with its own readable lines over
    /// it; <paramref name="goodBytes"/> is a file read whole, which the spare should match.
    /// </summary>
    private Dictionary<string, PreferenceValue> ReadCurrentFile(out bool needsRewrite, out byte[]? goodBytes, out PreferenceRepair? repair)
    {
        repair = null;
        goodBytes = null;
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
        needsRewrite = bytes.Length == 0 || content.Damaged;
        if (bytes.Length == 0)
            return ReadSpare() ?? content.Entries;
        if (!content.Damaged)
        {
            goodBytes = bytes;
            return content.Entries;
        }

        string asidePath = SetDamagedAside(bytes);
        var spare = ReadSpare();
        repair = new PreferenceRepair(asidePath, Restored: spare is not null);
        return Mended(spare, content.Entries);
    }

    private static Dictionary<string, PreferenceValue> Mended(Dictionary<string, PreferenceValue>? spare, Dictionary<string, PreferenceValue> readable)
    {
        if (spare is null) return readable;
        foreach (var (key, value) in readable)
            spare[key] = value;
        return spare;
    }

    /// <summary>The keys of the spare copy, or null when there is none or it is damaged too.</summary>
    private Dictionary<string, PreferenceValue>? ReadSpare()
    {
        try
        {
            var content = PreferenceFileFormat.Read(File.ReadAllBytes(SparePath));
            return content.Damaged ? null : content.Entries;
        }
        catch (Exception missing) when (missing is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void KeepAsSpare(byte[] goodBytes)
    {
        byte[]? spare = null;
        try
        {
            spare = File.ReadAllBytes(SparePath);
        }
        catch (FileNotFoundException)
        {
        }
        if (spare is null || !spare.AsSpan().SequenceEqual(goodBytes))
            AtomicFile.Replace(SparePath, goodBytes);
    }

    /// <summary>
    /// When another process keeps the lock, the file is still safe to read, since every save replaces it whole; a
    /// damaged one is mended in memory from the spare, and on disk at the next save.
    /// </summary>
    private void LoadWithoutLock()
    {
        try
        {
            var content = PreferenceFileFormat.Read(File.ReadAllBytes(FilePath));
            var entries = content.Damaged || content.Entries.Count == 0 ? Mended(ReadSpare(), content.Entries) : content.Entries;
            lock (_gate) _table.ReplaceWith(entries);
        }
        catch (FileNotFoundException)
        {
            // Nothing stored yet: the problem that sent us here is the one worth keeping.
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            lock (_gate) _lastError = problem;
        }
    }

    /// <summary>
    /// Takes out of <paramref name="merged"/> the keys waiting to be set aside that still hold a value of another
    /// type than the game reads, and keeps those lines in a copy of their own; true when any was taken out.
    /// </summary>
    private bool SetAsideUnreadable(Dictionary<string, PreferenceValue> merged, Dictionary<string, PreferenceKind> aside)
    {
        var lines = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var (key, kind) in aside)
        {
            if (merged.TryGetValue(key, out var value) && value.Kind != kind)
                lines[key] = value;
        }
        if (lines.Count == 0) return false;
        WriteCorruptCopy(PreferenceFileFormat.Write(lines));
        foreach (string key in lines.Keys)
            merged.Remove(key);
        return true;
    }
}
