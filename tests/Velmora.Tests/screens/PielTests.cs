using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.I18n;
using Velmora.Game.Screens;

namespace Velmora.Tests.Screens;

/// <summary>The skin the shark wears at load, after a restart and after each arrow, and its name in every language.</summary>
[Collection("Scene")]
public sealed class PielTests
{
    /// <summary>Stored index, the skin shown. Indexes outside the six (a damaged or foreign file) show the first skin.</summary>
    public static TheoryData<int, int> Guardadas() => new()
    {
        { 0, 0 }, { 1, 1 }, { 2, 2 }, { 3, 3 }, { 4, 4 }, { 5, 5 },
        { -1, 0 }, { 6, 0 }, { 99, 0 }, { int.MinValue, 0 },
    };

    [Theory]
    [MemberData(nameof(Guardadas))]
    public void The_stored_skin_is_on_the_shark_at_load_and_a_bad_index_shows_the_first_and_stays_stored(int guardada, int mostrada)
    {
        var store = AparienciaFixture.Guardado(guardada);
        var host = new HeadlessHost(store);

        // The scene is loaded but no frame has run yet.
        Assert.Equal(mostrada, AparienciaFixture.IndiceDe(host));
        var pantalla = host.Control.UI_Apariencia.Require<CanvasApariencia>();
        Assert.Equal("Shark " + Idioma.English["tiburon_" + mostrada], pantalla.nombre_player_selected.Text);
        Assert.False(host.Control.UI_Apariencia.ActiveSelf);

        host.StepSeconds(2.7f);
        Assert.Equal(guardada, store.GetInt(PreferenceKeys.TiburonSelected));
        Assert.Equal(mostrada, AparienciaFixture.IndiceDe(host));
        // The show step that ran at load asked for an advert, and hiding the screen dropped the request.
        Assert.Equal(0, host.Control.Publicidad.Peticiones);
    }

    /// <summary>Stored index, arrow, the index stored and shown after the step.</summary>
    public static TheoryData<int, string, int> Pasos() => new()
    {
        { 0, "bt_Next", 1 },
        { 4, "bt_Next", 5 },
        { 5, "bt_Next", 0 },
        { 1, "bt_Backl", 0 },
        { 0, "bt_Backl", 5 },
        // From a bad index the shark shows the first skin, so the arrows step from there.
        { 9, "bt_Next", 1 },
        { 9, "bt_Backl", 5 },
        { -1, "bt_Next", 1 },
        { -7, "bt_Backl", 5 },
    };

    [Theory]
    [MemberData(nameof(Pasos))]
    public void An_arrow_steps_the_skin_with_wrap_around_and_stores_it(int guardada, string flecha, int despues)
    {
        var f = new AparienciaFixture(AparienciaFixture.Guardado(guardada));
        f.Abrir();
        Assert.Equal(guardada, f.Guardada);

        f.Pulsar(flecha);
        f.Host.StepSeconds(1.3f);

        Assert.Equal(despues, f.Guardada);
        Assert.Equal(despues, f.Piel);
        Assert.Equal("Shark " + Idioma.English["tiburon_" + despues], f.Nombre.Text);
        Assert.False(f.Pantalla.animando);
    }

    [Fact]
    public void Going_round_all_six_skins_either_way_comes_back_to_the_first()
    {
        var f = new AparienciaFixture();
        f.Abrir();
        var vistas = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            f.Pulsar("bt_Next");
            f.Host.StepSeconds(1.3f);
            vistas.Add(f.Piel);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 0 }, vistas);

        vistas.Clear();
        for (int i = 0; i < 6; i++)
        {
            f.Pulsar("bt_Backl");
            f.Host.StepSeconds(1.3f);
            vistas.Add(f.Piel);
        }
        Assert.Equal(new[] { 5, 4, 3, 2, 1, 0 }, vistas);
    }

    [Fact]
    public void The_chosen_skin_is_on_the_shark_from_the_first_frame_after_a_restart()
    {
        var f = new AparienciaFixture();
        f.Abrir();
        f.Pulsar("bt_Backl");
        f.Host.StepSeconds(1.3f);
        f.Pulsar("bt_Backl");
        f.Host.StepSeconds(1.3f);
        Assert.Equal(4, f.Guardada);

        var otra = new HeadlessHost(f.Store);
        Assert.Equal(4, AparienciaFixture.IndiceDe(otra));
        otra.Step();
        Assert.Equal(4, AparienciaFixture.IndiceDe(otra));
        Assert.Equal("Shark Tiger", otra.Control.UI_Apariencia.Require<CanvasApariencia>().nombre_player_selected.Text);
    }

    /// <summary>System language, stored index, the label at load, the label after one step forward.</summary>
    public static TheoryData<string, int, string, string> Idiomas() => new()
    {
        { "en_US.UTF-8", 0, "Shark White", "Shark Blue" },
        { "es_ES.UTF-8", 3, "Tiburón Limón", "Tiburón Tigre" },
        { "pt_BR.UTF-8", 5, "Tubarão Touro", "Tubarão Branco" },
    };

    [Theory]
    [MemberData(nameof(Idiomas))]
    public void The_label_names_the_skin_in_the_chosen_language(string idioma, int guardada, string antes, string despues)
    {
        var f = new AparienciaFixture(AparienciaFixture.Guardado(guardada), idioma);
        Assert.Equal(antes, f.Nombre.Text);
        f.Abrir();
        Assert.Equal(antes, f.Nombre.Text);
        f.Pulsar("bt_Next");
        f.Host.StepSeconds(1.3f);
        Assert.Equal(despues, f.Nombre.Text);
    }
}
