using System.Net;
using System.Net.Http;
using System.Net.Http.Headers;

namespace Velmora.Game.Platform;

/// <summary>
/// The game's one HTTP client, on .NET's own <see cref="HttpClient"/>: a short timeout and a small cap on the
/// body, because the leaderboard's answer is a few hundred bytes and a player should not wait 100 seconds or
/// take in gigabytes from a server that misbehaves. Every request is also cancelled when the host's token is,
/// at the game's exit. No failure leaves as an exception: each becomes the error text of a failed answer.
/// </summary>
public sealed class ClienteHttpNet : IClienteHttp, IDisposable
{
    public static readonly TimeSpan TiempoPorDefecto = TimeSpan.FromSeconds(5);
    public const int TamanoMaximoPorDefecto = 64 * 1024;

    /// <summary>The product name in the User-Agent header; the version follows it.</summary>
    public const string AgenteProducto = "Velmora3D";

    private readonly HttpClient _http;
    private readonly CancellationToken _salida;

    /// <param name="version">The game's version, sent in the User-Agent header; none is sent without it.</param>
    public ClienteHttpNet(CancellationToken salida, TimeSpan? tiempo = null, int tamanoMaximo = TamanoMaximoPorDefecto, string? version = null)
    {
        _salida = salida;
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
        {
            Timeout = tiempo ?? TiempoPorDefecto,
            MaxResponseContentBufferSize = tamanoMaximo,
        };
        // The server's log can then tell which release of the game asked.
        if (!string.IsNullOrWhiteSpace(version))
            _http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue(AgenteProducto, version));
    }

    public TimeSpan Tiempo => _http.Timeout;

    public async Task<RespuestaHttp> Get(Uri address)
    {
        try
        {
            using var respuesta = await _http.GetAsync(address, HttpCompletionOption.ResponseContentRead, _salida).ConfigureAwait(false);
            if (!respuesta.IsSuccessStatusCode)
                return RespuestaHttp.Fallida($"HTTP {(int)respuesta.StatusCode} {respuesta.ReasonPhrase}".TrimEnd());
            return RespuestaHttp.Correcta(await respuesta.Content.ReadAsStringAsync(_salida).ConfigureAwait(false));
        }
        catch (OperationCanceledException) when (_salida.IsCancellationRequested)
        {
            return RespuestaHttp.Fallida("The request was cancelled because the game is closing.");
        }
        catch (TaskCanceledException)
        {
            return RespuestaHttp.Fallida($"The leaderboard did not answer within {_http.Timeout.TotalSeconds:0.#} seconds.");
        }
        catch (HttpRequestException e)
        {
            return RespuestaHttp.Fallida(Describir(e));
        }
        catch (Exception e)
        {
            // Whatever else a broken answer can raise (a bad character set, a stream cut mid-body) is still only a failed request.
            return RespuestaHttp.Fallida(e.Message);
        }
    }

    private static string Describir(HttpRequestException e)
    {
        string mensaje = e.Message;
        if (e.InnerException is { Message: { Length: > 0 } interno } && !mensaje.Contains(interno, StringComparison.Ordinal))
            mensaje += " (" + interno + ")";
        return mensaje;
    }

    public void Dispose() => _http.Dispose();
}
