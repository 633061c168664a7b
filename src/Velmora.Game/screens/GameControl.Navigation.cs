using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Screen navigation on the scene controller: the menu buttons, opening and closing screens and the slides of
/// the menu, the in-game panel, the title banner, the back button and the backdrop. The slides the game's life
/// uses are here; the buttons and the screens arrive with the menus.
/// </summary>
public sealed partial class GameControl
{
    /// <summary>Every menu button of the scene is bound here and told apart by its object's name.</summary>
    public void OnClickBoton(SceneObject boton) { }

    private void AbrirUI(string ui) { }

    private void EfectoClickBt(Vector3 boton) { }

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

    private void HideJuego()
    {
        UI_Joysticks.SetActive(false);
        StartSequence(Curvas.MoverTop_UI(UI_Juego, Curvas.CurvaTipo.OutBounce, 200f, Global.time_animando, false));
    }
}
