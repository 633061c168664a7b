using Velmora.Desktop.Input;

namespace Velmora.Desktop.Platform;

/// <summary>
/// A card of buttons that the platform lays over a still scene: the consent forms and the house advert. Each frame
/// it ages, places its buttons for the window and hears a click; on closing it keeps the frame's click, and a mouse
/// button still held, from the game. It takes only key and pad presses that start after it appeared: an arrow held
/// down to steer when an advert comes up at game over (where a system's key repeat may report it as pressed again
/// and again) does nothing on the card until it is let go and pressed anew.
/// </summary>
public abstract class ButtonCard : IPlatformOverlay
{
    private OverlayRelease _release;
    private OverlayKeys _heldWhileHidden;
    private OverlayKeys _heldSinceOpen;
    private InputKind? _hinted;

    protected ButtonCard(int buttons) => Buttons = new OverlayButtons(buttons);

    public bool Visible { get; private set; }
    public bool CapturesInput => Visible || _release.Holding;
    public bool HoldsScene => Visible;

    /// <summary>Real seconds since the card showed, for the painters' fade-in.</summary>
    public float Age { get; private set; }

    /// <summary>The card's buttons, placed for the window each frame.</summary>
    public OverlayButtons Buttons { get; }

    public void Update(float realDelta, in OverlayFrameInput input, int screenWidth, int screenHeight)
    {
        _release.Frame(input.Down);
        if (!Visible)
        {
            _heldWhileHidden = input.Held;
            return;
        }
        // A key held since before the card appeared is the card's again once it has been let go.
        _heldSinceOpen &= input.Held;
        var fresh = input.Without(_heldSinceOpen);
        Age += realDelta;
        Hint();
        PlaceButtons(screenWidth, screenHeight);
        int clicked = Buttons.Update(fresh);
        Buttons.Glide(realDelta);
        Clicked(clicked, fresh);
    }

    /// <summary>Shows the card afresh, with no button pressed and the keys held down at this moment left out.</summary>
    protected void Open()
    {
        _heldSinceOpen = _heldWhileHidden;
        Buttons.Reset();
        Visible = true;
        Age = 0f;
        _hinted = null;
        Hint();
    }

    /// <summary>The key or button that closes the card, named for the device the player used last, beside its button's word.</summary>
    protected static string WithBackKey(string label) => $"{label} ({DeviceUse.Current.BackKey})";

    /// <summary>Writes the labels that name a key for the device in <paramref name="kind"/>; called when that device changes.</summary>
    protected virtual void ShowHints(InputKind kind)
    {
    }

    private void Hint()
    {
        var kind = DeviceUse.Current.Last;
        if (kind == _hinted) return;
        _hinted = kind;
        ShowHints(kind);
    }

    /// <summary>Hides the card; the press that closed it stays the card's until it is let go.</summary>
    protected void Hide(in OverlayFrameInput input)
    {
        Visible = false;
        _heldWhileHidden = input.Held;
        _release.Closed(input.Down || input.Pressed);
    }

    protected abstract void PlaceButtons(int screenWidth, int screenHeight);

    /// <summary>This frame's click: a button's index, or a negative number for none.</summary>
    protected abstract void Clicked(int clicked, in OverlayFrameInput input);
}
