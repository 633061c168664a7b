/*
 * Holds fixed colours and anchor points as static read-only values, set once when the type
 * initialises, so changing one here changes it everywhere it is read.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Content;

/// <summary>The look of the menus: one palette of deep-water plates with pale rims, and the anchor points the layouts use.</summary>
internal static class Estilo
{
    /// <summary>
    /// Colours are red, green, blue and opacity from 0 to 1; at 0.9 a tenth of what lies behind
    /// shows through.
    /// </summary>
    public static readonly Rgba Placa = new(0.04f, 0.2f, 0.3f, 0.9f);
    public static readonly Rgba PlacaClara = new(0.08f, 0.34f, 0.46f, 0.94f);
    public static readonly Rgba PlacaPantalla = new(0.03f, 0.16f, 0.25f, 0.97f);
    public static readonly Rgba Borde = new(0.6f, 0.9f, 1f, 0.5f);
    /// <summary>
    /// Same tint as Borde with opacity down from 0.5 to 0.22, so retint both together.
    /// </summary>
    public static readonly Rgba BordeSuave = new(0.6f, 0.9f, 1f, 0.22f);
    public static readonly Rgba Naranja = new(1f, 0.55f, 0.14f, 1f);
    public static readonly Rgba BordeNaranja = new(1f, 0.85f, 0.55f, 0.9f);
    public static readonly Rgba Texto = new(1f, 1f, 1f, 1f);
    public static readonly Rgba TextoSuave = new(0.8f, 0.92f, 0.97f, 1f);
    public static readonly Rgba Acento = new(1f, 0.78f, 0.3f, 1f);
    public static readonly Rgba Ganancia = new(1f, 0.86f, 0.3f, 1f);
    /// <summary>
    /// Given in bytes, unlike its neighbours: an opacity of 150 out of 255 is about 0.59.
    /// </summary>
    public static readonly Rgba Translucido = Rgba.FromBytes(255, 255, 255, 150);
    public static readonly Rgba Campo = new(0.93f, 0.98f, 1f, 1f);
    /// <summary>
    /// Nearly white, so it needs the dark TextoCampo; the white Texto would vanish on it.
    /// </summary>
    public static readonly Rgba TextoCampo = new(0.03f, 0.14f, 0.22f, 1f);
    public static readonly Rgba Marcador = new(0.35f, 0.47f, 0.55f, 1f);
    public static readonly Rgba Sombra = new(0f, 0.02f, 0.05f, 0.35f);

    /// <summary>
    /// Fractions of the parent's size with y growing upwards, so (0, 1) is the top left corner.
    /// </summary>
    public static readonly Vector2 ArribaIzquierda = new(0, 1), ArribaCentro = new(0.5f, 1), ArribaDerecha = new(1, 1);
    public static readonly Vector2 AbajoCentro = new(0.5f, 0), Izquierda = new(0, 0.5f), Derecha = new(1, 0.5f);
    public static readonly Vector2 Centro = new(0.5f, 0.5f), AbajoIzquierda = Vector2.Zero;
}
