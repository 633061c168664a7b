/*
 * Compares the keys of each language table with a list built from ClavesFijas and the catalogue
 * titles, then checks the texts and that the tables are read-only. A missing key and a surplus one
 * both fail, so adding or removing a text means changing ClavesFijas or the catalogue together
 * with each table.
 */
using Velmora.Game;
using Velmora.Game.Screens;

namespace Velmora.Tests.I18n;

/// <summary>Every table holds exactly the keys the game and the layouts look up, and nothing else.</summary>
public sealed class ClavesTests
{
    /// <summary>The keys of the fixed texts: the short texts, the title, the legend, the consent notice and the instructions.</summary>
    private static readonly string[] ClavesFijas =
    [
        "gameover", "gracias", "bt_close_ventana", "bt_open_consent", "error_conexion", "conexion", "cargando",
        "web", "email", "compartir", "valorar", "market_titulo",
        "tiburon", "tiburon_0", "tiburon_1", "tiburon_2", "tiburon_3", "tiburon_4", "tiburon_5",
        "maximo", "place_holder", "setup_titulo", "vibracion", "control", "acelerometro", "pos_joystick",
        "izquierda", "derecha", "invertir_joystick", "eje_x", "eje_y", "ambiente", "avisos",
        "puntos", "mejor", "info_titulo", "botones",
        "velmora",
        "desarrollador", "ayuda", "configurar", "tienda", "records", "sonido", "market",
        "consentir_publicidad", "info",
    ];

    [Theory]
    [MemberData(nameof(Tablas.Indices), MemberType = typeof(Tablas))]
    public void Each_table_holds_the_fixed_keys_and_one_row_per_catalogue_title_and_nothing_else(int idioma)
    {
        // Both sides are sorted by ordinal value, so the order of rows in a table does not matter
        // and the machine's culture has no influence.
        var esperadas = ClavesFijas.Concat(CatalogoJuegos.Titulos).Order(StringComparer.Ordinal).ToArray();

        // The total is 47 fixed keys plus 12 titles. Counting distinct keys also catches a title
        // that collides with a fixed key.
        Assert.Equal(59, esperadas.Distinct().Count());
        Assert.Equal(esperadas, Tablas.De(idioma).Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Tablas.Indices), MemberType = typeof(Tablas))]
    public void No_text_is_empty_or_carries_stray_blanks_at_its_end(int idioma)
    {
        foreach (var (clave, texto) in Tablas.De(idioma))
        {
            Assert.False(string.IsNullOrWhiteSpace(texto), clave);
            // Only the end is checked; blanks at the start of a text pass.
            Assert.True(texto.TrimEnd() == texto, $"'{clave}' ends in white space.");
        }
    }

    [Fact]
    public void The_tables_cannot_be_changed_by_a_caller()
    {
        // A table passes if it does not implement the mutable interface or reports itself
        // read-only; a plain Dictionary would fail.
        foreach (var tabla in Tablas.PorIndice)
            Assert.False(tabla is IDictionary<string, string> { IsReadOnly: false });
    }
}
