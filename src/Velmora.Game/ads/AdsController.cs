using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.I18n;
using Velmora.Game.Platform;
using Velmora.Game.Tween;

namespace Velmora.Game.Ads;

/// <summary>
/// Consent and interstitial adverts. It keeps one advert loaded and shows it when the game asks; a load that fails
/// while the device is online is taken as missing consent, and a small toast then offers the consent form.
/// A new advert is loaded at three moments only: when the service has initialised, when the toast is closed, and
/// when the player closes a shown advert.
/// </summary>
public sealed class AdsController : Component
{
    private readonly IAdvertising _ads;
    private readonly IConsent _consent;
    private readonly IAppHost _app;

    public AdsController(GameServices services, GameSettings? ajustes = null)
    {
        _ads = services.Advertising;
        _consent = services.Consent;
        _app = services.App;
        _adUnitId = (ajustes ?? GameSettings.Current).AdvertUnitId;
    }

    /// <summary>The interstitial advert unit, a build setting.</summary>
    public readonly string _adUnitId;

    /// <summary>The advert loaded last; none until a load succeeds, and none again from the start of every new load.</summary>
    private IInterstitialAd? _interstitialAd;

    public SceneObject toastConsent = null!;
    public SceneObject btCloseToastConsent = null!;
    public SceneObject btOpenFormConsent = null!;
    public Label tx_consentimiento = null!;

    /// <summary>How many of the game's requests for an advert have come due (retries not counted): lets tests see the advert moments.</summary>
    public int Peticiones { get; private set; }

    /// <summary>How many times a request found no advert and tried again a second later.</summary>
    public int Reintentos { get; private set; }

    /// <summary>Whether an advert is loaded and held for the next request.</summary>
    public bool TieneAnuncio => _interstitialAd != null;

    protected override void OnSceneStart()
    {
        toastConsent.SetActive(false);
        _ads.RaiseEventsOnMainThread = true;
        // The first load starts when the service is ready, however far consent gathering has got by then.
        _ads.Initialize(LoadAd);
        GatherConsent(_ => { });
    }

    /// <summary>
    /// Brings the consent information up to date and, when adverts cannot be requested yet, lets the service show
    /// its consent form if the player's region needs one. <paramref name="onComplete"/> hears of a failed update, or of
    /// a state that already allows adverts; it is not called on the form's path.
    /// </summary>
    public void GatherConsent(Action<string?> onComplete)
    {
        var parametros = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            DebugGeography = DebugGeography.Eea,
            TestDeviceHashedIds = [],
        };
        _consent.RequestConsentInfoUpdate(parametros, error =>
        {
            if (error != null)
            {
                onComplete(error);
                return;
            }
            if (_consent.CanRequestAds)
            {
                onComplete(null);
                return;
            }
            _consent.LoadAndShowConsentFormIfRequired(_ => { });
        });
    }

    /// <summary>Drops the held advert and loads a new one; a failure while online brings the consent toast up.</summary>
    public void LoadAd()
    {
        if (_interstitialAd != null)
        {
            _interstitialAd.Destroy();
            _interstitialAd = null;
        }
        _ads.LoadInterstitial(_adUnitId, AdRequest.Default, (ad, error) =>
        {
            if (error != null || ad == null)
            {
                if (!Utils.Conexion(_app)) return;
                btCloseToastConsent.SetActive(false);
                btOpenFormConsent.SetActive(true);
                tx_consentimiento.Text = Idioma.idioma["consentir_publicidad"];
                StartSequence(Curvas.EscalarAndAlpha_UI(toastConsent, Curvas.CurvaTipo.OutBounce, Vector2.One, Global.time_animando, true));
                return;
            }
            _interstitialAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    /// <summary>
    /// Asks for an advert after <paramref name="delay"/> seconds of game time (0 asks at the next frame). The caller
    /// runs it on its own object, so a screen hidden first drops it. With no advert held, the request tries again
    /// every second on this controller until one arrives.
    /// </summary>
    public IEnumerator<Wait> ShowAd(float delay) => ShowAd(delay, reintento: false);

    private IEnumerator<Wait> ShowAd(float delay, bool reintento)
    {
        yield return Wait.Seconds(delay);
        if (!reintento) Peticiones++;
        // An interstitial never interrupts a running game: a request that comes due in play waits until the game
        // is paused, over or back in the menu.
        while (Global.estado == Global.Estado.play) yield return Wait.NextFrame;
        if (_interstitialAd != null)
        {
            if (_interstitialAd.CanShow()) _interstitialAd.Show();
            yield break;
        }
        Reintentos++;
        StartSequence(ShowAd(1f, reintento: true));
    }

    /// <summary>Closing a shown advert loads the next one at once.</summary>
    private void RegisterEventHandlers(IInterstitialAd ad) => ad.FullScreenContentClosed += LoadAd;

    /// <summary>The toast's open-form button: thanks, the close button, and the privacy-options form. The toast stays up.</summary>
    public void BtShowConsent()
    {
        btCloseToastConsent.SetActive(true);
        btOpenFormConsent.SetActive(false);
        tx_consentimiento.Text = Idioma.idioma["gracias"];
        _consent.ShowPrivacyOptionsForm(_ => { });
    }

    /// <summary>The toast's close button: the toast shrinks away and a new advert is loaded.</summary>
    public void BtCloseToast()
    {
        StartSequence(Curvas.EscalarAndAlpha_UI(toastConsent, Curvas.CurvaTipo.OutQuint, Vector2.Zero, Global.time_animando, false));
        LoadAd();
    }

    /// <summary>The settings screen's privacy row: the same form the toast opens, for a change of mind at any time.</summary>
    public void AbrirOpcionesPrivacidad() => _consent.ShowPrivacyOptionsForm(_ => { });
}
