using Velmora.Desktop.Hosting;
using Velmora.Game.Platform;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Leaderboard;

/// <summary>
/// The built-in leaderboard's file in a real data folder, through the desktop's start and the game's records screen:
/// a damaged file no longer leaves the screen failing, and one the service cannot write is told in a sentence.
/// </summary>
[Collection("Scene")]
public sealed class ArchivoLeaderboardTests : IDisposable
{
    private readonly TempFolder _temporal = new();
    private readonly CancellationTokenSource _salida = new();
    private readonly List<string> _informes = new();

    public void Dispose()
    {
        _salida.Cancel();
        _salida.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        _temporal.Dispose();
    }

    private string Carpeta => _temporal.Path;

    private string Archivo => Path.Combine(Carpeta, BuiltInLeaderboard.FileName);

    [Fact]
    public async Task A_damaged_file_is_set_aside_and_the_players_own_row_comes_back_from_their_preferences()
    {
        File.WriteAllText(Archivo, "not a database at all");
        using var cliente = new ClienteHttpNet(CancellationToken.None, TimeSpan.FromSeconds(30));
        var direccion = LeaderboardChoice.Start(null, Carpeta, _salida.Token, _informes.Add);
        await direccion.WaitAsync(TimeSpan.FromSeconds(30));
        var f = new RecordsFixture(mejor: 550, tareaDireccion: direccion, clienteHttp: cliente);

        ServicioReal.AbrirHastaLaTabla(f);
        f.Esperar();
        Assert.Equal("Ana: 550", f.Leido()[0]);
        string copia = Assert.Single(Directory.GetFiles(Carpeta, BuiltInLeaderboard.FileName + ".corrupt-*"));
        Assert.Equal("not a database at all", File.ReadAllText(copia));
        Assert.Contains(_informes, i => i.Contains(copia, StringComparison.Ordinal) && i.Contains("damaged", StringComparison.Ordinal));
    }

    /// <summary>A folder stands where the file must be, which stops root too: the service can neither open nor make it.</summary>
    [Fact]
    public void A_file_the_service_cannot_write_is_told_in_a_sentence_and_named_on_standard_error()
    {
        Directory.CreateDirectory(Archivo);
        var f = new RecordsFixture(tareaDireccion: LeaderboardChoice.Start(null, Carpeta, _salida.Token, _informes.Add));
        Assert.Equal("The leaderboard cannot save: the data folder or its file is read-only.", f.AbrirHastaElAviso());
        Assert.Contains(f.Host.ErroresInformados, e => e.Contains(Archivo, StringComparison.Ordinal) && !e.Contains("SQLite Error", StringComparison.Ordinal));
        Assert.True(Directory.Exists(Archivo));
    }
}
