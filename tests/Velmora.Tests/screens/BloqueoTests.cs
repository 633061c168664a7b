using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;

namespace Velmora.Tests.Screens;

/// <summary>The input lock after every step that moves panels: presses within 0.6 s of real time are dropped whole.</summary>
[Collection("Scene")]
public sealed class BloqueoTests
{
    public static TheoryData<float, bool> Esperas() => new()
    {
        { 0.5f, false },
        { 0.7f, true },
    };

    [Theory]
    [MemberData(nameof(Esperas))]
    public void A_press_soon_after_a_screen_opens_is_dropped_and_one_after_the_lock_is_handled(float espera, bool atendido)
    {
        var m = new MenuFixture();
        m.Pulsar("Bt_Configurar");
        m.Host.StepSeconds(espera);
        int clics = m.Clics, burbujas = m.Burbujas;

        m.Pulsar("Bt_Back");

        Assert.Equal(atendido ? "" : "configurar", Global.UI_Abierta);
        Assert.Equal(atendido ? clics + 1 : clics, m.Clics);
        Assert.Equal(atendido ? burbujas + 1 : burbujas, m.Burbujas);
    }

    /// <summary>Each step and how long its lock lasts: Play and pause hold it until the shark's one-second turn has ended.</summary>
    public static TheoryData<string, float> PasosQueBloquean() => new()
    {
        { "Bt_Play", 1f },
        { "Bt_ComoJugar", 0.6f },
        { "Bt_Back", 0.6f },
        { "Bt_Pausar", 1f },
    };

    [Theory]
    [MemberData(nameof(PasosQueBloquean))]
    public void Play_pause_open_and_close_each_hold_the_lock(string paso, float bloqueo)
    {
        var m = new MenuFixture();
        if (paso == "Bt_Back") m.PulsarYEsperar("Bt_ComoJugar");
        if (paso == "Bt_Pausar") m.Jugar();

        m.Pulsar(paso);
        Assert.True(Global.animando);
        m.Host.StepSeconds(bloqueo - 0.1f);
        Assert.True(Global.animando);
        m.Host.StepSeconds(0.2f);
        Assert.False(Global.animando);
    }

    [Fact]
    public void The_lock_runs_on_real_time_through_slow_frames()
    {
        var m = new MenuFixture();
        m.Pulsar("Bt_Creditos");
        m.Host.Step(1, 0.65f); // one long frame: the game clock is clamped, the lock is not

        m.Pulsar("Bt_Back");
        Assert.Equal("", Global.UI_Abierta);
    }

    [Fact]
    public void Sound_sets_no_lock_so_two_quick_presses_toggle_twice()
    {
        var m = new MenuFixture();
        m.Pulsar("Bt_Sonido");
        Assert.False(Global.animando);
        Assert.Equal(0, m.Store.GetInt(PreferenceKeys.Sonidos));
        m.Host.Step(1);
        m.Pulsar("Bt_Sonido");
        Assert.Equal(1, m.Store.GetInt(PreferenceKeys.Sonidos));
        // The click comes after the toggle: the press that turned the sound off is silent, the one that turned it on is heard.
        Assert.Equal(1, m.Clics);
    }
}
