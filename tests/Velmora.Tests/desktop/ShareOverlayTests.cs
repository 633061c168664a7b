/*
 * Steps ShareOverlay by hand, one Update for each frame, with its clipboard replaced by a list.
 * Show opens the card at once, while the Post methods leave a card to be opened by the next
 * Update. Closing has two stages: Visible turns false in the frame of the click or key, but
 * CapturesInput stays true for that frame and for as long as the button is held. OverlayInput
 * relies on CapturesInput to decide whether the game's controls are read, so the order of Update
 * before Deliver within a frame matters.
 */
using Velmora.Desktop.Platform;
using Velmora.Engine;

namespace Velmora.Tests.Desktop;

/// <summary>
/// The desktop's share card, frame by frame, without a window: what closes it, and that the game hears nothing of
/// the click or the Esc that did, nor of a click held on past it.
/// </summary>
public sealed class ShareOverlayTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Gives a card already open, with its link already in the clipboard list.
    /// </summary>
    private static (ShareOverlay Card, List<string> Clipboard) Shown()
    {
        var clipboard = new List<string>();
        var card = new ShareOverlay(clipboard.Add);
        card.Show("Share Via", "https://store.example/details?id=a.b");
        return (card, clipboard);
    }

    [Fact]
    public void Showing_copies_the_text_once_and_keeps_the_card_texts()
    {
        var (card, clipboard) = Shown();
        // Comparing the whole list also catches a second copy, which a look at the last entry
        // would miss.
        Assert.Equal(["https://store.example/details?id=a.b"], clipboard);
        Assert.True(card.Visible);
        Assert.Equal("Share Via", card.Title.ToString());
        Assert.Equal(ShareOverlay.CopiedNotice, card.Notice.ToString());
    }

    /// <summary>A frame's input: the button went down, Esc, the button held.</summary>
    public static TheoryData<string, bool, bool, bool> Cierres() => new()
    {
        { "a click", true, false, true },
        { "a click within one frame", true, false, false },
        { "Esc", false, true, false },
    };

    /// <summary>
    /// The click within one frame is pressed and released before the frame is read, so the held
    /// flag is already false; the card must close on the press and not wait to see the button down.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cierres))]
    public void A_click_or_Esc_closes_the_card_and_the_game_hears_neither(string what, bool pressed, bool escape, bool down)
    {
        var (card, _) = Shown();
        // An idle frame must leave the card open, so that the closing below is due to the input.
        card.Update(Frame, false, false, false);
        Assert.True(card.Visible, what);

        card.Update(Frame, pressed, escape, down);
        Assert.False(card.Visible, what);
        // The card is gone but this frame's input is still its own; otherwise the click that
        // closed it would also press whatever lies beneath.
        Assert.True(card.CapturesInput, $"the game would hear {what}");

        // The button is let go: from the next frame on the game has its input back.
        card.Update(Frame, false, false, false);
        Assert.False(card.CapturesInput, what);
    }

    [Theory]
    [InlineData("Esc or B", false)]
    [InlineData("Enter, Space or A", true)]
    public void The_keys_and_the_pad_dismiss_the_card_with_back_or_accept(string what, bool accept)
    {
        var (card, _) = Shown();
        // Update also takes a menu-style input together with the window's size; moving to the next
        // or previous entry neither closes the card nor counts as accepting.
        card.Update(Frame, OverlayFrameInput.None with { Next = true, Previous = true }, 1280, 720);
        Assert.True(card.Visible, "the arrows have nothing to move on the card");

        card.Update(Frame, OverlayFrameInput.None with { Back = !accept, Activate = accept }, 1280, 720);
        Assert.False(card.Visible, what);
        Assert.True(card.CapturesInput, $"the game would hear {what}");
    }

    [Fact]
    public void A_click_held_past_the_card_stays_the_cards_until_it_is_let_go()
    {
        var (card, _) = Shown();
        card.Update(Frame, true, false, true);
        // Thirty frames are half a second, far longer than the single frame for which a closing
        // key is kept from the game.
        for (int i = 0; i < 30; i++)
        {
            card.Update(Frame, false, false, true);
            Assert.True(card.CapturesInput, $"frame {i} hands a held click to the game");
        }
        card.Update(Frame, false, false, false);
        Assert.False(card.CapturesInput);
    }

    [Fact]
    public void Left_alone_the_card_closes_by_itself_after_its_time()
    {
        var (card, _) = Shown();
        int frames = 0;
        // The cap of 1000 frames, over 16 seconds, makes a card that never closes fail the test
        // instead of hanging it.
        while (card.Visible && frames < 1000)
        {
            card.Update(Frame, false, false, false);
            frames++;
        }
        // One frame of slack each way allows for the rounding gathered by adding up sixtieths in
        // floats.
        Assert.InRange(frames * Frame, ShareOverlay.ShowSeconds - Frame, ShareOverlay.ShowSeconds + Frame);
    }

    [Fact]
    public void While_the_card_shows_the_games_pointer_leaves_the_widgets_and_the_controls_are_not_read()
    {
        var scene = new Scene();
        var controls = new CountingInput();
        var (card, _) = Shown();
        var input = new OverlayInput(controls, card);

        input.Deliver(scene);
        Assert.Equal(0, controls.Delivered);

        // Esc hides the card, yet the delivery after it must still reach no controls; only the
        // quiet frame that follows hands them back.
        card.Update(Frame, false, true, false);
        input.Deliver(scene);
        Assert.Equal(0, controls.Delivered);

        card.Update(Frame, false, false, false);
        input.Deliver(scene);
        Assert.Equal(1, controls.Delivered);
    }

    [Fact]
    public async Task A_link_posted_from_another_thread_shows_and_is_copied_at_the_next_frame_whose_click_does_not_close_it()
    {
        var clipboard = new List<string>();
        var card = new ShareOverlay(clipboard.Add);

        // The await ensures that the post is finished, so the hidden card and the empty list show
        // that posting only queues the link. The clipboard is touched later, by the thread that
        // calls Update.
        await Task.Run(() => card.PostUnopenedLink("https://example.org/a?b=c"));
        Assert.False(card.Visible);
        Assert.Empty(clipboard);

        // This click was made before the card could be seen, so it must not dismiss the card that
        // opens in the same frame.
        card.Update(Frame, true, false, true);
        Assert.True(card.Visible);
        Assert.Equal(ShareOverlay.UnopenedLinkTitle, card.Title.ToString());
        Assert.Equal("https://example.org/a?b=c", card.Text.ToString());
        Assert.Equal(ShareOverlay.CopiedNotice, card.Notice.ToString());
        Assert.Equal(["https://example.org/a?b=c"], clipboard);
    }

    [Fact]
    public void A_posted_notice_shows_its_own_texts_and_copies_nothing()
    {
        var clipboard = new List<string>();
        var card = new ShareOverlay(clipboard.Add);

        card.PostNotice("Title", "/some/folder", "what it means");
        card.Update(Frame, false, false, false);

        Assert.True(card.Visible);
        Assert.Equal("/some/folder", card.Text.ToString());
        // The poster's own words stand where the "copied" notice would be, which would be untrue
        // here as nothing is copied.
        Assert.Equal("what it means", card.Notice.ToString());
        Assert.Empty(clipboard);
    }

    private sealed class CountingInput : IFrameInput
    {
        public int Delivered { get; private set; }
        public void Deliver(Scene scene) => Delivered++;
    }
}
