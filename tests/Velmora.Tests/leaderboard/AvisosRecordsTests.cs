/*
 * Opens the records screen against a local server that fails in a chosen way and compares the
 * notice on the screen with the expected sentence. ServidorRaro plays the fault, ClienteHttpNet
 * makes the real request under a time limit, and RecordsFixture runs the screen until the notice
 * appears. The technical detail is looked for apart, among the errors the host reported.
 */
using Velmora.Game.Platform;

namespace Velmora.Tests.Leaderboard;

/// <summary>
/// The records screen against small servers on 127.0.0.1 that misbehave, through the game's real HTTP client: the
/// player reads a short sentence, never the client's exception text or the server's bytes.
/// </summary>
[Collection("Scene")]
public sealed class AvisosRecordsTests
{
    /// <summary>
    /// Only the slow server gets a short limit of 400 ms, so its case ends quickly; the others have
    /// 20 seconds, so that their own fault shows before a timeout can. A refusal's reason is shown
    /// when it can be read, but an HTML page gives the bare sentence.
    /// </summary>
    [Theory]
    [InlineData(ServidorRaro.Modo.Lento, 400, "The leaderboard did not answer in time. Try again later.")]
    [InlineData(ServidorRaro.Modo.Enorme, 20_000, "The leaderboard's answer could not be read.")]
    [InlineData(ServidorRaro.Modo.Basura, 20_000, "The leaderboard's answer could not be read.")]
    [InlineData(ServidorRaro.Modo.Bien, 20_000, "The leaderboard's answer could not be read.")]
    [InlineData(ServidorRaro.Modo.Rechazo, 20_000, "The leaderboard refused the request: score out of range")]
    [InlineData(ServidorRaro.Modo.RechazoHtml, 20_000, "The leaderboard refused the request.")]
    [InlineData(ServidorRaro.Modo.Error500, 20_000, "The leaderboard has a problem of its own. Try again later.")]
    [InlineData(ServidorRaro.Modo.Cierra, 20_000, "Could not reach the leaderboard. Check your connection.")]
    public void A_misbehaving_server_gives_the_player_a_sentence_and_standard_error_the_details(ServidorRaro.Modo modo, int milisegundos, string aviso)
    {
        using var servidor = new ServidorRaro(modo);
        using var cliente = new ClienteHttpNet(CancellationToken.None, TimeSpan.FromMilliseconds(milisegundos));
        var f = new RecordsFixture(direccion: servidor.Direccion, clienteHttp: cliente);
        Assert.Equal(aviso, f.AbrirHastaElAviso());
        // The back button must be active after a failure, or the player could not leave the
        // screen.
        Assert.True(f.Pantalla.Canvas_3D_BtBack.ActiveSelf);
        // Exactly one report is expected, so a failure that is reported twice breaks the test.
        Assert.Single(f.Host.ErroresInformados);
        Assert.StartsWith("leaderboard request failed: ", f.Host.ErroresInformados[0]);
    }

    [Fact]
    public void Nothing_listening_on_the_port_is_no_connection()
    {
        using var cliente = new ClienteHttpNet(CancellationToken.None, TimeSpan.FromSeconds(20));
        // The port comes from PuertoLibre and no server is started on it, so the connection itself
        // is refused.
        var f = new RecordsFixture(direccion: new Uri($"http://127.0.0.1:{ServidorRaro.PuertoLibre()}/"), clienteHttp: cliente);
        Assert.Equal("Could not reach the leaderboard. Check your connection.", f.AbrirHastaElAviso());
        Assert.Contains("refused", f.Host.ErroresInformados.Single(), StringComparison.OrdinalIgnoreCase);
    }
}
