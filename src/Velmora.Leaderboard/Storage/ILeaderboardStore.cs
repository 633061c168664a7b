namespace Velmora.Leaderboard;

/// <summary>A player's row as ranked: best score and when it was first reached.</summary>
public sealed record RankedPlayer(string Name, int Score, string Key, long ReachedAtMicroseconds, bool Banned = false);

/// <summary>What a submission changed, for the log.</summary>
public enum SubmitOutcome { Added, Improved, Renamed, Unchanged, Banned }

public sealed record SubmitResult(IReadOnlyList<RankedPlayer> TopTen, SubmitOutcome Outcome);

/// <summary>
/// Where the tables live. Every store keeps per table and key the name last sent, the best score and when it
/// was first reached; a banned key is remembered so that its submissions are ignored and it never ranks.
/// </summary>
public interface ILeaderboardStore : IAsyncDisposable
{
    /// <summary>Creates the schema when missing; safe to call from several instances at once.</summary>
    Task InitialiseAsync(CancellationToken cancellationToken = default);

    /// <summary>Records a submission (best only) and answers the table's ten best unbanned rows.</summary>
    Task<SubmitResult> SubmitAsync(Submission submission, long nowMicroseconds, CancellationToken cancellationToken = default);

    /// <summary>Every row of a table, banned ones last, for moderation.</summary>
    Task<IReadOnlyList<RankedPlayer>> ListAsync(string table, CancellationToken cancellationToken = default);

    Task<bool> DeleteAsync(string table, string key, CancellationToken cancellationToken = default);

    Task BanAsync(string table, string key, CancellationToken cancellationToken = default);

    Task<bool> UnbanAsync(string table, string key, CancellationToken cancellationToken = default);

    /// <summary>Sets a name and keeps it: later submissions of that key no longer change it.</summary>
    Task<bool> RenameAsync(string table, string key, string name, CancellationToken cancellationToken = default);

    /// <summary>Removes every score of a table; bans stay.</summary>
    Task<int> ResetAsync(string table, CancellationToken cancellationToken = default);

    Task<bool> PingAsync(CancellationToken cancellationToken = default);
}
