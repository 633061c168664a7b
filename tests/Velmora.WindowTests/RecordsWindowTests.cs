using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.WindowTests;

/// <summary>
/// A new player asks for the records, played by a script: the name comes first, then the table, from a leaderboard
/// on 127.0.0.1 that answers ten rows. A best of 0 never climbs, so the own row stays at the bottom in aqua.
/// </summary>
[Collection("Window")]
public class RecordsWindowTests
{
    private static readonly (int X, int Y) BackButton = (75, 70);
    private static readonly (int X, int Y) RecordsButton = (85, 195);
    private static readonly (int X, int Y) NameField = (900, 340); // the field's pale face, right of the name
    private static readonly (int X, int Y) FirstRow = (900, 143);  // right of the text, on the bar
    private static readonly (int X, int Y) OwnRow = (900, 593);

    [Fact]
    public void A_new_player_types_a_name_and_sees_ten_rows_with_the_own_row_at_the_bottom()
    {
        using var data = new TempFolder();
        using var servidor = new ServidorRecords();

        AbrirRecordsComoNuevo(data, "until text Record_0 Jugador0: 10000 within 1800\nassert text Record_9 Rui & Peixe: 0",
            "--leaderboard", servidor.Direccion);

        Assert.Contains("/bbdd/consultar.php?tabla=velmora&nombre=Rui%20%26%20Peixe&puntos=0&key=", servidor.Pedidas.Last());
    }

    [Fact]
    public void Without_a_configured_server_the_built_in_leaderboard_answers_and_keeps_its_table_in_the_data_folder()
    {
        using var data = new TempFolder();

        // The only player so far is this one; the other nine places are empty rows, still gold to aqua.
        AbrirRecordsComoNuevo(data, "until text Record_9 Rui & Peixe: 0 within 1800");

        Assert.True(File.Exists(Path.Combine(data.Path, "leaderboard.db")), "the built-in leaderboard kept no table in the data folder");
    }

    /// <summary>
    /// From a fresh install to the table: how to play, the menu, the name screen, then the records, until
    /// <paramref name="tablaLlena"/> sees the answer in the rows; then the table as it settles and once the pause
    /// that comes before a climb is over.
    /// </summary>
    private static void AbrirRecordsComoNuevo(TempFolder data, string tablaLlena, params string[] arguments)
    {
        ScriptedGame.Pass(data, $"""
            # A fresh install opens how to play; its back button leads to the menu.
            until screen como_jugar within 1200
            until settled
            click {BackButton.X} {BackButton.Y}
            until screen none
            until settled
            # Without a name the records button opens the name screen.
            click {RecordsButton.X} {RecordsButton.Y}
            until screen editarNombre
            until settled
            {ScriptedGame.Shot(data, "nombre")}
            type Rui & Peixe
            press Enter
            until screen none
            until settled
            click {RecordsButton.X} {RecordsButton.Y}
            until screen records
            {tablaLlena}
            # The table slides in, and a second after it the own row would start to climb.
            wait 60
            {ScriptedGame.Shot(data, "tabla")}
            wait 150
            {ScriptedGame.Shot(data, "despues")}
            """, arguments);

        var nombre = ScriptedGame.Picture(data, "nombre.png");
        Assert.True(FieldShows(nombre), $"the records button did not ask for a name: {GameShots.Rgb(nombre, NameField.X, NameField.Y)}");
        var tabla = ScriptedGame.Picture(data, "tabla.png");
        Assert.True(Gold(tabla, FirstRow), $"no gold first row: {GameShots.Rgb(tabla, FirstRow.X, FirstRow.Y)}");
        Assert.True(Aqua(tabla, OwnRow), $"no aqua own row at the bottom: {GameShots.Rgb(tabla, OwnRow.X, OwnRow.Y)}");
        var despues = ScriptedGame.Picture(data, "despues.png");
        Assert.True(Aqua(despues, OwnRow), $"the own row left the bottom with a best of 0: {GameShots.Rgb(despues, OwnRow.X, OwnRow.Y)}");
    }

    private static bool FieldShows(PngImage shot)
    {
        var (r, g, b) = GameShots.Rgb(shot, NameField.X, NameField.Y);
        return r > 215 && g > 230 && b > 235;
    }

    private static bool Gold(PngImage image, (int X, int Y) at)
    {
        var (r, g, b) = GameShots.Rgb(image, at.X, at.Y);
        return r > 150 && g is > 90 and < 180 && b < 80;
    }

    private static bool Aqua(PngImage image, (int X, int Y) at)
    {
        var (r, g, b) = GameShots.Rgb(image, at.X, at.Y);
        return r < 70 && g > 90 && b > 100 && Math.Abs(g - b) < 40;
    }

    /// <summary>A leaderboard stand-in on 127.0.0.1 that answers every request with the same ten rows.</summary>
    private sealed class ServidorRecords : IDisposable
    {
        private readonly TcpListener _escucha = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _fin = new();
        private readonly byte[] _respuesta;

        public ServidorRecords()
        {
            string cuerpo = string.Join("_", Enumerable.Range(0, 10).Select(i => $"Jugador{i}_{10_000 - 1000 * i}_01012{i}abcd"));
            var bytes = Encoding.UTF8.GetBytes(cuerpo);
            _respuesta = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n")
                .Concat(bytes).ToArray();
            _escucha.Start();
            _ = Task.Run(Servir);
        }

        public string Direccion => $"http://127.0.0.1:{((IPEndPoint)_escucha.LocalEndpoint).Port}";

        public List<string> Pedidas { get; } = new();

        private async Task Servir()
        {
            try
            {
                while (true)
                {
                    using var cliente = await _escucha.AcceptTcpClientAsync(_fin.Token);
                    var red = cliente.GetStream();
                    var buffer = new byte[8192];
                    var leido = new StringBuilder();
                    while (!leido.ToString().Contains("\r\n\r\n"))
                    {
                        int n = await red.ReadAsync(buffer, _fin.Token);
                        if (n == 0) break;
                        leido.Append(Encoding.ASCII.GetString(buffer, 0, n));
                    }
                    lock (Pedidas) Pedidas.Add(leido.ToString().Split(' ').ElementAtOrDefault(1) ?? "");
                    await red.WriteAsync(_respuesta, _fin.Token);
                }
            }
            catch (Exception)
            {
                // Stopped, or a client gone away: the test reads what it got.
            }
        }

        public void Dispose()
        {
            _fin.Cancel();
            _escucha.Stop();
        }
    }
}
