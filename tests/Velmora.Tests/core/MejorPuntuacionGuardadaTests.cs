using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.I18n;
using Velmora.Tests.Engine;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Core;

/// <summary>
/// The best score on disk at game over: it never goes down, whatever another copy of the game stored meanwhile, and
/// one the disk refused stays in memory, is shown as not saved on the game-over panel and lands at the next chance.
/// </summary>
[Collection("Scene")]
public sealed class MejorPuntuacionGuardadaTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static void EndGameWith(HeadlessHost host, int points)
    {
        Global.puntos = points;
        Global.time_crono = 0.01f;
        host.Step();
        Assert.Equal(Global.Estado.gameover, Global.estado);
    }

    private FilePreferenceStore Seeded(PreferenceSaver saver)
    {
        new FilePreferenceStore(_folder.Path).SetInt(PreferenceKeys.MostrarComoJugar, 0);
        return new FilePreferenceStore(_folder.Path, saver, TimeSpan.FromMilliseconds(20), TimeProvider.System);
    }

    [Fact]
    public void A_game_over_never_writes_its_score_over_a_higher_best_another_copy_stored_meanwhile()
    {
        var host = SpineFixture.Playing(Seeded(PreferenceSaver.OnCaller()));
        new FilePreferenceStore(_folder.Path).SetInt(PreferenceKeys.MejorPuntuacion, 5000); // the other copy

        EndGameWith(host, 42);

        Assert.Equal(5000, new FilePreferenceStore(_folder.Path).GetInt(PreferenceKeys.MejorPuntuacion));
        Assert.Equal("Best\n5000", host.Control.tx_mejorScore.Text);
    }

    [Fact]
    public void A_best_the_disk_refused_is_shown_as_not_saved_until_it_lands()
    {
        var saver = new ManualSaver();
        var host = SpineFixture.Playing(Seeded(saver));
        saver.RunOnce();
        var aviso = host.Control.tx_mejorSinGuardar;
        var placa = host.Control.UI_MejorSinGuardar;
        // A folder where the temporary file must go refuses the write as a full disk would.
        string temp = _folder.File(FilePreferenceStore.FileName + ".tmp");
        Directory.CreateDirectory(temp);

        EndGameWith(host, 6000);
        saver.RunOnce();
        host.StepSeconds(0.2f);

        Assert.Equal("Best\n6000", host.Control.tx_mejorScore.Text);
        Assert.True(aviso.Object.ActiveInHierarchy);
        Assert.True(placa.ActiveInHierarchy);
        Assert.Equal(TextosEscritorio.English["mejor_sin_guardar"], aviso.Text);
        Assert.Equal(0, new FilePreferenceStore(_folder.Path).GetInt(PreferenceKeys.MejorPuntuacion));

        Directory.Delete(temp);
        saver.RunOnce();
        host.Step();

        Assert.False(placa.ActiveSelf);
        Assert.Equal(6000, new FilePreferenceStore(_folder.Path).GetInt(PreferenceKeys.MejorPuntuacion));
    }

    [Fact]
    public void A_saved_best_shows_no_line()
    {
        var host = SpineFixture.Playing(Seeded(PreferenceSaver.OnCaller()));

        EndGameWith(host, 6000);
        host.StepSeconds(0.2f);

        Assert.False(host.Control.UI_MejorSinGuardar.ActiveSelf);
    }

    [Fact]
    public void The_default_best_written_at_start_never_lands_over_a_best_another_copy_stored_first()
    {
        var saver = new ManualSaver();
        var host = new HeadlessHost(new FilePreferenceStore(_folder.Path, saver, TimeSpan.FromMilliseconds(20), TimeProvider.System));
        new FilePreferenceStore(_folder.Path).SetInt(PreferenceKeys.MejorPuntuacion, 5000); // before this copy's defaults land

        saver.RunOnce();

        Assert.Equal(5000, new FilePreferenceStore(_folder.Path).GetInt(PreferenceKeys.MejorPuntuacion));
        Assert.Equal(5000, host.Preferences.GetInt(PreferenceKeys.MejorPuntuacion));
    }
}
