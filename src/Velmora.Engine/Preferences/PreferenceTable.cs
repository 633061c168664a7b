using System.Globalization;

namespace Velmora.Engine;

/// <summary>
/// The in-memory key table shared by every store: it applies the one-type-per-key rule, so a read with
/// the wrong type falls back to the caller's default.
/// </summary>
internal sealed class PreferenceTable
{
    private Dictionary<string, PreferenceValue> _entries = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, PreferenceValue> Entries => _entries;

    public bool HasKey(string key) => _entries.ContainsKey(Checked(key));

    public int GetInt(string key, int defaultValue) =>
        _entries.TryGetValue(Checked(key), out var value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _entries.TryGetValue(Checked(key), out var value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _entries.TryGetValue(Checked(key), out var value) && value.Kind == PreferenceKind.String ? value.String! : defaultValue;

    public void Set(string key, PreferenceValue value) => _entries[Checked(key)] = value;

    public bool TryGet(string key, out PreferenceValue value) => _entries.TryGetValue(Checked(key), out value);

    public bool Remove(string key) => _entries.Remove(Checked(key));

    /// <summary>
    /// The value as <paramref name="kind"/> when its text reads back exactly as that type: a float 1 as the
    /// integer 1, an integer 42 as the text "42", the text "0.5" as a float. A float with a fraction, an integer
    /// a float cannot hold exactly or a text that is no number does not convert.
    /// </summary>
    public static bool TryConvert(PreferenceValue value, PreferenceKind kind, out PreferenceValue converted)
    {
        converted = value;
        if (value.Kind == kind) return true;
        string text = value.Kind switch
        {
            PreferenceKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
            PreferenceKind.Float => value.Float.ToString("R", CultureInfo.InvariantCulture),
            _ => value.String!,
        };
        switch (kind)
        {
            case PreferenceKind.String:
                converted = PreferenceValue.Of(text);
                return true;
            case PreferenceKind.Int when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number):
                converted = PreferenceValue.Of(number);
                return true;
            case PreferenceKind.Float when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float real)
                                           && (value.Kind != PreferenceKind.Int || (double)real == value.Int):
                converted = PreferenceValue.Of(real);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Takes over a table read back from disk, keeping the caller's copy untouched.</summary>
    public void ReplaceWith(IReadOnlyDictionary<string, PreferenceValue> source) =>
        _entries = new Dictionary<string, PreferenceValue>(source, StringComparer.Ordinal);

    public static PreferenceValue StringValue(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return PreferenceValue.Of(value);
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
