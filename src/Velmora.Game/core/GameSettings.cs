using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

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

    public static GameSettings Parse(string json) =>
        JsonSerializer.Deserialize(json, GameSettingsJson.Default.GameSettings)
        ?? throw new InvalidDataException("The settings file is empty.");

    private static GameSettings LoadBuiltIn()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Velmora.Game.velmora.settings.json")
            ?? throw new InvalidOperationException("The game was built without its settings file.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}

/// <summary>
/// The settings' reader, generated at build time: a trimmed release keeps no reflection metadata for the record's
/// setters, so a reflection-based reader would quietly leave every address empty there.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class GameSettingsJson : JsonSerializerContext;
