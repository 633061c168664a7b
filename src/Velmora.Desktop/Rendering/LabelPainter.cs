/*
 * Turns a label into raylib text calls, keeping a text and layout pair per label between frames.
 * Draw refreshes the text first, then builds the lines from it, then calls DrawLines once for the
 * shadow, if there is one, and once for the label itself. DrawLines relies on that order, since it
 * reads the codepoints, advances and scales by the layout's line indices.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Text;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>Draws labels inside their screen rectangles: line by line, each size run with its own scale.</summary>
public sealed unsafe class LabelPainter
{
    private sealed class Cached
    {
        public readonly LabelText Text = new();
        public readonly TextLayout Layout = new();
    }

    /// <summary>
    /// Keyed by object identity, so two labels with equal content still keep separate entries.
    /// </summary>
    private readonly Dictionary<Label, Cached> _labels = new(ReferenceEqualityComparer.Instance);
    private readonly GameFont _regular;
    private readonly GameFont _bold;

    public LabelPainter(GameFont regular, GameFont bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <param name="rect">The label's rectangle in screen pixels (y down).</param>
    /// <param name="fontSize">The label's font size in screen pixels.</param>
    public void Draw(Label label, Rectangle rect, float fontSize, float alpha)
    {
        if (fontSize <= 0.5f) return;
        if (!_labels.TryGetValue(label, out var cached))
        {
            cached = new Cached();
            _labels.Add(label, cached);
        }
        var text = cached.Text;
        text.Update(label, _regular, _bold);
        if (text.Length == 0) return;
        var layout = cached.Layout;
        // A rectangle no wider than one pixel counts as having no width limit, so it does not
        // force line breaks.
        layout.Build(text, fontSize, rect.Width > 1 ? rect.Width : float.PositiveInfinity);

        var color = SceneRenderer.ToColor(label.Color.MultiplyAlpha(alpha));
        // A fully transparent label skips its shadow too.
        if (color.A == 0) return;
        float top = layout.Top(rect.Y, rect.Height, label.Alignment);

        if (label.Shadow.A > 0.001f)
        {
            // The same distance shifts the shadow right and down: 0.05 at font size 40 is 2
            // pixels. It is drawn first so the text covers it.
            float drop = label.ShadowDistance * fontSize;
            var shadow = SceneRenderer.ToColor(label.Shadow.MultiplyAlpha(alpha));
            DrawLines(text, layout, label.Alignment, rect, fontSize, top + drop, drop, shadow);
        }
        DrawLines(text, layout, label.Alignment, rect, fontSize, top, 0f, color);
    }

    private static void DrawLines(LabelText text, TextLayout layout, TextAlign alignment, Rectangle rect, float fontSize, float top, float shiftX, Color color)
    {
        var font = text.Font;
        fixed (int* codepoints = text.Codepoints)
        {
            for (int line = 0; line < layout.LineCount; line++)
            {
                float x = shiftX + layout.Left(line, rect.X, rect.Width, alignment);
                float lineScale = layout.Scale(line);
                int end = layout.End(line);
                int start = layout.Start(line);
                while (start < end)
                {
                    // One draw call per stretch of equal size; smaller text sits on the line's baseline.
                    float scale = text.Scales[start];
                    int stop = start + 1;
                    float width = text.Advances[start] * scale * fontSize;
                    while (stop < end && text.Scales[stop] == scale)
                    {
                        width += text.Advances[stop] * scale * fontSize;
                        stop++;
                    }
                    float size = scale * fontSize;
                    // Text is placed by its top, so smaller runs are pushed down: at font size 40,
                    // a 0.5 run on a line of scale 1 starts 20 pixels lower.
                    var position = new Vector2(x, top + (lineScale - scale) * fontSize);
                    Raylib.DrawTextCodepoints(font.Font, codepoints + start, stop - start, position, size, font.SpacingAt(size), color);
                    // Moves on by the summed advances, so the next run starts where this one ends.
                    x += width;
                    start = stop;
                }
                // The line's own scale sets the step, so a line of small text takes less height.
                top += lineScale * fontSize * TextLayout.LineSpacing;
            }
        }
    }
}
