using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The joystick panel's content: a translucent base ring low on the left and the knob that carries
/// <see cref="Joystick"/>. Everything is anchored to the panel's lower-left corner, so when the settings screen
/// moves the panel to the other edge the stick goes with it.
/// </summary>
/// <remarks>
/// The knob itself is the widget that takes the pointer. A clear, wider touch zone hangs under it as a child:
/// a press anywhere near the stick lands on the zone, the pointer routing walks up to the knob's handlers, and
/// the knob is the pressed widget, so the drag jumps it under the pointer as a press on the knob itself would.
/// The zone moves with the knob, which keeps it over the base at every point of the knob's travel.
/// </remarks>
public static class EscenaJoystick
{
    /// <summary>The stick's centre from the panel's lower-left corner, in canvas pixels.</summary>
    public static readonly Vector2 Centro = new(150, 150);

    public const float DiametroBase = 150f, DiametroPerilla = 80f, LadoZona = 280f;

    private static readonly Vector2 AbajoIzquierda = Vector2.Zero, Medio = new(0.5f, 0.5f);

    private static readonly Rgba Aro = new(0.75f, 0.93f, 1f, 0.30f);
    private static readonly Rgba Pozo = new(0.02f, 0.12f, 0.2f, 0.38f);
    private static readonly Rgba Borde = new(0.8f, 0.95f, 1f, 0.55f);
    private static readonly Rgba Perilla = new(0.96f, 0.99f, 1f, 0.95f);
    private static readonly Rgba Brillo = new(1f, 1f, 1f, 0.55f);

    /// <summary>The knob's object, which carries the <see cref="Joystick"/>.</summary>
    public const string NombrePerilla = "Joystick_Perilla";

    /// <param name="dispositivo">The device whose steering stick also moves the knob; without one only the pointer does.</param>
    public static Joystick Construir(UiFactory ui, SceneObject panel, IDispositivo? dispositivo = null)
    {
        // The base: a pale ring around a darker well, decoration that lets the pointer through.
        var baseAro = ui.Box("Joystick_Base", panel, AbajoIzquierda, Centro, new Vector2(DiametroBase));
        ui.Image(baseAro, Aro, DiametroBase * 0.5f, raycastTarget: false);
        var pozo = Dentro(ui, "Joystick_Pozo", baseAro, DiametroBase, 10f);
        ui.Image(pozo, Pozo, (DiametroBase - 20f) * 0.5f, raycastTarget: false);

        // The knob: a soft rim with a bright cap and a small highlight above the middle.
        var perilla = ui.Box(NombrePerilla, panel, AbajoIzquierda, Centro, new Vector2(DiametroPerilla));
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
