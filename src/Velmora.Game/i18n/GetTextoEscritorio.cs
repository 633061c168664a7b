using Velmora.Engine;

namespace Velmora.Game.I18n;

/// <summary>
/// A label that takes its text from <see cref="TextosEscritorio"/>, our own table beside the language tables, in the
/// chosen language; like <see cref="GetIdioma"/> it fills itself at its scene start.
/// </summary>
public sealed class GetTextoEscritorio : Component
{
    public string key = "";

    protected override void OnSceneStart() => Poner(key);

    /// <summary>Shows another key's text now; the label keeps that key, so a later fill shows the same.</summary>
    public void Poner(string clave)
    {
        key = clave;
        Object.Require<Label>().Text = TextosEscritorio.Texto(clave);
    }
}
