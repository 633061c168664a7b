using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Platform;
using Velmora.Game.Screens;

namespace Velmora.Desktop.Platform;

/// <summary>
/// The advertising service on a desktop: house adverts for the maker's other games, in the catalogue's order. A
/// load takes a short moment and then brings an advert whenever the device is online; offline it fails. House
/// adverts are never personalised, so they need no consent choice: a load made before the player has answered the
/// consent form brings one like any other. Showing one lays the advert card over the game
/// (<see cref="HouseAdOverlay"/>). Callbacks go to the game's main-thread queue once the game has asked for that.
/// </summary>
public sealed class HouseAdverts : IAdvertising
{
    public const float InitializeSeconds = 0.1f;
    public const float LoadSeconds = 0.4f;

    private readonly MainThreadQueue _mainThread;
    private readonly PlatformTimers _timers;
    private readonly IAppHost _app;
    private readonly HouseAdOverlay _overlay;
    private readonly bool _closeAtOnce;
    private int _next;

    /// <param name="closeAtOnce">
    /// An advert closes as soon as it is shown, without its card, as a player pressing Close would: for benchmark
    /// and autopilot runs, which measure and picture play rather than a card held over a still scene.
    /// </param>
    public HouseAdverts(MainThreadQueue mainThread, PlatformTimers timers, IAppHost app, HouseAdOverlay overlay,
        bool closeAtOnce = false)
    {
        _closeAtOnce = closeAtOnce;
        _mainThread = mainThread;
        _timers = timers;
        _app = app;
        _overlay = overlay;
    }

    public bool RaiseEventsOnMainThread { get; set; }

    /// <summary>The games an advert can be for: every game of the catalogue but this one.</summary>
    public static IReadOnlyList<string> Games { get; } = CatalogoJuegos.Titulos.Where(t => t != CatalogoJuegos.EsteJuego).ToArray();

    public void Initialize(Action onInitialized) => _timers.After(InitializeSeconds, () => Deliver(onInitialized));

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, string?> onLoaded)
    {
        _timers.After(LoadSeconds, () =>
        {
            if (!Utils.Conexion(_app))
            {
                Deliver(() => onLoaded(null, "No advert: the device is offline."));
                return;
            }
            string title = Games[_next];
            _next = (_next + 1) % Games.Count;
            var ad = new HouseAd(this, title);
            Deliver(() => onLoaded(ad, null));
        });
    }

    internal void Deliver(Action callback)
    {
        if (RaiseEventsOnMainThread) _mainThread.Post(callback);
        else callback();
    }

    /// <summary>One loaded house advert: shown once, over the game, until the player closes it.</summary>
    private sealed class HouseAd : IInterstitialAd
    {
        private readonly HouseAdverts _service;
        private readonly string _title;
        private bool _shown;
        private bool _destroyed;

        public HouseAd(HouseAdverts service, string title)
        {
            _service = service;
            _title = title;
        }

        public event Action? FullScreenContentClosed;

        public bool CanShow() => !_shown && !_destroyed && !_service._overlay.Visible;

        public void Show()
        {
            if (!CanShow()) return;
            _shown = true;
            if (_service._closeAtOnce)
            {
                _service.Deliver(() => FullScreenContentClosed?.Invoke());
                return;
            }
            _service._overlay.Show(_title, () => _service.Deliver(() => FullScreenContentClosed?.Invoke()));
        }

        public void Destroy() => _destroyed = true;
    }
}
