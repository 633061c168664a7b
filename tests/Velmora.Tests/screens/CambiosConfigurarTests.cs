/*
 * Drives the settings screen through ConfigurarFixture, which runs the game at its menu with that
 * screen open, and checks that a change reaches the preference store without the screen being
 * closed. Toggles and halves are clicked by widget name and read back through Guardado. Sliders
 * are dragged over a range of 0 to 10 and stored as a tenth of their value. Click sounds are
 * counted before and after, because a changed toggle clicks while a slider stays silent.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Effects;

namespace Velmora.Tests.Screens;

/// <summary>Every control worked with the pointer: what it stores at once, and the click it plays.</summary>
[Collection("Scene")]
public sealed class CambiosConfigurarTests
{
    /// <summary>
    /// Some keys hold text and others an integer. A non-empty string is returned as it stands;
    /// otherwise the integer is formatted with the invariant culture, so that -1 reads "-1" under
    /// any locale.
    /// </summary>
    private static string Guardado(ConfigurarFixture f, string clave) =>
        f.Store.GetString(clave) is { Length: > 0 } texto ? texto : f.Store.GetInt(clave).ToString(CultureInfo.InvariantCulture);

    /// <summary>Widget clicked in turn, the key it writes and what the key holds after each click.</summary>
    public static TheoryData<string, string, string[], string[]> Clics() => new()
    {
        { "vibracion", PreferenceKeys.Vibracion, ["Interruptor", "Interruptor", "Interruptor"], ["0", "1", "0"] },
        // The tilt half is the partner of the joystick toggle: choosing it turns the coded toggle off.
        { "control", PreferenceKeys.Control, ["Control_derecha", "Control_izquierda", "Control_derecha"], ["acelerometro", "joystick", "acelerometro"] },
        { "lado", PreferenceKeys.JoystickPosicion, ["Lado_izquierda", "Lado_derecha", "Lado_izquierda"], ["1", "0", "1"] },
        // The axes store a factor: -1 inverted, 1 straight, never 0.
        { "eje x", PreferenceKeys.JoystickEjeX, ["Casilla_EjeX", "Casilla_EjeX", "Casilla_EjeX"], ["-1", "1", "-1"] },
        { "eje y", PreferenceKeys.JoystickEjeY, ["Casilla_EjeY", "Casilla_EjeY"], ["-1", "1"] },
    };

    /// <summary>
    /// One fixture serves the whole row of clicks, so each expected value builds on the clicks
    /// before it: the vibration switch starts on and goes 0, 1, 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clics))]
    public void Each_click_stores_the_new_value_at_once_with_one_click_sound(string caso, string clave, string[] widgets, string[] valores)
    {
        var f = new ConfigurarFixture();
        for (int i = 0; i < widgets.Length; i++)
        {
            // Taken again on each pass, so that one sound is required per click and not just the
            // right total.
            int clics = f.Clics;
            f.Pulsar(widgets[i]);
            Assert.Equal(valores[i], Guardado(f, clave));
            Assert.True(f.Clics == clics + 1, $"{caso}: click {i + 1} played {f.Clics - clics} click sounds");
        }
    }

    /// <summary>
    /// Both widgets match what a new fixture already holds. Writing the same value again would
    /// leave the store looking alike, so the unchanged click count is needed as well.
    /// </summary>
    [Theory]
    [InlineData("Control_izquierda", PreferenceKeys.Control, "joystick")]
    [InlineData("Lado_derecha", PreferenceKeys.JoystickPosicion, "0")]
    public void Clicking_the_half_already_chosen_changes_nothing_and_is_silent(string widget, string clave, string valor)
    {
        var f = new ConfigurarFixture();
        int clics = f.Clics;
        f.Pulsar(widget);
        Assert.Equal(valor, Guardado(f, clave));
        Assert.Equal(clics, f.Clics);
    }

    [Fact]
    public void A_press_on_the_ambient_slider_stores_tenths_in_single_precision_and_reaches_the_sound_at_once()
    {
        var f = new ConfigurarFixture();
        var slider = f.Pantalla.sliderAudioAmbiente;
        var sonido = f.Host.Scene.Objects.Select(o => o.Get<SoundManager>()).First(m => m != null)!;
        int clics = f.Clics;

        // With a single value the drag is a press and a release at one point, 30% along the
        // slider.
        f.Arrastrar(slider, 3f);

        // The comparisons below have no tolerance, so the expected value is formed by the same
        // single-precision product.
        float esperado = 3 * 0.1f;
        Assert.Equal(3f, slider.Value);
        Assert.Equal(esperado, f.Store.GetFloat(PreferenceKeys.VolumenAmbiente));
        Assert.Equal(esperado, sonido.audioSource.Volume);
        Assert.Equal(esperado.ToString(CultureInfo.CurrentCulture), f.Pantalla.TxSliderAudioAmbiente.Text);
        Assert.Equal(clics, f.Clics);
    }

    /// <summary>
    /// {4, 12} presses at 40% of the width and lets go at 120%, beyond the slider's end, where the
    /// value must stop at 10 and store 1. In the same way -3 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 5f, 8f }, 8f)]
    [InlineData(new float[] { 5f, 9f, 1f }, 1f)]
    [InlineData(new float[] { 4f, 12f }, 10f)]
    [InlineData(new float[] { 6f, -3f }, 0f)]
    public void A_drag_on_the_effects_slider_stores_where_it_ends_and_plays_nothing(float[] recorrido, float final)
    {
        var f = new ConfigurarFixture();
        var slider = f.Pantalla.sliderAudioAvisos;
        var sonido = f.Host.Scene.Objects.Select(o => o.Get<SoundManager>()).First(m => m != null)!;
        float ambiente = sonido.audioSource.Volume;
        int clics = f.Clics;

        f.Arrastrar(slider, recorrido);

        Assert.Equal(final, slider.Value);
        Assert.Equal(final * 0.1f, f.Store.GetFloat(PreferenceKeys.VolumenAvisos));
        Assert.Equal((final * 0.1f).ToString(CultureInfo.CurrentCulture), f.Pantalla.TxSliderAudioAvisos.Text);
        // The effects take the new volume when they next play; the ambience keeps its own.
        Assert.Equal(ambiente, sonido.audioSource.Volume);
        Assert.Equal(clics, f.Clics);
    }

    [Fact]
    public void The_next_effect_plays_at_the_new_effects_volume()
    {
        var f = new ConfigurarFixture();
        f.Arrastrar(f.Pantalla.sliderAudioAvisos, 2f);
        f.Pulsar("Interruptor");
        // The switch is clicked only for its sound, which is then the last shot recorded.
        Assert.Equal(2 * 0.1f, f.Menu.Salida.Shots[^1].Volume);
    }

    [Fact]
    public void Settings_kept_across_a_close_and_reopen_show_as_left()
    {
        var f = new ConfigurarFixture();
        f.Pulsar("Casilla_EjeY");
        f.Arrastrar(f.Pantalla.sliderAudioAmbiente, 7f);
        f.Cerrar();
        f.Abrir();

        // A ticked box means an inverted axis, so "on" goes with the stored -1.
        Assert.True(f.Pantalla.toogle_joystick_ejeY.IsOn);
        Assert.Equal(7f, f.Pantalla.sliderAudioAmbiente.Value);
        Assert.Equal(-1, f.Store.GetInt(PreferenceKeys.JoystickEjeY));
    }
}
