using Velmora.Game;
using Velmora.Game.I18n;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// What the player is told after F12: a short note that the screenshot was saved (or not), shown for a moment
/// and faded out. It is drawn after the capture, so the saved picture never shows it.
/// </summary>
public sealed class ScreenshotNotice
{
    public const double ShowSeconds = 2.2;
    public const double FadeSeconds = 0.4;

    private double _shownAt = double.NegativeInfinity;

    /// <summary>The note's text while it shows, in the game's language.</summary>
    public string Text { get; private set; } = "";

    public void Show(bool saved, double now)
    {
        Text = TextosEscritorio.Texto(saved ? "captura_guardada" : "captura_fallida");
        _shownAt = now;
    }

    /// <summary>How opaque the note is at <paramref name="now"/>: 1 while it shows, fading to 0 at its end.</summary>
    public float Opacity(double now)
    {
        double age = now - _shownAt;
        if (age < 0 || age >= ShowSeconds) return 0f;
        double left = ShowSeconds - age;
        return left >= FadeSeconds ? 1f : (float)(left / FadeSeconds);
    }
}
