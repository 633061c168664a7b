/*
 * Presses the credits links and follows each from the press to the address handed to the
 * application host. A press gives its sound and bubbles at once, and the address opens half a
 * second later, so the tests step the clock to either side of that delay. Expected addresses come
 * from the current game settings. Other tests cover going offline, closing the screen during the
 * wait and pressing twice.
 */
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Platform;

namespace Velmora.Tests.Screens;

/// <summary>The four address links of the credits, pressed with the pointer on the real screen.</summary>
[Collection("Scene")]
public sealed class EnlacesTests
{
    private static readonly GameSettings Ajustes = GameSettings.Current;

    public static TheoryData<string, string> Enlaces() => new()
    {
        { "Bt_Web", Ajustes.WebUrl },
        { "Bt_Email", "mailto:" + Ajustes.ContactEmail + "?subject=Velmora%203D" },
        { "Bt_Valorar", Ajustes.StoreDetailsUrl + Ajustes.GameStoreId },
        { "Bt_Privacidad", Ajustes.PrivacyUrl },
    };

    public static TheoryData<string> Botones() => new() { "Bt_Web", "Bt_Email", "Bt_Valorar", "Bt_Compartir", "Bt_Privacidad" };

    [Theory]
    [MemberData(nameof(Enlaces))]
    public void A_link_puffs_and_clicks_at_once_and_opens_its_address_half_a_second_later(string boton, string url)
    {
        var f = new CreditosFixture();
        f.Abrir();
        // Opening the credits has already made a click, so the counts are compared with this
        // baseline and not with zero.
        int clics = f.Clics, burbujas = f.Burbujas;

        f.Pulsar(boton);
        Assert.Equal(clics + 1, f.Clics);
        Assert.Equal(burbujas + 1, f.Burbujas);

        // The two steps bracket the delay: nothing at 0.45 s, opened by 0.55 s.
        f.Host.StepSeconds(0.45f);
        Assert.Empty(f.App.OpenedUrls);
        f.Host.StepSeconds(0.1f);
        Assert.Equal([url], f.App.OpenedUrls);
        Assert.Empty(f.Intents);

        // A further second shows that the link opens once and does not repeat.
        f.Host.StepSeconds(1f);
        Assert.Single(f.App.OpenedUrls);
        Assert.Equal(clics + 1, f.Clics);
    }

    [Fact]
    public void The_addresses_are_the_store_page_of_this_game_and_the_policy_on_the_makers_site()
    {
        var store = new Uri(Ajustes.StoreDetailsUrl + Ajustes.GameStoreId);
        Assert.Equal("/store/apps/details", store.AbsolutePath);
        // The address is a plain concatenation, so the store setting itself has to end in "?id="
        // for this to hold.
        Assert.Equal("?id=" + Ajustes.GameStoreId, store.Query);

        var politica = new Uri(Ajustes.PrivacyUrl);
        Assert.Equal("/politica_de_privacidad.txt", politica.AbsolutePath);
        Assert.Equal(new Uri(Ajustes.WebUrl).Host, politica.Host);
    }

    [Fact]
    public void The_email_has_the_games_name_as_its_subject_in_an_address_the_opener_takes()
    {
        var f = new CreditosFixture();
        string enlace = f.Pantalla.EnlaceEmail;

        Assert.True(UrlPolicy.IsAllowed(enlace), enlace);
        Assert.StartsWith("mailto:" + Ajustes.ContactEmail + "?subject=", enlace);
        // The 9 is the length of "?subject="; what follows is unescaped, so %20 becomes the space
        // in the name.
        Assert.Equal("Velmora 3D", Uri.UnescapeDataString(enlace[(enlace.IndexOf("?subject=", StringComparison.Ordinal) + 9)..]));
    }

    [Theory]
    [MemberData(nameof(Botones))]
    public void Offline_a_press_does_nothing_at_all(string boton)
    {
        var f = new CreditosFixture();
        f.Abrir();
        // The network goes off after the screen has opened, which is why the warning is still
        // empty at the end: a press does not fill it in.
        f.Conectado = false;
        int clics = f.Clics, burbujas = f.Burbujas;

        f.Pulsar(boton);
        // Bubbles are counted before time moves, because only playing ones count and a puff could
        // end within the next second.
        Assert.Equal(burbujas, f.Burbujas);
        f.Host.StepSeconds(1f);

        Assert.Equal(clics, f.Clics);
        Assert.Empty(f.App.OpenedUrls);
        Assert.Empty(f.Intents);
        Assert.Equal("", f.Aviso);
    }

    [Fact]
    public void The_connection_is_asked_at_the_press_only()
    {
        var f = new CreditosFixture();
        f.Abrir();

        f.Pulsar("Bt_Web");
        // The connection is lost during the wait, and the link still opens because the check was
        // passed at the press.
        f.Conectado = false;
        f.Host.StepSeconds(0.6f);

        Assert.Equal([Ajustes.WebUrl], f.App.OpenedUrls);
    }

    [Theory]
    [InlineData("Bt_Web")]
    [InlineData("Bt_Compartir")]
    public void A_link_still_waiting_when_the_screen_is_hidden_is_dropped(string boton)
    {
        var f = new CreditosFixture();
        f.Abrir();

        // The closing slide hides the panel 0.6 s after Back; a press 0.2 s into it would open 0.1 s too late.
        f.Pulsar("Bt_Back");
        f.Host.StepSeconds(0.2f);
        f.Pulsar(boton);
        f.Host.StepSeconds(1f);

        Assert.False(f.Panel.ActiveSelf);
        Assert.Empty(f.App.OpenedUrls);
        Assert.Empty(f.Intents);

        // Nothing was left waiting to open when the screen comes back.
        f.Abrir();
        // Longer than the delay, so a link kept from before the closing would show up here.
        f.Host.StepSeconds(1f);
        Assert.Empty(f.App.OpenedUrls);
    }

    [Theory]
    [InlineData("Bt_Valorar", 0.1f)]
    [InlineData("Bt_Email", 0.3f)]
    public void Two_quick_presses_open_the_link_twice(string boton, float entre)
    {
        var f = new CreditosFixture();
        f.Abrir();
        int clics = f.Clics;

        f.Pulsar(boton);
        f.Host.StepSeconds(entre);
        f.Pulsar(boton);
        // Each press has its own delay. With 0.1 s between them the links open at 0.5 s and 0.6 s,
        // and the clock stops at 0.65 s; with 0.3 s they open at 0.5 s and 0.8 s, before 0.85 s.
        f.Host.StepSeconds(0.55f);
        Assert.Equal(2, f.App.OpenedUrls.Count);
        Assert.Equal(f.App.OpenedUrls[0], f.App.OpenedUrls[1]);
        Assert.Equal(clics + 2, f.Clics);
    }
}
