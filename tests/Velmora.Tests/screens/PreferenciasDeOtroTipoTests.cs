using System.Globalization;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Effects;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Screens;

/// <summary>
/// A hand-edited or damaged preference file: values of another type than the game reads, and volumes no slider
/// could have set. None of them may leave a setting blank or off for ever.
/// </summary>
[Collection("Scene")]
public sealed class PreferenciasDeOtroTipoTests
{
    [Fact]
    public void At_start_up_a_convertible_value_is_read_as_it_and_an_unreadable_one_gets_its_default()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(FilePreferenceStore.FileName),
            "velmora-preferences 1\n" +
            "float\tsonidos\t0\n" +                // the float 0: sounds off, as the player left them
            "string\tmejor_puntuacion\t1250\n" +
            "int\tkey_user\t1012251234\n" +
            "float\tmostrar_como_jugar\t0.5\n" +   // no integer: set aside, the default shows how to play
            "string\tvolumenAmbiente\tloud\n" +
            "end\n");

        var host = new HeadlessHost(new FilePreferenceStore(folder.Path));
        host.StepSeconds(0.5f);

        var stored = new FilePreferenceStore(folder.Path);
        Assert.Equal(0, stored.GetInt(PreferenceKeys.Sonidos, -1));
        Assert.Equal(1250, stored.GetInt(PreferenceKeys.MejorPuntuacion, -1));
        Assert.Equal("1012251234", stored.GetString(PreferenceKeys.KeyUser));
        Assert.Equal(1, stored.GetInt(PreferenceKeys.MostrarComoJugar, -1));
        Assert.Equal(VolumenGuardado.AmbientePorDefecto, stored.GetFloat(PreferenceKeys.VolumenAmbiente, -1f));
        // Each value set aside is kept in a copy of its own, in the file's format.
        var aside = Directory.GetFiles(folder.Path, FilePreferenceStore.FileName + ".corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(
            ["velmora-preferences 1\nfloat\tmostrar_como_jugar\t0.5\nend\n", "velmora-preferences 1\nstring\tvolumenAmbiente\tloud\nend\n"],
            aside);
    }

    /// <summary>The stored volume, and where the slider and the ambience then stand (the slider counts tenths).</summary>
    [Theory]
    [InlineData("NaN", 2f)]
    [InlineData("Infinity", 10f)]
    [InlineData("-Infinity", 0f)]
    [InlineData("7.5", 10f)]
    [InlineData("-0.3", 0f)]
    [InlineData("0.6", 6f)]
    public void A_volume_out_of_range_is_read_as_the_nearest_sound_value(string stored, float slider)
    {
        float value = float.Parse(stored, CultureInfo.InvariantCulture);
        var f = new ConfigurarFixture(s => s.SetFloat(PreferenceKeys.VolumenAmbiente, value));

        Assert.Equal(slider, f.Pantalla.sliderAudioAmbiente.Value, 4);
        Assert.Equal(slider / 10f, f.Host.Scene.Objects.Select(o => o.Get<SoundManager>()).First(m => m != null)!.audioSource.Volume, 4);
    }
}
