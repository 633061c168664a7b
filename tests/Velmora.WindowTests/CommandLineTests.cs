namespace Velmora.WindowTests;

/// <summary>The executable's answers to its command line, before any window opens.</summary>
[Collection("Window")]
public class CommandLineTests
{
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--screenshot needs --after SECONDS", "--screenshot", "x.png")]
    [InlineData("--after needs --screenshot FILE", "--after", "3")]
    [InlineData("--benchmark needs a number of seconds above zero, not '0'", "--benchmark", "0")]
    [InlineData("--after needs a number of seconds, not 'soon'", "--screenshot", "x.png", "--after", "soon")]
    [InlineData("--screenshot and --benchmark cannot be combined", "--screenshot", "x.png", "--after", "1", "--benchmark", "2")]
    [InlineData("--leaderboard: the leaderboard address 'http://scores.example.org' is on the public internet and must use https", "--leaderboard", "http://scores.example.org")]
    [InlineData("--leaderboard: 'ftp://127.0.0.1' is not an http or https address", "--leaderboard", "ftp://127.0.0.1")]
    [InlineData("--leaderboard needs a value", "--leaderboard")]
    public void AMistakeOnTheCommandLineIsExplainedWithExitCode2(string message, params string[] arguments)
    {
        var run = DesktopProcess.Run(arguments, timeout: TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains(message, run.Errors);
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var run = DesktopProcess.Run(["--help"], timeout: TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 0, run.Describe());
        foreach (string option in new[] { "--data-dir", "--screenshot", "--after", "--benchmark", "--play", "--leaderboard", "VELMORA_LEADERBOARD_URL", "--help" })
            Assert.Contains(option, run.Output);
    }

    [Fact]
    public void ABadLeaderboardAddressInTheEnvironmentIsExplainedWithExitCode2()
    {
        using var data = new TempFolder();
        var run = DesktopProcess.Run(["--data-dir", data.Path], new Dictionary<string, string?> { ["VELMORA_LEADERBOARD_URL"] = "http://8.8.8.8/" },
            TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains("VELMORA_LEADERBOARD_URL: the leaderboard address 'http://8.8.8.8/' is on the public internet and must use https", run.Errors);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoInsteadOfCrashing()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var data = new TempFolder();

        var run = DesktopProcess.Run(["--data-dir", data.Path], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 1, run.Describe());
        Assert.Contains("DISPLAY is not set", run.Errors);
        Assert.Single(run.Errors.Trim().Split('\n'));
    }
}
