using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A first procedural shark, nose along +z: a tapered body with a pale belly, a dorsal fin, two pectoral fins
/// and a tall tail fin. The skinned, animated model replaces it when the shark gets its own work.
/// </summary>
public static class ModeloTiburon
{
    private static readonly Rgba Lomo = new(0.42f, 0.5f, 0.58f);
    private static readonly Rgba Vientre = new(0.9f, 0.92f, 0.9f);
    private static readonly Rgba Aleta = new(0.36f, 0.43f, 0.5f);
    private static readonly Rgba Ojo = new(0.05f, 0.05f, 0.07f);

    public static Mesh Crear()
    {
        var b = new MeshBuilder();
        b.Ellipsoid(new Vector3(0, 0, 0.2f), new Vector3(0.55f, 0.62f, 2.1f), 14, 24, Lomo, Sombra);
        b.Ellipsoid(new Vector3(0, -0.05f, -1.7f), new Vector3(0.28f, 0.32f, 0.9f), 8, 16, Lomo, Sombra);
        foreach (float side in new[] { -1f, 1f })
            b.Ellipsoid(new Vector3(0.36f * side, 0.18f, 1.55f), new Vector3(0.07f, 0.07f, 0.07f), 4, 8, Ojo);

        // Dorsal fin: a raked triangle on the back.
        b.TwoSidedTriangle(new Vector3(0, 0.5f, 0.6f), new Vector3(0, 1.45f, -0.35f), new Vector3(0, 0.5f, -0.55f), Aleta);
        // Pectoral fins, swept back and down.
        foreach (float side in new[] { -1f, 1f })
            b.TwoSidedTriangle(new Vector3(0.4f * side, -0.25f, 0.75f), new Vector3(1.5f * side, -0.75f, -0.2f), new Vector3(0.42f * side, -0.3f, 0.05f), Aleta);
        // Tail fin: a tall upper lobe and a shorter lower one.
        b.TwoSidedTriangle(new Vector3(0, 0.05f, -2.35f), new Vector3(0, 1.35f, -3.25f), new Vector3(0, 0.1f, -2.9f), Aleta);
        b.TwoSidedTriangle(new Vector3(0, -0.05f, -2.35f), new Vector3(0, 0f, -2.85f), new Vector3(0, -0.85f, -3.0f), Aleta);
        return b.Build("tiburon");
    }

    private static Rgba Sombra(Vector3 unit)
    {
        float t = Math.Clamp((-unit.Y + 0.15f) * 2.2f, 0f, 1f);
        return new Rgba(Lomo.R + (Vientre.R - Lomo.R) * t, Lomo.G + (Vientre.G - Lomo.G) * t, Lomo.B + (Vientre.B - Lomo.B) * t);
    }
}
