/*
 * Checks how SaveProblemNotice.Watch reports trouble in a FilePreferenceStore, both as a line on a
 * text writer and as a card on the ShareOverlay. Each test prepares a temporary data folder, opens
 * a store on it, calls Watch and then plays one card frame before looking at the card. Trouble
 * comes in two forms: a change that cannot be written, and a damaged file repaired from its spare
 * while the store loads. A folder that works must leave the writer and the card untouched.
 */
using Velmora.Desktop.Platform;
using Velmora.Engine;
using Velmora.Game.I18n;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Desktop;

/// <summary>
/// The notice for a data folder that refuses changes. A folder standing where the lock file must be made refuses
/// it even to root, which permission bits would not.
/// </summary>
public class SaveProblemNoticeTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_folder_that_refuses_changes_is_told_once_on_standard_error_and_on_the_card()
    {
        using var data = new TempFolder();
        new FilePreferenceStore(data.Path).SetInt("mejor_puntuacion", 5000);
        // The first store has already saved a score here, so any lock file it left must go before
        // a folder can take its name.
        File.Delete(data.File(FilePreferenceStore.LockFileName));
        Directory.CreateDirectory(data.File(FilePreferenceStore.LockFileName));
        var store = new FilePreferenceStore(data.Path);
        var clipboard = new List<string>();
        var card = new ShareOverlay(clipboard.Add);
        var errors = new StringWriter();

        SaveProblemNotice.Watch(store, card, errors);
        // Both changes fail to reach the disk, which gives the notice two chances to be told; the
        // assert on a single line shows that the second stays quiet.
        store.SetInt("mejor_puntuacion", 6000);
        store.SetString("nombre", "Ana");
        card.Update(Frame, false, false, false);

        string said = errors.ToString();
        Assert.Single(said.Trim().Split('\n'));
        Assert.Contains("changes cannot be saved", said);
        Assert.Contains(data.Path, said);
        Assert.True(card.Visible);
        Assert.Equal(SaveProblemNotice.Title, card.Title.ToString());
        Assert.Equal(data.Path, card.Text.ToString());
        // The folder's path is shown for reading only; unlike a shared link it must not replace
        // what the player has on the clipboard.
        Assert.Empty(clipboard);
        // A failed save does not undo the change in memory: the store answers 6000 for the rest of
        // the run.
        Assert.Equal(6000, store.GetInt("mejor_puntuacion"));
    }

    [Fact]
    public void A_folder_that_saves_says_nothing()
    {
        using var data = new TempFolder();
        var store = new FilePreferenceStore(data.Path);
        var card = new ShareOverlay(_ => { });
        var errors = new StringWriter();

        SaveProblemNotice.Watch(store, card, errors);
        store.SetInt("mejor_puntuacion", 6000);
        card.Update(Frame, false, false, false);

        Assert.Equal("", errors.ToString());
        Assert.False(card.Visible);
    }

    [Fact]
    public void A_damaged_file_mended_from_its_spare_is_told_once_with_where_it_was_set_aside()
    {
        using var data = new TempFolder();
        var played = new FilePreferenceStore(data.Path);
        played.SetString("nombre", "Ana");
        played.SetInt("mejor_puntuacion", 5000);
        // The name was saved before the score, and only the name is asked for at the end, so the
        // test does not depend on the spare holding the latest change.
        File.WriteAllText(data.File(FilePreferenceStore.FileName), "garbage");
        var store = new FilePreferenceStore(data.Path);
        var card = new ShareOverlay(_ => { });
        var errors = new StringWriter();

        // Nothing is set after the damage, so the notice must come from the repair made in loading
        // and not from a failed save.
        SaveProblemNotice.Watch(store, card, errors);
        card.Update(Frame, false, false, false);

        var repair = store.LastRepair!;
        Assert.True(card.Visible);
        Assert.Equal(SaveProblemNotice.RepairTitle, card.Title.ToString());
        Assert.Equal(repair.AsidePath, card.Text.ToString());
        Assert.Equal(TextosEscritorio.Texto("preferencias_restauradas"), card.Notice.ToString());
        Assert.Single(errors.ToString().Trim().Split('\n'));
        Assert.Contains(repair.AsidePath, errors.ToString());
        Assert.Equal("Ana", store.GetString("nombre"));
    }

    /// <summary>
    /// The locale may be written with an underscore or a hyphen, with or without an encoding; the
    /// index picks the language's column of texts, 0 being what en_GB gets.
    /// </summary>
    [Theory]
    [InlineData("es_ES.UTF-8", 1)]
    [InlineData("pt-BR", 2)]
    [InlineData("en_GB", 0)]
    public void A_notice_given_while_the_store_loads_is_in_the_systems_language(string systemLanguage, int indice)
    {
        using var data = new TempFolder();
        new FilePreferenceStore(data.Path).SetString("nombre", "Ana");
        File.WriteAllText(data.File(FilePreferenceStore.FileName), "garbage");
        var store = new FilePreferenceStore(data.Path);
        var card = new ShareOverlay(_ => { });

        SaveProblemNotice.Watch(store, card, new StringWriter(), systemLanguage);
        card.Update(Frame, false, false, false);

        // The expected texts are fetched by index, so the result does not hang on whichever
        // language the game has set at the time.
        Assert.Equal(TextosEscritorio.Texto("preferencias_danadas", indice), card.Title.ToString());
        Assert.Equal(TextosEscritorio.Texto("preferencias_restauradas", indice), card.Notice.ToString());
    }
}
