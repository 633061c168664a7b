using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform;

/// <summary>
/// The desktop's display settings, kept in a file of their own in the data folder, apart from the game's preferences:
/// <code>
/// velmora-display 1
/// render-scale	auto
/// vsync	off
/// end
/// </code>
/// Written like the consent file: a temporary file in the same folder, flushed to the device, renamed over the old
/// one. A file that is not exactly this shape (cut short, edited, another version) gives the defaults: automatic
/// scale, no vertical sync. A write that fails keeps the settings in memory for this run, in <see cref="LastError"/>.
/// </summary>
public sealed class DisplaySettingsFile
{
    public const string FileName = "display.txt";
    private const string Header = "velmora-display 1";

    public readonly record struct Settings(EscalaRender Scale, bool Vsync)
    {
        public static Settings Defaults => new(EscalaRender.Auto, false);
    }

    public DisplaySettingsFile(string folder)
    {
        Folder = folder;
        // A write killed before its rename left its temporary file; the file it was replacing is still whole.
        AtomicFile.RemoveLeftover(FilePath);
        Current = Read(FilePath);
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);
    public Settings Current { get; private set; }

    /// <summary>The last write's failure, or null when the settings are on the disk.</summary>
    public string? LastError { get; private set; }

    public void Save(Settings settings)
    {
        Current = settings;
        Write(settings);
    }

    /// <summary>The settings in the file at <paramref name="path"/>; a missing or damaged file gives the defaults.</summary>
    public static Settings Read(string path) =>
        SmallTextFile.TryRead(path) is { } text ? Parse(text) : Settings.Defaults;

    public static Settings Parse(string text)
    {
        var lines = text.Split('\n');
        if (lines.Length != 5 || lines[0] != Header || lines[3] != "end" || lines[4] != "") return Settings.Defaults;
        const string scaleKey = "render-scale\t", vsyncKey = "vsync\t";
        if (!lines[1].StartsWith(scaleKey, StringComparison.Ordinal) || !lines[2].StartsWith(vsyncKey, StringComparison.Ordinal)) return Settings.Defaults;
        string scaleText = lines[1][scaleKey.Length..];
        // Only the exact words this file writes: "75%" or " auto" are damage, not a choice.
        if (!EscalasRender.Orden.Any(s => s.Texto() == scaleText)) return Settings.Defaults;
        EscalasRender.TryLeer(scaleText, out var scale);
        return lines[2][vsyncKey.Length..] switch
        {
            "on" => new Settings(scale, true),
            "off" => new Settings(scale, false),
            _ => Settings.Defaults,
        };
    }

    public static string Format(Settings settings) =>
        $"{Header}\nrender-scale\t{settings.Scale.Texto()}\nvsync\t{(settings.Vsync ? "on" : "off")}\nend\n";

    private void Write(Settings settings)
    {
        LastError = SmallTextFile.Write(FilePath, Format(settings));
    }
}
