namespace Velmora.Leaderboard;

/// <summary>
/// The event id of every line the service writes, in one place so that no two messages share one and an
/// operator can filter or alert on a number that stays put between releases.
/// </summary>
internal static class LogEvents
{
    public const int RefusedSubmission = 1001;
    public const int Submitted = 1002;
    public const int StorageOutageBegan = 2001;
    public const int StorageOutageEnded = 2002;
    public const int Moderation = 3001;
}
