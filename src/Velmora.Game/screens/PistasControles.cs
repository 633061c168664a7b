using Velmora.Engine;
using Velmora.Game.I18n;
using Velmora.Game.Platform;

namespace Velmora.Game.Screens;

/// <summary>
/// The how-to-play screen's controls block speaks to the device in the player's hands: the keys and the mouse, or
/// the gamepad's stick and buttons once the last press came from a pad, and back again when the keyboard is used.
/// The labels keep their key, so a label that fills itself later still shows the right row.
/// </summary>
public sealed class PistasControles : Component, IFrameStep
{
    private readonly IDispositivo _dispositivo;
    private bool? _mando;

    public PistasControles(IDispositivo dispositivo) => _dispositivo = dispositivo;

    /// <summary>Each row's key cap and its text, in the order of the block.</summary>
    public List<(GetTextoEscritorio Tecla, GetTextoEscritorio Texto)> Filas { get; } = new();

    public void Step()
    {
        bool mando = _dispositivo.MandoUltimo;
        if (mando == _mando) return;
        _mando = mando;
        var claves = mando ? TextosEscritorio.FilasControlesMando : TextosEscritorio.FilasControles;
        for (int i = 0; i < Filas.Count && i < claves.Length; i++)
        {
            Filas[i].Tecla.Poner(claves[i] + "_tecla");
            Filas[i].Texto.Poner(claves[i]);
        }
    }
}
