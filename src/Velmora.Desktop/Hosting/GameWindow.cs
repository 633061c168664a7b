using Raylib_cs;

namespace Velmora.Desktop.Hosting;

/// <summary>The game's one window: resizable, 1280x720 at first, quiet, and closed only by the player or the game.</summary>
public sealed class GameWindow : IDisposable
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const string Title = "Velmora 3D";

    private GameWindow() { }

    public static GameWindow Open()
    {
        // raylib reports every step of its start-up on standard output; the game keeps it clean.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        // Esc belongs to the game's menus, not to raylib.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        return new GameWindow();
    }

    public static int Width => Raylib.GetScreenWidth();
    public static int Height => Raylib.GetScreenHeight();

    /// <summary>F11: a borderless window over the whole monitor, which every desktop handles without a mode switch.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();
}
