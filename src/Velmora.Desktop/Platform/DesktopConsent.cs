using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform;

/// <summary>
/// The consent service on a desktop. The choice lives in its own file (<see cref="ConsentFile"/>); the forms are the
/// platform's card (<see cref="ConsentForm"/>). An update takes a moment, as a phone's round trip would, and then
/// knows whether the player's region needs consent: the test geography EEA does, and so does an unknown region,
/// since a desktop cannot tell. Adverts can be requested once a choice is made either way, because every house
/// advert is non-personalised; before any choice they cannot. Callbacks go to the game's main-thread queue.
/// </summary>
public sealed class DesktopConsent : IConsent
{
    /// <summary>How long an update takes, in seconds of the window's time.</summary>
    public const float UpdateSeconds = 1.2f;

    private readonly MainThreadQueue _mainThread;
    private readonly PlatformTimers _timers;
    private readonly ConsentFile _file;
    private readonly ConsentForm _form;
    private bool _updated;
    private bool _required;

    public DesktopConsent(MainThreadQueue mainThread, PlatformTimers timers, ConsentFile file, ConsentForm form)
    {
        _mainThread = mainThread;
        _timers = timers;
        _file = file;
        _form = form;
    }

    public ConsentChoice Choice => _file.Choice;

    public bool CanRequestAds => _file.Choice != ConsentChoice.None || (_updated && !_required);

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<string?> onUpdated)
    {
        _timers.After(UpdateSeconds, () =>
        {
            _required = parameters.DebugGeography != DebugGeography.NotEea;
            _updated = true;
            _mainThread.Post(() => onUpdated(null));
        });
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed)
    {
        if (!_updated || !_required || _file.Choice != ConsentChoice.None || _form.Visible)
        {
            _mainThread.Post(() => onDismissed(null));
            return;
        }
        _form.Show(ConsentForm.Kind.Consent, ConsentChoice.None, choice =>
        {
            _file.Choice = choice;
            _mainThread.Post(() => onDismissed(null));
        });
    }

    public void ShowPrivacyOptionsForm(Action<string?> onDismissed)
    {
        if (_form.Visible)
        {
            _mainThread.Post(() => onDismissed("A consent form is showing already."));
            return;
        }
        _form.Show(ConsentForm.Kind.PrivacyOptions, _file.Choice, choice =>
        {
            if (choice != ConsentChoice.None) _file.Choice = choice;
            _mainThread.Post(() => onDismissed(null));
        });
    }
}
