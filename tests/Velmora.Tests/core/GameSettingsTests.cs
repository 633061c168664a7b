/*
 * Checks GameSettings both through Current, the settings the game runs with, and through Parse,
 * which is given small JSON texts.
 */
using Velmora.Game.Core;

namespace Velmora.Tests.Core;

/// <summary>The build settings' reader: what the built-in file says, names in any case, and files that are not settings.</summary>
public sealed class GameSettingsTests
{
    [Fact]
    public void The_built_in_settings_name_the_makers_addresses()
    {
        var settings = GameSettings.Current;
        Assert.Equal("", settings.LeaderboardUrl);
        Assert.StartsWith("https://", settings.WebUrl, StringComparison.Ordinal);
        Assert.StartsWith("https://", settings.PrivacyUrl, StringComparison.Ordinal);
        Assert.NotEqual("", settings.GameStoreId);
        Assert.NotEqual("", settings.AdvertUnitId);
    }

    [Fact]
    public void Names_are_read_in_any_case_and_unknown_ones_are_passed_over()
    {
        // One text covers three cases: a name in other capitals is matched, a null becomes an
        // empty string, and an unknown name is skipped even with a number as its value.
        var settings = GameSettings.Parse("""{ "WEBURL": "https://a.example", "contactemail": null, "later": 3 }""");
        Assert.Equal("https://a.example", settings.WebUrl);
        Assert.Equal("", settings.ContactEmail);
        Assert.Equal("", settings.PrivacyUrl);
    }

    /// <summary>
    /// Throws accepts only the exact exception type, so a JsonException escaping from the wrongly
    /// typed 42 would fail.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{ "webUrl": 42 }""")]
    public void A_file_that_holds_no_settings_is_refused(string json) =>
        Assert.Throws<InvalidDataException>(() => GameSettings.Parse(json));
}
