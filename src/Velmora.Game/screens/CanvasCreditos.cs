using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Game.I18n;
using Velmora.Game.Platform;

namespace Velmora.Game.Screens;

/// <summary>
/// The credits screen: five links (the maker's site, an e-mail to the maker, the game's store page to rate it,
/// sharing that page and the privacy policy). Every link needs the internet: offline, a press does nothing at
/// all and the screen says so when it opens. A press puffs bubbles and clicks at once and opens its link half a
/// second later, on this screen's object, so closing the screen in that half second drops the link.
/// </summary>
public sealed partial class CanvasCreditos : Component
{
    /// <summary>The kinds of link, in the order of the buttons.</summary>
    public enum Site { web, email, valorar, compartir, privacidad }

    private readonly IAppHost _app;
    private readonly GameSettings _settings;

    /// <summary>The game's page in the app store: the store's details page with the game's id.</summary>
    public readonly string url_store;

    /// <summary>The game's name, the subject of the e-mail.</summary>
    public readonly string nombre_juego = "Velmora 3D";

    /// <summary>How long after a press its link opens, in seconds of game time: the bubbles are seen first.</summary>
    public readonly float tiempo_enlace = 0.5f;

    /// <summary>The connection warning line.</summary>
    public Label tx_conexion = null!;

    /// <summary>The bridge to the host that shares the store page; set by the layout.</summary>
    public IHostBridge Puente = null!;

    public CanvasCreditos(IAppHost app, GameSettings settings)
    {
        _app = app;
        _settings = settings;
        url_store = settings.StoreDetailsUrl + settings.GameStoreId;
    }

    public void Web(SceneObject boton) => Pulsado(boton, Site.web);
    public void Email(SceneObject boton) => Pulsado(boton, Site.email);
    public void ValorarApp(SceneObject boton) => Pulsado(boton, Site.valorar);
    public void Compartir(SceneObject boton) => Pulsado(boton, Site.compartir);
    public void Privacidad(SceneObject boton) => Pulsado(boton, Site.privacidad);

    /// <summary>The link sequence: bubbles and a click at once, the link half a second later.</summary>
    public IEnumerator<Wait> OpenUrl(SceneObject boton, Site site)
    {
        GameControl.EfectoBoton(PlanoCanvas.PosicionMundo(boton));
        SoundManager.Play(SoundManager.Sounds.boton);
        yield return Wait.Seconds(tiempo_enlace);
        // The connection was asked at the press; it is not asked again.
        Abrir(site);
    }

    protected override void OnSceneStart() => Object.SetActive(false);

    protected override void OnActivate()
    {
        if (!Utils.Conexion(_app)) tx_conexion.Text = Idioma.idioma["conexion"];
    }

    protected override void OnDeactivate() => tx_conexion.Text = "";

    private void Pulsado(SceneObject boton, Site site)
    {
        if (!Utils.Conexion(_app)) return;
        StartSequence(OpenUrl(boton, site));
    }
}
