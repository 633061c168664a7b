using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Tests.Leaderboard;

/// <summary>The game's HTTP client against servers on 127.0.0.1 that misbehave: each is a failed answer with a reason, never an exception.</summary>
public sealed class ClienteHttpNetTests
{
    private static readonly TimeSpan Holgado = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task A_good_server_gives_its_body()
    {
        using var servidor = new ServidorRaro(ServidorRaro.Modo.Bien, "ñandú_5_k");
        using var cliente = new ClienteHttpNet(CancellationToken.None, Holgado, version: "2.3.4");
        var r = await cliente.Get(servidor.Direccion);
        Assert.True(r.Exito, r.Error);
        Assert.Equal("ñandú_5_k", r.Texto);
        // The server's log can tell which release asked.
        Assert.Contains("User-Agent: Velmora3D/2.3.4\r\n", servidor.UltimaCabecera, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Only the slow servers wait for the timeout, which is short here so the test is quick; the others must fail
    /// on their own, well inside a generous timeout, so a busy machine cannot turn their reason into a timeout.
    /// The kind is what the player is told; the words are what standard error gets.
    /// </summary>
    [Theory]
    [InlineData(ServidorRaro.Modo.Lento, 400, TipoFallo.SinRespuesta, "did not answer within 0.4 seconds")]
    [InlineData(ServidorRaro.Modo.CuerpoLento, 400, TipoFallo.SinRespuesta, "did not answer within 0.4 seconds")]
    [InlineData(ServidorRaro.Modo.Enorme, 20_000, TipoFallo.NoEsTabla, "buffer")]
    [InlineData(ServidorRaro.Modo.Truncado, 20_000, TipoFallo.NoEsTabla, "")]
    [InlineData(ServidorRaro.Modo.Basura, 20_000, TipoFallo.NoEsTabla, "SSH-2.0")]
    [InlineData(ServidorRaro.Modo.Error500, 20_000, TipoFallo.ErrorServidor, "HTTP 500 Internal Server Error")]
    [InlineData(ServidorRaro.Modo.Rechazo, 20_000, TipoFallo.Rechazada, "HTTP 400 Bad Request: score out of range")]
    [InlineData(ServidorRaro.Modo.RechazoHtml, 20_000, TipoFallo.Rechazada, "HTTP 400 Bad Request")]
    [InlineData(ServidorRaro.Modo.Cierra, 20_000, TipoFallo.SinConexion, "")]
    public async Task A_misbehaving_server_is_a_failed_answer_of_its_kind_with_a_reason(ServidorRaro.Modo modo, int milisegundos,
        TipoFallo tipo, string palabras)
    {
        using var servidor = new ServidorRaro(modo);
        using var cliente = new ClienteHttpNet(CancellationToken.None, TimeSpan.FromMilliseconds(milisegundos));
        var r = await cliente.Get(servidor.Direccion);
        Assert.False(r.Exito);
        Assert.Equal("", r.Texto);
        Assert.Equal(tipo, r.Tipo);
        Assert.False(string.IsNullOrWhiteSpace(r.Error));
        Assert.Contains(palabras, r.Error, StringComparison.OrdinalIgnoreCase);
        if (tipo != TipoFallo.SinRespuesta) Assert.DoesNotContain("did not answer", r.Error);
        // Only a refusal in plain words carries a reason to show; a page of markup does not.
        Assert.Equal(modo == ServidorRaro.Modo.Rechazo ? "score out of range" : "", r.Razon);
    }

    [Fact]
    public async Task A_refused_connection_is_a_failed_answer_with_a_reason()
    {
        using var cliente = new ClienteHttpNet(CancellationToken.None, Holgado);
        var r = await cliente.Get(new Uri($"http://127.0.0.1:{ServidorRaro.PuertoLibre()}/bbdd/consultar.php"));
        Assert.False(r.Exito);
        Assert.Equal(TipoFallo.SinConexion, r.Tipo);
        Assert.Contains("refused", r.Error, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public async Task Closing_the_game_cancels_a_request_on_its_way()
    {
        using var servidor = new ServidorRaro(ServidorRaro.Modo.Lento);
        using var salida = new CancellationTokenSource();
        using var cliente = new ClienteHttpNet(salida.Token, TimeSpan.FromSeconds(30));
        var peticion = cliente.Get(servidor.Direccion);
        await Task.Delay(100);
        salida.Cancel();
        var r = await peticion.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.False(r.Exito);
        Assert.Contains("closing", r.Error);
    }

    [Fact]
    public void The_defaults_are_a_short_timeout_and_a_small_body()
    {
        using var cliente = new ClienteHttpNet(CancellationToken.None);
        Assert.Equal(TimeSpan.FromSeconds(5), cliente.Tiempo);
        Assert.Equal(64 * 1024, ClienteHttpNet.TamanoMaximoPorDefecto);
    }
}
