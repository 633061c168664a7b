namespace Velmora.Game.Platform;

/// <summary>
/// The host's display settings that the settings screen shows and changes: the lake's render scale and vertical
/// sync. They belong to the host, not to the game's preferences; the host keeps them where it likes and applies
/// them from the next frame on.
/// </summary>
public interface IAjustesPantalla
{
    EscalaRender Escala { get; set; }
    bool Vsync { get; set; }
}

/// <summary>Display settings held in memory: a host without a window of its own, and tests.</summary>
public sealed class AjustesPantallaEnMemoria : IAjustesPantalla
{
    public EscalaRender Escala { get; set; } = EscalaRender.Auto;
    public bool Vsync { get; set; }
}
