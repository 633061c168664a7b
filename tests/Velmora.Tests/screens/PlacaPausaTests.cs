/*
 * Checks the pause plate by driving the game through its states: a game is started, paused,
 * resumed and run out of time, and the plate's visibility is read along the way. The plate and its
 * labels are looked up under the Play button's object, and the time it shows is compared with the
 * in-game clock's text. The language test builds its own host, because the system language is
 * handed over at construction.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;

namespace Velmora.Tests.Screens;

/// <summary>The plate above Play that tells a paused game from a menu between games.</summary>
[Collection("Scene")]
public sealed class PlacaPausaTests
{
    private static SceneObject Placa(MenuFixture m) => m.Gc.UI_BtPlay.Find("PlacaPausa")!;
    private static string Texto(MenuFixture m, string nombre) => m.Gc.UI_BtPlay.Find(nombre)!.Require<Label>().Text;

    [Fact]
    public void A_pause_shows_the_running_games_score_and_time_left_and_resuming_or_ending_hides_it()
    {
        var m = new MenuFixture();
        Assert.False(Placa(m).ActiveInHierarchy); // the menu before any game
        m.Jugar();
        m.Host.StepSeconds(3f);
        Global.puntos = 1250;
        m.Gc.texto_puntuacion.Text = "1250"; // as a meal writes it
        string crono = m.Gc.tx_crono.Text;
        // Shows that the clock has moved before the pause, so the plate cannot pass by showing the
        // starting time.
        Assert.NotEqual("02:00", crono);

        m.PulsarYEsperar("Bt_Pausar", 1.1f);
        Assert.True(Placa(m).ActiveInHierarchy);
        Assert.Equal("Paused", Texto(m, "tx_pausa"));
        Assert.Equal("1250", Texto(m, "tx_pausa_puntos"));
        Assert.Equal(crono, Texto(m, "tx_pausa_crono"));
        // On screen, between the title and Play, touching neither.
        var placa = WidgetLayout.RectOf(Placa(m));
        Assert.False(placa.Overlaps(WidgetLayout.RectOf(m.Boton("Bt_Play"))), "the plate lies over Play");
        Assert.False(placa.Overlaps(WidgetLayout.RectOf(m.Gc.UI_Texto3D.Find("Banner")!)), "the plate lies over the title");

        m.Pulsar("Bt_Play");
        // Resuming is not immediate, so the test waits for the play state before it expects the
        // plate to be gone.
        m.Host.StepUntil(() => Global.estado == Global.Estado.play, 120, what: "the game to run again");
        m.Host.StepSeconds(0.1f);
        Assert.False(Placa(m).ActiveInHierarchy);

        // A game that ends goes back to a menu without the plate.
        Global.time_crono = 0.01f;
        // The remaining 0.01 s runs out within these three seconds, so the state has left play
        // when it is checked.
        m.Host.StepSeconds(3f);
        Assert.NotEqual(Global.Estado.play, Global.estado);
        Assert.False(Placa(m).ActiveInHierarchy);
    }

    [Theory]
    [InlineData("en_US.UTF-8", "Paused")]
    [InlineData("es_ES.UTF-8", "En pausa")]
    [InlineData("pt_BR.UTF-8", "Pausado")]
    public void The_word_for_paused_is_in_the_chosen_language(string idioma, string palabra)
    {
        var host = new HeadlessHost(Fixtures.SpineFixture.ReturningPlayer(), new HeadlessAppHost { SystemLanguage = idioma });
        host.StepSeconds(2.7f);
        host.Control.Play();
        host.StepSeconds(1.7f);
        host.Control.Pausar();
        host.StepSeconds(1.1f);
        Assert.Equal(palabra, host.Control.UI_BtPlay.Find("tx_pausa")!.Require<Label>().Text);
    }
}
