using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Content;

/// <summary>
/// The small shapes that dress the lake bed: faceted rocks and pebbles, shells, starfish, sunken logs, and the
/// weeds and kelp that sway. Everything is cheap in triangles, because hundreds of them share each floor tile's
/// mesh. Weeds carry swimming-motion weights that grow with height, so roots stay put while tips wave.
/// </summary>
public sealed partial class MeshBuilder
{
    /// <summary>
    /// A rock: the top of a lumpy sphere sunk into the bed at <paramref name="pie"/>, flat-shaded so its facets
    /// catch the light, each facet's shade varied a little. Its lower skirt reaches well below the bed so no gap
    /// shows on a slope. A coarse rock (for far off) has the same lumps on fewer, larger facets.
    /// </summary>
    public void Roca(Vector3 pie, float radio, float alto, float giro, int semilla, Rgba color, float musgo = 0f, bool tosca = false)
    {
        int anillos = radio < 0.4f || (tosca && radio < 1.2f) ? 2 : tosca ? 3 : radio < 1.2f ? 4 : 5;
        int lados = radio < 0.4f || (tosca && radio < 1.2f) ? 5 : tosca ? 6 : radio < 1.2f ? 7 : 9;
        var puntos = new Vector3[(anillos + 1) * (lados + 1)];
        var centro = pie - new Vector3(0f, alto * 0.25f, 0f);
        float seno = MathF.Sin(giro), coseno = MathF.Cos(giro);
        float desfase = (semilla % 997) * 0.731f;
        for (int r = 0; r <= anillos; r++)
        {
            float theta = r / (float)anillos * (130f * Angles.Deg2Rad);
            for (int s = 0; s <= lados; s++)
            {
                float phi = (s % lados) / (float)lados * MathF.Tau;
                var unidad = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                // A function of the direction alone, so the seam and the pole close without cracks.
                float bulto = 1f + 0.26f * Ruido.Gradiente(unidad.X * 1.7f + desfase, unidad.Z * 1.7f + unidad.Y * 1.1f, semilla)
                                 + 0.1f * Ruido.Gradiente(unidad.X * 3.9f - unidad.Y, unidad.Z * 3.9f + desfase, semilla + 1);
                var local = new Vector3(unidad.X * radio, unidad.Y * alto, unidad.Z * radio) * bulto;
                puntos[r * (lados + 1) + s] = centro + new Vector3(local.X * coseno + local.Z * seno, local.Y, local.Z * coseno - local.X * seno);
            }
        }
        int fila = lados + 1;
        for (int r = 0; r < anillos; r++)
        {
            for (int s = 0; s < lados; s++)
            {
                Vector3 a = puntos[r * fila + s], b = puntos[r * fila + s + 1], c = puntos[(r + 1) * fila + s], d = puntos[(r + 1) * fila + s + 1];
                if (r > 0) FlatTriangle(a, c, b, Faceta(color, a + b + c, semilla, musgo, r));
                FlatTriangle(b, c, d, Faceta(color, b + c + d, semilla, musgo, r));
            }
        }
    }

    /// <summary>A facet's shade: the rock's colour varied per facet, lighter near the top, mossy on top if asked.</summary>
    private static Rgba Faceta(Rgba color, Vector3 suma, int semilla, float musgo, int anillo)
    {
        float n = Ruido.Uno((int)(suma.X * 7.3f), (int)(suma.Z * 7.3f), semilla);
        float luz = 0.84f + 0.24f * n + (anillo == 0 ? 0.08f : 0f);
        var c = new Rgba(color.R * luz, color.G * luz, color.B * luz);
        if (musgo > 0f && anillo <= 1)
        {
            float m = musgo * (0.6f + 0.4f * n);
            c = new Rgba(c.R + (0.32f - c.R) * m, c.G + (0.46f - c.G) * m, c.B + (0.22f - c.B) * m);
        }
        return c;
    }

    /// <summary>A scallop shell lying on the bed: a domed fan of ribs from its hinge, alternately lighter and darker.</summary>
    public void Concha(Vector3 pie, float tamano, float giro, Rgba color)
    {
        const int costillas = 6;
        var bisagra = pie + new Vector3(0f, 0.02f, 0f);
        Vector3 Punto(int k, float fraccion, float alto)
        {
            float a = giro + (k / (float)costillas - 0.5f) * 2.4f;
            return pie + new Vector3(MathF.Sin(a) * tamano * fraccion, alto, MathF.Cos(a) * tamano * fraccion);
        }
        for (int k = 0; k < costillas; k++)
        {
            float luz = k % 2 == 0 ? 1f : 0.8f;
            var tono = new Rgba(color.R * luz, color.G * luz, color.B * luz);
            Vector3 m0 = Punto(k, 0.55f, tamano * 0.3f), m1 = Punto(k + 1, 0.55f, tamano * 0.3f);
            Vector3 r0 = Punto(k, 1f, 0.02f), r1 = Punto(k + 1, 1f, 0.02f);
            FlatTriangle(bisagra, m0, m1, tono);
            FlatTriangle(m0, r0, r1, tono);
            FlatTriangle(m0, r1, m1, tono);
        }
    }

    /// <summary>A five-armed starfish, raised a little in the middle.</summary>
    public void Estrella(Vector3 pie, float tamano, float giro, Rgba color)
    {
        var centro = pie + new Vector3(0f, tamano * 0.22f, 0f);
        for (int k = 0; k < 5; k++)
        {
            float a = giro + k * MathF.Tau / 5f;
            float antes = a - MathF.PI / 5f, despues = a + MathF.PI / 5f;
            var punta = pie + new Vector3(MathF.Sin(a) * tamano, 0.03f, MathF.Cos(a) * tamano);
            var izquierda = pie + new Vector3(MathF.Sin(antes), 0f, MathF.Cos(antes)) * (tamano * 0.38f) + new Vector3(0f, 0.05f, 0f);
            var derecha = pie + new Vector3(MathF.Sin(despues), 0f, MathF.Cos(despues)) * (tamano * 0.38f) + new Vector3(0f, 0.05f, 0f);
            var claro = new Rgba(MathF.Min(1f, color.R * 1.12f), MathF.Min(1f, color.G * 1.12f), MathF.Min(1f, color.B * 1.12f));
            FlatTriangle(centro, izquierda, punta, color);
            FlatTriangle(centro, punta, derecha, claro);
        }
    }

    /// <summary>A sunken log from one end to the other, seven-sided, its bark shaded per facet and its cut ends pale.</summary>
    public void Tronco(Vector3 desde, Vector3 hasta, float radio, int semilla, Rgba corteza)
    {
        const int lados = 7;
        Vector3 eje = Vector3.Normalize(hasta - desde);
        Vector3 lado = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, eje));
        Vector3 arriba = Vector3.Cross(eje, lado);
        Vector3 Aro(Vector3 centro, int k, float escala)
        {
            float a = k * MathF.Tau / lados;
            return centro + (lado * MathF.Cos(a) + arriba * MathF.Sin(a)) * (radio * escala);
        }
        var madera = new Rgba(0.62f, 0.5f, 0.34f);
        for (int k = 0; k < lados; k++)
        {
            float n = Ruido.Uno(k, semilla, 401);
            var tono = new Rgba(corteza.R * (0.8f + 0.35f * n), corteza.G * (0.8f + 0.35f * n), corteza.B * (0.8f + 0.3f * n));
            Vector3 a0 = Aro(desde, k, 1f), a1 = Aro(desde, k + 1, 1f), b0 = Aro(hasta, k, 0.85f), b1 = Aro(hasta, k + 1, 0.85f);
            FlatTriangle(a0, a1, b0, tono);
            FlatTriangle(a1, b1, b0, tono);
            FlatTriangle(desde, a1, a0, madera);
            FlatTriangle(hasta, b0, b1, madera);
        }
    }

    /// <summary>
    /// A blade of weed from <paramref name="pie"/>: a tapering strip that leans as it rises, seen from both sides.
    /// Its motion weight grows with the square of the height along it, so only the upper part sways.
    /// </summary>
    public void Hoja(Vector3 pie, float alto, float ancho, float giro, Vector2 inclinacion, Rgba raiz, Rgba punta, float fase, float peso, int tramos = 3)
    {
        var across = new Vector3(MathF.Cos(giro), 0f, -MathF.Sin(giro)) * (ancho * 0.5f);
        var normal = Vector3.Cross(Vector3.UnitY, across);
        for (int cara = 0; cara < 2; cara++)
        {
            var n = cara == 0 ? normal : -normal;
            int inicio = VertexCount;
            for (int i = 0; i <= tramos; i++)
            {
                float t = i / (float)tramos;
                var eje = pie + new Vector3(inclinacion.X * t * t * alto, t * alto, inclinacion.Y * t * t * alto);
                var tono = Mezcla(raiz, punta, t);
                var motion = new Vector4(peso * t * t, 0f, 0f, fase);
                if (i == tramos)
                {
                    Vertex(eje, n, new Vector2(0.5f, 1f), tono, motion);
                    break;
                }
                float w = 1f - 0.75f * t;
                Vertex(eje - across * w, n, new Vector2(0f, t), tono, motion);
                Vertex(eje + across * w, n, new Vector2(1f, t), tono, motion);
            }
            for (int i = 0; i < tramos; i++)
            {
                int a = inicio + 2 * i, b = a + 1, c = a + 2, d = a + 3;
                bool ultimo = i == tramos - 1;
                if (cara == 0)
                {
                    Triangle(a, c, b);
                    if (!ultimo) Triangle(b, c, d);
                }
                else
                {
                    Triangle(a, b, c);
                    if (!ultimo) Triangle(b, d, c);
                }
            }
        }
    }

    /// <summary>
    /// A tall kelp strand: a ribbon that twists half a turn as it climbs in a gentle curve, with a few leaves
    /// along it. Its motion weight grows with the height climbed, so a tall strand's crown sways the most.
    /// </summary>
    public void Kelp(Vector3 pie, float alto, float giro, float fase, int semilla, Rgba raiz, Rgba punta)
    {
        const int tramos = 5;
        const float ancho = 0.38f;
        var curva = new Vector2(MathF.Sin(giro * 1.7f), MathF.Cos(giro * 1.3f)) * (alto * 0.12f);
        Vector3 Eje(float t) => pie + new Vector3(curva.X * MathF.Sin(t * MathF.PI), t * alto, curva.Y * MathF.Sin(t * 2.2f));
        // Weights stay within 1, so the renderer's bounds hold; the tallest strands' crowns reach it.
        Vector4 Peso(float t) => new(MathF.Min(1f, MathF.Pow(t * alto / 13f, 1.2f)), 0f, 0f, fase + t * 0.8f);
        for (int cara = 0; cara < 2; cara++)
        {
            int inicio = VertexCount;
            for (int i = 0; i <= tramos; i++)
            {
                float t = i / (float)tramos;
                float a = giro + t * MathF.PI;
                var across = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a)) * (ancho * (1f - 0.5f * t));
                var n = Vector3.Cross(Vector3.UnitY, across) * (cara == 0 ? 1f : -1f);
                var tono = Mezcla(raiz, punta, t);
                Vertex(Eje(t) - across, n, new Vector2(0f, t), tono, Peso(t));
                Vertex(Eje(t) + across, n, new Vector2(1f, t), tono, Peso(t));
            }
            for (int i = 0; i < tramos; i++)
            {
                int a = inicio + 2 * i, b = a + 1, c = a + 2, d = a + 3;
                if (cara == 0) { Triangle(a, c, b); Triangle(b, c, d); }
                else { Triangle(a, b, c); Triangle(b, d, c); }
            }
        }
        // Leaves hang off the upper two thirds, each with its parent's weight at its root and more at its tip.
        var azar = new AzarFijo(semilla, 3, 409);
        for (int k = 0; k < 2; k++)
        {
            float t = 0.4f + 0.3f * k + azar.Rango(-0.05f, 0.05f);
            float lado = azar.Siguiente() * MathF.Tau;
            var inclinacion = new Vector2(MathF.Sin(lado), MathF.Cos(lado)) * 1.4f;
            var tono = Mezcla(raiz, punta, t + 0.15f);
            float pesoRaiz = Peso(t).X;
            HojaDeKelp(Eje(t), alto * 0.22f, 0.42f, lado, inclinacion, tono, fase + t * 0.8f, pesoRaiz);
        }
    }

    private void HojaDeKelp(Vector3 raiz, float largo, float ancho, float giro, Vector2 inclinacion, Rgba tono, float fase, float pesoRaiz)
    {
        var across = new Vector3(MathF.Cos(giro), 0f, -MathF.Sin(giro)) * (ancho * 0.5f);
        var n = Vector3.Cross(Vector3.UnitY, across);
        var medio = raiz + new Vector3(inclinacion.X * 0.5f, 0.55f, inclinacion.Y * 0.5f) * largo;
        var fin = raiz + new Vector3(inclinacion.X, 0.8f, inclinacion.Y) * largo;
        var m0 = new Vector4(pesoRaiz, 0f, 0f, fase);
        var m1 = new Vector4(MathF.Min(1f, pesoRaiz + 0.12f), 0f, 0f, fase + 0.3f);
        var m2 = new Vector4(MathF.Min(1f, pesoRaiz + 0.25f), 0f, 0f, fase + 0.6f);
        for (int cara = 0; cara < 2; cara++)
        {
            var normal = cara == 0 ? n : -n;
            int a = Vertex(raiz, normal, new Vector2(0.5f, 0f), tono, m0);
            int b = Vertex(medio - across, normal, new Vector2(0f, 0.5f), tono, m1);
            int c = Vertex(medio + across, normal, new Vector2(1f, 0.5f), tono, m1);
            int d = Vertex(fin, normal, new Vector2(0.5f, 1f), tono, m2);
            if (cara == 0) { Triangle(a, b, c); Triangle(c, b, d); }
            else { Triangle(a, c, b); Triangle(c, d, b); }
        }
    }

    private static Rgba Mezcla(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
