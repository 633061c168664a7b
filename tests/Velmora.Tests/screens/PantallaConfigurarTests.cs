/*
 * Drives the settings screen through ConfigurarFixture, with an AjustesPantallaEnMemoria passed in
 * as the host's display settings. The first theory checks the way from those settings to the
 * widgets; the press and key tests check the way back, reading the same object after the screen
 * has changed it. The language theory reads TextosEscritorio by index, then looks at the labels on
 * an opened screen.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.I18n;
using Velmora.Game.Platform;

namespace Velmora.Tests.Screens;

/// <summary>
/// The settings screen's display row: it shows the host's render scale and vertical sync, steps the scale through
/// its four choices and flips vertical sync, by pointer and by keyboard, handing each change to the host.
/// </summary>
[Collection("Scene")]
public sealed class PantallaConfigurarTests
{
    [Theory]
    [InlineData(EscalaRender.Auto, false, "Scale: Auto")]
    [InlineData(EscalaRender.Por75, true, "Scale: 75 %")]
    [InlineData(EscalaRender.Por50, false, "Scale: 50 %")]
    public void The_row_shows_the_hosts_settings(EscalaRender escala, bool vsync, string texto)
    {
        // Both values are set before the screen is built and nothing is pressed, so the label and
        // the switch can only have taken them from the settings object.
        var f = new ConfigurarFixture(pantalla: new AjustesPantallaEnMemoria { Escala = escala, Vsync = vsync });

        Assert.Equal(texto, f.Pantalla.TxEscalaRender.Text);
        Assert.Equal(vsync, f.Pantalla.toogle_vsync.IsOn);
    }

    [Fact]
    public void Each_press_steps_the_scale_to_the_next_choice_and_round_again()
    {
        var pantalla = new AjustesPantallaEnMemoria();
        var f = new ConfigurarFixture(pantalla: pantalla);

        // Counted after the fixture is built, so that clicks made while setting up are left out of
        // the total.
        int clics = f.Clics;
        var vistos = new List<(EscalaRender, string)>();
        for (int i = 0; i < 4; i++)
        {
            f.Pulsar("bt_escala_render");
            vistos.Add((pantalla.Escala, f.Pantalla.TxEscalaRender.Text));
        }

        // The fourth press goes from 50 % back to Auto, which proves the wrap; label and setting
        // are compared as a pair after each press.
        Assert.Equal([(EscalaRender.Por100, "Scale: 100 %"), (EscalaRender.Por75, "Scale: 75 %"), (EscalaRender.Por50, "Scale: 50 %"),
            (EscalaRender.Auto, "Scale: Auto")], vistos);
        Assert.Equal(clics + 4, f.Clics);
    }

    [Fact]
    public void Vertical_sync_flips_by_pointer_and_by_keyboard()
    {
        var pantalla = new AjustesPantallaEnMemoria();
        var f = new ConfigurarFixture(pantalla: pantalla);

        f.Pulsar("Casilla_Vsync");
        Assert.True(pantalla.Vsync);

        // The pointer has just turned it on, so Enter must turn the same setting off again.
        f.TabularHasta(f.Pantalla.toogle_vsync.Object.Name);
        f.Tecla(Atajo.Aceptar);
        Assert.False(pantalla.Vsync);

        // The scale's button is beside it: Enter presses it.
        f.Tecla(Atajo.Izquierda);
        f.Tecla(Atajo.Aceptar);
        Assert.Equal(EscalaRender.Por100, pantalla.Escala);
    }

    [Theory]
    [InlineData(Idioma.IndiceIngles, "Display", "Scale", "Auto")]
    [InlineData(Idioma.IndiceEspanol, "Pantalla", "Escala", "Auto")]
    [InlineData(Idioma.IndicePortugues, "Tela", "Escala", "Auto")]
    public void The_row_speaks_each_language_from_our_own_table(int indice, string fila, string escala, string auto)
    {
        Assert.Equal((fila, escala, auto),
            (TextosEscritorio.Texto("fila_pantalla", indice), TextosEscritorio.Texto("escala_render", indice), TextosEscritorio.Texto("escala_auto", indice)));
        // No language is passed to this fixture, so the labels expected are the English ones
        // whatever the index.
        var f = new ConfigurarFixture();
        Assert.Equal("Display", f.Widget("tx_fila_pantalla").Require<Label>().Text);
        Assert.Equal("V-sync", f.Widget("tx_vsync").Require<Label>().Text);
    }
}
