/*
 * Plays the first seconds of the game on an empty data folder, with the desktop's consent and
 * advert services on a headless host. The nested FirstStart wires them to one queue and one set of
 * timers, and its Step stands for a window frame: cards, then timers, then the scene. The tests
 * step until the form is up, click an answer, let some seconds pass and then look at the choice,
 * the toast and the advert.
 */
using Velmora.Desktop.Platform;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Platform;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Desktop;

/// <summary>
/// The real game with the desktop's consent service and house adverts on a fresh data folder, frame by frame as the
/// window runs them: the consent form still asks, and after either answer the player is left in peace, with an advert
/// ready for the first Play.
/// </summary>
[Collection("Scene")]
public sealed class FirstStartTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Step and Click must use the same size, or the point worked out from the layout would miss
    /// the button.
    /// </summary>
    private const int W = 1280, H = 720;

    private sealed class FirstStart
    {
        public FirstStart(string folder, bool online = true)
        {
            // One queue is shared by the consent service, the adverts and the host, so what is
            // posted there reaches the game.
            var queue = new MainThreadQueue();
            var app = new HeadlessAppHost { Reachability = online ? InternetReachability.ViaLocalAreaNetwork : InternetReachability.NotReachable };
            Form = new ConsentForm(_ => true, "https://velmora.example/privacy.txt");
            Card = new HouseAdOverlay(_ => true);
            Consent = new DesktopConsent(queue, Timers, new ConsentFile(folder), Form);
            var adverts = new HouseAdverts(queue, Timers, app, Card);
            Host = new HeadlessHost(Fixtures.SpineFixture.ReturningPlayer(), app, advertising: adverts, consent: Consent, mainThread: queue);
        }

        /// <summary>
        /// Set by an initializer, which runs before the constructor's body, so the constructor can
        /// already hand the timers out.
        /// </summary>
        public PlatformTimers Timers { get; } = new();
        public ConsentForm Form { get; }
        public HouseAdOverlay Card { get; }
        public DesktopConsent Consent { get; }
        public HeadlessHost Host { get; }
        public bool ToastShown { get; private set; }

        /// <summary>One window frame: the cards read the input and the waits move on; the scene stands still under a card.</summary>
        public void Step(OverlayFrameInput? input = null)
        {
            Form.Update(Frame, input ?? OverlayFrameInput.None, W, H);
            Card.Update(Frame, OverlayFrameInput.None, W, H);
            // The timers run on under a card, while the scene below does not.
            Timers.Tick(Frame);
            if (!Form.HoldsScene && !Card.HoldsScene) Host.Step();
            // Latched: a toast that is up for a single frame and gone again still counts.
            ToastShown |= Host.Control.Publicidad.toastConsent.ActiveSelf;
        }

        public void StepSeconds(float seconds)
        {
            for (float t = 0; t < seconds; t += Frame) Step();
        }

        public void Click(int button)
        {
            // The buttons need their places before a centre can be taken. Press and release then
            // go in as two frames at the same point.
            Form.Layout(W, H);
            var at = MouseFrame.Centre(Form.Buttons, button);
            Step(MouseFrame.PressedAt(at));
            Step(MouseFrame.ReleasedAt(at));
        }
    }

    [Theory]
    [InlineData(ConsentForm.AcceptButton, ConsentChoice.Accepted)]
    [InlineData(ConsentForm.RefuseButton, ConsentChoice.Refused)]
    public void After_either_answer_to_the_consent_form_no_toast_comes_and_an_advert_waits_for_the_first_play(int button, ConsentChoice choice)
    {
        using var data = new TempFolder();
        var game = new FirstStart(data.Path);

        // At most 600 frames, ten seconds of game time, so a form that never comes fails the next
        // check and does not hang the test.
        for (int i = 0; i < 600 && !game.Form.Visible; i++) game.Step();
        Assert.True(game.Form.Visible, "the consent form did not ask on a fresh folder");
        Assert.Equal(ConsentForm.Kind.Consent, game.Form.Mode);
        game.Click(button);
        Assert.Equal(choice, game.Consent.Choice);

        // Long enough for a late toast to show itself and for the advert to finish loading.
        game.StepSeconds(10f);
        Assert.False(game.ToastShown, "the consent toast came up although the player had answered the form");
        Assert.True(game.Host.Control.Publicidad.TieneAnuncio);
    }

    [Fact]
    public void Offline_the_first_start_asks_for_consent_but_brings_neither_a_toast_nor_an_advert()
    {
        using var data = new TempFolder();
        var game = new FirstStart(data.Path, online: false);

        for (int i = 0; i < 600 && !game.Form.Visible; i++) game.Step();
        game.Click(ConsentForm.AcceptButton);
        game.StepSeconds(5f);

        // This also proves that the form came up and took the click, which the loop above does not
        // check.
        Assert.Equal(ConsentChoice.Accepted, game.Consent.Choice);
        Assert.False(game.ToastShown);
        Assert.False(game.Host.Control.Publicidad.TieneAnuncio);
    }
}
