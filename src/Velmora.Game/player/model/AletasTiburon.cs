using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Shark;

/// <summary>
/// The shark's fins, each a thin blade that thins to sharp edges: a tall raked first dorsal, a small second
/// dorsal and anal fin, long swept pectorals, small pelvics and the crescent tail with its tall upper lobe.
/// A fin is given by the front and back ends of its root (sunk a little into the body), its tip, and one
/// control point for each edge, which makes the front edge bulge and the back edge curve in.
/// </summary>
internal static class AletasTiburon
{
    public sealed record Aleta(string Nombre, Vector3 RaizDelante, Vector3 RaizDetras, Vector3 Punta,
        Vector3 CurvaDelante, Vector3 CurvaDetras, float Grosor, Vector3 Arriba, bool Vertical);

    public static IReadOnlyList<Aleta> Todas()
    {
        var aletas = new List<Aleta>
        {
            new("dorsal", new(0f, 0.47f, 0.62f), new(0f, 0.44f, -0.12f), new(0f, 1.17f, -0.3f),
                new(0f, 0.98f, 0.28f), new(0f, 0.62f, -0.2f), 0.05f, Vector3.UnitX, true),
            new("segunda_dorsal", new(0f, 0.2f, -0.98f), new(0f, 0.17f, -1.2f), new(0f, 0.36f, -1.27f),
                new(0f, 0.33f, -1.06f), new(0f, 0.23f, -1.22f), 0.02f, Vector3.UnitX, true),
            new("anal", new(0f, -0.14f, -1.05f), new(0f, -0.1f, -1.26f), new(0f, -0.28f, -1.33f),
                new(0f, -0.26f, -1.12f), new(0f, -0.17f, -1.27f), 0.02f, Vector3.UnitX, true),
            // The tail: a tall upper lobe and a shorter lower one, their back edges meeting in a notch.
            new("cola_alta", new(0f, 0.1f, -1.5f), new(0f, 0f, -1.86f), new(0f, 1.02f, -2.33f),
                new(0f, 0.62f, -1.72f), new(0f, 0.36f, -1.96f), 0.045f, Vector3.UnitX, true),
            new("cola_baja", new(0f, -0.06f, -1.52f), new(0f, 0f, -1.86f), new(0f, -0.72f, -2.14f),
                new(0f, -0.46f, -1.69f), new(0f, -0.28f, -1.97f), 0.04f, Vector3.UnitX, true),
        };
        foreach (float lado in new[] { 1f, -1f })
        {
            string cual = lado > 0 ? "_derecha" : "_izquierda";
            aletas.Add(new("pectoral" + cual, new(0.26f * lado, -0.24f, 1.04f), new(0.26f * lado, -0.25f, 0.6f), new(1.25f * lado, -0.74f, 0.08f),
                new(0.86f * lado, -0.44f, 0.92f), new(0.66f * lado, -0.46f, 0.4f), 0.05f, Vector3.UnitY, false));
            aletas.Add(new("pelvica" + cual, new(0.12f * lado, -0.26f, -0.5f), new(0.1f * lado, -0.2f, -0.78f), new(0.38f * lado, -0.52f, -0.86f),
                new(0.3f * lado, -0.43f, -0.6f), new(0.22f * lado, -0.36f, -0.8f), 0.025f, Vector3.UnitY, false));
        }
        return aletas;
    }

    private const int Filas = 6, Columnas = 5;

    /// <summary>The fin's middle sheet at a fraction of its span (root to tip) and of its chord (front to back).</summary>
    public static Vector3 Centro(Aleta a, float envergadura, float cuerda)
    {
        Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, float t) => (1 - t) * (1 - t) * p0 + 2 * t * (1 - t) * p1 + t * t * p2;
        // The edges' control points are pulled into the plane of the root and the tip, so the blade stays flat.
        Vector3 n = Plano(a);
        Vector3 EnElPlano(Vector3 p) => p - n * Vector3.Dot(p - a.RaizDelante, n);
        Vector3 delante = Bezier(a.RaizDelante, EnElPlano(a.CurvaDelante), a.Punta, envergadura);
        Vector3 detras = Bezier(a.RaizDetras, EnElPlano(a.CurvaDetras), a.Punta, envergadura);
        return Vector3.Lerp(delante, detras, cuerda);
    }

    /// <summary>The side the fin's upper face looks to: across a tall fin, up for a flat one.</summary>
    public static Vector3 Plano(Aleta a)
    {
        Vector3 n = Vector3.Normalize(Vector3.Cross(a.Punta - a.RaizDelante, a.RaizDetras - a.RaizDelante));
        return Vector3.Dot(n, a.Arriba) < 0f ? -n : n;
    }

    public static void Construir(MeshBuilder b, Aleta a)
    {
        Vector3 n = Plano(a);
        foreach (float cara in new[] { 1f, -1f })
        {
            var puntos = new Vector3[Filas * Columnas];
            var uvs = new Vector2[puntos.Length];
            for (int f = 0; f < Filas; f++)
            {
                float s = f / (float)(Filas - 1);
                for (int c = 0; c < Columnas; c++)
                {
                    float k = c / (float)(Columnas - 1);
                    // Thickest near the front third of the root, thinning to the edges and the tip.
                    float grosor = a.Grosor * (1f - 0.8f * s) * (1f - s * s * s) * MathF.Pow(MathF.Max(MathF.Sin(MathF.PI * MathF.Pow(k, 0.8f)), 0f), 0.7f);
                    puntos[f * Columnas + c] = Centro(a, s, k) + n * (cara * grosor);
                    uvs[f * Columnas + c] = PerfilTiburon.UvAleta(s, k, a.Vertical || cara > 0f);
                }
            }
            float lado = cara;
            SuperficieTiburon.Malla(b, puntos, uvs, Filas, Columnas, _ => n * lado);
        }
    }
}
