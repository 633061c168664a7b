/*
 * Forwards reads and writes to one in-memory PreferenceTable, wrapping values on the way in, so
 * nothing outlasts the instance.
 */
namespace Velmora.Engine;

/// <summary>A preference store that lives only as long as the process: for tests and the headless host.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceTable _table = new();

    public bool HasKey(string key) => _table.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _table.Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => _table.Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => _table.Set(key, PreferenceTable.StringValue(value));

    /// <summary>
    /// Leaves an absent key or a value already of the wanted kind alone. Otherwise the converted
    /// value replaces the old one, and a value that cannot be converted is removed, so no entry of
    /// another kind stays under the key.
    /// </summary>
    public void Conform(string key, PreferenceKind kind)
    {
        if (!_table.TryGet(key, out var value) || value.Kind == kind) return;
        if (PreferenceTable.TryConvert(value, kind, out var converted)) _table.Set(key, converted);
        else _table.Remove(key);
    }
}
