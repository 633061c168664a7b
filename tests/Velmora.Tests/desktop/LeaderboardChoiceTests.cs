/*
 * Checks which leaderboard address the desktop uses and what happens when none is given.
 * LeaderboardChoice.TryResolve picks from the command line, the environment and the build setting,
 * in that order. LeaderboardChoice.Start then returns the chosen address, or for null starts a
 * service on this machine and returns that one's address. The last test runs that service for real
 * over HTTP, with a temporary data folder.
 */
using Velmora.Desktop.Hosting;

namespace Velmora.Tests.Desktop;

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
    /// first row the environment's address would be refused by itself, but it is not examined once
    /// the option has won. The expected values end in a slash where AbsoluteUri adds one to a bare
    /// host.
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
    public async Task Without_an_address_the_built_in_service_answers_from_the_data_folder_and_stops_at_exit()
    {
        string folder = Directory.CreateTempSubdirectory("velmora-builtin-").FullName;
        try
        {
            using var exit = new CancellationTokenSource();
            // The time limit turns a service that never starts into a failure instead of a hung
            // test run.
            var address = await LeaderboardChoice.Start(null, folder, exit.Token).WaitAsync(TimeSpan.FromSeconds(30));
            Assert.True(address.IsLoopback, $"{address} is not on this machine");

            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            var records = new Uri(address, "bbdd/consultar.php?tabla=velmora&nombre=Ana&puntos=5&key=010125abcd");
            string body = await http.GetStringAsync(records);
            Assert.StartsWith("Ana_5_010125abcd_", body);
            Assert.Equal(30, body.Split('_').Length);
            Assert.True(File.Exists(Path.Combine(folder, BuiltInLeaderboard.FileName)));

            // Cancelling the token is what stops the service. The same request must then fail to
            // connect; a service that merely hung would end in a timeout, which is a different
            // exception.
            exit.Cancel();
            await Assert.ThrowsAsync<HttpRequestException>(() => http.GetStringAsync(records));

            var configured = new Uri("https://scores.example.org");
            // A configured address comes back as the very same object, with no service put in its
            // place.
            Assert.Same(configured, await LeaderboardChoice.Start(configured, folder, CancellationToken.None));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
