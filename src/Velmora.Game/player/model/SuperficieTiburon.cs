using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Shark;

/// <summary>
/// A grid of points with its own uvs, laid into a mesh with smooth normals: the shark's body, fins and jaw are
/// all such grids. The whole grid faces the side that <paramref name="fuera"/> points to on most of it, so a
/// few folded cells (the roof of the mouth) keep the winding of their neighbours.
/// </summary>
internal static class SuperficieTiburon
{
    /// <param name="cerrada">The last column repeats the first (a ring with a seam in its uvs): their normals are shared.</param>
    public static void Malla(MeshBuilder b, Vector3[] puntos, Vector2[] uvs, int filas, int columnas, Func<Vector3, Vector3> fuera, bool cerrada = false)
    {
        int Id(int f, int c) => f * columnas + (cerrada && c == columnas - 1 ? 0 : c);
        // The winding that most of the grid agrees with.
        float voto = 0f;
        for (int f = 0; f + 1 < filas; f++)
            for (int c = 0; c + 1 < columnas; c++)
            {
                Vector3 a = puntos[f * columnas + c], sig = puntos[(f + 1) * columnas + c + 1];
                Vector3 n = Vector3.Cross(puntos[(f + 1) * columnas + c] - a, puntos[f * columnas + c + 1] - a)
                    + Vector3.Cross(puntos[(f + 1) * columnas + c] - puntos[f * columnas + c + 1], sig - puntos[f * columnas + c + 1]);
                voto += Vector3.Dot(n, fuera((a + sig) * 0.5f));
            }
        bool invertir = voto < 0f;

        var normales = new Vector3[puntos.Length];
        void Cara(int i, int j, int k)
        {
            if (invertir) (j, k) = (k, j);
            Vector3 n = Vector3.Cross(puntos[j] - puntos[i], puntos[k] - puntos[i]);
            normales[Id(i / columnas, i % columnas)] += n;
            normales[Id(j / columnas, j % columnas)] += n;
            normales[Id(k / columnas, k % columnas)] += n;
        }
        for (int f = 0; f + 1 < filas; f++)
            for (int c = 0; c + 1 < columnas; c++)
            {
                int a = f * columnas + c;
                Cara(a, a + columnas, a + 1);
                Cara(a + 1, a + columnas, a + columnas + 1);
            }

        int inicio = b.VertexCount;
        for (int i = 0; i < puntos.Length; i++)
        {
            Vector3 n = normales[Id(i / columnas, i % columnas)];
            if (n.LengthSquared() < 1e-14f) n = fuera(puntos[i]);
            b.Vertex(puntos[i], n, uvs[i], Rgba.White);
        }
        for (int f = 0; f + 1 < filas; f++)
            for (int c = 0; c + 1 < columnas; c++)
            {
                int a = inicio + f * columnas + c;
                if (invertir)
                {
                    b.Triangle(a, a + 1, a + columnas);
                    b.Triangle(a + 1, a + columnas + 1, a + columnas);
                }
                else
                {
                    b.Triangle(a, a + columnas, a + 1);
                    b.Triangle(a + 1, a + columnas, a + columnas + 1);
                }
            }
    }

    /// <summary>A small closed ball of one flat colour from the skin picture (an eye, a glint).</summary>
    public static void Bola(MeshBuilder b, Vector3 centro, Vector3 radios, int anillos, int lados, Vector2 uv)
    {
        int filas = anillos + 1, columnas = lados + 1;
        var puntos = new Vector3[filas * columnas];
        var uvs = new Vector2[puntos.Length];
        for (int f = 0; f < filas; f++)
            for (int c = 0; c < columnas; c++)
            {
                float theta = MathF.PI * f / anillos, phi = MathF.Tau * c / lados;
                var unit = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                puntos[f * columnas + c] = centro + unit * radios;
                uvs[f * columnas + c] = uv;
            }
        Malla(b, puntos, uvs, filas, columnas, p => p - centro, cerrada: true);
    }
}
