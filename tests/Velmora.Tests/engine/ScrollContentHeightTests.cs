using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>The content is as tall as its label's text: the headless estimate, and the view measuring again on a change.</summary>
public sealed class ScrollContentHeightTests
{
    // Each character advances 0.52 of its size; lines are 1.15 of their tallest text apart, the last one just its height.
    [Theory]
    [InlineData("", 20f, 1000f, 0f)]
    [InlineData("Eat the fish", 20f, 1000f, 20f)]
    [InlineData("one\ntwo", 20f, 1000f, 43f)]
    [InlineData("one\r\n\r\ntwo", 20f, 1000f, 66f)] // an empty line between, carriage returns ignored
    [InlineData("aaaa bbbb", 10f, 30f, 21.5f)] // "aaaa " is 26 wide; the first b would make 31.2: wrap
    [InlineData("aaaa bbbb", 10f, 52f, 10f)] // 46.8 wide: fits
    [InlineData("aaaaaaaaaa", 10f, 10f, 10f)] // a word longer than the line is not broken
    [InlineData("<size=200%>A</size>\nb", 10f, 1000f, 33f)]
    [InlineData("<size=200%>aa</size> bb", 10f, 25f, 33f)] // the big word's line is twice as tall
    [InlineData("aa bb cc dd", 10f, 0f, 10f)] // no width: no wrapping
    public void The_estimate_wraps_by_words_and_honours_line_breaks_and_size_tags(string text, float fontSize, float width, float expected)
    {
        var label = new Label { Text = text, FontSize = fontSize };
        Assert.Equal(expected, new EstimatedTextMeasure().Height(label, width), 3);
    }

    [Fact]
    public void The_content_follows_its_text_and_the_offset_stays_in_reach_when_it_shrinks()
    {
        var s = new ScrollScene(0);
        var label = s.Content.Add(new Label { FontSize = 20, Text = "Swim" });
        s.Scene.Step();
        Assert.Equal(20f, s.View.ContentHeight, 3);

        label.Text = string.Join("\n", Enumerable.Repeat("Eat the fish, avoid the jellyfish.", 30));
        s.Scene.Step();
        Assert.Equal(20f * 1.15f * 29 + 20f, s.View.ContentHeight, 2);
        Assert.Equal(s.View.ContentHeight, s.ContentOnCanvas.Height, 2);
        s.View.VerticalNormalizedPosition = 1f;
        Assert.Equal(s.View.ContentHeight - 430f, s.View.Offset, 2);

        label.Text = "Swim";
        s.Scene.Step();
        Assert.Equal(0f, s.View.Offset);
        Assert.Equal(new Vector2(575, 555), new Vector2(s.ContentOnCanvas.Max.Y, s.ContentOnCanvas.Min.Y));
    }

    [Fact]
    public void The_text_is_measured_again_only_when_it_changes_or_the_width_does()
    {
        var s = new ScrollScene(0);
        var measure = new FixedMeasure { Answer = 500 };
        s.Scene.TextMeasure = measure;
        // Side insets of 20: the text is laid out 720 wide.
        s.ContentRect.OffsetMin = new Vector2(20, 0);
        s.ContentRect.OffsetMax = new Vector2(-20, 0);
        var label = s.Content.Add(new Label { Text = "Rules" });
        s.Scene.Step();
        Assert.Equal((500f, 720f), (s.View.ContentHeight, measure.LastWidth));

        measure.Answer = 900;
        s.Scene.Step(5);
        Assert.Equal(500f, s.View.ContentHeight); // nothing changed: the old measure stands

        label.Text = "Reglas";
        s.Scene.Step();
        Assert.Equal(900f, s.View.ContentHeight);

        measure.Answer = 1200;
        s.Viewport.Require<RectTransform>().OffsetMax += new Vector2(-100, 0);
        s.Scene.Step();
        Assert.Equal((1200f, 620f), (s.View.ContentHeight, measure.LastWidth));
    }

    /// <summary>A measure that answers whatever it is told to, and keeps the width it was last asked about.</summary>
    private sealed class FixedMeasure : ITextMeasure
    {
        public float Answer { get; set; }
        public float LastWidth { get; private set; }

        public float Height(Label label, float width)
        {
            LastWidth = width;
            return Answer;
        }
    }
}
