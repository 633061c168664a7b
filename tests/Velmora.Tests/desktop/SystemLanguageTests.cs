/*
 * Checks which source SystemLanguage.Detect takes the language from. The environment is passed in
 * as a lookup, so the machine's own settings play no part.
 */
using Velmora.Desktop.Platform;

namespace Velmora.Tests.Desktop;

public class SystemLanguageTests
{
    /// <summary>
    /// The order is LANGUAGE, LC_ALL, LC_MESSAGES, LANG. Empty or blank values count as unset, and
    /// so does a list with no entry, such as ":". Of a real list the first entry is taken.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?, string> LinuxCases => new()
    {
        // LANGUAGE, LC_ALL, LC_MESSAGES, LANG -> what the game is told
        { "pt_BR:pt:en", "es_ES.UTF-8", null, "en_US.UTF-8", "pt_BR" },
        { null, "es_ES.UTF-8", "pt_PT.UTF-8", "en_US.UTF-8", "es_ES.UTF-8" },
        { "", " ", "pt_PT.UTF-8", "en_US.UTF-8", "pt_PT.UTF-8" },
        { null, null, null, "es_AR.UTF-8", "es_AR.UTF-8" },
        { ":", null, null, null, "fr-FR" },
        { null, null, null, null, "fr-FR" },
    };

    [Theory]
    [MemberData(nameof(LinuxCases))]
    public void On_Linux_the_first_locale_variable_that_is_set_decides(string? language, string? all, string? messages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, SystemLanguage.Detect(name => environment.GetValueOrDefault(name), isLinux: true, uiCulture: "fr-FR"));
    }

    [Fact]
    public void Elsewhere_the_user_interface_culture_decides()
    {
        // The environment names Spanish here, which must be ignored outside Linux.
        Assert.Equal("pt-BR", SystemLanguage.Detect(_ => "es_ES.UTF-8", isLinux: false, uiCulture: "pt-BR"));
    }
}
