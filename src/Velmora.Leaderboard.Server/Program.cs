/*
 * Maps the command line to one run and its exit code. Help, a command written with dashes and an
 * unknown command are answered first, before any settings are read; a known command then runs and
 * supplies its own exit code. Only when no command words remain is the server built, its schema
 * prepared and requests served until shutdown.
 */
using Microsoft.Extensions.Options;
using Velmora.Leaderboard;
using Velmora.Leaderboard.Postgres;
using Velmora.Leaderboard.Server;

// A moderation command when the command line holds one, otherwise the community server. Both read the same
// settings in the same way: appsettings.json beside the program, environment variables, then the command line.
const string Name = "Velmora.Leaderboard.Server";

if (args is ["--help"] or ["-h"] or ["-?"] or ["/?"])
{
    Console.WriteLine(ModerationCommands.Usage);
    return 0;
}
if (ModerationCommands.CommandWrittenAsSetting(args) is { } dashed)
{
    Console.Error.WriteLine($"\"{dashed}\" is a command: write it without dashes, for example \"{Name} list velmora\".");
    Console.Error.WriteLine(ModerationCommands.Usage);
    return 2;
}
var words = ModerationCommands.CommandWords(args);
if (ModerationCommands.IsUnknownCommand(args))
{
    Console.Error.WriteLine($"Unknown command \"{words[0]}\".");
    Console.Error.WriteLine(ModerationCommands.Usage);
    return 2;
}
if (words.Count > 0)
{
    return await ModerationCommands.RunAsync(words, LeaderboardServer.ReadConfiguration(args), Console.Out, Console.Error,
        PostgresStores.Factory);
}

try
{
    var app = LeaderboardServer.BuildStandalone(args, builder =>
    {
        // Build adds the SQLite-only factory just when no factory is registered yet, and picks the
        // metrics exporter in the same pass, so both must be added in this callback.
        builder.Services.AddPostgresLeaderboardStore();
        builder.Services.AddPrometheusMetricsExport();
    });
    await LeaderboardServer.InitialiseAsync(app);
    await app.RunAsync();
    return 0;
}
catch (OptionsValidationException invalid)
{
    foreach (string failure in invalid.Failures)
        Console.Error.WriteLine($"{Name}: {failure}");
    return 2;
}
catch (StorageStartException failure)
{
    Console.Error.WriteLine($"{Name}: {failure.Message}");
    return failure.ExitCode;
}
