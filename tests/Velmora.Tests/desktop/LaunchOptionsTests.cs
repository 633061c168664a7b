/*
 * Checks the command line through LaunchOptions.Parse, which either returns options with a null
 * error or returns null with a message for the player. Three classes share that contract: general
 * options, the window size and the screen to open. Each test parses its own argument list, so they
 * hold no common state and can run in any order. Several compare whole phrases of the messages,
 * the usage text and the README, so a change of wording or limits has to be made here too.
 */
using Velmora.Desktop.Hosting;
using Velmora.Testing;

namespace Velmora.Tests.Desktop;

public class LaunchOptionsTests
{
    [Fact]
    public void No_arguments_mean_an_ordinary_game()
    {
        var options = LaunchOptions.Parse([], out string? error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.False(options.IsScreenshotRun);
        Assert.False(options.IsBenchmarkRun);
        Assert.Null(options.DataDir);
    }

    /// <summary>
    /// The options come in a mixed order, with --after ahead of the --screenshot it belongs to, so
    /// Parse cannot demand one before the other. "2.5" must read as two and a half even where the
    /// system's culture writes a decimal comma.
    /// </summary>
    [Fact]
    public void Values_are_read_in_any_order_and_with_invariant_decimals()
    {
        var options = LaunchOptions.Parse(["--after", "2.5", "--data-dir", "/tmp/velmora", "--screenshot", "out.png"], out string? error);

        Assert.Null(error);
        Assert.Equal("/tmp/velmora", options!.DataDir);
        Assert.Equal("out.png", options.ScreenshotPath);
        Assert.Equal(2.5f, options.ScreenshotAfterSeconds);
    }

    [Theory]
    [InlineData("--benchmark", "10", 10f)]
    [InlineData("--benchmark", "0.5", 0.5f)]
    public void A_benchmark_takes_its_seconds(string option, string value, float seconds)
    {
        var options = LaunchOptions.Parse([option, value], out _);

        Assert.True(options!.IsBenchmarkRun);
        Assert.Equal(seconds, options.BenchmarkSeconds);
    }

    /// <summary>
    /// NaN is false in every comparison, so a plain "less than zero" check would let it through,
    /// and Infinity is above zero; both need a refusal of their own. In the fifth case the word
    /// after --screenshot is itself an option, not a path.
    /// </summary>
    [Theory]
    [InlineData("--benchmark", "NaN")]
    [InlineData("--benchmark", "Infinity")]
    [InlineData("--benchmark", "-3")]
    [InlineData("--screenshot", "a.png", "--after", "-1")]
    [InlineData("--screenshot", "--after", "3")]
    [InlineData("--data-dir", "")]
    [InlineData("--autopilot")]
    public void NonsenseValuesAreRefused(params string[] arguments)
    {
        Assert.Null(LaunchOptions.Parse(arguments, out string? error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Help_wins_over_everything_else()
    {
        // The same --screenshot without --after that would otherwise be a mistake: help still
        // returns options and leaves the error null.
        var options = LaunchOptions.Parse(["--screenshot", "a.png", "--help"], out string? error);

        Assert.Null(error);
        Assert.True(options!.ShowHelp);
    }

    [Fact]
    public void Version_needs_nothing_else_and_ignores_the_other_options_checks()
    {
        // --screenshot without --after is a mistake, but a player asking for the version gets it anyway.
        var options = LaunchOptions.Parse(["--screenshot", "a.png", "--version"], out string? error);

        Assert.Null(error);
        Assert.True(options!.ShowVersion);
        Assert.Contains("--version", LaunchOptions.Usage);
    }
}

public class WindowSizeOptionTests
{
    /// <summary>
    /// The separator may be a capital X, and 320x180 is the lower limit itself, which is included.
    /// </summary>
    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("1024X576", 1024, 576)]
    [InlineData("320x180", 320, 180)]
    public void A_window_size_is_read_as_width_by_height(string value, int width, int height)
    {
        var options = LaunchOptions.Parse(["--window", value], out string? error);
        Assert.Null(error);
        Assert.Equal((width, height), options!.WindowSize);
    }

    /// <summary>
    /// The last two cases miss the range by a single pixel of width while their height sits exactly
    /// on the limit. "+1920" is refused although .NET's default integer parsing accepts a leading
    /// sign.
    /// </summary>
    [Theory]
    [InlineData("1920")]
    [InlineData("1920x")]
    [InlineData("-5x100")]
    [InlineData("100x100")]
    [InlineData("99999x1080")]
    [InlineData("1920x1080x3")]
    [InlineData("+1920x1080")]
    [InlineData("319x180")]
    [InlineData("7681x4320")]
    public void A_malformed_or_impossible_size_is_refused_naming_the_accepted_range(string value)
    {
        Assert.Null(LaunchOptions.Parse(["--window", value], out string? error));
        Assert.Contains("--window", error);
        Assert.Contains("from 320x180 to 7680x4320", error);
    }

    [Fact]
    public void The_largest_size_is_accepted_and_the_readme_names_the_same_range()
    {
        Assert.Equal((7680, 4320), LaunchOptions.Parse(["--window", "7680x4320"], out _)!.WindowSize);
        string readme = File.ReadAllText(Path.Combine(RepositoryFolder.Root, "README.md"));
        // The expected phrase is built from the constants, so changing a limit without editing the
        // README and the usage text fails here.
        Assert.Contains($"from {GameWindow.MinWidth}x{GameWindow.MinHeight} to {LaunchOptions.MaxWidth}x{LaunchOptions.MaxHeight}", readme);
        Assert.Contains($"from {GameWindow.MinWidth}x{GameWindow.MinHeight} to {LaunchOptions.MaxWidth}x{LaunchOptions.MaxHeight}", LaunchOptions.Usage);
    }
}

public class OpenScreenOptionTests
{
    [Fact]
    public void A_screen_to_open_is_taken_as_given()
    {
        var options = LaunchOptions.Parse(["--open", "editarNombre", "--screenshot", "x.png", "--after", "4"], out string? error);
        Assert.Null(error);
        Assert.Equal("editarNombre", options!.OpenScreen);
    }

    [Fact]
    public void Every_screen_of_the_menu_can_be_opened()
    {
        // Walks the program's own list, so a screen added there is covered at once. The ?. turns a
        // refusal into a plain mismatch with null instead of an exception.
        foreach (string screen in LaunchOptions.Screens)
            Assert.Equal(screen, LaunchOptions.Parse(["--open", screen], out _)?.OpenScreen);
    }

    /// <summary>
    /// "Records" differs from an accepted name only by its capital: names match by exact case.
    /// </summary>
    [Theory]
    [InlineData("ajustes")]
    [InlineData("Records")]
    [InlineData("leaderboard")]
    public void An_unknown_screen_is_refused_with_the_list_of_screens(string screen)
    {
        Assert.Null(LaunchOptions.Parse(["--open", screen], out string? error));
        Assert.Contains($"'{screen}'", error);
        // The list is written out in order, so adding, renaming or moving a screen means editing
        // this line.
        Assert.Contains("como_jugar, editarNombre, records, configurar, creditos, market, apariencia", error);
    }

    [Fact]
    public void Opening_a_screen_and_pressing_play_are_refused_together()
    {
        Assert.Null(LaunchOptions.Parse(["--open", "records", "--play"], out string? error));
        Assert.Contains("--open", error);
    }
}
