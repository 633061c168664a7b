/*
 * Renders the icons of the Formas table and the glass picture into PNG sheets for a person to look
 * at, which is why it runs only on request. The attribute's constructor sets Skip when
 * VELMORA_HOJA is null or empty, so the test body can take the folder name as present.
 */
using Velmora.Game;
using Velmora.Game.Screens;

namespace Velmora.Tests.Screens;

/// <summary>Runs only when VELMORA_HOJA names a folder, where it saves the icons and the glass as PNG sheets.</summary>
public sealed class HojaDeContactosFactAttribute : FactAttribute
{
    public HojaDeContactosFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("VELMORA_HOJA")))
            Skip = "Set VELMORA_HOJA to a folder to save contact sheets of the icons.";
    }
}

public sealed class HojaDeContactosTests
{
    [HojaDeContactosFact]
    public void Saves_the_icons_and_the_glass_for_a_look()
    {
        string folder = Environment.GetEnvironmentVariable("VELMORA_HOJA")!;
        Directory.CreateDirectory(folder);
        // Both lists walk the same keys in the same order, so the nth picture is the same icon at
        // 128 and at 60 pixels.
        var big = Velmora.Game.Screens.Iconos.Formas.Keys.Select(n => Velmora.Game.Screens.Iconos.DibujarIcono(n, 128)).ToList();
        var small = Velmora.Game.Screens.Iconos.Formas.Keys.Select(n => Velmora.Game.Screens.Iconos.DibujarIcono(n, 60)).ToList();
        HojaDeContactos.Guardar(Path.Combine(folder, "iconos.png"), big, 7, [46, 84, 120]);
        HojaDeContactos.Guardar(Path.Combine(folder, "iconos_60.png"), small, 7, [46, 84, 120]);
        HojaDeContactos.Guardar(Path.Combine(folder, "cristal.png"), [CristalRoto.Dibujar(960, 540)], 1, [20, 40, 60]);
        Assert.True(File.Exists(Path.Combine(folder, "iconos.png")));
    }
}
