using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.I18n;

namespace Velmora.Desktop.Platform;

/// <summary>
/// Tells the player, on standard error and on the platform's card, what became of the preferences: once a run that
/// the data folder refuses changes (the game plays on with what was stored, and a new best score or setting will not
/// outlive the run), and once that a damaged settings file was set aside and mended. The store may speak from its
/// writer thread; the card takes notices from any thread.
/// </summary>
public sealed class SaveProblemNotice : IDisposable
{
    private const string TitleKey = "guardar_imposible", RepairTitleKey = "preferencias_danadas";

    public static string Title => TextosEscritorio.Texto(TitleKey);
    public static string RepairTitle => TextosEscritorio.Texto(RepairTitleKey);

    /// <summary>How long the game's exit waits for changes still on their way to the disk.</summary>
    public static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(10);

    private readonly FilePreferenceStore _store;
    private readonly ShareOverlay _card;
    private readonly TextWriter _errors;
    private readonly int? _indice;
    private int _said, _repairSaid;

    private SaveProblemNotice(FilePreferenceStore store, ShareOverlay card, TextWriter errors, int? indice)
    {
        _store = store;
        _card = card;
        _errors = errors;
        _indice = indice;
    }

    private static string RepairNoticeKey(PreferenceRepair repair) =>
        repair.Restored ? "preferencias_restauradas" : "preferencias_sin_copia";

    // The store speaks while it loads, before the game has chosen its language: the system's language is the game's.
    private string Texto(string clave) => _indice is { } indice ? TextosEscritorio.Texto(clave, indice) : TextosEscritorio.Texto(clave);

    /// <summary>
    /// Watches the store from now on, and speaks at once of what already happened while it loaded. Disposed at exit,
    /// it writes what still waits (see <see cref="Dispose"/>).
    /// </summary>
    /// <param name="systemLanguage">The system's language, which the game will choose; null for the game's language when it speaks.</param>
    public static SaveProblemNotice Watch(FilePreferenceStore store, ShareOverlay card, TextWriter errors, string? systemLanguage = null)
    {
        var notice = new SaveProblemNotice(store, card, errors, systemLanguage is null ? null : Idioma.IndiceDe(systemLanguage));
        store.SaveFailed += notice.Say;
        store.Repaired += notice.SayRepaired;
        if (store.LastRepair is { } repair) notice.SayRepaired(repair);
        if (!store.CanSave && store.LastError is { } problem) notice.Say(problem);
        return notice;
    }

    /// <summary>
    /// At exit: writes what still waits, for a while, and says on standard error when changes are lost that the
    /// player was not already told of.
    /// </summary>
    public void Dispose()
    {
        if (_store.Flush(ExitWait) || Volatile.Read(ref _said) == 1) return;
        _errors.WriteLine($"Velmora.Desktop: the last changes could not be saved in '{_store.Folder}' " +
            $"({_store.LastError?.Message ?? "no reason given"}).");
    }

    private void Say(Exception problem)
    {
        if (Interlocked.Exchange(ref _said, 1) == 1) return;
        _errors.WriteLine($"Velmora.Desktop: changes cannot be saved: the data folder '{_store.Folder}' refuses them ({problem.Message}); " +
            "the game goes on with the values stored before and tries again.");
        _card.PostNotice(Texto(TitleKey), _store.Folder, Texto("guardar_imposible_aviso"));
    }

    private void SayRepaired(PreferenceRepair repair)
    {
        if (Interlocked.Exchange(ref _repairSaid, 1) == 1) return;
        _errors.WriteLine($"Velmora.Desktop: the preferences file was damaged; it was set aside as '{repair.AsidePath}' and " +
            (repair.Restored ? "every key was restored from its spare copy." : "the keys that could still be read were kept (no spare copy)."));
        _card.PostNotice(Texto(RepairTitleKey), repair.AsidePath, Texto(RepairNoticeKey(repair)));
    }
}
