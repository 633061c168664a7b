namespace Velmora.Engine;

/// <summary>Fades a widget and all its children together.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, neither the widget nor its children take pointer events.</summary>
    public bool Interactable { get; set; } = true;
}
