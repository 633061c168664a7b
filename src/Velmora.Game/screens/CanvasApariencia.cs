using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Ads;
using Velmora.Game.Content;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Game.I18n;
using Velmora.Game.Tween;

namespace Velmora.Game.Screens;

/// <summary>
/// The skin screen: two arrows step through the shark's six skins. Each step sends the shark out of view to one
/// side, changes its skin and its name while nobody sees it, and brings it back from the other side. The chosen
/// index is stored at once and put on the shark at every launch, before the first frame.
/// </summary>
public sealed class CanvasApariencia : Component
{
    private readonly IPreferenceStore _prefs;

    public CanvasApariencia(IPreferenceStore prefs) => _prefs = prefs;

    public AdsController Publicidad = null!;
    public Label nombre_player_selected = null!;
    /// <summary>The part of the shark whose renderer's material carries the skin.</summary>
    public SceneObject Player_Material = null!;
    /// <summary>The skins in the order of their names "tiburon_0" onwards.</summary>
    public List<TextureData> Player_Texturas = new();
    public SceneObject Player = null!;
    /// <summary>Where the shark comes back into view from.</summary>
    public SceneObject PosIn = null!;
    /// <summary>Where the shark leaves the view to.</summary>
    public SceneObject PosOut = null!;
    /// <summary>The shark's place when the screen was last shown, where every step brings it back.</summary>
    public Vector3 PosPlayer;
    /// <summary>True while a skin change runs: the arrows do nothing meanwhile.</summary>
    public bool animando;

    /// <summary>The little dots under the name, one per skin, the chosen one lit.</summary>
    public List<Image> Puntos = new();

    internal static readonly Rgba PuntoEncendido = Estilo.Acento;
    internal static readonly Rgba PuntoApagado = Estilo.Borde with { A = 0.35f };

    protected override void OnSceneStart()
    {
        PonerPielPlayer();
        PonerNombre();
        Object.SetActive(false);
    }

    protected override void OnActivate()
    {
        PosPlayer = Player.Position;
        animando = false;
        StartSequence(Publicidad.ShowAd(1f));
    }

    /// <summary>
    /// Hidden in the middle of a step, the shark would stay wherever the step had taken it, perhaps out of view:
    /// it goes back to its place at once. The skin stays at whatever the step had reached, and so does its name.
    /// </summary>
    protected override void OnDeactivate()
    {
        if (!animando) return;
        Player.Position = PosPlayer;
        animando = false;
    }

    /// <summary>Both arrows are bound here and told apart by their object's name.</summary>
    public void BotonClick(SceneObject boton)
    {
        if (animando) return;
        GameControl.EfectoBoton(PlanoCanvas.PosicionMundo(boton));
        SoundManager.Play(SoundManager.Sounds.boton);
        if (boton.Name == "bt_Next") StartSequence(Mover(1));
        else if (boton.Name == "bt_Backl") StartSequence(Mover(-1));
    }

    /// <summary>One step: out to one side, the new skin while out of view, back in from the other side.</summary>
    internal IEnumerator<Wait> Mover(int valor)
    {
        animando = true;
        // After a pause or a game over the shark and the menu camera stand elsewhere in the lake: the way out
        // and back follows them.
        PuntosApariencia.Colocar(PosIn, PosOut, PosPlayer, Scene.ActiveCamera?.Object);
        float t = Global.time_animando;
        StartSequence(Curvas.MoverTop_UI(Object, Curvas.CurvaTipo.OutQuint, 200f, t, true));
        var salida = StartSequence(Curvas.Mover3D(Player, Curvas.CurvaTipo.InQuad, PosOut.Position, t));
        yield return Wait.Seconds(t);

        // The way out may still have its last frame to run, which would put the shark back at PosOut.
        salida.Cancel();
        Player.Position = PosIn.Position;
        CambiarPielPlayer(valor);
        PonerNombre();
        if (Global.UI_Abierta != "apariencia")
        {
            // The back button was pressed meanwhile and the screen is sliding away: the menu comes back with the
            // shark in its place, in its new skin, and the panel's edge is left to the closing slide.
            Player.Position = PosPlayer;
            animando = false;
            yield break;
        }
        StartSequence(Curvas.MoverTop_UI(Object, Curvas.CurvaTipo.OutBounce, 0f, t, true));
        var vuelta = StartSequence(Curvas.Mover3D(Player, Curvas.CurvaTipo.OutQuad, PosPlayer, t));
        yield return Wait.Seconds(t);

        vuelta.Cancel();
        Player.Position = PosPlayer;
        animando = false;
    }

    /// <summary>
    /// Steps the skin with wrap-around and puts it on. The step starts from the skin the shark shows, so a stored
    /// index outside the list (which shows the first skin) steps to the second skin or to the last one.
    /// </summary>
    internal void CambiarPielPlayer(int valor)
    {
        int total = Player_Texturas.Count;
        if (total == 0) return;
        int indice = IndiceMostrado() + valor;
        if (indice >= total) indice = 0;
        if (indice < 0) indice = total - 1;
        _prefs.SetInt(PreferenceKeys.TiburonSelected, indice);
        PonerPielPlayer();
    }

    /// <summary>
    /// The stored skin on the shark. An index outside the list (a damaged or foreign preferences file) shows the
    /// first skin and is left stored as it is until the player picks another.
    /// </summary>
    internal void PonerPielPlayer()
    {
        if (Player_Texturas.Count == 0) return;
        Player_Material.Require<MeshRenderer>().Material.MainTexture = Player_Texturas[IndiceMostrado()];
    }

    /// <summary>The index of the skin on the shark: the stored one, or 0 when the stored one is not in the list.</summary>
    internal int IndiceMostrado()
    {
        int indice = _prefs.GetInt(PreferenceKeys.TiburonSelected);
        return indice >= 0 && indice < Player_Texturas.Count ? indice : 0;
    }

    /// <summary>The word for shark and the skin's name, in the chosen language; the dots follow the index.</summary>
    private void PonerNombre()
    {
        int indice = IndiceMostrado();
        var tabla = Idioma.idioma;
        nombre_player_selected.Text = tabla["tiburon"] + " " + tabla["tiburon_" + indice.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        for (int i = 0; i < Puntos.Count; i++) Puntos[i].Color = i == indice ? PuntoEncendido : PuntoApagado;
    }
}
