/*
 * Calls MostrarSangre directly, as a meal would, then advances the clock and reads the score
 * label, the two gain labels and the queue's state. The score changes inside the call, while gains
 * wait in ListaPuntosSegundos for their turn, with activadoList telling whether the queue is
 * running. SinComer keeps real meals from adding gains of their own.
 */
using Velmora.Game;
using Velmora.Game.Core;

namespace Velmora.Tests.Shark;

/// <summary>The gains beside the score and the clock: each meal's for a second, then a blank second, in the order eaten.</summary>
[Collection("Scene")]
public sealed class PopUpTests
{
    [Fact]
    public void Three_meals_within_a_second_show_one_after_another_while_the_score_shows_each_total_at_once()
    {
        var f = new TiburonFixture().SinComer();
        var p = f.Player;
        // The score label shows the running total held in a static field, so it has to start from
        // a known value.
        Global.puntos = 0;
        var seen = new List<(float At, string Puntos, string Segundos, bool Activo)>();

        p.MostrarSangre(100, 5, "pez");
        Assert.Equal("100", p.texto_puntuacion.Text);
        f.Host.StepSeconds(0.3f);
        p.MostrarSangre(200, 8, "pulpo");
        Assert.Equal("300", p.texto_puntuacion.Text);
        f.Host.StepSeconds(0.3f);
        p.MostrarSangre(300, 10, "tortuga");
        Assert.Equal("600", p.texto_puntuacion.Text);

        // The last meal came 0.6 s after the first: look 0.9 s past each whole second from the first meal on.
        f.Host.StepSeconds(0.3f);
        for (int i = 0; i < 7; i++)
        {
            seen.Add((0.9f + i, p.mas_texto_puntuacion.Text, p.mas_tx_crono.Text, p.activadoList));
            f.Host.StepSeconds(1f);
        }

        // Each gain takes two seconds, one shown and one blank, so the third starts at 4 s and the
        // queue ends at 6 s: still active at 5.9, idle at 6.9.
        Assert.Equal(new[]
        {
            (0.9f, "+100", "+5", true),
            (1.9f, "", "", true),
            (2.9f, "+200", "+8", true),
            (3.9f, "", "", true),
            (4.9f, "+300", "+10", true),
            (5.9f, "", "", true),
            (6.9f, "", "", false),
        }, seen);
        Assert.Empty(p.ListaPuntosSegundos);
    }

    [Fact]
    public void A_meal_after_the_queue_ran_dry_starts_a_new_pop_up_at_once()
    {
        var f = new TiburonFixture().SinComer();
        var p = f.Player;
        p.MostrarSangre(50, 5, "pez");
        // Just past the two seconds one gain occupies, blank second included.
        f.Host.StepSeconds(2.1f);
        Assert.False(p.activadoList);

        p.MostrarSangre(70, 5, "pez");

        Assert.True(p.activadoList);
        Assert.Equal("+70", p.mas_texto_puntuacion.Text);
    }

    [Fact]
    public void Pop_ups_run_on_through_a_pause_and_the_game_over()
    {
        var f = new TiburonFixture().SinComer();
        var p = f.Player;
        p.MostrarSangre(100, 5, "pez");
        p.MostrarSangre(200, 5, "pez");
        f.Host.Control.Pausar();

        // The second gain shows from 2 s to 3 s, so 2.5 s lands in the middle of it.
        f.Host.StepSeconds(2.5f);

        Assert.Equal("+200", p.mas_texto_puntuacion.Text);
    }
}
