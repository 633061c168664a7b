using System.Numerics;
using Velmora.Desktop.Platform;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.I18n;
using Velmora.Game.Platform;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Desktop;

/// <summary>
/// The desktop's consent service and its forms, frame by frame without a window: the update, the form on a fresh
/// folder, the choice kept across a restart, the privacy options, and what the mouse and keys do on the card.
/// </summary>
public sealed class ConsentServiceTests
{
    private const float Frame = 1f / 60f;
    private const int W = 1280, H = 720;

    private sealed class Platform
    {
        public Platform(string folder)
        {
            Form = new ConsentForm(url => { Opened.Add(url); return true; }, "https://velmora.example/privacy.txt");
            File = new ConsentFile(folder);
            Consent = new DesktopConsent(Queue, Timers, File, Form);
        }

        public MainThreadQueue Queue { get; } = new();
        public PlatformTimers Timers { get; } = new();
        public ConsentForm Form { get; }
        public ConsentFile File { get; }
        public DesktopConsent Consent { get; }
        public List<string> Opened { get; } = new();

        /// <summary>One window frame: the card reads the input, the waits move on, the game's queue runs.</summary>
        public void Step(OverlayFrameInput? input = null, float seconds = Frame)
        {
            Form.Update(seconds, input ?? OverlayFrameInput.None, W, H);
            Timers.Tick(seconds);
            Queue.RunPending();
        }

        public void StepSeconds(float seconds)
        {
            for (float t = 0; t < seconds; t += Frame) Step();
        }

        public Vector2 Centre(int button)
        {
            Form.Layout(W, H);
            return MouseFrame.Centre(Form.Buttons, button);
        }

        public void Click(int button)
        {
            var at = Centre(button);
            Step(MouseFrame.PressedAt(at));
            Step(MouseFrame.ReleasedAt(at));
        }
    }

    private static readonly ConsentRequestParameters Eea = new() { DebugGeography = DebugGeography.Eea };

    /// <summary>What the controller does at launch: an update, then the form if adverts cannot be requested yet.</summary>
    private static void Gather(Platform p, List<string?> heard)
    {
        p.Consent.RequestConsentInfoUpdate(Eea, error =>
        {
            heard.Add(error);
            if (!p.Consent.CanRequestAds) p.Consent.LoadAndShowConsentFormIfRequired(_ => heard.Add("form closed"));
        });
    }

    [Theory]
    [InlineData(ConsentForm.AcceptButton, ConsentChoice.Accepted)]
    [InlineData(ConsentForm.RefuseButton, ConsentChoice.Refused)]
    public void On_a_fresh_folder_the_form_comes_after_the_update_and_either_choice_allows_adverts_and_is_kept(int button, ConsentChoice choice)
    {
        using var data = new TempFolder();
        var p = new Platform(data.Path);
        var heard = new List<string?>();
        Gather(p, heard);
        Assert.False(p.Consent.CanRequestAds);

        p.StepSeconds(DesktopConsent.UpdateSeconds - 0.1f);
        Assert.False(p.Form.Visible);
        p.StepSeconds(0.2f);
        Assert.Equal([null], heard);
        Assert.True(p.Form.Visible);
        Assert.Equal(ConsentForm.Kind.Consent, p.Form.Mode);
        Assert.True(p.Form.HoldsScene);
        Assert.False(p.Form.Buttons.IsShown(ConsentForm.KeepButton));

        p.Click(button);
        Assert.False(p.Form.Visible);
        Assert.Equal([null, "form closed"], heard);
        Assert.True(p.Consent.CanRequestAds);

        // A restart: the choice is read back, adverts can be requested at once and no form comes.
        var again = new Platform(data.Path);
        Assert.Equal(choice, again.Consent.Choice);
        Assert.True(again.Consent.CanRequestAds);
        var heardAgain = new List<string?>();
        Gather(again, heardAgain);
        again.StepSeconds(2f);
        Assert.False(again.Form.Visible);
    }

    [Fact]
    public void The_consent_form_closes_only_on_a_choice_and_its_link_opens_the_privacy_page()
    {
        using var data = new TempFolder();
        var p = new Platform(data.Path);
        Gather(p, new List<string?>());
        p.StepSeconds(1.5f);

        p.Step(OverlayFrameInput.None with { Back = true });
        p.Step(OverlayFrameInput.None with { Activate = true }); // nothing has the focus: Enter picks neither choice
        p.Click(ConsentForm.LinkButton);
        Assert.True(p.Form.Visible);
        Assert.Equal(["https://velmora.example/privacy.txt"], p.Opened);
        Assert.Equal(ConsentChoice.None, p.Consent.Choice);

        // A press on Accept let go over Refuse is no click at all.
        p.Step(MouseFrame.PressedAt(p.Centre(ConsentForm.AcceptButton)));
        p.Step(MouseFrame.ReleasedAt(p.Centre(ConsentForm.RefuseButton)));
        Assert.True(p.Form.Visible);

        // The keys: the first move focuses Accept, the next Refuse, and Enter presses it.
        p.Step(OverlayFrameInput.None with { Next = true });
        Assert.Equal(ConsentForm.AcceptButton, p.Form.Buttons.Focused);
        Assert.True(p.Form.Buttons.Ring.Opacity > 0f, "the form's frame moves its focus ring on");
        p.Step(OverlayFrameInput.None with { Next = true });
        p.Step(OverlayFrameInput.None with { Activate = true });
        Assert.False(p.Form.Visible);
        Assert.Equal(ConsentChoice.Refused, p.Consent.Choice);
    }

    [Fact]
    public void The_privacy_options_show_the_choice_change_it_or_keep_it_with_Esc()
    {
        using var data = new TempFolder();
        var p = new Platform(data.Path);
        p.File.Choice = ConsentChoice.Refused;
        var closed = new List<string?>();

        p.Consent.ShowPrivacyOptionsForm(closed.Add);
        Assert.Equal(ConsentForm.Kind.PrivacyOptions, p.Form.Mode);
        Assert.Equal(TextosEscritorio.Texto("privacidad_rechazado"), p.Form.Status.ToString());
        p.Step(OverlayFrameInput.None with { Back = true });
        Assert.False(p.Form.Visible);
        Assert.Equal([null], closed);
        Assert.Equal(ConsentChoice.Refused, p.Consent.Choice);

        p.Consent.ShowPrivacyOptionsForm(closed.Add);
        p.Step();
        p.Click(ConsentForm.AcceptButton);
        Assert.Equal(ConsentChoice.Accepted, new ConsentFile(data.Path).Choice);

        // Asked for while a form shows, it reports that and leaves the form alone.
        p.Consent.ShowPrivacyOptionsForm(closed.Add);
        p.Consent.ShowPrivacyOptionsForm(closed.Add);
        p.Step();
        Assert.Equal("A consent form is showing already.", closed[^1]);
        Assert.True(p.Form.Visible);
    }

    /// <summary>Arrows one a frame by their first letter on the privacy options as laid out for the window; then the focused button.</summary>
    [Theory]
    [InlineData("r", ConsentForm.AcceptButton)] // the first key only shows the focus
    [InlineData("r r", ConsentForm.RefuseButton)]
    [InlineData("r d", ConsentForm.KeepButton)] // down from a choice is the button under the two
    [InlineData("r r d d", ConsentForm.LinkButton)]
    [InlineData("r d d u u", ConsentForm.AcceptButton)]
    [InlineData("r r l", ConsentForm.AcceptButton)]
    public void The_arrows_go_round_the_privacy_options_by_where_the_buttons_are(string keys, int focused)
    {
        using var data = new TempFolder();
        var p = new Platform(data.Path);
        p.Consent.ShowPrivacyOptionsForm(_ => { });
        p.Step();
        foreach (var key in keys.Split(' '))
        {
            var way = key switch { "l" => FocusDirection.Left, "u" => FocusDirection.Up, "d" => FocusDirection.Down, _ => FocusDirection.Right };
            bool back = way is FocusDirection.Left or FocusDirection.Up;
            p.Step(OverlayFrameInput.None with { Arrow = way, Previous = back, Next = !back });
        }
        Assert.Equal(focused, p.Form.Buttons.Focused);
        Assert.True(p.Form.Visible);
    }

    [Fact]
    public void After_a_click_closes_the_form_the_game_gets_no_input_until_the_button_is_let_go()
    {
        using var data = new TempFolder();
        var p = new Platform(data.Path);
        p.Consent.ShowPrivacyOptionsForm(_ => { });
        var at = p.Centre(ConsentForm.KeepButton);
        p.Step(MouseFrame.PressedAt(at));
        // Let go over the button, but a slow frame still reports it down: the form closes and keeps the button.
        p.Step(MouseFrame.HeldAt(at) with { Released = true });
        Assert.False(p.Form.Visible);
        Assert.True(p.Form.CapturesInput);
        p.Step(MouseFrame.HeldAt(at));
        Assert.True(p.Form.CapturesInput);
        p.Step();
        Assert.False(p.Form.CapturesInput);
    }

    [Fact]
    public void A_frame_of_the_form_allocates_nothing()
    {
        using var data = new TempFolder();
        var p = new Platform(data.Path);
        p.Consent.ShowPrivacyOptionsForm(_ => { });
        var input = OverlayFrameInput.None with { Mouse = p.Centre(ConsentForm.AcceptButton) };
        for (int i = 0; i < 100; i++) p.Form.Update(Frame, input, W, H);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) p.Form.Update(Frame, input with { Next = i % 7 == 0 }, W, H);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
