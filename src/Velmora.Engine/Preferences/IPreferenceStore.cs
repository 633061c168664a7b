namespace Velmora.Engine;

/// <summary>
/// A persistent store of 32-bit integers, 32-bit floats and strings by key: everything the game keeps
/// between runs lives here.
/// </summary>
/// <remarks>
/// A key holds exactly one typed value; setting it with another type replaces the old value and its type.
/// Reading a key with a type other than the one it holds returns the default, exactly as if the key were
/// missing for that type, while <see cref="HasKey"/> still reports it. Keys are never deleted.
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
}
