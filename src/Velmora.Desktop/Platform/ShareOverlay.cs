using System.Collections.Concurrent;
using Raylib_cs;
using Velmora.Game;
using Velmora.Game.I18n;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform;

/// <summary>
/// The desktop's share sheet: a card of the platform over the game, titled as the game asked, showing the text
/// to share, which is copied to the clipboard at once (a desktop has no other applications to hand it to). It
/// closes on a click anywhere, on Esc or Enter (the pad's B or A), or by itself after a few seconds. While it shows, and until the click that
/// closed it is released, the game hears neither the mouse nor the keys. The platform's own notices (a link no
/// browser opened, a data folder that refuses changes) use the same card; they may be posted from any thread and
/// show at the next frame, on the window's thread.
/// </summary>
public sealed class ShareOverlay : IShareSheet, IPlatformOverlay
{
    /// <summary>How long the card stays when nothing closes it, in seconds of real time.</summary>
    public const float ShowSeconds = 4f;

    /// <summary>The platform's own notice under the text, in the game's language.</summary>
    public static string CopiedNotice => TextosEscritorio.Texto("aviso_copiado");

    /// <summary>The title of the card that shows a link no browser opened.</summary>
    public static string UnopenedLinkTitle => TextosEscritorio.Texto("enlace_no_abierto");

    private readonly Action<string> _copyToClipboard;
    private readonly ConcurrentQueue<Card> _posted = new();
    private bool _closedThisFrame;
    private bool _waitForRelease;

    /// <param name="copyToClipboard">Puts the text on the clipboard; the window's own clipboard when none is given.</param>
    public ShareOverlay(Action<string>? copyToClipboard = null) =>
        _copyToClipboard = copyToClipboard ?? (text => Raylib.SetClipboardText(text));

    public bool Visible { get; private set; }

    /// <summary>Seconds since the card appeared.</summary>
    public float Age { get; private set; }

    /// <summary>The card's texts as codepoints, rewritten only when a new card shows, so drawing allocates nothing.</summary>
    public CodepointText Title { get; } = new();
    public CodepointText Text { get; } = new();
    public CodepointText Notice { get; } = new();

    /// <summary>Whether the game's input is held back this frame.</summary>
    public bool CapturesInput => Visible || _closedThisFrame || _waitForRelease;

    /// <summary>The game runs on under the card; only its input is held.</summary>
    public bool HoldsScene => false;

    public void Show(string title, string text)
    {
        _copyToClipboard(text);
        ShowCard(title, text, CopiedNotice);
    }

    /// <summary>From any thread: a link that no browser opened, shown and copied at the next frame so the press still answers.</summary>
    public void PostUnopenedLink(string url) => _posted.Enqueue(new Card(UnopenedLinkTitle, url, CopiedNotice, Copy: true));

    /// <summary>From any thread: a notice of the platform's own, shown at the next frame; nothing goes to the clipboard.</summary>
    public void PostNotice(string title, string text, string notice) => _posted.Enqueue(new Card(title, text, notice, Copy: false));

    private void ShowCard(string title, string text, string notice)
    {
        Title.Set(title);
        Text.Set(text);
        Notice.Set(notice);
        Visible = true;
        Age = 0f;
    }

    private readonly record struct Card(string Title, string Text, string Notice, bool Copy);

    /// <summary>
    /// This frame's mouse and keys; called before the game takes its input. The card has nothing to choose, so Enter,
    /// Space and the pad's A dismiss it as Esc and B do.
    /// </summary>
    public void Update(float realDelta, in OverlayFrameInput input, int screenWidth, int screenHeight) =>
        Update(realDelta, input.Pressed, input.Back || input.Activate, input.Down);

    /// <param name="pressed">The left button went down this frame.</param>
    /// <param name="escape">A key or pad button that dismisses the card was pressed this frame.</param>
    /// <param name="buttonDown">The left button is held.</param>
    public void Update(float realDelta, bool pressed, bool escape, bool buttonDown)
    {
        _closedThisFrame = false;
        if (_waitForRelease && !buttonDown) _waitForRelease = false;
        if (Visible)
        {
            Age += realDelta;
            if (pressed || escape || Age >= ShowSeconds)
            {
                Visible = false;
                // The frame that closed it keeps its Esc from the game, and a held button stays the card's until it is let go.
                _closedThisFrame = true;
                _waitForRelease = buttonDown || pressed;
            }
        }
        // Posted cards come after this frame's closing, so no press of this frame closes them unseen; the newest wins.
        while (_posted.TryDequeue(out var card))
        {
            if (card.Copy) _copyToClipboard(card.Text);
            ShowCard(card.Title, card.Text, card.Notice);
        }
    }
}
