using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// The octopus's rock: a lumpy boulder of flat faces sitting on the bed, three to four units across. Its
/// colours stay near white, with only a little shading from face to face, because the game tints its material.
/// </summary>
public static class ModeloRoca
{
    private const int Anillos = 7, Segmentos = 11;

    public static Modelo Crear()
    {
        var centro = new Vector3(0f, 0.7f, 0f);
        var radios = new Vector3(1.55f, 1.05f, 1.4f);
        var puntos = new Vector3[(Anillos + 1) * Segmentos];
        for (int f = 0; f <= Anillos; f++)
            for (int s = 0; s < Segmentos; s++)
            {
                float theta = f * MathF.PI / Anillos;
                // Against the ellipsoid's turn, so that the grid's faces point out; odd rings are staggered.
                float phi = -(s + 0.5f * (f % 2)) * MathF.Tau / Segmentos;
                var unidad = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                Vector3 p = centro + unidad * radios * (1f + 0.16f * Tinte.Ruido(unidad * 1.4f, 4));
                // The underside is flattened where it rests on the bed.
                p.Y = MathF.Max(p.Y, -0.2f);
                puntos[f * Segmentos + s] = p;
            }
        var b = new MeshBuilder();
        b.MallaFacetada(puntos, Anillos + 1, Segmentos, (f, s) =>
        {
            float n = Tinte.Ruido(new Vector3(f * 0.9f, s * 0.7f, 0.3f), 2);
            return new Rgba(0.9f + 0.07f * n, 0.89f + 0.06f * n, 0.86f + 0.08f * n);
        });
        return new Modelo(new[] { new ParteModelo(b.Build("roca")) })
        {
            CentroContacto = centro,
            RadioContacto = 1.5f,
        };
    }
}
