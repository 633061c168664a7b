using Velmora.Engine;
using Velmora.Game.Core;

namespace Velmora.Game.Screens;

/// <summary>
/// The name screen: one text field for the name the leaderboard shows. Showing the screen loads the stored name
/// into the field, ready for typing; hiding it stores the field's text trimmed. Leaving the screen is saving it.
/// </summary>
public sealed class CanvasNombre : Component
{
    private readonly IPreferenceStore _prefs;

    public CanvasNombre(IPreferenceStore prefs) => _prefs = prefs;

    public TextInput InputNombre = null!;

    protected override void OnSceneStart() => Object.SetActive(false);

    protected override void OnActivate()
    {
        InputNombre.Text = _prefs.GetString(PreferenceKeys.Nombre);
        InputNombre.ActivateInputField();
    }

    protected override void OnDeactivate() => _prefs.SetString(PreferenceKeys.Nombre, InputNombre.Text.Trim());
}
