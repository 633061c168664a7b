namespace Velmora.Game.Platform;

/// <summary>
/// Which links the game hands to the system opener: web pages and e-mail only. Anything else (a file path, a
/// script scheme, a malformed address) is refused, so no text can make the opener run a local program.
/// </summary>
public static class UrlPolicy
{
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        foreach (char c in url)
            if (char.IsControl(c) || c == ' ') return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme switch
        {
            "http" or "https" => !string.IsNullOrEmpty(uri.Host),
            "mailto" => url.Length > "mailto:".Length,
            _ => false,
        };
    }
}
