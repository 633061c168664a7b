/*
 * Starts the game as a separate process with DesktopProcess.Run and judges it by its exit code and
 * the text in Output and Errors. Exit code 0 goes with an answer to --help or --version, 2 with a
 * mistake in an option or in VELMORA_LEADERBOARD_URL, and 1 with a missing display. The tests
 * share no state, and those that name a data folder bring a fresh TempFolder.
 */
namespace Velmora.WindowTests;

/// <summary>The executable's answers to its command line, before any window opens.</summary>
[Collection("Window")]
public class CommandLineTests
{
    /// <summary>
    /// The first value of a row is the expected message and params gathers the rest into the
    /// argument list: the row for "--after needs --screenshot FILE" runs the game with --after 3.
    /// </summary>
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
    [InlineData("--open knows no screen 'ajustes'; the screens are como_jugar, editarNombre, records, configurar, creditos, market, apariencia", "--open", "ajustes")]
    [InlineData("--window needs a size from 320x180 to 7680x4320 such as 1920x1080, not '100x100'", "--window", "100x100")]
    public void AMistakeOnTheCommandLineIsExplainedWithExitCode2(string message, params string[] arguments)
    {
        var run = DesktopProcess.Run(arguments, timeout: TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains(message, run.Errors);
        // The explanation belongs in Errors alone, so a mistake that also prints to Output fails
        // here.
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
    public void VersionPrintsTheProductsVersionAndNothingElse()
    {
        var run = DesktopProcess.Run(["--version"], timeout: TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Equal($"Velmora 3D {Velmora.Game.Core.VersionJuego.Texto}", run.Output.Trim());
        // The pattern is tied to the start only: 1.2.3-beta would pass, 1.2 would not.
        Assert.Matches(@"^\d+\.\d+\.\d+", Velmora.Game.Core.VersionJuego.Texto);
    }

    [Fact]
    public void ABadLeaderboardAddressInTheEnvironmentIsExplainedWithExitCode2()
    {
        using var data = new TempFolder();
        var run = DesktopProcess.Run(["--data-dir", data.Path], new Dictionary<string, string?> { ["VELMORA_LEADERBOARD_URL"] = "http://8.8.8.8/" },
            TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 2, run.Describe());
        // The prefix names the variable, where the same refusal of an option starts with
        // --leaderboard.
        Assert.Contains("VELMORA_LEADERBOARD_URL: the leaderboard address 'http://8.8.8.8/' is on the public internet and must use https", run.Errors);
    }

    /// <summary>DISPLAY unset, and DISPLAY naming a server that is not there (which used to end in a segmentation fault).</summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":987", "no X server answers at DISPLAY ':987'")]
    public void WithoutADisplayTheGameSaysSoInsteadOfCrashing(string? display, string reason)
    {
        // Elsewhere the test returns at once and counts as passed, not as skipped.
        if (!OperatingSystem.IsLinux()) return;
        using var data = new TempFolder();

        // WAYLAND_DISPLAY is cleared too, so that a Wayland session on the test machine cannot
        // stand in for the missing X server.
        var run = DesktopProcess.Run(["--data-dir", data.Path], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 1, run.Describe());
        Assert.Contains("Velmora 3D needs a graphical display, but " + reason, run.Errors);
        Assert.Contains("(run it in a desktop session or under xvfb-run)", run.Errors);
        // One line only: a stack trace or a library's log beside the message would fail.
        Assert.Single(run.Errors.Trim().Split('\n'));
    }
}
