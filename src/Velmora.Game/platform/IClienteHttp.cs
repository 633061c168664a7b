namespace Velmora.Game.Platform;

/// <summary>
/// The HTTP client the game asks its host for: one GET with a text answer. It never throws: a refused
/// connection, a timeout, an error status or a body too large all come back as a failed answer that says what
/// kind of failure it was, for the player, and carries the client's own description, for standard error.
/// </summary>
public interface IClienteHttp
{
    Task<RespuestaHttp> Get(Uri address);
}

/// <summary>The kinds of failure a player is told about, each in a sentence of their own language.</summary>
public enum TipoFallo
{
    /// <summary>A failure the client could not put a name to.</summary>
    Desconocido,
    /// <summary>The server could not be reached: refused, no route, no such name, the connection dropped.</summary>
    SinConexion,
    /// <summary>The server took the request and said nothing back within the client's time.</summary>
    SinRespuesta,
    /// <summary>Something came back, but not an answer the game can read: not HTTP, cut short, too large, not the table.</summary>
    NoEsTabla,
    /// <summary>The server refused the request (a 4xx status), often with a reason in its body.</summary>
    Rechazada,
    /// <summary>The server failed on its side (a 5xx status).</summary>
    ErrorServidor,
    /// <summary>The game is closing and took its request back.</summary>
    Cancelada,
}

/// <summary>
/// What a GET came to: success with its body, or failure with its kind, the server's own reason when it gave
/// one, and the client's description of what went wrong.
/// </summary>
public sealed record RespuestaHttp(bool Exito, string Texto, string Error)
{
    /// <summary>The longest error text kept: it is one line of standard error, and part of it may come from the server.</summary>
    public const int LargoMaximoError = 160;

    /// <summary>The longest reason kept from a server: it is shown on the one message line after our own sentence.</summary>
    public const int LargoMaximoRazon = 80;

    public TipoFallo Tipo { get; init; }

    /// <summary>The server's own words for a refusal, one plain line; "" when it gave none.</summary>
    public string Razon { get; init; } = "";

    public static RespuestaHttp Correcta(string texto) => new(true, texto ?? "", "");

    public static RespuestaHttp Fallida(string error, TipoFallo tipo = TipoFallo.Desconocido, string razon = "")
    {
        string linea = UnaLinea(error, LargoMaximoError);
        return new(false, "", linea.Length == 0 ? "The request failed." : linea) { Tipo = tipo, Razon = UnaLinea(razon, LargoMaximoRazon) };
    }

    /// <summary>One line of at most <paramref name="largo"/> characters: a server's status text or body may carry line breaks.</summary>
    private static string UnaLinea(string? texto, int largo)
    {
        if (string.IsNullOrWhiteSpace(texto)) return "";
        string linea = string.Join(' ', texto.Split(['\r', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries)).Trim();
        return linea.Length > largo ? linea[..(largo - 1)].TrimEnd() + "…" : linea;
    }
}
