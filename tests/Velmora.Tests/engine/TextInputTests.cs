/*
 * Drives text fields through a ControlsScene with simulated presses and keys, then checks their
 * text, caret, selection, events and focus. Most tests build the nested Field, which makes a scene
 * with one input and logs its change and submit events. They then call Focus, because keys only
 * reach a focused field, and play input with Keys or the scene's own Type. The focus-loss test
 * builds its own scene, since it needs a second field and a panel to take the focus away.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Typing into a text field, its caret and selection, who has the keyboard, and how its text is shown.</summary>
public sealed class TextInputTests
{
    /// <summary>
    /// Used both to place the field and to press it, so a press here always lands on it.
    /// </summary>
    private static readonly Vector2 FieldAt = new(640, 400);

    private sealed class Field
    {
        /// <summary>
        /// A limit of 0 leaves the length open: the tag test types 20 characters under it. The
        /// handlers are attached after the starting text is set, so the logs hold only what happens
        /// later in the test.
        /// </summary>
        public Field(int limit = 0, string text = "")
        {
            Input = S.Field("Nombre", FieldAt, limit);
            Input.Text = text;
            Input.ValueChanged = v => Changes.Add(v);
            Input.Submitted = v => Submits.Add(v);
            S.Load();
        }

        public ControlsScene S { get; } = new();
        public TextInput Input { get; }
        public List<string> Changes { get; } = new();
        public List<string> Submits { get; } = new();
        public SceneObject Placeholder => Input.Placeholder!.Object;

        /// <summary>Presses the field as a player does, or activates it from code.</summary>
        public void Focus(string how)
        {
            // The two ways leave different states: a press puts the caret after the last letter
            // with nothing selected, while activation selects the whole text. Any word other than
            // "press" activates.
            if (how == "press") { S.Press(FieldAt); S.Release(FieldAt); }
            else Input.ActivateInputField();
        }

        /// <summary>Plays keys written as text, with editing keys in braces: "ab{Left}{Backspace}".</summary>
        public void Keys(string keys)
        {
            int i = 0;
            while (i < keys.Length)
            {
                if (keys[i] == '{')
                {
                    // For "{Left}" the brace closes at 5, the slice 1..5 gives "Left", and reading
                    // resumes at 6. The name must match an EditKey exactly; an unknown name or an
                    // unclosed brace throws, so a mistyped row fails instead of being skipped.
                    int close = keys.IndexOf('}', i);
                    S.Keyboard.Press(Enum.Parse<EditKey>(keys[(i + 1)..close]));
                    i = close + 1;
                    continue;
                }
                // Reads a whole code point, so a character stored as two UTF-16 units is typed
                // once and skipped as two. Half a surrogate pair makes GetRuneAt throw.
                var rune = System.Text.Rune.GetRuneAt(keys, i);
                S.Keyboard.Type(rune.Value);
                i += rune.Utf16SequenceLength;
            }
        }
    }

    [Theory]
    [InlineData("Íñigo Muñoz")]
    [InlineData("Conceição")]
    [InlineData("João Pessoa")]
    [InlineData("¿Qué? ¡Olé!")]
    [InlineData("Ça va, Zoë")]
    public void Spanish_and_Portuguese_letters_type_as_they_are(string name)
    {
        var f = new Field();
        f.Focus("press");
        f.S.Type(name);

        Assert.Equal(name, f.Input.Text);
        Assert.Equal(name, f.Input.TextComponent!.Text);
        Assert.Equal(name.Length, f.Input.CaretPosition);
        // One change per letter: "Íñigo Muñoz" has 11 characters, so 11 reports, the last holding
        // the full name.
        Assert.Equal(name.Length, f.Changes.Count);
        Assert.Equal(name, f.Changes[^1]);
        Assert.False(f.Placeholder.ActiveSelf);
    }

    /// <summary>
    /// First row traced: a press puts the caret at 3 in "abc", Left moves it to 2, and Backspace
    /// removes the "b" before it, leaving "ac" with the caret at 1. After activation all 7 letters
    /// of "Tiburón" are selected, so Left only drops the selection to its start (0) and Right to
    /// its end (7).
    /// </summary>
    public static TheoryData<string, string, string, string, int, int> Edits => new()
    {
        // how focused, text before, keys, text after, caret, selection length
        { "press", "abc", "{Left}{Backspace}", "ac", 1, 0 },
        { "press", "abc", "{Home}{Delete}", "bc", 0, 0 },
        { "press", "abc", "{Home}{Right}x", "axbc", 2, 0 },
        { "press", "abc", "{Left}{Left}{Left}{Left}{Backspace}", "abc", 0, 0 },
        { "press", "abc", "{Right}{Delete}", "abc", 3, 0 },
        { "press", "abc", "{Home}{End}d", "abcd", 4, 0 },
        { "press", "abc", "{SelectAll}z", "z", 1, 0 },
        { "activate", "Tiburón", "", "Tiburón", 7, 7 },
        { "activate", "Tiburón", "Ñ", "Ñ", 1, 0 },
        { "activate", "Tiburón", "{Backspace}", "", 0, 0 },
        { "activate", "Tiburón", "{Delete}", "", 0, 0 },
        { "activate", "Tiburón", "{Left}", "Tiburón", 0, 0 },
        { "activate", "Tiburón", "{Right}", "Tiburón", 7, 0 },
        { "activate", "Tiburón", "{Home}x", "xTiburón", 1, 0 },
        { "activate", "Tiburón", "{End}x", "Tiburónx", 8, 0 },
        { "activate", "", "{Backspace}{Delete}{Left}", "", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Editing_keys_act_at_the_caret_and_on_the_selection(string how, string before, string keys, string after, int caret, int selected)
    {
        var f = new Field(text: before);
        f.Focus(how);
        f.Keys(keys);

        Assert.Equal(after, f.Input.Text);
        Assert.Equal(caret, f.Input.CaretPosition);
        Assert.Equal(selected, f.Input.SelectionLength);
        // The rows that end with a selection have the whole text selected, so it starts at 0;
        // without one, the start coincides with the caret.
        Assert.Equal(selected > 0 ? 0 : caret, f.Input.SelectionStart);
        // Keys that alter nothing, such as Backspace at the start, must report nothing. This holds
        // as a check because no row edits the text and then restores it.
        Assert.Equal(after != before, f.Changes.Count > 0);
        Assert.Equal(after.Length == 0, f.Placeholder.ActiveSelf);
    }

    [Fact]
    public void The_limit_of_fifteen_refuses_more_but_a_selection_can_still_be_replaced()
    {
        var f = new Field(limit: 15);
        f.Focus("press");
        f.S.Type("Aleta Dorsal Blanca");
        var full = f.Input.Text;
        // The caret is at the start here, yet the x is refused: the limit counts the whole text,
        // not the room after the caret.
        f.Keys("{Home}x");
        var atHome = f.Input.Text;
        // The B replaces all 15 selected characters, which leaves room for the other four letters.
        f.Keys("{SelectAll}Bruce");

        Assert.Equal("Aleta Dorsal Bl", full);
        Assert.Equal(full, atHome);
        Assert.Equal("Bruce", f.Input.Text);
        f.Input.Text = "Un nombre mucho más largo"; // set by code: cut to the limit, no change reported
        Assert.Equal("Un nombre mucho", f.Input.Text);
        Assert.DoesNotContain("Un nombre mucho", f.Changes);
    }

    [Theory]
    [InlineData(0x00)]
    [InlineData(0x08)] // backspace as a character
    [InlineData(0x0A)]
    [InlineData(0x1B)]
    [InlineData(0x7F)]
    [InlineData(0x85)]
    [InlineData(0x9F)]
    [InlineData(0xD83D)] // half of a surrogate pair
    [InlineData(0xDFFF)]
    [InlineData(0x1F988)] // beyond the basic plane
    [InlineData(-1)]
    public void Control_characters_and_what_the_field_cannot_hold_are_refused(int codepoint)
    {
        var f = new Field(text: "Ana");
        f.Focus("press");
        // Goes straight to the keyboard because Keys reads whole runes and could not pass on half
        // a surrogate pair or -1.
        f.S.Keyboard.Type(codepoint);

        Assert.Equal("Ana", f.Input.Text);
        Assert.Empty(f.Changes);
    }

    /// <summary>
    /// Each text must match a case of the switch in the test below; one without a case would leave
    /// the field focused and fail there.
    /// </summary>
    public static TheoryData<string> FocusLosses => new()
    {
        "a press on another widget",
        "a press on nothing",
        "the field hidden",
        "its parent hidden",
        "DeactivateInputField",
        "made not interactable",
        "another field activated",
    };

    [Theory]
    [MemberData(nameof(FocusLosses))]
    public void The_field_loses_the_keyboard_and_typing_goes_nowhere(string how)
    {
        var s = new ControlsScene();
        var field = s.Field("Nombre", FieldAt);
        // Field, second field and panel stand well apart, and (1200, 700) lies outside them all,
        // so each press hits just what its row names.
        var other = s.Field("Ciudad", new Vector2(640, 200));
        s.Square("panel", new Vector2(100, 100), 80);
        s.Load();
        field.Text = "Ana";
        field.ActivateInputField();
        // Noted before the loss, so that a field which never gained the keyboard cannot pass as
        // one that lost it.
        bool focusedFirst = field.IsFocused;

        switch (how)
        {
            case "a press on another widget": s.Press(new Vector2(100, 100)); s.Release(new Vector2(100, 100)); break;
            case "a press on nothing": s.Press(new Vector2(1200, 700)); break;
            case "the field hidden": field.Object.SetActive(false); break;
            // The parent is shown again before typing, so the row also proves that focus does not
            // return by itself.
            case "its parent hidden": s.Root.SetActive(false); s.Root.SetActive(true); break;
            case "DeactivateInputField": field.DeactivateInputField(); break;
            case "made not interactable": field.Interactable = false; break;
            case "another field activated": other.ActivateInputField(); break;
        }
        // Activation had selected all of "Ana", so if this key still reached the field, it would
        // replace the whole name.
        s.Type("x");

        Assert.True(focusedFirst);
        Assert.False(field.IsFocused);
        Assert.Equal("Ana", field.Text);
        Assert.Equal(0, field.SelectionLength);
        if (how == "another field activated")
        {
            Assert.Same(other, s.Keyboard.Focused);
            Assert.Equal("x", other.Text);
        }
        else Assert.Null(s.Keyboard.Focused);
    }

    [Fact]
    public void A_press_on_the_focused_field_keeps_the_keyboard_and_drops_the_selection_to_the_end()
    {
        var f = new Field(text: "Marta");
        f.Focus("activate");
        // Moves the caret to 0 first, so that the 5 found afterwards can only come from the press.
        f.Keys("{Home}");
        f.Focus("press");

        Assert.True(f.Input.IsFocused);
        Assert.Equal(5, f.Input.CaretPosition);
        Assert.Equal(0, f.Input.SelectionLength);
    }

    [Fact]
    public void Enter_submits_the_text_and_keeps_the_keyboard()
    {
        var f = new Field();
        f.Focus("press");
        // The second submit reads "Leon" because Enter leaves both text and caret alone, so the n
        // is appended. Enter adds no change either: four letters give four entries.
        f.Keys("Leo{Enter}n{Enter}");

        Assert.Equal(new[] { "Leo", "Leon" }, f.Submits);
        Assert.True(f.Input.IsFocused);
        Assert.Equal(new[] { "L", "Le", "Leo", "Leon" }, f.Changes);
    }

    [Fact]
    public void Typed_tags_are_shown_as_typed_while_other_labels_still_read_them()
    {
        var f = new Field();
        f.Focus("press");
        f.S.Type("<size=200%>Yo</size>");
        var label = f.Input.TextComponent!;
        // Same text in a label with default settings, which reads the tags and shows only "Yo".
        var rich = new Label { Text = label.Text };

        Assert.False(label.RichText);
        Assert.Equal("<size=200%>Yo</size>", label.Parsed.Plain);
        // 20 is the full typed length: 11 for the opening tag, 2 for "Yo" and 7 for the closing
        // tag. A single run therefore covers it all, tags included.
        Assert.Equal(new[] { new TextRun(0, 20, 1f) }, label.Parsed.Runs);
        Assert.Equal("Yo", rich.Parsed.Plain);
        int version = rich.Version;
        // Parsed was already read with tags on, so this also checks that the earlier result is not
        // handed out again after the switch.
        rich.RichText = false;
        Assert.True(rich.Version > version); // hosts rebuild what they cached
        Assert.Equal("<size=200%>Yo</size>", rich.Parsed.Plain);
    }

    [Fact]
    public void The_caret_blinks_on_real_time_and_shows_again_at_every_edit_or_move()
    {
        var f = new Field(text: "Rui");
        var seen = new List<bool>();
        seen.Add(f.Input.CaretVisible); // not focused: no caret
        f.Focus("press");
        seen.Add(f.Input.CaretVisible); // 0.00 s
        f.S.Frame(0.5f);
        seen.Add(f.Input.CaretVisible); // 0.50
        f.S.Frame(0.1f);
        seen.Add(f.Input.CaretVisible); // 0.60: off
        f.S.Frame(0.5f);
        seen.Add(f.Input.CaretVisible); // 1.10: on again
        f.S.Frame(0.5f);
        seen.Add(f.Input.CaretVisible); // 1.60: off
        f.Keys("{Left}");
        seen.Add(f.Input.CaretVisible); // moved: on
        // 0.6 s after a restart the caret is off, as the first cycle showed, so seeing it next
        // proves that typing restarted the blink.
        f.S.Frame(0.6f);
        f.Keys("s");
        seen.Add(f.Input.CaretVisible); // typed: on
        f.Input.DeactivateInputField();
        seen.Add(f.Input.CaretVisible);

        Assert.Equal(new[] { false, true, true, false, true, false, true, true, false }, seen);
    }
}
