using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Screen navigation on the scene controller: the menu buttons, opening and closing screens and the slides of
/// the menu, the in-game panel, the title banner, the back button and the backdrop. The slides arrive with the
/// menus; the game's life already calls them by name.
/// </summary>
public sealed partial class GameControl
{
    /// <summary>Every menu button of the scene is bound here and told apart by its object's name.</summary>
    public void OnClickBoton(SceneObject boton) { }

    private void AbrirUI(string ui) { }

    private void EfectoClickBt(Vector3 boton) { }

    private void ShowMenu() { }
    private void HideMenu() { }
    private void ShowTexto3D() { }
    private void HideTexto3D() { }
    private void ShowJuego() { }
    private void HideJuego() { }
}
