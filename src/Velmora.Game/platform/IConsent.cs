namespace Velmora.Game.Platform;

/// <summary>
/// The device's service for the player's advertising consent: it learns whether the player's region needs consent,
/// keeps the player's choice, and shows the consent form and the privacy-options form. Each callback runs once, with
/// an error message or null.
/// </summary>
public interface IConsent
{
    /// <summary>Brings the consent information up to date; <paramref name="onUpdated"/> gets an error message when that failed.</summary>
    void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<string?> onUpdated);

    /// <summary>Whether the stored consent state lets the game request adverts.</summary>
    bool CanRequestAds { get; }

    /// <summary>Shows the consent form when the player's region needs consent and no choice is stored; otherwise only calls back.</summary>
    void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed);

    /// <summary>Shows the form on which the player can change the stored choice.</summary>
    void ShowPrivacyOptionsForm(Action<string?> onDismissed);
}

/// <summary>Where the consent service should take the player to be, for testing the forms.</summary>
public enum DebugGeography
{
    Disabled,
    Eea,
    NotEea,
}

/// <summary>What a consent update is told about the player and, for tests, about the region.</summary>
public sealed record ConsentRequestParameters
{
    /// <summary>Whether the player is to be treated as under the age of consent.</summary>
    public bool TagForUnderAgeOfConsent { get; init; }

    public DebugGeography DebugGeography { get; init; } = DebugGeography.Disabled;

    public IReadOnlyList<string> TestDeviceHashedIds { get; init; } = [];
}
