using Raylib_cs;

namespace Velmora.Desktop.Hosting;

/// <summary>The game's one window: resizable, 1280x720 at first, quiet, and closed only by the player or the game.</summary>
public sealed class GameWindow : IDisposable
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const string Title = "Velmora 3D";
    public const int MinWidth = 320, MinHeight = 180;

    private readonly RaylibScratchFolder _scratch;

    private GameWindow(RaylibScratchFolder scratch)
    {
        _scratch = scratch;
    }

    public static GameWindow Open(int width = StartWidth, int height = StartHeight)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // raylib's own F12 copy would go into the folder current at this moment: see RaylibScratchFolder.
        var scratch = RaylibScratchFolder.Enter();
        try
        {
            // raylib's log is read while the window opens and silenced after: the game keeps standard output clean.
            WindowOpening.Open(() => Raylib.InitWindow(width, height, Title), giveUp: () =>
            {
                // Called from inside raylib, where returning would crash: the process ends here, tidy.
                scratch.Dispose();
                Console.Error.WriteLine($"Velmora.Desktop: {DisplayCheck.NoAnswerProblem()}");
                Environment.Exit(1);
            });
            scratch.Leave();
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        }
        catch
        {
            scratch.Dispose();
            throw;
        }
        // Esc belongs to the game's menus, not to raylib.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        SetIcon();
        return new GameWindow(scratch);
    }

    /// <summary>The size of the window icon's picture; window managers scale it to what their task bars show.</summary>
    public const int IconSize = 64;

    /// <summary>The game's own shark on its deep-blue plate, as the task bar and the window's title bar show it.</summary>
    private static unsafe void SetIcon()
    {
        var icon = Velmora.Game.Screens.IconoVentana.Dibujar(IconSize);
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    public static int Width => Raylib.GetScreenWidth();
    public static int Height => Raylib.GetScreenHeight();

    /// <summary>F11: a borderless window over the whole monitor, which every desktop handles without a mode switch.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose()
    {
        Raylib.CloseWindow();
        _scratch.Dispose(); // the run's record in the temp folder goes with the window
    }
}
