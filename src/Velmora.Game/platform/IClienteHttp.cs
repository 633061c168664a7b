namespace Velmora.Game.Platform;

/// <summary>
/// The HTTP client the game asks its host for: one GET with a text answer. It never throws: a refused
/// connection, a timeout, an error status or a body too large all come back as a failed answer that carries the
/// client's own description, which the records screen shows as it stands.
/// </summary>
public interface IClienteHttp
{
    Task<RespuestaHttp> Get(Uri address);
}

/// <summary>What a GET came to: success with its body, or failure with the client's description of what went wrong.</summary>
public sealed record RespuestaHttp(bool Exito, string Texto, string Error)
{
    /// <summary>The longest error text kept: it is shown on the one message line, and part of it may come from the server.</summary>
    public const int LargoMaximoError = 160;

    public static RespuestaHttp Correcta(string texto) => new(true, texto ?? "", "");

    public static RespuestaHttp Fallida(string error)
    {
        if (string.IsNullOrWhiteSpace(error)) return new(false, "", "The request failed.");
        // One line: a server's status text or a nested message may carry line breaks.
        string linea = string.Join(' ', error.Split(['\r', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries)).Trim();
        if (linea.Length > LargoMaximoError) linea = linea[..(LargoMaximoError - 1)].TrimEnd() + "…";
        return new(false, "", linea);
    }
}
