namespace Velmora.Game.Platform;

/// <summary>How the device can reach the internet, as the operating system reports it.</summary>
public enum InternetReachability
{
    NotReachable,
    ViaCarrierDataNetwork,
    ViaLocalAreaNetwork,
}

/// <summary>
/// The application and device services the game asks of its host: the window's frame rate, the screen's sleep,
/// quitting, opening links, the network, the system language and the local date.
/// </summary>
public interface IAppHost
{
    /// <summary>Frames per second the host should aim for.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>True keeps the display from dimming or locking while the game runs.</summary>
    bool NeverSleep { get; set; }

    /// <summary>Asks the host to end the application after the current frame.</summary>
    void Quit();

    /// <summary>Opens a link with the system's opener. Returns false when the link is refused or nothing could open it.</summary>
    bool OpenUrl(string url);

    InternetReachability Reachability { get; }

    /// <summary>The system language as a culture or locale name ("es_ES.UTF-8", "pt-BR", "en"), or "" when unknown.</summary>
    string SystemLanguage { get; }

    /// <summary>Today's date on the player's own clock.</summary>
    DateTime LocalDate { get; }
}
