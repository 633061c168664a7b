using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using Velmora.Game.Platform;

namespace Velmora.Game.Shark;

/// <summary>
/// The joystick panel's content: a strip along the bottom of the panel, <see cref="AnchoJoystick"/>
/// wide, holding a translucent base ring and the knob that carries <see cref="Joystick"/>, both centred in it. The
/// settings screen moves the strip to the chosen side edge and the stick goes with it; until then it stands where a
/// fresh installation has it, against the right edge.
/// </summary>
/// <remarks>
/// The knob itself is the widget that takes the pointer. A clear, wider touch zone hangs under it as a child:
/// a press anywhere near the stick lands on the zone, the pointer routing walks up to the knob's handlers, and
/// the knob is the pressed widget, so the drag jumps it under the pointer as a press on the knob itself would.
/// The zone moves with the knob, which keeps it over the base at every point of the knob's travel.
/// </remarks>
public static class EscenaJoystick
{
    /// <summary>The strip's height from the panel's bottom edge; the stick's centre is half of it up.</summary>
    public const float AltoLado = 300f;

    /// <summary>The stick's centre above the panel's bottom edge, in canvas pixels, on either side.</summary>
    public const float AlturaCentro = AltoLado * 0.5f;

    public const float DiametroBase = 150f, DiametroPerilla = 80f, LadoZona = 280f;

    /// <summary>The strip's distance from the side edge and its width, in canvas pixels; the settings screen moves it by these.</summary>
    public const float MargenJoystick = 50f, AnchoJoystick = 300f;

    private static readonly Vector2 Medio = new(0.5f, 0.5f);

    private static readonly Rgba Aro = new(0.75f, 0.93f, 1f, 0.30f);
    private static readonly Rgba Pozo = new(0.02f, 0.12f, 0.2f, 0.38f);
    private static readonly Rgba Borde = new(0.8f, 0.95f, 1f, 0.55f);
    private static readonly Rgba Perilla = new(0.96f, 0.99f, 1f, 0.95f);
    private static readonly Rgba Brillo = new(1f, 1f, 1f, 0.55f);

    /// <summary>The knob's object, which carries the <see cref="Joystick"/>.</summary>
    public const string NombrePerilla = "Joystick_Perilla";

    /// <summary>The strip that holds the stick and moves from side to side.</summary>
    public const string NombreLado = "RectTransformJoysticks";

    /// <param name="dispositivo">The device whose steering stick also moves the knob; without one only the pointer does.</param>
    public static Joystick Construir(UiFactory ui, SceneObject panel, IDispositivo? dispositivo = null)
    {
        var lado = ui.Box(NombreLado, panel, Vector2.Zero, Vector2.Zero, new Vector2(AnchoJoystick, AltoLado), Vector2.Zero);
        lado.Require<RectTransform>().SetInsetAndSizeFromParentEdge(RectEdge.Right, MargenJoystick, AnchoJoystick);

        // The base: a pale ring around a darker well, decoration that lets the pointer through.
        var baseAro = ui.Box("Joystick_Base", lado, Medio, Vector2.Zero, new Vector2(DiametroBase));
        ui.Image(baseAro, Aro, DiametroBase * 0.5f, raycastTarget: false);
        var pozo = Dentro(ui, "Joystick_Pozo", baseAro, DiametroBase, 10f);
        ui.Image(pozo, Pozo, (DiametroBase - 20f) * 0.5f, raycastTarget: false);

        // The knob: a soft rim with a bright cap and a small highlight above the middle.
        var perilla = ui.Box(NombrePerilla, lado, Medio, Vector2.Zero, new Vector2(DiametroPerilla));
        ui.Image(perilla, Borde, DiametroPerilla * 0.5f);
        var tapa = Dentro(ui, "Joystick_Tapa", perilla, DiametroPerilla, 7f);
        ui.Image(tapa, Perilla, (DiametroPerilla - 14f) * 0.5f, raycastTarget: false);
        var brillo = ui.Box("Joystick_Brillo", perilla, Medio, new Vector2(0f, 12f), new Vector2(30f, 14f));
        ui.Image(brillo, Brillo, 7f, raycastTarget: false);

        var zona = ui.Box("Joystick_Zona", perilla, Medio, Vector2.Zero, new Vector2(LadoZona));
        ui.Image(zona, Rgba.Clear, LadoZona * 0.5f);

        var joystick = perilla.Add(new Joystick());
        perilla.Add(new MandoPalanca(joystick, dispositivo));
        return joystick;
    }

    /// <summary>A circle centred in <paramref name="padre"/>, <paramref name="margen"/> pixels in from its edge.</summary>
    private static SceneObject Dentro(UiFactory ui, string name, SceneObject padre, float diametroPadre, float margen) =>
        ui.Box(name, padre, Medio, Vector2.Zero, new Vector2(diametroPadre - 2f * margen));
}
