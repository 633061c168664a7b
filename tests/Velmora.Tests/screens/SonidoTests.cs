/*
 * Checks the sound button against the stored preference, the icon and the ambience's audio source.
 * MenuFixture receives the stored value through its callback, so the menu starts with it already
 * in place; one test then presses the button, and the other only looks at the icon.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Effects;

namespace Velmora.Tests.Screens;

/// <summary>The sound button: 1 is on; anything else counts as off, and pressing turns it on.</summary>
[Collection("Scene")]
public sealed class SonidoTests
{
    public static TheoryData<int, int, string> Valores() => new()
    {
        { 1, 0, "sonido_off" },
        { 0, 1, "sonido_on" },
        { 2, 1, "sonido_on" },
        { -1, 1, "sonido_on" },
        { 7, 1, "sonido_on" },
    };

    [Theory]
    [MemberData(nameof(Valores))]
    public void Pressing_sound_stores_the_other_state_shows_its_icon_and_applies_it_to_the_ambience(int guardado, int despues, string icono)
    {
        var m = new MenuFixture(s => s.SetInt(PreferenceKeys.Sonidos, guardado));
        var ambiente = m.Host.Scene.Find("SoundManager")!.Require<SoundManager>().audioSource;

        m.Pulsar("Bt_Sonido");

        Assert.Equal(despues, m.Store.GetInt(PreferenceKeys.Sonidos));
        Assert.Equal(icono, m.Gc.img_sonido.Sprite!.Name);
        Assert.Equal(despues == 1, ambiente.IsPlaying);
    }

    /// <summary>
    /// The icon at start and the press read odd values differently: 3 shows the on icon here, while
    /// pressing with 2 or 7 stored moves to 1, not to 0.
    /// </summary>
    [Theory]
    [InlineData(0, "sonido_off")]
    [InlineData(1, "sonido_on")]
    [InlineData(3, "sonido_on")]
    public void The_icon_at_start_follows_the_stored_value(int guardado, string icono)
    {
        var m = new MenuFixture(s => s.SetInt(PreferenceKeys.Sonidos, guardado));
        Assert.Equal(icono, m.Gc.img_sonido.Sprite!.Name);
    }
}
