/*
 * Holds preferences in a PreferenceTable of its own and passes reads and writes on to it, wrapping
 * each written value in a PreferenceValue first.
 */
namespace Velmora.Engine;

/// <summary>A preference store that lives only as long as the process: for tests and the headless host.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceTable table = new();

    public bool HasKey(string key) => table.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => table.Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => table.Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => table.Set(key, PreferenceTable.StringValue(value));

    /// <summary>
    /// Afterwards the key is either absent or holds a value of the given kind. A missing key or a
    /// matching kind is left alone, another kind is converted where possible, and a value that
    /// cannot be converted is removed.
    /// </summary>
    public void Conform(string key, PreferenceKind kind)
    {
        if (!table.TryGet(key, out var value) || value.Kind == kind) return;
        if (PreferenceTable.TryConvert(value, kind, out var converted)) table.Set(key, converted);
        else table.Remove(key);
    }
}
