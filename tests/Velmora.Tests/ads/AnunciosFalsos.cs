using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Ads;
using Velmora.Game.Platform;

namespace Velmora.Tests.Ads;

/// <summary>
/// An advertising service under the test's hand: loads either answer by themselves (with an advert or an error)
/// or wait until the test answers them, from the test's thread or from a worker thread. Everything is delivered
/// through the scene's queue when the controller asks for that, as the device's service would.
/// </summary>
internal sealed class AnunciosFalsos : IAdvertising
{
    public enum Respuesta { Anuncio, Error, Esperar }

    private readonly MainThreadQueue _hilo;
    private readonly List<Action<IInterstitialAd?, string?>> _pendientes = new();

    public AnunciosFalsos(MainThreadQueue hilo, Respuesta respuesta)
    {
        _hilo = hilo;
        Modo = respuesta;
    }

    public Respuesta Modo { get; set; }
    public bool RaiseEventsOnMainThread { get; set; }
    public int Inicializaciones { get; private set; }
    public List<string> Unidades { get; } = new();
    public List<Falso> Cargados { get; } = new();
    public List<Falso> Mostrados { get; } = new();
    public int Cargas => Unidades.Count;
    public int Pendientes => _pendientes.Count;

    /// <summary>The thread each callback ran on.</summary>
    public List<int> HilosDeEntrega { get; } = new();

    public void Initialize(Action onInitialized)
    {
        Inicializaciones++;
        Entregar(onInitialized);
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, string?> onLoaded)
    {
        Unidades.Add(adUnitId);
        Assert.Same(AdRequest.Default, request);
        switch (Modo)
        {
            case Respuesta.Anuncio: Responder(onLoaded, true); break;
            case Respuesta.Error: Responder(onLoaded, false); break;
            default: _pendientes.Add(onLoaded); break;
        }
    }

    /// <summary>Answers the oldest waiting load; from a worker thread when asked.</summary>
    public void Contestar(bool conAnuncio, bool desdeOtroHilo = false)
    {
        var callback = _pendientes[0];
        _pendientes.RemoveAt(0);
        if (!desdeOtroHilo)
        {
            Responder(callback, conAnuncio);
            return;
        }
        var hilo = new Thread(() => Responder(callback, conAnuncio));
        hilo.Start();
        Assert.True(hilo.Join(TimeSpan.FromSeconds(10)), "the worker thread did not end");
    }

    /// <summary>The player closes the advert shown last.</summary>
    public void CerrarMostrado() => Entregar(Mostrados[^1].Cerrar);

    private void Responder(Action<IInterstitialAd?, string?> callback, bool conAnuncio)
    {
        if (conAnuncio)
        {
            var ad = new Falso(this);
            Cargados.Add(ad);
            Entregar(() => callback(ad, null));
        }
        else Entregar(() => callback(null, "No fill."));
    }

    private void Entregar(Action callback)
    {
        Action registrado = () =>
        {
            HilosDeEntrega.Add(Environment.CurrentManagedThreadId);
            callback();
        };
        if (RaiseEventsOnMainThread) _hilo.Post(registrado);
        else registrado();
    }

    internal sealed class Falso : IInterstitialAd
    {
        private readonly AnunciosFalsos _servicio;

        public Falso(AnunciosFalsos servicio) => _servicio = servicio;

        public bool Destruido { get; private set; }
        public bool Mostrado { get; private set; }
        public bool Mostrable { get; set; } = true;
        public event Action? FullScreenContentClosed;

        public bool CanShow() => Mostrable && !Mostrado && !Destruido;

        public void Show()
        {
            Assert.True(CanShow(), "an advert was shown that could not be");
            Mostrado = true;
            _servicio.Mostrados.Add(this);
        }

        public void Destroy() => Destruido = true;

        public void Cerrar() => FullScreenContentClosed?.Invoke();
    }
}

/// <summary>A consent service whose update, state and forms the test sets; callbacks come through the scene's queue.</summary>
internal sealed class ConsentimientoFalso : IConsent
{
    private readonly MainThreadQueue _hilo;

    public ConsentimientoFalso(MainThreadQueue hilo) => _hilo = hilo;

    public string? ErrorDeActualizacion { get; set; }
    public bool CanRequestAds { get; set; }
    public List<ConsentRequestParameters> Actualizaciones { get; } = new();
    public int FormulariosConsentimiento { get; private set; }
    public int FormulariosPrivacidad { get; private set; }

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<string?> onUpdated)
    {
        Actualizaciones.Add(parameters);
        _hilo.Post(() => onUpdated(ErrorDeActualizacion));
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed)
    {
        FormulariosConsentimiento++;
        _hilo.Post(() => onDismissed(null));
    }

    public void ShowPrivacyOptionsForm(Action<string?> onDismissed)
    {
        FormulariosPrivacidad++;
        _hilo.Post(() => onDismissed("the form failed"));
    }
}

/// <summary>The real game at its menu with the fake services; the system is online unless told otherwise.</summary>
internal sealed class PublicidadFixture
{
    public PublicidadFixture(AnunciosFalsos.Respuesta respuesta, bool online = true, bool consentido = true, string? errorConsentimiento = null)
    {
        var hilo = new MainThreadQueue();
        Anuncios = new AnunciosFalsos(hilo, respuesta);
        Consentimiento = new ConsentimientoFalso(hilo) { CanRequestAds = consentido, ErrorDeActualizacion = errorConsentimiento };
        var app = new HeadlessAppHost { Reachability = online ? InternetReachability.ViaLocalAreaNetwork : InternetReachability.NotReachable };
        Host = new HeadlessHost(Fixtures.SpineFixture.ReturningPlayer(), app, advertising: Anuncios, consent: Consentimiento, mainThread: hilo);
        Host.StepSeconds(2.7f); // past the intro and its input lock
    }

    public HeadlessHost Host { get; }
    public AnunciosFalsos Anuncios { get; }
    public ConsentimientoFalso Consentimiento { get; }
    public GameControl Gc => Host.Control;
    public AdsController Ads => Host.Control.Publicidad;
    public bool ToastVisible => Ads.toastConsent.ActiveSelf && Ads.toastConsent.LocalScale.X > 0.99f;

    /// <summary>Presses a shown button with the pointer, at its centre on the screen.</summary>
    public void Pulsar(string nombre) => Screens.MenuFixture.PulsarEn(Host, nombre);
}
