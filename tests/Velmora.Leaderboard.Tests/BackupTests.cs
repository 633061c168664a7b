/*
 * Runs the backup command in-process through ModerationCommands.RunAsync and judges it by exit
 * code, error text and what a server started on the copy answers. The first test keeps its service
 * open throughout, so that rows still sit in the write-ahead log when a plain file copy, counted
 * by RowsIn, and the command's copy are taken. The second gives the command a PostgreSQL
 * connection string and expects a refusal.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Configuration;

namespace Velmora.Leaderboard.Tests;

/// <summary>The backup command: a consistent copy of a SQLite file a running server writes to.</summary>
public sealed class BackupTests
{
    [Fact]
    public async Task A_backup_taken_while_the_server_writes_restores_every_committed_row()
    {
        var settings = Storage.Sqlite(out string path).With("Leaderboard:RateLimits:Enabled", "false");
        string folder = Path.GetDirectoryName(path)!;
        string backup = Path.Combine(folder, "backups", "copy.db");
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(settings!).Build();
        await using var service = await TestService.StartAsync(settings);
        // Scores run from 1000 to 1039, one key per player, which fixes the expected top ten in
        // advance.
        for (int i = 0; i < 40; i++)
            await service.SubmitAsync("velmora", $"P{i}", 1000 + i, Keys.For(i));

        // The recent commits are still in the write-ahead log: a copy of the main file alone misses them.
        Assert.True(new FileInfo(path + "-wal").Length > 0);
        string naive = Path.Combine(folder, "naive.db");
        File.Copy(path, naive);
        // Shows that the setup is a real trial: if a plain copy held all 40 rows, a backup made by
        // File.Copy would pass too.
        Assert.True(RowsIn(naive) < 40);

        var errors = new StringWriter();
        Assert.Equal(0, await ModerationCommands.RunAsync(["backup", backup], configuration, TextWriter.Null, errors));
        Assert.Equal("", errors.ToString());
        Assert.False(File.Exists(backup + ".partial"));

        // Restoring is putting the file in place and starting a server on it.
        string restored = Path.Combine(folder, "restored", "leaderboard.db");
        Directory.CreateDirectory(Path.GetDirectoryName(restored)!);
        // Only the one file is taken, with no log beside it, so the backup has to be complete in
        // itself.
        File.Copy(backup, restored);
        await using var fromBackup = await TestService.StartAsync(Storage.Sqlite(out _)
            .With("Leaderboard:SqlitePath", restored).With("Leaderboard:RateLimits:Enabled", "false"));
        // Sends again what P39 already holds, so the answer shows the restored table unchanged:
        // 1039 - 0 down to 1039 - 9 = 1030.
        var rows = await fromBackup.SubmitAsync("velmora", "P39", 1039, Keys.For(39));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => 1039 - i), rows.Select(r => r.Score));

        // A second backup to the same name would overwrite the first: refused.
        Assert.Equal(2, await ModerationCommands.RunAsync(["backup", backup], configuration, TextWriter.Null, errors));
        Assert.Contains("exists already", errors.ToString());
    }

    [Fact]
    public async Task Backups_are_refused_for_PostgreSQL_with_the_way_to_take_one()
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Leaderboard:PostgresConnectionString"] = "Host=127.0.0.1;Database=none",
            ["Leaderboard:AuditLogPath"] = Path.Combine(Path.GetTempPath(), "velmora-lb-tests", Guid.NewGuid().ToString("N"), "audit.log"),
        }).Build();
        var errors = new StringWriter();
        Assert.Equal(2, await ModerationCommands.RunAsync(["backup", "/tmp/x.db"], configuration, TextWriter.Null, errors));
        Assert.Contains("pg_dump", errors.ToString());
    }

    /// <summary>
    /// Gives 0 when the copy lacks the table, because the table's creation may itself still be in
    /// the log; counting a missing table would throw instead.
    /// </summary>
    private static long RowsIn(string file)
    {
        // Read-only mode keeps SQLite from creating a missing file, and without pooling the file
        // is released on return.
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM sqlite_master WHERE name = 'leaderboard'";
        if ((long)count.ExecuteScalar()! == 0)
            return 0;
        count.CommandText = "SELECT COUNT(*) FROM leaderboard";
        return (long)count.ExecuteScalar()!;
    }
}
