using System.Numerics;

namespace Velmora.Game.Content;

/// <summary>Where a shape's coverage goes: single pixels along its outline, and whole blocks that lie inside it.</summary>
internal interface IDestinoCobertura
{
    void Pixel(int x, int y, float cobertura);

    /// <summary>The pixels from (<paramref name="x0"/>, <paramref name="y0"/>) up to but not including (<paramref name="x1"/>, <paramref name="y1"/>), all wholly covered.</summary>
    void Lleno(int x0, int y0, int x1, int y1);
}

/// <summary>
/// Walks a shape laid out on a square from -1 to 1 on both axes (y downwards) over a picture's pixels, the coverage
/// ramping over one pixel across the outline. A distance never changes faster than the distance walked, so a
/// block whose centre lies further from the outline than its half diagonal (plus the half-pixel ramp) is wholly
/// inside or wholly outside and is handed on without looking at its pixels; only blocks along the outline are
/// split down to single pixels. The icons and the covers both paint through it.
/// </summary>
internal static class CoberturaForma
{
    public static void Recorrer<T>(Forma forma, int ancho, int alto, ref T destino) where T : struct, IDestinoCobertura
    {
        var paso = new Paso(ancho, alto);
        int bloque = 1;
        while (bloque < Math.Max(ancho, alto)) bloque *= 2;
        Bloque(forma, paso, 0, 0, bloque, ref destino);
    }

    /// <summary>The picture's size and how its pixels map onto the unit square.</summary>
    private readonly struct Paso(int ancho, int alto)
    {
        public readonly int Ancho = ancho, Alto = alto;
        public readonly float UnidadesPorPixel = 2f / MathF.Min(ancho, alto);

        /// <summary>The shape's distance at a point given in pixels, in pixels.</summary>
        public float Distancia(Forma forma, float x, float y) =>
            forma(new Vector2(x, y) * UnidadesPorPixel - new Vector2(Ancho, Alto) * (UnidadesPorPixel * 0.5f)) / UnidadesPorPixel;
    }

    private static void Bloque<T>(Forma forma, in Paso paso, int izquierda, int arriba, int lado, ref T destino) where T : struct, IDestinoCobertura
    {
        if (izquierda >= paso.Ancho || arriba >= paso.Alto) return;
        if (lado == 1)
        {
            destino.Pixel(izquierda, arriba, Math.Clamp(0.5f - paso.Distancia(forma, izquierda + 0.5f, arriba + 0.5f), 0f, 1f));
            return;
        }
        float centro = paso.Distancia(forma, izquierda + lado * 0.5f, arriba + lado * 0.5f);
        if (MathF.Abs(centro) > lado * 0.7072f + 0.5f)
        {
            if (centro < 0f) destino.Lleno(izquierda, arriba, Math.Min(paso.Ancho, izquierda + lado), Math.Min(paso.Alto, arriba + lado));
            return;
        }
        int mitad = lado / 2;
        Bloque(forma, paso, izquierda, arriba, mitad, ref destino);
        Bloque(forma, paso, izquierda + mitad, arriba, mitad, ref destino);
        Bloque(forma, paso, izquierda, arriba + mitad, mitad, ref destino);
        Bloque(forma, paso, izquierda + mitad, arriba + mitad, mitad, ref destino);
    }
}
