namespace Velmora.Engine;

/// <summary>
/// The in-memory key table shared by every store: it applies the one-type-per-key rule, so a read with
/// the wrong type falls back to the caller's default.
/// </summary>
internal sealed class PreferenceTable
{
    private Dictionary<string, PreferenceValue> entries = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, PreferenceValue> Entries => entries;

    public bool HasKey(string key) => entries.ContainsKey(Checked(key));

    public int GetInt(string key, int defaultValue) =>
        entries.TryGetValue(Checked(key), out var value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        entries.TryGetValue(Checked(key), out var value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        entries.TryGetValue(Checked(key), out var value) && value.Kind == PreferenceKind.String ? value.String! : defaultValue;

    public void Set(string key, PreferenceValue value) => entries[Checked(key)] = value;

    /// <summary>Takes over a table read back from disk, keeping the caller's copy untouched.</summary>
    public void ReplaceWith(IReadOnlyDictionary<string, PreferenceValue> source) =>
        entries = new Dictionary<string, PreferenceValue>(source, StringComparer.Ordinal);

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
