namespace Velmora.Engine;

/// <summary>The three types a preference can hold.</summary>
public enum PreferenceKind
{
    Int,
    Float,
    String,
}

/// <summary>One stored value together with the type it was stored as.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? String)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0f, null);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);

    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0f, value);
}
