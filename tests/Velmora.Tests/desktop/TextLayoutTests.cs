using Velmora.Desktop.Text;
using Velmora.Engine;

namespace Velmora.Tests.Desktop;

/// <summary>Line breaking of labels, with every character 10 pixels wide at the 20-pixel size used here.</summary>
public class TextLayoutTests
{
    private const float FontSize = 20;

    public static TheoryData<string, float, string[]> Breaks => new()
    {
        { "hola mundo", 1000, ["hola mundo"] },
        { "hola mundo", 60, ["hola", "mundo"] },
        { "uno dos tres", 75, ["uno dos", "tres"] },
        { "a\nb", 1000, ["a", "b"] },
        { "línea\n\nfin", 1000, ["línea", "", "fin"] },
        // A word wider than the label stays whole rather than being cut.
        { "supercalifragilístico sí", 50, ["supercalifragilístico", "sí"] },
        { "¿Listo? <size=50%>¡ya!</size>", 95, ["¿Listo?", "¡ya!"] },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Lines_break_at_line_breaks_and_at_spaces_that_would_overflow(string text, float maxWidth, string[] expected)
    {
        var (label, layout) = Lay(text, maxWidth);

        Assert.Equal(expected, Enumerable.Range(0, layout.LineCount).Select(line => LineText(label, layout, line)));
    }

    [Fact]
    public void Size_tags_widen_their_text_and_raise_the_line()
    {
        var (_, layout) = Lay("<size=200%>AB</size>cd\nef", 1000);

        Assert.Equal(2, layout.LineCount);
        Assert.Equal(2 * 20 + 2 * 10, layout.Width(0));
        Assert.Equal(2f, layout.Scale(0));
        Assert.Equal(1f, layout.Scale(1));
        // The first line is twice as tall and leaves the line gap below it; the last has no gap.
        Assert.Equal(2 * FontSize * TextLayout.LineSpacing + FontSize, layout.Height, 3);
    }

    [Fact]
    public void Characters_outside_the_basic_plane_count_as_one()
    {
        var (label, _) = Lay("a😀b", 1000);

        Assert.Equal(3, label.Length);
        Assert.Equal(0x1F600, label.Codepoints[1]);
    }

    private static (LabelText Label, TextLayout Layout) Lay(string text, float maxWidth)
    {
        var label = new LabelText();
        label.Fill(RichText.Parse(text), _ => 0.5f);
        var layout = new TextLayout();
        layout.Build(label, FontSize, maxWidth);
        return (label, layout);
    }

    private static string LineText(LabelText label, TextLayout layout, int line) =>
        string.Concat(Enumerable.Range(layout.Start(line), layout.End(line) - layout.Start(line)).Select(i => char.ConvertFromUtf32(label.Codepoints[i])));
}
