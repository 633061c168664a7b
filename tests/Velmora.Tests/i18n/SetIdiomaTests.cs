/*
 * Runs Idioma.SetIdioma with a locale string and an in-memory preference store, then checks both
 * of its results: the index stored under ClavePreferencia and the table in the static
 * Idioma.idioma. The locale alone decides the index, 0 for English, 1 for Spanish and 2 for
 * Portuguese, with English as the fallback.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.I18n;

namespace Velmora.Tests.I18n;

/// <summary>
/// Choosing the table at start from the system's locale string: the index left in the preference "idioma" and the
/// table that every lookup then goes through.
/// </summary>
[Collection("Scene")]
public sealed class SetIdiomaTests : IDisposable
{
    /// <summary>
    /// The chosen table is static and outlives the test. xUnit disposes the instance after each
    /// case, so the next one starts from the reset state.
    /// </summary>
    public void Dispose() => Idioma.Reset();

    /// <summary>
    /// Only the whole language part counts, without regard to case or surrounding spaces: " es-AR "
    /// gives 1, but "est_EE" gives 0.
    /// </summary>
    [Theory]
    [InlineData("pt_BR.UTF-8", 2)]
    [InlineData("pt-PT", 2)]
    [InlineData("pt", 2)]
    [InlineData("PT_br", 2)]
    [InlineData("es_MX.UTF-8", 1)]
    [InlineData("es", 1)]
    [InlineData("ES", 1)]
    [InlineData("es_ES@euro", 1)]
    [InlineData(" es-AR ", 1)]
    [InlineData("en_US", 0)]
    [InlineData("fr_FR", 0)]
    [InlineData("de", 0)]
    [InlineData("est_EE", 0)]  // Estonian only starts like Spanish
    [InlineData("ptx", 0)]
    [InlineData("", 0)]
    [InlineData("C", 0)]
    [InlineData("C.UTF-8", 0)]
    [InlineData("POSIX", 0)]
    public void The_language_of_the_locale_chooses_the_table_and_is_left_in_the_preference(string locale, int indice)
    {
        var preferencias = new MemoryPreferenceStore();

        Idioma.SetIdioma(preferencias, locale);

        // The default of -1 tells a missing entry from a stored 0.
        Assert.Equal(indice, preferencias.GetInt(Idioma.ClavePreferencia, -1));
        Assert.Same(Tablas.De(indice), Idioma.idioma);
    }

    /// <summary>
    /// The stored 7 has no table at all, and it is replaced like the valid indices.
    /// </summary>
    [Theory]
    [InlineData(1, "en_GB.UTF-8", 0, "Points")]
    [InlineData(2, "es_ES.UTF-8", 1, "Puntos")]
    [InlineData(0, "pt_BR", 2, "Pontos")]
    [InlineData(7, "fr_CA", 0, "Points")]
    public void A_value_stored_by_an_earlier_start_is_overwritten_by_todays_language(int guardado, string locale, int indice, string puntos)
    {
        var preferencias = new MemoryPreferenceStore();
        preferencias.SetInt(Idioma.ClavePreferencia, guardado);

        Idioma.SetIdioma(preferencias, locale);

        Assert.Equal(indice, preferencias.GetInt(Idioma.ClavePreferencia, -1));
        Assert.Equal(puntos, Idioma.idioma["puntos"]);
    }
}
