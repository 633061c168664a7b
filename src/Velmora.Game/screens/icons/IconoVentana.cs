using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using static Velmora.Game.Content.Sdf;

namespace Velmora.Game.Screens;

/// <summary>
/// The window's icon: the menu's white shark on one of its deep-blue plates with the pale rim, so the game is
/// found in a task bar by the same picture its buttons use.
/// </summary>
public static class IconoVentana
{
    private static readonly Rgba Arriba = new(0.1f, 0.42f, 0.56f, 1f);
    private static readonly Rgba Abajo = new(0.03f, 0.16f, 0.25f, 1f);
    private static readonly Rgba Borde = new(0.6f, 0.9f, 1f, 1f);

    public static TextureData Dibujar(int tamano)
    {
        var placa = Capa(tamano, p => RoundedBox(p, Vector2.Zero, new Vector2(0.94f), 0.32f));
        var borde = Capa(tamano, p => MathF.Abs(RoundedBox(p, Vector2.Zero, new Vector2(0.9f), 0.28f)) - 0.035f);
        // The shark a little smaller than on a button, so it keeps clear of the rim.
        var tiburon = Capa(tamano, p => FormaTiburon.Tiburon(p / 0.74f) * 0.74f);

        var icono = new TextureData("icono_ventana", tamano, tamano) { Repeat = false };
        for (int y = 0; y < tamano; y++)
        {
            var fondo = Mezcla(Arriba, Abajo, y / (float)(tamano - 1));
            for (int x = 0; x < tamano; x++)
            {
                var color = Sobre(Sobre(fondo, Borde, borde[x, y] * 0.8f), Rgba.White, tiburon[x, y]);
                icono.SetPixel(x, y, color with { A = placa[x, y] });
            }
        }
        return icono;
    }

    private static AlphaCanvas Capa(int tamano, Forma forma)
    {
        var capa = new AlphaCanvas(tamano, tamano);
        capa.FillUnitShape(forma);
        return capa;
    }

    private static Rgba Sobre(Rgba fondo, Rgba color, float cobertura) => Mezcla(fondo, color, cobertura);

    private static Rgba Mezcla(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
