namespace Velmora.Game.Platform;

/// <summary>The host refused a call through its bridge: an unknown class or member, or arguments it cannot take.</summary>
public sealed class HostBridgeException : Exception
{
    public HostBridgeException(string message) : base(message) { }
}
