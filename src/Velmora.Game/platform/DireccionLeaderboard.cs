using System.Net;
using System.Net.Sockets;

namespace Velmora.Game.Platform;

/// <summary>
/// The leaderboard's base address: which of the three places that can give one wins, and whether an address is
/// one the game will talk to. A public server must be reached over https, since the request carries the
/// player's key; plain http is fine on this machine and on a private network (a server on the LAN), where
/// nobody between the two ends can read it.
/// </summary>
public static class DireccionLeaderboard
{
    public const string VariableEntorno = "VELMORA_LEADERBOARD_URL";

    /// <summary>
    /// The address asked for, with where it came from: the command line over the environment over the build
    /// setting. Null when all three are empty, which means the service built into the game.
    /// </summary>
    public static (string Texto, string Origen)? Elegir(string? opcion, string? entorno, string? ajuste)
    {
        if (!string.IsNullOrWhiteSpace(opcion)) return (opcion.Trim(), "--leaderboard");
        if (!string.IsNullOrWhiteSpace(entorno)) return (entorno.Trim(), VariableEntorno);
        if (!string.IsNullOrWhiteSpace(ajuste)) return (ajuste.Trim(), "the build setting leaderboardUrl");
        return null;
    }

    /// <summary>Reads a base address; on a mistake returns false and a sentence that says what is wrong.</summary>
    public static bool TryLeer(string texto, out Uri? direccion, out string? error)
    {
        direccion = null;
        error = null;
        if (!Uri.TryCreate(texto, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            error = $"'{texto}' is not an http or https address";
            return false;
        }
        if (uri.UserInfo.Length > 0)
        {
            error = "the leaderboard address must not carry a user name or password";
            return false;
        }
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            error = $"the leaderboard address '{texto}' must not have a query or a fragment: give only the server's base address";
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !EsLocalOPrivada(uri))
        {
            error = $"the leaderboard address '{texto}' is on the public internet and must use https (plain http is only for this machine and private networks)";
            return false;
        }
        direccion = uri;
        return true;
    }

    /// <summary>This machine: "localhost", 127.0.0.0/8 or ::1.</summary>
    public static bool EsLoopback(Uri uri)
    {
        if (string.Equals(uri.IdnHost, "localhost", StringComparison.OrdinalIgnoreCase)) return true;
        return IPAddress.TryParse(uri.IdnHost, out var ip) && IPAddress.IsLoopback(Normalizar(ip));
    }

    /// <summary>This machine or a private network: 10/8, 172.16/12, 192.168/16, 169.254/16, fc00::/7, fe80::/10.</summary>
    public static bool EsLocalOPrivada(Uri uri)
    {
        if (EsLoopback(uri)) return true;
        if (!IPAddress.TryParse(uri.IdnHost, out var ip)) return false;
        ip = Normalizar(ip);
        Span<byte> b = stackalloc byte[16];
        if (!ip.TryWriteBytes(b, out int n)) return false;
        if (ip.AddressFamily == AddressFamily.InterNetwork && n == 4)
            return b[0] == 10 || (b[0] == 172 && (b[1] & 0xF0) == 16) || (b[0] == 192 && b[1] == 168) || (b[0] == 169 && b[1] == 254);
        if (ip.AddressFamily == AddressFamily.InterNetworkV6 && n == 16)
            return (b[0] & 0xFE) == 0xFC || (b[0] == 0xFE && (b[1] & 0xC0) == 0x80);
        return false;
    }

    /// <summary>An IPv4 address written as IPv6 (::ffff:10.0.0.1) counts as the IPv4 address it holds.</summary>
    private static IPAddress Normalizar(IPAddress ip) => ip.IsIPv4MappedToIPv6 ? ip.MapToIPv4() : ip;
}
