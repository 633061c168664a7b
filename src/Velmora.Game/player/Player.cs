using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The shark's own component: it steers while a game runs and eats what it touches.</summary>
public sealed class Player : Component
{
    /// <summary>Levels the shark and keeps its heading; set by the live shark at creation.</summary>
    public static Action ColocarPlayerCamara = static () => { };

    public override int StepOrder => StepOrders.Player;

    protected override void OnCreate() => ColocarPlayerCamara = ColocarPlayerEnLaCamara;

    /// <summary>Puts the shark level on its stored heading. Steering arrives with the shark's own work.</summary>
    public void ColocarPlayerEnLaCamara() { }

    internal static void ResetHooks() => ColocarPlayerCamara = static () => { };
}
