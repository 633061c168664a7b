namespace Velmora.Desktop.Platform;

/// <summary>
/// What every overlay does as it closes: the frame that closed it keeps its click or key from the game, and a mouse
/// button still held stays the overlay's until it is let go.
/// </summary>
public struct OverlayRelease
{
    private bool _closedThisFrame;
    private bool _waitForRelease;

    public readonly bool Holding => _closedThisFrame || _waitForRelease;

    /// <summary>At the top of each frame.</summary>
    public void Frame(bool buttonDown)
    {
        _closedThisFrame = false;
        if (_waitForRelease && !buttonDown) _waitForRelease = false;
    }

    public void Closed(bool buttonDown)
    {
        _closedThisFrame = true;
        _waitForRelease = buttonDown;
    }
}
