using Velmora.Engine;

namespace Velmora.Game.I18n;

/// <summary>
/// The game's texts in English, Spanish and Portuguese, keyed by short Spanish words. One table is chosen at
/// start from the system language and never changes while the game runs.
/// </summary>
public static class Idioma
{
    public const int IndiceIngles = 0;
    public const int IndiceEspanol = 1;
    public const int IndicePortugues = 2;

    /// <summary>The preference that keeps the chosen table's index; the language owns its own key.</summary>
    public const string ClavePreferencia = "idioma";

    public static readonly IReadOnlyDictionary<string, string> English = IdiomaTablas.English;
    public static readonly IReadOnlyDictionary<string, string> Spanish = IdiomaTablas.Spanish;
    public static readonly IReadOnlyDictionary<string, string> Portuguese = IdiomaTablas.Portuguese;

    /// <summary>The chosen table; every lookup goes through it. English until <see cref="SetIdioma"/> has run.</summary>
    public static IReadOnlyDictionary<string, string> idioma = English;

    /// <summary>The index of the chosen table (<see cref="IndiceIngles"/>, …), which also picks the language of <see cref="TextosEscritorio"/>.</summary>
    public static int indice = IndiceIngles;

    /// <summary>
    /// Chooses the table from the system language, stores its index under "idioma" and reads it back: only the
    /// language counts, not the region, and anything but Spanish or Portuguese is English.
    /// </summary>
    public static void SetIdioma(IPreferenceStore preferences, string systemLanguage)
    {
        IReadOnlyDictionary<string, string>[] tablas = { English, Spanish, Portuguese };
        preferences.SetInt(ClavePreferencia, IndiceDe(systemLanguage));
        int indice = preferences.GetInt(ClavePreferencia);
        if ((uint)indice >= (uint)tablas.Length) indice = IndiceIngles;
        idioma = tablas[indice];
        Idioma.indice = indice;
    }

    /// <summary>The table index for a culture or locale name such as "pt_BR.UTF-8", "es-MX" or "en".</summary>
    public static int IndiceDe(string? systemLanguage)
    {
        var name = (systemLanguage ?? "").AsSpan().Trim();
        int cut = name.IndexOfAny(":_-.@");
        var language = cut >= 0 ? name[..cut] : name;
        if (language.Equals("pt", StringComparison.OrdinalIgnoreCase)) return IndicePortugues;
        if (language.Equals("es", StringComparison.OrdinalIgnoreCase)) return IndiceEspanol;
        return IndiceIngles;
    }

    internal static void Reset()
    {
        idioma = English;
        indice = IndiceIngles;
    }
}
