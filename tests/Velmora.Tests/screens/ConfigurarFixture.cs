using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Platform;
using Velmora.Game.Screens;
using Velmora.Game.Shark;

namespace Velmora.Tests.Screens;

/// <summary>
/// The real game at its menu with the settings screen open and its slide and input lock over. Widgets are worked
/// with the pointer at their place on screen, as a player would.
/// </summary>
internal sealed class ConfigurarFixture
{
    public ConfigurarFixture(Action<MemoryPreferenceStore>? ajustes = null, bool abrir = true, IAjustesPantalla? pantalla = null)
    {
        Menu = new MenuFixture(ajustes, pantalla: pantalla);
        if (abrir) Abrir();
    }

    public MenuFixture Menu { get; }
    public HeadlessHost Host => Menu.Host;
    public MemoryPreferenceStore Store => Menu.Store;
    public int Clics => Menu.Clics;
    public CanvasConfigurar Pantalla => Menu.Gc.UI_Configurar.Require<CanvasConfigurar>();
    public FocusNavigator Foco => Host.Scene.Focus;

    /// <summary>The name of the control the keys' focus is shown on, or null while it is hidden.</summary>
    public string? Enfocado => Foco.Shown ? Foco.Focused?.Name : null;
    public Canvas Canvas => Host.Game.Canvas;

    public void Abrir() => Menu.PulsarYEsperar("Bt_Configurar");

    public void Cerrar() => Menu.PulsarYEsperar("Bt_Back");

    public SceneObject Widget(string nombre) => Menu.Gc.UI_Configurar.Find(nombre) ?? throw new InvalidOperationException($"No '{nombre}' on the settings screen.");

    /// <summary>A press and a release at the widget's centre.</summary>
    public void Pulsar(string nombre)
    {
        var p = Canvas.ToScreen(WidgetCentre.Of(Widget(nombre)));
        Host.Scene.Pointer.Press(p);
        Host.Scene.Pointer.Release(p);
        Host.Step();
    }

    /// <summary>The canvas point along a slider that stands for <paramref name="valor"/> of its 0..10.</summary>
    public Vector2 PuntoDe(Slider slider, float valor)
    {
        var r = WidgetLayout.RectOf(slider.Object);
        return new Vector2(r.X + r.Width * valor / 10f, r.Y + r.Height * 0.5f);
    }

    /// <summary>Presses the slider at one value, drags to the others in turn and lets go at the last.</summary>
    public void Arrastrar(Slider slider, params float[] valores)
    {
        var pointer = Host.Scene.Pointer;
        pointer.Press(Canvas.ToScreen(PuntoDe(slider, valores[0])));
        for (int i = 1; i < valores.Length; i++) pointer.Move(Canvas.ToScreen(PuntoDe(slider, valores[i])));
        pointer.Release(Canvas.ToScreen(PuntoDe(slider, valores[^1])));
        Host.Step();
    }

    /// <inheritdoc cref="MenuFixture.TabularHasta"/>
    public void TabularHasta(string nombre) => Menu.TabularHasta(nombre);

    /// <inheritdoc cref="MenuFixture.Tecla"/>
    public void Tecla(Atajo atajo) => Menu.Tecla(atajo);

    public SceneObject Perilla => Menu.Gc.UI_Joysticks.Find(EscenaJoystick.NombrePerilla)!;

    public Vector2 Reposo => new(Game.Shark.Joystick.PosInicial.X, Game.Shark.Joystick.PosInicial.Y);

    public static Vector2 ReposoEsperado(float anchoLienzo, bool izquierda) =>
        new(izquierda ? 50f + 150f : anchoLienzo - 50f - 150f, 150f);
}
