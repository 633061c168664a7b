using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Tests.Screens;

/// <summary>The connection warning line: set only when the screen opens offline, cleared whenever it is hidden.</summary>
[Collection("Scene")]
public sealed class AvisoTests
{
    [Fact]
    public void Opening_offline_shows_the_warning_and_closing_clears_it()
    {
        var f = new CreditosFixture();
        f.Conectado = false;

        f.Abrir();
        Assert.Equal("No internet connection", f.Aviso);

        f.Cerrar();
        Assert.Equal("", f.Aviso);

        // Back online, the next opening says nothing.
        f.Conectado = true;
        f.Abrir();
        Assert.Equal("", f.Aviso);
    }

    [Fact]
    public void Going_offline_on_the_open_screen_shows_no_warning()
    {
        var f = new CreditosFixture();
        f.Abrir();
        f.Conectado = false;
        f.Host.StepSeconds(1f);
        Assert.Equal("", f.Aviso);
    }

    [Fact]
    public void A_game_started_offline_opens_the_screen_online_without_a_warning()
    {
        // The panel is shown once at load, offline, and hides itself at scene start: nothing may stay behind.
        var f = new CreditosFixture(InternetReachability.NotReachable);
        Assert.False(f.Panel.ActiveSelf);
        Assert.Equal("", f.Aviso);

        f.Conectado = true;
        f.Abrir();
        Assert.Equal("", f.Aviso);
    }

    [Theory]
    [InlineData(InternetReachability.ViaCarrierDataNetwork)]
    [InlineData(InternetReachability.ViaLocalAreaNetwork)]
    public void Either_kind_of_network_counts_as_online(InternetReachability red)
    {
        var f = new CreditosFixture(red);
        f.Abrir();
        Assert.Equal("", f.Aviso);
        f.Pulsar("Bt_Web");
        f.Host.StepSeconds(0.6f);
        Assert.Single(f.App.OpenedUrls);
    }

    [Theory]
    [InlineData("es_ES.UTF-8", "Sin conexión a internet")]
    [InlineData("pt_BR.UTF-8", "Sem conexão com a internet")]
    public void The_warning_speaks_the_players_language(string idioma, string aviso)
    {
        var f = new CreditosFixture(idioma: idioma);
        f.Conectado = false;
        f.Abrir();
        Assert.Equal(aviso, f.Aviso);
    }
}
