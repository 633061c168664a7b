using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A layout label that takes its text from the desktop texts, at scene start, as <see cref="GetIdioma"/> does.</summary>
public sealed class GetTextoEscritorio : Component
{
    /// <summary>The key of <see cref="TextosEscritorio"/> whose text the label on this object shows; set by the layout.</summary>
    public string key = "";

    protected override void OnSceneStart() => Object.Require<Label>().Text = TextosEscritorio.Texto(key);
}
