using System.Globalization;

namespace Velmora.Desktop.Platform;

/// <summary>
/// The language the player's system speaks. On Linux the locale variables decide, in the order the C library
/// itself reads them for messages; elsewhere, and when none is set, the user interface culture.
/// </summary>
public static class SystemLanguage
{
    private static readonly string[] LocaleVariables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Detect() =>
        Detect(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), CultureInfo.CurrentUICulture.Name);

    public static string Detect(Func<string, string?> environment, bool isLinux, string uiCulture)
    {
        if (isLinux)
        {
            foreach (string name in LocaleVariables)
            {
                string? value = environment(name);
                if (string.IsNullOrWhiteSpace(value)) continue;
                // LANGUAGE is a list of preferences ("pt_BR:pt:en"); the first is the player's choice.
                string first = value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "";
                if (first.Length > 0) return first;
            }
        }
        return uiCulture;
    }
}
