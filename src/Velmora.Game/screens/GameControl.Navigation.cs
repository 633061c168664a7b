using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Game.Leaderboard;
using Velmora.Game.Screens;
using Velmora.Game.Tween;

namespace Velmora.Game;

/// <summary>
/// Screen navigation on the scene controller: every menu button is bound to <see cref="OnClickBoton"/> and told
/// apart by its object's name; a screen opens with <see cref="AbrirUI"/> and closes with <see cref="Back"/>. At
/// most one screen is open, named by <see cref="Global.UI_Abierta"/>. Every step that moves panels holds the
/// input lock for <see cref="Global.time_animando"/> seconds of real time, so a press during a slide is dropped;
/// after Play, a pause and a game over it holds on until the shark's half turn has ended.
/// </summary>
public sealed partial class GameControl
{
    /// <summary>Every menu button of the scene is bound here and told apart by its object's name.</summary>
    public void OnClickBoton(SceneObject boton)
    {
        if (Global.animando) return;
        EfectoClickBt(PlanoCanvas.PosicionMundo(boton));
        switch (boton.Name)
        {
            case "Bt_Play": Play(); break;
            case "Bt_Pausar": Pausar(); break;
            case "Bt_Sonido": Sonido(); break;
            case "Bt_Salir": Salir(); break;
            case "Bt_Records": AbrirUI("records"); break;
            case "Bt_Apariencia":
                AbrirUI("apariencia");
                StartSequence(RotarPlayer45(-45f));
                break;
            case "Bt_Configurar": AbrirUI("configurar"); break;
            case "Bt_EditarNombre": AbrirUI("editarNombre"); break;
            case "Bt_ComoJugar": AbrirUI("como_jugar"); break;
            case "Bt_Market": AbrirUI("market"); break;
            case "Bt_Creditos": AbrirUI("creditos"); break;
            case "Bt_Back": Back(); break;
        }
        SoundManager.Play(SoundManager.Sounds.boton);
    }

    /// <summary>Opens the screen <paramref name="ui"/>: the menu and the title leave, the screen comes in.</summary>
    private void AbrirUI(string ui)
    {
        atacarCristal = false;
        Global.UI_Abierta = ui;
        HideMenu();
        HideTexto3D();
        if (Global.estado == Global.Estado.gameover)
            StartSequence(Curvas.MoverBotom_UI(UI_GameOver, Curvas.CurvaTipo.OutQuint, -200f, Global.time_animando, false));
        // The records screen brings its own back button when it has finished; the skin screen shows the shark bare.
        if (ui != "records") ShowBack();
        if (ui != "apariencia") ShowFondo();

        switch (ui)
        {
            case "records": AbrirRecords(); break;
            case "editarNombre": AbrirNombre(); break;
            case "configurar": Deslizar(UI_Configurar); break;
            case "creditos": Deslizar(UI_Creditos); break;
            case "market": Deslizar(UI_Market); break;
            case "apariencia": Deslizar(UI_Apariencia); break;
            case "como_jugar":
                StartSequence(Curvas.EscalarAndAlpha_UI(UI_ComoJugar, Curvas.CurvaTipo.OutBounce, Vector2.One, Global.time_animando, true));
                break;
        }
        StartSequence(Global.Animando());
    }

    /// <summary>The records need a name: without one stored, the name screen opens in their place.</summary>
    private void AbrirRecords()
    {
        if (Prefs.GetString(PreferenceKeys.Nombre).Length == 0)
        {
            Global.UI_Abierta = "editarNombre";
            ShowBack();
            StartSequence(Curvas.MoverBotom_UI(UI_Nombre, Curvas.CurvaTipo.OutBounce, 0f, Global.time_animando, true));
            return;
        }
        // The last closing left the panel's right edge 4000 pixels out; the records open at their place again.
        var rect = UI_Records.Require<RectTransform>();
        rect.OffsetMax = new Vector2(0f, rect.OffsetMax.Y);
        UI_Records.SetActive(true);
        StartSequence(CanvasRecords.NostrarRecords());
    }

    private void AbrirNombre()
    {
        StartSequence(Curvas.MoverRight_UI(UI_Records, Curvas.CurvaTipo.OutQuint, 4000f, Global.time_animando, false));
        StartSequence(Curvas.MoverBotom_UI(UI_Nombre, Curvas.CurvaTipo.OutBounce, 0f, Global.time_animando, true));
    }

    /// <summary>A panel screen comes in by both its edges, the top first.</summary>
    private void Deslizar(SceneObject pantalla)
    {
        StartSequence(Curvas.MoverTop_UI(pantalla, Curvas.CurvaTipo.OutBounce, 0f, Global.time_animando, true));
        StartSequence(Curvas.MoverBotom_UI(pantalla, Curvas.CurvaTipo.OutBounce, 0f, Global.time_animando, true));
    }

    /// <summary>Closes the open screen and brings the menu back.</summary>
    private void Back()
    {
        StartSequence(PlayerAtacarCristal());
        HideBack();
        HideFondo();
        ShowMenu();
        ShowTexto3D();
        if (Global.estado == Global.Estado.gameover)
            StartSequence(Curvas.MoverBotom_UI(UI_GameOver, Curvas.CurvaTipo.OutBounce, 0f, Global.time_animando, true));
        StartSequence(Global.Animando());

        switch (Global.UI_Abierta)
        {
            case "records":
                StartSequence(Curvas.MoverRight_UI(UI_Records, Curvas.CurvaTipo.OutQuint, 4000f, Global.time_animando, false));
                break;
            case "editarNombre":
                StartSequence(Curvas.MoverBotom_UI(UI_Nombre, Curvas.CurvaTipo.OutQuint, -900f, Global.time_animando, false));
                break;
            case "configurar": Retirar(UI_Configurar, 900f, -900f); break;
            case "creditos": Retirar(UI_Creditos, 650f, -450f); break;
            case "market": Retirar(UI_Market, 700f, -300f); break;
            case "apariencia":
                Retirar(UI_Apariencia, 900f, -900f);
                StartSequence(RotarPlayer45(45f));
                break;
            case "como_jugar":
                StartSequence(Curvas.EscalarAndAlpha_UI(UI_ComoJugar, Curvas.CurvaTipo.OutQuint, Vector2.Zero, Global.time_animando, false));
                break;
        }
        Toast.Text = "";
        Global.UI_Abierta = "";
    }

    /// <summary>A panel screen leaves by both its edges, the top first.</summary>
    private void Retirar(SceneObject pantalla, float arriba, float abajo)
    {
        StartSequence(Curvas.MoverTop_UI(pantalla, Curvas.CurvaTipo.OutQuint, arriba, Global.time_animando, false));
        StartSequence(Curvas.MoverBotom_UI(pantalla, Curvas.CurvaTipo.OutQuint, abajo, Global.time_animando, false));
    }

    /// <summary>Turns the sound on or off; any stored value but 1 counts as off and turns it on.</summary>
    private void Sonido()
    {
        if (Prefs.GetInt(PreferenceKeys.Sonidos) == 1)
        {
            Prefs.SetInt(PreferenceKeys.Sonidos, 0);
            img_sonido.Sprite = img_sonido_off;
        }
        else
        {
            Prefs.SetInt(PreferenceKeys.Sonidos, 1);
            img_sonido.Sprite = img_sonido_on;
        }
        SoundManager.SetAmbiente();
    }

    /// <summary>A puff of bubbles from the pressed button, one unit nearer along −z.</summary>
    private void EfectoClickBt(Vector3 boton)
    {
        var burbujas = Particulas.Instance.GetBurbujasBoton();
        burbujas.Object.Position = boton + new Vector3(0f, 0f, -1f);
        burbujas.Play();
    }

    private void ShowMenu()
    {
        StartSequence(Curvas.MoverBotom_UI(UI_BtPlay, Curvas.CurvaTipo.OutBounce, 0f, Global.time_animando, true));
        StartSequence(Curvas.MoverLeft_UI(UI_Menu, Curvas.CurvaTipo.OutBounce, 0f, Global.time_animando, true));
        StartSequence(Curvas.MoverRight_UI(UI_Menu, Curvas.CurvaTipo.OutBounce, 0f, Global.time_animando, true));
    }

    private void HideMenu()
    {
        StartSequence(Curvas.MoverBotom_UI(UI_BtPlay, Curvas.CurvaTipo.OutQuint, -400f, Global.time_animando, false));
        StartSequence(Curvas.MoverLeft_UI(UI_Menu, Curvas.CurvaTipo.OutQuint, -300f, Global.time_animando, false));
        StartSequence(Curvas.MoverRight_UI(UI_Menu, Curvas.CurvaTipo.OutQuint, 300f, Global.time_animando, false));
    }

    private void ShowTexto3D() =>
        StartSequence(Curvas.MoverTop_UI(UI_Texto3D, Curvas.CurvaTipo.OutBounce, 0f, Global.time_animando, true));

    private void HideTexto3D() =>
        StartSequence(Curvas.MoverTop_UI(UI_Texto3D, Curvas.CurvaTipo.OutQuint, 300f, Global.time_animando, false));

    /// <summary>Slides the in-game panel in; the on-screen joystick shows at once when it is the chosen control.</summary>
    private void ShowJuego()
    {
        if (Prefs.GetString(PreferenceKeys.Control) == PreferenceKeys.ControlJoystick) UI_Joysticks.SetActive(true);
        StartSequence(Curvas.MoverTop_UI(UI_Juego, Curvas.CurvaTipo.OutBounce, 0f, Global.time_animando, true));
    }

    /// <summary>Slides the in-game panel out, the joystick going at once; the game over waits for the slide's end.</summary>
    private Sequence HideJuego()
    {
        UI_Joysticks.SetActive(false);
        return StartSequence(Curvas.MoverTop_UI(UI_Juego, Curvas.CurvaTipo.OutBounce, 200f, Global.time_animando, false));
    }

    private void ShowBack() =>
        StartSequence(Curvas.MoverLeft_UI(UI_BtBack, Curvas.CurvaTipo.OutBounce, 0f, Global.time_animando, true));

    private void HideBack() =>
        StartSequence(Curvas.MoverLeft_UI(UI_BtBack, Curvas.CurvaTipo.OutQuint, -150f, Global.time_animando, false));

    private void ShowFondo() =>
        StartSequence(Curvas.AlphaCanvasGroup(UI_Fondo, Curvas.CurvaTipo.OutQuart, 0.9f, Global.time_animando, true));

    private void HideFondo() =>
        StartSequence(Curvas.AlphaCanvasGroup(UI_Fondo, Curvas.CurvaTipo.OutQuart, 0f, Global.time_animando, false));
}
