/*
 * Exercises the emulated host bridge from both sides: calls it does not support must raise a
 * HostBridgeException, and a well-formed share must arrive at the share sheet. The bridge is
 * driven by name, through strings given to Class, GetStatic, New, Call and CallStatic, so a
 * misspelt name shows up only at run time. Nuevo builds a fresh bridge over its own
 * HeadlessShareSheet for each case, and the tests read that sheet's Shown list to see what got
 * through.
 */
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Tests.Screens;

/// <summary>The emulated host: what it knows, and the clear refusal of everything else.</summary>
public sealed class PuenteEmuladoTests
{
    private static (EmulatedHostBridge Puente, HeadlessShareSheet Hoja) Nuevo()
    {
        var hoja = new HeadlessShareSheet();
        return (new EmulatedHostBridge(hoja), hoja);
    }

    /// <summary>
    /// Each row pairs the text the error must contain with the call that must fail. The calls are
    /// lambdas, so nothing runs until the test invokes them inside Assert.Throws. The createChooser
    /// row uses a name the host does know, and is refused for its argument: a string where an
    /// intent belongs.
    /// </summary>
    public static TheoryData<string, Action<EmulatedHostBridge>> Rechazos() => new()
    {
        { "android.widget.Toast", p => p.Class("android.widget.Toast") },
        { "ACTION_VIEW", p => p.Class(IntentClass.ClassName).GetStatic("ACTION_VIEW") },
        { "makeMainActivity", p => p.Class(IntentClass.ClassName).CallStatic("makeMainActivity") },
        { "setData", p => p.Class(IntentClass.ClassName).New().Call("setData", "x") },
        { "finish", p => p.Activity().Call("finish") },
        { "setType", p => p.Class(IntentClass.ClassName).New().Call("setType") },
        { "createChooser", p => p.Class(IntentClass.ClassName).CallStatic("createChooser", "not an intent", "Share Via") },
    };

    [Theory]
    [MemberData(nameof(Rechazos))]
    public void What_the_host_does_not_know_fails_with_a_bridge_error_that_names_it(string nombre, Action<EmulatedHostBridge> llamada)
    {
        var (puente, hoja) = Nuevo();
        var error = Assert.Throws<HostBridgeException>(() => llamada(puente));
        Assert.Contains(nombre, error.Message);
        Assert.Empty(hoja.Shown);
    }

    [Fact]
    public void Only_a_chooser_for_a_text_to_send_reaches_the_share_sheet()
    {
        var (puente, hoja) = Nuevo();
        var clase = puente.Class(IntentClass.ClassName);
        var envio = clase.New();
        envio.Call("setAction", clase.GetStatic("ACTION_SEND"));
        envio.Call("putExtra", clase.GetStatic("EXTRA_TEXT"), "https://example.org/a");

        // Started bare, the send has no application to go to on this host.
        Assert.Throws<HostBridgeException>(() => puente.Activity().Call("startActivity", envio));
        Assert.Empty(hoja.Shown);

        var chooser = clase.CallStatic("createChooser", envio, "Pick one")!;
        puente.Activity().Call("startActivity", chooser);
        Assert.Equal([("Pick one", "https://example.org/a")], hoja.Shown);
        // The refused bare send is counted as well as the chooser, so Started holds two entries
        // while the sheet shows one.
        Assert.Equal(2, puente.GameActivity.Started.Count);
    }

    [Fact]
    public void An_intents_setters_return_the_intent_and_a_repeated_extra_replaces_its_value()
    {
        var (puente, _) = Nuevo();
        var intent = (HostIntent)puente.Class(IntentClass.ClassName).New();

        Assert.Same(intent, intent.Call("setAction", "a"));
        Assert.Same(intent, intent.Call("putExtra", "k", "1"));
        intent.Call("putExtra", "k", "2");
        intent.Call("putExtra", "j", "3");

        // The replaced key keeps its place: k comes first with its second value, then j.
        Assert.Equal([new("k", "2"), new KeyValuePair<string, object>("j", "3")], intent.Extras);
    }
}
