using Velmora.Engine;
using Velmora.Game.Effects;

namespace Velmora.Game.Screens;

/// <summary>
/// The name screen's letter grid for a player on a gamepad: the D-pad moves the focus over the keys and A types the
/// focused one into the name field, up to the field's limit; Space and Delete edit, Done leaves the screen, which
/// stores the name as the back button does. Letters come as capitals at the start of the name and after a space and
/// small otherwise, as names are written; Shift flips the case of the next letter, and the keys show the case they
/// will type. A keyboard player never sees it and types into the field as before.
/// </summary>
public sealed class TecladoNombre : Component, IFrameStep
{
    /// <summary>The characters on the grid, in its reading order, as capitals.</summary>
    public const string Letras = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    private readonly List<(Label Rotulo, string Mayuscula, string Minuscula)> _rotulos = new(Letras.Length);
    private bool _invertida;
    private bool? _rotuladas;

    public TextInput Campo = null!;

    /// <summary>The key the focus starts on: the grid's first letter.</summary>
    public SceneObject? Primera;

    /// <summary>What Done presses: the screen's back button, so the input lock and the closing slide hold as for a click on it.</summary>
    public Func<Button?> Atras = () => null;

    /// <summary>Whether the next letter is a capital: at the start of the name or of a word, unless Shift flipped it.</summary>
    public bool Mayusculas => (Campo.Text.Length == 0 || Campo.Text[^1] == ' ') != _invertida;

    /// <summary>A letter key and its label, which shows the letter in the case it will type.</summary>
    public void Rotulo(Label rotulo, char letra) =>
        _rotulos.Add((rotulo, letra.ToString(), char.ToLowerInvariant(letra).ToString()));

    /// <summary>A letter key: the letter in the case due.</summary>
    public void EscribirLetra(char mayuscula) => Escribir(Mayusculas ? mayuscula : char.ToLowerInvariant(mayuscula));

    /// <summary>
    /// Types a character; after it the case follows the name again, as Shift holds for one character. The field cuts
    /// what it is given to its own limit, so a full name stays as it is.
    /// </summary>
    public void Escribir(char letra)
    {
        SoundManager.Play(SoundManager.Sounds.boton);
        _invertida = false;
        Campo.Text += letra;
        Step();
    }

    public void Borrar()
    {
        SoundManager.Play(SoundManager.Sounds.boton);
        if (Campo.Text.Length > 0) Campo.Text = Campo.Text[..^1];
        Step();
    }

    /// <summary>Shift: the next letter in the other case.</summary>
    public void Mayus()
    {
        SoundManager.Play(SoundManager.Sounds.boton);
        _invertida = !_invertida;
        Step();
    }

    public void Listo()
    {
        if (Atras() is { Object.ActiveInHierarchy: true } atras) atras.Click();
    }

    /// <summary>Relabels the letters when the case due changes (a letter typed, a space, Shift, the name set as the screen opens); the labels' texts are made once.</summary>
    public void Step()
    {
        bool mayusculas = Mayusculas;
        if (_rotuladas == mayusculas) return;
        _rotuladas = mayusculas;
        foreach (var (rotulo, mayuscula, minuscula) in _rotulos) rotulo.Text = mayusculas ? mayuscula : minuscula;
    }
}
