/*
 * Turns one option and its value into a changed copy of the launch options, or hands the given
 * options back with an error text when the value does not parse.
 */
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Hosting;

/// <summary>The display options of the command line: they set the render scale and vertical sync for one run.</summary>
public static class DisplayOptions
{
    public static bool TryApply(LaunchOptions options, string option, string value, out LaunchOptions applied, out string? error)
    {
        applied = options;
        error = null;
        if (option == "--render-scale")
        {
            if (!EscalasRender.TryLeer(value, out var scale))
            {
                error = $"--render-scale needs auto, 100, 75 or 50, not '{value}'";
                return false;
            }
            applied = options with { RenderScale = scale };
            return true;
        }
        // The option name is not checked here: whatever is not --render-scale is read as --vsync,
        // so callers pass only these two. Case is ignored, so "ON" gives true.
        switch (value.ToLowerInvariant())
        {
            case "on": applied = options with { Vsync = true }; return true;
            case "off": applied = options with { Vsync = false }; return true;
            default:
                error = $"--vsync needs on or off, not '{value}'";
                return false;
        }
    }
}
