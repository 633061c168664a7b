using Velmora.Engine;

namespace Velmora.Game.Lake;

/// <summary>
/// A jellyfish that bobs along its own up axis, turning back above the height 20 or when the bed comes within
/// <see cref="altura"/> below it. The lake places jellyfish tilted and upside down, so the bobbing is slanted.
/// </summary>
public sealed class Medusa : Component, IFrameStep
{
    /// <summary>The ceiling of the bobbing.</summary>
    public const float Techo = 20f;

    /// <summary>−1 or 1: the way along the jellyfish's own up axis.</summary>
    public int dir = 1;

    /// <summary>Units per second.</summary>
    public float speed;

    /// <summary>Length of the floor probe.</summary>
    public readonly float altura = 2f;

    public int terreno;

    public override int StepOrder => StepOrders.Creatures;

    public void Step()
    {
        var o = Object;
        o.Position += o.Up * (speed * dir * Time.DeltaTime);
        if (o.Position.Y > Techo) dir = -dir;
        else if (Scene.Physics.Raycast(o.Position, -System.Numerics.Vector3.UnitY, out _, altura, terreno)) dir = -dir;
    }
}
