using Velmora.Engine;
using Velmora.Game.Core;

namespace Velmora.Game.Screens;

/// <summary>
/// The small plate above Play while a game is paused: the word for paused, the score and the time left, as the
/// in-game panel showed them when the game stopped. It rides on the Play panel, so it slides in and out with it,
/// and it is shown only in the paused state, so a menu between games never shows it.
/// </summary>
public sealed class PlacaPausa : Component, IFrameStep
{
    public SceneObject placa = null!;
    public Label tx_puntos = null!, tx_crono = null!;
    /// <summary>The scene controller, whose in-game score and clock texts the plate repeats.</summary>
    public GameControl gc = null!;

    private bool _mostrada;

    protected override void OnActivate() => Actualizar();

    public void Step() => Actualizar();

    private void Actualizar()
    {
        bool pausado = Global.estado == Global.Estado.pausa;
        if (pausado == _mostrada && placa.ActiveSelf == pausado) return;
        if (pausado)
        {
            // The clock stands still in a pause, so the texts are taken once; no text is made here.
            tx_puntos.Text = gc.texto_puntuacion.Text;
            tx_crono.Text = gc.tx_crono.Text;
        }
        placa.SetActive(pausado);
        _mostrada = pausado;
    }
}
