namespace Velmora.Desktop.Platform;

/// <summary>
/// A card of buttons that the platform lays over a still scene: the consent forms and the house advert. Each frame
/// it ages, places its buttons for the window and hears a click; on closing it keeps the frame's click, and a mouse
/// button still held, from the game.
/// </summary>
public abstract class ButtonCard : IPlatformOverlay
{
    private OverlayRelease _release;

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
        if (!Visible) return;
        Age += realDelta;
        PlaceButtons(screenWidth, screenHeight);
        Clicked(Buttons.Update(input), input);
    }

    /// <summary>Shows the card afresh, with no button pressed.</summary>
    protected void Open()
    {
        Buttons.Reset();
        Visible = true;
        Age = 0f;
    }

    /// <summary>Hides the card; the press that closed it stays the card's until it is let go.</summary>
    protected void Hide(in OverlayFrameInput input)
    {
        Visible = false;
        _release.Closed(input.Down || input.Pressed);
    }

    protected abstract void PlaceButtons(int screenWidth, int screenHeight);

    /// <summary>This frame's click: a button's index, or a negative number for none.</summary>
    protected abstract void Clicked(int clicked, in OverlayFrameInput input);
}
