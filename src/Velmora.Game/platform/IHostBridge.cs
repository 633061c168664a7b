namespace Velmora.Game.Platform;

/// <summary>
/// The platform's bridge to its host's own classes, the way a phone's host exposes them to the game: a class is
/// taken by its full name, and then its instances are made, its methods called and its static fields read by
/// name. Every failure inside the host (a class or member it does not know, arguments it refuses) comes out as a
/// <see cref="HostBridgeException"/>, so a caller can keep a host's trouble away from the player.
/// </summary>
public interface IHostBridge
{
    /// <summary>The host class of that full name, such as "android.content.Intent".</summary>
    IHostClass Class(string name);

    /// <summary>The host's activity: the screen the game runs in, which starts other activities.</summary>
    IHostObject Activity();
}

/// <summary>A class of the host, taken through <see cref="IHostBridge.Class"/>.</summary>
public interface IHostClass
{
    string Name { get; }

    /// <summary>A new instance, built with the constructor that takes these arguments.</summary>
    IHostObject New(params object[] args);

    /// <summary>The value of a static field.</summary>
    object GetStatic(string field);

    /// <summary>Calls a static method and returns what it returns (null for none).</summary>
    object? CallStatic(string method, params object[] args);
}

/// <summary>An object that lives in the host.</summary>
public interface IHostObject
{
    /// <summary>Calls a method of the object and returns what it returns (null for none).</summary>
    object? Call(string method, params object[] args);
}
