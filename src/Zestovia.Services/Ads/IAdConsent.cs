namespace Zestovia.Services.Ads;

/// <summary>
/// The consent component of the ad networks: asks the player, once, whether ads may use their data,
/// and keeps the answer as the additional-consent string.
/// </summary>
public interface IAdConsent
{
    /// <summary>The stored additional-consent string; empty when none was given.</summary>
    string AdditionalConsent { get; }
    /// <summary>Whether ads may be requested after the last answer.</summary>
    bool CanRequestAds { get; }

    /// <summary>Forgets what the component knows of the player's choice before asking again.</summary>
    void Reset();
    /// <summary>Asks whether the form is needed; <paramref name="answered"/> gets an error text, or null.</summary>
    void RequestUpdate(Action<string?> answered);
    /// <summary>Shows the form when the player must answer; <paramref name="dismissed"/> gets an error text, or null.</summary>
    void LoadAndShowIfRequired(Action<string?> dismissed);
}
