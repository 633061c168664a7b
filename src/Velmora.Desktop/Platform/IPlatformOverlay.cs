namespace Velmora.Desktop.Platform;

/// <summary>
/// A card that the platform draws over the game at the window's resolution (the share sheet, the consent forms, a
/// house advert). It reads its own input before the game gets any, and holds the game's input while it shows.
/// </summary>
public interface IPlatformOverlay
{
    bool Visible { get; }

    /// <summary>Whether the game's input is held back this frame: while it shows, on the frame it closed and until a held click is let go.</summary>
    bool CapturesInput { get; }

    /// <summary>Whether the scene stands still under it, as a phone's game does under a screen of the system's own.</summary>
    bool HoldsScene { get; }

    /// <summary>Reads this frame's input; called once a frame before the game runs.</summary>
    void Update(float realDelta, in OverlayFrameInput input, int screenWidth, int screenHeight);
}
