using Velmora.Game;
using Velmora.Game.I18n;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// What the player is told after F12: a short note that names the picture saved (or says it was not), shown for
/// a moment and faded out. The first saved picture of a run also names its folder on a second line; after that
/// the file name is enough. It is drawn after the capture, so the saved picture never shows it.
/// </summary>
public sealed class ScreenshotNotice
{
    public const double ShowSeconds = 2.2;
    /// <summary>The first note also names the folder, so it stays long enough to be read.</summary>
    public const double ShowSecondsWithFolder = 4.0;
    public const double FadeSeconds = 0.4;

    private double _shownAt = double.NegativeInfinity;
    private double _showFor = ShowSeconds;
    private bool _folderTold;

    /// <summary>The note's first line while it shows, in the game's language.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The folder line under it, or "" once the folder has been told this run.</summary>
    public string Folder { get; private set; } = "";

    /// <param name="path">Where the picture was to go.</param>
    public void Show(bool saved, string path, double now)
    {
        if (saved)
        {
            Text = TextosEscritorio.Texto("captura_guardada") + ": " + Path.GetFileName(path);
            Folder = _folderTold ? "" : TextosEscritorio.Texto("captura_carpeta")
                .Replace("{0}", Path.GetDirectoryName(Path.GetFullPath(path)), StringComparison.Ordinal);
            _folderTold = true;
        }
        else
        {
            Text = TextosEscritorio.Texto("captura_fallida");
            Folder = "";
        }
        _showFor = Folder.Length > 0 ? ShowSecondsWithFolder : ShowSeconds;
        _shownAt = now;
    }

    /// <summary>How opaque the note is at <paramref name="now"/>: 1 while it shows, fading to 0 at its end.</summary>
    public float Opacity(double now)
    {
        double age = now - _shownAt;
        if (age < 0 || age >= _showFor) return 0f;
        double left = _showFor - age;
        return left >= FadeSeconds ? 1f : (float)(left / FadeSeconds);
    }
}
