namespace Velmora.Desktop.Platform;

/// <summary>The player's answer on the consent form.</summary>
public enum ConsentChoice
{
    /// <summary>No answer yet, or the file that held it could not be read.</summary>
    None,
    Accepted,
    Refused,
}
