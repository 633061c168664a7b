using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using Velmora.Game.Core;
using Velmora.Game.Platform;
using static Velmora.Game.Content.Estilo;

namespace Velmora.Game.Screens;

/// <summary>
/// The credits screen: a plate hung from the top edge with the shark's badge, the game's title and the thanks,
/// a row of five link tiles with their names below, and the connection warning at the foot. The privacy tile has
/// no name of its own in the language tables, so its shield speaks for it.
/// </summary>
internal static class EscenaCreditos
{
    private const float Azulejo = 132f;
    private const float Paso = 184f;
    private const float FilaAzulejos = -300f;

    /// <summary>The tiles from left to right: object name, icon, language key of the caption ("" for none), what a press does.</summary>
    private static (string Nombre, Sprite Icono, string Clave, Action<SceneObject> Pulsar)[] Enlaces(CanvasCreditos creditos) =>
    [
        ("Bt_Web", Sprites.Globo, "web", creditos.Web),
        ("Bt_Email", Sprites.Sobre, "email", creditos.Email),
        ("Bt_Valorar", Sprites.Estrella, "valorar", creditos.ValorarApp),
        ("Bt_Compartir", Sprites.Compartir, "compartir", creditos.Compartir),
        ("Bt_Privacidad", Sprites.Escudo, "", creditos.Privacidad),
    ];

    public static SceneObject Construir(UiFactory ui, SceneObject root, GameControl gc, GameServices services)
    {
        var panel = EscenaPantallas.Panel(ui, root, "UI_Creditos", 650f, -450f);
        var creditos = new CanvasCreditos(services.App, GameSettings.Current) { Puente = services.HostBridge };

        var placa = ui.Box("Creditos_placa", ui.Escenario(panel), ArribaCentro, new Vector2(40, -300), new Vector2(1000, 500));
        ui.Plate(placa, PlacaPantalla, 36, Borde);
        var insignia = ui.Box("Creditos_insignia", placa, ArribaCentro, Vector2.Zero, new Vector2(100, 100));
        ui.Plate(insignia, PlacaClara, 50, Borde);
        ui.Icon("Creditos_tiburon", insignia, Sprites.Tiburon, 16);

        var titulo = ui.Box("Creditos_titulo", placa, ArribaCentro, new Vector2(0, -104), new Vector2(800, 80));
        ui.Translated("tx_creditos_titulo", titulo, "velmora", 60, Acento, bold: true).Shadow = Sombra;
        var gracias = ui.Box("Creditos_gracias", placa, ArribaCentro, new Vector2(0, -168), new Vector2(860, 44));
        ui.Translated("tx_gracias", gracias, "gracias", 30, TextoSuave);
        var linea = ui.Box("Creditos_linea", placa, ArribaCentro, new Vector2(0, -208), new Vector2(760, 2));
        ui.Image(linea, BordeSuave, raycastTarget: false);

        var enlaces = Enlaces(creditos);
        for (int i = 0; i < enlaces.Length; i++)
        {
            var (nombre, icono, clave, pulsar) = enlaces[i];
            float x = (i - (enlaces.Length - 1) / 2f) * Paso;
            var boton = ui.IconButton(nombre, placa, ArribaCentro, new Vector2(x, FilaAzulejos), Azulejo, icono, PlacaClara, pulsar);
            if (clave.Length == 0) continue;
            var rotulo = ui.Box(nombre + "_rotulo", placa, ArribaCentro, new Vector2(x, FilaAzulejos - Azulejo / 2f - 30f), new Vector2(Paso - 8f, 40));
            ui.Translated("tx_" + clave, rotulo, clave, 26, Texto, bold: true);
        }

        var aviso = ui.Box("Creditos_aviso", placa, AbajoCentro, new Vector2(0, 42), new Vector2(860, 44));
        creditos.tx_conexion = ui.Label(aviso, "", 28, Naranja, bold: true);
        // The version, small in the plate's lower right corner: what a player quotes when reporting a fault.
        var version = ui.Box("Creditos_version", placa, new Vector2(1, 0), new Vector2(-24, 14), new Vector2(200, 24), pivot: new Vector2(1, 0));
        ui.Label(version, "v" + VersionJuego.Texto, 18, TextoSuave, TextAlign.MiddleRight);

        panel.Add(creditos);
        gc.UI_Creditos = panel;
        return panel;
    }
}
