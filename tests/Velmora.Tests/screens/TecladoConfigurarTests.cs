using System.Globalization;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Platform;

namespace Velmora.Tests.Screens;

/// <summary>
/// The settings screen by the keys, on the same focus and ring as every other screen: the arrows and Tab move the
/// focus over the controls, Left and Right step a focused volume, Enter flips a switch or picks one half of a choice.
/// </summary>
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

    /// <summary>
    /// The control choice is stored as text, the two volumes as floats and the others read here as
    /// integers. The invariant culture keeps 0.4 from becoming 0,4 on a machine with other regional
    /// settings, which would break the expected strings.
    /// </summary>
    private static string Guardado(ConfigurarFixture f, string clave) => clave switch
    {
        PreferenceKeys.Control => f.Store.GetString(clave),
        PreferenceKeys.VolumenAmbiente or PreferenceKeys.VolumenAvisos => f.Store.GetFloat(clave).ToString(CultureInfo.InvariantCulture),
        _ => f.Store.GetInt(clave).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Keys pressed in turn (U, D, L, R up, down, left, right; E Enter or Space; T Tab, S Shift+Tab), the control the
    /// focus is on after them, and a key with the value it then holds. The first key only shows the focus, on the
    /// first row's switch.
    /// </summary>
    [Theory]
    [InlineData("D", "Interruptor", PreferenceKeys.Vibracion, "1")]
    [InlineData("DE", "Interruptor", PreferenceKeys.Vibracion, "0")]
    [InlineData("DEE", "Interruptor", PreferenceKeys.Vibracion, "1")]
    [InlineData("DU", "Bt_Back", PreferenceKeys.Vibracion, "1")]
    [InlineData("DD", "Control_derecha", PreferenceKeys.Control, "joystick")]
    [InlineData("DDE", "Control_derecha", PreferenceKeys.Control, "acelerometro")]
    [InlineData("DDELE", "Control_izquierda", PreferenceKeys.Control, "joystick")]
    [InlineData("TTE", "Control_izquierda", PreferenceKeys.Control, "joystick")]
    [InlineData("TTTE", "Control_derecha", PreferenceKeys.Control, "acelerometro")]
    [InlineData("TTTSE", "Control_izquierda", PreferenceKeys.Control, "joystick")]
    [InlineData("DDDLE", "Lado_izquierda", PreferenceKeys.JoystickPosicion, "1")]
    [InlineData("DDDLERE", "Lado_derecha", PreferenceKeys.JoystickPosicion, "0")]
    [InlineData("DDDDLE", "Casilla_EjeX", PreferenceKeys.JoystickEjeX, "-1")]
    [InlineData("DDDDLEE", "Casilla_EjeX", PreferenceKeys.JoystickEjeX, "1")]
    [InlineData("DDDDE", "Casilla_EjeY", PreferenceKeys.JoystickEjeY, "-1")]
    [InlineData("DDDDDRR", "Slider_Ambiente", PreferenceKeys.VolumenAmbiente, "0.4")]
    [InlineData("DDDDDLLLLL", "Slider_Ambiente", PreferenceKeys.VolumenAmbiente, "0")]
    [InlineData("DDDDDDLE", "Slider_Avisos", PreferenceKeys.VolumenAvisos, "0.4")]
    [InlineData("DDDDDDR", "Slider_Avisos", PreferenceKeys.VolumenAvisos, "0.6")]
    [InlineData("DDDDDDDDDDDDDD", "Casilla_Vsync", PreferenceKeys.VolumenAvisos, "0.5")] // down stops at the last row
    [InlineData("DDDDDDDDLE", "bt_escala_render", PreferenceKeys.VolumenAvisos, "0.5")]
    public void The_keys_move_the_focus_and_change_the_focused_control(string teclas, string foco, string clave, string valor)
    {
        var f = new ConfigurarFixture();
        Assert.Null(f.Enfocado);
        Escribir(f, teclas);

        Assert.Equal(foco, f.Enfocado);
        Assert.Equal(valor, Guardado(f, clave));
    }

    [Fact]
    public void Keys_click_like_the_pointer_toggles_once_per_change_and_sliders_never()
    {
        var f = new ConfigurarFixture();
        int clics = f.Clics;
        Escribir(f, "DE");
        Assert.Equal(clics + 1, f.Clics);
        Escribir(f, "DLE");
        Assert.Equal(clics + 1, f.Clics); // the joystick half was already chosen
        Escribir(f, "DDDRRR");
        Assert.Equal("Slider_Ambiente", f.Enfocado);
        Assert.Equal(clics + 1, f.Clics);
        Assert.Equal(5f, f.Pantalla.sliderAudioAmbiente.Value);
    }

    [Fact]
    public void The_side_chosen_by_key_moves_the_stick()
    {
        var f = new ConfigurarFixture();
        Escribir(f, "DDDLE");
        Assert.Equal(ConfigurarFixture.ReposoEsperado(1280, izquierda: true), f.Reposo);
    }

    [Fact]
    public void A_player_on_the_keys_finds_the_focus_on_the_first_row_at_every_opening()
    {
        var f = new ConfigurarFixture();
        Escribir(f, "DDD");
        f.Cerrar();
        f.Abrir();
        Assert.Equal("Interruptor", f.Enfocado);
        Escribir(f, "E");
        Assert.Equal("Interruptor", f.Enfocado);
        Assert.Equal(0, f.Store.GetInt(PreferenceKeys.Vibracion));
    }

    [Fact]
    public void Keys_wait_while_the_screen_slides_in()
    {
        var f = new ConfigurarFixture(abrir: false);
        f.Menu.Pulsar("Bt_Configurar");
        Escribir(f, "DDRE");
        Assert.Null(f.Enfocado);
        Assert.Equal(PreferenceKeys.ControlJoystick, f.Store.GetString(PreferenceKeys.Control));
    }

    [Fact]
    public void Left_and_right_do_nothing_in_play()
    {
        var f = new ConfigurarFixture(abrir: false);
        f.Menu.Jugar();
        var player = f.Menu.Gc._Player.Require<Game.Shark.Player>();
        float rumbo = player.camaraPitchX;
        Escribir(f, "LLRRE");
        Assert.Equal(Global.Estado.play, Global.estado);
        Assert.Equal(rumbo, player.camaraPitchX);
        Assert.Null(f.Enfocado);
        Assert.Equal(0, f.Store.GetInt(PreferenceKeys.JoystickPosicion));
        Assert.Equal(1, f.Store.GetInt(PreferenceKeys.Vibracion));
    }
}
