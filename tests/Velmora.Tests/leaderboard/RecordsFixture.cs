using System.Diagnostics;
using System.Globalization;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.I18n;
using Velmora.Game.Leaderboard;
using Velmora.Game.Platform;
using Velmora.Tests.Fixtures;
using Velmora.Tests.Screens;

namespace Velmora.Tests.Leaderboard;

/// <summary>
/// The real game at its menu with a stored name, best score and key, a fake leaderboard client and every sound
/// recorded. The records are opened with the menu's own button, as a player would.
/// </summary>
internal sealed class RecordsFixture
{
    public const string MiKey = "241226ab?@";
    public static readonly Uri Local = new("http://127.0.0.1:5080");

    public RecordsFixture(int mejor = 0, string nombre = "Ana", Uri? direccion = null, Task<Uri>? tareaDireccion = null,
        InternetReachability red = InternetReachability.ViaLocalAreaNetwork, IClienteHttp? clienteHttp = null, string idioma = "en_US.UTF-8")
    {
        Store = SpineFixture.ReturningPlayer();
        Store.SetString(PreferenceKeys.Nombre, nombre);
        Store.SetInt(PreferenceKeys.MejorPuntuacion, mejor);
        Store.SetString(PreferenceKeys.KeyUser, MiKey);
        App = new HeadlessAppHost { Reachability = red, SystemLanguage = idioma };
        Host = new HeadlessHost(Store, App, clienteHttp: clienteHttp ?? Cliente, leaderboardAddress: tareaDireccion ?? Task.FromResult(direccion ?? Local));
        Host.Scene.Audio = Salida;
        Host.StepSeconds(2.7f);
    }

    public MemoryPreferenceStore Store { get; }
    public HeadlessAppHost App { get; }
    public HeadlessHost Host { get; }
    public ClienteFalso Cliente { get; } = new();
    public RecordingAudioOutput Salida { get; } = new();
    public GameControl Gc => Host.Control;
    public CanvasRecords Pantalla => Gc.UI_Records.Require<CanvasRecords>();

    public int Primeros => Salida.Shots.Count(s => s.Clip.Name == "primero");

    /// <summary>Presses the menu's records button and lets a frame pass, so an answer given at once is read.</summary>
    public void Abrir()
    {
        MenuFixture.PulsarEn(Host, "Bt_Records");
        Host.Step(2);
    }

    /// <summary>
    /// Opens the records and steps frames, with short real pauses for a socket or a service starting on its own
    /// thread, until a notice other than loading shows; gives its text.
    /// </summary>
    public string AbrirHastaElAviso()
    {
        Abrir();
        var reloj = Stopwatch.StartNew();
        while (!ToastVisible || ToastTexto == Idioma.idioma["cargando"])
        {
            if (reloj.Elapsed > TimeSpan.FromSeconds(40)) throw new TimeoutException($"No notice after {reloj.Elapsed.TotalSeconds:0} s.");
            Thread.Sleep(2);
            Host.Step(1);
        }
        return ToastTexto;
    }

    /// <summary>Lets the table slide in, the second's pause and every climbing step run out.</summary>
    public void Esperar(float segundos = 8f) => Host.StepSeconds(segundos);

    /// <summary>Esc, which presses the records' own back button even before it has slid in.</summary>
    public void Cerrar()
    {
        Host.Dispositivo.Pulsar(Atajo.Atras);
        Host.StepSeconds(0.8f);
    }

    /// <summary>An answer of the given rows, joined as the service joins them.</summary>
    public static RespuestaHttp Tabla(IEnumerable<(string Nombre, int Puntos, string Key)> filas) =>
        RespuestaHttp.Correcta(string.Join("_", filas.Select(f => f.Nombre + "_" + f.Puntos.ToString(CultureInfo.InvariantCulture) + "_" + f.Key)));

    /// <summary>Ten players P0..P9 scoring 1000, 900, …, 100, with the own key at <paramref name="propia"/> (-1 for none).</summary>
    public static List<(string Nombre, int Puntos, string Key)> Diez(int propia = -1, int? puntosPropios = null)
    {
        var filas = Enumerable.Range(0, 10).Select(i => ("P" + i, 1000 - 100 * i, "2412260" + i + "xyz")).ToList();
        if (propia >= 0) filas[propia] = ("Ana", puntosPropios ?? filas[propia].Item2, MiKey);
        return filas;
    }

    /// <summary>The widgets in the order they stand on screen, top first.</summary>
    public List<int> OrdenEnPantalla() =>
        Enumerable.Range(0, 10).OrderByDescending(i => Rect(i).AnchoredPosition.Y).ToList();

    /// <summary>The texts down the table as the player reads them, top first.</summary>
    public List<string> Leido() => OrdenEnPantalla().Select(i => Pantalla.InputFields[i].Text).ToList();

    public RectTransform Rect(int fila) => Pantalla.InputFields[fila].Object.Require<RectTransform>();

    public Sprite? Fondo(int fila) => Pantalla.InputFields[fila].Object.Require<Image>().Sprite;

    /// <summary>Whether the records' own back button has slid in to its place.</summary>
    public bool BackDentro => Pantalla.Canvas_3D_BtBack.ActiveSelf && Pantalla.Canvas_3D_BtBack.Require<RectTransform>().OffsetMin.X == 0f;

    public bool TablaDentro => Pantalla.Canvas_3D_Records.Require<RectTransform>().OffsetMax.X == 0f;

    public bool ToastVisible => Gc.Toast.Object.ActiveSelf;
    public string ToastTexto => Gc.Toast.Text;
}
