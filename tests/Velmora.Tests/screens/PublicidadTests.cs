/*
 * Compares the advert component's request count at chosen moments of stepped game time. The checks
 * at 0.95 s and 1.05 s close in on the one-second delay from both sides.
 */
using Velmora.Game;

namespace Velmora.Tests.Screens;

/// <summary>Showing the skin screen asks for an advert after a second of game time, unless the screen is hidden first.</summary>
[Collection("Scene")]
public sealed class PublicidadTests
{
    [Fact]
    public void Opening_the_screen_asks_for_an_advert_after_one_second_and_each_opening_asks_again()
    {
        var f = new AparienciaFixture();
        var ads = f.Gc.Publicidad;
        Assert.Equal(0, ads.Peticiones);

        f.Pulsar("Bt_Apariencia");
        f.Host.StepSeconds(0.95f);
        Assert.Equal(0, ads.Peticiones);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1, ads.Peticiones);
        f.Host.StepSeconds(3f);
        Assert.Equal(1, ads.Peticiones);

        f.Pulsar("Bt_Back");
        // The screen is closed and given time to finish before it is opened again, so the second
        // request belongs to a new opening.
        f.Host.StepSeconds(0.7f);
        f.Pulsar("Bt_Apariencia");
        f.Host.StepSeconds(1.05f);
        Assert.Equal(2, ads.Peticiones);
    }

    [Fact]
    public void Hiding_the_screen_before_the_second_is_over_drops_the_request()
    {
        var f = new AparienciaFixture();
        var ads = f.Gc.Publicidad;
        f.Pulsar("Bt_Apariencia");
        f.Host.StepSeconds(0.5f);

        f.Gc.UI_Apariencia.SetActive(false);
        f.Host.StepSeconds(2f);
        Assert.Equal(0, ads.Peticiones);
    }

    [Fact]
    public void A_skin_change_asks_for_no_advert_of_its_own()
    {
        var f = new AparienciaFixture();
        f.Abrir();
        f.Host.StepSeconds(0.5f);
        int antes = f.Gc.Publicidad.Peticiones;
        f.Pulsar("bt_Next");
        // Longer than the 1.2 s skin change plus the one-second delay, so a request started by the
        // change would be counted by now.
        f.Host.StepSeconds(2.5f);
        Assert.Equal(antes, f.Gc.Publicidad.Peticiones);
    }
}
