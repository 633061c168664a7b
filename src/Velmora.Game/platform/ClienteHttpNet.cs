using System.Net;
using System.Net.Http;
using System.Net.Http.Headers;

namespace Velmora.Game.Platform;

/// <summary>
/// The game's one HTTP client, on .NET's own <see cref="HttpClient"/>: a short timeout and a small cap on the
/// body, because the leaderboard's answer is a few hundred bytes and a player should not wait 100 seconds or
/// take in gigabytes from a server that misbehaves. Every request is also cancelled when the host's token is,
/// at the game's exit. No failure leaves as an exception: each becomes a failed answer with its kind.
/// </summary>
/// <remarks>
/// The head and the body are read in two steps, under one deadline, so a failure says where it happened:
/// before any answer the server was not reached; once a status line and headers came, whatever goes wrong
/// after (a body cut short, too large, in an unknown character set) is an answer the game cannot read.
/// </remarks>
public sealed class ClienteHttpNet : IClienteHttp, IDisposable
{
    public static readonly TimeSpan TiempoPorDefecto = TimeSpan.FromSeconds(5);
    public const int TamanoMaximoPorDefecto = 64 * 1024;

    /// <summary>The product name in the User-Agent header; the version follows it.</summary>
    public const string AgenteProducto = "Velmora3D";

    private readonly HttpClient _http;
    private readonly CancellationToken _salida;
    private readonly int _tamanoMaximo;

    /// <param name="version">The game's version, sent in the User-Agent header; none is sent without it.</param>
    public ClienteHttpNet(CancellationToken salida, TimeSpan? tiempo = null, int tamanoMaximo = TamanoMaximoPorDefecto, string? version = null)
    {
        _salida = salida;
        _tamanoMaximo = tamanoMaximo;
        Tiempo = tiempo ?? TiempoPorDefecto;
        // The deadline is our own, over head and body together; the client's own would end at the headers.
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
        // The server's log can then tell which release of the game asked.
        if (!string.IsNullOrWhiteSpace(version))
            _http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue(AgenteProducto, version));
    }

    public TimeSpan Tiempo { get; }

    public async Task<RespuestaHttp> Get(Uri address)
    {
        using var plazo = CancellationTokenSource.CreateLinkedTokenSource(_salida);
        plazo.CancelAfter(Tiempo);
        bool cabeceraLeida = false;
        try
        {
            using var respuesta = await _http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, plazo.Token).ConfigureAwait(false);
            cabeceraLeida = true;
            var estado = (int)respuesta.StatusCode;
            if (respuesta.IsSuccessStatusCode)
                return RespuestaHttp.Correcta(await Cuerpo(respuesta, plazo.Token).ConfigureAwait(false));

            string linea = $"HTTP {estado} {respuesta.ReasonPhrase}".TrimEnd();
            if (estado is >= 400 and < 500)
            {
                string razon = await Razon(respuesta, plazo.Token).ConfigureAwait(false);
                return RespuestaHttp.Fallida(razon.Length > 0 ? linea + ": " + razon : linea, TipoFallo.Rechazada, razon);
            }
            return RespuestaHttp.Fallida(linea, estado >= 500 ? TipoFallo.ErrorServidor : TipoFallo.NoEsTabla);
        }
        catch (OperationCanceledException) when (_salida.IsCancellationRequested)
        {
            return RespuestaHttp.Fallida("The request was cancelled because the game is closing.", TipoFallo.Cancelada);
        }
        catch (OperationCanceledException) when (plazo.IsCancellationRequested)
        {
            return RespuestaHttp.Fallida($"The leaderboard did not answer within {Tiempo.TotalSeconds:0.#} seconds.", TipoFallo.SinRespuesta);
        }
        catch (HttpRequestException e)
        {
            return RespuestaHttp.Fallida(Describir(e), cabeceraLeida ? TipoFallo.NoEsTabla : Antes(e.HttpRequestError));
        }
        catch (Exception e)
        {
            // Whatever else a broken answer can raise (a bad character set, a stream cut mid-body) is still only a failed request.
            return RespuestaHttp.Fallida(e.Message, cabeceraLeida ? TipoFallo.NoEsTabla : TipoFallo.Desconocido);
        }
    }

    /// <summary>The body, never more than the cap: a larger one fails as an answer the game cannot read.</summary>
    private async Task<string> Cuerpo(HttpResponseMessage respuesta, CancellationToken ct)
    {
        await respuesta.Content.LoadIntoBufferAsync(_tamanoMaximo, ct).ConfigureAwait(false);
        return await respuesta.Content.ReadAsStringAsync(ct).ConfigureAwait(false);
    }

    /// <summary>
    /// A refusal's reason: the body, when it is short plain text (our service answers "score out of range" and the
    /// like); an error page of markup, or a body that cannot be read, gives none.
    /// </summary>
    private async Task<string> Razon(HttpResponseMessage respuesta, CancellationToken ct)
    {
        if (respuesta.Content.Headers.ContentType is { MediaType: { } tipo } && !tipo.Equals("text/plain", StringComparison.OrdinalIgnoreCase))
            return "";
        try
        {
            string cuerpo = (await Cuerpo(respuesta, ct).ConfigureAwait(false)).Trim();
            return cuerpo.Length <= RespuestaHttp.LargoMaximoRazon && !cuerpo.Contains('<') ? cuerpo : "";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return "";
        }
    }

    /// <summary>What a failure before any answer means for the player.</summary>
    private static TipoFallo Antes(HttpRequestError error) => error switch
    {
        HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError or HttpRequestError.ProxyTunnelError
            or HttpRequestError.SecureConnectionError or HttpRequestError.ResponseEnded => TipoFallo.SinConexion,
        HttpRequestError.InvalidResponse or HttpRequestError.ConfigurationLimitExceeded
            or HttpRequestError.VersionNegotiationError => TipoFallo.NoEsTabla,
        _ => TipoFallo.Desconocido,
    };

    private static string Describir(HttpRequestException e)
    {
        string mensaje = e.Message;
        if (e.InnerException is { Message: { Length: > 0 } interno } && !mensaje.Contains(interno, StringComparison.Ordinal))
            mensaje += " (" + interno + ")";
        return mensaje;
    }

    public void Dispose() => _http.Dispose();
}
