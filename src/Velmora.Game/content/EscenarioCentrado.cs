using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Content;

/// <summary>
/// A band of the reference canvas's height across a screen's panel, that a layout places its plate in from the
/// band's top (or bottom). In a 16:9 window the band is the whole canvas; in a taller one (4:3, 5:4, a portrait
/// window) the canvas grows taller than the band, and the band keeps to its middle, so the plate sits centred
/// instead of at the top with the bottom half empty. The band hangs from the panel's edge that slides, so the
/// screen still slides in and out by it.
/// </summary>
public sealed class EscenarioCentrado : Component, IFrameStep
{
    /// <summary>True for a panel that slides by its bottom edge (the name screen).</summary>
    public bool desdeAbajo;

    private Canvas? _canvas;
    private float _margen = float.NaN;

    protected override void OnActivate()
    {
        _canvas ??= WidgetLayout.CanvasOf(Object);
        Colocar();
    }

    public void Step() => Colocar();

    private void Colocar()
    {
        if (_canvas is null) return;
        float alto = _canvas.ReferenceSize.Y;
        float margen = MathF.Max(0f, (_canvas.Size.Y - alto) / 2f);
        if (margen == _margen) return;
        _margen = margen;
        var rt = Object.Require<RectTransform>();
        rt.AnchorMin = new Vector2(0f, desdeAbajo ? 0f : 1f);
        rt.AnchorMax = new Vector2(1f, desdeAbajo ? 0f : 1f);
        rt.Pivot = new Vector2(0.5f, desdeAbajo ? 0f : 1f);
        rt.OffsetMin = new Vector2(0f, desdeAbajo ? margen : -margen - alto);
        rt.OffsetMax = new Vector2(0f, desdeAbajo ? margen + alto : -margen);
    }
}
