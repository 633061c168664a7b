namespace Velmora.Game.Platform;

/// <summary>
/// A stand-in for a phone's bridge to its host, for the desktop and the tests: it knows the one class the game
/// asks for, "android.content.Intent", and an activity that hands a chooser to the platform's share sheet.
/// Anything else fails with a <see cref="HostBridgeException"/> that names it.
/// </summary>
public sealed class EmulatedHostBridge : IHostBridge
{
    private readonly IntentClass _intent = new();

    public EmulatedHostBridge(IShareSheet sheet) => GameActivity = new HostActivity(sheet);

    /// <summary>The activity, which keeps every intent it was asked to start.</summary>
    public HostActivity GameActivity { get; }

    public IHostClass Class(string name) =>
        name == IntentClass.ClassName ? _intent : throw new HostBridgeException($"The host has no class '{name}'.");

    public IHostObject Activity() => GameActivity;
}
