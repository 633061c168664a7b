using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.I18n;
using Velmora.Game.Platform;
using Velmora.Game.Tween;

namespace Velmora.Game.Leaderboard;

// The leaderboard sequence: reachability, the name, the loading notice, the request, and the filled table that
// slides in and then lets the own row climb.
public sealed partial class CanvasRecords
{
    private const string Pantalla = "records";

    /// <summary>Counts openings, so that an answer that arrives after the screen was closed (or opened again) is dropped.</summary>
    private int _aperturas;

    internal IEnumerator<Wait> Mostrar_Records()
    {
        int apertura = ++_aperturas;

        // The address of a service the host starts itself may still be on its way; wait for it as for a request.
        var tareaDireccion = _services.LeaderboardAddress;
        if (!tareaDireccion.IsCompleted) yield return Wait.For(tareaDireccion);
        if (!SigueAbierta(apertura)) yield break;
        Uri? direccion = tareaDireccion.IsCompletedSuccessfully ? tareaDireccion.Result : null;

        // A service on this machine needs no internet.
        bool local = direccion != null && DireccionLeaderboard.EsLoopback(direccion);
        if (!local && !Utils.Conexion(_services.App))
        {
            MostrarToast(Idioma.idioma["conexion"]);
            MostrarBack();
            yield break;
        }
        if (Prefs.GetString(PreferenceKeys.Nombre).Trim().Length == 0)
        {
            GameControl.OpenUI("configurar");
            // The settings screen's closing does not know the records were open: leave with it rather than stay
            // behind over the menu with a table from an earlier opening.
            Object.SetActive(false);
            yield break;
        }
        MostrarToast(Idioma.idioma["cargando"]);
        if (direccion == null)
        {
            FalloSinServicio(tareaDireccion);
            yield break;
        }

        var consulta = ConsultaRecords.Construir(direccion, Prefs.GetString(PreferenceKeys.Nombre),
            Prefs.GetInt(PreferenceKeys.MejorPuntuacion), Prefs.GetString(PreferenceKeys.KeyUser));
        var peticion = Enviar(consulta);
        yield return Wait.For(peticion);
        if (!SigueAbierta(apertura)) yield break;

        var respuesta = peticion.IsCompletedSuccessfully && peticion.Result is { } r ? r : RespuestaHttp.Fallida(Descripcion(peticion));
        if (!respuesta.Exito)
        {
            Fallo(respuesta);
            yield break;
        }
        // A body that is not ten well-formed rows cannot be shown row by row: it fails like a request.
        if (TablaRecords.Leer(respuesta.Texto) is not { } tabla)
        {
            Fallo(RespuestaHttp.Fallida($"the answer is not ten rows of name_score_key ({respuesta.Texto.Length} characters)",
                TipoFallo.NoEsTabla));
            yield break;
        }

        Toast.Object.SetActive(false);
        Toast.Text = "";
        Rellenar(tabla);
        StartSequence(Curvas.MoverRight_UI(Canvas_3D_Records, Curvas.CurvaTipo.OutBounce, 0f, Global.time_animando, true));
        yield return Wait.Seconds(1f);
        if (!SigueAbierta(apertura)) yield break;

        // The first step from the bottom needs a strictly greater score; later steps also pass an equal one.
        if (Cifras[10] > Cifras[8]) StartSequence(AnimarRecord(8));
        else
        {
            MostrarBack();
            TocarEstrellas();
        }
    }

    /// <summary>Fills the lists and the rows from the answer, then closes the gap the own row leaves in the table.</summary>
    private void Rellenar(TablaRecords tabla)
    {
        Nombres.Clear();
        Cifras.Clear();
        Keys.Clear();
        Nombres.AddRange(tabla.Nombres);
        Cifras.AddRange(tabla.Cifras);
        Keys.AddRange(tabla.Keys);
        string key = Prefs.GetString(PreferenceKeys.KeyUser);
        Nombres.Add(Prefs.GetString(PreferenceKeys.Nombre));
        Cifras.Add(Prefs.GetInt(PreferenceKeys.MejorPuntuacion));
        Keys.Add(key);

        Fondo(0, color_oro);
        Fondo(1, color_plata);
        Fondo(2, color_bronce);
        Fondo(9, color_agua);
        for (int i = 0; i < TablaRecords.Filas; i++)
        {
            Colocar(i, new Vector2(Posiciones[i].X, Posiciones[i].Y));
            InputFields[i].Text = Fila(i);
        }

        int k = Keys.FindIndex(0, TablaRecords.Filas, s => string.Equals(s, key, StringComparison.Ordinal));
        if (k < 0) k = 9;
        for (int r = k; r <= 9; r++)
        {
            InputFields[r].Text = Fila(r + 1);
            Nombres[r] = Nombres[r + 1];
            Cifras[r] = Cifras[r + 1];
        }
    }

    private string Fila(int i) => Nombres[i] + ": " + Cifras[i].ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A failed request: a sentence in the player's language on the message line, the client's own words on
    /// standard error, and the back button; the table keeps what it showed.
    /// </summary>
    private void Fallo(RespuestaHttp respuesta)
    {
        _services.InformarError("leaderboard request failed: " + respuesta.Error);
        MostrarToast(AvisoFallo.Texto(respuesta));
        MostrarBack();
    }

    /// <summary>No address to ask: the host's own service did not start, or none was given.</summary>
    private void FalloSinServicio(Task<Uri> tareaDireccion)
    {
        _services.InformarError("no leaderboard: " + Descripcion(tareaDireccion));
        MostrarToast(AvisoFallo.SinServicio(tareaDireccion.Exception?.GetBaseException()));
        MostrarBack();
    }

    private void MostrarToast(string texto)
    {
        Toast.Text = texto;
        Toast.Object.SetActive(true);
    }

    private void MostrarBack() =>
        StartSequence(Curvas.MoverLeft_UI(Canvas_3D_BtBack, Curvas.CurvaTipo.OutBounce, 0f, Global.time_animando, true));

    private bool SigueAbierta(int apertura) => apertura == _aperturas && Global.UI_Abierta == Pantalla;

    /// <summary>The request, with a client that breaks its promise and throws turned into a failed answer.</summary>
    private Task<RespuestaHttp> Enviar(Uri consulta)
    {
        try
        {
            return _services.ClienteHttp.Get(consulta) ?? Task.FromResult(RespuestaHttp.Fallida("The HTTP client sent no request."));
        }
        catch (Exception e)
        {
            return Task.FromResult(RespuestaHttp.Fallida(e.Message));
        }
    }

    private static string Descripcion(Task tarea) => tarea.Exception?.GetBaseException().Message
        ?? (tarea.IsCanceled ? "The request was cancelled." : "The request failed.");
}
