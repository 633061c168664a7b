using System.Globalization;
using Velmora.Folders;

namespace Velmora.Leaderboard;

/// <summary>
/// One line per moderation command, appended to a file the operator keeps: when, who ran it (the account, and
/// the person behind sudo), which command on which table, the key hashed the way the server's log hashes it, and
/// the outcome. Keys stay out of it, as they stay out of the server's log.
/// </summary>
internal sealed class ModerationAudit(string path, KeyHasher hasher, TimeProvider time)
{
    public const string FileName = "moderation-audit.log";

    public string Path { get; } = path;

    /// <summary>Leaderboard:AuditLogPath, else beside the SQLite file, else in the data folder.</summary>
    public static string PathFor(LeaderboardOptions options)
    {
        if (!string.IsNullOrWhiteSpace(options.AuditLogPath))
            return System.IO.Path.GetFullPath(options.AuditLogPath);
        string folder = options.UsesPostgres
            ? DataFolder.Resolve()
            : System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(options.EffectiveSqlitePath))!;
        return System.IO.Path.Combine(folder, FileName);
    }

    public static string Operator(Func<string, string?> environment)
    {
        string account = Environment.UserName;
        string? behind = environment("SUDO_USER");
        return string.IsNullOrEmpty(behind) || behind == account ? account : $"{behind} (as {account})";
    }

    public void Write(string command, string table, string? key, string outcome)
    {
        string when = time.GetUtcNow().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        string keyHash = key is null ? "-" : hasher.Hash(key);
        string line = $"{when}\tuser={Clean(Operator(Environment.GetEnvironmentVariable))}\tcommand={command}" +
                      $"\ttable={Clean(table)}\tkey={keyHash}\t{Clean(outcome)}{Environment.NewLine}";
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        File.AppendAllText(Path, line);
    }

    // One line stays one line whatever a name or an error message holds.
    private static string Clean(string text) =>
        string.Create(text.Length, text, (span, source) =>
        {
            for (int i = 0; i < source.Length; i++)
                span[i] = char.IsControl(source[i]) ? ' ' : source[i];
        });
}
