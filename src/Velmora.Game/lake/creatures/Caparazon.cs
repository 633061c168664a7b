using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>A turtle's shell: a faceted dome whose flat faces read as plates, over a smooth pale belly plate.</summary>
public static class Caparazon
{
    // Rings of the dome from the top down, in radians from the top; the last one dips a little below the rim.
    private static readonly float[] Anillos = { 0f, 0.42f, 0.85f, 1.2f, 1.48f, 1.75f };
    private const int Segmentos = 10;

    /// <param name="placa">The colour of the plate on ring <c>f</c> (1 the top row, 4 the rim) and segment <c>s</c>.</param>
    public static void Crear(MeshBuilder b, Vector3 centro, Vector3 radios, Func<int, int, Rgba> placa, Rgba peto)
    {
        var puntos = new Vector3[Anillos.Length * Segmentos];
        for (int f = 0; f < Anillos.Length; f++)
            for (int s = 0; s < Segmentos; s++)
            {
                // Turning against the ellipsoid's way keeps the faces outwards for the grid's winding.
                float phi = -(s + 0.5f * (f % 2)) * MathF.Tau / Segmentos;
                float theta = Anillos[f];
                var unidad = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                // The rim flares out a little, as a shell's edge plates do.
                float borde = f == Anillos.Length - 1 ? 1.06f : 1f;
                puntos[f * Segmentos + s] = centro + unidad * radios * new Vector3(borde, 1f, borde);
            }
        b.MallaFacetada(puntos, Anillos.Length, Segmentos, placa);
        float fondo = centro.Y + MathF.Cos(Anillos[^1]) * radios.Y;
        b.Ellipsoid(new Vector3(centro.X, fondo, centro.Z), new Vector3(radios.X * 0.95f, radios.Y * 0.28f, radios.Z * 0.95f), 4, 12, peto);
    }
}
