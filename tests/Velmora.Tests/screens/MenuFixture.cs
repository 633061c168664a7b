using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Game.Platform;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Screens;

/// <summary>
/// The real game at its menu, after the intro and its input lock, with every sound recorded. Buttons are pressed
/// as a player would: a press and a release of the pointer at the centre of the button on screen.
/// </summary>
internal sealed class MenuFixture
{
    public MenuFixture(Action<MemoryPreferenceStore>? ajustes = null, HeadlessDispositivo? dispositivo = null, IAjustesPantalla? pantalla = null)
    {
        Store = SpineFixture.ReturningPlayer();
        ajustes?.Invoke(Store);
        Host = new HeadlessHost(Store, dispositivo: dispositivo, ajustesPantalla: pantalla);
        Host.Scene.Audio = Salida;
        Host.StepSeconds(2.7f);
    }

    public MemoryPreferenceStore Store { get; }
    public HeadlessHost Host { get; }
    public GameControl Gc => Host.Control;
    public RecordingAudioOutput Salida { get; } = new();

    public int Clics => Salida.Shots.Count(s => s.Clip.Name == "boton");

    public int Burbujas => Particulas.Instance.PoolBurbujasBoton.Count(p => p.IsPlaying);

    /// <summary>The shown button of that name (the last drawn, so the one on top).</summary>
    public SceneObject Boton(string nombre) => BotonEn(Host, nombre);

    public Vector2 EnPantalla(SceneObject widget) => Host.Game.Canvas.ToScreen(WidgetCentre.Of(widget));

    /// <summary>Clicks the shown button of that name with the pointer.</summary>
    public void Pulsar(string nombre) => PulsarEn(Host, nombre);

    /// <summary>The shown button of that name in a running game (the last drawn, so the one on top).</summary>
    public static SceneObject BotonEn(HeadlessHost host, string nombre) =>
        host.Scene.Objects.LastOrDefault(o => o.Name == nombre && o.ActiveInHierarchy && o.Get<Button>() != null)
        ?? throw new InvalidOperationException($"No button '{nombre}' is on screen.");

    /// <summary>A press and a release of the pointer at the centre on screen of the shown button of that name.</summary>
    public static void PulsarEn(HeadlessHost host, string nombre)
    {
        var p = host.Game.Canvas.ToScreen(WidgetCentre.Of(BotonEn(host, nombre)));
        host.Scene.Pointer.Press(p);
        host.Scene.Pointer.Release(p);
    }

    /// <summary>Clicks, then lets the slides and the lock run out.</summary>
    public void PulsarYEsperar(string nombre, float segundos = 0.7f)
    {
        Pulsar(nombre);
        Host.StepSeconds(segundos);
    }

    public void Jugar()
    {
        Pulsar("Bt_Play");
        Host.StepUntil(() => Global.estado == Global.Estado.play, 120, what: "the game to run");
        Host.StepSeconds(0.7f);
    }

    public float Alpha(SceneObject obj) => obj.Require<CanvasGroup>().Alpha;
    public RectTransform Rect(SceneObject obj) => obj.Require<RectTransform>();
}
