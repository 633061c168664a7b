/*
 * Follows the player's name between the preference store and the text field of the name screen.
 * Each test starts a MenuFixture, usually with a stored name, opens the screen by its button,
 * changes the field directly or through the keyboard, and leaves with the back button. The store
 * is written only when the closing slide ends, so a test must let time pass before reading it.
 * Other tests cover the trim at launch and the way an empty name affects the records button.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Screens;

namespace Velmora.Tests.Screens;

/// <summary>The name screen: the stored name in the field when it opens, stored trimmed when it closes.</summary>
[Collection("Scene")]
public sealed class NombreTests
{
    private static TextInput Campo(MenuFixture m) => m.Gc.UI_Nombre.Require<CanvasNombre>().InputNombre;

    [Fact]
    public void Opening_shows_the_stored_name_in_the_field_ready_for_typing()
    {
        var m = new MenuFixture(s => s.SetString(PreferenceKeys.Nombre, "Tiburona"));
        m.PulsarYEsperar("Bt_EditarNombre");

        var campo = Campo(m);
        Assert.Equal("Tiburona", campo.Text);
        Assert.True(campo.IsFocused);
        // Focus is kept in two places, the field's own flag and the scene keyboard's target, and
        // both must agree for typing to arrive.
        Assert.Same(campo, m.Host.Scene.Keyboard.Focused);
        Assert.Equal(EscenaNombre.LimiteNombre, campo.CharacterLimit);
    }

    /// <summary>
    /// Tabs are trimmed like spaces, inner spaces and symbols stay, and a name of blanks alone is
    /// stored as empty.
    /// </summary>
    public static TheoryData<string, string> Nombres() => new()
    {
        { "  Ana  ", "Ana" },
        { "\tJoão Ñandú ", "João Ñandú" },
        { "a&b=c", "a&b=c" },
        { "   ", "" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Nombres))]
    public void Leaving_the_screen_stores_the_field_trimmed_once_its_slide_ends(string escrito, string guardado)
    {
        // No row expects \"Antes\", so finding it at 0.3 seconds shows that nothing has been
        // stored yet.
        var m = new MenuFixture(s => s.SetString(PreferenceKeys.Nombre, "Antes"));
        m.PulsarYEsperar("Bt_EditarNombre");
        Campo(m).Text = escrito;

        m.Pulsar("Bt_Back");
        m.Host.StepSeconds(0.3f);
        Assert.Equal("Antes", m.Store.GetString(PreferenceKeys.Nombre)); // still sliding away
        m.Host.StepSeconds(0.4f);
        Assert.Equal(guardado, m.Store.GetString(PreferenceKeys.Nombre));
    }

    [Fact]
    public void A_name_typed_over_the_stored_one_is_stored_when_the_screen_closes_and_shown_at_the_next_opening()
    {
        var m = new MenuFixture(s => s.SetString(PreferenceKeys.Nombre, "Viejo"));
        m.PulsarYEsperar("Bt_EditarNombre");
        var teclado = m.Host.Scene.Keyboard;
        // The stored name comes selected: the first letter typed replaces it.
        foreach (char c in " Iñés Conceição, el tiburón ") teclado.Type(c);
        Assert.Equal(" Iñés Conceição", Campo(m).Text); // the field holds 15 characters at most
        // The 15 characters are the leading space, 4 letters, a space and 9 letters. Backspace
        // removes the final \"o\", and the leading space goes only when the name is stored.
        teclado.Press(EditKey.Backspace);

        m.PulsarYEsperar("Bt_Back");
        Assert.Equal("Iñés Conceiçã", m.Store.GetString(PreferenceKeys.Nombre));

        m.PulsarYEsperar("Bt_EditarNombre");
        Assert.Equal("Iñés Conceiçã", Campo(m).Text);
    }

    [Fact]
    public void The_field_gives_the_keyboard_back_when_the_screen_closes()
    {
        var m = new MenuFixture();
        m.PulsarYEsperar("Bt_EditarNombre");
        m.PulsarYEsperar("Bt_Back");
        Assert.Null(m.Host.Scene.Keyboard.Focused);
        // With no field focused the letter has nowhere to go, so it must not reach the stored
        // name.
        m.Host.Scene.Keyboard.Type('x');
        Assert.Equal("", m.Store.GetString(PreferenceKeys.Nombre));
    }

    [Fact]
    public void A_name_cleared_sends_the_next_records_press_to_the_name_screen_again()
    {
        var m = new MenuFixture(s => s.SetString(PreferenceKeys.Nombre, "Ana"));
        m.PulsarYEsperar("Bt_EditarNombre");
        Campo(m).Text = "";
        m.PulsarYEsperar("Bt_Back");

        m.PulsarYEsperar("Bt_Records");
        // An empty name counts as no name: the records button opens the name screen and the
        // records stay hidden.
        Assert.Equal("editarNombre", Global.UI_Abierta);
        Assert.False(m.Gc.UI_Records.ActiveSelf);
    }

    [Fact]
    public void The_name_is_read_and_written_back_trimmed_once_at_load()
    {
        var m = new MenuFixture(s => s.SetString(PreferenceKeys.Nombre, " Luz "));
        // The name screen was never opened here, so the trimmed value comes from the launch
        // itself.
        Assert.Equal("Luz", m.Store.GetString(PreferenceKeys.Nombre));
        Assert.False(m.Gc.UI_Nombre.ActiveSelf);
    }
}
