using Velmora.Engine;

namespace Velmora.Game.I18n;

/// <summary>
/// A label of a screen layout that takes its text from the chosen language table. It does so once, at scene start,
/// which for a label on a screen hidden at load is the first time that screen is shown.
/// </summary>
public sealed class GetIdioma : Component
{
    /// <summary>The key whose text the label on this object shows; set by the layout.</summary>
    public string key = "";

    protected override void OnSceneStart()
    {
        // A key the tables do not hold is a fault of the layout: show it in brackets, where it is easy to spot.
        Object.Require<Label>().Text = Idioma.idioma.TryGetValue(key, out var texto) ? texto : "[" + key + "]";
    }
}
