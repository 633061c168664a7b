/*
 * Opens the name screen from the menu with either the pad or the keyboard as the last-used device,
 * then types by sending Atajo keys to the focused control. With a pad, letters go in through the
 * on-screen grid, whose case follows what has been typed so far; with the keyboard, the text field
 * itself holds the typing focus. The tests compare the field while typing and the stored name once
 * the screen has closed.
 */
using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Platform;
using Velmora.Game.Screens;

namespace Velmora.Tests.Screens;

/// <summary>The name screen opened with a pad types with its letter grid; opened from the keyboard it types into the field as before.</summary>
[Collection("Scene")]
public sealed class TecladoNombreTests
{
    /// <summary>
    /// The device is set before the screen is opened, since that decides between grid and field.
    /// The closing assert stops a test here if the screen did not open.
    /// </summary>
    private static MenuFixture AbrirNombre(bool mando, string nombre = "Ana")
    {
        var m = new MenuFixture(s => s.SetString(PreferenceKeys.Nombre, nombre));
        m.Host.Dispositivo.MandoUltimo = mando;
        m.TabularHasta("Bt_EditarNombre");
        m.Tecla(Atajo.Aceptar);
        m.Host.StepSeconds(1.5f);
        Assert.Equal("editarNombre", Global.UI_Abierta);
        return m;
    }

    private static SceneObject Rejilla(MenuFixture m) => m.Gc.UI_Nombre.Find("TecladoNombre")!;

    /// <summary>
    /// The text as typed so far; the stored name is checked separately, after closing.
    /// </summary>
    private static string Campo(MenuFixture m) => m.Gc.UI_Nombre.Require<CanvasNombre>().InputNombre.Text;

    [Fact]
    public void With_a_pad_the_grid_types_spaces_deletes_and_done_stores_the_name()
    {
        var m = AbrirNombre(mando: true);
        Assert.True(Rejilla(m).ActiveInHierarchy);
        // With the grid up the text field must not hold the typing focus; the scene's focus sits
        // on the letter A instead.
        Assert.Null(m.Host.Scene.Keyboard.Focused);
        Assert.Equal("Tecla_A", m.Host.Scene.Focus.Focused?.Name);

        // Each entry is a key, then the focus and the field expected after it. The entries build
        // on one another, starting from Tecla_A and "Ana", so adding or removing one shifts those
        // that follow.
        var pasos = new (Atajo Tecla, string Foco, string Campo)[]
        {
            (Atajo.Derecha, "Tecla_B", "Ana"),
            (Atajo.Aceptar, "Tecla_B", "Anab"), // small after a letter, as a name goes on
            (Atajo.Bajar, "Tecla_K", "Anab"),
            (Atajo.Bajar, "Tecla_T", "Anab"),
            (Atajo.Bajar, "Tecla_2", "Anab"),
            (Atajo.Bajar, "Tecla_Mayus", "Anab"),
            (Atajo.Aceptar, "Tecla_Mayus", "Anab"),
            (Atajo.Subir, "Tecla_1", "Anab"),
            (Atajo.Subir, "Tecla_S", "Anab"),
            (Atajo.Aceptar, "Tecla_S", "AnabS"), // Shift: a capital for one letter
            (Atajo.Aceptar, "Tecla_S", "AnabSs"),
            (Atajo.Bajar, "Tecla_1", "AnabSs"),
            (Atajo.Bajar, "Tecla_Mayus", "AnabSs"),
            (Atajo.Derecha, "Tecla_Espacio", "AnabSs"),
            (Atajo.Aceptar, "Tecla_Espacio", "AnabSs "),
            (Atajo.Subir, "Tecla_4", "AnabSs "),
            (Atajo.Subir, "Tecla_V", "AnabSs "),
            (Atajo.Aceptar, "Tecla_V", "AnabSs V"), // a capital again after a space
            (Atajo.Bajar, "Tecla_4", "AnabSs V"),
            (Atajo.Bajar, "Tecla_Espacio", "AnabSs V"),
            (Atajo.Derecha, "Tecla_Borrar", "AnabSs V"),
            (Atajo.Aceptar, "Tecla_Borrar", "AnabSs "),
            (Atajo.Aceptar, "Tecla_Borrar", "AnabSs"),
            (Atajo.Derecha, "Tecla_Listo", "AnabSs"),
        };
        foreach (var (tecla, foco, campo) in pasos)
        {
            m.Tecla(tecla);
            Assert.Equal((foco, campo), (m.Host.Scene.Focus.Focused?.Name, Campo(m)));
        }

        // The last entry left the focus on Tecla_Listo, so this Enter closes the screen and stores
        // the name.
        m.Tecla(Atajo.Aceptar);
        m.Host.StepSeconds(1.5f);
        Assert.Equal("", Global.UI_Abierta);
        Assert.Equal("AnabSs", m.Store.GetString(PreferenceKeys.Nombre));
    }

    [Fact]
    public void The_letter_keys_show_the_case_they_will_type()
    {
        var m = AbrirNombre(mando: true, nombre: "");
        string Rotulo(string letra) => m.Gc.UI_Nombre.Find("Tecla_" + letra + "_texto")!.Require<Label>().Text;
        // An empty field starts with a capital; the digit key reads the same in either case.
        Assert.Equal(("R", "7"), (Rotulo("R"), Rotulo("7")));
        // Enter types the focused A, so the next letter is due in small and the labels turn.
        m.Tecla(Atajo.Aceptar);
        Assert.Equal(("r", "7"), (Rotulo("R"), Rotulo("7")));
        m.Gc.UI_Nombre.Find("TecladoNombre")!.Require<TecladoNombre>().Mayus();
        Assert.Equal("R", Rotulo("R"));
    }

    [Fact]
    public void The_grid_stops_at_the_fields_limit()
    {
        var m = AbrirNombre(mando: true, nombre: "");
        // The first press gives "A" and the next 14 give "a", 15 characters in all; the last five
        // presses must add nothing.
        for (int i = 0; i < 20; i++) m.Tecla(Atajo.Aceptar);
        Assert.Equal("A" + new string('a', 14), Campo(m));
        // Leaving with the back key stores the name too, just as Tecla_Listo does.
        m.Tecla(Atajo.Atras);
        m.Host.StepSeconds(1.5f);
        Assert.Equal("A" + new string('a', 14), m.Store.GetString(PreferenceKeys.Nombre));
    }

    [Fact]
    public void From_the_keyboard_the_field_takes_the_keys_and_no_grid_shows()
    {
        var m = AbrirNombre(mando: false);
        Assert.False(Rejilla(m).ActiveInHierarchy);
        Assert.Equal("InputNombre", m.Host.Scene.Keyboard.Focused?.Object.Name);
    }
}
