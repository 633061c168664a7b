using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The lake's bubble effects: a column rising from the bed to the surface, and the diver's puff.</summary>
public static class ColumnaBurbujas
{
    public static ParticleSystem Crear() => new();

    public static ParticleSystem CrearSoplo() => new();
}
