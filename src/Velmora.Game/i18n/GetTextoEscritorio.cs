using Velmora.Engine;

namespace Velmora.Game.I18n;

/// <summary>
/// A label that takes its text from <see cref="TextosEscritorio"/>, our own table beside the language tables, in the
/// chosen language; like <see cref="GetIdioma"/> it fills itself at its scene start.
/// </summary>
public sealed class GetTextoEscritorio : Component
{
    public string key = "";

    protected override void OnSceneStart() => Object.Require<Label>().Text = TextosEscritorio.Texto(key);
}
