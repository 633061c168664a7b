using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>
/// The consent service of the headless host: the player is taken to have chosen already, so adverts can be requested;
/// the forms only count that they were asked for. Callbacks come at the start of the next frame.
/// </summary>
public sealed class HeadlessConsent : IConsent
{
    private readonly MainThreadQueue _mainThread;

    public HeadlessConsent(MainThreadQueue mainThread) => _mainThread = mainThread;

    public bool CanRequestAds { get; set; } = true;
    public int ConsentForms { get; private set; }
    public int PrivacyOptionsForms { get; private set; }

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<string?> onUpdated) => _mainThread.Post(() => onUpdated(null));

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed)
    {
        if (!CanRequestAds) ConsentForms++;
        _mainThread.Post(() => onDismissed(null));
    }

    public void ShowPrivacyOptionsForm(Action<string?> onDismissed)
    {
        PrivacyOptionsForms++;
        _mainThread.Post(() => onDismissed(null));
    }
}
