using System.Globalization;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Size tags in labels: runs with their scale, nesting, and anything unknown shown as plain text.</summary>
public sealed class RichTextTests
{
    /// <summary>
    /// A nested size replaces the outer one rather than multiplying it: 50% inside 200% gives 0.5,
    /// not 1, and its closing tag returns to 2. A stray closing tag vanishes, while a malformed
    /// opening tag stays visible.
    /// </summary>
    [Theory]
    // text, expected runs as "text@scale" joined by "|"
    [InlineData("plain words", "plain words@1")]
    [InlineData("<size=125%>Big</size> small", "Big@1.25| small@1")]
    [InlineData("+<size=80%>12</size>", "+@1|12@0.8")]
    [InlineData("a<size=200%>b<size=50%>c</size>d</size>e", "a@1|b@2|c@0.5|d@2|e@1")]
    [InlineData("<size=150%>Game\nover</size>", "Game\nover@1.5")]
    [InlineData("<b>bold</b>", "<b>bold</b>@1")]
    [InlineData("<size=abc%>x", "<size=abc%>x@1")]
    [InlineData("<size=150>x", "<size=150>x@1")]
    [InlineData("<size=-50%>x", "<size=-50%>x@1")]
    [InlineData("<size=150%", "<size=150%@1")]
    [InlineData("5 < 6 > 4", "5 < 6 > 4@1")]
    [InlineData("<<size=200%>x</size>", "<@1|x@2")]
    [InlineData("<size=62.5%>fine</size>", "fine@0.625")]
    [InlineData("</size>stray", "stray@1")]
    [InlineData("", "")]
    public void Size_tags_become_runs_and_everything_else_stays_as_text(string text, string expected)
    {
        var parsed = RichText.Parse(text);

        Assert.Equal(expected, Describe(parsed));
        // The runs must cover the plain text in order, without gaps or overlaps.
        Assert.Equal(string.Concat(parsed.Runs.Select(r => parsed.Plain.Substring(r.Start, r.Length))), parsed.Plain);
    }

    [Fact]
    public void Sizes_read_the_same_in_a_language_that_writes_decimals_with_a_comma()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("es-ES");
            Assert.Equal("fine@0.625", Describe(RichText.Parse("<size=62.5%>fine</size>")));
        }
        finally
        {
            // The culture outlives the test on this thread, so it is restored even when the
            // assertion fails.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_label_parses_its_text_once_until_the_text_changes()
    {
        var label = new Label { Text = "<size=125%>3</size>" };
        int version = label.Version;

        var first = label.Parsed;
        label.Text = "<size=125%>3</size>";

        Assert.Same(first, label.Parsed);
        Assert.Equal(version, label.Version);

        label.Text = "4";

        Assert.NotSame(first, label.Parsed);
        Assert.Equal("4", label.Parsed.Plain);
        Assert.Equal(version + 1, label.Version);
    }

    /// <summary>
    /// Scales are written in the invariant culture, so expected strings keep their decimal point
    /// under es-ES too.
    /// </summary>
    private static string Describe(RichText text) =>
        string.Join("|", text.Runs.Select(r =>
            $"{text.Plain.Substring(r.Start, r.Length)}@{r.Scale.ToString(CultureInfo.InvariantCulture)}"));
}
