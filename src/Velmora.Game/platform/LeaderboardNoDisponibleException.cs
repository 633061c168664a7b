namespace Velmora.Game.Platform;

/// <summary>
/// The leaderboard the host runs itself could not start; its message says why in full, for standard error.
/// <see cref="SoloLectura"/> marks the one cause a player can mend: the table's file, or the folder it lives
/// in, refuses to be written.
/// </summary>
public sealed class LeaderboardNoDisponibleException(string message, bool soloLectura, Exception? inner = null)
    : Exception(message, inner)
{
    public bool SoloLectura { get; } = soloLectura;
}
