using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.I18n;

namespace Velmora.Desktop.Platform;

/// <summary>
/// Says once a run, on standard error and on the platform's card, that the data folder refuses changes: the game
/// plays on with what was stored, and the player learns that a new best score or setting will not outlive the run.
/// </summary>
public sealed class SaveProblemNotice
{
    public static string Title => TextosEscritorio.Texto("guardar_imposible");
    public static string Notice => TextosEscritorio.Texto("guardar_imposible_aviso");

    private readonly FilePreferenceStore _store;
    private readonly ShareOverlay _card;
    private readonly TextWriter _errors;
    private bool _said;

    private SaveProblemNotice(FilePreferenceStore store, ShareOverlay card, TextWriter errors)
    {
        _store = store;
        _card = card;
        _errors = errors;
    }

    /// <summary>Watches the store from now on, and speaks at once when it already could not save while loading.</summary>
    public static void Watch(FilePreferenceStore store, ShareOverlay card, TextWriter errors)
    {
        var notice = new SaveProblemNotice(store, card, errors);
        store.SaveFailed += notice.Say;
        if (!store.CanSave && store.LastError is { } problem) notice.Say(problem);
    }

    private void Say(Exception problem)
    {
        if (_said) return;
        _said = true;
        _errors.WriteLine($"Velmora.Desktop: changes cannot be saved: the data folder '{_store.Folder}' refuses them ({problem.Message}); " +
            "the game goes on with the values stored before.");
        _card.PostNotice(Title, _store.Folder, Notice);
    }
}
