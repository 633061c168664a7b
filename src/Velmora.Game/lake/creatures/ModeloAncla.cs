using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// A sunken anchor about three units tall: a shank with a ring at the top and a stock across it, and two curved
/// arms ending in spade-shaped flukes. Dark iron eaten by rust; it never moves.
/// </summary>
public static class ModeloAncla
{
    private static readonly Rgba Hierro = Rgba.FromBytes(58, 60, 68);
    private static readonly Rgba Oxido = Rgba.FromBytes(160, 85, 40);

    private static Rgba Color(Vector3 p) => Tinte.Mezcla(Hierro, Oxido, Tinte.Paso(-0.15f, 0.45f, Tinte.Ruido(p * 1.6f, 6)));

    public static Modelo Crear()
    {
        var b = new MeshBuilder();
        b.Tubo(new[] { new Vector3(0f, 0.1f, 0f), new Vector3(0f, 1.4f, 0f), new Vector3(0f, 2.8f, 0f) },
            new[] { new Vector2(0.12f), new Vector2(0.1f), new Vector2(0.08f) }, Vector3.UnitZ, 8, (p, _) => Color(p));
        b.Toro(new Vector3(0f, 3.02f, 0f), Vector3.UnitZ, 0.22f, 0.05f, 14, 6, Color);
        b.Tubo(new[] { new Vector3(0f, 2.55f, -0.9f), new Vector3(0f, 2.55f, 0f), new Vector3(0f, 2.55f, 0.9f) },
            new[] { new Vector2(0.05f), new Vector2(0.07f), new Vector2(0.05f) }, Vector3.UnitY, 6, (p, _) => Color(p));
        foreach (float lado in new[] { -1f, 1f })
            b.Ellipsoid(new Vector3(0f, 2.55f, 0.92f * lado), new Vector3(0.08f), 3, 6, Hierro, u => Color(u));

        // Arms: an arc under the shank, ending in flukes that face the shank.
        const float radio = 1f;
        var centro = new Vector3(0f, 1.15f, 0f);
        var arco = new List<Vector3>();
        var grosor = new List<Vector2>();
        for (int k = 0; k <= 8; k++)
        {
            float a = (200f + 140f * k / 8f) * Angles.Deg2Rad;
            arco.Add(centro + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * radio);
            grosor.Add(new Vector2(0.06f + 0.04f * MathF.Sin(MathF.PI * k / 8f)));
        }
        b.Tubo(arco, grosor, Vector3.UnitZ, 7, (p, _) => Color(p));
        b.Ellipsoid(centro - new Vector3(0f, radio, 0f), new Vector3(0.13f, 0.11f, 0.13f), 4, 8, Hierro, u => Color(u * 2f));
        foreach (float a in new[] { 200f, 340f })
        {
            float r = a * Angles.Deg2Rad;
            Vector3 punta = centro + new Vector3(MathF.Cos(r), MathF.Sin(r), 0f) * radio;
            // Along the arm, away from the crown.
            Vector3 tangente = Vector3.Normalize(new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f) * (a > 270f ? 1f : -1f));
            b.Aleta(Color(punta), punta + tangente * 0.38f, punta + Vector3.UnitZ * 0.26f + tangente * 0.02f, punta - tangente * 0.32f,
                punta - Vector3.UnitZ * 0.26f + tangente * 0.02f);
        }

        return new Modelo(new[] { new ParteModelo(b.Build("ancla")) })
        {
            CentroContacto = new Vector3(0f, 1.4f, 0f),
            RadioContacto = 1.5f,
        };
    }
}
