namespace Velmora.Desktop.Platform;

/// <summary>
/// The platform's cards over the game, in drawing order, and the waits of the desktop's device services. Once a
/// frame, before the game runs, the topmost card that shows reads the input (the others see none) and the waits
/// move on. While a card that holds the scene shows, the window does not run the game's frames.
/// </summary>
public sealed class PlatformOverlays
{
    private readonly IPlatformOverlay[] _overlays;

    public PlatformOverlays(PlatformTimers timers, params IPlatformOverlay[] overlays)
    {
        Timers = timers;
        _overlays = overlays;
    }

    /// <summary>
    /// The game's cards, stacked: the advert, the consent forms over it, and the share card on top of both, because
    /// the share card also tells of a link that no browser opened, and the advert's store button and the form's
    /// privacy link open links while their card shows. Drawn in this order; the topmost that shows hears the input.
    /// </summary>
    public static PlatformOverlays Stack(PlatformTimers timers, ShareOverlay share, HouseAdOverlay advert, ConsentForm form) =>
        new(timers, advert, form, share);

    public PlatformTimers Timers { get; }
    public IReadOnlyList<IPlatformOverlay> All => _overlays;

    public bool HoldsScene
    {
        get
        {
            for (int i = 0; i < _overlays.Length; i++)
                if (_overlays[i].Visible && _overlays[i].HoldsScene) return true;
            return false;
        }
    }

    public void Update(float realDelta, in OverlayFrameInput input, int screenWidth, int screenHeight)
    {
        int top = -1;
        for (int i = 0; i < _overlays.Length; i++)
            if (_overlays[i].Visible) top = i;
        for (int i = 0; i < _overlays.Length; i++)
            _overlays[i].Update(realDelta, i == top || top < 0 ? input : OverlayFrameInput.None, screenWidth, screenHeight);
        Timers.Tick(realDelta);
    }
}
