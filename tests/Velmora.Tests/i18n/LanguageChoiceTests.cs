/*
 * Pins how a locale string is reduced to one of three language indices, and checks that the three
 * text tables agree on their keys.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.I18n;

namespace Velmora.Tests.I18n;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// "esperanto" starts with "es" yet must give English, so comparing the first two letters would
    /// not do. In "pt_BR:en_US" the first entry decides.
    /// </summary>
    [Theory]
    [InlineData("pt_BR.UTF-8", Idioma.IndicePortugues)]
    [InlineData("pt-PT", Idioma.IndicePortugues)]
    [InlineData("es_MX.UTF-8", Idioma.IndiceEspanol)]
    [InlineData("es", Idioma.IndiceEspanol)]
    [InlineData("ES-es", Idioma.IndiceEspanol)]
    [InlineData("en_GB.UTF-8", Idioma.IndiceIngles)]
    [InlineData("fr_FR", Idioma.IndiceIngles)]
    [InlineData("C", Idioma.IndiceIngles)]
    [InlineData("", Idioma.IndiceIngles)]
    [InlineData("pt_BR:en_US", Idioma.IndicePortugues)]
    [InlineData("esperanto", Idioma.IndiceIngles)]
    public void Only_the_language_counts_not_the_region(string locale, int expected) =>
        Assert.Equal(expected, Idioma.IndiceDe(locale));

    [Fact]
    public void The_three_tables_hold_the_same_keys()
    {
        // Sorted first, because the sequences are compared element by element.
        Assert.Equal(Idioma.English.Keys.Order(), Idioma.Spanish.Keys.Order());
        Assert.Equal(Idioma.English.Keys.Order(), Idioma.Portuguese.Keys.Order());
    }
}
