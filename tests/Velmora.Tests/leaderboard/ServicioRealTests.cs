using System.Numerics;
using Velmora.Game;
using Velmora.Game.Leaderboard;

namespace Velmora.Tests.Leaderboard;

/// <summary>
/// The records screen with the game's own HTTP client against the real leaderboard service on 127.0.0.1: the
/// places the service gives, the climb the screen makes of them, a second opening, and names that must come
/// back exactly as they were typed.
/// </summary>
[Collection("Scene")]
public sealed class ServicioRealTests
{
    /// <summary>
    /// Each case: the scores of the other players in the order they arrived, the local best, the own row's place
    /// in the service's answer (-1 when it is not in the ten) and the place it climbs to.
    /// </summary>
    public static TheoryData<string, int[], int, int, int> Subidas()
    {
        var casos = new TheoryData<string, int[], int, int, int>();
        // Nine others spread around the player's best, so the service puts the own key at place k.
        for (int k = 0; k < 10; k++)
        {
            int puesto = k;
            casos.Add($"own key at place {k}", Enumerable.Range(0, 10).Where(i => i != puesto).Select(i => 1000 - 100 * i).ToArray(), 1000 - 100 * k, k, k);
        }
        int[] diez = Enumerable.Range(0, 10).Select(i => 1000 - 100 * i).ToArray();
        int[] nueve = diez[..9];
        casos.Add("below the ten", diez, 50, -1, 9);
        casos.Add("equal to the tenth, who reached it first", diez, 100, -1, 9);
        // The service ranks the earlier 200 first; the first step from the bottom needs more than an equal score.
        casos.Add("equal at the first step", nueve, 200, 9, 9);
        // Past 200 on the first step, then past the earlier 300 on the second.
        casos.Add("equal at a later step", nueve, 300, 8, 7);
        casos.Add("equal to several at later steps", [1000, 500, 500, 500, 400, 300, 200, 150, 100], 500, 4, 1);
        casos.Add("first place", nueve, 5000, 0, 0);
        casos.Add("first place by an equal score", nueve, 1000, 1, 0);
        return casos;
    }

    [Theory]
    [MemberData(nameof(Subidas))]
    public async Task The_own_row_climbs_from_the_services_answer(string caso, int[] otros, int mejor, int enRespuesta, int puesto)
    {
        await using var servicio = await ServicioReal.Arrancar();
        await servicio.Sembrar(otros);
        var f = servicio.Juego(mejor);

        ServicioReal.AbrirHastaLaTabla(f);
        Assert.Equal(enRespuesta, f.Pantalla.Keys.FindIndex(0, TablaRecords.Filas, k => k == RecordsFixture.MiKey));
        // Only the own row carries a real key; the others' stay with the service.
        Assert.All(f.Pantalla.Keys.Take(TablaRecords.Filas).Where(k => k != RecordsFixture.MiKey), k => Assert.Equal(TopTenAnswerKey, k));
        Assert.Equal(Esperado(otros, mejor, 9), f.Leido());
        Assert.Same(f.Pantalla.color_agua, f.Fondo(9));

        f.Esperar();
        Assert.True(Esperado(otros, mejor, puesto).SequenceEqual(f.Leido()), $"{caso}: {string.Join(" | ", f.Leido())}");
        Assert.Equal(puesto, f.OrdenEnPantalla().IndexOf(9));
        SubidaTests.FondosPorPuesto(f);
        Assert.Equal(puesto == 0 ? 1 : 0, f.Primeros);
        Assert.True(f.TablaDentro);
        Assert.True(f.BackDentro);
        Assert.False(f.ToastVisible);
    }

    [Fact]
    public async Task A_second_opening_after_a_climb_starts_from_home_with_the_medals_reset_and_reads_the_new_table()
    {
        await using var servicio = await ServicioReal.Arrancar();
        await servicio.Sembrar([1000, 900, 800, 700, 600, 500, 400, 300, 200]);
        var f = servicio.Juego(5000);
        ServicioReal.AbrirHastaLaTabla(f);
        f.Esperar();
        Assert.Equal(0, f.OrdenEnPantalla().IndexOf(9));
        Assert.Same(f.Pantalla.color_oro, f.Fondo(9));
        f.Cerrar();

        // Meanwhile someone beats the player.
        await servicio.Enviar("Rival", 9000, ServicioReal.Key(50));
        ServicioReal.AbrirHastaLaTabla(f);
        var p = f.Pantalla;
        for (int i = 0; i < 10; i++)
            Assert.Equal(new Vector2(p.Posiciones[i].X, p.Posiciones[i].Y), f.Rect(i).AnchoredPosition);
        Assert.Equal([p.color_oro, p.color_plata, p.color_bronce], Enumerable.Range(0, 3).Select(f.Fondo));
        Assert.Same(p.color_agua, f.Fondo(9));
        Assert.Equal("Rival: 9000", f.Leido()[0]);
        Assert.Equal(1, p.Keys.IndexOf(RecordsFixture.MiKey));

        f.Esperar();
        Assert.Equal(["Rival: 9000", "Ana: 5000", "P0: 1000"], f.Leido().Take(3));
        Assert.Equal(1, f.OrdenEnPantalla().IndexOf(9));
        SubidaTests.FondosPorPuesto(f);
        Assert.Equal(1, f.Primeros);
        Assert.True(f.BackDentro);
    }

    /// <summary>
    /// The same name for the player and for another player ahead of them: the other's row shows what the service
    /// stored from their request, and a third player reads the player's own name back the same way. An underscore
    /// separates the answer's fields, so the service keeps it as a hyphen; the own row shows the name as stored
    /// in the preferences.
    /// </summary>
    [Theory]
    [InlineData("Tom & Jerry")]
    [InlineData("a=b")]
    [InlineData("¿Quién?")]
    [InlineData("#1")]
    [InlineData("C++")]
    [InlineData("Ana María Paz")]
    [InlineData("Muñoz")]
    [InlineData("🦈 Tiburón")]
    [InlineData("%41&x=1#y")]
    [InlineData("&=?#+ ñ🦈")]
    [InlineData("under_score")]
    public async Task A_name_comes_back_exactly_as_sent(string nombre)
    {
        string guardado = nombre.Replace('_', '-');
        await using var servicio = await ServicioReal.Arrancar();
        await servicio.Enviar(nombre, 900, ServicioReal.Key(0));
        var f = servicio.Juego(500, nombre);

        ServicioReal.AbrirHastaLaTabla(f);
        f.Esperar();
        Assert.Equal([$"{guardado}: 900", $"{nombre}: 500"], f.Leido().Take(2));
        Assert.All(f.Leido().Skip(2), fila => Assert.Equal("-: 0", fila));

        var otro = TablaRecords.Leer(await servicio.Enviar("Mirón", 0, ServicioReal.Key(1)));
        Assert.NotNull(otro);
        Assert.Equal([guardado, guardado, "Mirón"], otro.Nombres.Take(3));
        Assert.Equal([900, 500, 0], otro.Cifras.Take(3));
    }

    /// <summary>What a player reads top to bottom: the best nine others in the service's order, the own row put in at <paramref name="puesto"/>.</summary>
    private static List<string> Esperado(int[] otros, int mejor, int puesto)
    {
        // A stable sort: equal scores stay in the order they arrived, as the service ranks them.
        var filas = otros.Select((p, i) => $"P{i}: {p}").Zip(otros).OrderByDescending(x => x.Second).Select(x => x.First).Take(9).ToList();
        filas.Insert(puesto, $"Ana: {mejor}");
        return filas;
    }

    private const string TopTenAnswerKey = Velmora.Leaderboard.TopTenAnswer.HiddenKey;
}
