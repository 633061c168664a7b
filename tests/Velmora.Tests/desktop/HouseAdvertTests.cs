/*
 * Runs house adverts from load to close without a window. The nested Platform joins HouseAdverts
 * with its card, the timers and the queue, and its Step plays one frame: input to the card, then
 * the timers, then the queue. Nothing moves unless a test steps, so loads and closed events arrive
 * at a known frame. Load comes first in a test that shows an advert, because it yields the advert
 * to show.
 */
using System.Numerics;
using Velmora.Desktop.Platform;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.I18n;
using Velmora.Game.Platform;
using Velmora.Game.Screens;

namespace Velmora.Tests.Desktop;

/// <summary>
/// The desktop's house adverts without a window: when a load succeeds, the card it shows, its store button, and
/// closing it at once with the mouse or Esc, the closed event arriving through the game's queue, and keys held
/// down from play when it comes up.
/// </summary>
public sealed class HouseAdvertTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Update and Layout must get the same size, or a centre taken from the layout would miss its
    /// button.
    /// </summary>
    private const int W = 1920, H = 1080;

    private sealed class Platform
    {
        public Platform(bool online = true, bool closeAtOnce = false)
        {
            App = new HeadlessAppHost { Reachability = online ? InternetReachability.ViaLocalAreaNetwork : InternetReachability.NotReachable };
            // Records the address and answers true, as if the page had opened.
            Card = new HouseAdOverlay(url => { Opened.Add(url); return true; });
            // With RaiseEventsOnMainThread set, events wait in Queue, so a test sees them only
            // after a Step.
            Adverts = new HouseAdverts(Queue, Timers, App, Card, closeAtOnce) { RaiseEventsOnMainThread = true };
        }

        /// <summary>
        /// The queue, the timers and the list of opened addresses are set by initializers, before
        /// the constructor's body passes them on.
        /// </summary>
        public MainThreadQueue Queue { get; } = new();
        public PlatformTimers Timers { get; } = new();
        public HeadlessAppHost App { get; }
        public HouseAdOverlay Card { get; }
        public HouseAdverts Adverts { get; }
        public List<string> Opened { get; } = new();

        public void Step(OverlayFrameInput? input = null)
        {
            Card.Update(Frame, input ?? OverlayFrameInput.None, W, H);
            Timers.Tick(Frame);
            // The queue runs last, so an event caused by this frame's input is delivered within
            // the same Step.
            Queue.RunPending();
        }

        public (IInterstitialAd? Ad, string? Error, int Calls) Load()
        {
            IInterstitialAd? ad = null;
            string? error = null;
            // Counts the callbacks, so that a second one would be noticed.
            int calls = 0;
            Adverts.LoadInterstitial("unit", AdRequest.Default, (a, e) => { ad = a; error = e; calls++; });
            // Steps a tenth of a second beyond the load time, so that rounding in the summed
            // frames cannot leave the load unfinished.
            for (float t = 0; t < HouseAdverts.LoadSeconds + 0.1f; t += Frame) Step();
            return (ad, error, calls);
        }

        public Vector2 Centre(int button)
        {
            // The buttons have to be placed before a centre can be read from them.
            Card.Layout(W, H);
            return MouseFrame.Centre(Card.Buttons, button);
        }
    }

    [Fact]
    public void In_benchmark_and_autopilot_runs_a_shown_advert_closes_at_once_without_its_card()
    {
        var p = new Platform(closeAtOnce: true);
        var ad = p.Load().Ad!;
        int closed = 0;
        ad.FullScreenContentClosed += () => closed++;

        ad.Show();
        Assert.False(p.Card.Visible);
        // The advert has closed without its card, but the event still needs one step to come
        // through the queue.
        p.Step();
        Assert.Equal(1, closed);
        // Closing at once uses the advert up just as a real showing does.
        Assert.False(ad.CanShow());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]  // offline
    public void A_load_brings_an_advert_only_online_and_calls_back_once(bool online, bool loaded)
    {
        var p = new Platform(online);
        var (ad, error, calls) = p.Load();
        Assert.Equal(1, calls);
        // Exactly one of the two is set: an advert without an error, or an error without an
        // advert.
        Assert.Equal(loaded, ad != null);
        Assert.Equal(loaded, error == null);
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("mouse")]
    public void A_shown_advert_closes_at_once_and_the_closed_event_comes_through_the_queue(string how)
    {
        var p = new Platform();
        var ad = p.Load().Ad!;
        int closed = 0;
        ad.FullScreenContentClosed += () => closed++;
        Assert.True(ad.CanShow());
        ad.Show();
        Assert.True(p.Card.Visible && p.Card.HoldsScene);
        // An advert can be shown once: from Show on, CanShow is false.
        Assert.False(ad.CanShow());
        Assert.Contains(p.Card.Game, HouseAdverts.Games);
        Assert.NotNull(p.Card.Cover);
        Assert.Equal(Idioma.idioma[p.Card.Game], p.Card.Description.ToString());

        if (how == "Esc") p.Step(OverlayFrameInput.None with { Back = true });
        else
        {
            var at = p.Centre(HouseAdOverlay.CloseButton);
            // The click needs two frames, the press in one and the release in the next, both at
            // the same point.
            p.Step(MouseFrame.PressedAt(at));
            p.Step(MouseFrame.ReleasedAt(at));
        }
        Assert.False(p.Card.Visible);
        Assert.Equal(1, closed);
        // Closing must not open the store page.
        Assert.Empty(p.Opened);
    }

    [Fact]
    public void The_store_button_opens_the_games_store_page_and_the_card_stays()
    {
        var p = new Platform();
        var ad = p.Load().Ad!;
        ad.Show();
        var at = p.Centre(HouseAdOverlay.StoreButton);
        p.Step(MouseFrame.PressedAt(at));
        p.Step(MouseFrame.ReleasedAt(at));
        var settings = GameSettings.Current;
        // The list must hold this one address, the store's base followed by the shown game's id,
        // so a double opening fails too.
        Assert.Equal([settings.StoreDetailsUrl + CatalogoJuegos.IdTienda(p.Card.Game, settings)], p.Opened);
        Assert.True(p.Card.Visible);
    }

    /// <summary>A key held down as the advert comes up, with the presses that a system's key repeat reports for it.</summary>
    public static TheoryData<OverlayKeys, string> HeldKeys => new()
    {
        { OverlayKeys.Next, "focus" },
        { OverlayKeys.Previous, "focus" },
        { OverlayKeys.Back, "close" },
        { OverlayKeys.Activate, "store" },
    };

    [Theory]
    [MemberData(nameof(HeldKeys))]
    public void A_key_held_from_steering_when_the_advert_comes_up_does_nothing_until_it_is_pressed_anew(OverlayKeys key, string effect)
    {
        var p = new Platform();
        var ad = p.Load().Ad!;
        var held = Repeating(key);
        // These frames run while the card is still hidden: it has to see the key down before Show
        // to know that the press is an old one.
        for (int i = 0; i < 10; i++) p.Step(held); // steering with the key down when the game ends
        ad.Show();
        // Held keeps the Activate key down through this frame. Without it the key would count as
        // let go, and the next repeat as a new press.
        if (key == OverlayKeys.Activate) p.Step(OverlayFrameInput.None with { Next = true, Held = key }); // a fresh Right puts the focus on the store button
        // Read after the extra Right, so the loop below is compared with the focus that the advert
        // really starts from.
        int focused = p.Card.Buttons.Focused;

        // One second of repeated presses, none of which may move the focus, close the card or open
        // the store.
        for (int i = 0; i < 60; i++) p.Step(held);
        Assert.Equal(focused, p.Card.Buttons.Focused);
        Assert.True(p.Card.Visible);
        Assert.Empty(p.Opened);

        // Let go, then pressed again: now the advert takes it.
        p.Step();
        // The empty step before this one is the release; only after it does the same input count
        // as new.
        p.Step(Repeating(key));
        switch (effect)
        {
            case "focus": Assert.NotEqual(focused, p.Card.Buttons.Focused); break;
            case "close": Assert.False(p.Card.Visible); break;
            case "store": Assert.Single(p.Opened); break;
        }
    }

    [Fact]
    public void A_key_first_pressed_in_the_advert_s_first_frame_is_the_advert_s()
    {
        var p = new Platform();
        var ad = p.Load().Ad!;
        ad.Show();
        // No earlier frame had the key down, so the press counts although Held is set as well.
        p.Step(Repeating(OverlayKeys.Next));
        Assert.Equal(HouseAdOverlay.StoreButton, p.Card.Buttons.Focused);
    }

    /// <summary>
    /// A frame in which the key reads as pressed and as held, which is how a system's key repeat
    /// looks. It expects a single key: the flags are compared for equality, so a combined value
    /// would set Held alone.
    /// </summary>
    private static OverlayFrameInput Repeating(OverlayKeys key) => OverlayFrameInput.None with
    {
        Previous = key == OverlayKeys.Previous,
        Next = key == OverlayKeys.Next,
        Activate = key == OverlayKeys.Activate,
        Back = key == OverlayKeys.Back,
        Held = key,
    };

    [Fact]
    public void Adverts_take_turns_through_the_catalogue_and_never_show_this_game()
    {
        var p = new Platform();
        var seen = new List<string>();
        // One load more than there are games, to see the turn start again: with three games the
        // list would be A, B, C, A, three distinct names with the last equal to the first.
        for (int i = 0; i < HouseAdverts.Games.Count + 1; i++)
        {
            var ad = p.Load().Ad!;
            ad.Show();
            seen.Add(p.Card.Game);
            // Closes the card before the next advert is loaded and shown.
            p.Step(OverlayFrameInput.None with { Back = true });
        }
        Assert.DoesNotContain(CatalogoJuegos.EsteJuego, seen);
        Assert.Equal(HouseAdverts.Games.Count, seen.Distinct().Count());
        Assert.Equal(seen[0], seen[^1]);
    }

    [Fact]
    public void A_frame_of_the_advert_card_allocates_nothing()
    {
        var p = new Platform();
        p.Load().Ad!.Show();
        // The mouse rests on the store button, so the measured frames include a button under the
        // pointer.
        var input = OverlayFrameInput.None with { Mouse = p.Centre(HouseAdOverlay.StoreButton) };
        // A hundred frames first, so that what is allocated only once stays out of the count.
        for (int i = 0; i < 100; i++) p.Card.Update(Frame, input, W, H);
        // The count covers this thread alone, so tests running on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Next is set on every fifth frame, 200 of the 1000, so moving the focus is measured as
        // well as standing still.
        for (int i = 0; i < 1000; i++) p.Card.Update(Frame, input with { Next = i % 5 == 0 }, W, H);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
