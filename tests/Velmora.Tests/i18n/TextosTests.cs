/*
 * Compares the game's texts, fetched by language index (0 English, 1 Spanish, 2 Portuguese) and
 * key, with literal copies. Single labels, the legend's indent, the titles' markup and the consent
 * notice are each checked in their own way. Apart from the titles, which go through
 * RichText.Parse, the raw table strings are compared, so a changed space or accent fails a case.
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Tests.I18n;

/// <summary>
/// The texts as the screens show them. The cases are the ones a slip of the keyboard would spoil: the spacing that
/// the layouts rely on, the line breaks, the numbers that differ between languages, and the odd wordings the game has.
/// </summary>
public sealed class TextosTests
{
    /// <summary>
    /// A constant, so that the InlineData attributes can build their expected strings from it. The
    /// legend test relies on its length as well: index 14 is the first character after it.
    /// </summary>
    private const string CatorceEspacios = "              ";

    [Theory]
    [InlineData(0, "setup_titulo", "Setup")]
    [InlineData(1, "setup_titulo", "Configuracion")]
    [InlineData(2, "setup_titulo", "Contexto")]
    [InlineData(1, "bt_open_consent", "Formulario consentimiento")]
    [InlineData(2, "cargando", "Carregamento ...")]
    [InlineData(0, "error_conexion", "Failure to connect to the database.")]
    [InlineData(2, "error_conexion", "Falha ao conectar-se ao banco de dados.")]
    [InlineData(1, "conexion", "Sin conexión a internet")]
    [InlineData(2, "maximo", "Máximo de 15 caracteres")]
    [InlineData(2, "acelerometro", "Acelerômetro")]
    [InlineData(0, "invertir_joystick", "Reverse axes")]
    [InlineData(0, "ambiente", "Environment Volume")]
    [InlineData(2, "tiburon", "Tubarão")]
    [InlineData(1, "tiburon_3", "Limón")]
    [InlineData(2, "tiburon_5", "Touro")]
    [InlineData(0, "desarrollador", CatorceEspacios + "Developer.")]
    [InlineData(2, "desarrollador", CatorceEspacios + "Revelador.")]
    [InlineData(1, "sonido", CatorceEspacios + "Activa o desactiva los sonidos.")]
    [InlineData(0, "tienda", CatorceEspacios + "Customize shark.")]
    public void A_short_text_reads_exactly_as_the_game_writes_it(int idioma, string clave, string esperado) =>
        Assert.Equal(esperado, Tablas.De(idioma)[clave]);

    [Theory]
    [MemberData(nameof(Tablas.Indices), MemberType = typeof(Tablas))]
    public void Every_legend_text_starts_fourteen_spaces_in_to_leave_room_for_its_icon(int idioma)
    {
        // The seven keys are looked up in each language, so a table lacking one fails at the
        // lookup.
        foreach (var clave in new[] { "desarrollador", "ayuda", "configurar", "tienda", "records", "sonido", "market" })
        {
            string texto = Tablas.De(idioma)[clave];
            Assert.StartsWith(CatorceEspacios, texto);
            // StartsWith alone would accept fifteen spaces; this makes the indent exactly
            // fourteen.
            Assert.NotEqual(' ', texto[14]);
            Assert.EndsWith(".", texto);
        }
    }

    [Theory]
    [InlineData(0, "velmora", "V@1.25|elmora @1|3D@1.25")]
    [InlineData(1, "velmora", "V@1.25|elmora @1|3D@1.25")]
    [InlineData(2, "velmora", "V@1.25|elmora @1|3D@1.25")]
    [InlineData(0, "gameover", "G@1.25|ame @1|O@1.25|ver@1")]
    [InlineData(1, "gameover", "G@1.25|ame @1|O@1.25|ver@1")]
    [InlineData(2, "gameover", "G@1.25|ame @1|O@1.25|ver@1")]
    public void The_titles_enlarge_their_initials_and_the_3D_in_every_language(int idioma, string clave, string trozos)
    {
        var texto = RichText.Parse(Tablas.De(idioma)[clave]);

        // Start and Length of a run index into Plain, not into the marked-up source. The invariant
        // culture keeps 1.25 from being written as 1,25 on a machine with a decimal comma.
        Assert.Equal(trozos, string.Join('|', texto.Runs.Select(r =>
            string.Concat(texto.Plain.AsSpan(r.Start, r.Length), "@", r.Scale.ToString(CultureInfo.InvariantCulture)))));
    }

    [Theory]
    [InlineData(0, "Due to the new European law (RGPD),\nit is necessary to consent to advertising.\nIt is the only source of income for the game.")]
    [InlineData(1, "Debido a la nueva ley Europea (RGPD),\nes necesario consentir la publicidad.\nEs la única fuente de ingresos del juego.")]
    [InlineData(2, "Devido à nova lei Europeia (RGPD),\ne necessario consentir com a publicidade.\nE a unica fonte de renda do jogo.")]
    public void The_consent_notice_is_three_lines_with_no_break_after_the_last(int idioma, string esperado)
    {
        string texto = Tablas.De(idioma)["consentir_publicidad"];

        Assert.Equal(esperado, texto);
        // Three pieces mean two breaks; a break after the last line would add a fourth, empty
        // piece.
        Assert.Equal(3, texto.Split('\n').Length);
    }
}
