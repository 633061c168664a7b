/*
 * Turns the command line into one immutable record of choices for a run, or into a message for the
 * player. Parse walks the arguments once, copying the record with each option it accepts; the
 * private Try helpers take and check the option's value and move the shared index past it. Rules
 * that join two options are checked only after the walk, so the order in which options are typed
 * does not matter. The first mistake ends parsing with null and the error text. The Is...Run
 * properties are worked out from the stored values, so they cannot disagree with them.
 */
using System.Globalization;
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Hosting;

/// <summary>What the player (or a test) asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Stays 0 until the last line of Parse fills it in, because the walk keeps the value in a
    /// local that can also say "not given".
    /// </summary>
    public float ScreenshotAfterSeconds { get; init; }
    /// <summary>
    /// Zero means no benchmark was asked for; Parse refuses a typed zero, so the two cannot be
    /// confused.
    /// </summary>
    public float BenchmarkSeconds { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
    public bool PressPlay { get; init; }
    public bool Autopilot { get; init; }

    /// <summary>A menu screen to open when the menu comes up ("configurar", "como_jugar", …), for screenshots.</summary>
    public string? OpenScreen { get; init; }

    /// <summary>The leaderboard's base address from --leaderboard; it wins over the environment and the build setting.</summary>
    public string? LeaderboardUrl { get; init; }

    /// <summary>The screens <c>--open</c> knows, by the names the game gives them.</summary>
    public static readonly IReadOnlyList<string> Screens =
        ["como_jugar", "editarNombre", "records", "configurar", "creditos", "market", "apariencia"];

    /// <summary>The window's size at start, in pixels; null for the usual 1280x720.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The lake's render scale for this run only (--render-scale), or null for the stored choice.</summary>
    public EscalaRender? RenderScale { get; init; }

    /// <summary>Vertical sync for this run only (--vsync on|off), or null for the stored choice.</summary>
    public bool? Vsync { get; init; }

    /// <summary>A script of input and checks to play on the manual clock (--script FILE), for window tests.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>
    /// Presence of the path is the whole test; an empty path cannot come from Parse, since
    /// TryTakeValue refuses empty values.
    /// </summary>
    public bool IsScreenshotRun => ScreenshotPath is not null;
    public bool IsScriptRun => ScriptPath is not null;

    /// <summary>Screenshot and script runs step the manual clock by fixed frames, so the same run draws the same frames.</summary>
    public bool IsSteppedRun => IsScreenshotRun || IsScriptRun;
    public bool IsBenchmarkRun => BenchmarkSeconds > 0;

    /// <summary>
    /// Being a constant, this text needs ScriptFile.Steps to be a constant too. The screen names
    /// and window limits in it are typed by hand, so a change to Screens, MaxWidth, MaxHeight or
    /// GameWindow's minimum sizes has to be repeated here.
    /// </summary>
    public const string Usage =
        """
        Usage: Velmora.Desktop [options]

          --data-dir DIR               keep preferences and screenshots in DIR
          --screenshot FILE --after S  play S seconds of game time, save the frame as PNG and quit
          --benchmark S                run S seconds without a frame cap and print frame times
          --script FILE                play the steps in FILE (input, waits, checks, pictures) frame by frame
                                       on the game's clock and quit; exit code 3 names the step that failed
          --play                       press Play when the menu comes up (with --screenshot or --benchmark)
          --autopilot                  with --play: the game steers the shark from creature to creature
          --open SCREEN                open a menu screen when the menu comes up: como_jugar, editarNombre, records,
                                       configurar, creditos, market or apariencia
          --window WxH                 open the window at this size, from 320x180 to 7680x4320 (for example 1920x1080)
          --leaderboard URL            the leaderboard server (https, or http on this machine or a private
                                       network); else VELMORA_LEADERBOARD_URL, else the built-in one
          --render-scale auto|100|75|50  the lake's resolution for this run, without storing it
          --vsync on|off               vertical sync for this run, without storing it
          --version                    print the game's version
          --help                       show this help

        Steps of a --script file, one a line (# starts a comment):
        """ + "\n" + Scripting.ScriptFile.Steps;

    /// <summary>Reads the arguments; on a mistake returns null and a message for the player.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        // Each option replaces the record with a changed copy, so an option given twice keeps its
        // last value: "--data-dir a --data-dir b" ends with b.
        var options = new LaunchOptions();
        // Nullable so that "--after 0", a valid request, differs from no --after at all; the pair
        // checks below depend on that.
        float? after = null;

        // The helpers advance i by reference when they take a value. With "--after 2 --play", i
        // goes from 0 to 1 inside the helper, and the loop's own step then lands on --play at 2.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    // The walk goes on after this, so an unknown option later on the line is still
                    // reported instead of the help.
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--play":
                    options = options with { PressPlay = true };
                    break;
                case "--autopilot":
                    options = options with { Autopilot = true };
                    break;
                case "--data-dir":
                    if (!TryTakeValue(args, ref i, arg, out string? dir, out error)) return null;
                    options = options with { DataDir = dir };
                    break;
                case "--screenshot":
                    if (!TryTakeValue(args, ref i, arg, out string? file, out error)) return null;
                    options = options with { ScreenshotPath = file };
                    break;
                case "--script":
                    if (!TryTakeValue(args, ref i, arg, out string? script, out error)) return null;
                    options = options with { ScriptPath = script };
                    break;
                case "--after":
                    if (!TryTakeSeconds(args, ref i, arg, allowZero: true, out float afterSeconds, out error)) return null;
                    after = afterSeconds;
                    break;
                case "--open":
                    if (!TryTakeValue(args, ref i, arg, out string? screen, out error)) return null;
                    // The match is exact, including case: "records" is accepted and "Records" is
                    // not.
                    if (!Screens.Contains(screen!, StringComparer.Ordinal))
                    {
                        error = $"--open knows no screen '{screen}'; the screens are {string.Join(", ", Screens)}";
                        return null;
                    }
                    options = options with { OpenScreen = screen };
                    break;
                case "--window":
                    if (!TryTakeValue(args, ref i, arg, out string? size, out error)) return null;
                    if (!TryParseSize(size!, out var windowSize))
                    {
                        error = $"--window needs a size from {GameWindow.MinWidth}x{GameWindow.MinHeight} to {MaxWidth}x{MaxHeight} such as 1920x1080, not '{size}'";
                        return null;
                    }
                    options = options with { WindowSize = windowSize };
                    break;
                case "--leaderboard":
                    if (!TryTakeValue(args, ref i, arg, out string? url, out error)) return null;
                    // Only the check matters here, so the parsed address is dropped and the text
                    // is stored; LeaderboardChoice.TryResolve takes text and parses it itself.
                    if (!DireccionLeaderboard.TryLeer(url!, out _, out string? problem))
                    {
                        error = $"--leaderboard: {problem}";
                        return null;
                    }
                    options = options with { LeaderboardUrl = url };
                    break;
                case "--render-scale":
                case "--vsync":
                    // Both options share this path; arg tells DisplayOptions.TryApply which of
                    // them the value belongs to, and the copy it hands back replaces the record.
                    if (!TryTakeValue(args, ref i, arg, out string? display, out error)) return null;
                    if (!DisplayOptions.TryApply(options, arg, display!, out var withDisplay, out error)) return null;
                    options = withDisplay;
                    break;
                case "--benchmark":
                    if (!TryTakeSeconds(args, ref i, arg, allowZero: false, out float benchSeconds, out error)) return null;
                    options = options with { BenchmarkSeconds = benchSeconds };
                    break;
                // A stray word lands here as well, such as a second value after an option that
                // takes one.
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }

        // Leaves before the pair checks, so "--help --autopilot" shows the help although
        // --autopilot alone is an error.
        if (options.ShowHelp || options.ShowVersion) return options;
        if (after is not null && options.ScreenshotPath is null)
        {
            error = "--after needs --screenshot FILE";
            return null;
        }
        if (options.ScreenshotPath is not null && after is null)
        {
            error = "--screenshot needs --after SECONDS";
            return null;
        }
        if (options.Autopilot && !options.PressPlay)
        {
            error = "--autopilot needs --play";
            return null;
        }
        if (options.OpenScreen is not null && options.PressPlay)
        {
            error = "--open and --play cannot be combined";
            return null;
        }
        if (options.IsScreenshotRun && options.IsBenchmarkRun)
        {
            error = "--screenshot and --benchmark cannot be combined";
            return null;
        }
        if (options.IsScriptRun && (options.IsScreenshotRun || options.IsBenchmarkRun))
        {
            error = "--script cannot be combined with --screenshot or --benchmark";
            return null;
        }
        // By now --after and --screenshot are either both present or both absent, so the 0 is used
        // only for runs without a screenshot.
        return options with { ScreenshotAfterSeconds = after ?? 0 };
    }

    /// <summary>
    /// Looks at the next argument and moves i only on success. Anything starting with "--" counts
    /// as the next option, so "--data-dir --play" reports the missing folder rather than using
    /// "--play" as one. A single dash passes: "--after -5" reaches the number check and is refused
    /// there.
    /// </summary>
    private static bool TryTakeValue(IReadOnlyList<string> args, ref int i, string option, out string? value, out string? error)
    {
        value = null;
        error = null;
        // The bounds test must come first, or an option at the end of the line would read past the
        // list.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            error = $"{option} needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }

    /// <summary>The largest window <c>--window</c> accepts: an 8K screen.</summary>
    public const int MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>"WxH" with both sides between 320x180 (the smallest window) and 7680x4320.</summary>
    private static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        size = default;
        // "1920x1080" gives two parts; "1920" gives one and "1x2x3" three, and both are refused.
        // "1920x" does give two, but the empty second one fails to parse.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return false;
        // NumberStyles.None allows digits only, so signs, spaces and separators are refused, as is
        // a number too large for an int.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        // Each side is held to its own limits and the shape is free: 320x4320 passes.
        if (w < GameWindow.MinWidth || h < GameWindow.MinHeight || w > MaxWidth || h > MaxHeight) return false;
        size = (w, h);
        return true;
    }

    private static bool TryTakeSeconds(IReadOnlyList<string> args, ref int i, string option, bool allowZero, out float seconds, out string? error)
    {
        seconds = 0;
        if (!TryTakeValue(args, ref i, option, out string? text, out error)) return false;
        // The invariant culture makes "1.5" mean the same on any system; "1,5" is refused, while
        // an exponent such as "1e2" is read as 100.
        bool parsed = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds);
        // The finite test is needed because "NaN" parses and would slip through the comparisons,
        // being neither below nor equal to zero.
        if (!parsed || !float.IsFinite(seconds) || seconds < 0 || (!allowZero && seconds == 0))
        {
            error = $"{option} needs a number of seconds{(allowZero ? "" : " above zero")}, not '{text}'";
            return false;
        }
        return true;
    }
}
