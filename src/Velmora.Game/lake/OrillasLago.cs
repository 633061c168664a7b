using Velmora.Engine;

namespace Velmora.Game.Lake;

/// <summary>
/// The two shores that keep the shark in the ring of water: the island's round wall and the outer shore's,
/// on the bed's layer so that the shark's mover is stopped by them as by the bed. They reach from well
/// below the deepest bed to above the surface.
/// </summary>
public static class OrillasLago
{
    private const float Pie = -30f, Cima = 40f;

    public static void Construir(Scene scene)
    {
        var isla = scene.CreateObject("OrillaIsla");
        isla.Layer = EscenaLago.CapaTerreno;
        isla.Add(new CylinderWall(RelieveLago.RadioIsla, solidInside: true, Pie, Cima));

        var orilla = scene.CreateObject("OrillaExterior");
        orilla.Layer = EscenaLago.CapaTerreno;
        orilla.Add(new CylinderWall(RelieveLago.RadioOrilla, solidInside: false, Pie, Cima));
    }
}
