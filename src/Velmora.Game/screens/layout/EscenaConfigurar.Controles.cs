using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Ads;
using Velmora.Game.Content;
using Velmora.Game.Effects;
using Velmora.Game.I18n;
using static Velmora.Game.Content.Estilo;

namespace Velmora.Game.Screens;

/// <summary>The settings screen's controls: a switch, a two-part selector, a check box, a volume slider and a plain button.</summary>
internal static partial class EscenaConfigurar
{
    public const float AnchoControl = 480f, AltoControl = 54f;

    /// <summary>The stick's name: the same word in every language the game speaks, so the tables have no key for it.</summary>
    public const string TextoJoystick = "Joystick";

    private static readonly Rgba FilaColor = new(0.06f, 0.25f, 0.36f, 0.5f);
    private static readonly Rgba Hueco = new(0.01f, 0.08f, 0.13f, 0.9f);
    private static readonly Rgba Perilla = new(0.93f, 0.97f, 1f, 1f);
    private static readonly Rgba PerillaApagada = new(0.62f, 0.74f, 0.8f, 1f);

    /// <summary>An on/off switch at the right of its box: a dark track with the knob on the left, lit orange with the knob on the right when on.</summary>
    private static Toggle Interruptor(UiFactory ui, SceneObject area)
    {
        const float ancho = 112f, alto = AltoControl, perilla = 42f;
        var pista = ui.Box("Interruptor", area, Derecha, Vector2.Zero, new Vector2(ancho, alto), new Vector2(1, 0.5f));
        ui.Plate(pista, Hueco, alto * 0.5f, BordeSuave, 2f, shadow: false);
        var apagada = ui.Box("Interruptor_perilla", pista, Izquierda, new Vector2(6 + perilla * 0.5f, 0), new Vector2(perilla));
        ui.Image(apagada, PerillaApagada, perilla * 0.5f, raycastTarget: false);

        var encendida = ui.Fill("Interruptor_encendido", pista);
        encendida.Add(new Image { Color = Naranja, CornerRadius = alto * 0.5f, Outline = BordeNaranja, OutlineWidth = 2f, RaycastTarget = false });
        var perillaOn = ui.Box("Interruptor_perilla_on", encendida, Derecha, new Vector2(-6 - perilla * 0.5f, 0), new Vector2(perilla));
        perillaOn.Add(new Image { Color = Perilla, CornerRadius = perilla * 0.5f, Shadow = true, RaycastTarget = false });

        var toggle = pista.Add(new Toggle());
        toggle.SetIsOnWithoutNotify(true);
        toggle.Graphic = encendida;
        return toggle;
    }

    /// <summary>
    /// Two exclusive halves on one dark bar, the chosen half lit orange. The left half starts chosen, so that
    /// whichever value the screen loads, one of the two is always lit.
    /// </summary>
    private static (Toggle Izquierda, Toggle Derecha) Par(UiFactory ui, SceneObject area, string nombre, string? claveIzquierda, string claveDerecha)
    {
        ui.Plate(area, Hueco, AltoControl * 0.5f, BordeSuave, 2f, shadow: false);
        var grupo = area.Add(new ToggleGroup());
        var izquierda = Mitad(ui, area, nombre + "_izquierda", Estilo.Izquierda, claveIzquierda);
        var derecha = Mitad(ui, area, nombre + "_derecha", Estilo.Derecha, claveDerecha);
        izquierda.SetIsOnWithoutNotify(true);
        izquierda.Group = grupo;
        derecha.Group = grupo;
        return (izquierda, derecha);
    }

    private static Toggle Mitad(UiFactory ui, SceneObject area, string nombre, Vector2 ancla, string? clave)
    {
        var mitad = ui.Box(nombre, area, ancla, Vector2.Zero, new Vector2(AnchoControl * 0.5f, AltoControl), new Vector2(ancla.X, 0.5f));
        ui.Image(mitad, Rgba.Clear, AltoControl * 0.5f);
        var luz = ui.Fill(nombre + "_luz", mitad, inset: 4f);
        luz.Add(new Image { Color = Naranja, CornerRadius = AltoControl * 0.5f - 4f, Outline = BordeNaranja, OutlineWidth = 2f, RaycastTarget = false });
        if (clave is null) ui.TextIn(nombre + "_texto", mitad, TextoJoystick, 27, Texto, bold: true);
        else ui.Translated(nombre + "_texto", mitad, clave, 27, Texto, bold: true);
        var toggle = mitad.Add(new Toggle());
        toggle.Graphic = luz;
        return toggle;
    }

    /// <summary>A check box with its caption, filling one half of its box from <paramref name="x"/>; the whole half takes the pointer.</summary>
    /// <param name="textoPropio">The caption comes from our own desktop table rather than the language tables.</param>
    private static Toggle Casilla(UiFactory ui, SceneObject area, string nombre, string clave, float x, bool textoPropio = false)
    {
        const float lado = 46f;
        var casilla = ui.Box("Casilla_" + nombre, area, Izquierda, new Vector2(x, 0), new Vector2(AnchoControl * 0.5f - 10f, AltoControl), new Vector2(0, 0.5f));
        ui.Image(casilla, Rgba.Clear, 16f);
        var caja = ui.Box("Casilla_" + nombre + "_caja", casilla, Izquierda, new Vector2(6 + lado * 0.5f, 0), new Vector2(lado));
        ui.Plate(caja, Hueco, 12f, Borde, 2f, shadow: false);
        var marcada = ui.Fill("Casilla_" + nombre + "_marcada", caja);
        marcada.Add(new Image { Color = Naranja, CornerRadius = 12f, Outline = BordeNaranja, OutlineWidth = 2f, RaycastTarget = false });
        ui.Icon("Casilla_" + nombre + "_marca", marcada, MarcaConfigurar.Marca, 7f);
        var rotulo = ui.Box("Casilla_" + nombre + "_rotulo", casilla, Izquierda, new Vector2(lado + 22, 0), new Vector2(AnchoControl * 0.5f - lado - 40f, AltoControl), new Vector2(0, 0.5f));
        if (textoPropio) ui.TextIn("tx_" + clave, rotulo, "", 28, Texto, TextAlign.MiddleLeft).Object.Add(new GetTextoEscritorio { key = clave });
        else ui.Translated("tx_" + clave, rotulo, clave, 28, Texto, TextAlign.MiddleLeft);

        var toggle = casilla.Add(new Toggle());
        toggle.Graphic = marcada;
        return toggle;
    }

    /// <summary>
    /// A volume from 0 to 10 tenths: a slim track with an orange fill up to a round handle, and the stored volume
    /// in a badge at the right. The slider's own box is as tall as the row's controls, so it is easy to catch.
    /// </summary>
    private static (Slider Slider, Label Valor) Volumen(UiFactory ui, SceneObject area, string nombre)
    {
        const float anchoValor = 84f, grueso = 14f, asa = 38f;
        var caja = ui.Box("Slider_" + nombre, area, Izquierda, new Vector2(asa * 0.5f, 0), new Vector2(AnchoControl - anchoValor - asa - 16f, AltoControl), new Vector2(0, 0.5f));
        ui.Image(caja, Rgba.Clear);

        var pista = Franja(ui, "Slider_" + nombre + "_pista", caja, 1f, grueso);
        pista.Add(new Image { Color = Hueco, CornerRadius = grueso * 0.5f, Outline = BordeSuave, OutlineWidth = 2f, RaycastTarget = false });
        var relleno = Franja(ui, "Slider_" + nombre + "_relleno", caja, 0f, grueso);
        relleno.Add(new Image { Color = Naranja, CornerRadius = grueso * 0.5f, RaycastTarget = false });

        var asaObj = ui.Box("Slider_" + nombre + "_asa", caja, Izquierda, Vector2.Zero, new Vector2(asa));
        asaObj.Add(new Image { Color = Perilla, CornerRadius = asa * 0.5f, Outline = Naranja, OutlineWidth = 4f, Shadow = true, RaycastTarget = false });

        var slider = caja.Add(new Slider { MinValue = 0f, MaxValue = 10f, WholeNumbers = true });
        slider.FillRect = relleno;
        slider.HandleRect = asaObj;

        var insignia = ui.Box("Slider_" + nombre + "_valor", area, Derecha, Vector2.Zero, new Vector2(anchoValor, 46), new Vector2(1, 0.5f));
        ui.Plate(insignia, Placa, 14f, BordeSuave, 2f, shadow: false);
        var valor = ui.TextIn("Tx_" + nombre, insignia, "", 27, Acento, bold: true);
        return (slider, valor);
    }

    /// <summary>A horizontal band across <paramref name="padre"/> from its left edge to <paramref name="hasta"/> of its width.</summary>
    private static SceneObject Franja(UiFactory ui, string nombre, SceneObject padre, float hasta, float grueso)
    {
        var franja = ui.Fill(nombre, padre);
        var rt = franja.Require<RectTransform>();
        rt.AnchorMin = new Vector2(0f, 0.5f);
        rt.AnchorMax = new Vector2(hasta, 0.5f);
        rt.OffsetMin = new Vector2(0f, -grueso * 0.5f);
        rt.OffsetMax = new Vector2(0f, grueso * 0.5f);
        return franja;
    }

    /// <summary>
    /// The privacy row's button, filling the control box: it opens the advertising service's privacy-options form,
    /// where the player changes the choice made on the consent form.
    /// </summary>
    private static Button BotonPrivacidad(UiFactory ui, SceneObject area, AdsController ads)
    {
        var boton = ui.Fill("bt_privacidad", area);
        ui.Plate(boton, Naranja, AltoControl * 0.5f, BordeNaranja, 2f, shadow: false);
        ui.TextIn("bt_privacidad_texto", boton, "", 27, Texto, bold: true, padding: 6f).Object.Add(new GetTextoEscritorio { key = "bt_privacidad" });
        return boton.Add(new Button
        {
            Clicked = _ =>
            {
                SoundManager.Play(SoundManager.Sounds.boton);
                ads.AbrirOpcionesPrivacidad();
            },
        });
    }

    /// <summary>
    /// The render scale's button, the left half of the display row: an orange pill that shows the choice in use and
    /// steps to the next one at each press (Auto, 100 %, 75 %, 50 %). The screen writes its text.
    /// </summary>
    private static (Button Boton, Label Texto) BotonEscala(UiFactory ui, SceneObject area)
    {
        var boton = ui.Box("bt_escala_render", area, Izquierda, Vector2.Zero, new Vector2(AnchoControl * 0.5f - 10f, AltoControl), new Vector2(0, 0.5f));
        ui.Plate(boton, Naranja, AltoControl * 0.5f, BordeNaranja, 2f, shadow: false);
        var texto = ui.TextIn("bt_escala_render_texto", boton, "", 25, Texto, bold: true, padding: 6f);
        return (boton.Add(new Button()), texto);
    }
}
