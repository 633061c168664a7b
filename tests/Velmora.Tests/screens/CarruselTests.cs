/*
 * Turns the game carousel through MarketFixture and checks the covers' order, position, scale and
 * opacity along with the labels and what can be pressed. Three covers show, at x = -400, 0 and
 * 400, and the rest are shrunk and transparent. A press reorders the ring at once and starts a
 * timed move, during which the labels are empty and further presses are ignored. The tests
 * therefore let a turn end before the next press, except where they step frames by hand to look
 * inside a move or cut it short.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.I18n;
using Velmora.Game.Screens;
using Velmora.Game.Tween;
using static Velmora.Tests.Screens.MarketFixture;

namespace Velmora.Tests.Screens;

/// <summary>The carousel turned by its arrows with the pointer, on the real screen.</summary>
[Collection("Scene")]
public sealed class CarruselTests
{
    /// <summary>
    /// The starting order of the ring, with "Velmora 3D" at index 2. Expected positions after
    /// several turns are worked out from it.
    /// </summary>
    private static readonly string[] Inicial = CatalogoJuegos.Titulos.ToArray();

    [Fact]
    public void The_first_opening_centres_this_game_between_the_second_and_fourth_with_its_texts()
    {
        var f = new MarketFixture();

        Assert.Equal(("Kelp Runner", "Velmora 3D", "Crab Stack"), f.Vista);
        Assert.Equal("Velmora 3D", f.Nombre);
        Assert.Equal(Idioma.English["Velmora 3D"], f.Descripcion);
        Assert.Equal([Anterior, Siguiente, "Velmora 3D"], f.Pulsables);

        // The opening places covers without a move, so the slots are compared exactly. Side covers
        // have half the scale and half the opacity of the centre one.
        Assert.Equal(new Vector2(-400, 0), f.Posicion("Kelp Runner"));
        Assert.Equal(new Vector2(0, 0), f.Posicion("Velmora 3D"));
        Assert.Equal(new Vector2(400, 0), f.Posicion("Crab Stack"));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), f.Juego("Kelp Runner").LocalScale);
        Assert.Equal(new Vector3(1f, 1f, 0f), f.Juego("Velmora 3D").LocalScale);
        Assert.Equal(new Rgba(1f, 1f, 1f, 0.5f), f.Juego("Crab Stack").Require<Image>().Color);
        Assert.Equal(1f, f.Alfa("Velmora 3D"));
        foreach (var oculto in Inicial.Except(["Kelp Runner", "Velmora 3D", "Crab Stack"]))
        {
            Assert.Equal(0f, f.Escala(oculto));
            Assert.Equal(0f, f.Alfa(oculto));
        }
    }

    /// <summary>Arrow presses, one after another, and the games then on the left, in the centre and on the right.</summary>
    public static TheoryData<string[], string, string, string> Giros() => new()
    {
        { [Siguiente], "Puffer Pop", "Kelp Runner", "Velmora 3D" },
        { [Anterior], "Velmora 3D", "Crab Stack", "Turtle Tides" },
        { [Siguiente, Siguiente], "Jelly Jam", "Puffer Pop", "Kelp Runner" },
        { [Anterior, Anterior], "Crab Stack", "Turtle Tides", "Gull Glide" },
        { [Siguiente, Anterior], "Kelp Runner", "Velmora 3D", "Crab Stack" },
        { [Anterior, Siguiente], "Kelp Runner", "Velmora 3D", "Crab Stack" },
        { [Anterior, Anterior, Anterior, Siguiente], "Crab Stack", "Turtle Tides", "Gull Glide" },
    };

    /// <summary>
    /// Siguiente moves the covers to the right, so the left neighbour takes the centre: from Kelp
    /// Runner, Velmora 3D, Crab Stack the centre becomes Kelp Runner and Puffer Pop enters on the
    /// left. Anterior does the reverse.
    /// </summary>
    [Theory]
    [MemberData(nameof(Giros))]
    public void Each_arrow_brings_its_neighbour_to_the_centre_with_its_texts(string[] flechas, string izquierda, string centro, string derecha)
    {
        var f = new MarketFixture();
        foreach (var flecha in flechas) f.Girar(flecha);

        Assert.Equal((izquierda, centro, derecha), f.Vista);
        Assert.Equal(centro, f.Nombre);
        Assert.Equal(Idioma.English[centro], f.Descripcion);
        // The comparison is sensitive to order, so the expected names are sorted to match the
        // fixture's list.
        Assert.Equal(new[] { Anterior, Siguiente, centro }.Order(), f.Pulsables);
        // Close to the slots, though the last frame of a move never lands on them exactly: at 60 frames a second
        // the bounce's last frame is 1/30 of the way short of its end, some six pixels.
        Assert.Equal(0f, f.Posicion(centro).X, 7f);
        // A whole number as third argument is a count of decimals, while the 7f used for positions
        // is a tolerance in pixels.
        Assert.Equal(1f, f.Escala(centro), 2);
        Assert.Equal(-400f, f.Posicion(izquierda).X, 7f);
        Assert.Equal(0.5f, f.Alfa(izquierda), 2);
        Assert.Equal(400f, f.Posicion(derecha).X, 7f);
        Assert.Equal(0.5f, f.Escala(derecha), 2);
        foreach (var oculto in Inicial.Except([izquierda, centro, derecha]))
            Assert.True(f.Escala(oculto) < 0.01f && f.Alfa(oculto) < 0.01f, $"{oculto} still shows");
    }

    [Theory]
    [InlineData(Siguiente)]
    [InlineData(Anterior)]
    public void Twelve_turns_one_way_bring_the_whole_carousel_back(string flecha)
    {
        var f = new MarketFixture();
        for (int i = 0; i < 6; i++) f.Girar(flecha);
        // Six turns are half of the ring of twelve, so both directions meet at the same game: 2 +
        // 6 = 8, and 2 - 6 = -4, which wraps round to 8 too.
        Assert.Equal(Inicial[(2 + 6) % 12], f.Nombre);
        for (int i = 0; i < 6; i++) f.Girar(flecha);

        Assert.Equal(Inicial, f.Orden);
        Assert.Equal("Velmora 3D", f.Nombre);
    }

    [Theory]
    [InlineData(Siguiente)]
    [InlineData(Anterior)]
    public void While_the_carousel_turns_its_labels_are_empty_and_no_press_counts(string flecha)
    {
        var f = new MarketFixture();
        f.M.Pulsar(flecha);
        // Read after the accepted press, so it already holds the new order. The presses below must
        // not alter it.
        var orden = f.Orden;
        int clics = f.M.Clics;
        f.Host.StepSeconds(0.2f);

        Assert.Equal("", f.Nombre);
        Assert.Equal("", f.Descripcion);
        Assert.Empty(f.Pulsables);
        f.Tocar(f.Juego(Anterior));
        f.Tocar(f.Juego(Siguiente));
        f.TocarCentro();
        // Calls the button directly, without the pointer, so the refusal can't depend only on what
        // the pointer is able to hit.
        f.Market.bt_next.Click();
        Assert.Equal(orden, f.Orden);
        Assert.Equal(clics, f.M.Clics);
        Assert.Empty(f.Host.App.OpenedUrls);

        // Brings the total to 0.6 s after the press, by which time the turn is over and the texts
        // and three press targets are back.
        f.Host.StepSeconds(0.4f);
        Assert.Equal(f.Vista.Centro, f.Nombre);
        Assert.Equal(3, f.Pulsables.Length);
    }

    [Fact]
    public void An_arrow_press_clicks_and_puffs_bubbles_but_a_cover_press_only_clicks()
    {
        var f = new MarketFixture();
        int clics = f.M.Clics, burbujas = f.M.Burbujas;
        f.M.Pulsar(Siguiente);
        Assert.Equal(clics + 1, f.M.Clics);
        Assert.Equal(burbujas + 1, f.M.Burbujas);
        // The turn has to end first, or the cover press would be ignored.
        f.Host.StepSeconds(0.6f);

        // Only the bubble count is read again. The click count still dates from before the arrow
        // press, hence the + 2 below.
        burbujas = f.M.Burbujas;
        f.TocarCentro();
        Assert.Equal(clics + 2, f.M.Clics);
        Assert.Equal(burbujas, f.M.Burbujas);
    }

    /// <summary>
    /// Frames of 0.3 s: the move is drawn at t = 0 and t = 0.6, then ends, so each cover stays where t = 0.6 put it.
    /// The next turn starts from there rather than from the slot.
    /// </summary>
    [Fact]
    public void Long_frames_leave_the_covers_short_of_their_slots_and_the_next_turn_starts_from_there()
    {
        var f = new MarketFixture();
        f.M.Pulsar(Siguiente);
        // A 0.3 s frame advances t by 0.6 and the 0.1 s frame further down by 0.2, so a full move
        // spans 0.5 s. The second long frame would pass t = 1 and ends the move without drawing
        // it.
        f.Host.Step(2, 0.3f);

        // Position follows the bounce curve, while scale and opacity change linearly with t.
        float x = Curvas.OutBounce(-400f, 0f, 0.6f);
        Assert.Equal(x, f.Posicion("Kelp Runner").X, 3);
        // From side to centre: 0.5 + (1 - 0.5) * 0.6 = 0.8.
        Assert.Equal(0.8f, f.Escala("Kelp Runner"), 4);
        Assert.Equal(0.8f, f.Alfa("Kelp Runner"), 4);
        // From side to hidden: 0.5 + (0 - 0.5) * 0.6 = 0.2.
        Assert.Equal(0.2f, f.Escala("Crab Stack"), 4);
        Assert.Equal(Curvas.OutBounce(0f, 400f, 0.6f), f.Posicion("Velmora 3D").X, 3);
        Assert.Equal("Kelp Runner", f.Nombre);

        f.M.Pulsar(Anterior);
        // The press itself must not snap the cover to its slot, since the new move takes this
        // place as its start.
        Assert.Equal(x, f.Posicion("Kelp Runner").X, 3);
        Assert.Equal(0.8f, f.Escala("Kelp Runner"), 4);
        f.Host.Step(1, 0.1f);
        Assert.Equal(Curvas.OutBounce(x, -400f, 0.2f), f.Posicion("Kelp Runner").X, 3);
        // Starts from the 0.8 left behind, not from 1, and gives 0.74.
        Assert.Equal(0.8f + (0.5f - 0.8f) * 0.2f, f.Escala("Kelp Runner"), 4);
    }

    /// <summary>
    /// Hiding the screen ends its sequences mid-turn. Shown again, it finishes that turn at once: every moving
    /// cover at its slot, the new centre's texts, and the centre cover and the arrows ready.
    /// </summary>
    [Theory]
    [InlineData(Siguiente, "Puffer Pop", "Kelp Runner", "Velmora 3D", "Crab Stack")]
    [InlineData(Anterior, "Velmora 3D", "Crab Stack", "Turtle Tides", "Kelp Runner")]
    public void A_turn_cut_short_by_hiding_the_screen_is_finished_when_it_shows_again(string flecha, string izquierda, string centro, string derecha, string sale)
    {
        var f = new MarketFixture();
        var pantalla = f.M.Gc.UI_Market;
        f.M.Pulsar(flecha);
        f.Host.StepSeconds(0.2f);
        pantalla.SetActive(false);
        // Long enough for the turn to have ended on a visible screen. The label is still empty,
        // which shows that it stopped instead.
        f.Host.StepSeconds(0.5f);
        Assert.Equal("", f.Nombre);

        pantalla.SetActive(true);

        Assert.Equal((izquierda, centro, derecha), f.Vista);
        Assert.Equal(centro, f.Nombre);
        Assert.Equal(Idioma.English[centro], f.Descripcion);
        Assert.Equal(new[] { Anterior, Siguiente, centro }.Order(), f.Pulsables);
        // Exact here, unlike after a played turn, because finishing on show puts the covers on
        // their slots without a last frame that falls short.
        Assert.Equal(new Vector2(-400, 0), f.Posicion(izquierda));
        Assert.Equal(new Vector2(0, 0), f.Posicion(centro));
        Assert.Equal(new Vector2(400, 0), f.Posicion(derecha));
        Assert.Equal(new Vector3(1f, 1f, 0f), f.Juego(centro).LocalScale);
        Assert.Equal(0.5f, f.Alfa(izquierda));
        Assert.Equal(0.5f, f.Escala(derecha));
        Assert.Equal(0f, f.Escala(sale));
        Assert.Equal(0f, f.Alfa(sale));

        // The carousel turns on as before, and showing it again after a whole turn changes nothing.
        f.Girar(flecha);
        // A played turn ends a few pixels off the slot, so the position is recorded and not
        // assumed to be 0. Showing the screen again must leave even that offset alone.
        var posicion = f.Posicion(f.Vista.Centro);
        pantalla.SetActive(false);
        pantalla.SetActive(true);
        Assert.Equal(posicion, f.Posicion(f.Vista.Centro));
    }

    [Fact]
    public void The_screen_opens_again_on_the_game_it_was_closed_on()
    {
        var f = new MarketFixture();
        f.Girar(Anterior);
        f.M.PulsarYEsperar("Bt_Back");
        f.M.PulsarYEsperar("Bt_Market");

        Assert.Equal("Crab Stack", f.Nombre);
        Assert.Equal(("Velmora 3D", "Crab Stack", "Turtle Tides"), f.Vista);
    }
}
