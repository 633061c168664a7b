using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Velmora.Leaderboard;

/// <summary>
/// Keeps the request's query, and with it the player's key, out of every log. The service writes its own line
/// per request with the key hashed; the framework's lines that quote the request target are switched off for
/// every provider. A plain category filter is not enough: a rule for one provider (such as
/// Logging:Console:LogLevel:Default) beats any rule without a provider, so the rules here are added again for
/// each provider the settings name, after the settings are read, and win over anything those settings say.
/// </summary>
internal static class QueryFreeLogging
{
    // The categories whose lines carry the request target.
    private static readonly string[] QuotingCategories =
    [
        "Microsoft.AspNetCore.Hosting.Diagnostics",         // "Request starting HTTP/1.1 GET http://…?…&key=…"
        "Microsoft.AspNetCore.HttpLogging",                 // the request-logging middleware, should it be added
        "Microsoft.AspNetCore.Server.Kestrel.BadRequests",  // a refused request line, quoted
    ];

    public static ILoggingBuilder KeepQueriesOutOfTheLog(this ILoggingBuilder logging)
    {
        // Post-configuration runs after the settings are bound, again whenever they are reloaded, and its rules
        // come last, so among rules of the same provider and category they are the ones chosen.
        logging.Services.PostConfigure<LoggerFilterOptions>(options =>
        {
            var providers = options.Rules.Select(rule => rule.ProviderName).Append(null).Distinct().ToList();
            foreach (string? provider in providers)
                foreach (string category in QuotingCategories)
                    options.Rules.Add(new LoggerFilterRule(provider, category, LogLevel.None, null));
        });
        return logging;
    }
}
