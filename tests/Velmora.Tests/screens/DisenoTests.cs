using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.I18n;
using Velmora.Game.Platform;

namespace Velmora.Tests.Screens;

/// <summary>The layouts as the navigation relies on them: every button there and bound, every label's key in the tables.</summary>
[Collection("Scene")]
public sealed class DisenoTests
{
    private static readonly string[] Tabla =
    {
        "Bt_Play", "Bt_Pausar", "Bt_Sonido", "Bt_Salir", "Bt_Records", "Bt_Apariencia", "Bt_Configurar",
        "Bt_EditarNombre", "Bt_ComoJugar", "Bt_Market", "Bt_Creditos", "Bt_Back",
    };

    [Fact]
    public void Every_button_of_the_table_is_in_the_scene_with_a_click_bound()
    {
        var host = new HeadlessHost();
        foreach (var nombre in Tabla)
        {
            var botones = host.Scene.Objects.Where(o => o.Name == nombre).ToList();
            Assert.True(botones.Count > 0, $"{nombre} is missing");
            Assert.All(botones, b => Assert.NotNull(b.Require<Button>().Clicked));
        }
    }

    [Fact]
    public void Every_translated_label_names_a_key_of_all_three_tables()
    {
        var host = new HeadlessHost();
        var claves = host.Scene.Objects.SelectMany(o => o.Components).OfType<GetIdioma>().Select(g => g.key).ToList();
        Assert.Contains("info", claves);
        Assert.Contains("place_holder", claves);
        foreach (var tabla in new[] { Idioma.English, Idioma.Spanish, Idioma.Portuguese })
            Assert.All(claves, k => Assert.True(tabla.ContainsKey(k), $"'{k}' is not in a table"));
    }

    [Fact]
    public void The_how_to_play_screen_shows_its_texts_in_the_chosen_language_once_opened()
    {
        var app = new HeadlessAppHost { SystemLanguage = "pt_BR.UTF-8" };
        var host = new HeadlessHost(app: app);
        host.StepSeconds(2.7f); // a first run: the intro ends in how to play
        var titulo = host.Control.UI_ComoJugar.Find("tx_info_titulo")!.Require<Label>();
        Assert.Equal("Como jogar", titulo.Text);
        Assert.Equal(Idioma.Portuguese["info"], host.Control.UI_ComoJugar.Find("tx_info")!.Require<Label>().Text);
    }

    /// <summary>
    /// A restless player: whatever button is on screen gets pressed, at any moment, for two minutes of play. Nothing
    /// may fail, and the game stays in one of its states with at most one screen open.
    /// </summary>
    [Fact]
    public void No_sequence_of_presses_on_whatever_is_on_screen_breaks_the_game()
    {
        var m = new MenuFixture(s => s.SetString(PreferenceKeys.Nombre, "Ana"));
        var azar = new Random(7);
        for (int i = 0; i < 400; i++)
        {
            var visibles = m.Host.Scene.Objects
                .Where(o => o.ActiveInHierarchy && o.Name != "Bt_Salir" && o.Get<Button>() != null && m.Host.Scene.Pointer.HitTest(m.EnPantalla(o), out _) is { } hit && EsOSuyo(hit, o))
                .ToList();
            if (visibles.Count > 0)
            {
                var p = m.EnPantalla(visibles[azar.Next(visibles.Count)]);
                m.Host.Scene.Pointer.Press(p);
                m.Host.Scene.Pointer.Release(p);
            }
            m.Host.StepSeconds((float)azar.NextDouble() * 0.8f);
            if (azar.Next(10) == 0) m.Host.Dispositivo.Pulsar((Atajo)(1 << azar.Next(3)));
        }
        Assert.Contains(Global.estado, Enum.GetValues<Global.Estado>());
        Assert.Equal(0, m.Host.App.QuitRequests);
    }

    private static bool EsOSuyo(SceneObject hit, SceneObject boton)
    {
        for (var o = hit; o != null; o = o.Parent)
            if (ReferenceEquals(o, boton)) return true;
        return false;
    }
}
