using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Velmora.Leaderboard;

/// <summary>
/// The operator's commands, run on the service's command line with the server's own storage settings:
/// list, delete (a data-deletion request), ban, unban, rename and reset.
/// </summary>
public static class ModerationCommands
{
    public static readonly IReadOnlySet<string> Names =
        new HashSet<string>(StringComparer.Ordinal) { "list", "delete", "ban", "unban", "rename", "reset", "help" };

    public const string Usage = """
        Usage: Velmora.Leaderboard [server settings]       run the server
               Velmora.Leaderboard list TABLE              every row, best first, banned keys last
               Velmora.Leaderboard delete TABLE KEY        remove a player's row
               Velmora.Leaderboard ban TABLE KEY           hide a key and ignore its submissions
               Velmora.Leaderboard unban TABLE KEY         lift a ban
               Velmora.Leaderboard rename TABLE KEY NAME   set a player's name and keep it
               Velmora.Leaderboard reset TABLE             remove every score of a table (bans stay)
        """;

    public static bool IsCommand(string[] args) => args.Length > 0 && Names.Contains(args[0]);

    /// <summary>
    /// A first word that is neither a command nor a setting (settings start with "--" or hold "="): a mistyped
    /// command, which must not start a server instead.
    /// </summary>
    public static bool IsUnknownCommand(string[] args) =>
        args.Length > 0 && !IsCommand(args) && !args[0].StartsWith('-') && !args[0].StartsWith('/') && !args[0].Contains('=');

    /// <summary>
    /// Runs one command; returns the process exit code (0 done, 1 nothing to change, 2 bad usage).
    /// <paramref name="stores"/> opens the storage the settings name; SQLite only when not given.
    /// </summary>
    public static async Task<int> RunAsync(string[] args, IConfiguration configuration, TextWriter output, TextWriter errors,
        LeaderboardStoreFactory? stores = null)
    {
        string command = args[0];
        if (command == "help")
        {
            output.WriteLine(Usage);
            return 0;
        }
        int expected = command switch { "list" or "reset" => 2, "rename" => 4, _ => 3 };
        if (args.Length != expected)
        {
            errors.WriteLine(Usage);
            return 2;
        }
        var options = LeaderboardServer.ReadOptions(configuration);
        string table = args[1];
        if (!options.EffectiveTables.Contains(table, StringComparer.Ordinal))
        {
            errors.WriteLine($"Unknown table \"{table}\"; the tables are: {string.Join(", ", options.EffectiveTables)}.");
            return 2;
        }
        string key = args.Length > 2 ? args[2] : "";
        if (args.Length > 2 && !UserKeyFormat.IsValid(key))
        {
            errors.WriteLine($"\"{key}\" is not a valid user key.");
            return 2;
        }

        await using var store = (stores ?? LeaderboardStoreFactory.SqliteOnly).Create(options);
        await store.InitialiseAsync();
        switch (command)
        {
            case "list":
                var rows = await store.ListAsync(table);
                int place = 0;
                foreach (var row in rows)
                {
                    string rank = row.Banned ? "banned" : (++place).ToString(CultureInfo.InvariantCulture);
                    string reached = row.Banned ? "" : DateTimeOffset.UnixEpoch.AddTicks(row.ReachedAtMicroseconds * 10)
                        .ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture);
                    output.WriteLine($"{rank}\t{row.Score}\t{row.Key}\t{row.Name}\t{reached}");
                }
                output.WriteLine($"{place} player(s) in \"{table}\".");
                return 0;
            case "delete":
                return Report(await store.DeleteAsync(table, key), output, errors, $"Deleted {key} from \"{table}\".");
            case "ban":
                await store.BanAsync(table, key);
                output.WriteLine($"Banned {key} in \"{table}\".");
                return 0;
            case "unban":
                return Report(await store.UnbanAsync(table, key), output, errors, $"Lifted the ban on {key} in \"{table}\".");
            case "rename":
                string? name = PlayerName.Normalise(args[3], out string? refusal);
                if (name is null)
                {
                    errors.WriteLine($"Refused the name: {refusal}.");
                    return 2;
                }
                return Report(await store.RenameAsync(table, key, name), output, errors, $"Renamed {key} to \"{name}\".");
            default:
                int removed = await store.ResetAsync(table);
                output.WriteLine($"Removed {removed} score(s) from \"{table}\".");
                return 0;
        }
    }

    private static int Report(bool changed, TextWriter output, TextWriter errors, string done)
    {
        if (changed)
        {
            output.WriteLine(done);
            return 0;
        }
        errors.WriteLine("No such player in that table.");
        return 1;
    }
}
