using Velmora.Desktop.Platform;
using Velmora.Engine;
using Velmora.Game.Core;
using Velmora.Game.Screens;
using static Velmora.Desktop.Platform.SystemOpener;

namespace Velmora.Tests.Desktop;

/// <summary>
/// The links on the platform's own cards on a machine where no browser starts: the advert's store button and the
/// consent form's privacy link go through the same opener as the credits, and their address shows on the share card,
/// over the card that asked, copied to the clipboard.
/// </summary>
public sealed class UnopenedLinkCardTests
{
    private const float Frame = 1f / 60f;
    private const int W = 1280, H = 720;

    private sealed class Cards
    {
        public Cards()
        {
            Share = new ShareOverlay(Copied.Add);
            var links = new LinkOpener(Share.PostUnopenedLink, OpenerSystem.Linux, _ => null);
            Advert = new HouseAdOverlay(links.Open, Settings);
            Form = new ConsentForm(links.Open, Settings.PrivacyUrl);
            Overlays = PlatformOverlays.Stack(new PlatformTimers(), Share, Advert, Form);
        }

        public static GameSettings Settings => GameSettings.Current;
        public ShareOverlay Share { get; }
        public HouseAdOverlay Advert { get; }
        public ConsentForm Form { get; }
        public PlatformOverlays Overlays { get; }
        public List<string> Copied { get; } = new();

        public void Step(OverlayFrameInput? input = null) => Overlays.Update(Frame, input ?? OverlayFrameInput.None, W, H);

        public void Click(ButtonCard card, int button)
        {
            Step();
            var at = MouseFrame.Centre(card.Buttons, button);
            Step(MouseFrame.PressedAt(at));
            Step(MouseFrame.ReleasedAt(at));
        }

        /// <summary>The cards that show, in drawing order.</summary>
        public IEnumerable<IPlatformOverlay> Shown => Overlays.All.Where(o => o.Visible);
    }

    public static TheoryData<string> Links => new() { "advert's store button", "consent form's privacy link" };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_no_browser_opens_shows_its_address_on_the_card_above_and_Esc_closes_only_that(string link)
    {
        var c = new Cards();
        ButtonCard asking;
        string url;
        if (link == "advert's store button")
        {
            c.Advert.Show(HouseAdverts.Games[0], () => { });
            asking = c.Advert;
            url = Cards.Settings.StoreDetailsUrl + CatalogoJuegos.IdTienda(HouseAdverts.Games[0], Cards.Settings);
            c.Click(c.Advert, HouseAdOverlay.StoreButton);
        }
        else
        {
            c.Form.Show(ConsentForm.Kind.Consent, ConsentChoice.None, _ => { });
            asking = c.Form;
            url = Cards.Settings.PrivacyUrl;
            c.Click(c.Form, ConsentForm.LinkButton);
        }
        c.Step();

        Assert.Equal([url], c.Copied);
        Assert.Equal(url, c.Share.Text.ToString());
        Assert.Equal<IPlatformOverlay>([asking, c.Share], c.Shown);

        // The notice is on top: Esc closes it and leaves the card that asked, which then hears the keys again.
        c.Step(OverlayFrameInput.None with { Back = true });
        Assert.False(c.Share.Visible);
        Assert.True(asking.Visible);
        c.Step(OverlayFrameInput.None with { Next = true });
        Assert.True(asking.Buttons.Focused >= 0);
    }
}
