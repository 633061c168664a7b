using Velmora.Engine;

namespace Velmora.Desktop.Platform;

/// <summary>
/// The game's input with the platform's cards in front: while one holds the input, the game's pointer leaves the
/// widgets and no keys or clicks reach it; otherwise the desktop's controls deliver as always.
/// </summary>
public sealed class OverlayInput : IFrameInput
{
    private readonly IFrameInput _controls;
    private readonly IPlatformOverlay[] _overlays;

    public OverlayInput(IFrameInput controls, params IPlatformOverlay[] overlays)
    {
        _controls = controls;
        _overlays = overlays;
    }

    public void Deliver(Scene scene)
    {
        for (int i = 0; i < _overlays.Length; i++)
        {
            if (!_overlays[i].CapturesInput) continue;
            scene.Pointer.Leave();
            return;
        }
        _controls.Deliver(scene);
    }
}
