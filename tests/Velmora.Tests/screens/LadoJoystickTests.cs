/*
 * Checks that the stick's strip, its knob and the static rest point Joystick.PosInicial stay in
 * agreement. The first class drives the running game: it changes the side on the settings screen,
 * launches with a stored side, resizes the window and steers by pointer and by keys. The second
 * builds a small scene by hand to vary which component is created first. Expected rest points come
 * from ConfigurarFixture.ReposoEsperado, given the canvas width and the side. Because the
 * joystick's state is static, both classes belong to the Scene collection and do not run in
 * parallel.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Content;
using Velmora.Game.Core;
using Velmora.Game.Screens;
using Velmora.Game.Shark;
using Velmora.Tests.Engine;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Screens;

/// <summary>The stick on the chosen side: where its strip and knob go, the rest point that follows, and play from there.</summary>
[Collection("Scene")]
public sealed class LadoJoystickTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void The_side_choice_moves_the_strip_and_the_rest_point_with_it(int ancho, int alto)
    {
        // The screen stays closed until the new size has been set and a step has run, so it opens
        // on the resized canvas.
        var f = new ConfigurarFixture(abrir: false);
        f.Canvas.SetScreenSize(ancho, alto);
        f.Host.Step();
        f.Abrir();
        // Read back from the canvas after the resize, since its width in canvas units need not
        // equal the window's pixels.
        float lienzo = f.Canvas.Size.X;
        var tira = f.Pantalla.RectTransformJoysticks.Require<RectTransform>();

        f.Pulsar("Lado_izquierda");
        // On the left both anchors are 0 and the strip spans 50 to 350: 300 units wide, 50 from
        // the edge.
        Assert.Equal((0f, 0f, 50f, 350f), (tira.AnchorMin.X, tira.AnchorMax.X, tira.OffsetMin.X, tira.OffsetMax.X));
        Assert.Equal(ConfigurarFixture.ReposoEsperado(lienzo, izquierda: true), f.Reposo);
        Assert.Equal(f.Reposo, WidgetCentre.Of(f.Perilla));

        f.Pulsar("Lado_derecha");
        // The right side mirrors it: anchors at 1 and offsets -350 to -50, the same width and
        // margin measured from the right edge.
        Assert.Equal((1f, 1f, -350f, -50f), (tira.AnchorMin.X, tira.AnchorMax.X, tira.OffsetMin.X, tira.OffsetMax.X));
        Assert.Equal(ConfigurarFixture.ReposoEsperado(lienzo, izquierda: false), f.Reposo);
        Near.Equal(ConfigurarFixture.ReposoEsperado(lienzo, izquierda: false), WidgetCentre.Of(f.Perilla), 1e-3f);
        // The strip's height is the layout's and no move changes it.
        Assert.Equal((0f, 300f), (tira.OffsetMin.Y, tira.OffsetMax.Y));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_play_the_knob_rests_on_the_chosen_side_and_a_drag_from_there_steers(bool izquierda)
    {
        var f = new ConfigurarFixture();
        // Only the left case presses anything; the other relies on the right being the side
        // already in force.
        if (izquierda) f.Pulsar("Lado_izquierda");
        f.Cerrar();
        f.Menu.Jugar();

        var reposo = ConfigurarFixture.ReposoEsperado(1280, izquierda);
        Assert.True(f.Menu.Gc.UI_Joysticks.ActiveInHierarchy);
        Assert.Equal(reposo, f.Reposo);
        Near.Equal(reposo, WidgetLayout.RectOf(f.Perilla).Center, 1e-3f);

        var pointer = f.Host.Scene.Pointer;
        // The press lands a little off the knob's centre, to show that the grab point does not
        // count: the axes below are measured from the rest point.
        pointer.Press(f.Canvas.ToScreen(reposo + new Vector2(4, -6)));
        pointer.Move(f.Canvas.ToScreen(reposo + new Vector2(100, 10.7f)));
        Assert.Equal(1f, Game.Shark.Joystick.GetAxis("Horizontal"));
        // Full deflection is 30 units. The 100 across is capped at 1, while 10.7 loses its
        // fraction and reads 10 / 30; subtracting the grab point would have given 16 / 30.
        Assert.Equal(10f / 30f, Game.Shark.Joystick.GetAxis("Vertical"));
        pointer.Release(f.Canvas.ToScreen(reposo + new Vector2(100, 10.7f)));
        Near.Equal(reposo, WidgetLayout.RectOf(f.Perilla).Center, 1e-3f);
    }

    /// <summary>
    /// Only a stored 1 means left; 0 and an odd value such as 7 both put the stick on the right.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, false)]
    public void At_launch_the_stored_side_takes_effect_without_opening_the_screen(int guardado, bool izquierda)
    {
        var store = SpineFixture.ReturningPlayer();
        store.SetInt(PreferenceKeys.JoystickPosicion, guardado);
        var host = SpineFixture.Playing(store);
        var knob = host.Control.UI_Joysticks.Find(EscenaJoystick.NombrePerilla)!;

        var reposo = ConfigurarFixture.ReposoEsperado(1280, izquierda);
        // The rest point is a Vector3 with z at 0, and it is already set although the settings
        // screen was never opened.
        Assert.Equal(new Vector3(reposo, 0), Game.Shark.Joystick.PosInicial);
        Near.Equal(reposo, WidgetLayout.RectOf(knob).Center, 1e-3f);
    }

    [Fact]
    public void A_window_that_changes_shape_in_play_carries_the_rest_point_with_the_strip()
    {
        var host = SpineFixture.Playing();
        var knob = host.Control.UI_Joysticks.Find(EscenaJoystick.NombrePerilla)!;
        host.Game.Canvas.SetScreenSize(2560, 1080);
        host.Step();

        // Worked out from the canvas width after the resize; a rest point kept from launch would
        // leave the knob away from its strip.
        var reposo = ConfigurarFixture.ReposoEsperado(host.Game.Canvas.Size.X, izquierda: false);
        Near.Equal(reposo, new Vector2(Game.Shark.Joystick.PosInicial.X, Game.Shark.Joystick.PosInicial.Y), 1e-3f);
        Near.Equal(reposo, WidgetLayout.RectOf(knob).Center, 1e-3f);

        // The keys drive the knob from the new rest point, and letting go puts it back there.
        host.Dispositivo.Palanca = Vector2.UnitX;
        host.Step();
        Assert.Equal(1f, Game.Shark.Joystick.GetAxis("Horizontal"));
        host.Dispositivo.Palanca = Vector2.Zero;
        host.Step();
        Near.Equal(reposo, WidgetLayout.RectOf(knob).Center, 1e-3f);
    }
}

/// <summary>The settings screen and the knob each take the rest point at their scene start; the order must not matter.</summary>
[Collection("Scene")]
public sealed class OrdenArranqueTests
{
    /// <summary>
    /// Each row gives the creation order, the stored side (1 is left) and whether the panel is
    /// hidden during the scene start.
    /// </summary>
    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(false, 1, false)]
    [InlineData(true, 0, true)]
    [InlineData(false, 0, true)]
    [InlineData(false, 1, true)]
    public void The_knob_and_the_screen_agree_on_the_rest_point_whichever_starts_first(bool pantallaPrimero, int guardado, bool panelOcultoAlArrancar)
    {
        // The rest point and the axes are static, so what an earlier test left behind is reset
        // before this scene is built.
        Game.Shark.Joystick.ResetHooks();
        var scene = new Scene(new GameRandom(1));
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.JoystickPosicion, guardado);
        prefs.SetString(PreferenceKeys.Control, PreferenceKeys.ControlJoystick);
        var services = HeadlessHost.CreateServices(prefs);
        var root = scene.CreateObject("Canvas");
        root.Add(new Canvas(new Vector2(1280, 720)));
        var ui = new UiFactory(scene);
        var gc = new GameControl(services);

        SceneObject panel = null!;
        Game.Shark.Joystick joystick = null!;
        // Wrapped in a local function so the same construction can run before or after the
        // settings screen is built, which is the order under test.
        void Joystick()
        {
            panel = ui.Fill("UI_Joysticks", root);
            joystick = EscenaJoystick.Construir(ui, panel);
        }
        if (!pantallaPrimero) Joystick();
        EscenaConfigurar.Construir(ui, root, gc, services);
        if (pantallaPrimero) Joystick();
        var pantalla = gc.UI_Configurar.Require<CanvasConfigurar>();
        // The screen needs the strip and the knob, which may be built after it, so they are linked
        // once both exist and before Load runs the scene starts.
        pantalla.RectTransformJoysticks = joystick.Object.Parent!;
        pantalla.PosBolaJoysticks = joystick.Object;
        // The scene controller hides the stick during its own scene start, before the knob's may have run.
        if (panelOcultoAlArrancar) scene.CreateObject("ocultar").Add(new Ocultar(panel));
        scene.Load();
        // Shows the panel again in the rows that hid it, so the knob is active before its position
        // is read; in the other rows it is already shown.
        panel.SetActive(true);

        var reposo = ConfigurarFixture.ReposoEsperado(1280, izquierda: guardado == 1);
        Assert.Equal(new Vector3(reposo, 0), Game.Shark.Joystick.PosInicial);
        Near.Equal(reposo, WidgetCentre.Of(joystick.Object), 1e-3f);
        // Dragging by (-45, 12) passes the 30-unit limit to the left, giving -1, and gives 12 / 30
        // = 0.4 on the other axis.
        joystick.Arrastrar(reposo + new Vector2(-45, 12));
        Assert.Equal((-1f, 12f / 30f), (joystick.moveX, joystick.moveY));
    }

    private sealed class Ocultar : Component
    {
        private readonly SceneObject _panel;
        public Ocultar(SceneObject panel) => _panel = panel;
        /// <summary>
        /// Hiding happens within the scene starts, not before Load, so it can fall between those of
        /// the other components.
        /// </summary>
        protected override void OnSceneStart() => _panel.SetActive(false);
    }
}
