using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Platform;

namespace Velmora.Tests.Leaderboard;

/// <summary>Which leaderboard address wins, and which the game accepts: https for the internet, plain http only near home.</summary>
public sealed class DireccionLeaderboardTests
{
    [Theory]
    [InlineData("https://scores.example.org", true)]
    [InlineData("https://scores.example.org/velmora/", true)]
    [InlineData("https://8.8.8.8:8443", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://LOCALHOST", true)]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://127.45.6.7", true)]
    [InlineData("http://[::1]:9000", true)]
    [InlineData("http://10.1.2.3", true)]
    [InlineData("http://172.16.0.1", true)]
    [InlineData("http://172.31.255.255", true)]
    [InlineData("http://192.168.1.20:8080", true)]
    [InlineData("http://169.254.3.4", true)]
    [InlineData("http://[fd12:3456::1]", true)]
    [InlineData("http://[fe80::1]", true)]
    [InlineData("http://[::ffff:192.168.0.9]", true)]
    [InlineData("http://scores.example.org", false)]
    [InlineData("http://8.8.8.8", false)]
    [InlineData("http://172.32.0.1", false)]
    [InlineData("http://172.15.0.1", false)]
    [InlineData("http://192.169.0.1", false)]
    [InlineData("http://[2001:db8::1]", false)]
    [InlineData("http://localhost.example.org", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("scores.example.org", false)]
    [InlineData("https://user:secret@scores.example.org", false)]
    [InlineData("https://scores.example.org/?tabla=otra", false)]
    [InlineData("https://scores.example.org/#x", false)]
    [InlineData("", false)]
    public void Only_https_reaches_the_internet_and_plain_http_stays_on_this_machine_or_a_private_network(string texto, bool aceptada)
    {
        bool leida = DireccionLeaderboard.TryLeer(texto, out var uri, out var error);
        Assert.Equal(aceptada, leida);
        if (aceptada) Assert.NotNull(uri);
        else Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost", true)]
    [InlineData("http://[::1]", true)]
    [InlineData("http://[::ffff:127.0.0.1]", true)]
    [InlineData("http://192.168.1.2", false)]
    [InlineData("https://scores.example.org", false)]
    public void Only_this_machine_counts_as_loopback(string texto, bool loopback) =>
        Assert.Equal(loopback, DireccionLeaderboard.EsLoopback(new Uri(texto)));

    [Theory]
    [InlineData("https://a.example", "https://b.example", "https://c.example", "https://a.example", "--leaderboard")]
    [InlineData(null, "https://b.example", "https://c.example", "https://b.example", DireccionLeaderboard.VariableEntorno)]
    [InlineData("", " ", "https://c.example", "https://c.example", "the build setting leaderboardUrl")]
    [InlineData(null, null, "", null, null)]
    public void The_command_line_beats_the_environment_which_beats_the_build_setting(string? opcion, string? entorno, string ajuste, string? texto, string? origen)
    {
        var elegida = DireccionLeaderboard.Elegir(opcion, entorno, ajuste);
        Assert.Equal(texto, elegida?.Texto);
        Assert.Equal(origen, elegida?.Origen);
    }

    [Fact]
    public void The_game_ships_with_the_built_in_leaderboard()
    {
        Assert.Equal("", GameSettings.Current.LeaderboardUrl);
    }
}
