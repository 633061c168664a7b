using System.Globalization;
using Raylib_cs;

namespace Velmora.Desktop.Hosting;

/// <summary>Saves the frame being drawn as a PNG. Call between drawing and EndDrawing.</summary>
public static class ScreenCapture
{
    public static bool TrySave(string path, out string? error)
    {
        error = null;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"cannot create the folder for '{path}': {ex.Message}";
            return false;
        }
        // Widgets are still waiting in raylib's batch; without the flush the capture would miss them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved) error = $"cannot write '{path}'";
        return saved;
    }

    /// <summary>A fresh file name in the data folder for a screenshot taken with F12.</summary>
    public static string NextPlayerShot(string dataFolder) =>
        Path.Combine(dataFolder, string.Create(CultureInfo.InvariantCulture, $"velmora-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
}
