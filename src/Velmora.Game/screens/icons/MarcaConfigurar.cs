using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using static Velmora.Game.Content.Sdf;

namespace Velmora.Game.Screens;

/// <summary>The tick in a lit check box of the settings screen, drawn once by the game's own code.</summary>
internal static class MarcaConfigurar
{
    public static readonly Sprite Marca = new("marca_configurar", Dibujar(96));

    /// <summary>A bold tick: a short stroke down to the corner and a long one up to the right (y grows downwards).</summary>
    public static float Forma(Vector2 p)
    {
        var esquina = new Vector2(-0.18f, 0.42f);
        const float mitad = 0.13f;
        return Union(Segment(p, new Vector2(-0.6f, 0.02f), esquina, mitad), Segment(p, esquina, new Vector2(0.62f, -0.44f), mitad));
    }

    private static TextureData Dibujar(int tamano)
    {
        var lienzo = new AlphaCanvas(tamano, tamano);
        lienzo.FillUnitShape(Forma);
        return lienzo.ToTexture("marca_configurar");
    }
}
