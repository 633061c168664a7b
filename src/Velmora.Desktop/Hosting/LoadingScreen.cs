using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Text;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The frame the window shows while the game is built: the lake's deep blue, the title and a bar. It loads a
/// font of its own with only the letters it writes, which takes a few milliseconds where the game's full
/// atlases take a few hundred, so the first frame is on screen almost as soon as the window is.
/// </summary>
public sealed class LoadingScreen : IDisposable
{
    public const string Title = "Velmora 3D";
    private static readonly Color Deep = new(6, 34, 52, 255);
    private static readonly Color Shallow = new(16, 86, 116, 255);
    private static readonly Color Track = new(255, 255, 255, 46);
    private static readonly Color Fill = new(255, 199, 77, 255);
    private static readonly Color Shadow = new(0, 5, 12, 110);
    private static readonly Color Soft = new(204, 235, 247, 255);

    private readonly Font _font;
    private bool _ownsFont;
    private readonly string _word;

    /// <param name="word">The word under the bar, in the player's language ("Loading ...").</param>
    public LoadingScreen(string word)
    {
        _word = word;
        string? path = FontFile.Find(bold: true);
        if (path is not null)
        {
            int[] letters = (Title + word).EnumerateRunes().Select(rune => rune.Value).Distinct().ToArray();
            _font = Raylib.LoadFontEx(path, 96, letters, letters.Length);
            _ownsFont = Raylib.IsFontValid(_font) && _font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
            if (_ownsFont) Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        }
        if (!_ownsFont) _font = Raylib.GetFontDefault();
    }

    /// <summary>Draws and presents one loading frame with the bar at <paramref name="fraction"/> (0 to 1).</summary>
    public void Present(float fraction)
    {
        Raylib.BeginDrawing();
        Draw(fraction, GameWindow.Width, GameWindow.Height);
        Raylib.EndDrawing();
    }

    private void Draw(float fraction, int width, int height)
    {
        Raylib.DrawRectangleGradientV(0, 0, width, height, Shallow, Deep);
        // Sized as the menu's canvas would be: by the shorter of the window's two scales against 1280x720.
        float scale = MathF.Min(width / 1280f, height / 720f);
        float titleSize = 120 * scale;
        Vector2 titleExtent = Raylib.MeasureTextEx(_font, Title, titleSize, 0);
        var titleAt = new Vector2((width - titleExtent.X) / 2, height * 0.5f - titleExtent.Y - 30 * scale);
        Raylib.DrawTextEx(_font, Title, titleAt + new Vector2(0, 5 * scale), titleSize, 0, Shadow);
        Raylib.DrawTextEx(_font, Title, titleAt, titleSize, 0, Color.White);

        float barWidth = 520 * scale, barHeight = 18 * scale;
        var bar = new Rectangle((width - barWidth) / 2, height * 0.5f + 20 * scale, barWidth, barHeight);
        Raylib.DrawRectangleRounded(bar, 1f, 12, Track);
        float filled = Math.Clamp(fraction, 0f, 1f) * barWidth;
        if (filled >= barHeight)
            Raylib.DrawRectangleRounded(new Rectangle(bar.X, bar.Y, filled, barHeight), 1f, 12, Fill);

        float wordSize = 34 * scale;
        Vector2 wordExtent = Raylib.MeasureTextEx(_font, _word, wordSize, 0);
        Raylib.DrawTextEx(_font, _word, new Vector2((width - wordExtent.X) / 2, bar.Y + barHeight + 18 * scale), wordSize, 0, Soft);
    }

    public void Dispose()
    {
        if (_ownsFont) Raylib.UnloadFont(_font);
        _ownsFont = false; // given back once, however often start-up is disposed
    }
}
