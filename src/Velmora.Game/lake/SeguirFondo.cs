using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Lake;

/// <summary>
/// Keeps a creature at a height above the lake bed: one downward ray a frame, and a climb or sink of one unit
/// per second that stops within one frame's step of the wanted height, so creatures glide over dunes rather
/// than snapping to them.
/// </summary>
public static class SeguirFondo
{
    public static void Aplicar(SceneObject objeto, int terreno, float altura, float dt)
    {
        Vector3 p = objeto.Position;
        if (!objeto.Scene.Physics.Raycast(p, -Vector3.UnitY, out var hit, float.PositiveInfinity, terreno)) return;
        float d = hit.Distance;
        if (d > altura && d - dt > altura) objeto.Position = p with { Y = p.Y - dt };
        else if (d < altura && d + dt < altura) objeto.Position = p with { Y = p.Y + dt };
    }
}
