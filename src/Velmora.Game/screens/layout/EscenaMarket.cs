using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Content;
using Velmora.Game.Platform;
using static Velmora.Game.Content.Estilo;

namespace Velmora.Game.Screens;

/// <summary>
/// The more-games screen: a plate hung from the panel's top edge with the gold title, the carousel of covers on
/// its stage, a round arrow on each end of the row straddling the plate's rim, and the centred game's title and
/// description under it. The screen slides by its top and bottom edges, so everything hangs from the top.
/// </summary>
internal static class EscenaMarket
{
    public const float Portada = 300f, Flecha = 84f;

    /// <summary>The plate's size, and how far the carousel row's centre lies below the plate's top.</summary>
    public static readonly Vector2 Placa = new(1060, 575);
    public const float Fila = 250f;

    public static SceneObject Construir(UiFactory ui, SceneObject root, GameControl gc, GameServices services)
    {
        var panel = EscenaPantallas.Panel(ui, root, "UI_Market", 700f, -300f);
        var market = new CanvasMarket(services.App);

        // Shifted right of the middle, clear of the back button in the top-left corner.
        var placa = ui.Box("UI_Market_placa", ui.Escenario(panel), ArribaCentro, new Vector2(40, -50 - Placa.Y / 2), Placa);
        ui.Plate(placa, PlacaPantalla, 36, Borde);
        var titulo = ui.Box("Market_titulo", placa, ArribaCentro, new Vector2(0, -50), new Vector2(800, 64));
        ui.Translated("tx_market_titulo", titulo, "market_titulo", 46, Acento, bold: true).Shadow = Sombra;

        var carrusel = ui.Box("Market_carrusel", placa, ArribaCentro, new Vector2(0, -Fila), new Vector2(Placa.X, Portada));
        var escenario = ui.Box("Market_escenario", carrusel, Centro, Vector2.Zero, new Vector2(Portada + 40, Portada + 40));
        ui.Plate(escenario, PlacaClara, 58, BordeSuave);
        foreach (var juego in CatalogoJuegos.Titulos)
        {
            var portada = ui.Box(juego, carrusel, Centro, Vector2.Zero, new Vector2(Portada, Portada));
            ui.Image(portada, Rgba.White, 0f, Portadas.De(juego));
            market.Botones.Add(portada.Add(new Button { Clicked = market.OnClickBtApp }));
        }

        market.bt_back = ui.ArrowButton("Bt_Anterior", carrusel, Centro, new Vector2(-Placa.X / 2, 0), Flecha, Sprites.FlechaIzquierda, market.OnClickBtBack);
        market.bt_next = ui.ArrowButton("Bt_Siguiente", carrusel, Centro, new Vector2(Placa.X / 2, 0), Flecha, Sprites.FlechaDerecha, market.OnClickBtNext);

        var nombre = ui.Box("Market_nombre", placa, ArribaCentro, new Vector2(0, -Fila - Portada / 2 - 52), new Vector2(900, 56));
        market.tx_nombre_juego = ui.TextIn("tx_nombre_juego", nombre, "", 40, Texto, bold: true);
        market.tx_nombre_juego.Shadow = Sombra;
        var descripcion = ui.Box("Market_descripcion", placa, ArribaCentro, new Vector2(0, -Fila - Portada / 2 - 120), new Vector2(860, 76));
        market.tx_descripcion = ui.TextIn("tx_descripcion", descripcion, "", 25, TextoSuave, TextAlign.UpperCenter);

        panel.Add(market);
        gc.UI_Market = panel;
        return panel;
    }
}
