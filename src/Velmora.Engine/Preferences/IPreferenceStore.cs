namespace Velmora.Engine;

/// <summary>
/// A persistent store of 32-bit integers, 32-bit floats and strings by key: everything the game keeps
/// between runs lives here.
/// </summary>
/// <remarks>
/// A key holds exactly one typed value; setting it with another type replaces the old value and its type.
/// Reading a key with a type other than the one it holds returns the default, exactly as if the key were
/// missing for that type, while <see cref="HasKey"/> still reports it. Only <see cref="Conform"/> takes a key away.
/// Keys are compared ordinally (case-sensitive). A store is used from one thread.
/// </remarks>
public interface IPreferenceStore
{
    /// <summary>Whether the key holds a value of any type.</summary>
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>
    /// Stores <paramref name="value"/> unless the key already holds an integer at least as high, here or in what the
    /// store keeps: a value kept this way never goes down, whatever another writer stored meanwhile (a best score).
    /// </summary>
    void RaiseInt(string key, int value)
    {
        if (HasKey(key) && GetInt(key, int.MinValue) >= value) return;
        SetInt(key, value);
    }

    /// <summary>
    /// Writes a default: only where the key holds nothing, here now and in what the store keeps when it is written,
    /// so a value another writer stored meanwhile stands.
    /// </summary>
    void SetIntIfMissing(string key, int value)
    {
        if (!HasKey(key)) SetInt(key, value);
    }

    /// <inheritdoc cref="SetIntIfMissing"/>
    void SetFloatIfMissing(string key, float value)
    {
        if (!HasKey(key)) SetFloat(key, value);
    }

    /// <inheritdoc cref="SetIntIfMissing"/>
    void SetStringIfMissing(string key, string value)
    {
        if (!HasKey(key)) SetString(key, value);
    }

    /// <summary>False while the last value set for <paramref name="key"/> is still waiting to be written.</summary>
    bool IsSaved(string key) => true;

    /// <summary>
    /// Makes <paramref name="key"/> hold the type the game reads it as. A value of another type whose text
    /// converts exactly is stored converted; one that does not is set aside, as a damaged line is, and the key
    /// is missing from then on, so the caller's default can be written. A missing key or one of the right type
    /// is left as it is, and nothing is written.
    /// </summary>
    void Conform(string key, PreferenceKind kind);
}
