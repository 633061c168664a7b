/*
 * Finds a font file's path by asking fontconfig's fc-match for three families in turn, then
 * testing fixed paths. A failed query counts as no answer, so the search goes on, and null comes
 * back when nothing is found.
 */
using System.Diagnostics;

namespace Velmora.Desktop.Text;

/// <summary>Finds a sans-serif TrueType font on this machine: fontconfig first, then a few usual places.</summary>
public static class FontFile
{
    private static readonly string[] KnownBoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    private static readonly string[] KnownRegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    public static string? Find(bool bold)
    {
        // DejaVu Sans calls its regular style Book.
        string style = bold ? ":style=Bold" : ":style=Book";
        // A later family is asked only when the earlier answer was unusable, such as a .ttc
        // collection. A substitute for a family that is not installed still counts as an answer.
        foreach (string family in new[] { "DejaVu Sans", "Noto Sans", "sans-serif" })
        {
            string? path = AskFontconfig(family + style);
            if (path is not null) return path;
        }
        // The first existing path in list order wins.
        return (bold ? KnownBoldPaths : KnownRegularPaths).FirstOrDefault(File.Exists);
    }

    private static string? AskFontconfig(string pattern)
    {
        // Where fc-match is not installed, Process.Start throws Win32Exception, which becomes null
        // below.
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Separate arguments need no quoting, so the spaces in a family name are harmless. The
            // format makes fc-match print just the matched file's path.
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            // The output is read to its end before the wait, because a process blocked on a full
            // output pipe would not exit.
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) return null;
            // fontconfig answers every pattern with its best match; only TrueType/OpenType files load.
            bool usable = process.ExitCode == 0 && File.Exists(output)
                && (output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
            return usable ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
