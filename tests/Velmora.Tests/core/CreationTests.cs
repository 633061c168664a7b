/*
 * Starts the whole game without a window and checks what start-up leaves in the preference store,
 * the application host and the static game state. Constructing a HeadlessHost is itself the run
 * under test, so each test fills its store first and reads it back afterwards. Expected values
 * cover a first install, a returning player and a scene built twice in one process.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.I18n;
using Velmora.Game.Screens;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Core;

/// <summary>
/// Global and the GameControl hooks are static, so a host built by another test at the same time
/// would overwrite them; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("Scene")]
public sealed class CreationTests
{
    [Fact]
    public void A_fresh_install_gets_every_default_once_and_a_dated_user_key()
    {
        var store = new CountingStore();
        // Date and language are pinned because the key's prefix and the language index asserted
        // below depend on them.
        var app = new HeadlessAppHost { LocalDate = new DateTime(2024, 3, 5), SystemLanguage = "es_ES.UTF-8" };
        var host = new HeadlessHost(store, app);

        Assert.Equal(1, store.GetInt(PreferenceKeys.MostrarComoJugar));
        Assert.Equal("", store.GetString(PreferenceKeys.Nombre, "missing"));
        // The fallback differs from the expected 0, so a key that was never written fails here
        // instead of passing as zero.
        Assert.Equal(0, store.GetInt(PreferenceKeys.MejorPuntuacion, -1));
        Assert.Equal(1, store.GetInt(PreferenceKeys.Sonidos));
        Assert.Equal(0.2f, store.GetFloat(PreferenceKeys.VolumenAmbiente));
        Assert.Equal(0.5f, store.GetFloat(PreferenceKeys.VolumenAvisos));
        Assert.Equal(1, store.GetInt(PreferenceKeys.Vibracion));
        Assert.Equal("joystick", store.GetString(PreferenceKeys.Control));
        Assert.Equal(0, store.GetInt(PreferenceKeys.JoystickPosicion, -1));
        Assert.Equal(1, store.GetInt(PreferenceKeys.JoystickEjeX));
        Assert.Equal(1, store.GetInt(PreferenceKeys.JoystickEjeY));
        Assert.Equal(0, store.GetInt(PreferenceKeys.TiburonSelected, -1));
        Assert.Equal(Idioma.IndiceEspanol, store.GetInt(Idioma.ClavePreferencia, -1));
        // Counts distinct keys, not writes: the thirteen settings read above plus the user key. A
        // new default has to raise it.
        Assert.Equal(14, store.Writes.Count);
        // Each default is written once; the name is written again when the name screen hides itself at load.
        Assert.All(store.Writes.Where(w => w.Key != PreferenceKeys.Nombre), w => Assert.Equal(1, w.Value));
        Assert.Equal(2, store.Writes[PreferenceKeys.Nombre]);

        string key = store.GetString(PreferenceKeys.KeyUser);
        Assert.Equal(10, key.Length);
        // Day, month and two-digit year: 5 March 2024 gives 050324, and four characters from the
        // alphabet bring the key to ten.
        Assert.StartsWith("050324", key);
        Assert.All(key[6..], c => Assert.Contains(c.ToString(), UserKey.Alfabeto));

        Assert.True(app.NeverSleep);
        Assert.Equal(60, app.TargetFrameRate);
        GC.KeepAlive(host);
    }

    [Fact]
    public void A_second_run_keeps_every_stored_value_and_only_rewrites_the_language()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(PreferenceKeys.Nombre, "Marina");
        store.SetInt(PreferenceKeys.MejorPuntuacion, 5000);
        store.SetString(PreferenceKeys.KeyUser, "010199abcd");
        // Sound off and position 1 are the reverse of the first-install defaults, so a start that
        // wrote defaults again would show.
        store.SetInt(PreferenceKeys.Sonidos, 0);
        store.SetInt(PreferenceKeys.JoystickPosicion, 1);
        store.SetString(PreferenceKeys.Control, "something else");
        store.SetInt(Idioma.ClavePreferencia, 1);

        _ = new HeadlessHost(store, new HeadlessAppHost { SystemLanguage = "pt_BR.UTF-8" }); // its start is the run under test

        Assert.Equal("Marina", store.GetString(PreferenceKeys.Nombre));
        Assert.Equal(5000, store.GetInt(PreferenceKeys.MejorPuntuacion));
        Assert.Equal("010199abcd", store.GetString(PreferenceKeys.KeyUser));
        Assert.Equal(0, store.GetInt(PreferenceKeys.Sonidos, -1));
        Assert.Equal(1, store.GetInt(PreferenceKeys.JoystickPosicion));
        Assert.Equal("something else", store.GetString(PreferenceKeys.Control));
        Assert.Equal(Idioma.IndicePortugues, store.GetInt(Idioma.ClavePreferencia));
    }

    [Fact]
    public void The_sound_button_shows_the_stored_sound_setting_at_scene_start()
    {
        var off = new MemoryPreferenceStore();
        off.SetInt(PreferenceKeys.Sonidos, 0);
        Assert.Same(Sprites.SonidoOff, new HeadlessHost(off).Control.img_sonido.Sprite);

        var odd = new MemoryPreferenceStore();
        // 7 is neither 0 nor 1, so a button that tested for exactly 1 would show off and fail
        // here.
        odd.SetInt(PreferenceKeys.Sonidos, 7);
        Assert.Same(Sprites.SonidoOn, new HeadlessHost(odd).Control.img_sonido.Sprite);
    }

    [Fact]
    public void Building_a_scene_again_starts_from_fresh_shared_state_and_hooks()
    {
        var first = SpineFixture.Playing();
        // Dirties the static state, so the zero and the empty name below can only come from the
        // second build.
        Global.puntos = 900;
        Global.UI_Abierta = "creditos";

        var second = new HeadlessHost(SpineFixture.ReturningPlayer());

        Assert.Equal(Global.Estado.presentacion, Global.estado);
        Assert.Equal(0, Global.puntos);
        Assert.Equal("", Global.UI_Abierta);
        Assert.Equal(Global.tiempo, Global.time_crono);
        Assert.False(Global.animando);
        // The hooks reach the newest scene's components, not the first one's.
        Assert.Same(second.Control, GetTarget(GameControl.OpenUI));
        // Together with the line above, this proves that the two hosts have different controls.
        Assert.NotSame(first.Control, GetTarget(GameControl.OpenUI));
    }

    [Fact]
    public void Quitting_asks_the_host_to_end_the_application()
    {
        var host = SpineFixture.AtMenu();
        host.Control.Salir();
        Assert.Equal(1, host.App.QuitRequests);
    }

    /// <summary>
    /// A delegate's Target is the instance its method is bound to, which tells which scene a hook
    /// calls.
    /// </summary>
    private static object? GetTarget(Delegate d) => d.Target;
}
