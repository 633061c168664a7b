/*
 * Exercises the moderation commands in two ways: in process, by handing ModerationCommands a
 * configuration built in memory, and as a separate program started through ProgramRun. Tests that
 * need data take their settings from Storage.Sqlite, and keep the database path when the program,
 * or a check of the files beside the database, must reach the same place. The parsing tests open
 * no storage. In the last test a running service and the program work on one file, so its order of
 * submitting, banning and waiting has to stay.
 */
using Microsoft.Extensions.Configuration;

namespace Velmora.Leaderboard.Tests;

/// <summary>The operator's command line: usage errors, and the real program run on the server's storage.</summary>
public sealed class ModerationCommandTests
{
    public static TheoryData<string[], int, string> Mistakes => new()
    {
        { ["list"], 2, "Usage" },
        { ["delete", "velmora"], 2, "Usage" },
        { ["rename", "velmora", "241226abcd"], 2, "Usage" },
        { ["list", "otra"], 2, "Unknown table" },
        { ["ban", "velmora", "not-a-key"], 2, "not a valid user key" },
        { ["rename", "velmora", "241226abcd", "\u202Eevil"], 2, "Refused the name" },
        { ["delete", "velmora", "241226abcd"], 1, "No such player" },
        { ["rename", "velmora", "241226abcd", "Nobody"], 1, "No such player" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public async Task Mistakes_are_reported_with_an_exit_code(string[] args, int code, string message)
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(Storage.Sqlite(out _)!).Build();
        // Separate writers let the assertion prove that the message goes to the error stream and
        // not to the ordinary output.
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(code, await ModerationCommands.RunAsync(args, configuration, output, errors));
        Assert.Contains(message, errors.ToString());
    }

    /// <summary>
    /// True means that the arguments hold a word that is neither a command nor part of a setting. A
    /// correct command such as "list velmora" therefore gives false, as do settings and an empty
    /// command line.
    /// </summary>
    [Theory]
    [InlineData(true, "lsit", "velmora")]
    [InlineData(true, "banear")]
    [InlineData(false, "--urls", "http://127.0.0.1:8080")]
    [InlineData(false, "--Leaderboard:ScoreCeiling=10")]
    [InlineData(false, "Leaderboard:ScoreCeiling=10")]
    [InlineData(false)]
    [InlineData(false, "list", "velmora")]
    public void A_mistyped_command_is_told_apart_from_server_settings(bool unknown, params string[] args) =>
        Assert.Equal(unknown, ModerationCommands.IsUnknownCommand(args));

    /// <summary>
    /// A name after "--" or "/" without "=" takes the next argument as its value, so "/x.db" is no
    /// word, and "--list velmora" leaves no words at all. A single dash takes no value here, so
    /// "-ban velmora 241226abcd" keeps both words after it. The last column is the command found
    /// behind the dashes, in the case it was typed, or null.
    /// </summary>
    public static TheoryData<string[], string[], string?> CommandLines => new()
    {
        { ["list", "velmora", "--Leaderboard:SqlitePath", "/x.db"], ["list", "velmora"], null },
        { ["--Leaderboard:SqlitePath=/x.db", "ban", "velmora", "241226abcd"], ["ban", "velmora", "241226abcd"], null },
        { ["/Leaderboard:SqlitePath", "/x.db", "reset", "velmora"], ["reset", "velmora"], null },
        { ["Leaderboard:Tables:0=list", "list", "list"], ["list", "list"], null },
        { ["--urls", "http://127.0.0.1:8080"], [], null },
        { ["--list", "velmora"], [], "list" },
        { ["-ban", "velmora", "241226abcd"], ["velmora", "241226abcd"], "ban" },
        { ["--Reset=velmora"], [], "Reset" },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void Words_and_settings_are_told_apart_as_the_configuration_reads_them(string[] args, string[] words, string? dashed)
    {
        Assert.Equal(words, ModerationCommands.CommandWords(args));
        Assert.Equal(dashed, ModerationCommands.CommandWrittenAsSetting(args));
    }

    [Fact]
    public async Task A_command_written_as_a_setting_is_refused_instead_of_starting_a_server()
    {
        Storage.Sqlite(out string path);
        // Were the command taken for a setting, a server would start on a free port and run until
        // ProgramRun's timeout, so the test would end in a cancellation instead of code 2.
        var result = await ProgramRun.RunAsync("--list", "velmora", "--urls=http://127.0.0.1:0", $"--Leaderboard:SqlitePath={path}");
        Assert.Equal(2, result.Code);
        Assert.Contains("\"list\" is a command", result.Errors);
        // The usual way to ask for help is understood rather than refused.
        var help = await ProgramRun.RunAsync("--help");
        Assert.Equal(0, help.Code);
        Assert.StartsWith("Usage:", help.Output);
        // Every line names the program that runs them: the library is no program of its own.
        var commandLines = help.Output.Split('\n').Where(l => l.Contains(" TABLE") || l.Contains(" FILE")).ToList();
        // Assert.All passes on an empty list, so this line is what catches a help text whose
        // wording no longer matches the filter.
        Assert.NotEmpty(commandLines);
        Assert.All(commandLines, l => Assert.Contains("Velmora.Leaderboard.Server ", l, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Every_action_writes_one_audit_line_with_the_key_hashed()
    {
        var settings = Storage.Sqlite(out string path).With("Leaderboard:LogHashSecret", "audit secret");
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(settings!).Build();
        // The key contains characters that have a meaning in a URL, and its start, "241226q", is
        // the text the last assertion looks for to show that the plain key was not logged.
        string key = "241226q?@&";
        // The block ends the service before the commands run, leaving one stored player for them
        // to act on.
        await using (var service = await TestService.StartAsync(settings.With("Leaderboard:RateLimits:Enabled", "false")))
            await service.SubmitAsync("velmora", "Audited", 50, key);
        // The second delete finds nobody, yet must still write its line. Counting from zero it is
        // command 5, which is why lines[5] is expected to say so.
        string[][] commands =
        [
            ["list", "velmora"], ["ban", "velmora", key], ["unban", "velmora", key], ["rename", "velmora", key, "Fine"],
            ["delete", "velmora", key], ["delete", "velmora", key], ["reset", "velmora"],
            ["backup", Path.Combine(Path.GetDirectoryName(path)!, "copy.db")],
        ];
        foreach (string[] command in commands)
            await ModerationCommands.RunAsync(command, configuration, TextWriter.Null, TextWriter.Null);

        string[] lines = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(path)!, "moderation-audit.log"));
        // The command is the third tab-separated field. Comparing whole sequences checks both the
        // order and that each command wrote exactly one line.
        Assert.Equal(commands.Select(c => "command=" + c[0]), lines.Select(l => l.Split('\t')[2]));
        string hash = new KeyHasher("audit secret").Hash(key);
        // Five commands name a key: ban, unban, rename and the two deletes. The list, reset and
        // backup commands name none.
        Assert.Equal(5, lines.Count(l => l.Contains($"\tkey={hash}\t")));
        Assert.All(lines, l => Assert.Contains("\tuser=" + ModerationAudit.Operator(Environment.GetEnvironmentVariable), l));
        Assert.Contains("no such player", lines[5]);
        Assert.DoesNotContain(lines, l => l.Contains("241226q"));
    }

    [Fact]
    public async Task The_program_moderates_the_file_a_running_server_uses()
    {
        // The cache time is set to 300 ms so that the 400 ms wait further down is sure to outlast
        // it.
        var settings = Storage.Sqlite(out string path).With("Leaderboard:RateLimits:Enabled", "false")
            .With("Leaderboard:TopTenCacheMilliseconds", 300);
        await using var service = await TestService.StartAsync(settings);
        await service.SubmitAsync("velmora", "Top", 900, "241226aaaa");
        await service.SubmitAsync("velmora", "Second", 500, "241226bbbb");

        // A setting written with a space, as the server also takes it.
        var (code, output) = await RunProgram("list", "velmora", "--Leaderboard:SqlitePath", path);
        Assert.Equal(0, code);
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("1\t900\t241226aaaa\tTop\t", lines[0]);
        Assert.StartsWith("2\t500\t241226bbbb\tSecond\t", lines[1]);

        Assert.Equal(0, (await RunProgram("ban", "velmora", "241226aaaa", $"--Leaderboard:SqlitePath={path}")).Code);
        // The server notices a change from another process once its kept top ten has aged out.
        await Task.Delay(400);
        // Submitting doubles as reading, since the answer is the current top of the table. Second
        // repeats its 500 points, so it can only be first because the banned 900 has gone.
        var rows = await service.SubmitAsync("velmora", "Second", 500, "241226bbbb");
        Assert.Equal(new Row("Second", 500, "241226bbbb"), rows[0]);
    }

    private static async Task<(int Code, string Output)> RunProgram(params string[] args)
    {
        // All puts standard output before the errors, so the first line a caller reads is the
        // first line of the listing.
        var result = await ProgramRun.RunAsync(args);
        return (result.Code, result.All);
    }
}
