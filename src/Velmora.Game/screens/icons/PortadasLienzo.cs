using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;

namespace Velmora.Game.Screens;

/// <summary>The colour of a picture at a point of its unit square (from -1 to 1 on both axes, y downwards).</summary>
internal delegate Rgba TintaPortada(Vector2 p);

/// <summary>
/// A colour picture painted in layers for the covers of the more-games carousel: a background, then shapes given
/// as signed distances, each blended over what lies below with a one-pixel soft edge, then soft glows. The
/// finished picture is cut to a rounded square with a pale rim, so the cover brings its own frame and its image
/// colour fades the whole of it.
/// </summary>
internal sealed class PortadasLienzo
{
    private readonly Vector4[] _pixels;
    private readonly float _unidadesPorPixel;

    public PortadasLienzo(int tamano)
    {
        if (tamano <= 0) throw new ArgumentOutOfRangeException(nameof(tamano), "A picture has pixels.");
        Tamano = tamano;
        _pixels = new Vector4[tamano * tamano];
        _unidadesPorPixel = 2f / tamano;
    }

    public int Tamano { get; }

    /// <summary>The point of the unit square at the centre of a pixel.</summary>
    public Vector2 Punto(int x, int y) => new Vector2(x + 0.5f, y + 0.5f) * _unidadesPorPixel - Vector2.One;

    /// <summary>Covers the whole picture with a colour that may change from point to point.</summary>
    public void Fondo(TintaPortada tinta)
    {
        for (int y = 0; y < Tamano; y++)
            for (int x = 0; x < Tamano; x++)
            {
                var c = tinta(Punto(x, y));
                _pixels[y * Tamano + x] = new Vector4(c.R, c.G, c.B, 1f);
            }
    }

    public void Pintar(Forma forma, Rgba color) => Pintar(forma, _ => color);

    /// <summary>Blends a shape over the picture, each pixel by how much of it the shape covers.</summary>
    public void Pintar(Forma forma, TintaPortada tinta)
    {
        var destino = new Mezcla(this, tinta);
        CoberturaForma.Recorrer(forma, Tamano, Tamano, ref destino);
    }

    private readonly struct Mezcla(PortadasLienzo lienzo, TintaPortada tinta) : IDestinoCobertura
    {
        public void Pixel(int x, int y, float cobertura) => lienzo.Mezclar(x, y, tinta, cobertura);

        public void Lleno(int x0, int y0, int x1, int y1)
        {
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    lienzo.Mezclar(x, y, tinta, 1f);
        }
    }

    /// <summary>A soft round light that fades from its centre to nothing at <paramref name="radio"/>.</summary>
    public void Brillo(Vector2 centro, float radio, Rgba color)
    {
        var (x0, y0, x1, y1) = Caja(centro - new Vector2(radio), centro + new Vector2(radio));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = Vector2.Distance(Punto(x, y), centro) / radio;
                if (d >= 1f) continue;
                float f = (1f - d) * (1f - d);
                Mezclar(x, y, _ => color, f);
            }
    }

    /// <summary>
    /// The finished cover: cut to a square with rounded corners (<paramref name="radio"/> in units of the square),
    /// with a pale rim <paramref name="anchoBorde"/> pixels wide along the cut and a faint darkening towards the
    /// edge that gives the picture some depth.
    /// </summary>
    public TextureData Recortar(string nombre, float radio, Rgba borde, float anchoBorde)
    {
        var textura = new TextureData(nombre, Tamano, Tamano) { Repeat = false };
        var pixeles = textura.Pixels;
        var aro = new Vector3(borde.R, borde.G, borde.B);
        for (int y = 0; y < Tamano; y++)
            for (int x = 0; x < Tamano; x++)
            {
                float d = Sdf.RoundedBox(Punto(x, y), Vector2.Zero, Vector2.One, radio) / _unidadesPorPixel;
                var c = _pixels[y * Tamano + x];
                float cerca = Math.Clamp(1f + d * _unidadesPorPixel / 0.35f, 0f, 1f);
                var color = new Vector3(c.X, c.Y, c.Z) * (1f - 0.28f * cerca * cerca);
                color = Vector3.Lerp(color, aro, Math.Clamp(anchoBorde + 0.5f + d, 0f, 1f) * borde.A);
                int i = (y * Tamano + x) * 4;
                pixeles[i] = Byte(color.X);
                pixeles[i + 1] = Byte(color.Y);
                pixeles[i + 2] = Byte(color.Z);
                pixeles[i + 3] = Byte(0.5f - d);
            }
        return textura;
    }

    private void Mezclar(int x, int y, TintaPortada tinta, float cobertura)
    {
        if (cobertura <= 0f) return;
        var c = tinta(Punto(x, y));
        float a = cobertura * c.A;
        ref var dst = ref _pixels[y * Tamano + x];
        dst = new Vector4(dst.X + (c.R - dst.X) * a, dst.Y + (c.G - dst.Y) * a, dst.Z + (c.B - dst.Z) * a, 1f);
    }

    private (int X0, int Y0, int X1, int Y1) Caja(Vector2 min, Vector2 max)
    {
        var a = (min + Vector2.One) / _unidadesPorPixel;
        var b = (max + Vector2.One) / _unidadesPorPixel;
        return (Math.Max(0, (int)MathF.Floor(a.X)), Math.Max(0, (int)MathF.Floor(a.Y)),
            Math.Min(Tamano - 1, (int)MathF.Ceiling(b.X)), Math.Min(Tamano - 1, (int)MathF.Ceiling(b.Y)));
    }

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
