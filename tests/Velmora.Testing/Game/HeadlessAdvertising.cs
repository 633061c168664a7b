using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>
/// The advertising service of the headless host: it initialises at once, every load brings an advert, and a shown
/// advert stays "on screen" until <see cref="CloseShown"/>. Callbacks go through the scene's queue when asked to.
/// </summary>
public sealed class HeadlessAdvertising : IAdvertising
{
    private readonly MainThreadQueue _mainThread;

    public HeadlessAdvertising(MainThreadQueue mainThread) => _mainThread = mainThread;

    public bool RaiseEventsOnMainThread { get; set; }
    public int Loads { get; private set; }
    public List<Anuncio> Shown { get; } = new();

    public void Initialize(Action onInitialized) => Deliver(onInitialized);

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, string?> onLoaded)
    {
        Loads++;
        var ad = new Anuncio(this);
        Deliver(() => onLoaded(ad, null));
    }

    /// <summary>The player closes the advert that shows last.</summary>
    public void CloseShown()
    {
        if (Shown.Count == 0) return;
        var ad = Shown[^1];
        Deliver(ad.RaiseClosed);
    }

    private void Deliver(Action callback)
    {
        if (RaiseEventsOnMainThread) _mainThread.Post(callback);
        else callback();
    }

    public sealed class Anuncio : IInterstitialAd
    {
        private readonly HeadlessAdvertising _service;
        private bool _used;

        internal Anuncio(HeadlessAdvertising service) => _service = service;

        public bool Destroyed { get; private set; }
        public event Action? FullScreenContentClosed;

        public bool CanShow() => !_used && !Destroyed;

        public void Show()
        {
            if (!CanShow()) return;
            _used = true;
            _service.Shown.Add(this);
        }

        public void Destroy() => Destroyed = true;

        internal void RaiseClosed() => FullScreenContentClosed?.Invoke();
    }
}
