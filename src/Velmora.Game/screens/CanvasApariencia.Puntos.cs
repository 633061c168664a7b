using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>
/// Where the skin screen's shark goes between two skins: a point to the camera's right, where the shark swims
/// off nose first, and one to its left, where it comes back from. Both are far enough beside the shark, at its
/// depth, that its whole body is out of view even on a window much wider than 16:9.
/// </summary>
public static class PuntosApariencia
{
    /// <summary>How far beside the shark, across the camera's view, the two points lie (world units).</summary>
    public const float Apartado = 14f;

    /// <summary>Puts <paramref name="posIn"/> and <paramref name="posOut"/> to either side of <paramref name="centro"/> as <paramref name="camara"/> sees it.</summary>
    public static void Colocar(SceneObject posIn, SceneObject posOut, Vector3 centro, SceneObject? camara)
    {
        if (camara == null) return;
        Vector3 derecha = camara.Right;
        derecha.Y = 0f;
        derecha = derecha.LengthSquared() > 1e-6f ? Vector3.Normalize(derecha) : Vector3.UnitX;
        posOut.Position = centro + derecha * Apartado;
        posIn.Position = centro - derecha * Apartado;
    }
}
