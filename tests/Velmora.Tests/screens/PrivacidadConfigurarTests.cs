/*
 * Checks the privacy row from two sides. The button is pressed by pointer and by key, and the
 * headless consent service tells how many forms were opened; the captions are read from
 * TextosEscritorio by language index and from the widgets of the opened screen.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.I18n;
using Velmora.Game.Platform;

namespace Velmora.Tests.Screens;

/// <summary>The settings screen's privacy row opens the privacy-options form, by the pointer and by Enter, in every language.</summary>
[Collection("Scene")]
public sealed class PrivacidadConfigurarTests
{
    /// <summary>
    /// The cast reaches the form counter, and throws if the host runs with another consent service.
    /// </summary>
    private static HeadlessConsent Consentimiento(ConfigurarFixture f) => (HeadlessConsent)f.Host.Services.Consent;

    [Fact]
    public void The_row_button_and_Enter_on_its_stop_open_the_privacy_options_form()
    {
        var f = new ConfigurarFixture();
        f.Pulsar("bt_privacidad");
        Assert.Equal(1, Consentimiento(f).PrivacyOptionsForms);
        Assert.True(f.Clics > 0, "the button made no click");

        // The count is a running total: 1 from the pointer, so 2 means Enter opened exactly one
        // more.
        f.TabularHasta("bt_privacidad");
        f.Tecla(Atajo.Aceptar);
        Assert.Equal(2, Consentimiento(f).PrivacyOptionsForms);
    }

    [Theory]
    [InlineData(Idioma.IndiceIngles, "Adverts and privacy")]
    [InlineData(Idioma.IndiceEspanol, "Anuncios y privacidad")]
    [InlineData(Idioma.IndicePortugues, "Anúncios e privacidade")]
    public void The_row_caption_comes_from_our_own_table_in_the_chosen_language(int indice, string esperado)
    {
        // Beyond the caption, the whole table is walked in this language; a blank text fails with
        // its key as the message.
        Assert.Equal(esperado, TextosEscritorio.Texto("fila_privacidad", indice));
        foreach (string clave in TextosEscritorio.Claves)
            Assert.False(string.IsNullOrWhiteSpace(TextosEscritorio.Texto(clave, indice)), clave);
    }

    [Fact]
    public void The_row_shows_its_caption_and_button_label_once_the_screen_opens()
    {
        var f = new ConfigurarFixture();
        Assert.Equal("Adverts and privacy", f.Widget("tx_fila_privacidad").Require<Label>().Text);
        Assert.Equal("Privacy options", f.Widget("bt_privacidad_texto").Require<Label>().Text);
    }
}
