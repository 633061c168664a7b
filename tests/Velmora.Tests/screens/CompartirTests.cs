/*
 * Presses the share button on the credits screen and follows the request through the host bridge
 * down to the share sheet. One test reads the intents that the host received. Others put their own
 * bridge in Pantalla.Puente before opening the screen: PuenteAnotado records the calls and can
 * refuse a chosen one, and PuenteSinClases refuses whatever it is asked. Sharing starts a moment
 * after the press, so each test steps the host before it looks at the result.
 */
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Platform;

namespace Velmora.Tests.Screens;

/// <summary>Sharing the store page through the host's share sheet, step by step, and a host that fails at any step.</summary>
[Collection("Scene")]
public sealed class CompartirTests
{
    /// <summary>
    /// Built from the current settings at each read, so the expected address follows the configured
    /// store.
    /// </summary>
    private static string UrlStore => GameSettings.Current.StoreDetailsUrl + GameSettings.Current.GameStoreId;

    [Fact]
    public void Share_starts_a_chooser_titled_share_via_for_a_plain_text_send_of_the_store_address_alone()
    {
        var f = new CreditosFixture();
        f.Abrir();

        f.Pulsar("Bt_Compartir");
        // Brackets the delay: nothing has been sent after 0.45 s, and the intent is there after
        // 0.55 s.
        f.Host.StepSeconds(0.45f);
        Assert.Empty(f.Intents);
        f.Host.StepSeconds(0.1f);

        var chooser = Assert.Single(f.Intents);
        Assert.Equal("android.intent.action.CHOOSER", chooser.Action);
        Assert.Equal("Share Via", chooser.Extra(IntentClass.ExtraTitle));
        // The chooser only wraps the real send intent, which travels inside it as an extra.
        var envio = Assert.IsType<HostIntent>(chooser.Extra(IntentClass.ExtraIntent));
        Assert.Equal("android.intent.action.SEND", envio.Action);
        Assert.Equal("text/plain", envio.Type);
        var extra = Assert.Single(envio.Extras);
        Assert.Equal("android.intent.extra.TEXT", extra.Key);
        Assert.Equal(UrlStore, extra.Value);
        Assert.Empty(f.App.OpenedUrls);
    }

    [Fact]
    public void The_host_is_asked_in_the_order_a_share_intent_is_built()
    {
        var f = new CreditosFixture();
        var hoja = new HeadlessShareSheet();
        // The recorder passes calls on to a working emulated bridge, so the same run yields both
        // the call log and what the sheet showed.
        var puente = new PuenteAnotado(new EmulatedHostBridge(hoja));
        f.Pantalla.Puente = puente;
        f.Abrir();

        f.Pulsar("Bt_Compartir");
        f.Host.StepSeconds(0.6f);

        // The send intent must be complete before createChooser wraps it, and the activity is
        // fetched only when there is something to start.
        Assert.Equal(
        [
            "Class android.content.Intent",
            "New()",
            "GetStatic ACTION_SEND",
            "setAction(android.intent.action.SEND)",
            "setType(text/plain)",
            "GetStatic EXTRA_TEXT",
            "putExtra(android.intent.extra.TEXT, " + UrlStore + ")",
            "CallStatic createChooser(<object>, Share Via)",
            "Activity",
            "startActivity(<object>)",
        ], puente.Llamadas);
        Assert.Equal([("Share Via", UrlStore)], hoja.Shown);
    }

    /// <summary>
    /// Each entry is the beginning of a line in the call log above. GetStatic and its constant are
    /// given together because that call occurs twice.
    /// </summary>
    public static TheoryData<string> Pasos() => new()
    {
        "Class", "New", "GetStatic ACTION_SEND", "setAction", "setType", "GetStatic EXTRA_TEXT", "putExtra", "CallStatic", "Activity", "startActivity",
    };

    [Theory]
    [MemberData(nameof(Pasos))]
    public void A_host_that_refuses_any_step_leaves_the_game_running_and_tells_the_player_nothing(string paso)
    {
        var f = new CreditosFixture();
        var hoja = new HeadlessShareSheet();
        var puente = new PuenteAnotado(new EmulatedHostBridge(hoja), rechazar: paso);
        f.Pantalla.Puente = puente;
        f.Abrir();

        f.Pulsar("Bt_Compartir");
        // A sequence that failed would fail this step of the headless host.
        f.Host.StepSeconds(0.6f);

        // The refused call is the last one logged, so nothing more was asked of the host after the
        // failure.
        Assert.StartsWith(paso, puente.Llamadas[^1]);
        Assert.Empty(hoja.Shown);
        Assert.Equal("", f.Host.Control.Toast.Text);
        Assert.Equal("", f.Aviso);

        // The screen still works: the next link opens, and Back closes it.
        f.Pulsar("Bt_Web");
        f.Host.StepSeconds(0.6f);
        Assert.Single(f.App.OpenedUrls);
        f.Cerrar();
    }

    [Fact]
    public void A_host_without_the_intent_class_is_survived_too()
    {
        var f = new CreditosFixture();
        f.Pantalla.Puente = new PuenteSinClases();
        f.Abrir();
        f.Pulsar("Bt_Compartir");
        f.Host.StepSeconds(0.6f);
        // The very first call, for the class, throws here, and the credits screen must still be
        // the open one.
        Assert.Equal("creditos", Global.UI_Abierta);
    }

    /// <summary>A host that knows no class at all, as a desktop without any bridge would be.</summary>
    private sealed class PuenteSinClases : IHostBridge
    {
        /// <summary>
        /// Throws the bridge's own exception type, so the test covers a refusal by the host and not
        /// just any error.
        /// </summary>
        public IHostClass Class(string name) => throw new HostBridgeException($"no class '{name}'");
        public IHostObject Activity() => throw new HostBridgeException("no activity");
    }
}
