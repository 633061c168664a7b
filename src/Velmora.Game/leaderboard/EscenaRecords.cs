using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using Velmora.Game.Effects;
using Velmora.Game.Platform;
using Velmora.Game.Screens;
using static Velmora.Game.Content.Estilo;

namespace Velmora.Game.Leaderboard;

/// <summary>
/// The records screen: the table's plate with its trophy badge, the place numbers down its left side and the ten
/// rows beside them; the screen's own back button, which waits off the left edge until the screen has finished;
/// and the stars. The table hangs from the panel's right edge and is built 4000 pixels out, so that its first
/// filling slides it in; the back button's panel slides by its left edge.
/// </summary>
internal static class EscenaRecords
{
    public const int Filas = 10;
    private static readonly Vector2 TamanoPlaca = new(690, 584);
    private const float ArribaFilas = 64f, PasoFila = 50f, AnchoPuesto = 48f, Hueco = 10f;

    public static void Construir(UiFactory ui, SceneObject root, GameControl gc, GameServices services, Action<SceneObject> pulsar)
    {
        gc.UI_Records = ui.Fill("UI_Records", root);
        var records = gc.UI_Records.Add(new CanvasRecords(services)
        {
            color_oro = FondosFila.Oro,
            color_plata = FondosFila.Plata,
            color_bronce = FondosFila.Bronce,
            color_azul = FondosFila.Azul,
            color_agua = FondosFila.Agua,
        });

        var tabla = ui.Fill("Canvas_3D_Records", gc.UI_Records);
        tabla.Require<RectTransform>().OffsetMax = new Vector2(4000f, 0f);
        // A little above the middle, so the message line at the bottom of the window stays clear of it.
        var placa = ui.Box("Records_placa", tabla, Centro, new Vector2(0, 10), TamanoPlaca);
        ui.Plate(placa, PlacaPantalla, 36, Borde);
        var insignia = ui.Box("Records_insignia", placa, ArribaCentro, new Vector2(0, 0), new Vector2(96, 96));
        ui.Plate(insignia, PlacaClara, 48, Borde);
        ui.Icon("Records_trofeo", insignia, Sprites.Trofeo, 18);
        records.Canvas_3D_Records = tabla;

        float izquierda = -(AnchoPuesto + Hueco + FondosFila.Ancho) / 2f;
        float centroFila = izquierda + AnchoPuesto + Hueco + FondosFila.Ancho / 2f;
        for (int i = 0; i < Filas; i++)
        {
            float y = -(ArribaFilas + i * PasoFila + FondosFila.Alto / 2f);
            // The place numbers stay where they are; the rows move past them as the own row climbs.
            var puesto = ui.Box("Records_puesto_" + i, placa, ArribaCentro, new Vector2(izquierda + AnchoPuesto / 2f, y), new Vector2(AnchoPuesto, FondosFila.Alto));
            ui.Label(puesto, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 26, TextoSuave, bold: true);
            records.InputFields.Add(Fila(ui, placa, i, new Vector2(centroFila, y), i < 9 ? FondosFila.Azul : FondosFila.Agua));
        }

        var atras = ui.Fill("Canvas_3D_BtBack", gc.UI_Records);
        atras.Require<RectTransform>().OffsetMin = new Vector2(-150f, 0f);
        ui.IconButton("Bt_Back", atras, ArribaIzquierda, new Vector2(75, -70), 90, Sprites.Atras, PlacaClara, pulsar);
        records.Canvas_3D_BtBack = atras;

        // The stars live with the screen, so hiding it takes them away too; they are placed in the world when played.
        var estrellas = root.Scene.CreateObject("estrellas", gc.UI_Records);
        records.estrellas = estrellas.Add(new ParticleSystem(EscenaParticulas.Estrellas));
    }

    /// <summary>
    /// One row: a single-line field over its background, showing "name: score" as plain text (a name is shown as
    /// typed, tags and all). The player reads it and cannot edit it, and it lets the pointer through.
    /// </summary>
    private static TextInput Fila(UiFactory ui, SceneObject placa, int i, Vector2 posicion, Sprite fondo)
    {
        var fila = ui.Box("Record_" + i, placa, ArribaCentro, posicion, new Vector2(FondosFila.Ancho, FondosFila.Alto));
        ui.Image(fila, Rgba.White, 0f, fondo, raycastTarget: false);
        var texto = ui.TextIn("Record_" + i + "_texto", fila, "", 28, Texto, TextAlign.MiddleLeft, padding: 16, bold: true);
        texto.Shadow = Sombra;
        return fila.Add(new TextInput { TextComponent = texto, Interactable = false });
    }

    /// <summary>The records share the game's message line for their loading and error notices.</summary>
    public static void EnlazarToast(GameControl gc) => gc.UI_Records.Require<CanvasRecords>().Toast = gc.Toast;
}
