using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Platform;

namespace Velmora.Game.Screens;

/// <summary>
/// The name screen: one text field for the name the leaderboard shows. Showing the screen loads the stored name
/// into the field, ready for typing, or, when the last press came from a gamepad, brings up the letter grid to type
/// with instead; hiding it stores the field's text trimmed. Leaving the screen is saving it.
/// </summary>
public sealed class CanvasNombre : Component
{
    private readonly IPreferenceStore _prefs;
    private readonly IDispositivo? _dispositivo;

    public CanvasNombre(IPreferenceStore prefs, IDispositivo? dispositivo = null)
    {
        _prefs = prefs;
        _dispositivo = dispositivo;
    }

    public TextInput InputNombre = null!;

    /// <summary>The gamepad's letter grid, or null on a screen built without one.</summary>
    public TecladoNombre? Teclado;

    /// <summary>The name's plate, which rises above the grid while it shows, and its heights over the screen's bottom.</summary>
    public RectTransform? Placa;

    public float AlturaPlaca, AlturaPlacaSobreTeclado;

    protected override void OnSceneStart() => Object.SetActive(false);

    protected override void OnActivate()
    {
        InputNombre.Text = _prefs.GetString(PreferenceKeys.Nombre);
        bool mando = Teclado != null && _dispositivo?.MandoUltimo == true;
        Teclado?.Object.SetActive(mando);
        if (Placa != null) Placa.AnchoredPosition = Placa.AnchoredPosition with { Y = mando ? AlturaPlacaSobreTeclado : AlturaPlaca };
        if (!mando) InputNombre.ActivateInputField();
    }

    protected override void OnDeactivate() => _prefs.SetString(PreferenceKeys.Nombre, InputNombre.Text.Trim());
}
