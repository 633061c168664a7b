using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>The how-to-play screen: fixed instructions that the menu grows in and shrinks out; it starts hidden.</summary>
public sealed class CanvasComoJugar : Component
{
    protected override void OnSceneStart() => Object.SetActive(false);
}
