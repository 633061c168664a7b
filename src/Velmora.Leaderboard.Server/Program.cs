using Microsoft.Extensions.Configuration;
using Velmora.Leaderboard;
using Velmora.Leaderboard.Postgres;

// A moderation command when the first argument names one, otherwise the community server. Both read the same
// settings: appsettings.json beside the program, environment variables, then the command line.
if (ModerationCommands.IsCommand(args))
{
    var configuration = new ConfigurationBuilder()
        .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
        .AddEnvironmentVariables()
        .AddCommandLine(args.Where(a => a.StartsWith("--", StringComparison.Ordinal)).ToArray())
        .Build();
    string[] command = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
    return await ModerationCommands.RunAsync(command, configuration, Console.Out, Console.Error, PostgresStores.Factory);
}

if (ModerationCommands.IsUnknownCommand(args))
{
    Console.Error.WriteLine($"Unknown command \"{args[0]}\".");
    Console.Error.WriteLine(ModerationCommands.Usage);
    return 2;
}

var app = LeaderboardServer.BuildStandalone(args, builder => builder.Services.AddPostgresLeaderboardStore());
await LeaderboardServer.InitialiseAsync(app);
await app.RunAsync();
return 0;
