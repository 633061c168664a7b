using Velmora.Game.I18n;
using Velmora.Game.Platform;

namespace Velmora.Game.Leaderboard;

/// <summary>
/// The sentence the records screen shows when it gets no table: one per kind of failure a player meets, in
/// their language. A refusal adds the server's own reason when it gave one; the raw error never shows here.
/// </summary>
internal static class AvisoFallo
{
    public static string Texto(RespuestaHttp respuesta)
    {
        string clave = respuesta.Tipo switch
        {
            TipoFallo.SinConexion => "records_sin_conexion",
            TipoFallo.SinRespuesta => "records_sin_respuesta",
            TipoFallo.NoEsTabla => "records_no_tabla",
            TipoFallo.Rechazada => "records_rechazada",
            TipoFallo.ErrorServidor => "records_error_servidor",
            _ => "records_no_disponible",
        };
        string texto = TextosEscritorio.Texto(clave);
        // "The leaderboard refused the request." becomes "… refused the request: score out of range".
        return respuesta.Tipo == TipoFallo.Rechazada && respuesta.Razon.Length > 0 ? texto.TrimEnd('.') + ": " + respuesta.Razon : texto;
    }

    /// <summary>When there is no leaderboard to ask: a file the player can make writable is named as such.</summary>
    public static string SinServicio(Exception? causa) =>
        TextosEscritorio.Texto(causa is LeaderboardNoDisponibleException { SoloLectura: true } ? "records_solo_lectura" : "records_no_disponible");
}
