/*
 * Answers the game's application calls from settable properties a test can prepare or read back,
 * and turns quit and link requests into a count and a list.
 */
using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>The application services of the headless host: everything is recorded, nothing leaves the process.</summary>
public sealed class HeadlessAppHost : IAppHost
{
    public int TargetFrameRate { get; set; } = -1;
    public bool NeverSleep { get; set; }
    public int QuitRequests { get; private set; }
    public List<string> OpenedUrls { get; } = new();
    public InternetReachability Reachability { get; set; } = InternetReachability.ViaLocalAreaNetwork;
    public string SystemLanguage { get; set; } = "en_US.UTF-8";
    public DateTime LocalDate { get; set; } = new(2024, 3, 5);

    public void Quit() => QuitRequests++;

    public bool OpenUrl(string url)
    {
        // A refused address returns false before the list is touched, so OpenUrl records allowed
        // ones only.
        if (!UrlPolicy.IsAllowed(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }
}
