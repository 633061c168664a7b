/*
 * Walks the real game headlessly to each screen and checks how the keyboard focus moves over its
 * controls. Abrir builds a MenuFixture and brings it to the state a case names; the tests then
 * send shortcuts with Tecla, which also steps one frame, and read the scene's Focus. The
 * reachability theory also asks SpatialNavigation directly about a copy of the focus targets, so
 * the geometry is checked apart from key handling. The game keeps its state in static fields of
 * Global, which is why each test opens a fixture of its own and the class sits in the Scene
 * collection, whose tests xUnit runs one after another.
 */
using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Platform;

namespace Velmora.Tests.Screens;

/// <summary>
/// The focus over every screen's real layout, at the window shapes players use: each arrow from each control goes
/// to a control that way or stays, and every control can be reached by the arrows from where the focus starts.
/// </summary>
[Collection("Scene")]
public sealed class FocoPantallasTests
{
    /// <summary>The screens, by the menu button that opens them ("" for the menu itself, "pausa" for the paused menu, "fin" after a game over).</summary>
    public static readonly string[] Pantallas =
        ["", "pausa", "fin", "Bt_Configurar", "Bt_Apariencia", "Bt_ComoJugar", "Bt_Creditos", "Bt_Market", "Bt_EditarNombre", "Bt_Records"];

    /// <summary>
    /// The shapes are 16:9, 4:3 and 21:9, so a layout that only lines up at one ratio is caught.
    /// </summary>
    public static readonly (int Ancho, int Alto)[] Ventanas = [(1280, 720), (1024, 768), (2520, 1080)];

    /// <summary>
    /// Crosses the screens with the window shapes: 10 screens by 3 shapes give 30 cases.
    /// </summary>
    public static TheoryData<string, int, int> Casos()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var p in Pantallas)
            foreach (var (w, h) in Ventanas) data.Add(p, w, h);
        return data;
    }

    /// <summary>
    /// The size is set on the canvases before anything is pressed, because presses are aimed at a
    /// button's centre on screen. The waits after each press outlast the slides and the input lock,
    /// so the caller finds the screen at rest and its buttons free.
    /// </summary>
    private static MenuFixture Abrir(string pantalla, int ancho, int alto)
    {
        var m = new MenuFixture(s => s.SetString(PreferenceKeys.Nombre, "Ana"));
        foreach (var canvas in m.Host.Scene.Canvases) canvas.SetScreenSize(ancho, alto);
        m.Host.Step();
        if (pantalla == "pausa")
        {
            // Jugar returns only once the state is play. The 1.2 s after the pause button then
            // cover the one-second camera turn that holds the buttons.
            m.Jugar();
            m.PulsarYEsperar("Bt_Pausar", 1.2f);
        }
        else if (pantalla == "fin")
        {
            // Leaving 0.01 s on the clock ends the game within a frame or so, without playing it
            // out; the 1.5 s cover the turn that follows.
            m.Jugar();
            Global.time_crono = 0.01f;
            m.Host.StepUntil(() => Global.estado == Global.Estado.gameover, 120);
            m.Host.StepSeconds(1.5f);
        }
        else if (pantalla.Length > 0) m.PulsarYEsperar(pantalla, 1.5f);
        return m;
    }

    [Theory]
    [MemberData(nameof(Casos))]
    public void Every_arrow_goes_that_way_or_stays_and_every_control_is_reached_from_the_first(string pantalla, int ancho, int alto)
    {
        var m = Abrir(pantalla, ancho, alto);
        var foco = m.Host.Scene.Focus;
        foco.Refresh();
        // The copy keeps the indices fixed: Nearest, the visited set and the queue below all speak
        // of positions in this one list.
        var destinos = foco.Targets.ToList();
        Assert.NotEmpty(destinos);

        for (int i = 0; i < destinos.Count; i++)
        {
            foreach (var hacia in Enum.GetValues<FocusDirection>())
            {
                // Nearest gives an index into the list, or a negative number when nothing lies
                // that way, which counts as staying.
                int j = SpatialNavigation.Nearest(destinos, i, hacia);
                if (j < 0) continue;
                Assert.NotEqual(i, j);
                // The dot product is the part of the move that runs along the arrow. From (100,
                // 100) to (160, 90) with an axis of (1, 0) it is 60, so the move passes although
                // it also drifts by 10; a purely sideways move gives 0 and fails.
                float paso = System.Numerics.Vector2.Dot(destinos[j].Centre - destinos[i].Centre, SpatialNavigation.Axis(hacia));
                Assert.True(paso > 0, $"{hacia} from '{destinos[i].Object.Name}' went back to '{destinos[j].Object.Name}'");
            }
        }

        // The first key shows the focus where the screen starts it; from there the arrows reach every control.
        m.Tecla(Atajo.Siguiente);
        var primero = foco.Focused;
        Assert.NotNull(primero);
        int inicio = destinos.FindIndex(d => d.Object == primero);
        // A breadth-first walk from the starting control: whatever is not in the set when the
        // queue runs dry cannot be reached by arrows.
        var vistos = new HashSet<int> { inicio };
        var pendientes = new Queue<int>([inicio]);
        while (pendientes.Count > 0)
        {
            int i = pendientes.Dequeue();
            // Add returns false for a control already seen, so each index is queued once at most
            // and the walk ends even though arrows lead back and forth.
            foreach (var hacia in Enum.GetValues<FocusDirection>())
                if (SpatialNavigation.Nearest(destinos, i, hacia) is >= 0 and var j && vistos.Add(j)) pendientes.Enqueue(j);
        }
        var perdidos = destinos.Where((_, i) => !vistos.Contains(i)).Select(d => d.Object.Name);
        Assert.True(vistos.Count == destinos.Count, $"not reached from '{primero!.Name}' on '{pantalla}' at {ancho}x{alto}: {string.Join(", ", perdidos)}");
    }

    /// <summary>
    /// A null expectation stands for screens where only one thing is asked of the first control:
    /// that it is not the back button.
    /// </summary>
    [Theory]
    [InlineData("", "Bt_Play")]
    [InlineData("pausa", "Bt_Play")]
    [InlineData("fin", "Bt_Play")]
    [InlineData("Bt_Creditos", null)]
    [InlineData("Bt_Market", null)]
    [InlineData("Bt_EditarNombre", null)]
    public void The_first_key_shows_the_focus_on_play_or_on_the_screens_first_control_and_moves_nothing(string pantalla, string? esperado)
    {
        var m = Abrir(pantalla, 1280, 720);
        // Taken before the key, so the last two checks can show that it neither opened a screen
        // nor played a click.
        var abierta = Global.UI_Abierta;
        int clics = m.Clics;
        m.Tecla(Atajo.Bajar);
        var foco = m.Host.Scene.Focus;
        Assert.True(foco.Shown);
        Assert.NotNull(foco.Focused);
        if (esperado != null) Assert.Equal(esperado, foco.Focused!.Name);
        else Assert.NotEqual("Bt_Back", foco.Focused!.Name);
        Assert.Equal(abierta, Global.UI_Abierta);
        Assert.Equal(clics, m.Clics);
    }

    [Fact]
    public void Tab_goes_round_every_control_once_and_shift_tab_comes_back()
    {
        var m = Abrir("", 1280, 720);
        var foco = m.Host.Scene.Focus;
        m.Tecla(Atajo.Siguiente);
        var inicio = foco.Focused;
        foco.Refresh();
        int total = foco.Targets.Count;
        var vistos = new HashSet<SceneObject>();
        // Each round notes the focus and then tabs on. With three controls it notes A, B and C,
        // and the third Tab must land on A again.
        for (int i = 0; i < total; i++)
        {
            Assert.True(vistos.Add(foco.Focused!), $"'{foco.Focused!.Name}' came round twice");
            m.Tecla(Atajo.Siguiente);
        }
        Assert.Same(inicio, foco.Focused);
        m.Tecla(Atajo.Siguiente);
        var segundo = foco.Focused;
        m.Tecla(Atajo.Anterior);
        Assert.Same(inicio, foco.Focused);
        // Without this, a Tab that moved nothing would pass the way back as well.
        Assert.NotSame(inicio, segundo);
    }

    [Fact]
    public void Accept_presses_the_focused_button_through_its_click_and_so_opens_its_screen()
    {
        var m = Abrir("", 1280, 720);
        var foco = m.Host.Scene.Focus;
        m.Tecla(Atajo.Bajar); // shows the focus on Play
        m.TabularHasta("Bt_Creditos");
        m.Tecla(Atajo.Aceptar);
        Assert.Equal("creditos", Global.UI_Abierta);
        Assert.Equal(1, m.Clics);

        // Inside the input lock the press is dropped, as a click is.
        m.Tecla(Atajo.Atras);
        // Only four frames have passed since the back key was sent, counting the one Tecla steps,
        // so the lock from opening the screen still holds.
        m.Host.Step(3);
        Assert.Equal("creditos", Global.UI_Abierta);
    }

    [Fact]
    public void A_shown_focus_moves_to_the_new_screens_first_control_when_it_opens()
    {
        var m = Abrir("", 1280, 720);
        var foco = m.Host.Scene.Focus;
        m.Tecla(Atajo.Bajar);
        m.TabularHasta("Bt_Market");
        m.Tecla(Atajo.Aceptar);
        m.Host.StepSeconds(1.5f);
        Assert.True(foco.Shown);
        Assert.NotNull(foco.Focused);
        Assert.True(Bajo(foco.Focused!, m.Gc.UI_Market), $"'{foco.Focused.Name}' is not on the more-games screen");
    }

    [Fact]
    public void Arrows_held_from_steering_do_nothing_on_the_paused_menu_until_pressed_anew()
    {
        var m = Abrir("pausa", 1280, 720);
        var foco = m.Host.Scene.Focus;
        // Repetida marks a key as held down rather than newly pressed. Five repeats with no fresh
        // press before them must not even show the focus.
        for (int i = 0; i < 5; i++) m.Tecla(Atajo.Bajar | Atajo.Repetida);
        Assert.Null(foco.Focused);
        Assert.False(foco.Shown);

        m.Tecla(Atajo.Bajar);
        Assert.Equal("Bt_Play", foco.Focused?.Name);
        m.Tecla(Atajo.Izquierda | Atajo.Repetida); // an arrow pressed here: the repeats now count
        Assert.NotEqual("Bt_Play", foco.Focused?.Name);
        Assert.Equal(Global.Estado.pausa, Global.estado);
    }

    [Fact]
    public void Back_from_the_name_screen_which_types_at_once_the_focus_shows_on_play_again()
    {
        var m = Abrir("", 1280, 720);
        var foco = m.Host.Scene.Focus;
        m.TabularHasta("Bt_EditarNombre");
        m.Tecla(Atajo.Aceptar);
        m.Host.StepSeconds(1.5f);
        // The text field holds the keyboard as soon as the screen is open, so the next Accept goes
        // to the field.
        Assert.Equal("InputNombre", m.Host.Scene.Keyboard.Focused?.Object.Name);

        m.Tecla(Atajo.Aceptar); // Enter in the field closes the screen, which keeps the name
        m.Host.StepSeconds(1.5f);
        Assert.Equal("", Global.UI_Abierta);
        Assert.True(foco.Shown);
        Assert.Equal("Bt_Play", foco.Focused?.Name);
    }

    [Fact]
    public void During_play_the_arrows_leave_the_focus_alone_and_it_is_dropped()
    {
        var m = Abrir("", 1280, 720);
        var foco = m.Host.Scene.Focus;
        // Shows the focus first, so that the checks at the end prove it was dropped and not merely
        // never shown.
        m.Tecla(Atajo.Bajar);
        m.Jugar();
        m.Tecla(Atajo.Izquierda);
        m.Tecla(Atajo.Siguiente);
        Assert.Null(foco.Focused);
        Assert.False(foco.Shown);
    }

    /// <summary>
    /// Climbs the parents from the widget, counting the widget itself, and gives false once it
    /// passes the root.
    /// </summary>
    private static bool Bajo(SceneObject widget, SceneObject panel)
    {
        for (var o = widget; o != null; o = o.Parent)
            if (o == panel) return true;
        return false;
    }
}
