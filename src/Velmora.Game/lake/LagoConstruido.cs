using Velmora.Engine;

namespace Velmora.Game.Lake;

/// <summary>What building the lake made in one scene, for whoever needs to reach it afterwards.</summary>
/// <param name="Fondo">The floor as one object on <see cref="EscenaLago.CapaTerreno"/>, which drifts the sand; its tiles are drawn by their own objects.</param>
/// <param name="MaterialArena">The one material of every floor tile, whose texture offset the sand's drift moves.</param>
/// <param name="MaterialAgua">The surface's material, whose ripples drift the same way.</param>
public sealed record LagoConstruido(SceneObject Fondo, Material MaterialArena, Material MaterialAgua);
