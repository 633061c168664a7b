/*
 * Follows a GetIdioma component as it replaces the text of the Label on its own object with the
 * entry for its key. The constructor chooses the language first, Etiqueta then builds label and
 * component, and Scene.Load or the first SetActive triggers the lookup. The chosen language is
 * shared static state, so Dispose resets it after each test.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.I18n;
using Velmora.Tests.Engine;

namespace Velmora.Tests.I18n;

/// <summary>Labels that fill themselves from the chosen table, on a small scene with a screen that starts hidden.</summary>
[Collection("Scene")]
public sealed class GetIdiomaTests : IDisposable
{
    private readonly Scene _scene = new(new GameRandom(3));

    /// <summary>
    /// With a new preference store, the Spanish locale decides the language. This has to happen
    /// before Load, when the labels read the table.
    /// </summary>
    public GetIdiomaTests() => Idioma.SetIdioma(new MemoryPreferenceStore(), "es_ES.UTF-8");

    public void Dispose() => Idioma.Reset();

    private Label Etiqueta(string nombre, string clave, SceneObject? padre = null, bool activo = true)
    {
        var objeto = _scene.CreateObject(nombre, padre, activo);
        // The starting text is a marker that shows whether the component has replaced it yet.
        var label = objeto.Add(new Label { Text = "layout" });
        objeto.Add(new GetIdioma { key = clave });
        return label;
    }

    [Fact]
    public void A_label_takes_its_text_from_the_chosen_table_at_scene_start()
    {
        var titulo = Etiqueta("tx_titulo", "setup_titulo");
        var leyenda = Etiqueta("tx_tienda", "tienda");

        // Adding the component changes nothing by itself; the text is replaced during Load.
        Assert.Equal("layout", titulo.Text);
        _scene.Load();

        Assert.Equal("Configuracion", titulo.Text);
        Assert.Equal(Idioma.Spanish["tienda"], leyenda.Text);
    }

    [Fact]
    public void A_label_on_a_screen_hidden_at_load_takes_its_text_when_the_screen_is_first_shown()
    {
        var pantalla = _scene.CreateObject("UI_ComoJugar", active: false);
        var info = Etiqueta("tx_info", "info", pantalla);
        _scene.Load();

        Assert.Equal("layout", info.Text);
        pantalla.SetActive(true);

        // No frame is stepped in between, so the text must already be in place when SetActive
        // returns.
        Assert.Equal(Idioma.Spanish["info"], info.Text);
    }

    [Fact]
    public void The_label_takes_its_text_once_and_keeps_it_through_later_showings()
    {
        var pantalla = _scene.CreateObject("UI_Configurar");
        var titulo = Etiqueta("tx_titulo", "setup_titulo", pantalla);
        _scene.Load();

        // A text set after the first lookup must survive, so that hiding and showing a screen does
        // not overwrite what the game wrote there.
        titulo.Text = "changed by the game";
        pantalla.SetActive(false);
        pantalla.SetActive(true);
        _scene.Step(2);

        Assert.Equal("changed by the game", titulo.Text);
    }

    [Theory]
    [InlineData("clave_perdida", "[clave_perdida]")]
    [InlineData("Setup_titulo", "[Setup_titulo]")]  // keys are matched exactly, case included
    [InlineData("", "[]")]
    public void A_key_missing_from_the_tables_shows_itself_in_brackets(string clave, string esperado)
    {
        var label = Etiqueta("tx_roto", clave);
        // A neighbour with a valid key shows that a failed lookup does not keep other labels from
        // being filled.
        var vecina = Etiqueta("tx_vecina", "vibracion");

        _scene.Load();

        Assert.Equal(esperado, label.Text);
        Assert.Equal("Vibración", vecina.Text);
    }
}
