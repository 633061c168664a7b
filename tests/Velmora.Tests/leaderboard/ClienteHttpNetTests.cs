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
    /// Only the slow server waits for the timeout, which is short here so the test is quick; the others must fail
    /// on their own, well inside a generous timeout, so a busy machine cannot turn their reason into a timeout.
    /// </summary>
    [Theory]
    [InlineData(ServidorRaro.Modo.Lento, 400, "did not answer within 0.4 seconds")]
    [InlineData(ServidorRaro.Modo.Enorme, 20_000, "buffer")]
    [InlineData(ServidorRaro.Modo.Truncado, 20_000, "")]
    [InlineData(ServidorRaro.Modo.Error500, 20_000, "HTTP 500 Internal Server Error")]
    [InlineData(ServidorRaro.Modo.Cierra, 20_000, "")]
    public async Task A_misbehaving_server_is_a_failed_answer_with_a_reason(ServidorRaro.Modo modo, int milisegundos, string palabras)
    {
        using var servidor = new ServidorRaro(modo);
        using var cliente = new ClienteHttpNet(CancellationToken.None, TimeSpan.FromMilliseconds(milisegundos));
        var r = await cliente.Get(servidor.Direccion);
        Assert.False(r.Exito);
        Assert.Equal("", r.Texto);
        Assert.False(string.IsNullOrWhiteSpace(r.Error));
        Assert.Contains(palabras, r.Error, StringComparison.OrdinalIgnoreCase);
        if (modo != ServidorRaro.Modo.Lento) Assert.DoesNotContain("did not answer", r.Error);
    }

    [Fact]
    public async Task A_refused_connection_is_a_failed_answer_with_a_reason()
    {
        using var cliente = new ClienteHttpNet(CancellationToken.None, Holgado);
        var r = await cliente.Get(new Uri($"http://127.0.0.1:{ServidorRaro.PuertoLibre()}/bbdd/consultar.php"));
        Assert.False(r.Exito);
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
