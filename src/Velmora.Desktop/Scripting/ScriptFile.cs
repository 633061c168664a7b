/*
 * Turns the text of a script into a list of ScriptStep records and runs none of them. Load reads
 * the file and hands its text to Parse, which strips comments, skips blank lines and gives the
 * rest one by one to ParseLine. That method picks a branch by the line's first word and leaves
 * numbers, places, keys and word counts to the small helpers at the end. Failure travels as null
 * or false with a message: the helper says what is wrong, Parse adds the line and Load the path.
 * The first bad line ends the reading, so a caller gets the whole script or nothing. No state is
 * kept between calls.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Scripting;

/// <summary>
/// A script for <c>--script</c>: one step a line, words apart by spaces, <c>#</c> to the end of a line a comment.
/// Reading it checks every line, so a mistake is reported with its line before the window opens.
/// </summary>
public static class ScriptFile
{
    /// <summary>How many frames an <c>until</c> waits without <c>within</c>: ten seconds of game time.</summary>
    public const int DefaultWithin = 600;

    /// <summary>The longest a script may be, in bytes; a script is a few dozen lines.</summary>
    public const int MaxBytes = 256 * 1024;

    /// <summary>
    /// Help text only: ParseLine does not read it, so a step or limit changed there has to be
    /// changed here by hand. The 600 of until repeats DefaultWithin, and the 10 of drag repeats the
    /// starting value in its branch.
    /// </summary>
    public const string Steps =
        """
          wait N                   play N frames (60 make a second of game time)
          until COND [within N]    play frames until COND holds; fail after N frames (600 unless given)
          assert COND              fail unless COND holds now
          press KEY…               keys down for one frame, then up (Enter, Escape, Left, A, …); a key
                                   held already is pressed again and stays held, as a system's repeat may report it
          hold KEY… / release KEY… keys down, or up, until another step changes them
          type TEXT                type the rest of the line (spaces too), a character a frame
          pad N BUTTON…            gamepad N (0-3) plugged in, its buttons down for one frame (A, B, Start,
                                   Up, Down, Left, Right or raylib's names); 'pad N out' pulls it out
          move X Y                 put the mouse at X, Y in window pixels (negative: off the window)
          click X Y                move there, then press and release the left button, a frame each
          mousedown / mouseup      the left button down or up, where the mouse is
          drag X Y X2 Y2 [N]       press at X, Y, move to X2, Y2 over N frames (10 unless given), release
          wheel N                  roll the wheel N notches (positive away from the player)
          set panels|veil|cells on|off   cached plates, the veil mixed into the stretch, pictures by cells
          set scale 100|75|50      draw the lake at this scale from now on
          shot FILE                play a frame and save it as PNG
          redraw FILE              draw the frame just played again, without playing, and save it
          conditions: settled, screen NAME|none, state NAME, active NAME, card advert|consent|share|none,
                      text NAME WORDS… (the object shows those words, one space apart), each may follow 'not'
        """;

    /// <summary>The script at <paramref name="path"/>, or null with a message naming the file and the line.</summary>
    public static IReadOnlyList<ScriptStep>? Load(string path, out string? error)
    {
        string text;
        try
        {
            // The size is looked at before the read, so an oversized file is refused without being
            // loaded. A missing file passes this check and fails in ReadAllText, whose exception
            // becomes the message below.
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxBytes)
            {
                error = $"the script {path} is larger than {MaxBytes / 1024} KB";
                return null;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only failures tied to the path or the file access are turned into a message; other
            // exceptions go on to the caller.
            error = $"cannot read the script {path}: {ex.Message}";
            return null;
        }
        var steps = Parse(text, out error);
        if (steps is null) error = $"script {path}: {error}";
        return steps;
    }

    /// <summary>The steps of <paramref name="text"/>, or null with a message naming the first bad line.</summary>
    public static IReadOnlyList<ScriptStep>? Parse(string text, out string? error)
    {
        error = null;
        var steps = new List<ScriptStep>();
        // Line endings are made alike first because a type step takes its text from the untrimmed
        // line: a carriage return left at the end would become part of what is typed.
        string[] lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // The comment goes before the trim, so "wait 5  # pause" becomes "wait 5" and a line
            // holding only a comment becomes empty.
            string source = StripComment(lines[i]).Trim();
            if (source.Length == 0) continue;
            // Lines are numbered from 1, and skipped ones count too, so the number matches what an
            // editor shows. The raw line goes along because the trimmed one has lost the outer
            // spaces a type step keeps.
            var step = ParseLine(i + 1, source, lines[i], out string? problem);
            if (step is null)
            {
                error = $"line {i + 1} \"{source}\": {problem}";
                return null;
            }
            steps.Add(step);
        }
        return steps;
    }

    /// <summary>
    /// The test for a type step includes the space after the word and ignores indentation.
    /// </summary>
    private static string StripComment(string line)
    {
        // A typed '#' stays text; elsewhere it starts a comment.
        if (line.TrimStart().StartsWith("type ", StringComparison.Ordinal)) return line;
        // The first '#' cuts even inside a word: "shot lake#2.png" leaves "shot lake".
        int hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

    /// <param name="raw">The whole line, for a <c>type</c> step's text, spaces at either end included.</param>
    private static ScriptStep? ParseLine(int line, string source, string raw, out string? error)
    {
        error = null;
        // Parse passes only trimmed, non-empty text, so there is at least one word and words[0]
        // exists. Runs of spaces count as one gap.
        string[] words = source.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string verb = words[0];
        var args = words.AsSpan(1).ToArray();
        // Carries the line number and text into the result; the branches below add kind and values
        // through copies made by "with".
        var step = new ScriptStep(line, source, default);
        switch (verb)
        {
            case "wait":
                // Count runs first and its message stands if it fails; Exactly then overwrites
                // error, with null when the word count is right.
                return Count(args, 0, out int frames, out error, min: 1) && Exactly(args, 1, out error)
                    ? step with { Kind = StepKind.Wait, Frames = frames } : null;
            case "until":
            {
                int within = DefaultWithin;
                var condition = args;
                // The last "within", so that a text to wait for may hold the word.
                int at = Array.LastIndexOf(args, "within");
                if (at >= 0)
                {
                    // "within N" must close the line, hence exactly at + 2 words. In "until text
                    // Msg stay within 5 within 30" the last "within" is at index 5, so N is 30 and
                    // the condition is the five words before it, "text Msg stay within 5".
                    if (!Count(args, at + 1, out within, out error, min: 1) || !Exactly(args, at + 2, out error)) return null;
                    condition = args[..at];
                }
                var until = ScriptCondition.Parse(condition, out error);
                return until is null ? null : step with { Kind = StepKind.Until, Condition = until, Frames = within };
            }
            case "assert":
            {
                var condition = ScriptCondition.Parse(args, out error);
                return condition is null ? null : step with { Kind = StepKind.Assert, Condition = condition };
            }
            case "press" or "hold" or "release":
            {
                if (args.Length == 0)
                {
                    error = $"{verb} needs a key";
                    return null;
                }
                var keys = new KeyboardKey[args.Length];
                // One unknown name rejects the whole step, so a step never holds only some of its
                // keys.
                for (int i = 0; i < args.Length; i++)
                    if (!TryKey(args[i], out keys[i], out error)) return null;
                var kind = verb == "press" ? StepKind.Press : verb == "hold" ? StepKind.Hold : StepKind.Release;
                return step with { Kind = kind, Keys = keys };
            }
            case "pad":
                return ParsePad(step, args, out error);
            case "type":
            {
                // Five is the length of "type " with its one space. Further spaces belong to the
                // text, so "type  a" types a space and then "a"; a line with nothing after that
                // first space yields "" and the error below.
                string typed = raw.TrimStart() is { Length: > 5 } whole ? whole[5..] : "";
                if (typed.Length == 0)
                {
                    error = "type needs the text to type";
                    return null;
                }
                return step with { Kind = StepKind.Type, Text = typed };
            }
            case "move" or "click":
                return Point(args, 0, out var point, out error) && Exactly(args, 2, out error)
                    ? step with { Kind = verb == "move" ? StepKind.Move : StepKind.Click, At = point } : null;
            case "mousedown" or "mouseup":
                return Exactly(args, 0, out error) ? step with { Kind = verb == "mousedown" ? StepKind.MouseDown : StepKind.MouseUp } : null;
            case "drag":
            {
                // The places start at words 0 and 2. With four words the move takes the preset 10
                // frames; a fifth word replaces that, and Exactly refuses a sixth.
                if (!Point(args, 0, out var from, out error) || !Point(args, 2, out var to, out error)) return null;
                int over = 10;
                if (args.Length > 4 && !Count(args, 4, out over, out error, min: 1)) return null;
                return Exactly(args, args.Length > 4 ? 5 : 4, out error) ? step with { Kind = StepKind.Drag, At = from, To = to, Frames = over } : null;
            }
            case "wheel":
                // float.TryParse accepts "NaN" and "Infinity", so the finite check is needed to
                // keep them out of the step. The invariant culture makes "0.5" read alike on every
                // system.
                if (args.Length != 1 || !float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float notches) || !float.IsFinite(notches))
                {
                    error = "wheel needs a number of notches";
                    return null;
                }
                return step with { Kind = StepKind.Wheel, Notches = notches };
            case "set":
                return ParseSet(step, args, out error);
            case "shot" or "redraw":
            {
                // Cut from the line instead of joined from the words, so a file name keeps its
                // inner spaces, even several in a row.
                string file = source.Length > verb.Length ? source[verb.Length..].Trim() : "";
                if (file.Length == 0)
                {
                    error = $"{verb} needs a file";
                    return null;
                }
                return step with { Kind = verb == "shot" ? StepKind.Shot : StepKind.Redraw, Text = file };
            }
            default:
                error = $"unknown step '{verb}'; the steps are wait, until, assert, press, hold, release, type, pad, move, click, mousedown, mouseup, drag, wheel, set, shot, redraw";
                return null;
        }
    }

    private static ScriptStep? ParseSet(ScriptStep step, string[] args, out string? error)
    {
        error = null;
        if (args.Length == 2 && args[0] == "scale")
        {
            // The words are matched as text, so only these three spellings pass; "set scale 75"
            // gives 0.75.
            float? scale = args[1] switch { "100" => 1f, "75" => 0.75f, "50" => 0.5f, _ => null };
            if (scale is { } s) return step with { Kind = StepKind.Set, Switch = RenderSwitch.Scale, Scale = s };
            error = "set scale takes 100, 75 or 50";
            return null;
        }
        // With a word count other than two both values stay null, so one check below covers a
        // wrong count, an unknown switch and a word other than on or off.
        RenderSwitch? which = args.Length == 2 ? args[0] switch
        {
            "panels" => RenderSwitch.Panels,
            "veil" => RenderSwitch.Veil,
            "cells" => RenderSwitch.Cells,
            _ => null,
        } : null;
        bool? on = args.Length == 2 ? args[1] switch { "on" => true, "off" => false, _ => null } : null;
        if (which is null || on is null)
        {
            error = "set takes panels, veil or cells and on or off, or scale and 100, 75 or 50";
            return null;
        }
        return step with { Kind = StepKind.Set, Switch = which.Value, On = on.Value };
    }

    private static ScriptStep? ParsePad(ScriptStep step, string[] args, out string? error)
    {
        if (!Count(args, 0, out int pad, out error, min: 0)) return null;
        if (pad >= Input.DeviceUse.MaxPads || args.Length < 2)
        {
            error = $"pad needs a pad from 0 to {Input.DeviceUse.MaxPads - 1} and a button, or 'out'";
            return null;
        }
        // Matches only when "out" is the single word after the number; the step then goes back
        // without Buttons being set. In a longer list "out" is read as a button name and refused.
        if (args is [_, "out"]) return step with { Kind = StepKind.Pad, Pad = pad };
        var buttons = new GamepadButton[args.Length - 1];
        for (int i = 1; i < args.Length; i++)
        {
            // The short names stand for raylib's by position on the pad, so "A" is the lower
            // button of the right-hand group. Other words pass through unchanged and must match
            // raylib's spelling, case included.
            string name = args[i] switch
            {
                "A" => nameof(GamepadButton.RightFaceDown),
                "B" => nameof(GamepadButton.RightFaceRight),
                "Start" => nameof(GamepadButton.MiddleRight),
                "Up" => nameof(GamepadButton.LeftFaceUp),
                "Down" => nameof(GamepadButton.LeftFaceDown),
                "Left" => nameof(GamepadButton.LeftFaceLeft),
                "Right" => nameof(GamepadButton.LeftFaceRight),
                var other => other,
            };
            // Enum.TryParse also takes a plain number as a value, so "7" would pass as a button
            // without the int test. Index i - 1 skips the pad number in args[0].
            if (!Enum.TryParse(name, ignoreCase: false, out buttons[i - 1]) || buttons[i - 1] == GamepadButton.Unknown || int.TryParse(name, out _))
            {
                error = $"'{args[i]}' is no gamepad button";
                return null;
            }
        }
        return step with { Kind = StepKind.Pad, Pad = pad, Buttons = buttons };
    }

    private static bool TryKey(string name, out KeyboardKey key, out string? error)
    {
        error = null;
        string canonical = name switch
        {
            "Esc" or "esc" => nameof(KeyboardKey.Escape),
            "Return" or "return" => nameof(KeyboardKey.Enter),
            _ => name,
        };
        // Names are matched without regard to case, so "f11" works. A leading digit is kept away
        // from Enum.TryParse, which would read "65" as the key with code 65.
        if (canonical.Length > 0 && !char.IsAsciiDigit(canonical[0]) && Enum.TryParse(canonical, ignoreCase: true, out key)
            && key != KeyboardKey.Null) return true;
        if (canonical.Length == 1 && char.IsAsciiDigit(canonical[0]))
        {
            // Digit keys have consecutive codes, so "5" gives Zero + 5, the key Five. Longer
            // numbers such as "10" fall through to the error.
            key = KeyboardKey.Zero + (canonical[0] - '0');
            return true;
        }
        key = default;
        error = $"'{name}' is no key (Enter, Escape, Space, Left, Up, A, F11, …)";
        return false;
    }

    /// <summary>
    /// Reads the word at index at as plain digits: signs, separators and fractions fail, as do a
    /// missing word and a value outside min to 1000000. Words after it go unnoticed, which is why
    /// callers also use Exactly or check the length themselves.
    /// </summary>
    private static bool Count(string[] args, int at, out int value, out string? error, int min)
    {
        error = null;
        value = 0;
        if (at < args.Length && int.TryParse(args[at], NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min
            && value <= 1_000_000) return true;
        error = $"needs a whole number of frames from {min} to 1000000{(at < args.Length ? $", not '{args[at]}'" : "")}";
        return false;
    }

    /// <summary>
    /// Takes two whole numbers, at index at and the one after, and allows a minus sign since a
    /// place off the window is valid. A fraction such as "10.5" fails.
    /// </summary>
    private static bool Point(string[] args, int at, out Vector2 point, out string? error)
    {
        error = null;
        point = default;
        if (at + 1 < args.Length
            && int.TryParse(args[at], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int x)
            && int.TryParse(args[at + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int y))
        {
            point = new Vector2(x, y);
            return true;
        }
        error = "needs a place in window pixels: X Y";
        return false;
    }

    /// <summary>
    /// Sets error in both cases, to null on a match, so it belongs after the other checks: called
    /// earlier, its result could be overwritten.
    /// </summary>
    private static bool Exactly(string[] args, int count, out string? error)
    {
        error = args.Length == count ? null : $"takes {count} word{(count == 1 ? "" : "s")} after the step, not {args.Length}";
        return error is null;
    }
}
