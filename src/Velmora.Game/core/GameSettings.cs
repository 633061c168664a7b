using System.Reflection;
using System.Text.Json;

namespace Velmora.Game.Core;

/// <summary>
/// The build settings of the game: the addresses of the leaderboard service, the maker's site, contact e-mail and
/// privacy page, the store's details page, the store identifiers and the advert unit. They live in
/// velmora.settings.json, built into the game.
/// </summary>
public sealed record GameSettings
{
    public string LeaderboardUrl { get; init; } = "";
    public string WebUrl { get; init; } = "";
    public string ContactEmail { get; init; } = "";
    public string PrivacyUrl { get; init; } = "";
    public string StoreDetailsUrl { get; init; } = "";
    public string GameStoreId { get; init; } = "";
    public string CatalogueStoreIdPrefix { get; init; } = "";
    public string AdvertUnitId { get; init; } = "";

    private static readonly Lazy<GameSettings> Built = new(LoadBuiltIn);

    /// <summary>The settings the game was built with.</summary>
    public static GameSettings Current => Built.Value;

    /// <summary>
    /// Reads the settings' JSON object: names in any case, each value a string, names it does not know passed over.
    /// Read by hand rather than by a serializer, so a trimmed release, which keeps no metadata for the record's
    /// setters, reads the same addresses as a developer's build.
    /// </summary>
    public static GameSettings Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind == JsonValueKind.Null)
            throw new InvalidDataException("The settings file is empty.");
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("The settings file does not hold an object.");
        var settings = new GameSettings();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            string Value() => property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString()!,
                JsonValueKind.Null => "",
                _ => throw new InvalidDataException($"The setting {property.Name} is not text."),
            };
            settings = property.Name.ToUpperInvariant() switch
            {
                "LEADERBOARDURL" => settings with { LeaderboardUrl = Value() },
                "WEBURL" => settings with { WebUrl = Value() },
                "CONTACTEMAIL" => settings with { ContactEmail = Value() },
                "PRIVACYURL" => settings with { PrivacyUrl = Value() },
                "STOREDETAILSURL" => settings with { StoreDetailsUrl = Value() },
                "GAMESTOREID" => settings with { GameStoreId = Value() },
                "CATALOGUESTOREIDPREFIX" => settings with { CatalogueStoreIdPrefix = Value() },
                "ADVERTUNITID" => settings with { AdvertUnitId = Value() },
                _ => settings,
            };
        }
        return settings;
    }

    private static GameSettings LoadBuiltIn()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Velmora.Game.velmora.settings.json")
            ?? throw new InvalidOperationException("The game was built without its settings file.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
