using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Lake;

/// <summary>
/// The lake's two repeating pictures, drawn by code: sand with ripple marks for the floor, and the bright web of
/// the waves' underside for the surface. Both wrap seamlessly, since every term repeats over the picture.
/// </summary>
public static class TexturasLago
{
    /// <summary>Pale sand with rows of ripple marks, whitish so that the floor's vertex colours give its tone.</summary>
    public static TextureData Arena(int lado = 256)
    {
        var textura = new TextureData("arena", lado, lado);
        for (int y = 0; y < lado; y++)
        {
            for (int x = 0; x < lado; x++)
            {
                float u = x / (float)lado, v = y / (float)lado;
                // Whole numbers of crests across the picture keep it seamless; a repeating warp bends the rows.
                float curva = Ruido.Fractal(u * 4f, v * 4f, 2, 301, 4);
                float fase = MathF.Tau * (9f * u + 2f * v) + 3.6f * curva;
                // A steep face and a long gentle back, as ripples that a current leaves behind; here and there
                // the rows fade out, so the repeat does not show as stripes.
                float onda = MathF.Sin(fase) + 0.35f * MathF.Sin(2f * fase);
                float fuerza = 0.35f + 0.65f * Ruido.Paso(-0.5f, 0.4f, Ruido.Gradiente(u * 3f, v * 3f, 305, 3));
                float manchas = Ruido.Fractal(u * 8f, v * 8f, 3, 302, 8);
                float grano = Ruido.Uno(x, y, 303) - 0.5f;
                float brillo = 0.86f + 0.05f * onda * fuerza + 0.05f * manchas + 0.08f * grano;
                if (Ruido.Uno(x, y, 304) > 0.996f) brillo += 0.12f; // glints of shell grit
                textura.SetPixel(x, y, new Rgba(brillo, brillo * 0.97f, brillo * 0.9f));
            }
        }
        return textura;
    }

    /// <summary>
    /// The underside of the waves: bright lines where the cells of a repeating cell noise meet, on a softer ground.
    /// Alpha follows the brightness, so the lines read clearly and the ground lets the light through.
    /// </summary>
    public static TextureData Ondas(int lado = 128, int celdas = 6)
    {
        var textura = new TextureData("ondas", lado, lado);
        for (int y = 0; y < lado; y++)
        {
            for (int x = 0; x < lado; x++)
            {
                var p = new Vector2(x, y) * (celdas / (float)lado);
                float borde = BordeCeldas(p, celdas);
                float linea = 1f - Ruido.Paso(0.02f, 0.16f, borde);
                float fondo = 0.5f + 0.5f * Ruido.Fractal(p.X, p.Y, 2, 311, celdas);
                float brillo = 0.72f + 0.14f * fondo + 0.28f * linea;
                textura.SetPixel(x, y, new Rgba(brillo, brillo, brillo, 0.62f + 0.38f * linea));
            }
        }
        return textura;
    }

    /// <summary>How far a point is from the edge between its nearest and second-nearest jittered cell centres.</summary>
    private static float BordeCeldas(Vector2 p, int celdas)
    {
        int cx = (int)MathF.Floor(p.X), cy = (int)MathF.Floor(p.Y);
        float primero = float.MaxValue, segundo = float.MaxValue;
        for (int j = -1; j <= 1; j++)
        {
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j;
                int hx = ((gx % celdas) + celdas) % celdas, hy = ((gy % celdas) + celdas) % celdas;
                var centro = new Vector2(gx + 0.15f + 0.7f * Ruido.Uno(hx, hy, 321), gy + 0.15f + 0.7f * Ruido.Uno(hx, hy, 322));
                float d = Vector2.Distance(p, centro);
                if (d < primero) (segundo, primero) = (primero, d);
                else if (d < segundo) segundo = d;
            }
        }
        return segundo - primero;
    }
}
