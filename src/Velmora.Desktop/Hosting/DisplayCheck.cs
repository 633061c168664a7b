namespace Velmora.Desktop.Hosting;

/// <summary>
/// On Linux the window layer talks to an X server; without one, opening the
/// window takes the whole process down instead of failing politely.
/// </summary>
public static class DisplayCheck
{
    public static bool TryFindDisplay(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        problem = "Velmora 3D needs a graphical display, but DISPLAY is not set (run it in a desktop session or under xvfb-run).";
        return false;
    }
}
