using System.Diagnostics;
using System.Globalization;
using System.Net;
using Velmora.Game;
using Velmora.Game.I18n;
using Velmora.Game.Platform;
using Velmora.Leaderboard;

namespace Velmora.Tests.Leaderboard;

/// <summary>
/// The leaderboard service the game builds in, started for one test on 127.0.0.1 with its SQLite file in a
/// folder of its own, and the game at its menu talking to it through the real <see cref="ClienteHttpNet"/>.
/// Other players are seeded the way they would arrive: real submissions over HTTP.
/// </summary>
internal sealed class ServicioReal : IAsyncDisposable
{
    /// <summary>Far above what a loaded machine needs, so a slow answer is never mistaken for a failed one.</summary>
    private static readonly TimeSpan Holgado = TimeSpan.FromSeconds(30);

    private readonly string _carpeta;
    private readonly EmbeddedLeaderboard _servicio;
    private readonly HttpClient _http;
    private readonly List<ClienteHttpNet> _clientes = new();

    private ServicioReal(string carpeta, EmbeddedLeaderboard servicio)
    {
        _carpeta = carpeta;
        _servicio = servicio;
        _http = new HttpClient { BaseAddress = servicio.BaseAddress, Timeout = Holgado };
    }

    public Uri Direccion => _servicio.BaseAddress;

    public static async Task<ServicioReal> Arrancar()
    {
        string carpeta = Path.Combine(Path.GetTempPath(), "velmora-records-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(carpeta);
        try
        {
            return new ServicioReal(carpeta, await EmbeddedLeaderboard.StartAsync(Path.Combine(carpeta, "leaderboard.db")));
        }
        catch
        {
            Directory.Delete(carpeta, true);
            throw;
        }
    }

    /// <summary>
    /// A valid key for another player. Keys below the game's own ("241226…") and handed out in arrival order, so
    /// that even two submissions within one clock tick rank ties the way they arrived.
    /// </summary>
    public static string Key(int otro) => (100000 + otro).ToString(CultureInfo.InvariantCulture) + "abcd";

    /// <summary>One submission from another player, as their game would send it; returns the body of the answer.</summary>
    public async Task<string> Enviar(string nombre, int puntos, string key)
    {
        // Built here rather than with the game's own query, so a fault there cannot hide in the seeding too.
        string consulta = "bbdd/consultar.php?tabla=velmora&nombre=" + Uri.EscapeDataString(nombre)
            + "&puntos=" + puntos.ToString(CultureInfo.InvariantCulture) + "&key=" + Uri.EscapeDataString(key);
        using var respuesta = await _http.GetAsync(consulta);
        string cuerpo = await respuesta.Content.ReadAsStringAsync();
        Assert.True(respuesta.StatusCode == HttpStatusCode.OK, $"{nombre}, {puntos}, {key}: {(int)respuesta.StatusCode} {cuerpo}");
        return cuerpo;
    }

    /// <summary>Other players P0, P1, … scoring <paramref name="puntos"/>, sent one after the other in that order.</summary>
    public async Task Sembrar(IReadOnlyList<int> puntos)
    {
        for (int i = 0; i < puntos.Count; i++)
            await Enviar("P" + i, puntos[i], Key(i));
    }

    /// <summary>The game at its menu with the given name and best, asking this service through the game's own HTTP client.</summary>
    public RecordsFixture Juego(int mejor, string nombre = "Ana")
    {
        var cliente = new ClienteHttpNet(CancellationToken.None, Holgado);
        _clientes.Add(cliente);
        return new RecordsFixture(mejor, nombre, direccion: Direccion, clienteHttp: cliente);
    }

    /// <summary>
    /// Opens the records with the menu's button and steps frames, with a short real pause between them for the
    /// answer to come over the socket, until the table is filled. Bounded in wall time; a notice other than the
    /// loading one fails at once with its text.
    /// </summary>
    public static void AbrirHastaLaTabla(RecordsFixture f)
    {
        f.Abrir();
        var reloj = Stopwatch.StartNew();
        while (f.ToastVisible || f.ToastTexto.Length > 0)
        {
            if (f.ToastVisible && f.ToastTexto != Idioma.idioma["cargando"])
                Assert.Fail("The records showed a notice instead of the table: " + f.ToastTexto);
            if (reloj.Elapsed > Holgado + TimeSpan.FromSeconds(10))
                throw new TimeoutException($"No table after {reloj.Elapsed.TotalSeconds:0} s; the notice reads \"{f.ToastTexto}\".");
            Thread.Sleep(2);
            f.Host.Step(1);
        }
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var cliente in _clientes) cliente.Dispose();
        _http.Dispose();
        await _servicio.DisposeAsync();
        try
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(_carpeta, true);
        }
        catch (IOException)
        {
            // A file still held open leaves a stray folder in the temp folder, not a failed test.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
