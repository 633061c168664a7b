using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Text;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws the note after F12: a small plate at the bottom in the middle, under the Play button, in the look of the
/// game's plates; one line, or two when it names the folder. A long folder's line is drawn smaller to fit the window.
/// </summary>
public sealed unsafe class ScreenshotNoticePainter(ScreenshotNotice notice, GameFont font)
{
    private static readonly Color Plate = new(8, 41, 64, 235);
    private static readonly Color Rim = new(153, 230, 255, 150);
    private static readonly Color Ink = new(255, 255, 255, 255);
    private static readonly Color Faint = new(200, 235, 250, 255);
    private readonly CodepointText _text = new();
    private readonly CodepointText _folder = new();
    private string _shown = "", _shownFolder = "";

    public ScreenshotNotice Notice => notice;

    public void Draw(int screenWidth, int screenHeight, double now)
    {
        float opacity = notice.Opacity(now);
        if (opacity <= 0f) return;
        if (!ReferenceEquals(_shown, notice.Text))
        {
            _shown = notice.Text;
            _text.Set(_shown);
        }
        if (!ReferenceEquals(_shownFolder, notice.Folder))
        {
            _shownFolder = notice.Folder;
            _folder.Set(_shownFolder);
        }
        float s = MathF.Min(screenWidth / 1280f, screenHeight / 720f);
        float room = screenWidth - 64f * s;
        float size = Fit(_text, 21f * s, room), folderSize = Fit(_folder, 17f * s, room);
        bool twoLines = _folder.Length > 0;
        float width = MathF.Max(Width(_text, size), twoLines ? Width(_folder, folderSize) : 0f) + 40f * s;
        float height = twoLines ? 64f * s : 42f * s;
        var plate = new Rectangle((screenWidth - width) / 2f, screenHeight - height - 12f * s, width, height);
        float roundness = twoLines ? 0.6f : 1f;
        Raylib.DrawRectangleRounded(plate, roundness, 12, Faded(Plate, opacity));
        Raylib.DrawRectangleRoundedLinesEx(plate, roundness, 12, MathF.Max(1f, 2f * s), Faded(Rim, opacity));
        float top = twoLines ? plate.Y + 9f * s : plate.Y + (height - size) / 2f;
        Line(_text, new Vector2(plate.X + 20f * s, top), size, Faded(Ink, opacity));
        if (twoLines) Line(_folder, new Vector2(plate.X + 20f * s, top + size + 6f * s), folderSize, Faded(Faint, opacity));
    }

    /// <summary>The size at which <paramref name="text"/> fits in <paramref name="room"/>, at most <paramref name="size"/>.</summary>
    private float Fit(CodepointText text, float size, float room)
    {
        float width = Width(text, size);
        return width > room && width > 0 ? size * room / width : size;
    }

    private float Width(CodepointText text, float size)
    {
        float width = 0;
        foreach (int codepoint in text.AsSpan()) width += font.Advance(codepoint, size);
        return width;
    }

    private void Line(CodepointText text, Vector2 at, float size, Color ink)
    {
        fixed (int* codepoints = text.Codepoints)
            Raylib.DrawTextCodepoints(font.Font, codepoints, text.Length, at, size, font.SpacingAt(size), ink);
    }

    private static Color Faded(Color c, float opacity) => new(c.R, c.G, c.B, (byte)(c.A * opacity));
}
