using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Lake;

/// <summary>
/// A swimmer of the lake (a fish, a turtle, the ray, the whale calf, the crab, the krill, the swimmer): it
/// circles the lake's centre at <see cref="speed"/> degrees per second and, when asked, keeps
/// <see cref="altura"/> above the bed. The scene controller places it and sets its fields; the shark's bite
/// sets <see cref="delay"/>.
/// </summary>
public sealed class Objetivos : Component, IFrameStep
{
    /// <summary>−1 or 1: the way round the lake.</summary>
    public int dir = 1;

    /// <summary>Signed orbit speed in degrees per second, already multiplied by <see cref="dir"/>.</summary>
    public float speed;

    /// <summary>Once-per-second checks still to wait before an eaten creature comes back.</summary>
    public int delay;

    /// <summary>Height kept above the bed.</summary>
    public float altura = 2f;

    public bool cambiar_altura;

    /// <summary>The layers of the lake bed.</summary>
    public int terreno;

    public override int StepOrder => StepOrders.Creatures;

    public void Step()
    {
        float dt = Time.DeltaTime;
        // Position and heading turn together, so a creature aimed along its orbit stays aimed along it.
        Object.RotateAround(Vector3.Zero, Vector3.UnitY, speed * dt);
        if (cambiar_altura) SeguirFondo.Aplicar(Object, terreno, altura, dt);
    }
}
