using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Velmora.Leaderboard;

/// <summary>
/// Opening the built-in service's SQLite file when it may be damaged. A file that is no database (garbage, a
/// header cut short) or whose pages do not hold together is moved aside as "leaderboard.db.corrupt-YYYYMMDD-HHMMSS",
/// with its write-ahead log beside it as "…-wal" so the pair can still be opened by hand, and the service starts on a
/// fresh file. Only the <see cref="KeptCopies"/> newest copies are kept, so a file damaged at every start cannot fill
/// the folder. The table holds only this machine's players, and each comes back with their next request.
/// </summary>
internal static class SqliteFileRecovery
{
    public const string CorruptInfix = ".corrupt-";
    public const int KeptCopies = 3;

    public static bool IsDamage(SqliteException e) =>
        SqliteResultCodes.Of(e) is SqliteResultCodes.Corrupt or SqliteResultCodes.NotADatabase;

    public static bool IsUnwritable(SqliteException e) =>
        SqliteResultCodes.Of(e) is SqliteResultCodes.ReadOnly or SqliteResultCodes.CannotOpen;

    /// <summary>
    /// Reads the whole file through SQLite's quick check; a damaged one is moved aside. Returns the copy's path,
    /// or null when the file is missing, empty or sound. A file that cannot be read at all is left for the start to report.
    /// </summary>
    public static string? SetAsideIfDamaged(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length == 0) return null;
        bool damaged;
        try
        {
            damaged = !QuickCheckPasses(path);
        }
        catch (SqliteException e)
        {
            // Anything but damage (a file it may not read, say) is for the start itself to report.
            if (!IsDamage(e)) return null;
            damaged = true;
        }
        return damaged ? SetAside(path) : null;
    }

    private static bool QuickCheckPasses(string path)
    {
        using var connection = Open(path, SqliteOpenMode.ReadOnly);
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check(1);";
        return string.Equals(check.ExecuteScalar() as string, "ok", StringComparison.Ordinal);
    }

    /// <summary>
    /// Fails with a <see cref="SqliteException"/> of SQLite's read-only code when the file opens only for reading
    /// (its mode, or a file system that refuses writes): the service would start and then fail every new score.
    /// </summary>
    public static void EnsureWritable(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var connection = Open(path, SqliteOpenMode.ReadWriteCreate);
        // SQLite falls back to reading a file it may not write, and says so only when asked.
        if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            throw new SqliteException("attempt to write a readonly database", SqliteResultCodes.ReadOnly);
    }

    /// <summary>A connection of its own, out of the pool, so the file is closed again before it may be moved.</summary>
    private static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Moves the file aside (never over an earlier copy) with its log; the shared-memory index is only rebuilt, so it goes.</summary>
    public static string SetAside(string path)
    {
        string full = Path.GetFullPath(path);
        string copy = NewCopyPath(full);
        File.Move(full, copy, overwrite: false);
        var log = new FileInfo(full + "-wal");
        if (log.Exists && log.Length > 0) log.MoveTo(copy + "-wal", overwrite: false);
        else if (log.Exists) log.Delete();
        if (File.Exists(full + "-shm")) File.Delete(full + "-shm");
        Prune(full);
        return copy;
    }

    /// <summary>After the newest copy of this second, never in a gap that pruning left, so the order of names stays the order of damage.</summary>
    private static string NewCopyPath(string full)
    {
        string prefix = Path.GetFileName(full) + CorruptInfix;
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        int newest = Copies(full)
            .Select(c => Order(Path.GetFileName(c)[prefix.Length..]))
            .Where(c => c.Stamp == stamp)
            .Select(c => c.Number)
            .DefaultIfEmpty(0).Max();
        string name = newest == 0 ? prefix + stamp : prefix + stamp + "-" + (newest + 1).ToString(CultureInfo.InvariantCulture);
        return Path.Combine(Path.GetDirectoryName(full)!, name);
    }

    /// <summary>The copies set aside beside <paramref name="full"/>, without their logs.</summary>
    private static IEnumerable<string> Copies(string full) =>
        Directory.GetFiles(Path.GetDirectoryName(full)!, Path.GetFileName(full) + CorruptInfix + "*")
            .Where(f => !f.EndsWith("-wal", StringComparison.Ordinal));

    /// <summary>Keeps the newest copies, by the stamp in their names; an old copy that cannot go costs only its space.</summary>
    private static void Prune(string full)
    {
        string prefix = Path.GetFileName(full) + CorruptInfix;
        var copies = Copies(full)
            .Select(f => (Path: f, Age: Order(Path.GetFileName(f)[prefix.Length..])))
            .OrderByDescending(c => c.Age.Stamp, StringComparer.Ordinal).ThenByDescending(c => c.Age.Number)
            .Skip(KeptCopies);
        foreach (var old in copies)
        {
            try
            {
                File.Delete(old.Path);
                File.Delete(old.Path + "-wal");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left where it is; it costs only its space.
            }
        }
    }

    /// <summary>"20270103-213000-2" orders by its stamp, then by its number (none is 1).</summary>
    private static (string Stamp, int Number) Order(string rest)
    {
        int dash = rest.LastIndexOf('-');
        if (dash > 8 && int.TryParse(rest[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            return (rest[..dash], number);
        return (rest, 1);
    }
}
