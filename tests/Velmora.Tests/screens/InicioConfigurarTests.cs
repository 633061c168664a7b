/*
 * Starts the game over a prepared preference store and checks what the settings screen shows
 * without anyone touching it. The first theory writes raw values, including ones out of range, and
 * compares each widget with the expected reading; the second checks how the volume labels are
 * written in different cultures. The last test swaps in EscrituraAnotada, a store that notes the
 * keys written, to show that filling the widgets does not store their values back. Stored values
 * must be in place before the game is built, since they are read as it loads.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Game.I18n;

namespace Velmora.Tests.Screens;

/// <summary>What the settings screen shows at launch, read from the store, and that showing it changes nothing.</summary>
[Collection("Scene")]
public sealed class InicioConfigurarTests
{
    /// <summary>A stored preference: "i" an int, "s" a string, "f" a float; null leaves it to the first run's default.</summary>
    public static TheoryData<string, string?, string?, string?, string?, string?, string?, string?,
        (bool Vibracion, bool Joystick, bool Izquierda, bool EjeX, bool EjeY, float Ambiente, float Avisos)> Casos() => new()
    {
        // A fresh installation: everything on its default.
        { "defaults", null, null, null, null, null, null, null, (true, true, false, false, false, 2f, 5f) },
        { "all changed", "i0", "sacelerometro", "i1", "i-1", "i-1", "f1", "f0", (false, false, true, true, true, 10f, 0f) },
        // Values nothing writes show the toggle off, and the stick on the right.
        { "odd ints", "i2", "s", "i2", "i0", "i2", "f0.3", "f0.7", (false, false, false, false, false, 3f, 7f) },
        { "odd control", "i1", "sJoystick", "i-1", "i1", "i1", "f0.2", "f0.5", (true, false, false, false, false, 2f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Casos))]
    public void Every_widget_shows_its_stored_value(string caso, string? vibracion, string? control, string? lado, string? ejeX, string? ejeY,
        string? ambiente, string? avisos, (bool Vibracion, bool Joystick, bool Izquierda, bool EjeX, bool EjeY, float Ambiente, float Avisos) esperado)
    {
        // The callback fills the store before the game loads. Guardar skips the nulls, so those
        // keys are left to their defaults.
        var f = new ConfigurarFixture(s =>
        {
            Guardar(s, PreferenceKeys.Vibracion, vibracion);
            Guardar(s, PreferenceKeys.Control, control);
            Guardar(s, PreferenceKeys.JoystickPosicion, lado);
            Guardar(s, PreferenceKeys.JoystickEjeX, ejeX);
            Guardar(s, PreferenceKeys.JoystickEjeY, ejeY);
            Guardar(s, PreferenceKeys.VolumenAmbiente, ambiente);
            Guardar(s, PreferenceKeys.VolumenAvisos, avisos);
        });
        var p = f.Pantalla;

        // The case's name takes no part in the check; it only labels a failure.
        Assert.True(p.Object.ActiveInHierarchy, caso);
        Assert.Equal(esperado.Vibracion, p.toogle_vibracion.IsOn);
        // The stored word must match exactly: "Joystick" with a capital shows the stick off and,
        // through the next check, the accelerometer on.
        Assert.Equal(esperado.Joystick, p.toogle_joystick.IsOn);
        Assert.Equal(!esperado.Joystick, p.toogle_acelerometro.IsOn);
        // Only a stored 1 means left; 2 and -1 both show right.
        Assert.Equal(esperado.Izquierda, p.toogle_joystick_left.IsOn);
        Assert.Equal(!esperado.Izquierda, p.toogle_joystick_right.IsOn);
        // The axis toggles are on only for -1, which is why the cases with 0, 1 and 2 all expect
        // them off.
        Assert.Equal(esperado.EjeX, p.toogle_joystick_ejeX.IsOn);
        Assert.Equal(esperado.EjeY, p.toogle_joystick_ejeY.IsOn);
        // The sliders run in tenths of the volume: a stored 0.3 stands at 3, and 1 at 10.
        Assert.Equal(esperado.Ambiente, p.sliderAudioAmbiente.Value);
        Assert.Equal(esperado.Avisos, p.sliderAudioAvisos.Value);
        // The labels show the stored volume itself, not the slider's tenths.
        Assert.Equal(f.Store.GetFloat(PreferenceKeys.VolumenAmbiente).ToString(CultureInfo.CurrentCulture), p.TxSliderAudioAmbiente.Text);
        // The expected text comes from the store, so a volume of 1 must read "1" while its slider
        // stands at 10.
        Assert.Equal(f.Store.GetFloat(PreferenceKeys.VolumenAvisos).ToString(CultureInfo.CurrentCulture), p.TxSliderAudioAvisos.Text);

        // Each choice's lit half is the one that is on.
        foreach (var t in new[] { p.toogle_vibracion, p.toogle_joystick, p.toogle_acelerometro, p.toogle_joystick_left, p.toogle_joystick_right, p.toogle_joystick_ejeX, p.toogle_joystick_ejeY })
            Assert.Equal(t.IsOn, t.Graphic!.ActiveSelf);
        // The stick's resting place depends on the side chosen, so this shows that the stored side
        // reached the stick itself and not just the toggles.
        Assert.Equal(ConfigurarFixture.ReposoEsperado(1280, esperado.Izquierda), f.Reposo);
    }

    /// <summary>
    /// The empty name is the invariant culture, which writes a point as en-US does; Spanish and
    /// Brazilian Portuguese write a comma.
    /// </summary>
    [Theory]
    [InlineData("", "0.2", "0.5")]
    [InlineData("en-US", "0.2", "0.5")]
    [InlineData("es-ES", "0,2", "0,5")]
    [InlineData("pt-BR", "0,2", "0,5")]
    public void The_volume_labels_are_plain_decimals_in_the_cultures_own_form(string cultura, string ambiente, string avisos)
    {
        var antes = CultureInfo.CurrentCulture;
        try
        {
            // Set before the fixture is built, because the labels get their text while the game
            // loads.
            CultureInfo.CurrentCulture = new CultureInfo(cultura);
            var f = new ConfigurarFixture();
            Assert.Equal(ambiente, f.Pantalla.TxSliderAudioAmbiente.Text);
            Assert.Equal(avisos, f.Pantalla.TxSliderAudioAvisos.Text);
        }
        finally
        {
            // Runs even when a check fails; otherwise tests that follow on this thread could
            // format their numbers with a comma.
            CultureInfo.CurrentCulture = antes;
        }
    }

    [Fact]
    public void Loading_stores_nothing_and_the_screen_hides_itself()
    {
        var store = new EscrituraAnotada();
        // Stores each value under its key beforehand, so the game starts as for a returning
        // player. The two volumes differ, 0.7 and 0.1, so that the last check cannot pass by
        // reading the wrong one.
        foreach (var (clave, valor) in new (string, object)[]
        {
            (PreferenceKeys.MostrarComoJugar, 0), (PreferenceKeys.Nombre, "Ana"), (PreferenceKeys.KeyUser, "0102031234"),
            (PreferenceKeys.MejorPuntuacion, 0), (PreferenceKeys.Sonidos, 1), (PreferenceKeys.VolumenAmbiente, 0.7f),
            (PreferenceKeys.VolumenAvisos, 0.1f), (PreferenceKeys.Vibracion, 0), (PreferenceKeys.Control, "acelerometro"),
            (PreferenceKeys.JoystickPosicion, 1), (PreferenceKeys.JoystickEjeX, -1), (PreferenceKeys.JoystickEjeY, -1),
            (PreferenceKeys.TiburonSelected, 0),
        })
        {
            // The boxed value's own type picks the setter, so a volume must be written with its f:
            // a plain 1 would be stored as an int.
            switch (valor)
            {
                case int i: store.SetInt(clave, i); break;
                case float x: store.SetFloat(clave, x); break;
                case string t: store.SetString(clave, t); break;
            }
        }
        // The preparation went through the same recorder, so its writes are dropped here; what is
        // noted from now on comes from the game.
        store.Escritas.Clear();

        var host = new HeadlessHost(store);
        host.StepSeconds(1f);

        // None of the screen's keys is written, so no listener ran, and none played its click.
        string[] suyas =
        [
            PreferenceKeys.Vibracion, PreferenceKeys.Control, PreferenceKeys.JoystickPosicion, PreferenceKeys.JoystickEjeX,
            PreferenceKeys.JoystickEjeY, PreferenceKeys.VolumenAmbiente, PreferenceKeys.VolumenAvisos,
        ];
        Assert.Empty(store.Escritas.Intersect(suyas));
        // The language key is written during loading, which proves that the recorder was in use
        // and that the empty result above means something.
        Assert.Contains(Idioma.ClavePreferencia, store.Escritas);
        Assert.False(host.Control.UI_Configurar.ActiveSelf);
        // The stored volume was still applied to the sound, though nothing was written back.
        Assert.Equal(0.7f, host.Scene.Objects.Select(o => o.Get<SoundManager>()).First(m => m != null)!.audioSource.Volume);
    }

    /// <summary>
    /// The first letter gives the type and the rest the value: "i-1" stores the int -1 and "f0.3"
    /// the float 0.3. A null stores nothing, and any other text must have at least its prefix
    /// letter.
    /// </summary>
    private static void Guardar(MemoryPreferenceStore s, string clave, string? valor)
    {
        if (valor is null) return;
        switch (valor[0])
        {
            // Parsed with the invariant culture, so the point in "f0.3" is read the same way on a
            // machine set to commas.
            case 'i': s.SetInt(clave, int.Parse(valor[1..], CultureInfo.InvariantCulture)); break;
            case 'f': s.SetFloat(clave, float.Parse(valor[1..], CultureInfo.InvariantCulture)); break;
            default: s.SetString(clave, valor[1..]); break;
        }
    }

    /// <summary>A store in memory that notes the key of every write.</summary>
    private sealed class EscrituraAnotada : IPreferenceStore
    {
        /// <summary>
        /// Reads and writes go on to a real store in memory, so the game finds its values as usual
        /// while the keys are noted.
        /// </summary>
        private readonly MemoryPreferenceStore _store = new();
        /// <summary>
        /// Holds one entry per write, in order, so a key written twice appears twice.
        /// </summary>
        public List<string> Escritas { get; } = new();
        public bool HasKey(string key) => _store.HasKey(key);
        public int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);
        public void SetInt(string key, int value) { Escritas.Add(key); _store.SetInt(key, value); }
        public void SetFloat(string key, float value) { Escritas.Add(key); _store.SetFloat(key, value); }
        public void SetString(string key, string value) { Escritas.Add(key); _store.SetString(key, value); }
        /// <summary>
        /// Passed on without being noted: only the three setters count as writes.
        /// </summary>
        public void Conform(string key, PreferenceKind kind) => _store.Conform(key, kind);
    }
}
