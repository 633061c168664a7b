/*
 * Checks the list of titles in CatalogoJuegos and the descriptions that the language tables store
 * under those titles. One test fixes the list itself, one compares each title's description across
 * languages, and one compares the descriptions within each language.
 */
using Velmora.Game;
using Velmora.Game.Screens;

namespace Velmora.Tests.I18n;

/// <summary>The more-games catalogue: its twelve titles and their descriptions in every language.</summary>
public sealed class CatalogoTests
{
    [Fact]
    public void Twelve_different_titles_with_this_game_third_so_the_carousel_opens_on_it()
    {
        Assert.Equal(12, CatalogoJuegos.Titulos.Count);
        Assert.Equal(12, CatalogoJuegos.Titulos.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal("Velmora 3D", CatalogoJuegos.Titulos[2]);
    }

    public static TheoryData<string> Titulos => new(CatalogoJuegos.Titulos);

    [Theory]
    [MemberData(nameof(Titulos))]
    public void Every_title_has_its_own_one_line_description_in_each_language(string titulo)
    {
        // The title itself is the lookup key, so renaming a title means renaming its row in each
        // table.
        string[] descripciones = Tablas.PorIndice.Select(tabla => tabla[titulo]).ToArray();

        Assert.All(descripciones, d =>
        {
            Assert.DoesNotContain('\n', d);
            Assert.EndsWith(".", d);
        });
        // A row left untranslated would show English on a Spanish or Portuguese phone.
        Assert.Equal(3, descripciones.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void The_descriptions_of_different_games_are_different()
    {
        // Distinctness is counted per table, so a description pasted under two titles fails even
        // if only one language has the slip.
        foreach (var tabla in Tablas.PorIndice)
            Assert.Equal(12, CatalogoJuegos.Titulos.Select(t => tabla[t]).Distinct(StringComparer.Ordinal).Count());
    }
}
