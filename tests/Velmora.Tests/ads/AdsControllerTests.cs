using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.I18n;
using Velmora.Game.Platform;
using Velmora.Tests.Fixtures;
using Velmora.Tests.Screens;
using static Velmora.Tests.Ads.AnunciosFalsos;

namespace Velmora.Tests.Ads;

/// <summary>
/// The advert controller with fake services: when adverts are asked for and shown, what a failed load does online
/// and offline, the consent toast's three states, and a request that waits for the next advert.
/// </summary>
[Collection("Scene")]
public sealed class AdsControllerTests
{
    [Fact]
    public void Scene_start_hides_the_toast_sets_main_thread_delivery_initialises_loads_and_gathers_consent()
    {
        var f = new PublicidadFixture(Respuesta.Anuncio);
        Assert.True(f.Anuncios.RaiseEventsOnMainThread);
        Assert.Equal(1, f.Anuncios.Inicializaciones);
        Assert.Equal([GameSettings.Current.AdvertUnitId], f.Anuncios.Unidades);
        Assert.True(f.Ads.TieneAnuncio);
        Assert.False(f.Ads.toastConsent.ActiveSelf);

        var pedido = Assert.Single(f.Consentimiento.Actualizaciones);
        Assert.False(pedido.TagForUnderAgeOfConsent);
        Assert.Equal(DebugGeography.Eea, pedido.DebugGeography);
        Assert.Empty(pedido.TestDeviceHashedIds);
        Assert.Equal(0, f.Consentimiento.FormulariosConsentimiento); // consent was given already
    }

    [Fact]
    public void The_first_play_shows_an_advert_at_the_next_frame_and_later_games_only_after_their_game_over()
    {
        var f = new PublicidadFixture(Respuesta.Anuncio);
        f.Gc.Play();
        Assert.Empty(f.Anuncios.Mostrados);
        f.Host.Step();
        Assert.Single(f.Anuncios.Mostrados);

        f.Anuncios.CerrarMostrado();
        f.Host.Step();
        Assert.Equal(2, f.Anuncios.Cargas); // closing loads the next one at once
        Assert.True(f.Anuncios.Cargados[0].Destruido);

        f.Host.StepUntil(() => Global.estado == Global.Estado.play, 120);
        Global.time_crono = 0.01f;
        f.Host.StepSeconds(1.9f);
        Assert.Single(f.Anuncios.Mostrados);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(2, f.Anuncios.Mostrados.Count);

        // A second game after launch asks for nothing when it starts.
        f.Anuncios.CerrarMostrado();
        f.Host.Step();
        SpineFixture.Play(f.Host);
        f.Host.StepSeconds(3f);
        Assert.Equal(2, f.Anuncios.Mostrados.Count);
    }

    [Theory]
    [InlineData(1.05f, false, 1)] // shown after the second
    [InlineData(0.9f, false, 0)]  // not before
    [InlineData(0.5f, true, 0)]   // the screen hidden within the second drops the request
    public void The_skin_screen_asks_for_an_advert_after_one_second_unless_it_is_hidden_first(float segundos, bool ocultar, int mostrados)
    {
        var f = new PublicidadFixture(Respuesta.Anuncio);
        f.Pulsar("Bt_Apariencia");
        f.Host.StepSeconds(segundos);
        if (ocultar)
        {
            f.Gc.UI_Apariencia.SetActive(false);
            f.Host.StepSeconds(2f);
        }
        Assert.Equal(mostrados, f.Anuncios.Mostrados.Count);
        Assert.Equal(0, f.Ads.Reintentos);
    }

    [Fact]
    public void Offline_at_launch_no_toast_no_advert_and_requests_retry_every_second_without_showing()
    {
        var f = new PublicidadFixture(Respuesta.Error, online: false);
        Assert.Equal(1, f.Anuncios.Cargas);
        Assert.False(f.Ads.TieneAnuncio);
        Assert.False(f.Ads.toastConsent.ActiveSelf);

        f.Gc.StartSequence(f.Ads.ShowAd(0f));
        f.Host.StepSeconds(5.05f);
        Assert.Equal(6, f.Ads.Reintentos); // at 0 s, then once a second
        Assert.Empty(f.Anuncios.Mostrados);
        Assert.Equal(1, f.Anuncios.Cargas); // nothing loads again in this run
        Assert.False(f.Ads.toastConsent.ActiveSelf);
    }

    [Fact]
    public void Online_a_failed_load_shows_the_notice_then_the_thanks_and_closing_loads_again()
    {
        var f = new PublicidadFixture(Respuesta.Error, consentido: false);
        f.Host.StepSeconds(0.7f);
        var ads = f.Ads;

        // The notice, with only the button that opens the form.
        Assert.True(f.ToastVisible);
        Assert.Equal(Idioma.English["consentir_publicidad"], ads.tx_consentimiento.Text);
        Assert.True(ads.btOpenFormConsent.ActiveSelf);
        Assert.False(ads.btCloseToastConsent.ActiveSelf);

        // Opening the form: the thanks and the close button; the toast stays, the privacy-options form shows.
        f.Pulsar("btOpenFormConsent");
        Assert.Equal(Idioma.English["gracias"], ads.tx_consentimiento.Text);
        Assert.False(ads.btOpenFormConsent.ActiveSelf);
        Assert.True(ads.btCloseToastConsent.ActiveSelf);
        Assert.Equal(1, f.Consentimiento.FormulariosPrivacidad);
        f.Host.StepSeconds(1f); // the form's error is ignored
        Assert.True(f.ToastVisible);

        // Closing: the toast shrinks away and a new load starts, which fails again and brings the notice back.
        f.Anuncios.Modo = Respuesta.Esperar;
        f.Pulsar("btCloseToastConsent");
        Assert.Equal(2, f.Anuncios.Cargas);
        f.Host.StepSeconds(0.7f);
        Assert.False(ads.toastConsent.ActiveSelf);

        f.Anuncios.Contestar(conAnuncio: false);
        f.Host.StepSeconds(0.7f);
        Assert.True(f.ToastVisible);
        Assert.Equal(Idioma.English["consentir_publicidad"], ads.tx_consentimiento.Text);
        Assert.True(ads.btOpenFormConsent.ActiveSelf);
        Assert.False(ads.btCloseToastConsent.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // over the paused menu: a toast that came up in play
    public void The_toasts_buttons_are_reached_and_pressed_by_the_keys_alone(bool pausa)
    {
        var f = new PublicidadFixture(Respuesta.Error, consentido: false);
        if (pausa)
        {
            SpineFixture.Play(f.Host);
            f.Gc.Pausar();
        }
        f.Host.StepSeconds(1.2f);
        Assert.True(f.ToastVisible);

        MenuFixture.TabularHastaEn(f.Host, "btOpenFormConsent");
        MenuFixture.TeclaEn(f.Host, Atajo.Aceptar);
        Assert.Equal(1, f.Consentimiento.FormulariosPrivacidad);
        Assert.Equal(Idioma.English["gracias"], f.Ads.tx_consentimiento.Text);

        // The pressed button is gone; the focus finds the close button that replaced it.
        f.Anuncios.Modo = Respuesta.Esperar;
        MenuFixture.TabularHastaEn(f.Host, "btCloseToastConsent");
        f.Host.Dispositivo.Pulsar(Atajo.Aceptar);
        f.Host.StepSeconds(0.7f);
        Assert.False(f.Ads.toastConsent.ActiveSelf);
        Assert.Equal(pausa ? Global.Estado.pausa : Global.Estado.presentacion, Global.estado);
    }

    [Fact]
    public void A_request_waiting_when_an_advert_is_closed_shows_the_next_one_as_soon_as_it_arrives()
    {
        var f = new PublicidadFixture(Respuesta.Esperar);
        f.Anuncios.Contestar(conAnuncio: true);
        f.Host.Step();
        f.Gc.StartSequence(f.Ads.ShowAd(0f));
        f.Host.Step();
        var primero = Assert.Single(f.Anuncios.Mostrados);

        f.Anuncios.CerrarMostrado();
        f.Host.Step();
        Assert.Equal(2, f.Anuncios.Cargas);
        Assert.True(primero.Destruido);
        Assert.Equal(1, f.Anuncios.Pendientes);

        f.Gc.StartSequence(f.Ads.ShowAd(0f));
        f.Host.StepSeconds(2.5f);
        Assert.Single(f.Anuncios.Mostrados); // nothing to show yet: the request retries

        // The next advert arrives from the service's own thread; the callback still runs on the game's.
        f.Anuncios.Contestar(conAnuncio: true, desdeOtroHilo: true);
        f.Host.StepSeconds(1.05f);
        Assert.Equal(2, f.Anuncios.Mostrados.Count);
        Assert.All(f.Anuncios.HilosDeEntrega, hilo => Assert.Equal(Environment.CurrentManagedThreadId, hilo));
    }

    [Fact]
    public void An_advert_that_cannot_be_shown_ends_the_request_without_a_retry()
    {
        var f = new PublicidadFixture(Respuesta.Anuncio);
        f.Anuncios.Cargados[^1].Mostrable = false;
        f.Gc.StartSequence(f.Ads.ShowAd(0f));
        f.Host.StepSeconds(3f);
        Assert.Empty(f.Anuncios.Mostrados);
        Assert.Equal(0, f.Ads.Reintentos);
    }

    [Fact]
    public void A_retry_that_comes_due_in_play_waits_until_the_game_is_paused()
    {
        var f = new PublicidadFixture(Respuesta.Esperar);
        f.Gc.Play(); // the first game's request finds no advert and keeps retrying
        SpineFixture.Play(f.Host);
        f.Anuncios.Contestar(conAnuncio: true);
        f.Host.StepSeconds(3f);
        Assert.Empty(f.Anuncios.Mostrados);

        f.Gc.Pausar();
        f.Host.StepSeconds(1.05f);
        Assert.Single(f.Anuncios.Mostrados);
    }

    public static TheoryData<string?, bool, string?, int> Consentimientos() => new()
    {
        // update error, adverts allowed, what the handler hears, consent forms shown
        { "offline", false, "offline", 0 },
        { null, true, null, 0 },
        { null, false, "not called", 1 },
    };

    [Theory]
    [MemberData(nameof(Consentimientos))]
    public void GatherConsent_reports_a_failed_update_or_an_allowed_state_and_otherwise_shows_the_form(
        string? errorActualizacion, bool permitido, string? oido, int formularios)
    {
        var f = new PublicidadFixture(Respuesta.Anuncio, consentido: permitido, errorConsentimiento: errorActualizacion);
        int antes = f.Consentimiento.FormulariosConsentimiento;
        string? escuchado = "not called";
        f.Ads.GatherConsent(error => escuchado = error);
        f.Host.Step();
        Assert.Equal(oido, escuchado);
        Assert.Equal(formularios, f.Consentimiento.FormulariosConsentimiento - antes);
    }
}

/// <summary>The toast's texts fit its plate in every language: the notice in three lines, each button's label on one.</summary>
[Collection("Scene")]
public sealed class ToastConsentDisenoTests
{
    [Theory]
    [InlineData("en_US.UTF-8")]
    [InlineData("es_ES.UTF-8")]
    [InlineData("pt_BR.UTF-8")]
    public void The_notice_the_thanks_and_both_button_labels_fit_in_each_language(string idioma)
    {
        var hilo = new MainThreadQueue();
        var host = new HeadlessHost(SpineFixture.ReturningPlayer(), new HeadlessAppHost { SystemLanguage = idioma },
            advertising: new AnunciosFalsos(hilo, Respuesta.Error), consent: new ConsentimientoFalso(hilo), mainThread: hilo);
        host.StepSeconds(1f);
        var ads = host.Control.Publicidad;
        var medida = host.Scene.TextMeasure;
        float ancho = WidgetLayout.RectOf(ads.tx_consentimiento.Object).Width;
        float alto = WidgetLayout.RectOf(ads.tx_consentimiento.Object).Height;
        float linea = ads.tx_consentimiento.FontSize * EstimatedTextMeasure.LineSpacing;

        Assert.True(medida.Height(ads.tx_consentimiento, ancho) < linea * 3.3f, $"the notice wraps: '{ads.tx_consentimiento.Text}'");
        Assert.True(linea * 3f <= alto + 1f, "three lines do not fit the notice's box");
        ads.tx_consentimiento.Text = Idioma.idioma["gracias"];
        Assert.True(medida.Height(ads.tx_consentimiento, ancho) < linea * 1.3f);

        ads.btCloseToastConsent.SetActive(true);
        foreach (var boton in new[] { ads.btOpenFormConsent, ads.btCloseToastConsent })
        {
            var label = boton.Children[0].Require<Label>();
            host.Step();
            Assert.NotEqual("", label.Text);
            float anchoBoton = WidgetLayout.RectOf(label.Object).Width;
            Assert.True(medida.Height(label, anchoBoton) < label.FontSize * EstimatedTextMeasure.LineSpacing * 1.3f, $"'{label.Text}' wraps");
        }
    }
}
