using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;

namespace Velmora.Leaderboard;

/// <summary>
/// Checks the settings before anything is opened, so that a mistake in them stops the server at start with a
/// line naming the setting, not at the first request or never.
/// </summary>
internal static class LeaderboardOptionsValidation
{
    public static readonly IReadOnlyList<string> StoreNames = ["sqlite", "postgres"];

    /// <exception cref="OptionsValidationException">Some setting is wrong; its failures say which.</exception>
    public static void Check(LeaderboardOptions options)
    {
        var faults = Faults(options).ToList();
        if (faults.Count > 0)
            throw new OptionsValidationException(Options.DefaultName, typeof(LeaderboardOptions), faults);
    }

    private static IEnumerable<string> Faults(LeaderboardOptions options)
    {
        const string At = LeaderboardOptions.Section + ":";
        if (options.ScoreCeiling < 1)
            yield return $"{At}ScoreCeiling must be a whole number of at least 1, not {options.ScoreCeiling}.";
        if (options.TablesGivenEmpty)
            yield return $"{At}Tables is an empty list; give at least one table, for example \"velmora\".";
        if (options.Tables.Any(string.IsNullOrWhiteSpace))
            yield return $"{At}Tables holds an empty table name; give at least one table, for example \"velmora\".";
        if (options.Tables.Any(t => t.Length > 64))
            yield return $"{At}Tables holds a name longer than 64 characters.";
        if (!string.IsNullOrWhiteSpace(options.Store)
            && !StoreNames.Contains(options.Store.Trim(), StringComparer.OrdinalIgnoreCase))
            yield return $"{At}Store is \"{options.Store}\"; it must be one of: {string.Join(", ", StoreNames)}.";
        else if (options.UsesPostgres && string.IsNullOrWhiteSpace(options.PostgresConnectionString))
            yield return $"{At}Store is postgres but {At}PostgresConnectionString is empty.";
        foreach (string proxy in options.TrustedProxies)
            if (!IPAddress.TryParse(proxy, out _))
                yield return $"{At}TrustedProxies holds \"{proxy}\", which is not an IP address.";
        if (options.TopTenCacheMilliseconds < 0)
            yield return $"{At}TopTenCacheMilliseconds must not be negative.";
        var limits = options.RateLimits;
        if (limits.Enabled && (limits.PerAddressPermits < 1 || limits.PerKeyPermits < 1 || limits.WindowSeconds < 1))
            yield return $"{At}RateLimits: PerAddressPermits, PerKeyPermits and WindowSeconds must each be at least 1.";
        if (options.Metrics.Port is < 0 or > 65535)
            yield return $"{At}Metrics:Port must be a port number (1 to 65535), or 0 for every port.";
        if (!options.Metrics.Path.StartsWith('/'))
            yield return $"{At}Metrics:Path must start with \"/\".";
    }
}

internal static class LeaderboardOptionsRegistration
{
    /// <summary>
    /// The settings the service was built with, checked before anything is opened, as IOptions and as themselves:
    /// one instance, read once, for every part of the service.
    /// </summary>
    public static void AddLeaderboardOptions(this IServiceCollection services, LeaderboardOptions options)
    {
        LeaderboardOptionsValidation.Check(options);
        services.AddSingleton<IOptions<LeaderboardOptions>>(Options.Create(options));
        services.AddSingleton(options);
    }
}
