using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Ads;
using Velmora.Game.Content;
using static Velmora.Game.Content.Estilo;

namespace Velmora.Game.Screens;

/// <summary>
/// The consent toast: a deep plate in the middle of the canvas with the three-line notice and, under it, one orange
/// pill at a time, the button that opens the consent form or the close button. It is built hidden and shrunk to
/// nothing, so that its first showing grows it in. It sits above the screens, so it stays readable over any of them.
/// </summary>
internal static class EscenaToastConsent
{
    public const float Ancho = 780f, Alto = 250f;
    private static readonly Vector2 TamanoBoton = new(420f, 64f);

    public static void Construir(UiFactory ui, SceneObject root, AdsController ads)
    {
        var toast = ui.Box("toastConsent", root, Centro, new Vector2(0, -40), new Vector2(Ancho, Alto), active: false);
        ui.Plate(toast, PlacaPantalla, 30, Borde);
        toast.Add(new CanvasGroup());
        toast.LocalScale = Vector3.Zero;
        ads.toastConsent = toast;

        var mensaje = ui.Box("tx_consentimiento", toast, ArribaCentro, new Vector2(0, -24), new Vector2(Ancho - 60f, 120f), new Vector2(0.5f, 1));
        ads.tx_consentimiento = ui.Label(mensaje, "", 27, Texto);

        ads.btOpenFormConsent = Boton(ui, toast, "btOpenFormConsent", "bt_open_consent", ads.BtShowConsent);
        ads.btCloseToastConsent = Boton(ui, toast, "btCloseToastConsent", "bt_close_ventana", ads.BtCloseToast);
    }

    /// <summary>An orange pill low in the toast with its label from the language table.</summary>
    private static SceneObject Boton(UiFactory ui, SceneObject toast, string nombre, string clave, Action pulsar)
    {
        var boton = ui.Box(nombre, toast, AbajoCentro, new Vector2(0, 30), TamanoBoton, new Vector2(0.5f, 0));
        ui.Plate(boton, Naranja, TamanoBoton.Y * 0.5f, BordeNaranja, 3f);
        ui.Translated(nombre + "_texto", boton, clave, 28, Texto, bold: true, padding: 8f);
        boton.Add(new Button { Clicked = _ => pulsar() });
        return boton;
    }
}
