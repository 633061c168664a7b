using Velmora.Engine;

namespace Velmora.Desktop.Platform;

/// <summary>
/// The game's input with the share card in front: while the card holds the input, the game's pointer leaves the
/// widgets and no keys or clicks reach it; otherwise the desktop's controls deliver as always.
/// </summary>
public sealed class ShareOverlayInput : IFrameInput
{
    private readonly IFrameInput _controls;
    private readonly ShareOverlay _overlay;

    public ShareOverlayInput(IFrameInput controls, ShareOverlay overlay)
    {
        _controls = controls;
        _overlay = overlay;
    }

    public void Deliver(Scene scene)
    {
        if (_overlay.CapturesInput)
        {
            scene.Pointer.Leave();
            return;
        }
        _controls.Deliver(scene);
    }
}
