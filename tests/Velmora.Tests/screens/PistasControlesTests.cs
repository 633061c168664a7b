/*
 * Opens the how-to-play screen from the menu, then switches the last-used device back and forth
 * while it stays open. The key labels are read again after each switch, so they must change in
 * place, without the screen being reopened.
 */
using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.I18n;
using Velmora.Game.Screens;

namespace Velmora.Tests.Screens;

/// <summary>The how-to-play screen's controls block names the keys, or the pad's stick and buttons once a pad was used last.</summary>
[Collection("Scene")]
public sealed class PistasControlesTests
{
    /// <summary>
    /// Keeps the order of Filas, so a position here is the same row in Filas.
    /// </summary>
    private static string[] Teclas(MenuFixture m) =>
        m.Gc.UI_ComoJugar.Find("ComoJugar_controles")!.Require<PistasControles>().Filas.Select(f => f.Tecla.Object.Require<Label>().Text).ToArray();

    [Fact]
    public void The_block_follows_the_device_used_last_while_the_screen_is_open()
    {
        var m = new MenuFixture(s => s.SetString(PreferenceKeys.Nombre, "Ana"));
        m.PulsarYEsperar("Bt_ComoJugar", 1.5f);
        Assert.Equal(["Arrows / WASD", "Mouse", "Gamepad", "F11", "F12", "Esc"], Teclas(m));

        // Setting the flag is followed by one frame, and the labels must have changed by its end.
        m.Host.Dispositivo.MandoUltimo = true;
        m.Host.Step();
        Assert.Equal(["Left stick", "D-pad", "LB / RB", "A", "B", "Start"], Teclas(m));
        // Index 4 is the row whose key now reads B; its description has to change along with the
        // key.
        var texto = m.Gc.UI_ComoJugar.Find("ComoJugar_controles")!.Require<PistasControles>().Filas[4].Texto.Object.Require<Label>().Text;
        Assert.Equal(TextosEscritorio.Texto("pad_b"), texto);

        m.Host.Dispositivo.MandoUltimo = false;
        m.Host.Step();
        Assert.Equal("Arrows / WASD", Teclas(m)[0]);
    }
}
