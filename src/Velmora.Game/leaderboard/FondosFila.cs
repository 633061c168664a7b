using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Leaderboard;

/// <summary>
/// The records rows' backgrounds, painted once by the game's own code in the look of the other plates: a rounded
/// bar with a gentle top-to-bottom shade, a pale rim and a soft gloss on its upper half. Gold, silver and bronze
/// mark the first three places, blue an ordinary row and aqua the player's own row while it waits at the bottom.
/// Colours stay mid-dark so that the rows' white text reads on every one of them.
/// </summary>
public static class FondosFila
{
    /// <summary>The row's size on the reference canvas; the picture is drawn at twice that for large windows.</summary>
    public const float Ancho = 580f, Alto = 44f, Radio = 14f;
    private const int Escala = 2;

    public static readonly Sprite Oro = Hacer("fila_oro", new Rgba(0.86f, 0.64f, 0.16f, 1f), new Rgba(0.62f, 0.42f, 0.06f, 1f));
    public static readonly Sprite Plata = Hacer("fila_plata", new Rgba(0.66f, 0.72f, 0.78f, 1f), new Rgba(0.42f, 0.47f, 0.54f, 1f));
    public static readonly Sprite Bronce = Hacer("fila_bronce", new Rgba(0.74f, 0.46f, 0.24f, 1f), new Rgba(0.5f, 0.28f, 0.12f, 1f));
    public static readonly Sprite Azul = Hacer("fila_azul", new Rgba(0.1f, 0.33f, 0.5f, 1f), new Rgba(0.05f, 0.2f, 0.33f, 1f));
    public static readonly Sprite Agua = Hacer("fila_agua", new Rgba(0.08f, 0.6f, 0.64f, 1f), new Rgba(0.03f, 0.4f, 0.45f, 1f));

    private static Sprite Hacer(string nombre, Rgba arriba, Rgba abajo) => new(nombre, Pintar(nombre, arriba, abajo));

    private static TextureData Pintar(string nombre, Rgba arriba, Rgba abajo)
    {
        int w = (int)(Ancho * Escala), h = (int)(Alto * Escala);
        float radio = Radio * Escala, borde = 2.5f * Escala;
        var textura = new TextureData(nombre, w, h) { Repeat = false };
        var rim = new Rgba(1f, 1f, 1f, 0.55f);
        for (int y = 0; y < h; y++)
        {
            float v = (y + 0.5f) / h;
            var fondo = Tinte.Mezcla(arriba, abajo, v);
            // The gloss: a faint white band over the upper half that fades towards the middle.
            float brillo = v < 0.5f ? 0.16f * (1f - v / 0.5f) : 0f;
            fondo = Tinte.Mezcla(fondo, Rgba.White, brillo);
            for (int x = 0; x < w; x++)
            {
                float d = DistanciaRectangulo(x + 0.5f, y + 0.5f, w, h, radio);
                float cobertura = Math.Clamp(0.5f - d, 0f, 1f);
                if (cobertura <= 0f)
                {
                    textura.SetPixel(x, y, new Rgba(fondo.R, fondo.G, fondo.B, 0f));
                    continue;
                }
                float enBorde = Math.Clamp(d + borde + 0.5f, 0f, 1f);
                var color = Tinte.Mezcla(fondo, rim, enBorde * rim.A);
                textura.SetPixel(x, y, new Rgba(color.R, color.G, color.B, cobertura));
            }
        }
        textura.MarkChanged();
        return textura;
    }

    /// <summary>The signed distance of a point from the edge of a rounded rectangle filling the picture: negative inside.</summary>
    private static float DistanciaRectangulo(float x, float y, int w, int h, float radio)
    {
        float qx = MathF.Abs(x - w * 0.5f) - (w * 0.5f - radio);
        float qy = MathF.Abs(y - h * 0.5f) - (h * 0.5f - radio);
        float fuera = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return fuera + MathF.Min(MathF.Max(qx, qy), 0f) - radio;
    }
}
