using System.Text.RegularExpressions;

namespace Velmora.Tests.I18n;

/// <summary>
/// The rules on the how-to-play screen: ten indented paragraphs with a blank line between them. The languages
/// disagree on purpose in a few places, which is what the verbatim cases hold on to.
/// </summary>
public sealed class InstruccionesTests
{
    private static string[] Parrafos(int idioma) => Tablas.De(idioma)["info"].Split("\n\n");

    [Theory]
    [MemberData(nameof(Tablas.Indices), MemberType = typeof(Tablas))]
    public void The_rules_are_ten_paragraphs_each_three_spaces_in_with_no_break_at_the_end(int idioma)
    {
        string info = Tablas.De(idioma)["info"];
        string[] parrafos = Parrafos(idioma);

        Assert.Equal(10, parrafos.Length);
        Assert.All(parrafos, p =>
        {
            Assert.StartsWith("   ", p);
            Assert.NotEqual(' ', p[3]);
            Assert.DoesNotContain('\n', p);
        });
        Assert.False(char.IsWhiteSpace(info[^1]));
    }

    [Theory]
    // language, paragraph from 1, the whole paragraph after its indent
    [InlineData(0, 1, "3D game of a shark that lives in a lake and can't stop eating, so that its life time does not run out.")]
    [InlineData(0, 6, "Each swimmer or diver eaten increases the life time by 10 seconds and adds 2000 points.")]
    [InlineData(0, 7, "Each calf attacked will increase the timer by 10 seconds, adds 1000 points and for 10 seconds doubles the rewards .")]
    [InlineData(0, 10, "You need a name for the classification; You can change it whenever you want later.")]
    [InlineData(1, 4, "Cada pulpo que comes aumenta tu tiempo de vida en 8 segundos, y suma 1000 puntos, los encontraras en el fondo.")]
    [InlineData(1, 6, "Cada nadadora o buzo que comas, aumenta tu tiempo de vida 15 segundos y suma 2000 puntos.")]
    [InlineData(1, 8, "¿Cuantos puntos seras capaz de conseguir?")]
    [InlineData(1, 9, "¿Quién liderará la tabla de records?")]
    [InlineData(2, 2, "Você tem 2 minutos de vida.")]
    [InlineData(2, 4, "Cada polvo que você come aumenta seu tempo de vida em 8 segundos e soma 1000 pontos, você os encontrará na parte inferior.")]
    [InlineData(2, 6, "Cada nadador ou mergulhador que você come aumenta seu tempo de vida em 15 segundos e adiciona 2.000 pontos.")]
    [InlineData(2, 7, "Cada baleia que você ataca aumenta seu tempo de vida em 10 segundos, adiciona 1.000 pontos e dobra as recompensas por 10 segundos.")]
    public void A_paragraph_reads_exactly_as_the_game_writes_it(int idioma, int numero, string esperado) =>
        Assert.Equal("   " + esperado, Parrafos(idioma)[numero - 1]);

    [Theory]
    // The numbers of each paragraph, paragraphs split by "|". The facts are the same in every language except the
    // swimmer's and diver's seconds (10 in English, 15 in the others) and the Portuguese point in 2.000 and 1.000.
    [InlineData(0, "3|2|5|8,1000|10,1500|10,2000|10,1000,10|||")]
    [InlineData(1, "3|2|5|8,1000|10,1500|15,2000|10,1000,10|||")]
    [InlineData(2, "3|2|5|8,1000|10,1500|15,2.000|10,1.000,10|||")]
    public void The_paragraphs_give_the_same_numbers_in_every_language(int idioma, string numeros)
    {
        var porParrafo = Parrafos(idioma).Select(p => string.Join(',', Regex.Matches(p, @"\d+(\.\d{3})?").Select(m => m.Value)));

        Assert.Equal(numeros, string.Join('|', porParrafo));
    }
}
