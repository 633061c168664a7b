using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.I18n;

namespace Velmora.Tests.Screens;

/// <summary>One skin change as a player sees it: out of view, the new skin, back in; and what breaks into it.</summary>
[Collection("Scene")]
public sealed class PasoTests
{
    [Fact]
    public void A_step_swims_the_shark_out_changes_the_skin_unseen_and_brings_it_back_exactly_after_1_2_seconds()
    {
        var f = new AparienciaFixture();
        f.Abrir();
        var pantalla = f.Pantalla;
        Vector3 sitio = f.Tiburon.Position;
        Assert.Equal(sitio, pantalla.PosPlayer);
        var panel = f.Gc.UI_Apariencia.Require<RectTransform>();
        int clics = f.Clics, burbujas = f.Burbujas;

        f.Pulsar("bt_Next");
        Assert.True(pantalla.animando);
        Assert.Equal(clics + 1, f.Clics);
        Assert.Equal(burbujas + 1, f.Burbujas);

        // Frame by frame: while the old skin is on, the shark is on its way out; the skin and its name change
        // only while no part of the shark is in view, and the panel's top edge rises meanwhile.
        bool salio = false, cambio = false;
        float alturaMax = 0f;
        for (int frame = 0; frame < 72; frame++)
        {
            f.Host.Step();
            alturaMax = MathF.Max(alturaMax, panel.OffsetMax.Y);
            bool nueva = f.Piel == 1;
            Assert.Equal(nueva ? "Shark Blue" : "Shark White", f.Nombre.Text);
            if (!f.TiburonALaVista()) salio = true;
            if (nueva && !cambio)
            {
                cambio = true;
                Assert.False(f.TiburonALaVista(), "the skin changed in view");
                Assert.Equal(1, f.Guardada);
            }
        }
        Assert.True(salio && cambio);
        Assert.InRange(alturaMax, 150f, 200f);

        f.Host.StepSeconds(0.05f);
        Assert.Equal(sitio, f.Tiburon.Position);
        Assert.False(pantalla.animando);
        Assert.Equal(0f, panel.OffsetMax.Y);
        Assert.True(f.Gc.UI_Apariencia.ActiveSelf);
    }

    [Fact]
    public void The_shark_leaves_towards_PosOut_and_comes_back_from_PosIn()
    {
        var f = new AparienciaFixture();
        f.Abrir();
        var pantalla = f.Pantalla;
        f.Pulsar("bt_Next");
        Vector3 fuera = pantalla.PosOut.Position, dentro = pantalla.PosIn.Position, sitio = pantalla.PosPlayer;

        f.Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(f.Tiburon.Position, fuera) < Vector3.Distance(sitio, fuera) * 0.5f, "the shark is not on its way out");
        Assert.Equal(0, f.Piel);
        f.Host.StepSeconds(0.15f);
        Assert.True(Vector3.Distance(f.Tiburon.Position, dentro) < 3f, $"the shark at {f.Tiburon.Position} did not come in from PosIn");
        Assert.Equal(1, f.Piel);
    }

    [Theory]
    [InlineData("bt_Next", 0.3f)]
    [InlineData("bt_Backl", 0.3f)]
    [InlineData("bt_Next", 0.9f)]
    [InlineData("bt_Backl", 1.15f)]
    public void A_press_during_a_step_gives_no_bubble_no_sound_and_changes_nothing(string flecha, float cuando)
    {
        var f = new AparienciaFixture(AparienciaFixture.Guardado(2));
        f.Abrir();
        f.Pulsar("bt_Next");
        f.Host.StepSeconds(cuando);
        int clics = f.Clics, burbujas = f.Burbujas, piel = f.Piel;

        f.Pulsar(flecha);
        Assert.Equal(clics, f.Clics);
        Assert.Equal(burbujas, f.Burbujas);
        Assert.Equal(piel, f.Piel);

        f.Host.StepSeconds(1.3f);
        Assert.Equal(3, f.Guardada);
        Assert.Equal(3, f.Piel);
        Assert.Equal(f.Pantalla.PosPlayer, f.Tiburon.Position);
    }

    [Fact]
    public void The_arrows_do_not_wait_for_the_menus_input_lock()
    {
        var f = new AparienciaFixture();
        f.Pulsar("Bt_Apariencia");
        f.Host.StepSeconds(0.3f);
        Assert.True(Global.animando);

        f.Pulsar("bt_Next");
        Assert.True(f.Pantalla.animando);
        f.Host.StepSeconds(1.3f);
        Assert.Equal(1, f.Piel);
    }

    /// <summary>
    /// When the back button is pressed in the step. The screen stays until its closing slide ends 0.6 s later,
    /// so the swap at 0.6 s always comes first: the shark is then put back in its place, in its new skin.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(0.55f)]
    public void Closing_the_screen_mid_step_brings_the_menu_back_with_the_shark_in_place_and_the_next_opening_works(float cuando)
    {
        var f = new AparienciaFixture();
        f.Abrir();
        Vector3 sitio = f.Tiburon.Position;
        var panel = f.Gc.UI_Apariencia.Require<RectTransform>();
        f.Pulsar("bt_Next");
        f.Host.StepSeconds(cuando);

        f.Pulsar("Bt_Back");
        f.Host.StepSeconds(0.7f);

        Assert.False(f.Gc.UI_Apariencia.ActiveSelf);
        Assert.Equal("", Global.UI_Abierta);
        Assert.Equal(sitio, f.Tiburon.Position);
        Assert.True(f.TiburonALaVista(), "the menu came back without its shark");
        Assert.Equal(new Vector2(0f, 900f), panel.OffsetMax);
        Assert.Equal(new Vector2(0f, -900f), panel.OffsetMin);
        Assert.Equal(1, f.Guardada);
        Assert.Equal(1, f.Piel);
        Assert.Equal("Shark Blue", f.Nombre.Text);

        f.Abrir();
        Assert.False(f.Pantalla.animando);
        Assert.Equal(Vector2.Zero, panel.OffsetMax);
        int clics = f.Clics;
        f.Pulsar("bt_Next");
        Assert.Equal(clics + 1, f.Clics);
        f.Host.StepSeconds(1.3f);
        Assert.Equal(2, f.Piel);
        Assert.Equal(sitio, f.Tiburon.Position);
    }

    /// <summary>When the screen is hidden in the step, and the skin left on: before the swap the old one, after it the new one.</summary>
    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(0.9f, 1)]
    public void Hiding_the_screen_mid_step_stops_it_with_the_shark_back_in_place(float cuando, int piel)
    {
        var f = new AparienciaFixture();
        f.Abrir();
        Vector3 sitio = f.Tiburon.Position;
        f.Pulsar("bt_Next");
        f.Host.StepSeconds(cuando);

        f.Gc.UI_Apariencia.SetActive(false);
        Assert.Equal(sitio, f.Tiburon.Position);
        Assert.False(f.Pantalla.animando);
        f.Host.StepSeconds(1.5f);
        Assert.Equal(sitio, f.Tiburon.Position);
        Assert.Equal(piel, f.Guardada);
        Assert.Equal(piel, f.Piel);
        Assert.Equal("Shark " + Idioma.English["tiburon_" + piel], f.Nombre.Text);
    }
}
