namespace Velmora.Desktop.Scripting;

/// <summary>What a script can ask of the game between frames.</summary>
public interface IScriptScene
{
    /// <summary>The intro or what was asked for has come in and no opening runs.</summary>
    bool Settled { get; }

    /// <summary>The menu screen open now, "" for none.</summary>
    string OpenScreen { get; }

    /// <summary>The game's state: presentacion, jugando, pausa, …</summary>
    string State { get; }

    /// <summary>Whether the first object of that name is active with all its parents; null when there is none.</summary>
    bool? IsActive(string name);

    /// <summary>The platform card showing on top ("advert", "consent", "share"), or null.</summary>
    string? Card { get; }

    /// <summary>What the first object of that name shows as text (a label's or a field's), or null when it shows none.</summary>
    string? TextOf(string name);
}

/// <summary>
/// A condition on the game: its kind, the name it is about, whether it is negated (<c>not …</c>), and for
/// <c>text</c> the words the object must show.
/// </summary>
public sealed record ScriptCondition(ConditionKind Kind, string Argument, bool Negated, string Text = "")
{
    public const string Usage = "settled, screen NAME|none, state NAME, active NAME, card NAME|none, text NAME WORDS…, each may follow 'not'";

    /// <summary>Whether the condition holds, and what the game shows instead when it does not.</summary>
    public bool Holds(IScriptScene scene, out string actual)
    {
        bool holds;
        switch (Kind)
        {
            case ConditionKind.Settled:
                holds = scene.Settled;
                actual = holds ? "settled" : $"not settled (screen '{scene.OpenScreen}', state {scene.State})";
                break;
            case ConditionKind.Screen:
                string open = scene.OpenScreen.Length == 0 ? "none" : scene.OpenScreen;
                holds = open == Argument;
                actual = $"screen {open}";
                break;
            case ConditionKind.State:
                holds = scene.State == Argument;
                actual = $"state {scene.State}";
                break;
            case ConditionKind.Active:
                bool? active = scene.IsActive(Argument);
                holds = active == true;
                actual = active is null ? $"no object named {Argument}" : active.Value ? $"{Argument} active" : $"{Argument} inactive";
                break;
            case ConditionKind.Text:
                string? shown = scene.TextOf(Argument);
                holds = shown == Text;
                actual = shown is null ? $"no text on an object named {Argument}" : $"{Argument} shows \"{shown}\"";
                break;
            default:
                string card = scene.Card ?? "none";
                holds = card == Argument;
                actual = $"card {card}";
                break;
        }
        return holds != Negated;
    }

    /// <summary>Reads "settled", "screen configurar", "not active Bt_Play", "text Record_0 Ana: 10", …; null with a message when it is none.</summary>
    public static ScriptCondition? Parse(IReadOnlyList<string> words, out string? error)
    {
        error = null;
        bool negated = words.Count > 0 && words[0] == "not";
        var rest = negated ? words.Skip(1).ToArray() : words.ToArray();
        if (rest.Length == 1 && rest[0] == "settled") return new ScriptCondition(ConditionKind.Settled, "", negated);
        if (rest.Length == 2)
        {
            ConditionKind? kind = rest[0] switch
            {
                "screen" => ConditionKind.Screen,
                "state" => ConditionKind.State,
                "active" => ConditionKind.Active,
                "card" => ConditionKind.Card,
                _ => null,
            };
            if (kind is { } k) return new ScriptCondition(k, rest[1], negated);
        }
        // The words after the name, one space apart, as the line gives them.
        if (rest.Length >= 3 && rest[0] == "text") return new ScriptCondition(ConditionKind.Text, rest[1], negated, string.Join(' ', rest[2..]));
        error = $"'{string.Join(' ', words)}' is no condition; the conditions are {Usage}";
        return null;
    }
}

public enum ConditionKind
{
    Settled,
    Screen,
    State,
    Active,
    Card,
    Text,
}
