/*
 * Follows a leaderboard address from LaunchOptions.Parse, which keeps the option's text as typed,
 * through TryResolve, which picks among option, environment and build setting, to Start, where a
 * null address stands for the built-in service.
 */
using Velmora.Desktop.Hosting;

namespace Velmora.WindowTests.Desktop;

/// <summary>Where the desktop finds its leaderboard, and what it says about an address it will not use.</summary>
public class LeaderboardChoiceTests
{
    [Fact]
    public void The_command_line_address_is_kept()
    {
        var options = LaunchOptions.Parse(["--leaderboard", "http://192.168.1.20:8080"], out string? error);
        Assert.Null(error);
        Assert.Equal("http://192.168.1.20:8080", options!.LeaderboardUrl);
    }

    /// <summary>
    /// An empty string counts as not given, so the third row falls through to the setting. In the
    /// first row the option wins although the environment holds an address that the next test sees
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("https://a.example", "http://8.8.8.8", "", "https://a.example/")]
    [InlineData(null, "http://10.0.0.5:9000", "https://c.example", "http://10.0.0.5:9000/")]
    [InlineData(null, "", "https://c.example/velmora", "https://c.example/velmora")]
    [InlineData(null, null, "", null)]
    public void The_first_address_given_wins_and_none_means_the_built_in_service(string? option, string? environment, string setting, string? expected)
    {
        Assert.True(LeaderboardChoice.TryResolve(option, environment, setting, out var address, out var error), error);
        Assert.Equal(expected, address?.AbsoluteUri);
    }

    /// <summary>
    /// Plain http is refused for these hosts, while the second row above accepts it for a
    /// private-range address. A refusal also leaves the address null.
    /// </summary>
    [Theory]
    [InlineData(null, "http://8.8.8.8", "", "VELMORA_LEADERBOARD_URL: ")]
    [InlineData(null, null, "http://scores.example.org", "the build setting leaderboardUrl: ")]
    public void A_bad_address_names_where_it_came_from(string? option, string? environment, string setting, string prefix)
    {
        Assert.False(LeaderboardChoice.TryResolve(option, environment, setting, out var address, out var error));
        Assert.Null(address);
        Assert.StartsWith(prefix, error);
        Assert.Contains("https", error);
    }

    [Fact]
    public async Task Without_an_address_the_built_in_service_is_asked_and_its_failure_reaches_the_screen()
    {
        // Not awaited here: the failure has to arrive through the task, since an exception thrown
        // by Start itself would end the test before ThrowsAsync could catch it.
        var started = LeaderboardChoice.Start(null, Path.GetTempPath(), CancellationToken.None);
        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => started);
        Assert.Equal(BuiltInLeaderboard.NotAvailable, failure.Message);

        var configured = new Uri("https://scores.example.org");
        Assert.Same(configured, await LeaderboardChoice.Start(configured, Path.GetTempPath(), CancellationToken.None));
    }
}
