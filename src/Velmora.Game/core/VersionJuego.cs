using System.Reflection;

namespace Velmora.Game.Core;

/// <summary>
/// The product's version, set once for every project in the build props and stamped into this assembly, so the
/// command line, the credits screen and the leaderboard client all say the same number.
/// </summary>
public static class VersionJuego
{
    /// <summary>The version as players see it, for example "1.0.0".</summary>
    public static string Texto { get; } = Leer(
        typeof(VersionJuego).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion,
        typeof(VersionJuego).Assembly.GetName().Version);

    /// <summary>The version from the assembly's informational version, else its number.</summary>
    internal static string Leer(string? informativa, Version? numero)
    {
        if (string.IsNullOrWhiteSpace(informativa))
            return numero?.ToString(3) ?? "0.0.0";
        // A build metadata suffix ("+abc123") says which commit, not which release.
        int mas = informativa.IndexOf('+', StringComparison.Ordinal);
        return mas >= 0 ? informativa[..mas] : informativa;
    }
}
