namespace Velmora.Game.Platform;

/// <summary>
/// The device's advertising service, as the game uses it: one full-screen interstitial at a time, loaded for an
/// advert unit and shown when the game asks. Every callback runs exactly once; with
/// <see cref="RaiseEventsOnMainThread"/> on, it is queued from whatever thread finished the work and runs at the
/// start of the game's next frame.
/// </summary>
public interface IAdvertising
{
    /// <summary>On: callbacks and advert events are delivered on the game's main thread. Set before <see cref="Initialize"/>.</summary>
    bool RaiseEventsOnMainThread { get; set; }

    /// <summary>Starts the service; <paramref name="onInitialized"/> runs once it is ready.</summary>
    void Initialize(Action onInitialized);

    /// <summary>
    /// Loads an interstitial for <paramref name="adUnitId"/>. <paramref name="onLoaded"/> runs once: with the advert and
    /// no error, or with no advert and the error's message.
    /// </summary>
    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, string?> onLoaded);
}

/// <summary>A loaded interstitial advert.</summary>
public interface IInterstitialAd
{
    /// <summary>Whether the advert can be shown now (it is still loaded, not shown or destroyed yet).</summary>
    bool CanShow();

    /// <summary>Shows the advert over the whole game.</summary>
    void Show();

    /// <summary>Releases the advert; it can no longer be shown.</summary>
    void Destroy();

    /// <summary>The player has closed the shown advert.</summary>
    event Action? FullScreenContentClosed;
}

/// <summary>What an advert load asks for: the game sends the default request, with no keywords or options.</summary>
public sealed record AdRequest
{
    public static readonly AdRequest Default = new();
}
