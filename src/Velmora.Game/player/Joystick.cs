using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Shark;

/// <summary>
/// The on-screen steering knob. It sits on the knob widget itself, follows a drag within a square of
/// <see cref="Rango"/> pixels about its rest point and publishes the two axes through <see cref="GetAxis"/>.
/// Positions are the knob's centre in canvas pixels (y up): the canvas scales with the window, so the knob's
/// travel keeps its drawn size, and on a 1280x720 window canvas pixels are screen pixels.
/// </summary>
/// <remarks>
/// A window can change shape while the game runs, and the canvas then grows or shrinks along its longer side: a
/// knob that rests against the right edge moves with it. The knob therefore follows its own rest point whenever
/// the canvas changes size, keeping any offset a drag has given it.
/// </remarks>
public sealed class Joystick : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IFrameStep
{
    /// <summary>The knob's rest position in canvas pixels (y up); written at scene start and by the settings screen.</summary>
    public static Vector3 PosInicial;

    /// <summary>The axis query the shark reads each frame; set by the live joystick at creation.</summary>
    public static Func<string, float> GetAxis = static _ => 0f;

    public float moveX;
    public float moveY;
    public readonly int Rango = 30;

    /// <summary>
    /// The layout works the knob's centre out again from anchors and offsets, which can leave a trace of rounding
    /// on a whole-pixel step; the read-back keeps 1/1024 pixel, so a centred knob reads exactly zero.
    /// </summary>
    private const float Resolucion = 1024f;

    /// <summary>Whether this knob has taken its rest point; until then it still stands where the scene put it.</summary>
    private bool _enReposoTomado;

    /// <summary>Where the knob stands from its rest point, in canvas pixels: what the last drag gave it.</summary>
    private Vector2 _fueraDeReposo;

    /// <summary>The canvas size the rest point was last worked out for.</summary>
    private Vector2 _lienzo;

    private Canvas? _canvas;

    /// <summary>The knob's current position: its centre in canvas pixels and its own depth.</summary>
    public Vector3 Posicion => PosicionDe(Object);

    /// <summary>A widget's centre in canvas pixels and its own depth: how a knob's place is read.</summary>
    public static Vector3 PosicionDe(SceneObject widget) => new(WidgetCentre.Of(widget), widget.LocalPosition.Z);

    /// <summary>Before the keys' drive and the autopilot, which aim from the rest point.</summary>
    public override int StepOrder => StepOrders.Player - 2;

    protected override void OnCreate() => GetAxis = GetAxisValue;

    protected override void OnSceneStart()
    {
        PosInicial = Posicion;
        _fueraDeReposo = Vector2.Zero;
        _canvas = WidgetLayout.CanvasOf(Object);
        _lienzo = _canvas?.Size ?? Vector2.Zero;
        _enReposoTomado = true;
    }

    public void Step() => SeguirLienzo();

    protected override void OnDeactivate() => Restablecer();

    public float GetAxisValue(string axis) => axis switch
    {
        "Horizontal" => moveX,
        "Vertical" => moveY,
        _ => 0f,
    };

    /// <summary>Puts the knob back at its rest point and zeroes both axes, at once: there is no easing back.</summary>
    public void Restablecer()
    {
        // The scene hides the panel before this knob's scene start has run; it is still at its rest point then.
        if (_enReposoTomado)
        {
            SeguirLienzo();
            Colocar(PosInicial.X, PosInicial.Y);
        }
        moveX = 0f;
        moveY = 0f;
    }

    /// <summary>
    /// The knob under a pointer at <paramref name="puntero"/> (canvas pixels): whole pixels from the rest point,
    /// truncated towards zero, each axis held within ±<see cref="Rango"/> on its own (a square, not a circle). The
    /// axes come from where the knob actually went. Wherever the drag began, the knob jumps under the pointer.
    /// </summary>
    public void Arrastrar(Vector2 puntero)
    {
        SeguirLienzo();
        int dx = Math.Clamp((int)(puntero.X - PosInicial.X), -Rango, Rango);
        int dy = Math.Clamp((int)(puntero.Y - PosInicial.Y), -Rango, Rango);
        Colocar(PosInicial.X + dx, PosInicial.Y + dy);
        Vector2 centro = WidgetCentre.Of(Object);
        moveX = Leido(centro.X - PosInicial.X) / Rango;
        moveY = Leido(centro.Y - PosInicial.Y) / Rango;
    }

    public void OnDrag(in PointerEvent e) => Arrastrar(e.Position);

    public void OnPointerUp(in PointerEvent e) => Restablecer();

    /// <summary>A press alone moves nothing: the knob moves once the pointer is dragged.</summary>
    public void OnPointerDown(in PointerEvent e) { }

    private void Colocar(float x, float y)
    {
        _fueraDeReposo = new Vector2(x - PosInicial.X, y - PosInicial.Y);
        WidgetCentre.Set(Object, new Vector2(x, y));
        var local = Object.LocalPosition;
        Object.LocalPosition = new Vector3(local.X, local.Y, PosInicial.Z);
    }

    /// <summary>
    /// When the canvas has changed size, the rest point is where the knob stands less the offset a drag gave it:
    /// the panel has carried both with it.
    /// </summary>
    private void SeguirLienzo()
    {
        if (!_enReposoTomado || _canvas is null || _canvas.Size == _lienzo) return;
        _lienzo = _canvas.Size;
        var aqui = Posicion;
        PosInicial = new Vector3(aqui.X - _fueraDeReposo.X, aqui.Y - _fueraDeReposo.Y, PosInicial.Z);
    }


    private static float Leido(float pixeles) => MathF.Round(pixeles * Resolucion) / Resolucion;

    internal static void ResetHooks()
    {
        PosInicial = default;
        GetAxis = static _ => 0f;
    }
}
