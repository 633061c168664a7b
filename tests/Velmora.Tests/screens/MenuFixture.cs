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

    /// <summary>A shortcut key, taken at the next frame.</summary>
    public void Tecla(Atajo atajo) => TeclaEn(Host, atajo);

    /// <inheritdoc cref="Tecla"/>
    public static void TeclaEn(HeadlessHost host, Atajo atajo)
    {
        host.Dispositivo.Pulsar(atajo);
        host.Step();
    }

    /// <summary>Tabs the focus round the screen until it is shown on <paramref name="nombre"/>; fails if it never is.</summary>
    public void TabularHasta(string nombre) => TabularHastaEn(Host, nombre);

    /// <inheritdoc cref="TabularHasta"/>
    public static void TabularHastaEn(HeadlessHost host, string nombre)
    {
        var foco = host.Scene.Focus;
        bool Llegado() => foco.Shown && foco.Focused?.Name == nombre;
        for (int i = 0; i < 30 && !Llegado(); i++) TeclaEn(host, Atajo.Siguiente);
        if (!Llegado()) throw new InvalidOperationException($"Tab never reached '{nombre}'; the focus is on '{foco.Focused?.Name}'.");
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
