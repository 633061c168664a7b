/*
 * Runs one moderation command from the command line and turns its result into a process exit code.
 * RunAsync checks the word count, the settings, the table and the key in that order, then opens a
 * store and hands the work to ApplyAsync; backup branches off earlier, because it works on the
 * database file and not through a store. Once those checks pass, success and handled storage
 * failures alike end in Audited, which writes the audit line and has the last say on the exit
 * code. Results go to the output writer, refusals and failures to the error writer.
 */
using System.Data.Common;
using System.Globalization;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Options;

namespace Velmora.Leaderboard;

/// <summary>
/// The operator's commands, run on the service's command line with the server's own storage settings:
/// list, delete (a data-deletion request), ban, unban, rename, reset and backup. Each writes one line to the
/// audit file.
/// </summary>
public static class ModerationCommands
{
    /// <summary>
    /// Matching is case-sensitive, so "List" counts as an unknown command, while
    /// CommandWrittenAsSetting lowers the key first and so also catches "--List". A new command
    /// needs its name here, its word count in RunAsync and its own case in ApplyAsync, where the
    /// default branch is reset.
    /// </summary>
    public static readonly IReadOnlySet<string> Names =
        new HashSet<string>(StringComparer.Ordinal) { "list", "delete", "ban", "unban", "rename", "reset", "backup", "help" };

    public const string Usage = """
        Usage: Velmora.Leaderboard.Server [server settings]       run the server
               Velmora.Leaderboard.Server list TABLE              every row, best first, banned keys last
               Velmora.Leaderboard.Server delete TABLE KEY        remove a player's row
               Velmora.Leaderboard.Server ban TABLE KEY           hide a key and ignore its submissions
               Velmora.Leaderboard.Server unban TABLE KEY         lift a ban
               Velmora.Leaderboard.Server rename TABLE KEY NAME   set a player's name and keep it
               Velmora.Leaderboard.Server reset TABLE             remove every score of a table (bans stay)
               Velmora.Leaderboard.Server backup FILE             a consistent copy of the SQLite database
        Settings go before or after a command: --Leaderboard:SqlitePath=/srv/velmora/leaderboard.db
        """;

    /// <summary>The change was made but its audit line could not be written.</summary>
    public const int AuditFailedExitCode = 5;

    /// <summary>The command a command line asks for: its words once the settings are taken out.</summary>
    public static IReadOnlyList<string> CommandWords(string[] args) => CommandLine.Split(args).Words;

    /// <summary>A first word that is no command: a mistyped one, which must not start a server instead.</summary>
    public static bool IsUnknownCommand(string[] args) => CommandWords(args) is [var first, ..] && !Names.Contains(first);

    /// <summary>
    /// A command written like a setting ("--list velmora"): the configuration would take it for a setting named
    /// "list" and a server would start. Answers the offending argument.
    /// </summary>
    public static string? CommandWrittenAsSetting(string[] args) =>
        CommandLine.Split(args).SettingKeys.FirstOrDefault(key => Names.Contains(key.ToLowerInvariant()));

    /// <summary>
    /// Runs one command; returns the process exit code (0 done, 1 nothing to change, 2 bad usage or settings,
    /// 3 the database is damaged or read-only, 4 it cannot be reached, 5 the audit line was not written).
    /// <paramref name="stores"/> opens the storage the settings name; SQLite only when not given.
    /// </summary>
    public static async Task<int> RunAsync(IReadOnlyList<string> args, IConfiguration configuration, TextWriter output, TextWriter errors,
        LeaderboardStoreFactory? stores = null)
    {
        // The caller must pass at least one word, and the first must be one of Names: nothing
        // below refuses an unknown command by its name.
        string command = args[0];
        if (command == "help")
        {
            output.WriteLine(Usage);
            return 0;
        }
        // The counts include the command word itself: "rename velmora KEY NAME" is 4. A name with
        // spaces must therefore arrive as a single quoted argument.
        int expected = command switch { "list" or "reset" or "backup" => 2, "rename" => 4, _ => 3 };
        if (args.Count != expected)
        {
            errors.WriteLine(Usage);
            return 2;
        }
        var options = LeaderboardServer.ReadOptions(configuration);
        try
        {
            LeaderboardOptionsValidation.Check(options);
        }
        catch (OptionsValidationException invalid)
        {
            foreach (string failure in invalid.Failures)
                errors.WriteLine(failure);
            return 2;
        }
        // Built before the store is opened, so that a failure to open it can be audited too.
        var audit = new ModerationAudit(ModerationAudit.PathFor(options), new KeyHasher(options.LogHashSecret), TimeProvider.System);
        // Must come before the table check, since the second word of a backup is a file name and
        // not a table.
        if (command == "backup")
            return Backup(options, args[1], audit, output, errors);

        string table = args[1];
        if (!options.EffectiveTables.Contains(table, StringComparer.Ordinal))
        {
            errors.WriteLine($"Unknown table \"{table}\"; the tables are: {string.Join(", ", options.EffectiveTables)}.");
            return 2;
        }
        // Only list and reset get here with two words and so with a null key; the other commands
        // have a checked key, which is what the key! uses in ApplyAsync rely on.
        string? key = args.Count > 2 ? args[2] : null;
        if (key is not null && !UserKeyFormat.IsValid(key))
        {
            errors.WriteLine($"\"{key}\" is not a valid user key.");
            return 2;
        }

        int code;
        string outcome;
        try
        {
            // The store is disposed when this block ends, before the audit line is written, and a
            // DbException thrown while closing it is still caught below.
            await using var store = (stores ?? LeaderboardStoreFactory.SqliteOnly).Create(options);
            await LeaderboardServer.InitialiseAsync(store, options);
            (code, outcome) = await ApplyAsync(store, command, table, key, args, output, errors);
        }
        catch (StorageStartException failure)
        {
            errors.WriteLine(failure.Message);
            (code, outcome) = (failure.ExitCode, "failed: " + failure.Message);
        }
        catch (DbException error)
        {
            // Any database error outside StorageStartException yields exit code 4, even one raised
            // halfway through a command.
            errors.WriteLine($"{StorageStartException.Describe(options)} failed: {error.Message}");
            (code, outcome) = (StorageStartException.UnreachableExitCode, "failed: " + error.Message);
        }
        return Audited(audit, command, table, key, code, outcome, errors);
    }

    private static async Task<(int Code, string Outcome)> ApplyAsync(ILeaderboardStore store, string command, string table,
        string? key, IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        switch (command)
        {
            case "list":
                var rows = await store.ListAsync(table);
                int place = 0;
                foreach (var row in rows)
                {
                    // Banned rows take no place number: rows A, B (banned), C print as 1, banned,
                    // 2.
                    string rank = row.Banned ? "banned" : (++place).ToString(CultureInfo.InvariantCulture);
                    // One microsecond is ten ticks of 100 ns, so 1,000,000 becomes 10,000,000
                    // ticks, one second after the epoch. A zero time prints as blank.
                    string reached = row.Banned || row.ReachedAtMicroseconds == 0 ? "" : DateTimeOffset.UnixEpoch
                        .AddTicks(row.ReachedAtMicroseconds * 10).ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture);
                    output.WriteLine($"{rank}\t{row.Score}\t{row.Key}\t{row.Name}\t{reached}");
                }
                // With three rows of which one is banned, this says 2 players while the audit line
                // says 3 rows listed.
                output.WriteLine($"{place} player(s) in \"{table}\".");
                return (0, $"listed {rows.Count} row(s)");
            case "delete":
                return Report(await store.DeleteAsync(table, key!), output, errors, $"Deleted {key} from \"{table}\".");
            case "ban":
                // BanAsync's result is not looked at, so a ban that does not throw exits with 0,
                // never with "nothing to change".
                await store.BanAsync(table, key!);
                output.WriteLine($"Banned {key} in \"{table}\".");
                return (0, "done");
            case "unban":
                return Report(await store.UnbanAsync(table, key!), output, errors, $"Lifted the ban on {key} in \"{table}\".");
            case "rename":
                string? name = PlayerName.Normalise(args[3], out string? refusal);
                if (name is null)
                {
                    errors.WriteLine($"Refused the name: {refusal}.");
                    return (2, "refused the name");
                }
                var renamed = Report(await store.RenameAsync(table, key!, name), output, errors, $"Renamed {key} to \"{name}\".");
                // The audit line records the new name in place of the plain "done"; when no row
                // changed, Report's outcome is kept.
                return (renamed.Code, renamed.Code == 0 ? $"renamed to \"{name}\"" : renamed.Outcome);
            default:
                // This is reset. An already empty table still exits with 0, with a count of zero.
                int removed = await store.ResetAsync(table);
                output.WriteLine($"Removed {removed} score(s) from \"{table}\".");
                return (0, $"removed {removed} score(s)");
        }
    }

    private static int Backup(LeaderboardOptions options, string destination, ModerationAudit audit, TextWriter output, TextWriter errors)
    {
        // This refusal and the next return before any copy is tried, so they leave no audit line.
        if (options.UsesPostgres)
        {
            errors.WriteLine("The scores live in PostgreSQL: back them up with pg_dump (see the README).");
            return 2;
        }
        string source = options.EffectiveSqlitePath;
        if (!File.Exists(source))
        {
            errors.WriteLine($"There is no SQLite database at {source}.");
            return 2;
        }
        int code;
        string outcome;
        try
        {
            SqliteBackup.Write(source, destination);
            output.WriteLine($"Wrote a copy of {source} to {Path.GetFullPath(destination)}.");
            (code, outcome) = (0, "wrote " + Path.GetFullPath(destination));
        }
        catch (Exception error) when (error is DbException or IOException or UnauthorizedAccessException)
        {
            // A database error exits with 3 here, not 4 as in RunAsync; a file error, such as a
            // destination that exists already, exits with 2.
            errors.WriteLine($"Could not back up {source}: {error.Message}");
            (code, outcome) = (error is DbException ? StorageStartException.DamagedExitCode : 2, "failed: " + error.Message);
        }
        return Audited(audit, "backup", "-", null, code, outcome, errors);
    }

    private static int Audited(ModerationAudit audit, string command, string table, string? key, int code, string outcome,
        TextWriter errors)
    {
        try
        {
            audit.Write(command, table, key, outcome);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Could not write the audit line to {audit.Path}: {error.Message}");
            // Only a success is turned into 5. A command that failed keeps its own code, so 1
            // stays 1 and the first cause is not hidden.
            return code == 0 ? AuditFailedExitCode : code;
        }
        return code;
    }

    /// <summary>
    /// Maps a store's "did a row change" answer to an exit code and audit outcome: true gives 0,
    /// false gives 1 with the message on the error writer.
    /// </summary>
    private static (int Code, string Outcome) Report(bool changed, TextWriter output, TextWriter errors, string done)
    {
        if (changed)
        {
            output.WriteLine(done);
            return (0, "done");
        }
        errors.WriteLine("No such player in that table.");
        return (1, "no such player");
    }
}
