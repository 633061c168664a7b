using Velmora.Game.Core;

namespace Velmora.Game.Screens;

/// <summary>
/// The maker's games in the order of the more-games carousel. The carousel opens with index 2 in the centre, so
/// this game sits there; each title also names its catalogue button and keys its description in the language tables.
/// </summary>
public static class CatalogoJuegos
{
    public static readonly IReadOnlyList<string> Titulos =
    [
        "Puffer Pop",
        "Kelp Runner",
        "Velmora 3D",
        "Crab Stack",
        "Turtle Tides",
        "Gull Glide",
        "Seal Slalom",
        "Lantern Deep",
        "Orca Orbit",
        "Hermit Hop",
        "Otter Drift",
        "Jelly Jam",
    ];

    /// <summary>
    /// The last part of each game's store package id, after the catalogue's prefix. This game is not here: its id
    /// is a setting of its own, so that it always points at the build the player runs.
    /// </summary>
    private static readonly Dictionary<string, string> Paquetes = new(StringComparer.Ordinal)
    {
        ["Puffer Pop"] = "pufferpop",
        ["Kelp Runner"] = "kelprunner",
        ["Crab Stack"] = "crabstack",
        ["Turtle Tides"] = "turtletides",
        ["Gull Glide"] = "gullglide",
        ["Seal Slalom"] = "sealslalom",
        ["Lantern Deep"] = "lanterndeep",
        ["Orca Orbit"] = "orcaorbit",
        ["Hermit Hop"] = "hermithop",
        ["Otter Drift"] = "otterdrift",
        ["Jelly Jam"] = "jellyjam",
    };

    public const string EsteJuego = "Velmora 3D";

    /// <summary>The store package id of the game with exactly this title, or "" for a title the catalogue does not hold.</summary>
    public static string IdTienda(string titulo, GameSettings ajustes)
    {
        if (titulo == EsteJuego) return ajustes.GameStoreId;
        return Paquetes.TryGetValue(titulo, out var paquete) ? ajustes.CatalogueStoreIdPrefix + paquete : "";
    }
}
