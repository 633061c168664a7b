using System.Runtime.InteropServices;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// On Linux the window layer talks to an X server; without one, opening the window takes the whole process
/// down instead of failing politely. So before any window is opened the game asks the X library itself
/// whether the server that DISPLAY names answers, and says so when it does not.
/// </summary>
public static partial class DisplayCheck
{
    private const string Advice = "(run it in a desktop session or under xvfb-run)";

    public static bool TryFindDisplay(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = $"Velmora 3D needs a graphical display, but DISPLAY is not set {Advice}.";
            return false;
        }
        if (!XServerAnswers())
        {
            problem = NoAnswerProblem();
            return false;
        }
        return true;
    }

    /// <summary>What the game says when the display it was given does not answer, at the check or when the window opens.</summary>
    public static string NoAnswerProblem() => OperatingSystem.IsLinux()
        ? $"Velmora 3D needs a graphical display, but no X server answers at DISPLAY '{Environment.GetEnvironmentVariable("DISPLAY")}' {Advice}."
        : "Velmora 3D needs a graphical display, but the window could not be opened.";

    /// <summary>Opens and closes a connection to the X server that DISPLAY names, as the window layer will.</summary>
    private static bool XServerAnswers()
    {
        try
        {
            // The window layer asks for a thread-safe X library; that request must come before any other call.
            // It answers nonzero on success; a failure shows in XOpenDisplay next, which is the answer read here.
            _ = XInitThreads();
            nint connection = XOpenDisplay(0);
            if (connection == 0) return false;
            _ = XCloseDisplay(connection); // the server answered; how the connection closes changes nothing
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library there is nothing to ask; the window layer gives its own answer.
            return true;
        }
    }

    private const string LibX11 = "libX11.so.6";

    [LibraryImport(LibX11)]
    private static partial int XInitThreads();

    [LibraryImport(LibX11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);
}
