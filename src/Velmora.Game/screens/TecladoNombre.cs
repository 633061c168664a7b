using Velmora.Engine;
using Velmora.Game.Effects;

namespace Velmora.Game.Screens;

/// <summary>
/// The name screen's letter grid for a player on a gamepad: the D-pad moves the focus over the keys and A types the
/// focused one into the name field, up to the field's limit; Space and Delete edit, Done leaves the screen, which
/// stores the name as the back button does. A keyboard player never sees it and types into the field as before.
/// </summary>
public sealed class TecladoNombre : Component
{
    /// <summary>The characters on the grid, in its reading order.</summary>
    public const string Letras = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    public TextInput Campo = null!;

    /// <summary>The key the focus starts on: the grid's first letter.</summary>
    public SceneObject? Primera;

    /// <summary>What Done presses: the screen's back button, so the input lock and the closing slide hold as for a click on it.</summary>
    public Func<Button?> Atras = () => null;

    public void Escribir(char letra)
    {
        SoundManager.Play(SoundManager.Sounds.boton);
        if (Campo.CharacterLimit > 0 && Campo.Text.Length >= Campo.CharacterLimit) return;
        Campo.Text += letra;
    }

    public void Borrar()
    {
        SoundManager.Play(SoundManager.Sounds.boton);
        if (Campo.Text.Length > 0) Campo.Text = Campo.Text[..^1];
    }

    public void Listo()
    {
        if (Atras() is { Object.ActiveInHierarchy: true } atras) atras.Click();
    }
}
