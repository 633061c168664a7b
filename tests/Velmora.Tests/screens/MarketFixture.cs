using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Screens;

namespace Velmora.Tests.Screens;

/// <summary>The real game with the more-games screen open and its slide over, and ways to read the carousel.</summary>
internal sealed class MarketFixture
{
    public const string Siguiente = "Bt_Siguiente", Anterior = "Bt_Anterior";

    public MarketFixture()
    {
        M.PulsarYEsperar("Bt_Market");
    }

    public MenuFixture M { get; } = new();
    public CanvasMarket Market => M.Gc.UI_Market.Require<CanvasMarket>();
    public HeadlessHost Host => M.Host;

    public string[] Orden => Market.Botones.Select(b => b.Object.Name).ToArray();
    public (string Izquierda, string Centro, string Derecha) Vista => (Orden[1], Orden[2], Orden[3]);

    public SceneObject Juego(string titulo) => M.Gc.UI_Market.Find(titulo)!;
    public Vector2 Posicion(string titulo) => Juego(titulo).Require<RectTransform>().AnchoredPosition;
    public float Escala(string titulo) => Juego(titulo).LocalScale.X;
    public float Alfa(string titulo) => Juego(titulo).Require<Image>().Color.A;

    public string Nombre => Market.tx_nombre_juego.Text;
    public string Descripcion => Market.tx_descripcion.Text;

    /// <summary>Every widget of the screen that takes presses just now.</summary>
    public string[] Pulsables => M.Gc.UI_Market.Children.SelectMany(Todos)
        .Where(o => o.Get<Button>() is { Interactable: true }).Select(o => o.Name).Order().ToArray();

    /// <summary>A press and release of the pointer at the centre of a widget, as a player's tap.</summary>
    public void Tocar(SceneObject widget)
    {
        var p = M.EnPantalla(widget);
        Host.Scene.Pointer.Press(p);
        Host.Scene.Pointer.Release(p);
    }

    /// <summary>A tap on the middle of the carousel's stage, where the centred cover stands.</summary>
    public void TocarCentro() => Tocar(M.Gc.UI_Market.Find("Market_escenario")!);

    public void Girar(string flecha, float segundos = 0.6f)
    {
        M.Pulsar(flecha);
        Host.StepSeconds(segundos);
    }

    private static IEnumerable<SceneObject> Todos(SceneObject o) => o.Children.SelectMany(Todos).Prepend(o);
}
