using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Game.I18n;
using Velmora.Game.Platform;

namespace Velmora.Game.Screens;

/// <summary>
/// The more-games screen: the maker's games as a three-slot carousel of covers. The centred game is shown at full
/// size with its title and description under it, its neighbours at half size and half opacity, the rest hidden.
/// The arrows turn the carousel by one game with a bouncing slide; pressing the centred cover opens that game's
/// store page. The order lives only in memory: the screen opens on the game it was closed on.
/// </summary>
public sealed partial class CanvasMarket : Component
{
    private readonly IAppHost _app;
    private readonly GameSettings _ajustes;

    public CanvasMarket(IAppHost app, GameSettings? ajustes = null)
    {
        _app = app;
        _ajustes = ajustes ?? GameSettings.Current;
    }

    public Label tx_nombre_juego = null!;
    public Label tx_descripcion = null!;

    /// <summary>The covers in carousel order, filled by the layout; the arrows rotate it.</summary>
    public readonly List<Button> Botones = new();

    public Button bt_next = null!;
    public Button bt_back = null!;

    /// <summary>The index in <see cref="Botones"/> of the centred game.</summary>
    public readonly int puntero = 2;

    public readonly int posY;
    public readonly int posX_Left = -400;
    public readonly int posX_Right = 400;

    /// <summary>Seconds of real time that one turn of the carousel lasts.</summary>
    public readonly float time_anim = 0.5f;

    protected override void OnSceneStart()
    {
        foreach (var boton in Botones)
        {
            Posicionar(boton, 0f, 0);
            boton.Interactable = false;
        }
        Posicionar(Botones[1], 0.5f, posX_Left);
        Posicionar(Botones[2], 1f, 0);
        Posicionar(Botones[3], 0.5f, posX_Right);
        ActiveTextos(true);
        Object.SetActive(false);
    }

    /// <summary>The carousel turns right: the left game comes to the centre.</summary>
    public void OnClickBtNext(SceneObject flecha)
    {
        ActionButtom(flecha);
        ActiveButtoms(false);
        Botones[2].Interactable = false;

        // The game that comes into view waits, invisible, in the centre, and grows out of it into the left slot.
        Posicionar(Botones[0], 0f, 0);
        Empezar(Botones[0], 0.5f, posX_Left, false);
        Empezar(Botones[1], 1f, 0, false);
        Empezar(Botones[2], 0.5f, posX_Right, false);
        Empezar(Botones[3], 0f, posX_Right, true);

        var ultimo = Botones[^1];
        Botones.RemoveAt(Botones.Count - 1);
        Botones.Insert(0, ultimo);
    }

    /// <summary>The carousel turns left: the right game comes to the centre.</summary>
    public void OnClickBtBack(SceneObject flecha)
    {
        ActionButtom(flecha);
        ActiveButtoms(false);
        Botones[2].Interactable = false;

        Posicionar(Botones[4], 0f, 0);
        Empezar(Botones[1], 0f, posX_Left, false);
        Empezar(Botones[2], 0.5f, posX_Left, false);
        Empezar(Botones[3], 1f, 0, false);
        Empezar(Botones[4], 0.5f, posX_Right, true);

        var primero = Botones[0];
        Botones.RemoveAt(0);
        Botones.Add(primero);
    }

    /// <summary>The centred cover opens its game's page in the store.</summary>
    public void OnClickBtApp(SceneObject boton)
    {
        SoundManager.Play(SoundManager.Sounds.boton);
        _app.OpenUrl(_ajustes.StoreDetailsUrl + CatalogoJuegos.IdTienda(boton.Name, _ajustes));
    }

    /// <summary>
    /// Shows the centred game's title and description and lets the player press it and the arrows again; a move
    /// that is not the last of its turn passes false and changes nothing.
    /// </summary>
    private void ActiveTextos(bool mostrartexto)
    {
        if (!mostrartexto) return;
        var centro = Botones[puntero];
        tx_nombre_juego.Text = centro.Object.Name;
        tx_descripcion.Text = Idioma.idioma[centro.Object.Name];
        centro.Interactable = true;
        ActiveButtoms(true);
    }

    private void ActiveButtoms(bool active)
    {
        bt_next.Interactable = active;
        bt_back.Interactable = active;
    }

    /// <summary>What every arrow press does first: bubbles from the arrow, the click and empty labels while the carousel turns.</summary>
    private void ActionButtom(SceneObject flecha)
    {
        GameControl.EfectoBoton(PlanoCanvas.PosicionMundo(flecha));
        SoundManager.Play(SoundManager.Sounds.boton);
        tx_nombre_juego.Text = "";
        tx_descripcion.Text = "";
    }
}
