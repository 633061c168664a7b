using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Content;

/// <summary>
/// Shapes for the creatures' models: tubes along a path (bodies, limbs, arms, tentacles), surfaces turned about
/// the vertical (a jellyfish's bell), two-sided fins, rings and boxes. Every closed shape faces outwards.
/// </summary>
public sealed partial class MeshBuilder
{
    /// <summary>
    /// A tube through <paramref name="centros"/>: each ring an ellipse with radii x across the path and y towards
    /// <paramref name="arriba"/>. A ring of radius zero closes the tube in a point; other ends get flat caps when
    /// <paramref name="tapas"/> is set. <paramref name="color"/> and <paramref name="peso"/> take the position and
    /// the fraction of the way along the path; without <paramref name="peso"/> the builder's <see cref="Weigh"/> applies.
    /// </summary>
    public void Tubo(IReadOnlyList<Vector3> centros, IReadOnlyList<Vector2> radios, Vector3 arriba, int lados,
        Func<Vector3, float, Rgba> color, Func<Vector3, float, Vector4>? peso = null, bool tapas = true)
    {
        int filas = centros.Count;
        var puntos = new Vector3[filas * lados];
        var t = new float[filas];
        float largo = 0f;
        for (int i = 1; i < filas; i++) largo += Vector3.Distance(centros[i], centros[i - 1]);
        float recorrido = 0f;
        for (int i = 0; i < filas; i++)
        {
            if (i > 0) recorrido += Vector3.Distance(centros[i], centros[i - 1]);
            t[i] = largo > 0 ? recorrido / largo : 0f;
            Vector3 tangente = Vector3.Normalize(centros[Math.Min(i + 1, filas - 1)] - centros[Math.Max(i - 1, 0)]);
            // Across the path and towards "up": with lado = up × tangent, (lado, up', tangent) turn the right way.
            Vector3 lado = Vector3.Normalize(Vector3.Cross(arriba, tangente));
            Vector3 alto = Vector3.Cross(tangente, lado);
            for (int s = 0; s < lados; s++)
            {
                float a = s * MathF.Tau / lados;
                puntos[i * lados + s] = centros[i] + lado * (MathF.Cos(a) * radios[i].X) + alto * (MathF.Sin(a) * radios[i].Y);
            }
        }
        Malla(puntos, filas, lados, (f, _, p) => color(p, t[f]), peso == null ? null : (f, _, p) => peso(p, t[f]));
        if (!tapas) return;
        if (radios[0] != Vector2.Zero) Tapa(puntos, 0, lados, centros[0], centros[0] - centros[1], false, p => color(p, 0f), peso == null ? null : p => peso(p, 0f));
        if (radios[filas - 1] != Vector2.Zero)
            Tapa(puntos, (filas - 1) * lados, lados, centros[filas - 1], centros[filas - 1] - centros[filas - 2], true, p => color(p, 1f), peso == null ? null : p => peso(p, 1f));
    }

    /// <summary>A tube of one colour between two points, tapering from <paramref name="r0"/> to <paramref name="r1"/>.</summary>
    public void Barra(Vector3 desde, Vector3 hasta, float r0, float r1, int lados, Rgba color, Func<Vector3, float, Vector4>? peso = null)
    {
        Vector3 eje = Vector3.Normalize(hasta - desde);
        Vector3 arriba = MathF.Abs(eje.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        Tubo(new[] { desde, hasta }, new[] { new Vector2(r0), new Vector2(r1) }, arriba, lados, (_, _) => color, peso);
    }

    /// <summary>
    /// A surface turned about the vertical through <paramref name="centro"/>: the profile gives (radius, height)
    /// from the bottom up, and the surface faces away from the axis where the profile climbs.
    /// </summary>
    public void Torno(Vector3 centro, IReadOnlyList<Vector2> perfil, int lados, Func<Vector3, float, Rgba> color, Func<Vector3, float, Vector4>? peso = null)
    {
        int filas = perfil.Count;
        var puntos = new Vector3[filas * lados];
        for (int i = 0; i < filas; i++)
            for (int s = 0; s < lados; s++)
            {
                float a = s * MathF.Tau / lados;
                puntos[i * lados + s] = centro + new Vector3(MathF.Sin(a) * perfil[i].X, perfil[i].Y, MathF.Cos(a) * perfil[i].X);
            }
        float Fraccion(int f) => filas > 1 ? f / (float)(filas - 1) : 0f;
        Malla(puntos, filas, lados, (f, _, p) => color(p, Fraccion(f)), peso == null ? null : (f, _, p) => peso(p, Fraccion(f)));
    }

    /// <summary>A flat fin seen from both sides: a fan from the first corner over a convex outline.</summary>
    public void Aleta(Rgba color, params Vector3[] contorno)
    {
        for (int i = 1; i + 1 < contorno.Length; i++) TwoSidedTriangle(contorno[0], contorno[i], contorno[i + 1], color);
    }

    /// <summary>A fin whose colour runs from <paramref name="raiz"/> at the first corner to <paramref name="punta"/> at the others.</summary>
    public void AletaDegradada(Rgba raiz, Rgba punta, params Vector3[] contorno)
    {
        for (int i = 1; i + 1 < contorno.Length; i++)
            foreach (bool frente in new[] { true, false })
            {
                Vector3 a = contorno[0], b = frente ? contorno[i] : contorno[i + 1], c = frente ? contorno[i + 1] : contorno[i];
                Vector3 n = Vector3.Cross(b - a, c - a);
                Triangle(Vertex(a, n, Vector2.Zero, raiz), Vertex(b, n, Vector2.UnitY, punta), Vertex(c, n, Vector2.UnitX, punta));
            }
    }

    /// <summary>A ring about <paramref name="eje"/>: a circle of radius <paramref name="radio"/> swept by a tube of radius <paramref name="grosor"/>.</summary>
    public void Toro(Vector3 centro, Vector3 eje, float radio, float grosor, int segmentos, int lados, Func<Vector3, Rgba> color)
    {
        eje = Vector3.Normalize(eje);
        Vector3 u = Vector3.Normalize(Vector3.Cross(eje, MathF.Abs(eje.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        Vector3 v = Vector3.Cross(eje, u);
        var puntos = new Vector3[segmentos * lados];
        for (int i = 0; i < segmentos; i++)
        {
            float a = i * MathF.Tau / segmentos;
            Vector3 fuera = u * MathF.Cos(a) + v * MathF.Sin(a);
            Vector3 tangente = Vector3.Cross(eje, fuera);
            // Each small circle turns so that (its tangent) × (the ring's way) points away from the tube's core.
            Vector3 lado = Vector3.Cross(tangente, fuera);
            for (int s = 0; s < lados; s++)
            {
                float b = s * MathF.Tau / lados;
                puntos[i * lados + s] = centro + fuera * radio + (fuera * MathF.Cos(b) + lado * MathF.Sin(b)) * grosor;
            }
        }
        Malla(puntos, segmentos, lados, (_, _, p) => color(p), null, cerrarFilas: true);
    }

    /// <summary>A box with flat faces about <paramref name="centro"/>, its half sizes along the axes.</summary>
    public void Caja(Vector3 centro, Vector3 medio, Rgba color)
    {
        Span<Vector3> ejes = stackalloc Vector3[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        for (int e = 0; e < 3; e++)
            foreach (float signo in new[] { -1f, 1f })
            {
                Vector3 n = ejes[e] * signo, u = ejes[(e + 1) % 3], v = ejes[(e + 2) % 3];
                if (signo < 0) (u, v) = (v, u);
                Vector3 c = centro + n * medio;
                Vector3 du = u * medio, dv = v * medio;
                int a = Vertex(c - du - dv, n, Vector2.Zero, color), b = Vertex(c + du - dv, n, Vector2.UnitX, color);
                int d = Vertex(c + du + dv, n, Vector2.One, color), f = Vertex(c - du + dv, n, Vector2.UnitY, color);
                Triangle(a, b, d);
                Triangle(a, d, f);
            }
    }

    /// <summary>
    /// Triangles over a grid of <paramref name="filas"/> rows of <paramref name="columnas"/> points, with smooth
    /// normals; each row closes round on itself unless <paramref name="abierta"/>. The surface faces the side of
    /// (next column − point) × (next row − point).
    /// </summary>
    public void Malla(Vector3[] puntos, int filas, int columnas, Func<int, int, Vector3, Rgba> color,
        Func<int, int, Vector3, Vector4>? peso, bool cerrarFilas = false, bool abierta = false)
    {
        var normales = new Vector3[puntos.Length];
        int filasCaras = cerrarFilas ? filas : filas - 1;
        int columnasCaras = abierta ? columnas - 1 : columnas;
        for (int f = 0; f < filasCaras; f++)
            for (int s = 0; s < columnasCaras; s++)
            {
                int a = f * columnas + s, b = f * columnas + (s + 1) % columnas;
                int c = (f + 1) % filas * columnas + s, d = (f + 1) % filas * columnas + (s + 1) % columnas;
                Vector3 n1 = Vector3.Cross(puntos[b] - puntos[a], puntos[c] - puntos[a]);
                Vector3 n2 = Vector3.Cross(puntos[d] - puntos[b], puntos[c] - puntos[b]);
                normales[a] += n1; normales[b] += n1 + n2; normales[c] += n1 + n2; normales[d] += n2;
            }
        int inicio = VertexCount;
        for (int f = 0; f < filas; f++)
            for (int s = 0; s < columnas; s++)
            {
                int i = f * columnas + s;
                var uv = new Vector2(s / (float)Math.Max(columnasCaras, 1), f / (float)Math.Max(filas - 1, 1));
                if (peso == null) Vertex(puntos[i], normales[i], uv, color(f, s, puntos[i]));
                else Vertex(puntos[i], normales[i], uv, color(f, s, puntos[i]), peso(f, s, puntos[i]));
            }
        for (int f = 0; f < filasCaras; f++)
            for (int s = 0; s < columnasCaras; s++)
            {
                int a = inicio + f * columnas + s, b = inicio + f * columnas + (s + 1) % columnas;
                int c = inicio + (f + 1) % filas * columnas + s, d = inicio + (f + 1) % filas * columnas + (s + 1) % columnas;
                Triangle(a, b, c);
                Triangle(b, d, c);
            }
    }

    /// <summary>
    /// The grid of <see cref="Malla"/> with flat faces, each quad in its own colour: the low-poly look of a rock or
    /// of a shell's plates. Rows close round on themselves; the builder's <see cref="Weigh"/> gives the weights.
    /// </summary>
    public void MallaFacetada(Vector3[] puntos, int filas, int columnas, Func<int, int, Rgba> color)
    {
        for (int f = 0; f + 1 < filas; f++)
            for (int s = 0; s < columnas; s++)
            {
                Vector3 a = puntos[f * columnas + s], b = puntos[f * columnas + (s + 1) % columnas];
                Vector3 c = puntos[(f + 1) * columnas + s], d = puntos[(f + 1) * columnas + (s + 1) % columnas];
                Rgba tono = color(f, s);
                if (Vector3.Cross(b - a, c - a).LengthSquared() > 1e-12f) FlatTriangle(a, b, c, tono);
                if (Vector3.Cross(d - b, c - b).LengthSquared() > 1e-12f) FlatTriangle(b, d, c, tono);
            }
    }

    private void Tapa(Vector3[] puntos, int desde, int lados, Vector3 centro, Vector3 fuera, bool alFinal,
        Func<Vector3, Rgba> color, Func<Vector3, Vector4>? peso)
    {
        int Nuevo(Vector3 p) => peso == null ? Vertex(p, fuera, Vector2.Zero, color(p)) : Vertex(p, fuera, Vector2.Zero, color(p), peso(p));
        int c = Nuevo(centro);
        int primero = VertexCount;
        for (int s = 0; s < lados; s++) Nuevo(puntos[desde + s]);
        for (int s = 0; s < lados; s++)
        {
            int a = primero + s, b = primero + (s + 1) % lados;
            if (alFinal) Triangle(c, a, b);
            else Triangle(c, b, a);
        }
    }
}
