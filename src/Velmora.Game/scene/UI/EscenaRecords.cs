using System.Numerics;
using Velmora.Engine;
using static Velmora.Game.Estilo;

namespace Velmora.Game;

/// <summary>
/// The records screen: the table's plate in the middle, which leaves with the panel's right edge, and the
/// screen's own back button, which waits off the left edge until the screen has finished.
/// </summary>
internal static class EscenaRecords
{
    public static void Construir(UiFactory ui, SceneObject root, GameControl gc, Action<SceneObject> pulsar)
    {
        gc.UI_Records = ui.Fill("UI_Records", root);
        var records = gc.UI_Records.Add(new CanvasRecords());

        var tabla = ui.Fill("Canvas_3D_Records", gc.UI_Records);
        var placa = ui.Box("Records_placa", tabla, Centro, new Vector2(0, -20), new Vector2(620, 600));
        ui.Plate(placa, PlacaPantalla, 36, Borde);
        var insignia = ui.Box("Records_insignia", placa, ArribaCentro, new Vector2(0, 0), new Vector2(96, 96));
        ui.Plate(insignia, PlacaClara, 48, Borde);
        ui.Icon("Records_trofeo", insignia, Sprites.Trofeo, 18);
        records.Canvas_3D_Records = tabla;

        var atras = ui.Fill("Canvas_3D_BtBack", gc.UI_Records);
        atras.Require<RectTransform>().OffsetMin = new Vector2(-150f, 0f);
        ui.IconButton("Bt_Back", atras, ArribaIzquierda, new Vector2(75, -70), 90, Sprites.Atras, PlacaClara, pulsar);
        records.Canvas_3D_BtBack = atras;
    }

    /// <summary>The records share the game's message line for their loading and error notices.</summary>
    public static void EnlazarToast(GameControl gc) => gc.UI_Records.Require<CanvasRecords>().Toast = gc.Toast;
}
