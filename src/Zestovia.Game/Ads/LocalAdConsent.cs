using Zestovia.Engine;
using Zestovia.Services.Ads;

namespace Zestovia.Game.Ads;

/// <summary>
/// The desktop's consent component: asks once with a drawn form and keeps the answer as the
/// additional-consent string in the stored settings ("IABTCF_AddtlConsent"): provider 2878 listed
/// when the player agreed, empty when they did not.
/// </summary>
public sealed class LocalAdConsent(GameHost host) : IAdConsent
{
    public const string AdditionalConsentKey = "IABTCF_AddtlConsent";
    public const string AgreedString = "2~2878~dv.";

    public string AdditionalConsent => host.Settings.GetString(AdditionalConsentKey, "");
    public bool CanRequestAds => true;
    /// <summary>Whether the player still has to answer (never answered on this installation).</summary>
    public bool Required => !host.Settings.HasKey(AdditionalConsentKey);

    public void Reset() { }

    public void RequestUpdate(Action<string?> answered) => host.MainThread.Post(() => answered(null));

    public void LoadAndShowIfRequired(Action<string?> dismissed)
    {
        if (!Required)
        {
            host.MainThread.Post(() => dismissed(null));
            return;
        }
        ConsentFormPanel.Spawn(host, agreed =>
        {
            host.Settings.SetString(AdditionalConsentKey, agreed ? AgreedString : "");
            dismissed(null);
        });
    }
}
