namespace Velmora.Game.Platform;

/// <summary>
/// The platform's own sheet for sharing a text with another application: the host shows it when an activity is
/// started with a chooser intent. It belongs to the platform, not to the game's widgets.
/// </summary>
public interface IShareSheet
{
    /// <summary>Shows the sheet with its title and the text that would be shared.</summary>
    void Show(string title, string text);
}
