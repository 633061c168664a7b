namespace Velmora.Game;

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
}
