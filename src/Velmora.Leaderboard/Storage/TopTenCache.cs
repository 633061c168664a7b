using System.Diagnostics;

namespace Velmora.Leaderboard;

/// <summary>
/// The last top ten read per table. Nine requests in ten change nothing and most writes land far below the
/// tenth place, so the table is read again only when a write of this process may have changed it, or when the
/// entry is older than its lifetime (which bounds how long a change made by another process, such as a
/// moderation command, takes to show). A read that overlapped an invalidation is not kept.
/// </summary>
internal sealed class TopTenCache(TimeSpan lifetime)
{
    private readonly Dictionary<string, (IReadOnlyList<RankedPlayer> Rows, long ExpiresAt)> _entries = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();
    private long _generation;

    public bool Enabled => lifetime > TimeSpan.Zero;

    public long Generation
    {
        get { lock (_lock) return _generation; }
    }

    public IReadOnlyList<RankedPlayer>? Get(string table)
    {
        if (!Enabled)
            return null;
        lock (_lock)
            return _entries.TryGetValue(table, out var entry) && Stopwatch.GetTimestamp() < entry.ExpiresAt ? entry.Rows : null;
    }

    /// <summary>Keeps rows read after <paramref name="generation"/> was taken, unless something changed since.</summary>
    public void Put(string table, IReadOnlyList<RankedPlayer> rows, long generation)
    {
        if (!Enabled)
            return;
        long expiresAt = Stopwatch.GetTimestamp() + (long)(lifetime.TotalSeconds * Stopwatch.Frequency);
        lock (_lock)
            if (generation == _generation)
                _entries[table] = (rows, expiresAt);
    }

    /// <summary>Called after a write commits: drops the table's entry when the write may show in it.</summary>
    public void Written(Submission submission)
    {
        lock (_lock)
        {
            if (_entries.TryGetValue(submission.Table, out var entry) && !MayChange(entry.Rows, submission))
                return;
            _generation++;
            _entries.Remove(submission.Table);
        }
    }

    /// <summary>Moderation through this process: forget everything.</summary>
    public void Clear()
    {
        lock (_lock)
        {
            _generation++;
            _entries.Clear();
        }
    }

    // A write shows when the table is not full, when the player is already in it (a new name or score), or when
    // the score reaches the tenth place (an equal score reached later ranks below, so this is on the safe side).
    private static bool MayChange(IReadOnlyList<RankedPlayer> rows, Submission submission) =>
        rows.Count < TopTenAnswer.Rows
        || submission.Score >= rows[^1].Score
        || rows.Any(r => string.Equals(r.Key, submission.Key, StringComparison.Ordinal));
}
