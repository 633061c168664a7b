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
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(code, await ModerationCommands.RunAsync(args, configuration, output, errors));
        Assert.Contains(message, errors.ToString());
    }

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

    [Fact]
    public async Task The_program_moderates_the_file_a_running_server_uses()
    {
        var settings = Storage.Sqlite(out string path).With("Leaderboard:RateLimits:Enabled", "false")
            .With("Leaderboard:TopTenCacheMilliseconds", 300);
        await using var service = await TestService.StartAsync(settings);
        await service.SubmitAsync("velmora", "Top", 900, "241226aaaa");
        await service.SubmitAsync("velmora", "Second", 500, "241226bbbb");

        var (code, output) = await RunProgram("list", "velmora", $"--Leaderboard:SqlitePath={path}");
        Assert.Equal(0, code);
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("1\t900\t241226aaaa\tTop\t", lines[0]);
        Assert.StartsWith("2\t500\t241226bbbb\tSecond\t", lines[1]);

        Assert.Equal(0, (await RunProgram("ban", "velmora", "241226aaaa", $"--Leaderboard:SqlitePath={path}")).Code);
        // The server notices a change from another process once its kept top ten has aged out.
        await Task.Delay(400);
        var rows = await service.SubmitAsync("velmora", "Second", 500, "241226bbbb");
        Assert.Equal(new Row("Second", 500, "241226bbbb"), rows[0]);
    }

    private static async Task<(int Code, string Output)> RunProgram(params string[] args)
    {
        var result = await ProgramRun.RunAsync(args);
        return (result.Code, result.All);
    }
}
