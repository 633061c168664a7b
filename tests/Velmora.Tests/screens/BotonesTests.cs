/*
 * Presses the menu's buttons by name through MenuFixture, lets slides and lock run out, and reads
 * which panels are active, where their edges stand and what Global.UI_Abierta holds. Some tests
 * call GameControl.OpenUI or OnClickBoton directly, to use ids and buttons that the menu does not
 * offer at that moment. Presses that follow one another must be spaced as PulsarYEsperar does,
 * because one made during the lock is dropped and later checks would see the earlier screen. Yaw
 * and Angulo measure the shark's turn for the skin screen.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Game.Screens;

namespace Velmora.Tests.Screens;

/// <summary>Every row of the button table, pressed with the pointer on the real menu.</summary>
[Collection("Scene")]
public sealed class BotonesTests
{
    /// <summary>The menu buttons that open a panel screen, with the screen's id and panel.</summary>
    public static TheoryData<string, string, string> PantallasConFondo() => new()
    {
        { "Bt_Configurar", "configurar", "UI_Configurar" },
        { "Bt_Creditos", "creditos", "UI_Creditos" },
        { "Bt_Market", "market", "UI_Market" },
        { "Bt_EditarNombre", "editarNombre", "UI_Nombre" },
        { "Bt_ComoJugar", "como_jugar", "UI_ComoJugar" },
    };

    [Theory]
    [MemberData(nameof(PantallasConFondo))]
    public void A_menu_button_opens_its_screen_over_the_backdrop_and_the_back_button_closes_it(string boton, string id, string panel)
    {
        var m = new MenuFixture();
        // Looked up before the press, while the panel is still closed, and kept to check the same
        // object after opening and after closing.
        var pantalla = m.Host.Scene.Find(panel)!;

        m.PulsarYEsperar(boton);

        Assert.Equal(id, Global.UI_Abierta);
        Assert.True(pantalla.ActiveSelf);
        Assert.False(m.Gc.UI_Menu.ActiveSelf);
        Assert.False(m.Gc.UI_BtPlay.ActiveSelf);
        Assert.False(m.Gc.UI_Texto3D.ActiveSelf);
        Assert.True(m.Gc.UI_BtBack.ActiveSelf);
        // The backdrop stays slightly see-through: its fade ends at 0.9, not at 1.
        Assert.Equal(0.9f, m.Alpha(m.Gc.UI_Fondo), 3);
        Assert.False(m.Gc.atacarCristal);
        // This screen opens by growing, and its final scale is 1 in x and y but 0 in z. The others
        // slide, so their lower-left offset must have come to zero.
        if (id == "como_jugar") Assert.Equal(Vector3.UnitX + Vector3.UnitY, pantalla.LocalScale);
        else Assert.Equal(Vector2.Zero, m.Rect(pantalla).OffsetMin);

        // Put there by hand so that the check after closing proves that Back wipes a notice left
        // on the screen.
        m.Gc.Toast.Text = "a notice";
        m.PulsarYEsperar("Bt_Back");

        Assert.Equal("", Global.UI_Abierta);
        Assert.Equal("", m.Gc.Toast.Text);
        Assert.False(pantalla.ActiveSelf);
        Assert.False(m.Gc.UI_BtBack.ActiveSelf);
        Assert.False(m.Gc.UI_Fondo.ActiveSelf);
        Assert.True(m.Gc.UI_Menu.ActiveSelf);
        Assert.True(m.Gc.UI_BtPlay.ActiveSelf);
        Assert.True(m.Gc.UI_Texto3D.ActiveSelf);
        Assert.True(m.Gc.atacarCristal, "the idle bite at the glass runs again");
        m.Host.StepSeconds(1f); // the bite's shake of the menu ends at its place
        Assert.Equal(Vector2.Zero, m.Rect(m.Gc.UI_Menu).OffsetMin);
        Assert.Equal(Vector2.Zero, m.Rect(m.Gc.UI_Menu).OffsetMax);
    }

    /// <summary>Where each screen's edges stand once its closing slide has ended.</summary>
    public static TheoryData<string, string, float, float, float> Cierres() => new()
    {
        { "Bt_Configurar", "UI_Configurar", 900f, -900f, 0f },
        { "Bt_Creditos", "UI_Creditos", 650f, -450f, 0f },
        { "Bt_Market", "UI_Market", 700f, -300f, 0f },
        { "Bt_Apariencia", "UI_Apariencia", 900f, -900f, 0f },
        { "Bt_EditarNombre", "UI_Nombre", 0f, -900f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cierres))]
    public void Each_screen_leaves_by_its_own_edges(string boton, string panel, float arriba, float abajo, float derecha)
    {
        var m = new MenuFixture();
        var rect = m.Rect(m.Host.Scene.Find(panel)!);
        m.PulsarYEsperar(boton);
        m.PulsarYEsperar("Bt_Back");

        // OffsetMax holds right and top, OffsetMin left and bottom, so the row's values are spread
        // over both. For the settings screen the expected pair is (0, 900) and (0, -900); the left
        // offset stays 0 in each row.
        Assert.Equal(new Vector2(derecha, arriba), rect.OffsetMax);
        Assert.Equal(new Vector2(0f, abajo), rect.OffsetMin);
    }

    [Fact]
    public void The_skin_screen_opens_without_the_backdrop_and_turns_the_shark_away_and_back()
    {
        var m = new MenuFixture();
        var shark = m.Gc._Player;
        float yaw0 = Yaw(shark);

        m.PulsarYEsperar("Bt_Apariencia");
        Assert.Equal("apariencia", Global.UI_Abierta);
        Assert.True(m.Gc.UI_Apariencia.ActiveSelf);
        Assert.False(m.Gc.UI_Fondo.ActiveSelf);
        // The turn ends at about 47 degrees to the negative side. Comparing with the starting yaw
        // keeps the check free of the direction the shark faces in the menu.
        Assert.InRange(Angulo(Yaw(shark) - yaw0), -50f, -44f);

        m.PulsarYEsperar("Bt_Back");
        Assert.InRange(Angulo(Yaw(shark) - yaw0), -1f, 1f);
        Assert.False(m.Gc.UI_Apariencia.ActiveSelf);
    }

    [Fact]
    public void Records_with_a_stored_name_open_the_records_panel_whose_own_back_button_slides_in()
    {
        var m = new MenuFixture(s => s.SetString(PreferenceKeys.Nombre, "Ana"));

        m.PulsarYEsperar("Bt_Records");

        Assert.Equal("records", Global.UI_Abierta);
        Assert.True(m.Gc.UI_Records.ActiveSelf);
        Assert.False(m.Gc.UI_BtBack.ActiveSelf); // the records bring their own
        var propio = m.Gc.UI_Records.Find("Canvas_3D_BtBack")!;
        Assert.Equal(Vector2.Zero, m.Rect(propio).OffsetMin);
        Assert.Equal(0.9f, m.Alpha(m.Gc.UI_Fondo), 3);

        m.PulsarYEsperar("Bt_Back");
        Assert.Equal("", Global.UI_Abierta);
        Assert.False(m.Gc.UI_Records.ActiveSelf);
        // Closing leaves the panel's right offset at 4000, where its slide out ended.
        Assert.Equal(new Vector2(4000f, 0f), m.Rect(m.Gc.UI_Records).OffsetMax);
        Assert.True(m.Gc.UI_Menu.ActiveSelf);
    }

    [Fact]
    public void Records_opened_again_after_closing_stand_at_their_place_again()
    {
        var m = new MenuFixture(s => s.SetString(PreferenceKeys.Nombre, "Ana"));
        var placa = m.Gc.UI_Records.Find("Records_placa")!;
        m.PulsarYEsperar("Bt_Records");
        var primera = WidgetLayout.RectOf(placa);
        m.PulsarYEsperar("Bt_Back");

        m.PulsarYEsperar("Bt_Records");

        // The closing slide left this offset at 4000, so the second opening has to bring it back
        // to zero. Comparing the plate's rectangle with the first one also catches a shift that
        // the panel's own offset would not show.
        Assert.Equal(Vector2.Zero, m.Rect(m.Gc.UI_Records).OffsetMax);
        Assert.Equal(primera, WidgetLayout.RectOf(placa));
    }

    [Fact]
    public void Records_without_a_name_open_the_name_screen_and_back_closes_it()
    {
        var m = new MenuFixture();

        m.PulsarYEsperar("Bt_Records");

        // Without a stored name the request for the records is redirected, so the open id is that
        // of the name screen, and Back then leads to the menu, not on to the records.
        Assert.Equal("editarNombre", Global.UI_Abierta);
        Assert.False(m.Gc.UI_Records.ActiveSelf);
        Assert.True(m.Gc.UI_Nombre.ActiveSelf);
        Assert.True(m.Gc.UI_BtBack.ActiveSelf);
        Assert.Equal(Vector2.Zero, m.Rect(m.Gc.UI_Nombre).OffsetMin);

        m.PulsarYEsperar("Bt_Back");
        Assert.Equal("", Global.UI_Abierta);
        Assert.False(m.Gc.UI_Nombre.ActiveSelf);
        Assert.Equal(-900f, m.Rect(m.Gc.UI_Nombre).OffsetMin.Y);
        Assert.True(m.Gc.UI_Menu.ActiveSelf);
    }

    [Fact]
    public void Opening_the_name_screen_slides_the_records_out_to_the_right()
    {
        var m = new MenuFixture(s => s.SetString(PreferenceKeys.Nombre, "Ana"));
        m.PulsarYEsperar("Bt_Records");

        // Called directly because the menu and its name button are hidden while the records are
        // open.
        GameControl.OpenUI("editarNombre");
        m.Host.StepSeconds(0.7f);

        Assert.Equal("editarNombre", Global.UI_Abierta);
        Assert.False(m.Gc.UI_Records.ActiveSelf);
        // The records must leave by the same slide as when Back closes them, though here another
        // screen takes their place.
        Assert.Equal(4000f, m.Rect(m.Gc.UI_Records).OffsetMax.X);
        Assert.True(m.Gc.UI_Nombre.ActiveSelf);
    }

    [Fact]
    public void Play_pause_and_play_again_run_through_the_buttons()
    {
        var m = new MenuFixture();
        m.Jugar();
        Assert.True(m.Gc.UI_Juego.ActiveSelf);
        Assert.True(m.Gc.UI_Joysticks.ActiveSelf);
        Assert.False(m.Gc.UI_Menu.ActiveSelf);

        // Waits 1.1 s because pausing holds the lock for the shark's one-second turn; after the
        // default wait the next Play press could be dropped.
        m.PulsarYEsperar("Bt_Pausar", 1.1f);
        Assert.Equal(Global.Estado.pausa, Global.estado);
        Assert.True(m.Gc.UI_Menu.ActiveSelf);
        Assert.False(m.Gc.UI_Juego.ActiveSelf);

        m.Jugar();
        Assert.Equal(Global.Estado.play, Global.estado);
    }

    [Fact]
    public void Exit_asks_the_host_to_quit()
    {
        var m = new MenuFixture();
        m.Pulsar("Bt_Salir");
        // The headless host only counts the request, so the test process goes on running.
        Assert.Equal(1, m.Host.App.QuitRequests);
    }

    [Fact]
    public void Every_press_puffs_bubbles_one_unit_along_minus_z_from_the_button_and_clicks_after_the_action()
    {
        var m = new MenuFixture();
        var boton = m.Boton("Bt_Configurar");
        // Taken before the press, so that nothing the press moves can shift the expected place.
        Vector3 donde = PlanoCanvas.PosicionMundo(boton);

        m.Pulsar("Bt_Configurar");

        // Single also fails if one press starts two puffs.
        var burbujas = Particulas.Instance.PoolBurbujasBoton.Single(p => p.IsPlaying);
        Assert.Equal(donde + new Vector3(0f, 0f, -1f), burbujas.Object.Position);
        Assert.Equal(1, m.Clics);
        // The plane of the menus lies in front of the camera, under the button as the camera sees it.
        var camara = m.Host.Scene.ActiveCamera!.Object;
        Vector3 adelante = Vector3.Transform(Vector3.UnitZ, camara.Rotation);
        // The dot product with the camera's forward gives the depth of the button, whatever its
        // sideways offset from the middle of the view.
        Assert.Equal(PlanoCanvas.Distancia, Vector3.Dot(donde - camara.Position, adelante), 3);
    }

    [Fact]
    public void A_button_outside_the_table_still_bubbles_and_clicks_and_changes_nothing()
    {
        var m = new MenuFixture();
        // The name matches no row of the table, so the press must reach only the part shared by
        // the buttons: the bubbles and the click. No lock may be set either, since nothing moves.
        var extrano = m.Host.Scene.CreateObject("Bt_Desconocido", m.Gc.UI_Menu);

        m.Gc.OnClickBoton(extrano);

        Assert.Equal(1, m.Clics);
        Assert.Equal(1, m.Burbujas);
        Assert.Equal("", Global.UI_Abierta);
        Assert.False(Global.animando);
        Assert.True(m.Gc.UI_Menu.ActiveSelf);
    }

    [Fact]
    public void An_unknown_screen_id_hides_the_menu_shows_back_and_backdrop_and_back_returns()
    {
        var m = new MenuFixture();
        // No panel belongs to this id, yet it is stored as the open screen. That is what lets Back
        // return to the menu instead of leaving the player before an empty backdrop.
        GameControl.OpenUI("nada");
        m.Host.StepSeconds(0.7f);
        Assert.Equal("nada", Global.UI_Abierta);
        Assert.False(m.Gc.UI_Menu.ActiveSelf);
        Assert.True(m.Gc.UI_BtBack.ActiveSelf);
        Assert.Equal(0.9f, m.Alpha(m.Gc.UI_Fondo), 3);

        m.PulsarYEsperar("Bt_Back");
        Assert.Equal("", Global.UI_Abierta);
        Assert.True(m.Gc.UI_Menu.ActiveSelf);
    }

    /// <summary>
    /// Heading in degrees taken from the forward direction: 0 along +Z, 90 along +X, within -180 to
    /// 180. Reading the direction avoids depending on how the rotation was composed.
    /// </summary>
    private static float Yaw(SceneObject o)
    {
        var f = Vector3.Transform(Vector3.UnitZ, o.Rotation);
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// Brings a difference of headings into the range from -180 up to 180, so that a turn across
    /// the back does not read as nearly a full circle. From -170 to 143 the difference is 313; 313
    /// + 540 = 853, the remainder is 133, and less 180 that gives -47. Adding 540 keeps the value
    /// positive for negative input, whose remainder in C# is negative.
    /// </summary>
    private static float Angulo(float grados) => ((grados % 360f) + 540f) % 360f - 180f;
}
