using System.Globalization;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Platform;

namespace Velmora.Tests.Screens;

/// <summary>The settings screen by the keyboard: a highlight moved by Up and Down, Left and Right to change, Enter to flip.</summary>
[Collection("Scene")]
public sealed class TecladoConfigurarTests
{
    private static readonly Dictionary<char, Atajo> Teclas = new()
    {
        ['U'] = Atajo.Subir, ['D'] = Atajo.Bajar, ['L'] = Atajo.Izquierda, ['R'] = Atajo.Derecha, ['E'] = Atajo.Aceptar,
        ['T'] = Atajo.Siguiente, ['S'] = Atajo.Anterior,
    };

    private static void Escribir(ConfigurarFixture f, string teclas)
    {
        foreach (char t in teclas) f.Tecla(Teclas[t]);
    }

    private static string Guardado(ConfigurarFixture f, string clave) => clave switch
    {
        PreferenceKeys.Control => f.Store.GetString(clave),
        PreferenceKeys.VolumenAmbiente or PreferenceKeys.VolumenAvisos => f.Store.GetFloat(clave).ToString(CultureInfo.InvariantCulture),
        _ => f.Store.GetInt(clave).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Keys pressed in turn (U, D, L, R up, down, left, right; E Enter or Space; T Tab, S Shift+Tab), the stop in focus after them, and
    /// a key with the value it then holds. The first key only shows the highlight, on the first row.
    /// </summary>
    [Theory]
    [InlineData("D", 0, PreferenceKeys.Vibracion, "1")]
    [InlineData("DE", 0, PreferenceKeys.Vibracion, "0")]
    [InlineData("DR", 0, PreferenceKeys.Vibracion, "0")]
    [InlineData("DLL", 0, PreferenceKeys.Vibracion, "1")]
    [InlineData("DUUU", 0, PreferenceKeys.Vibracion, "1")]
    [InlineData("DDR", 1, PreferenceKeys.Control, "acelerometro")]
    [InlineData("TTR", 1, PreferenceKeys.Control, "acelerometro")]
    [InlineData("TTTSR", 1, PreferenceKeys.Control, "acelerometro")]
    [InlineData("DDRL", 1, PreferenceKeys.Control, "joystick")]
    [InlineData("DDE", 1, PreferenceKeys.Control, "joystick")]
    [InlineData("DDDL", 2, PreferenceKeys.JoystickPosicion, "1")]
    [InlineData("DDDLR", 2, PreferenceKeys.JoystickPosicion, "0")]
    [InlineData("DDDDE", 3, PreferenceKeys.JoystickEjeX, "-1")]
    [InlineData("DDDDEE", 3, PreferenceKeys.JoystickEjeX, "1")]
    [InlineData("DDDDDR", 4, PreferenceKeys.JoystickEjeY, "-1")]
    [InlineData("DDDDDDRR", 5, PreferenceKeys.VolumenAmbiente, "0.4")]
    [InlineData("DDDDDDLLLLL", 5, PreferenceKeys.VolumenAmbiente, "0")]
    [InlineData("DDDDDDDLE", 6, PreferenceKeys.VolumenAvisos, "0.4")]
    [InlineData("DDDDDDDR", 6, PreferenceKeys.VolumenAvisos, "0.6")]
    [InlineData("DDDDDDDDR", 7, PreferenceKeys.VolumenAvisos, "0.5")] // the privacy button has no sides
    [InlineData("DDDDDDDDDDDDR", 9, PreferenceKeys.VolumenAvisos, "0.5")] // down stops at the last stop, vertical sync
    public void The_keys_move_the_focus_and_change_the_focused_row(string teclas, int foco, string clave, string valor)
    {
        var f = new ConfigurarFixture();
        Assert.Equal(-1, f.Teclado.Actual);
        Escribir(f, teclas);

        Assert.Equal(foco, f.Teclado.Actual);
        Assert.Equal(valor, Guardado(f, clave));
        for (int i = 0; i < f.Teclado.Paradas.Count; i++)
            Assert.Equal(i == foco, f.Teclado.Paradas[i].Foco.ActiveInHierarchy);
    }

    [Fact]
    public void Keys_click_like_the_pointer_toggles_once_per_change_and_sliders_never()
    {
        var f = new ConfigurarFixture();
        int clics = f.Clics;
        Escribir(f, "DE");
        Assert.Equal(clics + 1, f.Clics);
        Escribir(f, "DLL");
        Assert.Equal(clics + 1, f.Clics); // the joystick half was already chosen
        Escribir(f, "DDDDRRR");
        Assert.Equal(clics + 1, f.Clics);
        Assert.Equal(5f, f.Pantalla.sliderAudioAmbiente.Value);
    }

    [Fact]
    public void The_side_chosen_by_key_moves_the_stick()
    {
        var f = new ConfigurarFixture();
        Escribir(f, "DDDL");
        Assert.Equal(ConfigurarFixture.ReposoEsperado(1280, izquierda: true), f.Reposo);
    }

    [Fact]
    public void Closing_hides_the_highlight_and_the_next_opening_starts_on_the_first_row()
    {
        var f = new ConfigurarFixture();
        Escribir(f, "DDD");
        f.Cerrar();
        f.Abrir();
        Assert.Equal(-1, f.Teclado.Actual);
        Assert.All(f.Teclado.Paradas, p => Assert.False(p.Foco.ActiveSelf));
        Escribir(f, "DE");
        Assert.Equal(0, f.Store.GetInt(PreferenceKeys.Vibracion));
    }

    [Fact]
    public void Keys_wait_while_the_screen_slides_in()
    {
        var f = new ConfigurarFixture(abrir: false);
        f.Menu.Pulsar("Bt_Configurar");
        Escribir(f, "DDR");
        Assert.Equal(-1, f.Teclado.Actual);
        Assert.Equal(PreferenceKeys.ControlJoystick, f.Store.GetString(PreferenceKeys.Control));
    }

    [Fact]
    public void Left_and_right_do_nothing_in_the_menu_or_in_play()
    {
        var f = new ConfigurarFixture(abrir: false);
        Escribir(f, "LRLR");
        Assert.Equal("", Global.UI_Abierta);
        Assert.Equal(Global.Estado.presentacion, Global.estado);

        f.Menu.Jugar();
        var player = f.Menu.Gc._Player.Require<Game.Shark.Player>();
        float rumbo = player.camaraPitchX;
        Escribir(f, "LLRRE");
        Assert.Equal(Global.Estado.play, Global.estado);
        Assert.Equal(rumbo, player.camaraPitchX);
        Assert.Equal(0, f.Store.GetInt(PreferenceKeys.JoystickPosicion));
        Assert.Equal(1, f.Store.GetInt(PreferenceKeys.Vibracion));
    }
}
