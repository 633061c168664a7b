using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;

namespace Velmora.Tests.Leaderboard;

/// <summary>The own row at the bottom and its climb, from the answers a leaderboard can give.</summary>
[Collection("Scene")]
public sealed class SubidaTests
{
    /// <summary>What the player reads top to bottom: the other nine of <paramref name="filas"/> with the own row put in at <paramref name="puesto"/>.</summary>
    private static List<string> Esperado(List<(string Nombre, int Puntos, string Key)> filas, int puesto, int mejor)
    {
        var otros = filas.Where(f => f.Key != RecordsFixture.MiKey).Take(9).Select(f => $"{f.Nombre}: {f.Puntos}").ToList();
        otros.Insert(puesto, $"Ana: {mejor}");
        return otros;
    }

    internal static void FondosPorPuesto(RecordsFixture f)
    {
        var orden = f.OrdenEnPantalla();
        var p = f.Pantalla;
        for (int puesto = 0; puesto < 10; puesto++)
        {
            int widget = orden[puesto];
            var esperado = puesto switch
            {
                0 => p.color_oro,
                1 => p.color_plata,
                2 => p.color_bronce,
                _ => widget == 9 ? p.color_agua : p.color_azul,
            };
            Assert.Same(esperado, f.Fondo(widget));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_player_whose_key_is_at_a_place_climbs_back_to_it(int puesto)
    {
        int mejor = 1000 - 100 * puesto;
        var f = new RecordsFixture(mejor);
        var filas = RecordsFixture.Diez(puesto);
        f.Cliente.Responder = _ => RecordsFixture.Tabla(filas);
        f.Abrir();

        // Before the pause ends: the nine others, and the own row waiting at the bottom in aqua.
        Assert.Equal(Esperado(filas, 9, mejor), f.Leido());
        Assert.Same(f.Pantalla.color_agua, f.Fondo(9));
        Assert.False(f.ToastVisible);

        f.Esperar();
        Assert.Equal(Esperado(filas, puesto, mejor), f.Leido());
        Assert.Equal(puesto, f.OrdenEnPantalla().IndexOf(9));
        FondosPorPuesto(f);
        Assert.Equal(puesto == 0 ? 1 : 0, f.Primeros);
        Assert.True(f.TablaDentro);
        Assert.True(f.BackDentro);
        Assert.Single(f.Cliente.Pedidas);
    }

    /// <summary>A key missing from the answer: the tenth server row is dropped and the local best decides the place.</summary>
    [Theory]
    [InlineData(0, 9)]      // a best of 0 never climbs
    [InlineData(200, 9)]    // equal to the row just above the bottom: the first step needs more
    [InlineData(201, 8)]
    [InlineData(300, 7)]    // past 200, then past an equal 300 on a later step
    [InlineData(550, 5)]
    [InlineData(1000, 0)]   // equal to the first place after climbing: passes it too
    [InlineData(9_999_999, 0)]
    public void A_player_missing_from_the_answer_climbs_by_the_local_best(int mejor, int puesto)
    {
        var f = new RecordsFixture(mejor);
        var filas = RecordsFixture.Diez();
        f.Cliente.Responder = _ => RecordsFixture.Tabla(filas);
        f.Abrir();
        f.Esperar();

        Assert.Equal(Esperado(filas, puesto, mejor), f.Leido());
        Assert.DoesNotContain("P9: 100", f.Leido());
        FondosPorPuesto(f);
        Assert.Equal(puesto == 0 ? 1 : 0, f.Primeros);
        Assert.True(f.BackDentro);
    }

    [Fact]
    public void Without_a_climb_the_stars_play_once_the_pause_is_over_and_the_back_button_comes()
    {
        var f = new RecordsFixture(200);
        f.Cliente.Responder = _ => RecordsFixture.Tabla(RecordsFixture.Diez());
        f.Abrir();
        f.Host.StepSeconds(0.9f);
        Assert.False(f.Pantalla.estrellas.IsPlaying);
        Assert.False(f.Pantalla.Canvas_3D_BtBack.Require<RectTransform>().OffsetMin.X == 0f);
        f.Host.StepSeconds(0.2f);
        Assert.True(f.Pantalla.estrellas.IsPlaying);
        f.Esperar(1f);
        Assert.True(f.BackDentro);
        Assert.Equal(9, f.OrdenEnPantalla().IndexOf(9));
    }

    /// <summary>
    /// The stars burst once at every climbing step, and once at the end when the own row does not climb: counted as
    /// the starts of their burst, frame by frame, from the answer until the back button is in.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]      // no climb: once, when the pause is over
    [InlineData(200, 1)]    // equal to the row above the bottom: no climb either
    [InlineData(201, 1)]    // one step, to place 8
    [InlineData(550, 4)]    // places 8, 7, 6 and 5
    [InlineData(5000, 9)]   // all the way to the top
    public void The_stars_burst_once_at_every_climbing_step(int mejor, int estallidos)
    {
        var f = new RecordsFixture(mejor);
        f.Cliente.Responder = _ => RecordsFixture.Tabla(RecordsFixture.Diez());
        f.Abrir();
        var estrellas = f.Pantalla.estrellas;
        int vistos = 0;
        bool antes = estrellas.IsEmitting;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            f.Host.Step();
            if (estrellas.IsEmitting && !antes) vistos++;
            antes = estrellas.IsEmitting;
        }
        Assert.Equal(estallidos, vistos);
        Assert.True(f.BackDentro);
    }

    /// <summary>
    /// Each climbing step lasts half a second of game time. The row that the own row passes lands exactly on the
    /// place below at the step's end (the own row starts its next step in the same frame, so it is never seen
    /// resting): those landings come 0.5 s and a frame or two apart, the frame in which a step starts and the one
    /// that passes 0.5 s.
    /// </summary>
    [Fact]
    public void Each_climbing_step_takes_half_a_second()
    {
        var f = new RecordsFixture(5000);
        f.Cliente.Responder = _ => RecordsFixture.Tabla(RecordsFixture.Diez());
        f.Abrir();
        var casas = f.Pantalla.Posiciones.Select(p => new System.Numerics.Vector2(p.X, p.Y)).ToList();
        var llegadas = new List<int>();
        int siguiente = 8;
        for (int frame = 1; frame <= 60 * 8 && siguiente >= 0; frame++)
        {
            f.Host.Step();
            if (f.Rect(siguiente).AnchoredPosition == casas[siguiente + 1])
            {
                llegadas.Add(frame);
                siguiente--;
            }
        }
        Assert.Equal(9, llegadas.Count);
        for (int i = 1; i < llegadas.Count; i++)
            Assert.InRange((llegadas[i] - llegadas[i - 1]) * HeadlessHost.DefaultDelta, 0.5f, 0.5f + 2.5f * HeadlessHost.DefaultDelta);
    }

    [Fact]
    public void A_second_opening_after_a_climb_starts_from_every_row_at_home_with_the_medals_reset()
    {
        var f = new RecordsFixture(5000);
        f.Cliente.Responder = _ => RecordsFixture.Tabla(RecordsFixture.Diez());
        f.Abrir();
        f.Esperar();
        Assert.Equal(0, f.OrdenEnPantalla().IndexOf(9));
        f.Cerrar();

        f.Abrir();
        var p = f.Pantalla;
        for (int i = 0; i < 10; i++)
            Assert.Equal(new System.Numerics.Vector2(p.Posiciones[i].X, p.Posiciones[i].Y), f.Rect(i).AnchoredPosition);
        Assert.Equal([p.color_oro, p.color_plata, p.color_bronce], Enumerable.Range(0, 3).Select(f.Fondo));
        Assert.Same(p.color_agua, f.Fondo(9));
        f.Esperar();
        Assert.Equal(0, f.OrdenEnPantalla().IndexOf(9));
        Assert.Equal(2, f.Primeros);
        Assert.Equal(2, f.Cliente.Pedidas.Count);
    }

    [Fact]
    public void Closing_the_screen_mid_climb_stops_the_climb_where_it_is()
    {
        var f = new RecordsFixture(5000);
        f.Cliente.Responder = _ => RecordsFixture.Tabla(RecordsFixture.Diez());
        f.Abrir();
        f.Host.StepSeconds(2.2f); // the pause and a couple of steps
        Assert.InRange(f.OrdenEnPantalla().IndexOf(9), 1, 8);

        f.Pantalla.Canvas_3D_BtBack.Find("Bt_Back")!.Require<Button>().Click();
        f.Host.StepSeconds(0.8f);
        Assert.False(f.Gc.UI_Records.ActiveSelf);
        var donde = Enumerable.Range(0, 10).Select(i => f.Rect(i).AnchoredPosition).ToList();
        f.Esperar(5f);
        Assert.Equal(donde, Enumerable.Range(0, 10).Select(i => f.Rect(i).AnchoredPosition));
        Assert.Equal(0, f.Primeros);
        Assert.Equal("", Global.UI_Abierta);
    }
}
